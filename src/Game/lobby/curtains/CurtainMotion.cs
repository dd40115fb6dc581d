using Engine.Animation;

namespace Game.Lobby.Curtains;

/// <summary>
/// A curtain's moves: it slides along one axis from <c>from</c> to its place, holds there closed until "off", then slides
/// on to <c>to</c>; the closing's events come with it, the opening ends in <c>openEnd</c>.
/// </summary>
public static class CurtainMotion
{
    public const string OffTrigger = "off";
    public const string CloseState = "Close";
    public const string ClosedState = "Closed";
    public const string OpenState = "Open";

    public static AnimatorController Controller(string name, AnimatedProperty axis, float from, float to, float seconds,
        IEnumerable<AnimationEvent> closeEvents, string? openEnd) =>
        Controller(name, [(axis, from, to)], seconds, closeEvents, openEnd);

    /// <summary>
    /// The same moves on several axes at once, or on none: a timeline of the closing's events and of the opening's
    /// (<paramref name="openEvents"/> from its start, then <paramref name="openEnd"/>).
    /// </summary>
    public static AnimatorController Controller(string name, IReadOnlyList<(AnimatedProperty Axis, float From, float To)> moves, float seconds,
        IEnumerable<AnimationEvent> closeEvents, string? openEnd, IEnumerable<AnimationEvent>? openEvents = null) =>
        new AnimatorControllerBuilder()
            .State(ClosedState, new AnimationClip(name + "_closed", 0))
            .State(CloseState, new AnimationClip(name + "_close", seconds,
                curves: [.. moves.Select(m => new ClipCurve(m.Axis, AnimationCurve.Smooth((0, m.From), (seconds, 0))))], events: closeEvents))
            .State(OpenState, new AnimationClip(name + "_open", seconds,
                curves: [.. moves.Select(m => new ClipCurve(m.Axis, AnimationCurve.Smooth((0, 0), (seconds, m.To))))],
                events: [.. openEvents ?? [], .. openEnd == null ? [] : new[] { new AnimationEvent(seconds, openEnd) }]))
            .AtEnd(CloseState, ClosedState)
            .OnTrigger(OffTrigger, OpenState, from: ClosedState)
            .Create();
}
