using System.Collections;
using Game.Core.Pages;
using Game.Core.Profile;

namespace Game.Session.Pipeline;

/// <summary>
/// Base of YouWin and YouLose: the play is counted in the profile, the end events go out, every board listener is
/// dropped, the saved level is deleted (a win's once its clear is answered) and the result sound plays. The pass then
/// ends, and with it the session.
/// </summary>
public abstract class LevelEndHandler(LevelRule rule) : ModeHandler(rule)
{
    protected static void Finish(Action<User.LevelStatistic> statistic, Action raiseResult, string sound, bool keepSaved = false)
    {
        PlayStatistics.Record(session.level, statistic);
        raiseResult();
        Project.onLevelEnd?.Invoke();
        Project.ClearDelegates();
        if (!keepSaved)
            SessionInfo.RemoveSavedSession();
        AudioAssistant.main?.Shot(sound);
    }

    /// <summary>One frame, then the running screen animations, then one more frame.</summary>
    protected static IEnumerator WaitForScreens()
    {
        yield return null;
        while (CPanel.uiAnimation != 0)
            yield return null;
        yield return null;
    }
}
