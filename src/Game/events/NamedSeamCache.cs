using Game.LevelFlow;
using Game.Net.Named;

namespace Game.Events;

/// <summary>
/// One seam per signed-in path-named client, made on first ask and kept while the client is the same: the screens
/// ask for theirs every frame. Null before sign-in and in the numbered edition.
/// </summary>
public sealed class NamedSeamCache<T>(Func<JsonReskinManager, T> make) where T : class
{
    private (JsonReskinManager Client, T Seam)? known;

    public T? Current
    {
        get
        {
            if (LevelFlowServer.Named is not { } client)
                return null;
            if (known is not { } k || k.Client != client)
                known = k = (client, make(client));
            return k.Seam;
        }
    }
}
