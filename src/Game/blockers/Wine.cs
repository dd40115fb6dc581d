using Game.Blockers.Model;
using Game.Board;
using Game.Board.Level;

namespace Game.Blockers;

/// <summary>A wine rack that never leaves: every hit it takes, direct or from a match beside it, counts for the wine goal.</summary>
public class Wine : IBlock, INeedToBeSetup
{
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

    public override IEnumerable<string> GetSoundNames() => base.GetSoundNames().Append("Hit");

    /// <summary>Announces itself as about to be destroyed (the wine goal counts that), then takes the generic hit, which leaves it.</summary>
    public override int Hit(HitContext? context)
    {
        sound?.Play("Hit");
        Project.onSlotContentPrepareToDestroy?.Invoke(this);
        return base.Hit(context);
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
    }

    public void OnSetup(Slot slot)
    {
    }

    private void OnChipDestroyed(ISlotContent content)
    {
        if (IsAlive && slot != null && !ReferenceEquals(content, this) && BlockerHits.IsAdjacentMatchOrOwnCleaner(content, slot))
            slot.HitAndScore();
    }
}
