using Engine.Animation;
using Engine.Scene;

namespace Game.Hotel.Tutorial;

/// <summary>
/// The animated hand of the pointer. Its clips report their progress through <see cref="AniState"/>: 1 when the finger
/// is down and may move, 3 when it has finished the end of a pass.
/// </summary>
public sealed class HandHelper : Behaviour
{
    public const int Single = 1;
    public const int DoubleTap = 2;
    public const string KindParameter = "kind";
    public const string SingleEndTrigger = "singleEnd";
    public const string SingleRestartTrigger = "singleRestart";

    public Animator? anim;

    /// <summary>1 single finger, 2 double tap.</summary>
    public int kind;

    /// <summary>The progress of one pass: 1 and 3 from the clips, 2 and 4 from the pointer.</summary>
    public int state;

    public void AniState(int st) => state = st;

    public void SetAniKind(int aniKind)
    {
        kind = aniKind;
        state = 0;
        anim?.SetInteger(KindParameter, aniKind);
    }

    public void SetSingleEnd() => anim?.SetTrigger(SingleEndTrigger);

    public void SetSingleRestart() => anim?.SetTrigger(SingleRestartTrigger);
}
