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
        IEnumerable<AnimationEvent> closeEvents, string openEnd) =>
        new AnimatorControllerBuilder()
            .State(ClosedState, new AnimationClip(name + "_closed", 0))
            .State(CloseState, new AnimationClip(name + "_close", seconds,
                curves: [new ClipCurve(axis, AnimationCurve.Smooth((0, from), (seconds, 0)))], events: closeEvents))
            .State(OpenState, new AnimationClip(name + "_open", seconds,
                curves: [new ClipCurve(axis, AnimationCurve.Smooth((0, 0), (seconds, to)))],
                events: [new AnimationEvent(seconds, openEnd)]))
            .AtEnd(CloseState, ClosedState)
            .OnTrigger(OffTrigger, OpenState, from: ClosedState)
            .Create();
}
