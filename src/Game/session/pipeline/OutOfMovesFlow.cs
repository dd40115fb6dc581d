using System.Collections;
using Engine;
using Engine.Routines;
using Game.Core.Global;
using Game.Core.Global.Neighbours;

namespace Game.Session.Pipeline;

/// <summary>
/// The moves have run out: the fail popup offers a continue. A continue adds moves and resumes in Matching; giving up
/// waits while the popup ends the level. Without a popup host the level is lost.
/// </summary>
public sealed class OutOfMovesFlow(LevelRule rule)
{
    /// <summary>Levels from this number on are logged under one shared event name.</summary>
    public const int FirstPooledLevel = 31;

    public IEnumerator Run()
    {
        var screens = LevelNeighbours.Current.Screens;
        if (screens == null)
        {
            yield return PlayingMode.YouLose;
            yield break;
        }

        if (screens.FailPopup == null)
            screens.LoadFailPopup();
        while (screens.FailPopup == null)
            yield return null;
        var popup = screens.FailPopup;
        if (popup.RetryState == 2)
            popup.RetryState = 0;
        var global = GlobalData.Instance;
        if (!global.IsRetryPlay)
        {
            popup.Show();
            LogFail(LevelNeighbours.Current.NamedClient?.PreparedLevel ?? SessionInfo.current!.level);
        }

        while (popup.RetryState <= 1)
            yield return null;
        while (GameNeighbours.Current.LevelFlow?.IsRetryPopupActive == true)
            yield return null;
        yield return WaitSeconds.Of(0.1f);
        if (global.IsGiveUp)
        {
            SessionInfo.EndSavedPlay();
            yield return PlayingMode.Wait;
            yield break;
        }

        var bonusMoves = LevelNeighbours.Current.Client?.BonusMoveAd ?? 0;
        yield return popup.IsContinueAD ? screens.LogicMovePlusAD(bonusMoves) : screens.LogicMovePlus();
        rule.eachMoveReaction = SessionInfo.current!.GetMovesCount();
        rule.isCheckOnemore = true;
        // A continue gives a board that cascaded without end a fresh turn.
        rule.BeginTurn();
        yield return PlayingMode.Matching;
    }

    /// <summary>The analytics event of a failed level: one per level number, one shared from <see cref="FirstPooledLevel"/> on.</summary>
    public static string FailEventName(int level) => level >= FirstPooledLevel ? "level_fail_30_over" : "level_fail_" + level;

    private static void LogFail(int level)
    {
        var name = FailEventName(level);
        World.Current.Services.Analytics.LogEvent(name, name, 1);
    }
}
