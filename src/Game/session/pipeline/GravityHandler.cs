using System.Collections;
using Engine.Diagnostics;
using Game.Board;
using GameCore;

namespace Game.Session.Pipeline;

/// <summary>Gravity: chips fall and new ones come in until the board has been still for more than <see cref="StillTime"/>.</summary>
public sealed class GravityHandler(LevelRule rule) : ModeHandler(rule)
{
    /// <summary>Seconds without interruption in which no generator slot is empty and no chip falls.</summary>
    public const float StillTime = 0.07f;

    /// <summary>Seconds an unsettled board may stay unchanged before the phase ends anyway, so a stuck content cannot hold the level.</summary>
    public const float StuckTime = 5f;

    public override IEnumerator After()
    {
        yield return null;
        ResetIdleTimers();
        var stuck = new StuckBoard(StuckTime);
        yield return new WaitWithDelay(() => BoardIndex.IsSettled() || stuck.IsStuck(), StillTime);
        if (!BoardIndex.IsSettled())
            Log.Warning($"The board stayed unsettled and unchanged for {StuckTime} s; gravity ends without it.");
        rule.matchDateMemory = rule.matchDate;
        yield return skip ? PlayingMode.YouWin : PlayingMode.Matching;
    }
}
