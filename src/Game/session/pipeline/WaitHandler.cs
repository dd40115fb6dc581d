using System.Collections;
using Game.Blockers.Items;
using Game.Board;

namespace Game.Session.Pipeline;

/// <summary>
/// Wait: settles what the last turn left, queues the turn's reactions and announces the wait; then polls every second
/// frame until a booster, a mode set from outside, met goals or an unsettled board hands the level on.
/// </summary>
public sealed class WaitHandler(LevelRule rule) : ModeHandler(rule)
{
    /// <summary>Pre-game boosters that a conversation may leave pending without running them.</summary>
    public static readonly IReadOnlyList<string> PreGameBoosterNames =
        ["BombBooster", "DoubleButterflyBooster", "DoubleRocketBooster", "RainbowBallBooster"];

    public override IEnumerator Before()
    {
        global.IsCreatePartyBalloon = false;
        if (BoardChecks.AnyChipCanFall() || BoardIndex.AnyActiveSlotDestroying())
        {
            rule.cascades++;
            yield return PlayingMode.Gravity;
            yield break;
        }

        if (!goalsComplete && TurnEndItems.PlaceQueuedMacarons())
        {
            yield return PlayingMode.Gravity;
            yield break;
        }

        // The turn has ended and its flights have landed: the saved level is the board the player now sees.
        session.Save(false);
        rule.reactors = Reactor.GenerateRectionList(rule, ReactionType.Match);
        Project.onStartWaitingNextMove?.Invoke();
        neighbours.Camera?.ClearTurnLists();
        session.ar_DestoryCandleSlot.Clear();
        Slot.ShowHitOff();
    }

    public override IEnumerator After()
    {
        global.m_fDelayTimeButterfly_Active = 0;
        global.IsCreatePartyBalloon = false;
        if (IsBoosterDue())
        {
            yield return PlayingMode.Booster;
            yield break;
        }

        while (true)
        {
            if (Poll() is { } next)
            {
                yield return next;
                yield break;
            }

            for (var frame = 0; frame < 2; frame++)
            {
                if (global.partyBalloonGroupTarget.Count > 0)
                {
                    yield return PlayingMode.ReactionOnlyPartyBalloon;
                    yield break;
                }

                yield return null;
            }
        }
    }

    /// <summary>One look at the board; the mode to hand over to, or null to keep waiting.</summary>
    private PlayingMode? Poll()
    {
        if (rule.GetMode() != PlayingMode.Wait || session.mBooster != null)
            return ModeAsked();
        if (!global.IsDialouge)
            rule.CheckHintTutoEnd();
        if (rule.matchDateMemory != rule.matchDate)
            return PlayingMode.Gravity;
        var unsettled = SettledBoardScan.IsUnsettled();
        if (PartyBalloonGenerator.CreateQueued() || unsettled)
        {
            // A board that never settles counts against the turn as a cascade does.
            rule.cascades++;
            return PlayingMode.Gravity;
        }
        neighbours.Camera?.ClearTurnLists();
        if (goalsComplete)
            return PlayingMode.TargetChecking;
        if (global.moveCountTemp != global.moveCount)
        {
            global.moveCountTemp = global.moveCount;
            Project.onMoved?.Invoke();
        }

        if (session.design.scroll)
            return session.DeepIndexUpdate(false) ? PlayingMode.Matching : null;
        if (!global.IsDialouge && rule.queuedMove is { } queued)
        {
            rule.queuedMove = null;
            rule.StartRoutine(queued());
        }
        if (!global.IsDialouge && global.IsTutoBooster)
        {
            global.IsTutoBooster = false;
            if (IsBoosterDue())
                return PlayingMode.Booster;
            if (session.boosters.Count > 0)
            {
                session.mBooster = session.boosters[0];
                return PlayingMode.Booster;
            }
        }

        return null;
    }

    private PlayingMode ModeAsked()
    {
        var pending = session.mBooster;
        if (pending != null && !goalsComplete)
        {
            if (global.IsDialouge && PreGameBoosterNames.Contains(pending.Name))
            {
                session.mBooster = null;
                return rule.GetMode();
            }

            return PlayingMode.Booster;
        }

        if (goalsComplete)
            return PlayingMode.ResourceChecking;
        return IsBoosterDue() ? PlayingMode.Booster : rule.GetMode();
    }

    /// <summary>Free ad moves or an event reward are still to be played out, and no booster is pending.</summary>
    private bool IsBoosterDue() =>
        !global.IsDialouge && session.mBooster == null && (global.IsFreeBooster == 1 || global.EventRewardLv > 0);
}
