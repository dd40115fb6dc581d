/*
 * Follows the reward from the lobby button through the popup to the server's answer, comparing the
 * gems on both displays with the price table. A second client then logs in on the same device to
 * read what the server stored, apart from what the window's client believes.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Game.Lobby.Main;
using Game.Net.Numbered;
using Game.Profile.Account;

namespace Desktop.Tests.Lobby;

/// <summary>The numbered edition's follow reward in the window against the real server: shown on the button and in the popup, paid once, the lobby button gone.</summary>
public sealed class NumberedFollowWindowTests() : ServerWindowTest("numbered-follow-window-device")
{
    protected override bool ServesNumbered => true;

    private static JsonManager Client => JsonManager.instance;

    private static bool Showing(string name) => FollowCells.Showing(name);

    private static T OnServer<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    [Fact]
    public void Following_pays_the_gems_once_on_the_server_and_hides_the_lobby_button()
    {
        // Waiting for the follow button makes sure the reward is still open before the test
        // starts.
        SignInToTheNumberedLobby(() => Showing(MainManager.FollowButtonName));
        CloseTheArrivalNotices();
        var gems = Client.userData.gem;
        var reward = Client.GetPriceItem(IFollowSeam.CountKey);

        FollowCells.AssertTheGems(MainManager.Get(World)!.itemsMpReNew_SNS, reward);
        LobbyLoopTests.Tap(World, MainManager.FollowButtonName);
        RunUntil(() => Showing(PopInstagramReward.FollowButton), "the follow popup never showed");
        World.StepFrames(30);
        FollowCells.AssertTheGems(FollowCells.Popup(), reward);
        LobbyLoopTests.Tap(World, PopInstagramReward.FollowButton);
        // The answer and the popup's closing may come in different frames, so both are awaited.
        RunUntil(() => Client.result_Json_1232 != null && !Showing(PopInstagramReward.FollowButton), "the follow reward never came");
        // Gives the lobby time to hide the button and bring its gem caption up to the new balance.
        World.StepFrames(120);

        Assert.Equal(gems + reward, Client.userData.gem);
        Assert.False(Showing(MainManager.FollowButtonName), "the follow button stayed in the lobby");
        Assert.True(Client.FollowRewardTaken);
        Assert.Equal((gems + reward).ToString(System.Globalization.CultureInfo.InvariantCulture), MainManager.Get(World)!.tx_gem[0]!.Text);
        var again = OnServer(async () =>
        {
            var reader = Host.NewNumberedClient(DeviceId);
            await reader.LoginAsync();
            return await reader.SendAsync<Protocol.Numbered.Result_1201_Type_1>(Protocol.Numbered.Packets.PlayerState, new Protocol.Numbered.Json_1201 { type = 1 });
        });
        // The state sent to a fresh login must hold the reward exactly once, with its share flag
        // set to 1.
        Assert.Equal((gems + reward, 1), (again.gem, again.SNSShareReward));
    }
}
