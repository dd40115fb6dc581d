using Game.Board;
using Game.Board.Field;
using GameCore;

namespace Game.Blockers.Spreading;

/// <summary>After a move in which no coffee was hit, coffee spreads onto one chip next to it.</summary>
public sealed class coffeeReaction : SpreadReaction
{
    /// <summary>Made once per level: a flag left by the last move of the previous level does not cancel this level's first spread.</summary>
    public coffeeReaction()
    {
        Coffee.crushed = false;
    }

    protected override bool crushed
    {
        get => Coffee.crushed;
        set => Coffee.crushed = value;
    }

    public override ReactionType GetReactionType() => ReactionType.Move;

    // A hit on a coffee before the move's effects have even landed already stops this move's spread.
    protected override bool MaySpread()
    {
        if (!Coffee.crushed)
            return true;
        Coffee.crushed = false;
        return false;
    }

    protected override List<Slot> Cells() =>
        ILiveContent.GetAll<Coffee>(static c => c.slot != null && c.slot.IsAlive).Select(static c => c.slot!).Distinct().ToList();

    protected override bool Spread(List<Slot> cells)
    {
        var candidates = SpreadRules.Neighbours(cells, SpreadRules.HasLiveChip);
        if (candidates.GetRandom() is not { } target || FieldAssistant.main is not { } field)
            return false;
        field.Add<Coffee>(target, ItemColor.Unknown);
        return true;
    }
}
