/*
 * Tests the bank, the booster purchase, the free gems and the points shop in the window client
 * against a test server. ShopWindowTests runs in the named edition; FreeGemsAndPointsWindowTest
 * runs in both, through the two sealed classes at the end. Each test signs in first, with an
 * optional change to the player made on the server beforehand, then taps controls by name and
 * waits with RunUntil for the screen to follow. Results are read from the client's stored replies,
 * the labels on screen and the host's log of requests, so a change that happens only on the client
 * is noticed.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Engine.Services;
using Engine.Threading;
using Game.Core.Global;
using Game.Hotel.Story;
using Game.Lobby.Main;
using Game.Net.Named;
using Game.Shop;
using Game.Lobby.Screens;
using Engine.UI;
using Engine.Hosting;
using Server.Tests.Hosting;

namespace Desktop.Tests.Lobby;

/// <summary>The bank, its dot, the booster purchase and the points shop's introduction in the window against the real server.</summary>
public sealed class ShopWindowTests() : ServerWindowTest("bank-window-device")
{
    // Adverts load at once, so the free-gems corner and the bank's dot have one to offer.
    protected override IRewardedAdService Ads(MainThreadDispatcher dispatcher) => new LocalRewardedAdService(dispatcher, TestServer.DeviceKey) { AutoLoad = true };

    /// <summary>
    /// False for a missing object as well as for one hidden by a parent, so it can be polled while
    /// a screen is still being built.
    /// </summary>
    private static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// The given change is applied to the server's player row before the window signs in, so the
    /// client receives it with its first replies. Without one, the player keeps the state the
    /// server gives a new device. The store must be initialized before a test goes on, since
    /// purchases depend on it.
    /// </summary>
    private void SignIn(Action<Server.Storage.PlayerRow>? player = null)
    {
        if (player != null)
        {
            RunOnServer(async () =>
            {
                await Host.NewClient(DeviceId).LoginAsync();
                await Host.UpdatePlayerAsync(DeviceId, player);
            });
        }
        SignInToTheLobby(() => IAPManager.instance.IsInitialized());
        World.StepFrames(2);
    }

    private static JsonReskinManager Client => JsonReskinManager.instance;

    /// <summary>
    /// Formats as the labels do, without group separators: 12500 gives "12500" whatever the
    /// machine's culture.
    /// </summary>
    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// One row is a plain gem product and the other a bundle, so both kinds of bank row go through
    /// the same purchase path.
    /// </summary>
    [Theory]
    [InlineData("product_gem_6", "com.quorvel.zq.gems_6")]
    [InlineData("product_apprentice", "com.quorvel.zq.pack_2")]
    public void A_bank_row_bought_through_the_store_dialog_puts_the_servers_gems_of_that_row_in_the_top_bar(string button, string productId)
    {
        SignIn();
        var client = JsonReskinManager.instance;
        // The balance is read before the purchase, because the reply to it updates this same
        // stored user info.
        var before = client.result_lobby_getUserInfo!.userInfo.gem;
        // The bank row's own gems, whatever the product's other purchase places give.
        var gems = client.result_BankData!.data.First(r => r.productID == productId && r.purchaseSlot == PopBankManager.Slot).gem;

        LobbyLoopTests.Tap(World, "Btn_Gem");
        RunUntil(() => Showing("product_gem_2"), "the bank never showed");
        // With free gems to watch it opens on the full list, else on the short one.
        if (Showing(PopBankManager.MoreButton))
            LobbyLoopTests.Tap(World, PopBankManager.MoreButton);
        World.StepFrames(2);
        // Checks the table of products against the scene, so a product without a visible row fails
        // here under its own name.
        Assert.All(PopBankManager.Products, p => Assert.True(Showing(p.Button), p.Button + " is not in the full list"));
        LobbyLoopTests.Tap(World, button);
        RunUntil(() => Showing(StoreDialog.BuyButton), "the store's dialog never showed");
        LobbyLoopTests.Tap(World, StoreDialog.BuyButton);
        RunUntil(() => Showing(BankScreen.SuccessName), "the purchase never succeeded");

        // The stored wallet is checked first and the top bar's label after the bank has closed,
        // which tells a wrong payment from a label that was not refreshed.
        Assert.Equal(before + gems, client.result_lobby_getUserInfo!.userInfo.gem);
        Assert.Equal(client.GetBuyItemName(productId), GameObject.Find("Text_item")!.GetComponent<Engine.UI.Label>()!.Text);
        // The displays are closed from the top down: the success display lies over the bank, and
        // the bank over the lobby.
        LobbyLoopTests.Tap(World, PopBankManager.CloseSuccess);
        LobbyLoopTests.Tap(World, PopBankManager.CloseButton);
        World.StepFrames(3);
        var topBar = MainManager.Get(World)!.tx_gem[0]!;
        Assert.Equal(Number(before + gems), topBar.Text);
    }

    [Fact]
    public void A_bank_row_shows_each_item_it_sells_as_its_picture_with_its_count()
    {
        SignIn();
        LobbyLoopTests.Tap(World, "Btn_Gem");
        RunUntil(() => Showing("product_champion"), "the bank never showed its last bundle row");

        // Rows hidden in the short list are included, and rows whose item text is empty are left
        // out, as they have no pictures to check.
        var rows = MainManager.Get(World)!.GameObject.GetComponentsInChildren<BankRowView>(includeInactive: true).Where(static r => r.text_get_gem!.Text.Length > 0).ToList();
        // Makes sure the bundle branch of the count below is really exercised.
        Assert.Contains(rows, static r => r.bundle);
        foreach (var row in rows)
        {
            // A run of plain text has no sprite name; OfType drops those nulls and leaves the
            // pictures.
            var pictures = row.text_get_gem!.Runs.Select(static r => r.Sprite).OfType<string>().ToList();
            // A bundle shows one picture per filled cell and a plain row exactly one. A bundle
            // with cells for four items, one of them empty, must show three.
            Assert.Equal(row.bundle ? row.cells.Count(static c => c.Length > 0) : 1, pictures.Count);
            Assert.All(pictures, static p => Assert.NotEqual(Desktop.Art.ArtShape.Placeholder, Desktop.Art.SpriteArt.Resolve(p).Shape));
            // No item is named where its picture shows.
            Assert.DoesNotContain("gems", row.text_get_gem.Text, StringComparison.Ordinal);
            Assert.DoesNotContain("Rockets", row.text_get_gem.Text, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Cancelling is the player's own choice and ends quietly; a failed payment has to be told to
    /// the player.
    /// </summary>
    [Theory]
    [InlineData(StoreDialog.CancelButton, false)]
    [InlineData(StoreDialog.FailButton, true)]
    public void A_purchase_that_does_not_go_through_changes_no_wallet_and_only_a_failure_shows_its_display(string answer, bool failureShown)
    {
        SignIn();
        var before = Client.result_lobby_getUserInfo!.userInfo.gem;
        LobbyLoopTests.Tap(World, "Btn_Gem");
        // With free gems to watch the bank opens on its full list scrolled to the end, by the last bundle.
        RunUntil(() => Showing("product_champion"), "the bank never showed its last bundle row");
        LobbyLoopTests.Tap(World, "product_champion");
        RunUntil(() => Showing(answer), "the store's dialog never showed");

        LobbyLoopTests.Tap(World, answer);
        // The blocker lies over the bank while a purchase runs. Both answers take it away, so its
        // absence marks the end in either case.
        RunUntil(() => !Showing(BankScreen.BlockerName), "the purchase never ended");

        Assert.Equal(failureShown, Showing(BankScreen.FailureName));
        Assert.False(Showing(BankScreen.SuccessName));
        Assert.Equal(before, Client.result_lobby_getUserInfo!.userInfo.gem);
        // No purchase request may reach the server, so the unchanged balance is not merely a reply
        // the client has yet to read.
        Assert.DoesNotContain(Protocol.Named.NamedPaths.ShopPurchase, Host.Requests.Paths);
    }

    /// <summary>
    /// Levels on either side of the limit: at 7 the dot stays dark, at 9 it is lit.
    /// </summary>
    [Theory]
    [InlineData(7, false)]
    [InlineData(9, true)]
    public void The_lobby_bank_button_carries_a_dot_while_free_gems_can_be_watched_for_past_level_seven(int level, bool lit)
    {
        SignIn(p => p.CurLevel = level);
        var dot = MainManager.Get(World)!.bank_ad_noti!;
        // Waiting for the advert first means that a dark dot in the level 7 case comes from the
        // level and not from a missing advert.
        RunUntil(() => ADManager.instance.IsReadyRewardAd(AdKinds.Bank), "no advert was loaded");
        World.StepFrames(2);

        Assert.Equal(lit, dot.ActiveSelf);
    }

    [Fact]
    public void A_booster_bought_for_gems_is_priced_and_paid_on_the_server_and_too_few_gems_lead_to_the_bank()
    {
        var price = 0;
        SignIn(p => p.Gem = 0);
        // The price comes from the client's tables, which are there only after the sign-in.
        price = Client.GetPriceItem("price_booster_bomb");
        var main = MainManager.Get(World)!;

        main.ShowPopup(MainManager.POPUP_BUY_BOMB);
        RunUntil(() => main.popups[MainManager.POPUP_BUY_BOMB] is { ActiveInHierarchy: true }, "the booster popup never showed: " + main.popups[MainManager.POPUP_BUY_BOMB]?.Name + " " + main.popups[MainManager.POPUP_BUY_BOMB]?.ActiveSelf);
        LobbyLoopTests.Tap(World, PopItemBuyManager.BuyButton);
        RunUntil(() => Showing("product_gem_1"), "too few gems did not lead to the bank");
        // The client compares the price with its own copy of the balance and turns to the bank
        // before sending anything.
        Assert.DoesNotContain(Protocol.Named.NamedPaths.GameBuyItem, Host.Requests.Paths);

        // Both sides get the exact price: the server charges its own row, while the client checks
        // its stored copy before it sends the request. Changing only one of them would stop the
        // purchase on the other side.
        RunOnServer(() => Host.UpdatePlayerAsync(DeviceId, p => p.Gem = price));
        Client.result_lobby_getUserInfo!.userInfo.gem = price;
        LobbyLoopTests.Tap(World, PopBankManager.CloseButton);
        RunUntil(() => Showing(PopItemBuyManager.BuyButton), "closing the bank did not show the booster popup again");
        // Read just before the purchase, since the reply raises this same stored count.
        var bombs = Client.result_lobby_getUserInfo!.userItem.bomb;
        World.StepFrames(2);
        LobbyLoopTests.Tap(World, PopItemBuyManager.BuyButton);
        // The stored reply is null until the first purchase is answered, so it doubles as the
        // signal that the server has replied.
        RunUntil(() => Client.result_game_buyItem != null, "the purchase never reached the server");
        World.StepFrames(3);

        Assert.False(main.popups[MainManager.POPUP_BUY_BOMB]!.ActiveSelf, "the booster popup stayed open");
        // The balance was exactly the price, so it must end at zero, with one bomb more than
        // before.
        Assert.Equal((0, bombs + 1), (Client.result_lobby_getUserInfo!.userInfo.gem, Client.result_lobby_getUserInfo.userItem.bomb));
        Assert.True(main.IsLevelStartPopupActive, "the level start did not show again");
    }

    [Fact]
    public void The_points_shops_introduction_leads_by_touch_from_the_lobby_button_through_a_purchase_to_the_shops_close()
    {
        // 25 MP pay for the purchase the tip leads through, and the level is high enough for the
        // lobby to show the shop button that is tapped by position.
        SignIn(p => (p.Mp, p.CurLevel) = (25, 31));
        var main = MainManager.Get(World)!;
        var story = main.conversationTalkbox!;
        // This state is global and outlives the test's world, which is why the finally block puts
        // it back to 0 even after a failed assertion.
        GlobalData.Instance.ForcedEventActionState = 2;
        try
        {
            // The lobby's arrival starts the tip at this state (its own test); here it starts over the bare lobby.
            main.ClosePopup(true);
            story.ShowEventTalkBox(BuiltInStory.ShopIntro, false);
            RunUntil(() => story.CheckActiveSelf(ConversationTalkboxManager.ARROW_POINT_100000000_0), "the tip never pointed at the shop button");

            // Each line's arrow stands on the one control that takes the touch; the next line waits for its screen.
            var steps = new (string Button, int Arrow, string What)[]
            {
                ("Btn_MpShop", ConversationTalkboxManager.ARROW_POINT_100000000_1, "the tip never pointed at a card"),
                (MpCard.BuyButton, ConversationTalkboxManager.ARROW_POINT_100000000_2, "the tip never pointed into the purchase dialog"),
                (MpPurchaseItem.BuyButton, ConversationTalkboxManager.ARROW_POINT_100000000_3, "the tip never pointed at the shop's close"),
            };
            // Each pass taps the control the current arrow points at and then waits for the arrow
            // of the next line. The first tap opens the shop, the second a card's purchase dialog,
            // and the third buys.
            foreach (var (button, arrow, what) in steps)
            {
                // A few frames pass so that the new screen has settled at its place before a tap
                // is aimed at it.
                World.StepFrames(3);
                LobbyLoopTests.Tap(World, button);
                // The arrow alone is not enough: the talk box with the line's text must be visible
                // along with it.
                RunUntil(() => story.CheckActiveSelf(arrow) && story.talkBox!.GameObject.ActiveInHierarchy, what);
                // The purchase the tip leads through cannot be closed halfway.
                if (button == MpCard.BuyButton)
                    Assert.False(GameObject.Find(MpShopScreen.DialogName)!.GetComponent<MpPurchaseItem>()!.btn_x!.ActiveSelf);
            }
            // The state has moved from 2 to 3 by the time the purchase is through, before the shop
            // is closed.
            Assert.Equal(3, GlobalData.Instance.ForcedEventActionState);
            Assert.True(Showing(MpShopScreen.ToastName), "the purchase did not go through");
            // The tip buys a single unit of the first entry, so exactly its price is missing from
            // the 25 MP.
            Assert.Equal(25 - MyShopManager.Entries[0].price, Client.result_lobby_getUserInfo!.userInfo.mp);

            World.StepFrames(3);
            LobbyLoopTests.Tap(World, MyShopManager.CloseButton);
            // The tip ends when the shop is closed and the running event is cleared; waiting for
            // both avoids reading the talk box too early.
            RunUntil(() => main.popups[MainManager.POPUP_MPSHOP] is { ActiveSelf: false } && story.mTalkBoxEvent == null, "the shop's close did not end the tip");
            Assert.False(story.talkBox!.GameObject.ActiveInHierarchy);
        }
        finally
        {
            GlobalData.Instance.ForcedEventActionState = 0;
        }
    }

    [Fact]
    public void A_connection_lost_under_the_points_shops_dialog_closes_it_with_its_backdrop_and_adverts_fail_from_then()
    {
        SignIn(p => p.Mp = 25);
        // The button is pressed directly rather than tapped at its place, because at this player's
        // level the lobby may not show it.
        MainManager.Get(World)!.PressButton("Btn_MpShop");
        RunUntil(() => Showing(MpCard.BuyButton), "the points shop never showed a card");
        var dialog = MainManager.Get(World)!.popups[MainManager.POPUP_MPSHOP]!.GetComponent<MyShopManager>()!.mpPurchaseItem!;
        // Opens the purchase dialog for the first entry, index 0, without going through its card.
        dialog.Show(0);
        Assert.True(dialog.popup_back!.ActiveInHierarchy);

        // Calls the client's offline switch directly, so no real connection has to be broken.
        Game.Net.Tables.TableDataReskin.instance.SetOffLineContinue();

        // ActiveSelf is read rather than ActiveInHierarchy, so the dialog and its backdrop must
        // each be switched off themselves and not merely be hidden with the shop around them.
        Assert.Equal((false, false), (dialog.GameObject.ActiveSelf, dialog.popup_back.ActiveSelf));
        Assert.True(Game.Shop.ADManager.Get(World)!.bForcedFail);
    }
}

/// <summary>The bank's free gems and the points shop in the window against the real server. Both editions run it.</summary>
public abstract class FreeGemsAndPointsWindowTest(string deviceId) : EditionWindowTest(deviceId)
{
    // Adverts load at once, so the free-gems corner has one to offer.
    protected override IRewardedAdService Ads(MainThreadDispatcher dispatcher) => new LocalRewardedAdService(dispatcher, TestServer.DeviceKey) { AutoLoad = true };

    private static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Works through the edition's own lobby sign-in. The player's row is changed on the server
    /// first, on the thread pool, while the test thread waits, so the client's first replies
    /// already carry the change.
    /// </summary>
    private void SignIn(Action<Server.Storage.PlayerRow>? player = null)
    {
        if (player != null)
        {
            Task.Run(async () =>
            {
                await Host.NewClient(DeviceId).LoginAsync();
                await Host.UpdatePlayerAsync(DeviceId, player);
            }).GetAwaiter().GetResult();
        }
        SignInToTheEditionsLobby(() => IAPManager.instance.IsInitialized());
        World.StepFrames(2);
    }

    private int Price(string key) => Numbered ? Game.Net.Numbered.JsonManager.instance.GetPriceItem(key) : JsonReskinManager.instance.GetPriceItem(key);

    /// <summary>
    /// Counts adverts as the server reported them in the edition's own reply, not as the client saw
    /// them played.
    /// </summary>
    private int AdsWatched => Numbered
        ? Game.Net.Numbered.JsonManager.instance.result_Json_1201_Type_1!.viewADGemCnt
        : JsonReskinManager.instance.result_lobby_getUserInfo!.viewADGemCnt;

    /// <summary>
    /// The time from the client's present moment to the end of the cool-down, negative once it has
    /// passed. The numbered edition counts in milliseconds and the named one in seconds: an end
    /// 60000 ms ahead and an end 60 s ahead both give one minute.
    /// </summary>
    private TimeSpan AdCoolDownLeft => Numbered
        ? TimeSpan.FromMilliseconds(Game.Net.Numbered.JsonManager.instance.result_Json_1201_Type_1!.viewADGemTime - Game.Net.Numbered.JsonManager.instance.UtcNowMilliseconds)
        : TimeSpan.FromSeconds(JsonReskinManager.instance.result_lobby_getUserInfo!.userInfo.viewADGemTime_u - JsonReskinManager.instance.UtcNowseconds);

    [Fact]
    public void Free_gems_are_paid_by_the_server_after_a_watched_advert_and_not_after_a_skipped_one()
    {
        SignIn();
        var before = Gems;
        LobbyLoopTests.Tap(World, "Btn_Gem");
        RunUntil(() => Showing(PopBankManager.AdButton), "the bank offered no free gems");

        LobbyLoopTests.Tap(World, PopBankManager.AdButton);
        RunUntil(() => Showing(AdCountdown.WatchButton), "the advert never showed");
        LobbyLoopTests.Tap(World, AdCountdown.WatchButton);
        // Ten frames are far short of the whole countdown, so the button that follows skips the
        // advert instead of finishing it.
        World.StepFrames(10);
        LobbyLoopTests.Tap(World, AdCountdown.SkipButton);
        World.StepFrames(10);
        Assert.Equal(before, Gems);
        // A skipped advert must not even send a claim; the unchanged balance alone could also come
        // from a refusal by the server.
        Assert.Equal(0, Sent(Protocol.Named.NamedPaths.GetFreeADGem));

        RunUntil(() => Showing(PopBankManager.AdButton), "the next advert was never offered");
        LobbyLoopTests.Tap(World, PopBankManager.AdButton);
        RunUntil(() => Showing(AdCountdown.WatchButton), "the second advert never showed");
        LobbyLoopTests.Tap(World, AdCountdown.WatchButton);
        // Runs the countdown to its end at 60 frames a second, with ten frames to spare: a
        // countdown of 5 seconds would take 310 frames.
        World.StepFrames((int)(AdCountdown.Seconds * 60) + 10);
        // The next advert loads only after the claim's reply: the corner hides until it has one to offer.
        var ads = (LocalRewardedAdService)World.Services.Ads;
        // Switched off before the advert is closed, so the next load stays pending and the state
        // without an advert can be looked at.
        ads.AutoLoad = false;
        // The same button now closes a finished advert, and this time the reward is claimed.
        LobbyLoopTests.Tap(World, AdCountdown.SkipButton);
        RunUntil(() => Showing(BankScreen.FreeRewardName), "the free gems were never shown");
        // Exactly one load may be waiting; CompleteLoad below answers it by hand.
        RunUntil(() => ads.PendingLoads.Count == 1, "no next advert was asked for");
        World.StepFrames(2);
        Assert.False(Showing("ad_cool"), "the corner offered an advert it does not have");
        ads.AutoLoad = true;
        ads.CompleteLoad();
        World.StepFrames(2);

        Assert.Equal(before + Price("reward_ad_bank"), Gems);
        // One advert counted and one claim sent in the whole test, so the skipped one left no
        // trace on either side.
        Assert.Equal((1, 1), (AdsWatched, Sent(Protocol.Named.NamedPaths.GetFreeADGem)));
        Assert.True(Showing("ad_cool"), "the corner did not come back with its cool-down once the next advert loaded");

        // Taking them flies their icon to the bank's own gem counter; the moment the cool-down has passed the watch button is back.
        LobbyLoopTests.Tap(World, PopBankManager.AdRewardButton);
        // Few enough frames that the icon is still in flight when it is looked up below.
        World.StepFrames(5);
        var bank = MainManager.Get(World)!.popups[MainManager.POPUP_SHOP]!.GetComponent<PopBankManager>()!;
        var flight = Assert.Single(MainManager.Get(World)!.GameObject.GetComponentsInChildren<Game.Lobby.Topbar.DayItemGetEffectManager>(true));
        Assert.Equal(bank.text_gem!.Transform, flight.endPos);
        // Long enough for the flight to end; its object must then be gone from the lobby and not
        // just hidden, as inactive ones are searched too.
        World.StepFrames(120);
        Assert.Empty(MainManager.Get(World)!.GameObject.GetComponentsInChildren<Game.Lobby.Topbar.DayItemGetEffectManager>(true));
        ((Engine.Timing.ManualClock)World.Services.Clock).Advance(AdCoolDownLeft + TimeSpan.FromSeconds(1));
        // The manual clock now stands one second past the end of the cool-down, and these frames
        // let the corner read it and swap its display.
        World.StepFrames(2);
        Assert.True(Showing("ad_watch"), "the watch button did not come back after the cool-down");
    }

    [Fact]
    public void Every_card_of_the_points_shop_can_be_seen_whole_inside_its_panel()
    {
        SignIn();
        MainManager.Get(World)!.PressButton("Btn_MpShop");
        RunUntil(() => Showing(MpCard.BuyButton), "the points shop never showed a card");
        World.StepFrames(2);

        // The helper returns the cards that can at no point be seen whole, so an empty list is the
        // pass and a failure names the cards.
        Assert.Equal([], MpShopCards.NeverWhole(World));
    }

    [Fact]
    public void The_points_shops_how_to_explains_the_shop_over_it_closes_by_its_button_or_the_back_key_and_is_kept()
    {
        SignIn();
        MainManager.Get(World)!.PressButton("Btn_MpShop");
        RunUntil(() => Showing(MpCard.BuyButton), "the points shop never showed a card");
        var shop = GameObject.FindFirst<MyShopManager>()!;

        LobbyLoopTests.Tap(World, MyShopManager.HowToButton);
        RunUntil(() => shop.howto is { ActiveInHierarchy: true }, "the how-to never showed");
        var page = shop.howto!;
        // The page is a sibling of the shop and not a child, so it can lie over the shop and close
        // without it.
        Assert.Same(shop.Transform.Parent, page.Transform.Parent);
        Assert.NotEqual(StandIns.NotYet, page.Transform.Find("Panel/Text")!.GameObject.GetComponent<Label>()!.Text);
        // The page must also be entered in the global list of open popups, not just be visible.
        Assert.Contains(page, GlobalData.Instance.obj_popups);
        // The button is looked up inside this page, so another close button of the same name in
        // the scene cannot take the tap.
        World.Input().Tap(page.Transform.Find("Panel/" + HowToPage.CloseButton)!.GetComponent<RectTransform>()!.GetScreenRect().Centre);
        RunUntil(() => !page.ActiveSelf, "its button did not close the how-to");
        Assert.True(shop.GameObject.ActiveInHierarchy, "the shop closed with its how-to");

        LobbyLoopTests.Tap(World, MyShopManager.HowToButton);
        RunUntil(() => page.ActiveSelf, "the kept how-to never showed again");
        // The page is hidden on closing and shown again, not rebuilt, so the shop must still hold
        // the same object.
        Assert.Same(page, shop.howto);
        Headless.Input(World).PressBack();
        RunUntil(() => !page.ActiveSelf, "the back key did not close the how-to");
        // One press of the back key closes just the topmost page and leaves the shop under it
        // open.
        Assert.True(shop.GameObject.ActiveInHierarchy, "the back key closed the shop under the how-to");
    }

    [Fact]
    public void The_points_shops_top_line_holds_the_first_half_of_the_catalogue_and_a_price_the_MP_does_not_cover_is_red()
    {
        // 25 MP are chosen to lie between the prices, so the shop has cards the player can pay for
        // and cards out of reach.
        SignIn(p => p.Mp = 25);
        MainManager.Get(World)!.PressButton("Btn_MpShop");
        RunUntil(() => Showing(MpCard.BuyButton), "the points shop never showed a card");
        World.StepFrames(2);
        var shop = MainManager.Get(World)!.popups[MainManager.POPUP_MPSHOP]!.GetComponent<MyShopManager>()!;
        var entries = MyShopManager.Entries;
        // Half the entries, rounded up, so an odd count gives the top line one more card. Seven
        // entries make four columns: 0 to 3 on top and 4 to 6 below.
        var columns = (entries.Count + 1) / 2;
        // Collects the catalogue indexes along one line, where k is 0 for the top and 1 for the
        // bottom. Hidden cards are skipped, because an odd count leaves the last bottom place
        // empty.
        List<int> Line(int k) => [.. shop.ar_MpShopListItem.Take(columns).Select(c => c[k]).Where(card => card.GameObject.ActiveSelf).Select(card => card.mIdx)];

        Assert.Equal(Enumerable.Range(0, columns), Line(0));
        Assert.Equal(Enumerable.Range(columns, entries.Count - columns), Line(1));
        var cards = shop.ar_MpShopListItem.Take(columns).SelectMany(c => c).Where(card => card.GameObject.ActiveSelf).ToList();
        // Without a card that costs too much, the colour check below would never test the red
        // price.
        Assert.Contains(cards, card => card.price > 25);
        // A price of exactly 25 can still be paid and stays white; red begins above it.
        Assert.All(cards, card => Assert.Equal(card.price > 25 ? MpCard.UnaffordableColor : Engine.Rendering.Color.White, card.text_price!.Color));

        // The purchase dialog dims the shop behind it until it closes.
        var dialog = shop.mpPurchaseItem!;
        // An affordable card is picked, so the dialog opens for a purchase the player could make.
        dialog.Show(cards.First(card => card.price <= 25).mIdx);
        // Kept in a local because the backdrop is off again by the time the assertion runs.
        var dimmed = dialog.popup_back!.ActiveInHierarchy;
        dialog.OnClickBtn(MpPurchaseItem.CloseButton);
        Assert.Equal((true, false, false), (dimmed, dialog.popup_back.ActiveInHierarchy, dialog.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_points_shop_purchase_of_the_most_units_the_MP_pays_for_is_limited_and_paid_on_the_server()
    {
        SignIn(p => p.Mp = 25);
        // The shop's lobby button shows from a later level on; its press is what is tested here.
        MainManager.Get(World)!.PressButton("Btn_MpShop");
        RunUntil(() => Showing(MpCard.BuyButton), "the points shop never showed a card");
        var entry = MyShopManager.Entries[0];
        // Copied before the purchase, because the entry's bought count changes with it and the
        // expected values are built from the old one.
        var (limit, bought, price) = (entry.limitCnt, entry.buyCnt, entry.price);

        LobbyLoopTests.Tap(World, MpCard.BuyButton);
        RunUntil(() => Showing(MpShopScreen.DialogName), "the purchase dialog never showed");
        World.StepFrames(3);
        LobbyLoopTests.Tap(World, MpPurchaseItem.MaxButton);
        World.StepFrames(3);
        // The most units are the smaller of what the limit leaves and what the MP pay for. With a
        // limit of 5, none bought and a price of 10, that is min(5, 2) = 2, which leaves 5 MP.
        var units = Math.Min(limit - bought, 25 / price);
        Assert.Equal(Number(units), GameObject.Find("text_MinMax")!.GetComponent<Engine.UI.Label>()!.Text);
        LobbyLoopTests.Tap(World, MpPurchaseItem.BuyButton);
        RunUntil(() => Showing(MpShopScreen.ToastName), "the purchase never succeeded");

        Assert.Equal(25 - units * price, Mp);
        // The entry is fetched again from the catalogue, so the count is the one held after the
        // server's reply.
        Assert.Equal(bought + units, MyShopManager.Entries[0].buyCnt);
        Assert.Equal(MpShopTexts.LimitCount(limit, bought + units),
            GameObject.Find("text_limit_count")!.GetComponent<Engine.UI.Label>()!.Text);
    }
}

/// <summary>
/// Each edition signs in with a device id of its own, so the two runs play as different players.
/// </summary>
public sealed class FreeGemsAndPointsWindowTests() : FreeGemsAndPointsWindowTest("free-gems-window-device")
{
    protected override bool Numbered => false;
}

public sealed class NumberedFreeGemsAndPointsWindowTests() : FreeGemsAndPointsWindowTest("numbered-free-gems-window-device")
{
    protected override bool Numbered => true;
}
