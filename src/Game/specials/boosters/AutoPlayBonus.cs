using System.Collections;
using Engine.Routines;
using Engine.Timing;
using Game.Board;
using Game.Session;
using Game.Session.Pipeline;
using Game.Session.SwapRule;
using GameCore;

namespace Game.Specials.Boosters;

/// <summary>
/// A completion bonus for the swap rule: plays the best move, one per run, at ten times the normal speed; when no
/// arrangement has a move the moves left burn for score. The time scale is given back when a run ends or the board goes.
/// </summary>
public sealed class AutoPlayBonus : CompleteBonus, ILevelRuleExclusive
{
    public const float FastForward = 10f;
    public const int BurnScore = 10;
    public const float BurnGap = 0.1f;

    private float? restoreScale;

    public override bool IsComplete() => AirstrikeBonus.MovesSpent();

    /// <summary>Only the swap rule can play moves by itself.</summary>
    public bool IsCompatibleWith(LevelRule rule) => rule is MatchThreeSwapRule;

    public override IEnumerator Logic()
    {
        restoreScale ??= Time.TimeScale;
        Time.TimeScale = FastForward;
        var session = SessionInfo.current!;
        if (session.rule is MatchThreeSwapRule rule)
        {
            var moves = rule.FindMoves();
            if (moves.Count == 0 && rule.Shuffle(false))
                moves = rule.FindMoves();
            if (moves.Count > 0)
            {
                // The swap spends its own move when it succeeds, as the player's swap does; a refused or undone swap
                // still costs its move, or the bonus would try the same swap for ever.
                var best = moves.GetMax(static move => move.potencial)!;
                var before = session.GetMovesCount();
                yield return rule.StartRoutine(rule.SwapByPlayerRoutine(Slot.all[best.from], Slot.all[best.to], false));
                if (session.GetMovesCount() == before)
                    session.BurnMove(false);
                RestoreTimeScale();
                yield break;
            }
        }

        while (session.BurnMove(false))
        {
            session.AddScorePoint(BurnScore);
            yield return WaitSeconds.Of(BurnGap);
        }

        RestoreTimeScale();
    }

    protected override void OnDestroy() => RestoreTimeScale();

    private void RestoreTimeScale()
    {
        if (restoreScale is not { } scale)
            return;
        Time.TimeScale = scale;
        restoreScale = null;
    }
}
