/*
 * Takes the follow reward through the lobby's button and popup, and checks that both show the
 * amount in the client's data, that the stored gems grow by exactly that amount and that the
 * button then leaves the lobby. The test drives the window, while FollowCells finds and checks the
 * reward cells.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Game.Hotel.Rewards;
using Game.Lobby.Main;
using Game.Net.Named;
using Game.Profile.Account;

namespace Desktop.Tests.Lobby;

/// <summary>The path-named edition's follow reward in the window against the real server: shown on the button and in the popup, paid once.</summary>
public sealed class FollowWindowTests() : ServerWindowTest("named-follow-window-device")
{
    private static JsonReskinManager Client => JsonReskinManager.instance;

    [Fact]
    public void The_button_and_the_popup_show_the_gems_following_pays_and_the_server_pays_them_once()
    {
        SignInToTheLobby(() => FollowCells.Showing(MainManager.FollowButtonName));
        CloseTheArrivalNotices();
        // The gems come from the stored player and the reward from the client's data, so the last
        // check holds the server's payment against what the client showed: 100 gems and a reward
        // of 20 must end at 120.
        var gems = StoredPlayer().Gem;
        var reward = Client.GetPriceItem(IFollowSeam.CountKey);

        FollowCells.AssertTheGems(MainManager.Get(World)!.itemsMpReNew_SNS, reward);
        LobbyLoopTests.Tap(World, MainManager.FollowButtonName);
        RunUntil(() => FollowCells.Showing(PopInstagramReward.FollowButton), "the follow popup never showed");
        World.StepFrames(30);
        FollowCells.AssertTheGems(FollowCells.Popup(), reward);
        LobbyLoopTests.Tap(World, PopInstagramReward.FollowButton);
        RunUntil(() => new NamedFollowSeam().Taken && !FollowCells.Showing(PopInstagramReward.FollowButton), "the follow reward never came");
        // The extra frames give a second payment time to arrive, which the exact comparison below
        // would catch.
        World.StepFrames(120);

        Assert.Equal(gems + reward, StoredPlayer().Gem);
        Assert.False(FollowCells.Showing(MainManager.FollowButtonName), "the follow button stayed in the lobby");
    }
}

/// <summary>What the follow reward's cells show.</summary>
internal static class FollowCells
{
    public static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>The reward cell of the follow popup that shows.</summary>
    public static ItemsMpReNew? Popup() => GameObject.Find(PopInstagramReward.FollowButton)?.GetComponentInParent<PopInstagramReward>()?.itemsMpReNew;

    /// <summary>The cell shows the gems' icon and their count.</summary>
    public static void AssertTheGems(ItemsMpReNew? cell, int count)
    {
        // Popup returns null when no follow button is found, so a missing cell fails here before
        // its members are read.
        Assert.NotNull(cell);
        Assert.Equal(RewardItems.Gems, cell.GetItemType());
        Assert.True(cell.text_empty is { GameObject.ActiveInHierarchy: true }, "the reward's count is hidden");
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), cell.text_empty.Text);
        // An active icon without a sprite would show nothing, so both are required.
        Assert.True(cell.img_icon is { GameObject.ActiveInHierarchy: true, Sprite: not null }, "the reward's icon is hidden");
    }
}
