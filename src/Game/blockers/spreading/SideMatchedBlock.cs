using Game.Board;

namespace Game.Blockers.Spreading;

/// <summary>
/// A block that a chip matched beside it clears, as ice and suds are: it listens for chips about to be destroyed while
/// it lives on the board.
/// </summary>
public abstract class SideMatchedBlock : IBlock
{
    /// <summary>False while this block ignores matches beside it.</summary>
    protected virtual bool HearsSideMatches => true;

    public override void Initialize()
    {
        base.Initialize();
        Project.onSlotContentPrepareToDestroy += OnChipDestroyed;
    }

    public override void OnKill()
    {
        Project.onSlotContentPrepareToDestroy -= OnChipDestroyed;
        base.OnKill();
    }

    /// <summary>A chip other than a stone matched beside the block hits it.</summary>
    public void OnChipDestroyed(ISlotContent content)
    {
        if (!HearsSideMatches || destroying || ReferenceEquals(content, this) || slot == null || !slot.IsAlive)
            return;
        if (SpreadRules.IsAdjacentNonStoneMatch(content, slot))
            slot.HitAndScore(null);
    }
}
