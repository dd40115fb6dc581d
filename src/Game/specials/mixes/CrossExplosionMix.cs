using System.Collections;
using Engine.Routines;
using Game.Board;
using Game.Core.Global;
using Game.Session;
using Game.Specials.Chips;
using Game.Specials.Effects;
using GameCore;

namespace Game.Specials.Mixes;

/// <summary>
/// Two line bombs (or a line bomb and a special its row names) swapped together: after the intro, bands of explosion
/// 1 + 2 x <see cref="offset"/> cells wide travel from the mix's cell, one cell further every 0.06 s, until every ray
/// has left the active area.
/// </summary>
public class CrossExplosionMix : IntroMix
{
    private static readonly WaitSeconds stepPause = new(LineBomb.stepSeconds);

    /// <summary>World units the view shakes by as the lines go out.</summary>
    public const float shakeStrength = 0.1f;

    public int offset;
    public bool top;
    public bool topRight;
    public bool right;
    public bool bottomRight;
    public bool bottom;
    public bool bottomLeft;
    public bool left;
    public bool topLeft;

    /// <summary>The intro shows which gray line bomb took part.</summary>
    public bool isBigMix = true;

    public Slot? mixSlot;

    public IEnumerable<Side> Sides() => LineDirections.Of(top, topRight, right, bottomRight, bottom, bottomLeft, left, topLeft);

    /// <summary>1 for a horizontal gray line bomb, 2 for a vertical one, -1 otherwise.</summary>
    public static int GetKind(IChip chip) => chip.Name switch
    {
        "HorizontalGrayBomb" => 1,
        "VerticalGrayBomb" => 2,
        _ => -1,
    };

    public override void Prepare(IChip firstChip, IChip secondChip)
    {
        mixSlot = secondChip.slot;
        position = mixSlot?.position;
        color = PhysicalColor(firstChip) ?? PhysicalColor(secondChip) ?? ItemColor.Unknown;
        // Holds the line explosion's effect, the falling and the touches until the intro ends.
        if (!StartIntro(firstChip, secondChip, () => GlobalData.Instance.trf_cross = Transform) || !isBigMix)
            return;
        if (GetKind(firstChip) > 0)
            anim.SetInteger("kind", GetKind(firstChip));
        if (GetKind(secondChip) > 0)
            anim.SetInteger("kind", GetKind(secondChip));
    }

    /// <summary>The intro animation's end event.</summary>
    public void AniEnd()
    {
        bAniEnd = true;
        GlobalData.Instance.trf_cross = null;
    }

    public override void OnCreateDestroyingEffect(IEffect effect)
    {
        if (effect is not LineExplosionEffect line)
            return;
        line.SetSides(Sides().ToList(), false);
        line.Repaint(color);
    }

    public override IEnumerator Destroying()
    {
        yield return AfterIntro();
        var area = SessionInfo.current?.activeArea;
        if (position == null || area == null)
        {
            SpecialActions.RaiseMatchDate();
            yield break;
        }

        ScreenShake.Raise(shakeStrength);
        var group = new List<Slot>();
        new LineSweep(position, offset, Sides()).Run(1, area, (p, i, side) =>
        {
            if (Slot.all.TryGetValue(LineSweep.Target(p, i, side), out var member) && !group.Contains(member))
                group.Add(member);
        });
        if (mixSlot != null && !group.Contains(mixSlot))
            group.Add(mixSlot);
        var context = new HitContext(group.ToArray(), HitReason.BombExplosion);
        var hitted = new List<int2>();
        var sweep = new LineSweep(position, offset, Sides());
        for (var step = 0; sweep.Travelling; step++)
        {
            sweep.Step(step, area, (p, i, side) => LineBomb.Hit(p, i, side, hitted, context));
            if (!sweep.Travelling)
                break;
            yield return stepPause;
        }

        SpecialActions.RaiseMatchDate();
    }

    private static ItemColor? PhysicalColor(IChip chip) =>
        chip is IColored { color: var c } && c.IsPhysicalColor() ? c : null;
}
