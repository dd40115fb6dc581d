/*
 * Tests the lobby's side navigation panel through its manager and its entries, found by kind in a
 * full game world. The toggle is subject to a tap lock, InitNV fills the play entry from the
 * shared game data, and an entry's click closes the panel before passing a button name on to the
 * lobby.
 */
using Engine.Rendering;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Scenes;
using Game.Lobby.Navigation;
using Game.Tests.Core.Global;

namespace Game.Tests.Lobby;

/// <summary>The navigation panel in the lobby root.</summary>
public sealed class PopNaviTests : IDisposable
{
    private readonly GameWorld game = new();

    public void Dispose() => game.Dispose();

    private PopNaviManager Navi => PopNaviManager.Get(game.World)!;

    private NvContent Entry(NvContent.NVContentKIND kind) => Navi.nvContents.Single(c => c.contentKIND == kind);

    [Fact]
    public void TheTabTogglesThePanelAndTapsWithinHalfASecondAreDropped()
    {
        var navi = Navi;
        Assert.False(navi.IsOpen);

        // The first tap opens the panel; the second comes at the same moment and is dropped,
        // otherwise the panel would be closed again.
        navi.OnClickBtn(PopNaviManager.ToggleButton);
        navi.OnClickBtn(PopNaviManager.ToggleButton);
        Assert.True(navi.IsOpen);

        game.World.Advance(PopNaviManager.TouchSeconds + 0.05f);
        navi.OnClickBtn(PopNaviManager.ToggleButton);
        Assert.False(navi.IsOpen);
        Assert.All(navi.GameObject.GetComponentsInChildren<Engine.UI.Button>(includeInactive: true), static b => Assert.Equal(PopNaviManager.Tag, b.GameObject.Tag));
    }

    /// <summary>
    /// A test level of 8 wins over the selected level 3, and the current level 5 is not shown in
    /// either case. A bonus level still fills in the number but shows the bonus label in its place.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "3", true)]
    [InlineData(0, 1, "3", false)]
    [InlineData(8, 0, "8", true)]
    public void ThePlayEntryShowsTheLevelOrTheTestLevelAndAtMostThreeGoals(int testLevel, int bonus, string shown, bool normal)
    {
        game.Named.CurrentLevel = 5;
        game.Data.selectLv = new LevelDesign { number = 3 };
        game.Data.isBonusLevel = bonus;
        game.World.Services.Settings.SetInt(M3SceneManager.TestLevelKey, testLevel);
        // Four goals are added for three slots, so "ice" is left out. The "blocks_" names become
        // "goal_" sprites, while "crate" keeps its own.
        foreach (var color in new[] { "blocks_red", "crate", "blocks_blue", "ice" })
            game.Data.goalsInfos.Add(new GlobalData.GoalsInfo { icon = color, count = "7", color = Color.White });

        Navi.InitNV();

        var entry = Entry(NvContent.NVContentKIND.NV_PLAY);
        Assert.Equal(shown, entry.text_CurLv!.Text);
        Assert.Equal(normal, entry.text_CurLv.GameObject.ActiveSelf);
        Assert.Equal(!normal, entry.text_BonusLv!.GameObject.ActiveSelf);
        Assert.Equal(["goal_red", "crate", "goal_blue"], entry.iconTarget.Where(static i => i.GameObject.ActiveSelf).Select(static i => i.Sprite));
        Assert.All(entry.textTargetCount, static t => Assert.Equal("7", t.Text));
    }

    [Fact]
    public void AnEntryClosesThePanelThenPlaysOrOpensTheTaskList()
    {
        var navi = Navi;
        navi.PopOpen();
        game.World.Advance(PopNaviTemplate.SlideSeconds);

        Entry(NvContent.NVContentKIND.NV_PLAY).OnClickBtn();
        Assert.False(navi.IsOpen);
        navi.PopOpen();
        Entry(NvContent.NVContentKIND.NV_TASK).OnClickBtn();

        Assert.False(navi.IsOpen);
        // The fake lobby records presses in order, so this checks both the names and that each
        // click pressed just one button.
        Assert.Equal([NvContent.PlayButton, "ShowTaskUI"], game.Lobby.Pressed);
    }
}
