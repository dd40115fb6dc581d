using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Model;
using Game.Blockers.Overlays;
using Game.Board;
using Game.Board.Field;
using Game.Core.Global;
using Game.Specials.Chips;
using GameCore;

namespace Game.Blockers.Spreading;

/// <summary>After a move in which no suds was broken, suds swallow one plain chip next to them, or a bomb when no plain chip is left.</summary>
public sealed class sudsReaction : SpreadReaction
{
    public const int SpreadSound = 37;

    /// <summary>Made once per level: a flag left by the last move of the previous level does not cancel this level's first spread.</summary>
    public sudsReaction()
    {
        Suds.crushed = false;
    }

    protected override bool crushed
    {
        get => Suds.crushed;
        set => Suds.crushed = value;
    }

    public override ReactionType GetReactionType() => ReactionType.Match;

    protected override bool MaySpread() => GlobalData.Instance.IsStartLevel;

    protected override List<Slot> Cells() =>
        Slot.allActive.Values.Where(static s => s.IsAlive && s.GetCurrentContent() is Suds).ToList();

    protected override bool Spread(List<Slot> cells)
    {
        var candidates = SpreadRules.Neighbours(cells, static s => s.chip is SimpleChip { IsAlive: true });
        if (candidates.Count == 0)
            candidates = SpreadRules.Neighbours(cells, static s => s.chip is IBomb && s.chip.IsAlive);
        if (candidates.GetRandom() is not { } target || FieldAssistant.main is not { } field)
            return false;
        // Swallowed, not destroyed: no points and no goal.
        var chip = target.chip!;
        target.DetachContent(chip);
        chip.Kill();
        field.Add<Suds>(target, ItemColor.Unknown);
        BlockerSession.PlayBoardSound(SpreadSound);
        return true;
    }
}
