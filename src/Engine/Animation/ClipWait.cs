using Engine.Routines;

namespace Engine.Animation;

/// <summary>
/// Waits while a clip plays. A looping clip never stops by itself, so its wait ends when the clip starts its next
/// loop after the wait began (time mod length is then near 0).
/// </summary>
public sealed class ClipWait : IWait
{
    private readonly ClipState? state;
    private readonly int startLoop;

    internal ClipWait(ClipState? state)
    {
        this.state = state;
        startLoop = state?.LoopIndex ?? 0;
    }

    /// <summary>A wait that is already over (a clip the object does not bind).</summary>
    public static ClipWait Done { get; } = new(null);

    public bool KeepWaiting => state != null && state.Enabled && !(state.Loop && state.LoopIndex > startLoop);
}
