using System.Collections;
using Engine;
using Game.Core.Pages;

namespace Game.Session.Pipeline;

/// <summary>YouWin: counts the win, reports the clear (unless the skip button already did) and lets its reply open the result popup.</summary>
public sealed class YouWinHandler(LevelRule rule) : LevelEndHandler(rule)
{
    /// <summary>Settings key set to 1 once the player has won a level.</summary>
    public const string FirstPassKey = "FirstPass";

    public override IEnumerator Before()
    {
        var camera = neighbours.Camera;
        if (camera != null)
            camera.IsSkipButtonActive = false;
        var score = session.score;
        Finish(
            s =>
            {
                s.bestScore = Math.Max(s.bestScore, score);
                s.totalCount += 1;
                s.successedCount += 1;
            },
            static () => Project.onLevelComplete?.Invoke(),
            "YouWin",
            keepSaved: true);
        World.Current.Services.Settings.SetInt(FirstPassKey, 1);
        yield return WaitForScreens();
        UIAssistant.main?.SetPanelVisible("Field", false, false);
        var screens = neighbours.Screens;
        if (camera?.IsBounsSkip_Result != true && screens?.IsLevelResultActive != true)
        {
            screens?.CheckNextBtnSprite();
            ClearReport.Send(screens);
        }
    }
}
