using Engine.Animation;
using Engine.Scene;

namespace Game.Lobby.Curtains;

/// <summary>
/// An example picture of a curtain: keeps its animation in the state the curtain asked for (0 shown, 1 ending), even
/// after the animation was reset by the picture being shown again.
/// </summary>
public sealed class AniLoadingState : Behaviour
{
    public const string StateParameter = "state";
    public const int Shown = 0;
    public const int Ending = 1;

    public Animator? anim;
    public int m_istateKind;

    protected override void Awake() => anim ??= GetComponent<Animator>();

    public void SetKind(int kind)
    {
        m_istateKind = kind;
        anim?.SetInteger(StateParameter, kind);
    }

    protected override void Update()
    {
        if (anim != null && anim.GetInteger(StateParameter) != m_istateKind)
            anim.SetInteger(StateParameter, m_istateKind);
    }

    /// <summary>The picture's two looks: a slow breath while shown, a shrink once ending.</summary>
    public static AnimatorController Controller()
    {
        var breath = AnimationCurve.Smooth((0, 1), (0.6f, 1.08f), (1.2f, 1));
        var shrink = AnimationCurve.Smooth((0, 1), (0.2f, 0.6f));
        return new AnimatorControllerBuilder()
            .Int(StateParameter)
            .State("Shown", new AnimationClip("Example_shown", 1.2f, loop: true,
                curves: [new ClipCurve(AnimatedProperty.ScaleX, breath), new ClipCurve(AnimatedProperty.ScaleY, breath)]))
            .State("Ending", new AnimationClip("Example_ending", 0.2f,
                curves: [new ClipCurve(AnimatedProperty.ScaleX, shrink), new ClipCurve(AnimatedProperty.ScaleY, shrink)]))
            .OnInt(StateParameter, Ending, "Ending", from: "Shown")
            .OnInt(StateParameter, Shown, "Shown", from: "Ending")
            .Create();
    }
}
