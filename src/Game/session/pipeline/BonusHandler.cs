using System.Collections;
using Engine.Diagnostics;
using GameCore;

namespace Game.Session.Pipeline;

/// <summary>Bonus: the level's completion bonus plays one turn, the board settles, and the next check comes back here until it is complete.</summary>
public sealed class BonusHandler(LevelRule rule) : ModeHandler(rule)
{
    /// <summary>Bonus turns in a row that spend no move and score nothing, after which the bonus is taken as done.</summary>
    public const int MaxIdleTurns = 2;

    /// <summary>
    /// Bonus turns that spend no move, after which the bonus is taken as done: moves only go down, so with this the bonus
    /// ends whatever the board keeps making for it (bombs that come back after every settling, say).
    /// </summary>
    public const int MaxFreeTurns = 10;

    private int idleTurns;
    private int freeTurns;

    public override IEnumerator Before()
    {
        session.Save(false);
        rule.bonus ??= EmitBonus(session.design.bonus);
        if (skip || rule.bonus == null || rule.bonus.IsComplete() || idleTurns >= MaxIdleTurns || freeTurns >= MaxFreeTurns)
        {
            yield return PlayingMode.YouWin;
            yield break;
        }

        // A bonus with nothing to work on (no plain chip left for its bombs) must not keep the level from its win.
        var (moves, score) = (session.GetMovesCount(), session.score);
        yield return rule.StartRoutine(rule.bonus.Logic());
        var spentNoMove = moves == session.GetMovesCount();
        freeTurns += spentNoMove ? 1 : 0;
        idleTurns = spentNoMove && score == session.score ? idleTurns + 1 : 0;
        yield return skip ? PlayingMode.YouWin : PlayingMode.Gravity;
    }

    // A level naming a bonus that does not exist wins without one.
    private static CompleteBonus? EmitBonus(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (Content.GetTemplate<CompleteBonus>(name) == null)
        {
            Log.Warning($"The level names the completion bonus \"{name}\", which is not a known bonus.");
            return null;
        }

        return Content.Emit<CompleteBonus>(name);
    }
}
