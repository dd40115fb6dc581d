/*
 * Checks what the lobby tells about a level while no board has run yet: the booster counts in the
 * level start popup and the goals on the navigation panel's play entry. The abstract class holds
 * the tests, and the two sealed classes at the end run them for each edition through the Numbered
 * flag. Each test seeds the player through SignIn, which then enters the lobby, so the screens are
 * built from the server's values.
 */
using Desktop.Board;
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Hosting;
using Engine.Scene;
using Game.Core.Global;
using Game.Core.Profile;
using Game.LevelFlow;
using Game.Lobby.Navigation;
using Game.Session;
using Game.Session.Goals;
using Game.Shop;

namespace Desktop.Tests.Lobby;

/// <summary>
/// The lobby's level entries before any board ran in the process, as a fresh run shows them, against the real server.
/// Both editions run it.
/// </summary>
public abstract class FirstLevelStartWindowTest(string deviceId) : EditionWindowTest(deviceId)
{
    /// <summary>
    /// Task.Run moves the seeding off the test's thread, so blocking here does not wait for a
    /// continuation queued to that same thread. The row must be written before the lobby sign-in
    /// that reads it.
    /// </summary>
    private void SignIn(Action<Server.Storage.PlayerRow> player)
    {
        Task.Run(async () =>
        {
            await Host.NewClient(DeviceId).LoginAsync();
            await Host.UpdatePlayerAsync(DeviceId, player);
        }).GetAwaiter().GetResult();
        SignInToTheEditionsLobby(() => IAPManager.instance.IsInitialized());
        CloseTheArrivalNotices();
    }

    /// <summary>
    /// Single makes the test fail when a booster has no slot or more than one.
    /// </summary>
    private static PopStartlvItemSlot Slot(PopStartlvManager popup, ItemID id) => popup.popStartlvItemSlots.Single(s => s.boosterTemplate?.itemID == id);

    /// <summary>
    /// Reads whether the count shows, its text and whether the plus shows. A stock of 2 gives
    /// (true, "× 2", false); at zero the plus replaces the count, so the test leaves the hidden
    /// text out.
    /// </summary>
    private static (bool Count, string Text, bool Plus) Shown(PopStartlvItemSlot slot) =>
        (slot.text_count!.GameObject.ActiveSelf, slot.text_count.Text, slot.ico_plus!.ActiveSelf);

    [Fact]
    public void The_first_level_start_popup_counts_the_servers_pre_game_boosters_and_counts_one_bought_from_its_plus()
    {
        // Two bombs and no double rocket put a counted slot and a slot with a plus side by side in
        // one popup.
        SignIn(static p => (p.CurLevel, p.Bomb, p.DoubleRocket, p.Gem) = (8, 2, 0, 500));
        Assert.Null(CurrentUser.main);

        var popup = LobbyLoopTests.PressPlay(World);
        Assert.Equal((true, "× 2", false), Shown(Slot(popup, ItemID.bomb)));
        var rocket = Shown(Slot(popup, ItemID.doubleRocket));
        Assert.Equal((false, true), (rocket.Count, rocket.Plus));

        World.Input().Tap(Slot(popup, ItemID.doubleRocket).GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().Centre);
        RunUntil(() => GameObject.FindFirst<PopItemBuyManager>() is { GameObject.ActiveInHierarchy: true }, "the plus opened no buy popup");
        var buy = GameObject.FindFirst<PopItemBuyManager>()!;
        Assert.Equal(PopItemBuyManager.ItemKind.booster_rockets, buy.itemKind);
        World.Input().Tap(buy.GameObject.GetComponentsInChildren<Engine.UI.Button>().First(static b => b.GameObject.Name == PopItemBuyManager.BuyButton)
            .GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().Centre);
        // The purchase closes the buy popup and shows the level start again.
        RunUntil(() => !buy.GameObject.ActiveSelf && popup.GameObject.ActiveInHierarchy, "the level start never showed again after the purchase");
        World.StepFrames(3);

        var bought = Numbered ? Game.Net.Numbered.JsonManager.instance.userData.cntDoubleRocket
            : Game.Net.Named.JsonReskinManager.instance.result_lobby_getUserInfo!.userItem.doubleRocket;
        // The amount is read from the edition's own client data, not fixed here. Starting from
        // zero, a purchase of 3 must show as "× 3".
        Assert.True(bought > 0, "the purchase gave no rocket");
        Assert.Equal((true, "× " + bought, false), Shown(Slot(popup, ItemID.doubleRocket)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(57)]
    [InlineData(68)]
    [InlineData(74)]
    public void The_navigation_panels_play_entry_shows_the_levels_goals_before_a_board_ran_as_the_board_then_counts_them(int level)
    {
        SignIn(p => p.CurLevel = level);
        var entry = PopNaviManager.Get(World)!.nvContents.Single(static c => c.contentKIND == NvContent.NVContentKIND.NV_PLAY);
        Assert.Empty(GlobalData.Instance.goalsInfos);
        // Pairs each icon with the text at the same index and keeps the visible ones. ToList takes
        // the values now, before the level opens, so later changes to the entry cannot alter them.
        var shown = entry.iconTarget.Zip(entry.textTargetCount).Where(static g => g.First.GameObject.ActiveSelf).Select(static g => (g.First.Sprite, g.Second.Text)).ToList();

        LobbyLoopTests.OpenTheLevel(World);
        RunUntil(() => SessionInfo.current is { isPlaying: true, rule.mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "the level was never ready to play");
        World.StepFrames(2);

        // The board's own counters, pictured as the entry pictures them.
        var board = GameObject.FindFirst<LevelHud>()!.goals!.GameObject.GetComponentsInChildren<TargetCounter>().Take(NvContent.ShownGoals)
            .Select(c => ((string?)entry.CheckSimpleChip(GoalIcons.CheckSimpleChip(c.Transform.Find(GoalIcons.iconChild)!.GameObject.GetComponent<Engine.UI.Image>()!.Sprite) ?? ""), c.text))
            .ToList();
        // Two empty lists would also be equal, so the board must show at least one goal before the
        // comparison means anything.
        Assert.NotEmpty(board);
        Assert.Equal(board, shown);
    }
}

public sealed class FirstLevelStartWindowTests() : FirstLevelStartWindowTest("first-level-start-window-device")
{
    protected override bool Numbered => false;
}

public sealed class NumberedFirstLevelStartWindowTests() : FirstLevelStartWindowTest("numbered-first-level-start-window-device")
{
    protected override bool Numbered => true;
}
