/*
 * Checks the panel that shows a level's goals at its start, fed from GlobalData and filled when
 * its object is activated. The test supplies one goal and one widget more than the panel shows, so
 * the limit of three is visible in the result.
 */
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Session.Goals;

namespace Game.Tests.Session.Goals;

public class ShowGoalManagerTests : GoalTest
{
    [Fact]
    public void TheLevelStartShowsTheFirstThreeGoalsAndTheBadgeOfTheLevelsDifficulty()
    {
        var global = GlobalData.Instance;
        global.selectLv = new Game.Board.Level.LevelDesign { number = 1, difficult = 1 };
        foreach (var count in new[] { "5", "6", "7", "8" })
            global.goalsInfos.Add(new GlobalData.GoalsInfo { count = count, icon = "blocks_blue" });
        var obj = new GameObject("ShowGoal");
        // The object stays inactive until the widget lists are filled, because activation is what
        // makes the manager read them.
        obj.SetActive(false);
        var manager = obj.AddComponent<ShowGoalManager>();
        for (var i = 0; i < 4; i++)
        {
            manager.iconTarget.Add(new GameObject("Icon" + i).AddComponent<Image>());
            manager.textTargetCount.Add(new GameObject("Count" + i).AddComponent<Label>());
        }

        manager.lvKind3.AddRange([new GameObject("Normal"), new GameObject("Hard"), new GameObject("SuperHard")]);

        obj.SetActive(true);

        Assert.Equal(new[] { true, true, true, false }, manager.iconTarget.Select(static i => i.GameObject.ActiveSelf));
        Assert.Equal(new[] { "5", "6", "7", "" }, manager.textTargetCount.Select(static l => l.Text));
        // Difficulty 1 is used as an index into lvKind3, so the second badge is on and the other
        // two are off.
        Assert.Equal(new[] { false, true, false }, manager.lvKind3.Select(static b => b.ActiveSelf));
        manager.AniEnd();
        Assert.False(obj.ActiveSelf);
    }
}
