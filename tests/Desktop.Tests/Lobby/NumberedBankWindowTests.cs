/*
 * Tests two ways the numbered edition pays through the server: gems for a watched advert, and
 * goods bought with MP in the points shop. SignIn seeds the player and waits for the store before
 * either screen is opened. In this edition a request is recorded under its packet number, so
 * Number turns packet constants into the paths to look for.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Engine.Services;
using Engine.Threading;
using Game.Lobby.Main;
using Game.Net.Numbered;
using Game.Shop;
using Protocol.Numbered;

namespace Desktop.Tests.Lobby;

/// <summary>The numbered edition's free gems and points shop in the window against the real server.</summary>
[Collection(BoardStatics.Name)]
public sealed class NumberedBankWindowTests() : ServerWindowTest("numbered-free-gems-device")
{
    protected override bool ServesNumbered => true;

    // Adverts load at once, so the bank has one to offer.
    protected override IRewardedAdService Ads(MainThreadDispatcher dispatcher) => new LocalRewardedAdService(dispatcher) { AutoLoad = true };

    private static JsonManager Client => JsonManager.instance;

    private static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void SignIn(Action<Server.Storage.PlayerRow> player)
    {
        // The work runs on a pool thread, so blocking here cannot hold up a continuation that
        // needs the test's own thread.
        Task.Run(async () =>
        {
            await Host.NewNumberedClient(DeviceId).LoginAsync();
            await Host.UpdatePlayerAsync(DeviceId, player);
        }).GetAwaiter().GetResult();
        // The lobby counts as ready only once the store has started; the notices are closed next
        // so that they do not cover the buttons to be tapped.
        SignInToTheNumberedLobby(() => IAPManager.instance.IsInitialized());
        CloseTheArrivalNotices();
    }

    [Fact]
    public void Free_gems_are_paid_by_the_server_after_a_watched_advert_and_not_after_a_skipped_one()
    {
        SignIn(p => p.CurLevel = 20);
        var before = Client.userData.gem;
        LobbyLoopTests.Tap(World, "Btn_Gem");
        RunUntil(() => Showing(PopBankManager.AdButton), "the bank offered no free gems");

        LobbyLoopTests.Tap(World, PopBankManager.AdButton);
        RunUntil(() => Showing(AdCountdown.WatchButton), "the advert never showed");
        LobbyLoopTests.Tap(World, AdCountdown.WatchButton);
        // Ten frames are far short of the countdown, so the skip that follows ends the advert
        // unwatched.
        World.StepFrames(10);
        LobbyLoopTests.Tap(World, AdCountdown.SkipButton);
        World.StepFrames(10);
        Assert.Equal(before, Client.userData.gem);
        // Unchanged gems alone could mean a late answer; the missing packet shows that nothing was
        // asked of the server.
        Assert.DoesNotContain(Number(Packets.AdGems), Host.Requests.Paths);

        // The skipped advert is used up, so the bank must offer another before the second round.
        RunUntil(() => Showing(PopBankManager.AdButton), "the next advert was never offered");
        LobbyLoopTests.Tap(World, PopBankManager.AdButton);
        RunUntil(() => Showing(AdCountdown.WatchButton), "the second advert never showed");
        LobbyLoopTests.Tap(World, AdCountdown.WatchButton);
        // Sixty frames for each second of the countdown and ten more, so this time the skip comes
        // after the end.
        World.StepFrames((int)(AdCountdown.Seconds * 60) + 10);
        LobbyLoopTests.Tap(World, AdCountdown.SkipButton);
        RunUntil(() => Showing(BankScreen.FreeRewardName), "the free gems were never shown");

        Assert.True(Client.userData.gem > before, "the watched advert paid no gems");
        Assert.Equal(1, Client.result_Json_1201_Type_1!.viewADGemCnt);
        Assert.Single(Host.Requests.Paths, p => p == Number(Packets.AdGems));
        Assert.True(Showing("ad_cool"), "the corner did not start its cool-down");
        LobbyLoopTests.Tap(World, PopBankManager.AdRewardButton);
        World.StepFrames(120);
        Assert.Equal(Number(Client.userData.gem), MainManager.Get(World)!.tx_gem[0]!.Text);
    }

    [Fact]
    public void A_points_shop_purchase_of_the_most_units_the_MP_pays_for_is_limited_and_paid_on_the_server()
    {
        SignIn(p => (p.Mp, p.CurLevel) = (25, 40));
        MainManager.Get(World)!.PressButton("Btn_MpShop");
        RunUntil(() => Showing(MpCard.BuyButton), "the points shop never showed a card");
        var entry = MyShopManager.Entries[0];
        // Copied before the purchase, because the entry's bought count is read again afterwards
        // and compared with these.
        var (limit, bought, price) = (entry.limitCnt, entry.buyCnt, entry.price);

        LobbyLoopTests.Tap(World, MpCard.BuyButton);
        RunUntil(() => Showing(MpShopScreen.DialogName), "the purchase dialog never showed");
        World.StepFrames(3);
        LobbyLoopTests.Tap(World, MpPurchaseItem.MaxButton);
        World.StepFrames(3);
        // The smaller of what the limit leaves and what 25 MP can pay, rounded down by integer
        // division. With a limit of 5, none bought and a price of 10, that is min(5, 2) = 2 units,
        // leaving 5 MP.
        var units = Math.Min(limit - bought, 25 / price);
        Assert.Equal(Number(units), GameObject.Find("text_MinMax")!.GetComponent<Engine.UI.Label>()!.Text);
        LobbyLoopTests.Tap(World, MpPurchaseItem.BuyButton);
        RunUntil(() => Showing(MpShopScreen.ToastName), "the purchase never succeeded");

        Assert.Equal(25 - units * price, Client.userData.mp);
        Assert.Equal(bought + units, MyShopManager.Entries[0].buyCnt);
        // The card's caption must be redrawn from the new count, not only the data behind it.
        Assert.Equal(MpShopTexts.LimitCount(limit, bought + units), GameObject.Find("text_limit_count")!.GetComponent<Engine.UI.Label>()!.Text);
    }
}
