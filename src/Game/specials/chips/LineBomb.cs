using System.Collections;
using Engine.Routines;
using Game.Board;
using Game.Session;
using GameCore;

namespace Game.Specials.Chips;

/// <summary>
/// What the coloured and the gray line bomb share: the directions and width of the template, the hit group worked
/// out before the sweep, and the sweep itself, one step every 0.06 s.
/// </summary>
public abstract class LineBomb : IChip
{
    public const float stepSeconds = 0.06f;
    private static readonly WaitSeconds stepPause = new(stepSeconds);

    /// <summary>Parallel lines on each side of every direction's centre line.</summary>
    public int offset;

    public bool top;
    public bool topRight;
    public bool right;
    public bool bottomRight;
    public bool bottom;
    public bool bottomLeft;
    public bool left;
    public bool topLeft;

    public virtual int destroyReward => 3;

    /// <summary>The enabled directions: Top, TopRight, Right, BottomRight, Bottom, BottomLeft, Left, TopLeft.</summary>
    public IEnumerable<Side> Sides() => LineDirections.Of(top, topRight, right, bottomRight, bottom, bottomLeft, left, topLeft);

    /// <summary>Hits the bomb's own slot.</summary>
    public void Explode() => slot?.HitAndScore();

    public override void OnCreateDestroyingEffect(IEffect effect)
    {
        if (effect is Effects.LineExplosionEffect line)
            line.SetSides(Sides().ToList(), false);
    }

    /// <summary>
    /// Hits one cell of a line once: the cell moved <paramref name="offset"/> steps toward the side; a plain chip left
    /// there crashes instead of playing its destroy animation.
    /// </summary>
    public static void Hit(int2 coord, int offset, Side offsetSide, List<int2> hitted, HitContext? context) =>
        Hit(coord, offset, offsetSide, hitted, context, false);

    /// <summary>The hit group, then the sweep from the bomb's coordinate, taken when its destruction began.</summary>
    protected IEnumerator Sweep(int2? origin, bool gray)
    {
        var area = SessionInfo.current?.activeArea;
        if (origin == null || area == null || !Slot.all.TryGetValue(origin, out var own))
            yield break;
        var group = new List<Slot> { own };
        new LineSweep(origin, offset, Sides()).Run(1, area, (p, i, side) =>
        {
            if (Slot.all.TryGetValue(LineSweep.Target(p, i, side), out var member) && !group.Contains(member))
                group.Add(member);
        });
        if (gray)
        {
            foreach (var member in group)
            {
                if (member.chip is SimpleChip plain)
                    plain.isHit = true;
            }
        }

        var context = new HitContext(group.ToArray(), HitReason.BombExplosion);
        var hitted = new List<int2>();
        var sweep = new LineSweep(origin, offset, Sides());
        for (var n = 1; sweep.Travelling; n++)
        {
            sweep.Step(n, area, (p, i, side) => Hit(p, i, side, hitted, context, gray));
            yield return stepPause;
        }
    }

    /// <summary>
    /// The cell hit; the gray line bomb hits a cell under ink without its context, which ink ignores, and marks a plain
    /// chip left there as hit.
    /// </summary>
    public static void Hit(int2 coord, int offset, Side offsetSide, List<int2> hitted, HitContext? context, bool gray)
    {
        var target = LineSweep.Target(coord, offset, offsetSide);
        if (hitted.Contains(target))
            return;
        hitted.Add(target);
        if (!Slot.allActive.TryGetValue(target, out var hitSlot))
            return;
        var under = gray && hitSlot.CheckModifier(static m => m is Blockers.Overlays.Ink) ? null : context;
        if (SpecialActions.HitAndClaim(hitSlot, under) is { } plain && gray)
            plain.isHit = true;
    }
}
