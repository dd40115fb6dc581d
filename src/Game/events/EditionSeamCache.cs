using Game.LevelFlow;
using Game.Net.Named;
using Game.Net.Numbered;

namespace Game.Events;

/// <summary>
/// One seam per signed-in client of the edition in use, made on first ask and kept while the client is the same:
/// the screens ask for theirs every frame. Null before sign-in.
/// </summary>
public sealed class EditionSeamCache<T>(Func<JsonReskinManager, T> named, Func<JsonManager, T> numbered) where T : class
{
    private readonly NamedSeamCache<T> namedCache = new(named);
    private (JsonManager Client, T Seam)? known;

    public T? Current => namedCache.Current ?? NumberedCurrent;

    private T? NumberedCurrent
    {
        get
        {
            if (LevelFlowServer.Numbered is not { } client)
                return null;
            if (known is not { } k || k.Client != client)
                known = k = (client, numbered(client));
            return k.Seam;
        }
    }
}
