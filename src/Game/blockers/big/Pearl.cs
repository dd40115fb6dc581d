using System.Collections;
using Game.Blockers.Model;
using Game.Board;
using Game.Session;

namespace Game.Blockers.Big;

/// <summary>
/// The colourless chip a shell throws onto the board. It never takes part in a match; a direct hit or a match beside it
/// takes it, so pearls can never choke the board, but never the hit wave that made it.
/// </summary>
public class Pearl : IChip, IDestroyable, IShuffled, IGeneratedWithProbability
{
    public int destroyReward => 1;

    public override void Initialize()
    {
        base.Initialize();
        birthDate = BoardSession.matchDate;
        Project.onSlotContentPrepareToDestroy += OnContentPrepareToDestroy;
    }

    public override void OnKill()
    {
        Project.onSlotContentPrepareToDestroy -= OnContentPrepareToDestroy;
        base.OnKill();
    }

    public IEnumerator Destroying()
    {
        yield return animator?.PlayAndWait("Destroying");
    }

    private void OnContentPrepareToDestroy(ISlotContent content)
    {
        if (BlockerHits.MatchedBeside(this, content))
            slot!.HitAndScore();
    }
}
