/*
 * Tests the hotel pass in the window: banner, points, claims, chests, purchase and the payout
 * after a season. PassWindowSteps holds the shared steps: Player seeds the account on the server,
 * SignIn does that and enters the lobby, and OpenThePopup goes on from there. PassWindowTests runs
 * in the named edition only, while PassPurchaseWindowTest is written once and run for both
 * editions by the two small classes at the end. Seeding must come before sign-in, so that the
 * client loads the seeded points.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Events.Pass;
using Game.LevelFlow;
using Game.Lobby.Main;
using Game.Net.Named;
using Game.Session;
using Game.Shop;
using Protocol.Named;
using Server.Players;
using Server.Tests.Hosting;

namespace Desktop.Tests.Events;

/// <summary>The pass's seeded player, sign-in and popup, for the pass window tests of either edition.</summary>
public abstract class PassWindowSteps(string deviceId) : EditionWindowTest(deviceId)
{
    protected static readonly Server.Content.StaticData data = Server.Content.StaticData.Load(TestServer.ContentFolder);

    /// <summary>
    /// Fixed at the server's start time, so it does not follow when a test moves the host's clock.
    /// </summary>
    protected static long Now => TestServer.Start.ToUnixTimeSeconds();

    private static int Season => Server.Events.PassSeason.Running(data, Now)!.eIndex;

    protected static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    protected void Tap(GameObject obj) => World.Input().Tap(obj.GetComponent<RectTransform>()!.GetScreenRect().Centre);

    /// <summary>The account at <paramref name="level"/> with <paramref name="points"/> in the season running at the test's start (and these gems).</summary>
    protected void Player(int level, int points, int? gems = null)
    {
        // The points count only under the index of the season they were earned in, so the counter
        // is tied to the one running at the start.
        var counters = System.Text.Json.JsonSerializer.Serialize(new[] { new EventCounters.Counter(Season, EventCounters.Pass, points, 0) });
        Task.Run(async () =>
        {
            await Host.NewClient(DeviceId).LoginAsync();
            // Leaving gems out keeps the balance the account already has; points and level are
            // overwritten each time.
            await Host.UpdatePlayerAsync(DeviceId, p => (p.CurLevel, p.EventCounters, p.Gem) = (level, counters, gems ?? p.Gem));
        }).GetAwaiter().GetResult();
    }

    protected void SignIn(int level, int points, int? gems = null)
    {
        Player(level, points, gems);
        // Demands a banner with its view built, so this suits only players at or past the pass's
        // opening level; below it the wait would fail.
        SignInToTheEditionsLobby(() => IAPManager.instance.IsInitialized() && Banner is { view: not null });
        CloseTheArrivalNotices();
    }

    /// <summary>
    /// Looked up afresh on each use, as the lobby is left and entered again during a test; null
    /// when there is no lobby or it has no banner.
    /// </summary>
    protected static HotelPassBannerManager? Banner => MainManager.Get(Engine.World.Current)?.hotelPassBannerManager;

    protected HotelPassPopManager OpenThePopup()
    {
        LobbyLoopTests.Tap(World, HotelPassBannerManager.ObjectName);
        RunUntil(() => GameObject.FindFirst<HotelPassPopManager>() is { GameObject.ActiveInHierarchy: true }, "the banner opened no pass popup");
        // Gives the popup two frames to fill its slots before a caller reads them.
        World.StepFrames(2);
        return GameObject.FindFirst<HotelPassPopManager>()!;
    }
}

/// <summary>The hotel pass in the window against the real server: the banner, the points a clear flies in, the claims and the bank's pass row.</summary>
public sealed class PassWindowTests() : PassWindowSteps("pass-window-device")
{
    protected override bool Numbered => false;

    [Fact]
    public void A_cleared_level_flies_its_points_into_the_banner_and_the_popup_claims_each_reached_stage_once()
    {
        // A plain level past the pass's opening level, so the autopilot wins it quickly; 80 of stage 1's 100 points.
        var level = data.Levels.Values.Where(l => l.level >= data.Common.Int(PassTrack.OpenLevelKey) && l.difficult == 0
            && l.goal1Sid == "SimpleChip" && l.goal2Sid == "").Min(l => l.level);
        // The 180 points put the player 80 into stage 1, so one clear is enough to complete it.
        // The gems are there to pay for continues if the autopilot runs out of moves.
        SignIn(level, 180, GemsForContinues);
        var banner = Banner!;
        Assert.Equal(("1", "80/100", true), (banner.text_stage_val!.Text, banner.text_gag_expVal!.Text, banner.alert!.ActiveSelf));

        LobbyLoopTests.OpenTheLevel(World);
        WinTheLevel();
        // The result only holds the points; they are added to the banner back in the lobby, where
        // this value returns to zero.
        Assert.Equal(EventCounters.PassPointsPerClear, GlobalData.Instance.AddExpHotelPass);
        Assert.True(Showing(IapConHotelPassManager.ObjectName), "the result offers no pass to a player without one");
        LobbyLoopTests.Tap(World, LevelResultManager.LobbyButton);
        CloseTheArrivalNotices();
        // Waits for no points in flight as well as for the new stage, so the label read below is
        // final.
        RunUntil(() => Banner is { Flying: 0, text_stage_val.Text: "2" }, "the points never flew into the banner");
        Assert.Equal(0, GlobalData.Instance.AddExpHotelPass);
        // The clear closes the gap exactly: 180 points plus the 20 missing make 200, which is the
        // start of stage 2 with nothing carried over.
        Assert.Equal("0/100", Banner!.text_gag_expVal!.Text);

        var popup = OpenThePopup();
        var slots = popup.hotelPassRewardSlots;
        // Stages are numbered from 0 to TopStage inclusive, hence the extra one.
        Assert.Equal(PassTrack.TopStage + 1, slots.Count);
        Assert.Equal([PassSide.Claimable, PassSide.Claimable, PassSide.Locked], slots.Take(3).Select(static s => s.Sides[PassTrack.Free]));
        // Without the premium pass that side stays locked even for stages whose free reward can be
        // claimed.
        Assert.Equal([PassSide.Locked, PassSide.Locked, PassSide.Locked], slots.Take(3).Select(static s => s.Sides[PassTrack.Premium]));
        var coins = JsonReskinManager.instance.result_lobby_getUserInfo!.userInfo.coin;
        Tap(slots[1].bt_get[PassTrack.Free]!);
        // A second tap straight after the first must not claim twice; the single request and the
        // single reward of 50 below depend on it.
        Tap(slots[1].bt_get[PassTrack.Free]!);
        RunUntil(() => slots[1].Sides[PassTrack.Free] == PassSide.Claimed, "the claim never came back");
        World.StepFrames(5);

        Assert.Single(Host.Requests.Paths, p => p == "shop/getHotelPassReward");
        Assert.Equal(coins + 50, JsonReskinManager.instance.result_lobby_getUserInfo!.userInfo.coin);
        Assert.True(slots[1].ico_check[PassTrack.Free]!.ActiveSelf);
        Assert.True(popup.passCollectItems!.GameObject.ActiveSelf, "the collected items did not show");
        Assert.Equal([(1002, 50)], popup.passCollectItems.Items);
        // The server's list names the slot at index 1 as 2, and holds nothing else because stage 0
        // was left unclaimed.
        Assert.Equal([2], JsonReskinManager.instance.Latest<Result_Shop_GetHotelPassRewardList>(NamedPaths.GetHotelPassRewardList)!.hotelPassRewardList.passType0);
    }

    [Fact]
    public void At_a_seasons_start_stage_0s_free_reward_waits_to_be_claimed()
    {
        // No points at all: stage 0 counts as reached from the start, while stage 1 does not.
        SignIn(data.Common.Int(PassTrack.OpenLevelKey), 0);
        Assert.True(Banner!.alert!.ActiveSelf, "the banner shows no reward waiting");

        var slots = OpenThePopup().hotelPassRewardSlots;
        Assert.Equal([PassSide.Claimable, PassSide.Locked], slots.Take(2).Select(static s => s.Sides[PassTrack.Free]));
        Tap(slots[0].bt_get[PassTrack.Free]!);
        RunUntil(() => slots[0].Sides[PassTrack.Free] == PassSide.Claimed, "the claim never came back");
    }

    [Fact]
    public void A_chest_stage_shows_as_a_chest_of_its_items_and_a_tap_lists_them()
    {
        SignIn(data.Common.Int(PassTrack.OpenLevelKey), 0);
        var rows = data.Table<Result_Data_GetTableData_HotelPassData>().data;
        // Picks the first free-side row that has a box, so the test follows the table and names no
        // fixed stage.
        var chest = rows.First(static r => r!.type == PassTrack.Free && r.boxIdx >= 1)!;
        var items = PassTrack.Items(chest);

        // Slots lie in stage order from 0, so the stage number serves directly as the index.
        var slot = OpenThePopup().hotelPassRewardSlots[chest.passStage];
        Assert.True(slot.chest[PassTrack.Free]!.GameObject.ActiveSelf, "the chest stage shows no chest");
        Assert.False(slot.itemsMpReNews[PassTrack.Free]!.GameObject.ActiveSelf);
        // The chest's label counts the different items, so a chest of three items reads "x3";
        // their amounts appear only in the tooltip.
        Assert.Equal("x" + items.Count, slot.chest[PassTrack.Free]!.Text);
        var tip = slot.popup!.passRewardInfo!;

        // Calls the click handler directly, so the slot need not be scrolled into view first.
        slot.OnClickBtn(HotelPassRewardSlot.FreeSlotButton);
        World.StepFrames(2);
        Assert.True(tip.GameObject.ActiveSelf, "a tap on the chest showed no tooltip");
        Assert.Equal(items, tip.Items);
        var panel = tip.bounds!.GetScreenRect();
        var shown = tip.GetComponent<RectTransform>()!.GetScreenRect();
        // Only the left and right edges are compared; the tooltip may reach above or below the
        // panel.
        Assert.True(shown.X >= panel.X && shown.XMax <= panel.XMax, $"the tooltip {shown} lies outside the popup {panel}");
        // A click on the same chest works as a toggle, so the third click below opens the tooltip
        // again for the timeout check.
        slot.OnClickBtn(HotelPassRewardSlot.FreeSlotButton);
        Assert.False(tip.GameObject.ActiveSelf, "the same chest again left the tooltip up");
        slot.OnClickBtn(HotelPassRewardSlot.FreeSlotButton);
        // Turns seconds into frames at 60 a second and adds ten to spare: a limit of 2 seconds
        // would give 130 frames.
        World.StepFrames((int)(PassRewardInfo.fTimeMax * 60) + 10);
        Assert.False(tip.GameObject.ActiveSelf, "the tooltip never closed by itself");
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void The_lobby_banner_shows_only_from_the_passs_opening_level(int fromOpening, bool shown)
    {
        Player(data.Common.Int(PassTrack.OpenLevelKey) + fromOpening, 0);
        // SignIn is not used because it waits for a banner, which never comes in the case below
        // the opening level.
        SignInToTheEditionsLobby(() => IAPManager.instance.IsInitialized());
        CloseTheArrivalNotices();
        World.StepFrames(5);

        // A missing banner and an inactive one both count as not shown.
        Assert.Equal(shown, Banner is { GameObject.ActiveInHierarchy: true });
    }

    [Fact]
    public void The_lobby_banner_shows_its_title_once()
    {
        SignIn(data.Common.Int(PassTrack.OpenLevelKey), 0);
        var banner = Banner!;

        // The expected text is read from the banner's own title object, so the test does not
        // depend on its wording.
        var title = banner.Transform.Find("title")!.GameObject.GetComponent<Label>()!.Text;
        var shown = banner.GameObject.GetComponentsInChildren<Label>().Where(label => label.GameObject.ActiveInHierarchy && label.Text == title);

        Assert.True(banner.GameObject.ActiveInHierarchy);
        // Fails when a second visible label repeats the title, and also when none shows it.
        Assert.Single(shown);
    }

    [Fact]
    public void The_banks_pass_row_opens_the_purchase_and_stands_down_once_the_pass_is_bought()
    {
        SignIn(data.Common.Int(PassTrack.OpenLevelKey), 0);
        LobbyLoopTests.Tap(World, "Btn_Gem");
        RunUntil(() => Showing(PopBankManager.PassButton), "the bank showed no pass row");
        // The row must show the price the store gives for the pass product, not a text of its own.
        Assert.Equal(IAPManager.instance.GetPrice(PassTrack.Product), GameObject.Find(PopBankManager.PassButton)!.GetComponentInChildren<Label>()!.Text);

        LobbyLoopTests.Tap(World, PopBankManager.PassButton);
        RunUntil(() => Showing(PopHotelPassActivation.BuyButton), "the bank's pass row opened no purchase");
        LobbyLoopTests.Tap(World, PopHotelPassActivation.BuyButton);
        RunUntil(() => Showing(StoreDialog.BuyButton), "the store's dialog never showed");
        // Two confirmations are needed: the game's own buy button opens the store's dialog, and
        // only the dialog's button completes the purchase.
        LobbyLoopTests.Tap(World, StoreDialog.BuyButton);
        RunUntil(() => Showing(PopHotelPassActivation.CloseSuccessButton), "the purchase never succeeded");
        LobbyLoopTests.Tap(World, PopHotelPassActivation.CloseSuccessButton);
        // Closing the success display has to take the whole activation popup with it, which
        // uncovers the bank checked next.
        RunUntil(() => !Showing(PassActivation.Template), "closing the success display left the activation popup");

        Assert.True(Showing(PopBankManager.TemplateName), "the bank closed under the purchase");
        Assert.False(Showing(PopBankManager.PassButton), "the bank still offers the bought pass");
        // The row's place is taken by its bought state, so the pass no longer appears for sale.
        Assert.True(Showing("hotel_pass_off"));
    }
}

/// <summary>The premium pass bought and the ended season's payout, in the window against the real server. Both editions run it.</summary>
public abstract class PassPurchaseWindowTest(string deviceId) : PassWindowSteps(deviceId)
{
    /// <summary>
    /// Holds this account's data only when Numbered is true; the members below choose between it
    /// and the named edition's manager.
    /// </summary>
    private static Game.Net.Numbered.JsonManager NumberedClient => Game.Net.Numbered.JsonManager.instance;

    /// <summary>The name of the pass product as the edition's bank table has it (each edition has its own store prefix).</summary>
    private string PassName => Numbered
        ? NumberedClient.GetBuyItemName(Game.Shop.Offers.NumberedOfferSeam.ProductPrefix + PassTrack.ProductName)
        : JsonReskinManager.instance.GetBuyItemName(PassTrack.Product);

    /// <summary>When the player's premium pass ends, in UTC seconds.</summary>
    private long PassEndsU => Numbered
        ? NumberedClient.result_Json_1201_Type_1!.hotelPassTime_u / 1000
        : JsonReskinManager.instance.result_lobby_getUserInfo!.userInfo.hotelPassTime_u;

    /// <summary>
    /// Each edition keeps its claimed premium stages in a different reply, but both give the same
    /// list of numbers.
    /// </summary>
    private List<int> PremiumClaimed => Numbered
        ? NumberedClient.result_Json_1406!.hotelPassRewardList.passType1
        : JsonReskinManager.instance.Latest<Result_Shop_GetHotelPassRewardList>(NamedPaths.GetHotelPassRewardList)!.hotelPassRewardList.passType1;

    [Fact]
    public void The_premium_pass_bought_from_the_popup_opens_every_reached_premium_reward_at_once()
    {
        SignIn(data.Common.Int(PassTrack.OpenLevelKey), 250);
        var popup = OpenThePopup();
        Assert.True(Showing(HotelPassPopManager.ActivationButton));
        LobbyLoopTests.Tap(World, HotelPassPopManager.InfoButton);
        RunUntil(() => Showing(PopHotelPassManager.Template), "the how-to popup never showed");
        LobbyLoopTests.Tap(World, PopHotelPassManager.CloseButton);
        World.StepFrames(5);
        // Five frames after the tap on its close button the popup must still be up, which guards
        // against it vanishing unread; the back key then closes it.
        Assert.True(Showing(PopHotelPassManager.Template), "the how-to popup closed before it could be read");
        Headless.Input(World).PressBack();
        RunUntil(() => !Showing(PopHotelPassManager.Template), "the back key did not close the how-to popup");

        LobbyLoopTests.Tap(World, HotelPassPopManager.ActivationButton);
        RunUntil(() => Showing(PopHotelPassActivation.BuyButton), "the activation popup never showed");
        Assert.False(GameObject.FindFirst<PopHotelPassActivation>()!.tag_5more!.ActiveSelf);
        LobbyLoopTests.Tap(World, PopHotelPassActivation.BuyButton);
        RunUntil(() => Showing(StoreDialog.BuyButton), "the store's dialog never showed");
        LobbyLoopTests.Tap(World, StoreDialog.BuyButton);
        RunUntil(() => Showing(PopHotelPassActivation.CloseSuccessButton), "the purchase never succeeded");
        // The success display must name the product as the bank's table does, which differs
        // between the editions.
        Assert.Equal(PassName, GameObject.Find("Text_item")!.GetComponent<Label>()!.Text);
        LobbyLoopTests.Tap(World, PopHotelPassActivation.CloseSuccessButton);
        RunUntil(() => !Showing(PassActivation.Template), "closing the success display left the activation popup");

        // The bought pass lasts until the running season ends, however late in the season it was
        // bought. PassEndsU divides the numbered client's time by 1000, so both editions compare
        // in seconds.
        Assert.Equal(Server.Events.PassSeason.Running(data, Now)!.eventEnd_u, PassEndsU);
        Assert.True(Showing("member_active"));
        // 250 points: stages 0 and 1 reached, stage 2 halfway.
        Assert.Equal([PassSide.Gift, PassSide.Claimable, PassSide.Locked],
            popup.hotelPassRewardSlots.Take(3).Select(static s => s.Sides[PassTrack.Premium]));
        // Uses the popup opened before the purchase: its slots must have been updated in place,
        // without being reopened.
        Tap(popup.hotelPassRewardSlots[1].bt_get[PassTrack.Premium]!);
        RunUntil(() => popup.hotelPassRewardSlots[1].Sides[PassTrack.Premium] == PassSide.Claimed, "the premium claim never came back");
        Assert.Equal([2], PremiumClaimed);
    }

    [Fact]
    public void After_the_season_the_lobby_opens_the_pass_popup_which_shows_what_the_server_paid_out()
    {
        var end = Server.Events.PassSeason.Running(data, Now)!.eventEnd_u;
        // One hour past the end. The clock moves before the player is seeded and signs in, so the
        // server already sees the season as over on arrival.
        Host.Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(end + 3600));
        // The points still go to the season of the test's start, since Player works from the fixed
        // time; that is the season now being paid out.
        Player(data.Common.Int(PassTrack.OpenLevelKey), 250);
        // The arrival notices are not closed here, because the payout popup opens by itself and is
        // what the test waits for.
        SignInToTheEditionsLobby();

        RunUntil(() => GameObject.FindFirst<PopHotelPassEndReward>() is { GameObject.ActiveInHierarchy: true }, "the season's rewards never showed");
        var popup = GameObject.FindFirst<PopHotelPassEndReward>()!;
        World.StepFrames(2);

        // Stages 0 and 1 reached, nothing claimed, no lucky gems: their coins in one entry on line 2.
        Assert.Equal([false, false, true, false], popup.reward_kind.Select(static k => k!.ActiveSelf));
        Assert.Equal([6], Enumerable.Range(0, popup.no_safe_cells.Length).Where(i => popup.no_safe_cells[i]!.GameObject.ActiveSelf));
        Assert.False(popup.btn!.ActiveSelf, "the close button showed before its second");
        // The payout is asked for once, even though the popup has already been up for some frames.
        Assert.Equal(1, Sent(Server.Routes.PassRoutes.SeasonEndPath));
        RunUntil(() => popup.btn.ActiveSelf, "the close button never showed");
        LobbyLoopTests.Tap(World, PopHotelPassEndReward.CloseButton);
        // Waits until the popup no longer exists, which is stricter than its being hidden.
        RunUntil(() => GameObject.FindFirst<PopHotelPassEndReward>() == null, "the popup did not close");
    }
}

/// <summary>
/// Runs the inherited purchase tests in the named edition; its own device id keeps its account
/// apart from the other class's.
/// </summary>
public sealed class PassPurchaseWindowTests() : PassPurchaseWindowTest("pass-purchase-window-device")
{
    protected override bool Numbered => false;
}

/// <summary>
/// Runs the same tests in the numbered edition, so a test added to the base class has to hold for
/// both.
/// </summary>
public sealed class NumberedPassPurchaseWindowTests() : PassPurchaseWindowTest("numbered-pass-purchase-window-device")
{
    protected override bool Numbered => true;
}
