using System.Collections;
using Engine.Diagnostics;
using GameCore;

namespace Game.Session.Pipeline;

/// <summary>Bonus: the level's completion bonus plays one turn, the board settles, and the next check comes back here until it is complete.</summary>
public sealed class BonusHandler(LevelRule rule) : ModeHandler(rule)
{
    public override IEnumerator Before()
    {
        session.Save(false);
        rule.bonus ??= EmitBonus(session.design.bonus);
        if (skip || rule.bonus == null || rule.bonus.IsComplete())
        {
            yield return PlayingMode.YouWin;
            yield break;
        }

        yield return rule.StartRoutine(rule.bonus.Logic());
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
