/*
 * Runs the autoplay loop around a game start on a server with login rewards due, and checks both
 * the loop's result and the stored player.
 */
using Desktop.Lobby;
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;

namespace Desktop.Tests.Lobby;

/// <summary>The window's lobby loop for a new player, whose first lobby opens today's login rewards.</summary>
public sealed class LobbyAutoplayWindowTests() : ServerWindowTest("lobby-autoplay-device")
{
    protected override bool LoginRewardsDue => true;

    [Fact]
    public void The_loop_claims_the_first_login_rewards_then_plays_the_level_and_comes_back()
    {
        var loop = new LobbyAutoplay();
        loop.Around(_ => StartTheGame())(World);

        RunUntil(() => loop.Reached == LobbyAutoplay.Step.Done, "the loop never came back to the lobby");

        Assert.Equal((0, LobbyAutoplay.Step.Done), (loop.Result().Code, loop.Reached));
        var player = StoredPlayer();
        // Either kind of claim makes the sum positive, so the check does not depend on which
        // reward was taken first.
        Assert.True(player.NewUserClaims + player.DailyClaimDay > 0, "the login rewards were never claimed");
    }
}
