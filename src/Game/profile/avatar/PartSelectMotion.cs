using Engine.Animation;
using Engine.Scene;

namespace Game.Profile.Avatar;

/// <summary>
/// The part-select pages' motion: on "show" the page rises into place and grows to its size, on "close" it sinks and
/// shrinks away and its last frame opens the editor popup; on "tuto" it stands in place, still. Sits on the pages'
/// holder and hands the closing's end to the editor.
/// </summary>
public sealed class PartSelectMotion : Behaviour
{
    public const string ShowTrigger = "show";
    public const string CloseTrigger = "close";
    public const string TutoTrigger = "tuto";
    public const string ClosedState = "Closed";
    public const float Seconds = 0.2f;

    /// <summary>How far below its place a page starts and ends; small, so a page takes taps while it moves.</summary>
    public const float Drop = 80f;

    public const float SmallScale = 0.9f;

    public CanvasAvatarEditManager? canvas;

    public void AniEnd_PartSelect() => canvas?.AniEnd_PartSelect();

    /// <summary>The motion on <paramref name="holder"/>, whose resting place is <paramref name="y"/>.</summary>
    public static Animator Add(GameObject holder, CanvasAvatarEditManager canvas, float y)
    {
        holder.AddComponent<PartSelectMotion>().canvas = canvas;
        static ClipCurve[] Pose(AnimationCurve height, AnimationCurve scale) =>
            [new(AnimatedProperty.PositionY, height), new(AnimatedProperty.ScaleX, scale), new(AnimatedProperty.ScaleY, scale)];
        var low = y - Drop;
        var rest = Pose(AnimationCurve.Linear((0, y)), AnimationCurve.Linear((0, 1f)));
        var anim = holder.AddComponent<Animator>();
        anim.Controller = new AnimatorControllerBuilder()
            .State("Shown", new AnimationClip("part_select_shown", 0, curves: rest))
            .State("Show", new AnimationClip("part_select_show", Seconds,
                curves: Pose(AnimationCurve.Smooth((0, low), (Seconds, y)), AnimationCurve.Smooth((0, SmallScale), (Seconds, 1f)))))
            .State("Close", new AnimationClip("part_select_close", Seconds,
                curves: Pose(AnimationCurve.Smooth((0, y), (Seconds, low)), AnimationCurve.Smooth((0, 1f), (Seconds, SmallScale))),
                events: [new AnimationEvent(Seconds, nameof(AniEnd_PartSelect))]))
            .State(ClosedState, new AnimationClip("part_select_closed", 0, curves: Pose(AnimationCurve.Linear((0, low)), AnimationCurve.Linear((0, SmallScale)))))
            .State("Tuto", new AnimationClip("part_select_tuto", 0, curves: rest))
            .OnTrigger(ShowTrigger, "Show")
            .OnTrigger(CloseTrigger, "Close")
            .OnTrigger(TutoTrigger, "Tuto")
            .AtEnd("Show", "Shown")
            .AtEnd("Close", ClosedState)
            .Create();
        return anim;
    }
}
