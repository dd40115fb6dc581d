using System.Collections;
using Game.Blockers.Items;

namespace Game.Session.Pipeline;

/// <summary>ReactionOnlyPartyBalloon: the balloons below empty cells rise into them together, then the board falls.</summary>
public sealed class PartyBalloonHandler(LevelRule rule) : ModeHandler(rule)
{
    public override IEnumerator Before()
    {
        yield return BalloonExchange.Run(global.partyBalloonGroupTarget.ToList());
        global.partyBalloonGroupTarget.Clear();
        yield return PlayingMode.Gravity;
    }
}
