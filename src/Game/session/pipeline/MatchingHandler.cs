using System.Collections;

namespace Game.Session.Pipeline;

/// <summary>Matching: the rule kind resolves the board's matches; a pass in which none was resolved goes on to the reactions.</summary>
public sealed class MatchingHandler(LevelRule rule) : ModeHandler(rule)
{
    public override IEnumerator Before()
    {
        rule.startMatchingDate = rule.matchDate;
        ResetIdleTimers();
        if (skip)
            yield return PlayingMode.YouWin;
    }

    public override IEnumerator After()
    {
        if (skip)
            yield return PlayingMode.YouWin;
        else if (rule.matchDate == rule.startMatchingDate)
            yield return PlayingMode.Reaction;
        else
            yield return PlayingMode.Gravity;
    }
}
