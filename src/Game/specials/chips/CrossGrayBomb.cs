using System.Collections;
using Engine.Scene;
using Game.Board;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Session.Pipeline;
using Game.Session.SwapRule;

namespace Game.Specials.Chips;

/// <summary>
/// The colourless line bomb ("HorizontalGrayBomb", "VerticalGrayBomb"): charges up, then sweeps; claimed by a colour
/// bomb it first waits for the colour bomb's mix effect to be gone.
/// </summary>
public class CrossGrayBomb : LineBomb, IBomb, IColorBombClaim
{
    public const string preBoomClip = "PreBoom";

    public GameObject? trails;

    public bool IsRB_Crash { get; set; }

    public Transform? trf_rb { get; set; }

    public override IEnumerable<string> GetAnimationNames() =>
        ["Awake", "Destroying", "Flashing", "Landing", preBoomClip, RainbowCrashHold.shakeClip, SwapTrail.swapingClip];

    public static bool IsCompatibleWith(LevelRule rule) => rule is MatchThreeSwapRule;

    public void Swaping() => SwapTrail.Swaping(this);

    public IEnumerator Destroying()
    {
        // Until this bomb is gone the marker keeps falling and touches paused.
        GlobalData.Instance.trf_cross = Transform;
        var origin = slot?.position;
        yield return ChargeUp.Hold(this, this);
        yield return ChargeUp.Charge(this, SoundManager.MATCH3_310, false);
        var sweep = Sweep(origin, true);
        while (sweep.MoveNext())
            yield return sweep.Current;
        while (animator != null && animator.IsPlaying("Destroying"))
            yield return null;
    }

    protected override void Update() => SwapTrail.SwitchOff(this, trails);
}
