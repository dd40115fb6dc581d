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

    public static Animator Add(GameObject root, string name, float seconds = Seconds)
    {
        var grow = AnimationCurve.Smooth((0, 0.8f), (seconds, 1f));
        var shrink = AnimationCurve.Smooth((0, 1f), (seconds, 0.8f));
        var anim = root.AddComponent<Animator>();
        // Popups open over a paused board too.
        anim.IgnoreTimeScale = true;
        anim.Controller = new AnimatorControllerBuilder()
            .State("Open", new AnimationClip(name + "_open", seconds, curves: [new ClipCurve(AnimatedProperty.ScaleX, grow), new ClipCurve(AnimatedProperty.ScaleY, grow)]))
            .State("Close", new AnimationClip(name + "_close", seconds,
                curves: [new ClipCurve(AnimatedProperty.ScaleX, shrink), new ClipCurve(AnimatedProperty.ScaleY, shrink)],
                events: [new AnimationEvent(seconds, EndEvent)]))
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
