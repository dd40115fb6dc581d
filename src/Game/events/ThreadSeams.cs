using Game.Net.Named;
using Game.Net.Numbered;

namespace Game.Events;

/// <summary>
/// The seam of the edition in use for the calling thread's world (each world runs on its own thread), or the one a
/// test put in its place. Null before sign-in.
/// </summary>
public sealed class ThreadSeams<T>(Func<JsonReskinManager, T> named, Func<JsonManager, T> numbered) where T : class
{
    // One holder per seam kind, so the per-thread fields of the closed type belong to it alone.
    [ThreadStatic]
    private static EditionSeamCache<T>? made;

    [ThreadStatic]
    private static T? replaced;

    /// <summary>Tests put their own seam here; null takes the edition's client.</summary>
    public T? Override
    {
        get => replaced;
        set => replaced = value;
    }

    public T? Current => replaced ?? (made ??= new(named, numbered)).Current;
}
