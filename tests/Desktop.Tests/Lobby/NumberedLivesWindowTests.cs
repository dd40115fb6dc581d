/*
 * Drives the login reward popups and the lives popup of the numbered edition by taps in the
 * window, then compares the client's data with what the widgets show. Account changes go to the
 * server before the lobby sign-in, so the client loads them with the account. The first test needs
 * its order: daily reward, new-user reward, then the lives refill, with a balance read before each
 * step it checks. The second test claims nothing and holds the daily popup's cells against the
 * served reward rows.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.UI;
using Game.Lobby.Main;
using Game.Net.Numbered;
using Game.Shop.Lives;
using Game.Shop.Login;
using Protocol.Numbered;

namespace Desktop.Tests.Lobby;

/// <summary>The numbered edition's login rewards and lives popups in the window against the real server.</summary>
public sealed class NumberedLivesWindowTests() : ServerWindowTest("numbered-lives-device")
{
    protected override bool ServesNumbered => true;

    protected override bool LoginRewardsDue => true;

    private static JsonManager Client => JsonManager.instance;

    [Fact]
    public void The_login_rewards_are_claimed_from_their_popups_and_without_lives_the_life_button_opens_a_gem_refill()
    {
        RunOnServer(async () =>
        {
            // The login runs first because the update that follows finds its account by the same
            // device id.
            await Host.NewNumberedClient(DeviceId).LoginAsync();
            // Zero lives make the life button lead to the refill popup, and the 100 gems are there
            // to pay its price. The life time lies 1800 seconds ahead of the host's clock.
            await Host.UpdatePlayerAsync(DeviceId, p => (p.Life, p.LifeTimeU, p.Gem) = (0, Host.Clock.GetUtcNow().ToUnixTimeSeconds() + 1800, 100));
        });
        SignInToTheNumberedLobby();
        var main = MainManager.Get(World)!;
        var daily = main.popups[MainManager.POPUP_DAYILY_LOGIN_REWARDS]!.GetComponent<PopDailyLoginRewardsManager>()!;
        var newUser = main.popups[MainManager.POPUP_NRU_DAYILY_LOGIN_REWARDS]!.GetComponent<PopNRUDailyLoginRewardsManager>()!;
        RunUntil(() => daily.GameObject.ActiveSelf && daily.Released, "the daily reward never opened its claim");
        var coins = Client.userData.coin;
        var rows = Client.result_Json_1101_Type_14!.data;
        var day1 = LoginRewardRows.GetRewardItemCount(rows, 1, LoginRewardRows.Daily, 1);

        LobbyLoopTests.Tap(World, PopDailyLoginRewardsManager.ClaimButton);
        RunUntil(() => !daily.GameObject.ActiveSelf, "the daily reward never closed");
        // Read between the two claims, so nothing the new-user reward pays can enter the day-one
        // sum checked below.
        var afterDaily = Client.userData.coin;
        RunUntil(() => newUser.GameObject.ActiveSelf && newUser.btn_Claim!.Interactable, "the new-user reward never followed");
        LobbyLoopTests.Tap(World, PopNRUDailyLoginRewardsManager.ClaimButton);
        RunUntil(() => !newUser.GameObject.ActiveSelf, "the new-user reward never closed");

        Assert.Equal(coins + day1, afterDaily);
        Assert.Equal((0, 0), (Client.result_Json_1201_Type_1!.canReceiveDailyReward, Client.result_Json_1201_Type_1.canReceiveNRUReward));
        // One attendance request for each of the two claims; a claim sent twice would make this
        // three.
        Assert.Equal(2, Host.Requests.Paths.Count(p => p == Packets.Attendance.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        var price = Client.GetPriceItem(NamedLivesClient.RefillKey);
        // Taken after both login rewards, so the price is the only difference the refill may leave
        // in the balance.
        var gems = Client.userData.gem;
        LobbyLoopTests.Tap(World, "Btn_Life");
        RunUntil(() => main.popups[MainManager.POPUP_REFILL_LIVES] is { ActiveInHierarchy: true }, "the lives popup never showed");
        var popup = main.popups[MainManager.POPUP_REFILL_LIVES]!.GetComponent<PopRefillLivesManager>()!;
        World.StepFrames(3);
        Assert.Equal("0", popup.text_life!.Text);
        // Presses the button component directly instead of tapping the screen, so this step does
        // not depend on where the button lies.
        popup.btn_get_gem_on_off[0]!.GetComponent<Button>()!.Press();
        RunUntil(() => !popup.GameObject.ActiveSelf, "the refill never ended the popup");
        World.StepFrames(3);

        var max = new NumberedLivesClient().MaxLife;
        // Checks lives and gems together: a refill that fills the lives without charging, or
        // charges without filling, fails here.
        Assert.Equal((max, gems - price), (Client.userData.life, Client.userData.gem));
        Assert.Equal(max.ToString(System.Globalization.CultureInfo.InvariantCulture), main.tx_life[0]!.Text);
    }

    [Fact]
    public void The_daily_rewards_show_the_served_numbered_items_by_their_names()
    {
        RunOnServer(async () => await Host.NewNumberedClient(DeviceId).LoginAsync());
        SignInToTheNumberedLobby();
        var main = MainManager.Get(World)!;
        var daily = main.popups[MainManager.POPUP_DAYILY_LOGIN_REWARDS]!.GetComponent<PopDailyLoginRewardsManager>()!;
        RunUntil(() => daily.GameObject.ActiveSelf && daily.Released, "the daily reward never opened its claim");
        var rows = Client.result_Json_1101_Type_14!.data;
        var coins = LoginRewardRows.GetRewardItemCount(rows, 1, LoginRewardRows.Daily, 1);

        // The table names the first day's coins 34 and the seventh day's gems 36, this edition's ids.
        Assert.Equal(34, LoginRewardRows.GetRewardItemID(rows, 1, LoginRewardRows.Daily, 1));
        Assert.Equal((34, coins), (daily.itemsMpReNews[0].Reward.ItemId, daily.itemsMpReNews[0].Reward.ItemCnt));
        Assert.Equal(("item_icon_13", coins.ToString(System.Globalization.CultureInfo.InvariantCulture)), (daily.itemsMpReNews[0].icon!.Sprite, daily.itemsMpReNews[0].text!.Text));
        // Assert.Single fails on no match as well as on two, and returns the one match. Inactive
        // cells are left out, so a hidden cell that still holds item 36 does not count.
        var gems = Assert.Single(daily.itemsMpReNews_Day7, c => c.GameObject.ActiveSelf && c.Reward.ItemId == 36);
        Assert.Equal(("item_icon_11", gems.Reward.ItemCnt.ToString(System.Globalization.CultureInfo.InvariantCulture)), (gems.icon!.Sprite, gems.text!.Text));
    }
}
