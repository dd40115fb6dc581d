using Engine.Routines;

namespace Engine.Animation;

/// <summary>
/// Waits while a clip plays: a once clip until it ends, a looping clip until it is stopped (code that wants a
/// looping clip to end at a loop start stops it there itself).
/// </summary>
public sealed class ClipWait : IWait
{
    private readonly ClipState? state;

    internal ClipWait(ClipState? state) => this.state = state;

    /// <summary>A wait that is already over (a clip the object does not bind).</summary>
    public static ClipWait Done { get; } = new(null);

    public bool KeepWaiting => state != null && state.Enabled;
}
