using System.Collections;
using Game.Board;
using GameCore;

namespace Game.Session.Pipeline;

/// <summary>Gravity: chips fall and new ones come in until the board has been still for more than <see cref="StillTime"/>.</summary>
public sealed class GravityHandler(LevelRule rule) : ModeHandler(rule)
{
    /// <summary>Seconds without interruption in which no generator slot is empty and no chip falls.</summary>
    public const float StillTime = 0.07f;

    public override IEnumerator After()
    {
        yield return null;
        ResetIdleTimers();
        yield return new WaitWithDelay(BoardIndex.IsSettled, StillTime);
        rule.matchDateMemory = rule.matchDate;
        yield return skip ? PlayingMode.YouWin : PlayingMode.Matching;
    }
}
