using Engine.Animation;
using Engine.Scene;

namespace Game.Lobby.Screens;

/// <summary>
/// A popup's opening and closing: it grows in each time it shows, and on the trigger "close" shrinks away, its last
/// frame calling the popup's AniEnd, which hides it and carries out what was chosen.
/// </summary>
public static class PopupMotion
{
    public const string CloseTrigger = "close";
    public const string EndEvent = "AniEnd";
    public const float Seconds = 0.15f;

    /// <summary>
    /// The motion on <paramref name="root"/>; the closing's last frame calls <paramref name="endEvent"/> there, and the
    /// opening's last frame <paramref name="shownEvent"/> when one is given.
    /// </summary>
    public static Animator Add(GameObject root, string name, float seconds = Seconds, string endEvent = EndEvent, string? shownEvent = null)
    {
        var grow = AnimationCurve.Smooth((0, 0.8f), (seconds, 1f));
        var shrink = AnimationCurve.Smooth((0, 1f), (seconds, 0.8f));
        var anim = root.AddComponent<Animator>();
        // Popups open over a paused board too.
        anim.IgnoreTimeScale = true;
        anim.Controller = new AnimatorControllerBuilder()
            .State("Open", new AnimationClip(name + "_open", seconds, curves: [new ClipCurve(AnimatedProperty.ScaleX, grow), new ClipCurve(AnimatedProperty.ScaleY, grow)],
                events: shownEvent is null ? [] : [new AnimationEvent(seconds, shownEvent)]))
            .State("Close", new AnimationClip(name + "_close", seconds,
                curves: [new ClipCurve(AnimatedProperty.ScaleX, shrink), new ClipCurve(AnimatedProperty.ScaleY, shrink)],
                events: [new AnimationEvent(seconds, endEvent)]))
            .OnTrigger(CloseTrigger, "Close", from: "Open")
            .Create();
        return anim;
    }

    /// <summary>Closes through the animation, or at once without one.</summary>
    public static void Close(Animator? anim, Action aniEnd)
    {
        if (anim != null)
            anim.SetTrigger(CloseTrigger);
        else
            aniEnd();
    }
}
