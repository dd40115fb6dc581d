using Game.Board;
using Game.Specials.Chips;

namespace Game.Specials.Butterflies;

/// <summary>How a butterfly hits the cells around it and the cell it lands on.</summary>
public static class ButterflyHits
{
    private const string inkName = "Ink";

    /// <summary>
    /// A neighbour hit as the butterfly takes off: a plain chip is claimed, a bomb set off, anything else hit as an
    /// explosion; an ink overlay takes a hit without context instead.
    /// </summary>
    public static void TakeOffHit(Slot neighbour)
    {
        var content = neighbour.GetCurrentContent();
        if (content is SimpleChip plain)
            plain.IsRB_Crash = true;
        if (neighbour.CheckModifier(static m => m.Name == inkName))
            neighbour.HitAndScore(null);
        else if (content is not SimpleChip && content is IBomb bomb)
            bomb.Explode();
        else
            neighbour.HitAndScore(Blast(neighbour));
    }

    /// <summary>A neighbour hit by a mix: the same without the ink exception.</summary>
    public static void MixHit(Slot neighbour)
    {
        var content = neighbour.GetCurrentContent();
        if (content is SimpleChip plain)
            plain.IsRB_Crash = true;
        if (content is not SimpleChip && content is IBomb bomb)
            bomb.Explode();
        else
            neighbour.HitAndScore(Blast(neighbour));
    }

    /// <summary>The landing: the target hit as an explosion over <paramref name="group"/>; a plain chip left there crashes.</summary>
    public static void Strike(Slot target, params Slot[] group)
    {
        target.HitAndScore(new HitContext(group.Length == 0 ? [target] : group, HitReason.BombExplosion));
        if (target.GetCurrentContent() is SimpleChip plain)
            plain.IsRB_Crash = true;
    }

    public static HitContext Blast(Slot slot) => new(slot, HitReason.BombExplosion);
}
