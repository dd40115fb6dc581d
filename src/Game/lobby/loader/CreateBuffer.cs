namespace Game.Lobby.Loader;

/// <summary>
/// The template names asked for recently, so that a second tap while a popup loads (or has just been made) makes no
/// second screen. One hold timer serves every name: each request sets it to <see cref="HoldAfterRequest"/>, each
/// finished load to <see cref="HoldAfterLoad"/>, and when it runs out the whole buffer empties. A name whose load
/// failed leaves at once, so the next tap tries again.
/// </summary>
public sealed class CreateBuffer
{
    public const float HoldAfterRequest = 10f;
    public const float HoldAfterLoad = 2f;

    private readonly List<string> names = [];

    public IReadOnlyList<string> Names => names;

    /// <summary>Seconds left before the buffer empties; the timer only runs while it holds a name.</summary>
    public float HoldTimer { get; private set; }

    public bool Holds(string name) => names.Contains(name);

    /// <summary>Holds <paramref name="name"/>; false (and the request is to be dropped) when it is held already.</summary>
    public bool TryHold(string name)
    {
        HoldTimer = HoldAfterRequest;
        if (names.Contains(name))
            return false;
        names.Add(name);
        return true;
    }

    public void Loaded() => HoldTimer = HoldAfterLoad;

    public void Failed(string name) => names.Remove(name);

    public void Clear() => names.Clear();

    /// <summary>Runs the hold timer by <paramref name="realSeconds"/> of unscaled time.</summary>
    public void Tick(float realSeconds)
    {
        if (HoldTimer <= 0 || names.Count == 0)
            return;
        HoldTimer -= realSeconds;
        if (HoldTimer <= 0)
            names.Clear();
    }
}
