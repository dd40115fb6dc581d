using System.Collections;
using Engine.Routines;
using Game.Board;
using Game.Core.Global;
using Game.Specials.Chips;
using Game.Specials.Effects;
using GameCore;

namespace Game.Specials.Mixes;

/// <summary>
/// Two area bombs swapped together: after the intro, the square rings at distance 1 and 2 around the mix cell, 0.2 s
/// apart, then the middle three cells of each side at distance 3, a push of the chips and a floating score. The board
/// is held still meanwhile.
/// </summary>
public class BigExplosionMix : IntroMix
{
    public const float pushRadius = 8f;
    public const float pushForce = 60f;
    public const float scoreScale = 2f;

    /// <summary>World units the view shakes by at the blast.</summary>
    public const float shakeStrength = 0.2f;
    private static readonly WaitSeconds ringPause = new(0.2f);
    private static readonly WaitSeconds shortPause = new(0.1f);

    /// <summary>Points shown at the end: the template's value plus both chips' destroy rewards.</summary>
    public int score;

    public override void Prepare(IChip firstChip, IChip secondChip)
    {
        position = secondChip.slot?.position;
        score += (firstChip as IDestroyable)?.destroyReward ?? 0;
        score += (secondChip as IDestroyable)?.destroyReward ?? 0;
        if (firstChip is IColored coloredFirst)
            color = coloredFirst.color;
        // Counts as set until the mix is gone: no touches and no falling for the whole mix.
        StartIntro(firstChip, secondChip, () => GlobalData.Instance.trf_bm = Transform);
    }

    /// <summary>The intro animation's end event.</summary>
    public void AniEnd() => bAniEnd = true;

    /// <summary>The active slots hit around <paramref name="centre"/>: ring 1, ring 2, then the middle three of each side at distance 3.</summary>
    public static List<Slot> HitGroup(int2 centre)
    {
        var group = Ring(centre, 1);
        group.AddRange(Ring(centre, 2));
        foreach (var side in Utils.straightSides)
        {
            var step = side.ToInt2();
            var middle = centre + step * 3;
            var across = side is Side.Right or Side.Left ? new int2(0, 1) : new int2(1, 0);
            foreach (var cell in new[] { middle, middle + across, middle - across })
            {
                if (Slot.allActive.TryGetValue(cell, out var found))
                    group.Add(found);
            }
        }

        return group;
    }

    public override IEnumerator Destroying()
    {
        yield return AfterIntro();
        if (position == null)
            yield break;
        var group = HitGroup(position);
        var context = new HitContext(group.ToArray(), HitReason.BombExplosion);
        HitAt(group, 1, context);
        yield return ringPause;
        HitAt(group, 2, context);
        yield return ringPause;
        HitAt(group, 3, context);
        yield return shortPause;
        IChip.Explode(Transform.Position, pushRadius, pushForce);
        ScreenShake.Raise(shakeStrength);
        if (Slot.all.TryGetValue(position, out var mixCell))
            ScoreEffect.ShowScore(mixCell.Transform.Position, score, color, scoreScale);
        yield return shortPause;
    }

    private static List<Slot> Ring(int2 centre, int distance)
    {
        var ring = new List<Slot>();
        foreach (var (coord, slot) in Slot.allActive)
        {
            if (coord.EightSideDistanceTo(centre) == distance)
                ring.Add(slot);
        }

        return ring;
    }

    private void HitAt(List<Slot> group, int distance, HitContext context)
    {
        foreach (var member in group)
        {
            if (member.position.EightSideDistanceTo(position!) != distance)
                continue;
            SpecialActions.HitAndClaim(member, context);
        }
    }
}
