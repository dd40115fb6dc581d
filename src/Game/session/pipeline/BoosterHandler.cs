using System.Collections;
using Engine.Routines;
using Game.Specials.Boosters;

namespace Game.Session.Pipeline;

/// <summary>
/// Booster: plays out what the player gets outside a move, in order: the ad moves of the level-start popup, the
/// pending booster (a button's, a tutorial's, or the queued pre-game boosters one by one), the level event's reward;
/// then Matching resolves whatever they placed. A booster the player cancelled goes back to Wait.
/// </summary>
public sealed class BoosterHandler : ModeHandler
{
    public const float RewardDelay = 0.2f;

    public BoosterHandler(LevelRule rule)
        : base(rule) =>
        rule.BoosterModeSource = static () => BoosterAssistant.main is { IsAlive: true } runner ? runner.boosterMode : null;

    /// <summary>The reward popup of a level event kind.</summary>
    public static int RewardPopupIndex(int eventTypeNumber) => eventTypeNumber switch
    {
        2 => 2,
        4 => 3,
        _ => 0,
    };

    public override IEnumerator Before()
    {
        if (skip)
        {
            yield return PlayingMode.YouWin;
            yield break;
        }

        rule.BeginTurn();
        var screens = neighbours.Screens;
        if (screens?.IsShowGoalActive == true)
        {
            yield return PlayingMode.Wait;
            yield break;
        }

        if (global.IsFreeBooster == 1)
        {
            // A retry replay has had its ad moves already; the offer is spent either way.
            if (!global.IsRetryPlay)
            {
                if (screens != null && neighbours.Client is { } client)
                    yield return rule.StartRoutine(screens.LogicMovePlusAD(client.BonusMoveAd));
                rule.eachMoveReaction = session.GetMovesCount();
                rule.isCheckOnemore = true;
            }

            global.IsFreeBooster = 0;
        }

        var inTutorial = global.IsDialouge || global.IsTutoBooster;
        if (inTutorial || session.boosters.Count == 0)
        {
            if (session.mBooster is IBooster pending)
                yield return RunBooster(pending);
            if (TakeCancel())
            {
                yield return PlayingMode.Wait;
                yield break;
            }
        }
        else
        {
            while (session.boosters.Count > 0)
            {
                var pending = session.mBooster as IBooster ?? session.boosters[0] as IBooster;
                session.boosters.RemoveAt(0);
                if (pending != null)
                    yield return RunBooster(pending);
                session.mBooster = session.boosters.Count > 0 ? session.boosters[0] : null;
                if (TakeCancel())
                {
                    yield return PlayingMode.Wait;
                    yield break;
                }
            }
        }

        // Only the families with a start bonus wait for one; the level-clear event has none.
        if (!global.IsDialouge && global.EventTypeNumber != 0 && global.EventRewardLv > 0
            && Events.StartBonus.Lv(Events.LevelEvents.FamilyOf(global.EventTypeNumber, !global.IsReskinNet), global.EventRewardLv) >= 0)
        {
            session.mBooster = null;
            yield return WaitSeconds.Of(RewardDelay);
            if (screens != null)
            {
                var index = RewardPopupIndex(global.EventTypeNumber);
                while (screens.EventRewardPopup(index) == null)
                    yield return null;
                var popup = screens.EventRewardPopup(index)!;
                popup.SetActive(true);
                while (popup.IsAlive && popup.ActiveSelf)
                    yield return null;
            }

            global.EventTypeNumber = 0;
            global.EventRewardLv = 0;
            yield return PlayingMode.Wait;
            yield break;
        }

        session.mBooster = null;
        yield return PlayingMode.Matching;
    }

    private IEnumerator RunBooster(IBooster template)
    {
        var runner = BoosterAssistant.Ensure();
        yield return rule.StartRoutine(runner.Run(template));
    }

    private static bool TakeCancel()
    {
        if (!session.isBoosterCancle)
            return false;
        session.mBooster = null;
        session.isBoosterCancle = false;
        return true;
    }
}
