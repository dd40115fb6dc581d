using System.Collections;
using Engine.Diagnostics;

namespace Game.Session.Pipeline;

/// <summary>
/// Matching: the rule kind resolves the board's matches; a pass in which none was resolved goes on to the reactions. A turn
/// that has cascaded too often resolves no more and goes to the end-of-turn check.
/// </summary>
public sealed class MatchingHandler(LevelRule rule) : ModeHandler(rule)
{
    public override IEnumerator Before()
    {
        rule.startMatchingDate = rule.matchDate;
        ResetIdleTimers();
        if (skip)
            yield return PlayingMode.YouWin;
        else if (rule.IsTurnOverrun)
            yield return PlayingMode.ResourceChecking;
    }

    public override IEnumerator After()
    {
        if (skip)
            yield return PlayingMode.YouWin;
        else if (rule.matchDate == rule.startMatchingDate)
            yield return PlayingMode.Reaction;
        else
        {
            rule.cascades++;
            if (rule.IsTurnOverrun)
                Log.Warning($"The board still matched after {LevelRule.MaxCascades} cascades in one turn; the turn ends.");
            yield return PlayingMode.Gravity;
        }
    }
}
