using System.Collections;
using Game.Board;

namespace Game.Session.Pipeline;

/// <summary>
/// Reaction: queues one set of per-move runs for every move spent since the last pass, then works through the queue.
/// A run's waits are honoured; the last <see cref="ReactionResult"/> it yields decides what follows it.
/// </summary>
public sealed class ReactionHandler(LevelRule rule) : ModeHandler(rule)
{
    public override IEnumerator Before()
    {
        QueueMoveReactions();
        while (true)
        {
            if (rule.reactors.Count == 0)
            {
                if (skip)
                    yield return PlayingMode.YouWin;
                else if (rule.eachMoveReaction > session.GetMovesCount())
                    yield return PlayingMode.Reaction;
                else
                    yield return PlayingMode.Shuffle;
                yield break;
            }

            var reactor = rule.reactors[0];
            var result = ReactionResult.Complete;
            var logic = reactor.logic;
            while (logic.MoveNext())
            {
                if (logic.Current is ReactionResult yielded)
                    result = yielded;
                yield return logic.Current;
            }

            if (result == ReactionResult.GravityAndRepeate)
            {
                reactor.Reset();
                yield return PlayingMode.Gravity;
                yield break;
            }

            rule.reactors.Remove(reactor);
            if (result == ReactionResult.Gravity)
            {
                yield return PlayingMode.Gravity;
                yield break;
            }
        }
    }

    private void QueueMoveReactions()
    {
        while (rule.eachMoveReaction > session.GetMovesCount())
        {
            rule.eachMoveReaction--;
            rule.reactors.AddRange(Reactor.GenerateRectionList(rule, ReactionType.Move));
        }
    }
}
