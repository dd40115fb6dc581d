using System.Collections;
using Engine.Routines;
using Game.Core.Pages;

namespace Game.Session.Pipeline;

/// <summary>
/// TargetChecking: a failed goal loses the level; met goals run, once per level, the goals-met sequence (banner,
/// bonus gems, skip button) and hand the level to the completion bonus; otherwise the turn goes on to ResourceChecking.
/// </summary>
public sealed class TargetCheckingHandler(LevelRule rule) : ModeHandler(rule)
{
    /// <summary>The three in-game booster buttons: glove, hammer, sledgehammer.</summary>
    public const int InGameBoosterKinds = 3;

    public override IEnumerator Before()
    {
        if (session.IsFaildedTarget())
        {
            yield return PlayingMode.YouLose;
            yield break;
        }

        if (goalsComplete)
        {
            Project.onAllTargetsIsReached?.Invoke();
            session.Save(true);
            if (skip)
                yield return PlayingMode.YouWin;
            yield break;
        }

        yield return session.DeepIndexUpdate(false) ? PlayingMode.Matching : PlayingMode.ResourceChecking;
    }

    public override IEnumerator After()
    {
        var camera = neighbours.Camera;
        var screens = neighbours.Screens;
        if (!rule.targetIsReached)
        {
            rule.targetIsReached = true;
            yield return WaitSeconds.Of(0.1f);
            var bombs = BoardChecks.ActiveBombSlots();
            global.cntPowerUp = bombs.Count;
            // The counters show their met state before the banner covers the board.
            foreach (var goal in session.goals.OfType<Goals.ILevelGoal>())
                goal.ForceUpdateCounters();
            screens?.ShowLevelComplete(global.selectLv?.difficult ?? session.design.difficult);
            for (var kind = 0; kind < InGameBoosterKinds; kind++)
                camera?.ChangeParentInGameBooster(kind, false);
            AudioAssistant.main?.Shot("TargetIsReached");
            while (screens?.IsLevelCompleteActive == true)
                yield return null;
            UIAssistant.main?.ShowPage("Field");
            foreach (var slot in bombs)
                camera?.ShowGetGemBounsChip(slot.Transform.Position);
            if (!session.IsMoveInfinite())
                camera?.ShowBounsGem(session.GetMovesCount());
        }

        if (camera?.IsSkipButtonActive != true)
        {
            session.ClearColorCountChange();
            if (screens?.IsLevelResultActive != true)
            {
                if (camera != null)
                    camera.IsSkipButtonActive = true;
                global.bClear = true;
            }
        }

        yield return PlayingMode.Bonus;
    }
}
