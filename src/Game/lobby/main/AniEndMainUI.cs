using Engine.Animation;
using Engine.Scene;

namespace Game.Lobby.Main;

/// <summary>
/// The lobby UI's animation events, passed on to the lobby controller: the start and end of its show (the end runs the
/// arrival chain) and the end of its hide. It also writes the two fades, driven by the parameter "state".
/// </summary>
public sealed class AniEndMainUI : Behaviour
{
    public const string StateParameter = "state";
    public const string ShowState = "show";
    public const string HideState = "hide";

    /// <summary>The controller the events go to.</summary>
    public MainManager? main;

    public void AniStartShow() => main?.AniStartShow();

    public void AniStartShowEnd() => main?.AniStartShowEnd();

    public void AniEndUIHide() => main?.AniEndUIHide();

    /// <summary>
    /// "state" 0 fades the lobby UI in, 1 out. The show is the default state, so every enabling of the lobby UI plays
    /// it from its start.
    /// </summary>
    public static AnimatorController Controller(float showSeconds, float hideSeconds) => new AnimatorControllerBuilder()
        .State(ShowState, Fade(ShowState, 0, 1, showSeconds, [new AnimationEvent(0, nameof(AniStartShow)), new AnimationEvent(showSeconds, nameof(AniStartShowEnd))]))
        .State(HideState, Fade(HideState, 1, 0, hideSeconds, [new AnimationEvent(hideSeconds, nameof(AniEndUIHide))]))
        .OnInt(StateParameter, 0, ShowState)
        .OnInt(StateParameter, 1, HideState)
        .Create();

    private static AnimationClip Fade(string name, float from, float to, float seconds, AnimationEvent[] events) =>
        new("MainUI_" + name, seconds, events: events,
            curves: [new ClipCurve(AnimatedProperty.Alpha, AnimationCurve.Linear((0, from), (seconds, to)))]);
}
