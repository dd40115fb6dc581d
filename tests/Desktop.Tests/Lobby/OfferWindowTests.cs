/*
 * Exercises the limited offers, the bank and the level bundle as a player meets them, from lobby
 * icon to store dialog to balance. SignIn writes the player's row on the server, signs the window
 * in and closes the arrival notices; AtLevel supplies most of that row's changes. Tap checks that
 * a touch really reaches its target, and BuyInTheStore chains two taps and their waits into a
 * purchase. Expected gems come from the client's bank table or the server's static data, and some
 * tests move the host's clock or read stored settings.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Lobby.Main;
using Game.Net.Named;
using Game.Shop;
using Game.Shop.Offers;
using Protocol.Named;
using Server.Players;
using Server.Tests.Hosting;
using BankRow = Protocol.Named.Result_Data_GetTableData_BankData.ToList;

namespace Desktop.Tests.Lobby;

/// <summary>The limited offers in the window against the real server: seen from their icons, bought through the store dialog.</summary>
public sealed class OfferWindowTests() : ServerWindowTest("offer-window-device")
{
    /// <summary>
    /// Called by its full name as a static method, which spares this file a using for the
    /// container's extensions.
    /// </summary>
    private Server.Content.StaticData Data => Microsoft.Extensions.DependencyInjection.ServiceProviderServiceExtensions.GetRequiredService<Server.Content.StaticData>(Host.Server.Services);

    private static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    private static JsonReskinManager Client => JsonReskinManager.instance;

    private static int Gems => Client.result_lobby_getUserInfo!.userInfo.gem;

    /// <summary>
    /// Looks the product up in the bank table the client received, with the shared prefix put
    /// before the short name. The slot is part of the key because a product can be sold in more
    /// than one, and First throws when no row matches.
    /// </summary>
    private static BankRow Row(string product, string slot = "instant") =>
        Client.result_BankData!.data.First(r => r.productID == NamedOfferSeam.ProductPrefix + product && r.purchaseSlot == slot);

    private static string Text(string name) => GameObject.Find(name)!.GetComponent<Label>()!.Text;

    /// <summary>A touch on the object, which must be what the touch reaches.</summary>
    private void Tap(string name)
    {
        var target = GameObject.Find(name)!;
        // Asks the UI what lies under the target's centre. A hit on a child, such as a label
        // inside a button, counts as the target; anything else means something covers it, and the
        // test fails with that object's path.
        var hit = World.GetSystem<Engine.UI.UIEventSystem>().Raycast(target.GetComponent<RectTransform>()!.GetScreenRect().Centre);
        Assert.True(hit != null && (hit.GameObject == target || hit.Transform.IsChildOf(target.Transform)), name + " is covered by " + Path(hit?.GameObject));
        LobbyLoopTests.Tap(World, name);
        // Down, up and the click: the next tap finds the screen the click left.
        World.StepFrames(4);
    }

    /// <summary>
    /// Walks up to the root by recursion, and the missing parent of the root reads as "nothing": a
    /// Button under Canvas gives "nothing/Canvas/Button".
    /// </summary>
    private static string Path(GameObject? obj) => obj == null ? "nothing" : Path(obj.Transform.Parent?.GameObject) + "/" + obj.Name;

    /// <summary>
    /// Login comes before the update, and both end before the window signs in, so the lobby starts
    /// from the changed player. The wait for the store matters because the tests buy through it.
    /// </summary>
    private void SignIn(Action<Server.Storage.PlayerRow> player)
    {
        Task.Run(async () =>
        {
            await Host.NewClient(DeviceId).LoginAsync();
            await Host.UpdatePlayerAsync(DeviceId, player);
        }).GetAwaiter().GetResult();
        SignInToTheLobby(() => IAPManager.instance.IsInitialized());
        // The arrival chain's notices (events, rewards) close first, as a player would close them.
        for (var i = 0; i < 8; i++)
        {
            // Frames pass before the count is read, so a notice still on its way has time to open.
            // After eight rounds, 480 frames, the loop gives up without failing, and a notice left
            // open would show later as a covered tap.
            World.StepFrames(60);
            if (GlobalData.Instance.obj_popups.Count == 0)
                break;
            Engine.Hosting.Headless.Input(World).PressBack();
        }
        World.StepFrames(3);
    }

    /// <summary>
    /// Returns the change for SignIn to apply. The offer counts start empty, are filled by the
    /// callback if there is one, and are then written to the player, so a caller names only the
    /// counts it cares about.
    /// </summary>
    private static Action<Server.Storage.PlayerRow> AtLevel(int level, Action<ShopCounts>? offers = null) => p =>
    {
        p.CurLevel = level;
        var counts = new ShopCounts();
        offers?.Invoke(counts);
        counts.Write(p);
    };

    /// <summary>
    /// Leaves the success popup open on return, so the caller can read it and has to close it
    /// before tapping what lies beneath.
    /// </summary>
    private void BuyInTheStore(string button, string success = OfferTemplates.SuccessName)
    {
        Tap(button);
        RunUntil(() => Showing(StoreDialog.BuyButton), "the store's dialog never showed for " + button);
        Tap(StoreDialog.BuyButton);
        RunUntil(() => Showing(success), "the purchase of " + button + " never succeeded");
    }

    /// <summary>
    /// Buys the two packs in turn and looks at the icon after each, since it has to outlive the
    /// first purchase and go with the second.
    /// </summary>
    [Fact]
    public void The_welcome_packs_are_bought_one_by_one_each_covered_when_sold_out_and_the_icon_leaves_with_the_last()
    {
        SignIn(AtLevel(10));
        RunUntil(() => Showing("iap_0"), "the welcome icon never showed");
        Tap("iap_0");
        RunUntil(() => Showing("pack_welcome1"), "the welcome packs never showed");
        var before = Gems;

        BuyInTheStore("pack_welcome1");

        Assert.Equal(before + Row("pack_welcome1").gem, Gems);
        Assert.Equal(Client.GetBuyItemName(Row("pack_welcome1").productID), Text("Text_item"));
        Tap(OfferPopup.CloseSuccess);
        World.StepFrames(2);
        var covers = MainManager.Get(World)!.popups[MainManager.POPUP_STARTER_DISCOUNT]!.GetComponent<PopStarterManager>()!.packs;
        // The first pack is covered and the second is not, so selling one must not mark the other.
        Assert.Equal((true, false), (covers[0]!.SoldOut, covers[1]!.SoldOut));
        Tap(OfferPopup.CloseButton);
        RunUntil(() => Showing("iap_0"), "the welcome icon left while a pack was still on sale");

        Tap("iap_0");
        RunUntil(() => Showing("pack_welcome2"), "the welcome packs never showed again");
        BuyInTheStore("pack_welcome2");
        Tap(OfferPopup.CloseSuccess);
        Tap(OfferPopup.CloseButton);
        RunUntil(() => Showing(MainManager.PlayButton), "the lobby never came back");
        World.StepFrames(3);

        Assert.False(Showing("iap_0"), "the welcome icon stayed with both packs sold out");
        // Two purchases, two offer checks: opening the popup again in between must not add one.
        Assert.Equal(2, Host.Requests.Paths.Count(p => p == OfferPaths.CheckOffer));
    }

    [Fact]
    public void A_booster_sale_past_its_end_on_the_servers_clock_is_refused_before_the_store_and_its_icon_hides()
    {
        // The sale ends 600 seconds after the server's start time, and the clock is later moved 11
        // minutes, 660 seconds, so the end lies a minute back when the pack is tapped.
        var end = TestServer.Start.ToUnixTimeSeconds() + 600;
        // Both booster packs get the same end, so neither can keep the icon up after the other has
        // run out.
        SignIn(AtLevel(25, c => (c.Ends[1003], c.Ends[1004]) = (end, end)));
        RunUntil(() => Showing("iap_1"), "the booster sale's icon never showed");
        Assert.Equal(Client.ConvertTimeMS(end), GameObject.Find("iap_1")!.GetComponent<IapCon2Manager>()!.text_timer!.Text);
        // Moves the host's clock while the icon is already on screen, so the popup still opens and
        // the refusal has to come at the purchase.
        Host.Clock.Advance(TimeSpan.FromMinutes(11));

        Tap("iap_1");
        RunUntil(() => Showing("pack_ubooster1"), "the booster packs never showed");
        Tap("pack_ubooster1");
        RunUntil(() => Showing(OfferTemplates.FailureName), "the ended sale was not refused");

        Assert.False(Showing(StoreDialog.BuyButton), "the store was asked for an ended sale");
        Assert.Equal(OfferPopup.EndedText, Text("Text_item"));
        Tap(OfferPopup.CloseFailure);
        Tap(OfferPopup.CloseButton);
        World.StepFrames(3);
        Assert.False(Showing("iap_1"), "the ended sale's icon stayed");
        // Beyond the hidden dialog, this proves that no purchase request reached the server
        // either.
        Assert.DoesNotContain(NamedPaths.ShopPurchase, Host.Requests.Paths);
    }

    [Fact]
    public void The_jewelry_box_shows_its_fill_from_the_server_and_its_purchase_gives_that_fill_once()
    {
        var box = Offers.Row(Data, Offers.JewelryBox)!;
        // Half full, by integer division, so the fill differs from the box's full amount and the
        // two cannot be confused in the checks below.
        var fill = box.gem / 2;
        SignIn(AtLevel(30, c => c.Condition[box.productIdx] = fill));
        RunUntil(() => Showing(IapCon3Manager.OnButton), "the jewelry box's icon never showed");
        Tap(IapCon3Manager.OnButton);
        RunUntil(() => Showing(PopIapSafeGemsManager.BuyButton), "the jewelry box never showed");

        Assert.Equal(OfferRules.FillBarWidth / 2, GameObject.Find("img_Matter_max410")!.GetComponent<RectTransform>()!.SizeDelta.X, 3);
        Assert.Equal(ShopTexts.Number(fill), Text("text_Gem_nums_a"));
        // The total is drawn for a full box, while the purchase pays the present fill. With 1000
        // gems, a fill of 500 and 200 extra, the label reads 1200 and the balance grows by 700.
        Assert.Equal(ShopTexts.Number(box.gem + box.item1Cnt), Text("text_total"));
        var before = Gems;
        BuyInTheStore(PopIapSafeGemsManager.BuyButton);

        Assert.Equal(before + fill + box.item1Cnt, Gems);
        Assert.True(Showing(OfferTemplates.BuyOffName), "the bought-out box's buy button was not covered");
        Tap(OfferPopup.CloseSuccess);
        World.StepFrames(3);
        Assert.False(Showing(PopIapSafeGemsManager.BuyButton), "the box stayed open after its success");
        Assert.False(Showing(IapCon3Manager.OnButton), "the bought-out box's icon stayed");
    }

    // What a level-start booster slot draws: its count, or the plus that offers to sell one.
    private static (bool Count, string Text, bool Plus) Drawn(Game.LevelFlow.PopStartlvItemSlot slot) =>
        (slot.text_count?.GameObject.ActiveSelf == true, slot.text_count?.Text ?? "", slot.ico_plus?.ActiveSelf == true);

    [Fact]
    public void The_level_bundle_of_a_hard_level_is_bought_at_the_level_start_and_not_offered_again_on_that_level()
    {
        // Picks the lowest level above 5 whose difficulty is 1 from the level data, so the test
        // follows the data and names no level itself.
        var hard = Data.Levels.Values.Where(l => l.difficult == 1 && l.level > 5).Min(l => l.level);
        var start = AtLevel(hard);
        SignIn(p =>
        {
            // With these three boosters at zero their slots have a reason to offer a sale, which
            // gives the count taken before the purchase something to fall from.
            start(p);
            (p.DoubleRocket, p.Bomb, p.Rainbow) = (0, 0, 0);
        });
        Tap(MainManager.PlayButton);
        RunUntil(() => Showing(OfferTemplates.BundleName), "the hard level's bundle never showed");
        var row = Row("pack_hard", PopLevelbundleIapSideManager.Slot);
        var before = Gems;
        var slots = MainManager.Get(World)!.popups[MainManager.POPUP_PLAY]!.GetComponent<Game.LevelFlow.PopStartlvManager>()!.popStartlvItemSlots;
        var offeredForSale = slots.Count(s => Drawn(s).Plus);

        BuyInTheStore(PopLevelbundleIapSideManager.BuyButton);
        // The boosters it brought are counted at once: no slot still offers to sell one the player now has.
        var drawn = slots.Select(Drawn).ToList();
        // Redraws the slots after the snapshot was taken. If that changes nothing, the purchase
        // had already brought them up to date; without the snapshot the redraw would hide a stale
        // slot.
        slots.ForEach(s => s.ReFlash());
        Assert.Equal(slots.Select(Drawn), drawn);
        Assert.True(slots.Count(s => Drawn(s).Plus) < offeredForSale, "no slot counted the bundle's boosters");
        Tap(OfferPopup.CloseSuccess);

        // The row's fourth item is paid in gems as well, so it is added to the row's own gem
        // amount.
        Assert.Equal(before + row.gem + row.item4Cnt, Gems);
        Assert.False(Showing(OfferTemplates.BundleName), "the bundle stayed after its purchase");
        Assert.Equal(hard, settings.GetInt(PopLevelbundleIapSideManager.BoughtLevelKey));
        var levelStart = MainManager.Get(World)!.popups[MainManager.POPUP_PLAY]!;
        // Switching the level start off and on runs its opening again without leaving the level,
        // which is when the bundle would be offered a second time.
        levelStart.SetActive(false);
        levelStart.SetActive(true);
        World.StepFrames(2);
        Assert.False(Showing(OfferTemplates.BundleName), "the bundle was offered again on the level it was bought on");
    }

    [LongTest(14)]
    [Fact]
    public void A_clear_with_the_jewelry_box_full_plays_its_notice_marks_it_for_the_lobby_and_its_result_icon_opens_the_box()
    {
        // A plain level where the box is open, so the autopilot wins it quickly.
        var level = Data.Levels.Values.Where(l => l.level >= Data.Common.Int("open_level_pack_jewelry_box") && l.difficult == 0).Min(l => l.level);
        var box = Offers.Row(Data, Offers.JewelryBox)!;
        // The premium pass runs, so the result's pass offer leaves the place to the box's icon.
        var full = AtLevel(level, c => c.Condition[box.productIdx] = box.gem);
        SignIn(p =>
        {
            full(p);
            // Puts the pass's end 86,400 seconds, one day, past the host's clock, so it is still
            // running when the result shows.
            p.HotelPassTimeU = Host.Clock.GetUtcNow().ToUnixTimeSeconds() + 86_400;
            // Gives the autopilot gems to continue with, should it fail the level on the way to
            // its win.
            p.Gem = GemsForContinues;
        });
        LobbyLoopTests.PressPlay(World);
        Tap(Game.LevelFlow.PopStartlvManager.PlayButton);
        WinTheLevel();

        // The notice comes in the result's turn, once the clear's rewards have shown.
        RunUntil(() => Showing(OfferTemplates.NoticeName), "the jewelry notice did not play");
        var noticeShown = GameObject.Find(OfferTemplates.NoticeName)!.GetComponent<PopIapSafeGetheringManager>()!;
        Assert.Equal(2, noticeShown.state);
        // Checked while the notice is still up: the next button may come only after it ends, which
        // the two waits below follow in that order.
        Assert.False(Showing(Game.LevelFlow.LevelResultManager.NextButton), "the result went on under its jewelry notice");
        RunUntil(() => !Showing(OfferTemplates.NoticeName), "the jewelry notice never ended");
        RunUntil(() => Showing(Game.LevelFlow.LevelResultManager.NextButton), "the result did not go on after its jewelry notice");
        // The mark is left in the stored settings, from where the lobby can read it after the
        // result has closed.
        Assert.Equal(1, settings.GetInt(ResultJewelryBox.KeyName));
        // A full box reaches the icon's full look.
        Assert.Equal((2, "Full!"), GameObject.FindFirst<IapCon3Manager>() is { } icon ? (icon.state, icon.text_state?.Text) : (0, null));
        Tap(IapCon3Manager.OnButton);
        RunUntil(() => Showing(PopIapSafeGemsManager.BuyButton), "the result's jewelry icon did not open the box");
        // The box must know it was opened from the result, as the same popup also opens from the
        // lobby's icon.
        Assert.True(GameObject.Find(PopIapSafeGemsManager.TemplateName)!.GetComponent<PopIapSafeGemsManager>()!.bGameResult);
        Assert.Equal(2, GameObject.Find(PopIapSafeGemsManager.TemplateName)!.GetComponent<PopIapSafeGemsManager>()!.state);
    }

    [Fact]
    public void The_bank_opens_on_its_short_list_and_more_shows_every_row_the_bank_sells()
    {
        SignIn(AtLevel(3));
        Tap("Btn_Gem");
        RunUntil(() => Showing(PopBankManager.MoreButton), "the bank did not open on its short list");
        string[] shortList = ["product_gem_2", "product_gem_3", "product_gem_4", "product_starter", "product_apprentice"];
        Assert.All(shortList, b => Assert.True(Showing(b), b + " is not on the short list"));
        // The first gem product belongs to the full list alone, so its absence shows that the
        // short list is open, and its presence after the tap shows the switch.
        Assert.False(Showing("product_gem_1"), "the full list showed with the short one");

        Tap(PopBankManager.MoreButton);

        Assert.True(Showing("product_gem_1"), "more did not show the full list");
        Assert.False(Showing(PopBankManager.MoreButton));
        var bank = GameObject.Find(PopBankManager.TemplateName)!.GetComponent<PopBankManager>()!;
        // A product with several rows in the bank's slot is drawn once, so product ids are counted
        // without repeats: rows for A, A and B make two.
        Assert.Equal(bank.rows.Count(r => r.GameObject.ActiveSelf), Client.result_BankData!.data.Where(r => r.purchaseSlot == PopBankManager.Slot).Select(r => r.productID).Distinct().Count());
    }

    [Fact]
    public void After_a_won_level_the_lobby_offers_the_welcome_packs_by_itself_once()
    {
        // Takes the level from the server's own setting for the welcome packs, so the offer is
        // open from the start and the win is what brings it up.
        var welcome = AtLevel(Data.Common.Int("open_level_pack_welcome"));
        SignIn(p =>
        {
            welcome(p);
            p.Gem = GemsForContinues;
        });
        LobbyLoopTests.PressPlay(World);
        Tap(Game.LevelFlow.PopStartlvManager.PlayButton);
        WinTheLevel();
        // Still 0 after the win, so the 1 read at the end can come only from the return to the
        // lobby.
        Assert.Equal(0, settings.GetInt(Game.Lobby.Arrival.ArrivalChain.ShowStartPackKey));

        Tap(Game.LevelFlow.LevelResultManager.LobbyButton);
        RunUntil(() => Showing("pack_welcome1"), "the lobby did not offer the welcome packs after the level");

        Assert.Equal(1, settings.GetInt(Game.Lobby.Arrival.ArrivalChain.ShowStartPackKey));
    }
}
