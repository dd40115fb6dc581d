/*
 * Signs in, opens the level-start popup and switches the test network off before tapping Play,
 * then on again before tapping try again. No session may exist after the failed attempt, and the
 * retry alone must open level 3.
 */
using Desktop.Tests.Board;
using Game.LevelFlow;
using Game.Net.Named.Errors;
using Game.Session;

namespace Desktop.Tests.Hosting;

/// <summary>The level-start popup's Play against the real server while the network is lost, then back.</summary>
public sealed class LostNetworkPlayWindowTests() : ServerWindowTest("lost-network-play-device")
{
    [Fact]
    public void Play_without_the_network_shows_the_connection_popup_whose_try_again_opens_the_level_once_it_is_back()
    {
        PlayerAtLevel(3);
        SignInToTheLobby();
        CloseTheArrivalNotices();
        LobbyLoopTests.PressPlay(World);

        Network.Off = true;
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        RunUntil(() => NetErrorPopupGrpManager.Get(World) is { IsShowing: true }, "Play failed without a word");
        // Without this check, a level opened despite the failure would also satisfy the last wait.
        Assert.Null(SessionInfo.current);

        Network.Off = false;
        LobbyLoopTests.Tap(World, "try_agin");
        RunUntil(() => SessionInfo.current is { } session && session.level == 3, "the level never opened once the network was back");
    }
}
