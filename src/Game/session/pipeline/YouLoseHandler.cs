/*
 * Ends a lost level by handing Finish the counter changes, the failure event and a tag, and opens
 * the page only after the WaitForScreens step, as the iterator is stepped.
 */
using System.Collections;
using Game.Core.Pages;

namespace Game.Session.Pipeline;

/// <summary>YouLose: counts the loss and shows the losing page.</summary>
public sealed class YouLoseHandler(LevelRule rule) : LevelEndHandler(rule)
{
    public override IEnumerator Before()
    {
        Finish(
            static s =>
            {
                s.totalCount += 1;
                s.failedCount += 1;
            },
            static () => Project.onLevelFailed?.Invoke(),
            "YouLose");
        yield return WaitForScreens();
        UIAssistant.main?.ShowPage("YouLose");
    }
}
