using Game.Blockers.Spreading;
using System.Collections;
using Engine.Routines;
using Engine.Scene;
using Game.Board;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Session.Pipeline;
using Game.Session.SwapRule;
using GameCore;

namespace Game.Specials.Chips;

/// <summary>
/// The area bomb ("GrayBomb"): charges up, then hits the 5 x 5 square around it without its corners and its centre, the
/// near ring first and, one frame and a push of the chips later, the far ring.
/// </summary>
public class GrayBomb : IChip, IBomb, IColorBombClaim
{
    public const float pushRadius = 3f;
    public const float pushForce = 100f;
    private static readonly WaitSeconds endPause = new(0.1f);

    public GameObject? trails;

    public bool IsRB_Crash { get; set; }

    public Transform? trf_rb { get; set; }

    public int destroyReward => 3;

    public override IEnumerable<string> GetAnimationNames() =>
        ["Awake", "Destroying", "Flashing", "Landing", CrossGrayBomb.preBoomClip, RainbowCrashHold.shakeClip, SwapTrail.swapingClip];

    public static bool IsCompatibleWith(LevelRule rule) => rule is MatchThreeSwapRule;

    public void Explode() => slot?.HitAndScore();

    public void Swaping() => SwapTrail.Swaping(this);

    /// <summary>The active slots of the pattern around <paramref name="c"/>: 8 at distance 1, then 12 at distance 2 in between.</summary>
    public static List<Slot> Pattern(int2 c)
    {
        var group = new List<Slot>(20);
        foreach (var d in Utils.allSides)
        {
            var step = d.ToInt2();
            var near = c + step;
            Add(group, near);
            if (d.IsStraight())
            {
                Add(group, near + step);
            }
            else
            {
                Add(group, near + new int2(step.x, 0));
                Add(group, near + new int2(0, step.y));
            }
        }

        return group;
    }

    public IEnumerator Destroying()
    {
        // Until this bomb is gone the marker keeps falling and touches paused.
        GlobalData.Instance.trf_bm = Transform;
        yield return ChargeUp.Hold(this, this);
        var centre = slot?.position;
        var group = centre == null ? [] : Pattern(centre);
        yield return ChargeUp.Charge(this, SoundManager.MATCH3_311, true);
        var context = new HitContext(group.ToArray(), HitReason.BombExplosion);
        if (centre != null)
            Wave(group, centre, 1, context);
        yield return null;
        Explode(Transform.Position, pushRadius, pushForce);
        if (centre != null)
            Wave(group, centre, 2, context);
        yield return null;
        SpecialActions.RaiseMatchDate();
        yield return endPause;
    }

    protected override void Update() => SwapTrail.SwitchOff(this, trails);

    private static void Wave(List<Slot> group, int2 centre, int distance, HitContext context)
    {
        foreach (var member in group)
        {
            if (member.position.EightSideDistanceTo(centre) != distance)
                continue;
            SpecialActions.HitAndClaim(member, context);
            SpreadRules.MarkCrushed(member);
        }
    }

    private static void Add(List<Slot> group, int2 coord)
    {
        if (Slot.allActive.TryGetValue(coord, out var found))
            group.Add(found);
    }
}
