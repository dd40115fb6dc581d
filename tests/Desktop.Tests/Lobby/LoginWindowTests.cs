/*
 * Signs in with login rewards due and follows the reward popups from the lobby's first entry to
 * the payment on the server. The first class claims the daily reward and then the new-user reward
 * that comes after it; the second doubles the daily reward with an advert. Both read the coins
 * before claiming and take the expected amounts from the client's reward rows, so the checks
 * follow the data.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Game.Lobby.Main;
using Game.Net.Named;
using Game.Shop.Login;

namespace Desktop.Tests.Lobby;

/// <summary>The login rewards of the first lobby entry of a day, in the window against the real server.</summary>
public sealed class LoginWindowTests() : ServerWindowTest("login-window-device")
{
    private static JsonReskinManager Client => JsonReskinManager.instance;

    /// <summary>
    /// Leaves the day's rewards unclaimed at sign-in, without which neither popup would open.
    /// </summary>
    protected override bool LoginRewardsDue => true;

    [Fact]
    public void The_first_lobby_entry_shows_the_daily_reward_whose_claim_pays_and_leads_to_the_new_user_reward()
    {
        SignInToTheLobby();
        var main = MainManager.Get(World)!;
        var daily = main.popups[MainManager.POPUP_DAYILY_LOGIN_REWARDS]!.GetComponent<PopDailyLoginRewardsManager>()!;
        var newUser = main.popups[MainManager.POPUP_NRU_DAYILY_LOGIN_REWARDS]!.GetComponent<PopNRUDailyLoginRewardsManager>()!;
        RunUntil(() => daily.GameObject.ActiveSelf && daily.Released, "the daily reward never opened its claim");
        // The claim opens once today's mark (day 1) has shown and played.
        Assert.Equal(0, Array.FindIndex(daily.todayMark, m => m!.ActiveSelf));
        // Read after the popup is released but before the claim, as the base for both payments.
        var coins = Client.result_lobby_getUserInfo!.userInfo.coin;
        var day1 = LoginRewardRows.GetRewardItemCount(Client.result_LoginRewardData!.data, 1, LoginRewardRows.Daily, 1);
        var first = LoginRewardRows.GetRewardItemCount(Client.result_LoginRewardData.data, 1, LoginRewardRows.NewUser, 1);

        LobbyLoopTests.Tap(World, PopDailyLoginRewardsManager.ClaimButton);
        RunUntil(() => !daily.GameObject.ActiveSelf, "the daily reward never closed");
        // Taken between the two claims so that each payment is checked alone. From 100 coins with
        // rewards of 50 and 20, say, this is 150 and the final balance 170.
        var afterDaily = Client.result_lobby_getUserInfo!.userInfo.coin;
        // The popup can be visible before its button accepts a press, so the wait covers both.
        RunUntil(() => newUser.GameObject.ActiveSelf && newUser.btn_Claim!.Interactable, "the new-user reward never followed");
        LobbyLoopTests.Tap(World, PopNRUDailyLoginRewardsManager.ClaimButton);
        RunUntil(() => !newUser.GameObject.ActiveSelf, "the new-user reward never closed");

        Assert.Equal(coins + day1, afterDaily);
        Assert.Equal(coins + day1 + first, Client.result_lobby_getUserInfo!.userInfo.coin);
        Assert.Equal((0, 0), (Client.result_lobby_getUserInfo.canReceiveDailyReward, Client.result_lobby_getUserInfo.canReceiveNRUReward));
        // Both claims go to the same path, hence two requests for the two rewards.
        Assert.Equal(2, Host.Requests.Paths.Count(p => p == "lobby/getDailyReward"));
    }
}

/// <summary>The daily reward doubled by a watched advert, in the window against the real server.</summary>
public sealed class LoginAdvertWindowTests() : ServerWindowTest("login-advert-window-device")
{
    private static JsonReskinManager Client => JsonReskinManager.instance;

    protected override bool LoginRewardsDue => true;

    // Adverts load at once and sign their tokens with the test devices' key, which the server checks.
    protected override Engine.Services.IRewardedAdService Ads(Engine.Threading.MainThreadDispatcher dispatcher) =>
        new Engine.Services.LocalRewardedAdService(dispatcher, Server.Tests.Hosting.TestServer.DeviceKey) { AutoLoad = true };

    /// <summary>
    /// False for a missing object as well as for a hidden one, so it can be polled before the
    /// button has been created.
    /// </summary>
    private static bool Showing(string name) => Engine.Scene.GameObject.Find(name) is { ActiveInHierarchy: true };

    [Fact]
    public void A_watched_advert_doubles_the_daily_reward_on_the_server_once()
    {
        SignInToTheLobby();
        var daily = MainManager.Get(World)!.popups[MainManager.POPUP_DAYILY_LOGIN_REWARDS]!.GetComponent<PopDailyLoginRewardsManager>()!;
        // Waits for the advert button too, since the popup may be released before an advert is on
        // offer.
        RunUntil(() => daily.GameObject.ActiveSelf && daily.Released && Showing(PopDailyLoginRewardsManager.ClaimAdButton), "the daily reward never offered its advert");
        var coins = Client.result_lobby_getUserInfo!.userInfo.coin;
        var day1 = LoginRewardRows.GetRewardItemCount(Client.result_LoginRewardData!.data, 1, LoginRewardRows.Daily, 1);

        LobbyLoopTests.Tap(World, PopDailyLoginRewardsManager.ClaimAdButton);
        RunUntil(() => Showing(Game.Shop.AdCountdown.WatchButton), "the advert never showed");
        LobbyLoopTests.Tap(World, Game.Shop.AdCountdown.WatchButton);
        // Steps the whole countdown at 60 frames a second plus ten to spare; a countdown of 5
        // seconds would take 310 frames. Skipping earlier would leave the advert unfinished.
        World.StepFrames((int)(Game.Shop.AdCountdown.Seconds * 60) + 10);
        LobbyLoopTests.Tap(World, Game.Shop.AdCountdown.SkipButton);
        // The doubling plays over day 1's cell, which takes the doubled reward before it flies.
        var x2 = daily.x2_anim[0]!;
        RunUntil(() => x2.GameObject.ActiveInHierarchy, "the doubling never played");
        // Checked while the doubling is still showing, because it is hidden again by the time the
        // popup has closed.
        Assert.Same(daily.itemsMpReNews[0].Transform, x2.GameObject.Transform.Parent);
        RunUntil(() => !daily.GameObject.ActiveSelf, "the doubled daily reward never closed");

        Assert.False(x2.GameObject.ActiveSelf);
        Assert.Equal(2 * day1, daily.itemsMpReNews[0].Reward.ItemCnt);
        Assert.Equal(coins + 2 * day1, Client.result_lobby_getUserInfo!.userInfo.coin);
        // A single request pays the doubled amount; the advert does not add a second claim.
        Assert.Equal(1, Host.Requests.Paths.Count(p => p == "lobby/getDailyReward"));
    }
}
