/*
 * Runs the offer icons and popups in a headless world, with FakeSeam supplying the bank rows,
 * purchases, store answers and clock. A test fills the seam first, then calls Make, which hands
 * the seam over before the component's object is activated, and steps a frame where the icon has
 * to react to a change. Popup tests tap a pack by its short name and read the animations, the
 * covers and the seam's records. The rules in OfferRules and JewelryClear are called directly with
 * numbers.
 */
using Engine;
using Engine.Hosting;
using Engine.Scene;
using Engine.Services;
using Game.Core.Global;
using Game.Shop.Offers;
using BankRow = Protocol.Named.Result_Data_GetTableData_BankData.ToList;

namespace Game.Tests.Shop;

/// <summary>The offers' icons, covers, jewelry box and bundle against a seam whose rows, purchases and clock the test sets.</summary>
[Collection(Game.Tests.Core.BoardStatics.Name)]
public sealed class OfferTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();
    private readonly FakeSeam seam = new();

    public void Dispose()
    {
        // The popup list is reached through the static GlobalData.Instance and not through the
        // world, so an entry left behind could keep a sale icon of a later test from hiding.
        GlobalData.Instance.obj_popups.Clear();
        world.Dispose();
    }

    /// <summary>
    /// Builds the component on an inactive object, so that nothing run on activation meets it
    /// without its seam. Pass active: false when the test still has to attach panels or animations,
    /// and activate the object afterwards.
    /// </summary>
    private T Make<T>(bool active = true) where T : Behaviour, new()
    {
        var obj = new GameObject(typeof(T).Name);
        obj.SetActive(false);
        var component = obj.AddComponent<T>();
        // Only icons and popups receive the seam; a component of another type is returned without
        // one.
        switch (component)
        {
            case OfferIcon icon:
                icon.Seam = seam;
                break;
            case OfferPopup popup:
                popup.Seam = seam;
                break;
        }
        obj.SetActive(active);
        return component;
    }

    private void Frame() => world.Step(1f / 60f);

    public enum Icon
    {
        Welcome,
        BoosterSale,
        Jewelry,
    }

    /// <summary>
    /// Each value departs in one respect from Plain, which means rows present, nothing bought,
    /// online, and a sale with 3600 seconds left.
    /// </summary>
    public enum Setup
    {
        Plain,
        OneOfTwoSoldOut,
        AllSoldOut,
        NoRows,
        RefusedByServer,
        OfflineChosen,
        OfflineNotChosen,
        NoSale,
        SaleWithoutEnd,
        SalePastEnd,
    }

    [Theory]
    [InlineData(Icon.Welcome, Setup.Plain, true)]
    [InlineData(Icon.Welcome, Setup.OneOfTwoSoldOut, true)]
    [InlineData(Icon.Welcome, Setup.AllSoldOut, false)]
    [InlineData(Icon.Welcome, Setup.NoRows, false)]
    [InlineData(Icon.Welcome, Setup.OfflineChosen, false)]
    [InlineData(Icon.Welcome, Setup.OfflineNotChosen, true)]
    [InlineData(Icon.BoosterSale, Setup.Plain, true)]
    [InlineData(Icon.BoosterSale, Setup.NoSale, false)]
    [InlineData(Icon.BoosterSale, Setup.SaleWithoutEnd, true)]
    [InlineData(Icon.BoosterSale, Setup.SalePastEnd, false)]
    [InlineData(Icon.BoosterSale, Setup.RefusedByServer, false)]
    [InlineData(Icon.BoosterSale, Setup.OneOfTwoSoldOut, true)]
    [InlineData(Icon.BoosterSale, Setup.AllSoldOut, false)]
    [InlineData(Icon.Jewelry, Setup.Plain, true)]
    [InlineData(Icon.Jewelry, Setup.AllSoldOut, false)]
    [InlineData(Icon.Jewelry, Setup.RefusedByServer, false)]
    [InlineData(Icon.Jewelry, Setup.OfflineChosen, false)]
    public void An_offer_icon_shows_only_while_its_offer_can_be_bought(Icon kind, Setup setup, bool shown)
    {
        var names = kind switch
        {
            Icon.Welcome => new[] { "pack_welcome1", "pack_welcome2" },
            Icon.BoosterSale => ["pack_ubooster1", "pack_ubooster2"],
            _ => ["pack_jewelrybox1"],
        };
        // The rows must be in the seam before the setups below run, since those mark, refuse or
        // clear what is already there.
        foreach (var name in names)
            seam.Add(name);
        seam.SaleEnd = seam.Now + 3600;
        seam.Sale = setup != Setup.NoSale;
        switch (setup)
        {
            case Setup.OneOfTwoSoldOut:
                // Rows are added with a limit of 1, so one purchase sells out the first pack. The
                // second can still be bought, which must keep the icon up.
                seam.Bought[seam.Rows[0].productIdx] = 1;
                break;
            case Setup.AllSoldOut:
                foreach (var row in seam.Rows)
                    seam.Bought[row.productIdx] = 1;
                break;
            case Setup.NoRows:
                seam.Rows.Clear();
                break;
            case Setup.RefusedByServer:
                foreach (var row in seam.Rows)
                    seam.Refusals.Add(row.productID);
                break;
            // Being offline hides the icon only together with OfflineChosen; the next case goes
            // offline without it and expects the icon to stay.
            case Setup.OfflineChosen:
                (seam.Online, seam.OfflineChosen) = (false, true);
                break;
            case Setup.OfflineNotChosen:
                seam.Online = false;
                break;
            case Setup.SaleWithoutEnd:
                // An end of 0 means a sale without an end. The seam's TimeLeft(0) is false, as 0 -
                // 1,000,000 is negative, so the icon must not rely on that answer alone.
                seam.SaleEnd = 0;
                break;
            case Setup.SalePastEnd:
                seam.SaleEnd = seam.Now - 1;
                break;
        }

        OfferIcon icon = kind switch
        {
            Icon.Welcome => Make<IapCon1Manager>(),
            Icon.BoosterSale => Make<IapCon2Manager>(),
            _ => Make<IapCon3Manager>(),
        };
        Frame();

        Assert.Equal(shown, icon.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_booster_sale_icon_counts_down_and_hides_when_the_sale_ends_but_not_while_a_popup_is_open()
    {
        seam.Add("pack_ubooster1");
        seam.Sale = true;
        seam.SaleEnd = seam.Now + 2;
        var icon = Make<IapCon2Manager>();
        icon.timerGrp = new GameObject("timerGrp");
        icon.timerGrp.Transform.SetParent(icon.Transform, false);
        icon.text_timer = icon.timerGrp.AddComponent<Engine.UI.Label>();
        // Make has already activated the icon, before the timer existed. Switching it off and on
        // runs its activation again with the label in place.
        icon.GameObject.SetActive(false);
        icon.GameObject.SetActive(true);
        Frame();
        Assert.Equal("T-2", icon.text_timer.Text);

        // The sale ended at the old time plus 2, so moving the clock by 3 leaves -1 and TimeLeft
        // turns false.
        seam.Now += 3;
        // An entry in obj_popups counts as an open popup. It only delays the hiding: the first
        // frame after the list is cleared must hide the icon.
        GlobalData.Instance.obj_popups.Add(new GameObject("popup"));
        Frame();
        Assert.True(icon.GameObject.ActiveSelf, "the icon hid while a popup was open");
        GlobalData.Instance.obj_popups.Clear();
        Frame();
        Assert.False(icon.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_offline_offers_the_connection_error_with_the_same_tap_as_its_retry()
    {
        seam.Add("pack_welcome1");
        seam.Online = false;
        var icon = Make<IapCon1Manager>();

        icon.OnClickBtn();

        Assert.Single(seam.ConnectionErrors);
        // The seam is still offline, so running the stored retry must raise a second error, which
        // shows that the retry goes through the whole tap again.
        seam.ConnectionErrors[0]();
        Assert.Equal(2, seam.ConnectionErrors.Count);
    }

    /// <summary>
    /// The width is 410 x fill / capacity, capped at 410: 150 of 300 gives 205, and 400 of 300
    /// stays at 410. A capacity of 0 must not break the division: a fill of 0 gives width 0 and a
    /// fill of 5 the full width, both in state 2.
    /// </summary>
    [Theory]
    [InlineData(0, 300, 0f, 1)]
    [InlineData(150, 300, 205f, 1)]
    [InlineData(300, 300, 410f, 2)]
    [InlineData(400, 300, 410f, 2)]
    [InlineData(0, 0, 0f, 2)]
    [InlineData(5, 0, 410f, 2)]
    public void The_jewelry_box_bar_is_410_wide_when_full_and_never_wider(int fill, int capacity, float width, int state)
    {
        Assert.Equal(width, OfferRules.FillWidth(fill, capacity), 3);
        Assert.Equal(state, OfferRules.BoxState(fill, capacity));
    }

    [Theory]
    [InlineData(749, 1)]
    [InlineData(750, 2)]
    public void The_jewelry_icon_looks_full_from_a_fill_of_750(int fill, int state)
    {
        seam.Add("pack_jewelrybox1");
        seam.Fill = fill;

        // No frame is stepped, so the icon has to set its state during the activation inside Make.
        // The fill must therefore be set before this line.
        var icon = Make<IapCon3Manager>();

        Assert.Equal(state, icon.state);
    }

    /// <summary>
    /// The gems added are multiple x clear gems, 20 x 2 = 40, and the fill shown is capped at the
    /// capacity, so 700 of 600 shows 600. The notice needs both added gems and a key of 0. A full
    /// box moves the key from 0 to 1, while a key of 1 or 2 stays as it is.
    /// </summary>
    [Theory]
    // multiple, clear gems, fill, capacity, key before -> added, fill shown, notice, full, icon, key after
    [InlineData(20, 2, 40, 600, 0, 40, 40, true, false, false, 0)]
    [InlineData(20, 0, 40, 600, 0, 0, 40, false, false, false, 0)]
    [InlineData(20, 2, 600, 600, 0, 40, 600, true, true, true, 1)]
    [InlineData(20, 2, 700, 600, 1, 40, 600, false, true, true, 1)]
    [InlineData(20, 2, 600, 600, 2, 40, 600, false, true, true, 2)]
    public void After_a_clear_the_jewelry_box_keys_go_0_then_1_once_it_is_full(
        int multiple, int gems, int fill, int capacity, int key, int added, int fillShown, bool notice, bool full, bool icon, int keyAfter)
    {
        var shown = JewelryClear.Of(multiple, gems, fill, capacity, key, iconAllowed: true);

        Assert.Equal(new JewelryClear(added, fillShown, notice, full, icon, keyAfter), shown);
    }

    /// <summary>
    /// Kinds 1 and 2 get the offer, 0 and 3 do not, and a bonus level suppresses it. A purchase
    /// blocks only its own level: bought on 4, the bundle is offered again on 5.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, 5, false)]
    [InlineData(1, false, 0, 5, true)]
    [InlineData(2, false, 4, 5, true)]
    [InlineData(2, true, 0, 5, false)]
    [InlineData(1, false, 5, 5, false)]
    [InlineData(3, false, 0, 5, false)]
    public void The_level_bundle_is_offered_once_per_level_on_hard_levels(int kind, bool bonus, int boughtOn, int level, bool shown) =>
        Assert.Equal(shown, OfferRules.BundleShown(kind, bonus, boughtOn, level));

    [Theory]
    [InlineData(StoreAnswer.Buy, true, false, 1)]
    [InlineData(StoreAnswer.Cancel, false, false, 0)]
    [InlineData(StoreAnswer.Fail, false, true, 0)]
    [InlineData(StoreAnswer.Ended, false, true, 0)]
    public void A_pack_bought_to_its_limit_gets_its_sold_out_cover_and_a_cancel_shows_no_failure(StoreAnswer answer, bool success, bool failure, int bought)
    {
        seam.Add("pack_welcome1", limit: 1);
        // A negative limit means no limit, so this pack must stay uncovered whatever number of
        // purchases is recorded.
        seam.Add("pack_welcome2", limit: -1);
        seam.Answer = answer;
        // The popup stays inactive until its panels and animations are attached, so its first
        // refresh finds them. The panel order matters: packs[0] belongs to pack_welcome1 and
        // packs[1] to pack_welcome2.
        var popup = Make<PopStarterManager>(active: false);
        popup.packs = [Panel(popup), Panel(popup)];
        popup.anim_purchase_success = Child(popup, "success");
        popup.anim_purchase_failure = Child(popup, "failure");
        popup.GameObject.SetActive(true);
        Assert.False(popup.packs[0]!.SoldOut);

        // The seam calls back before Buy returns, so the outcome can be read at once, without
        // stepping a frame.
        popup.OnClickBtn("pack_welcome1");

        Assert.Equal((success, failure), (popup.anim_purchase_success.ActiveSelf, popup.anim_purchase_failure.ActiveSelf));
        Assert.Equal(bought == 1, popup.packs[0]!.SoldOut);
        Assert.Equal(bought, seam.Bought.GetValueOrDefault(seam.Rows[0].productIdx));
        // A pack without a limit is never covered.
        seam.Bought[seam.Rows[1].productIdx] = 5;
        popup.OnClickBtn("pack_welcome2");
        Assert.False(popup.packs[1]!.SoldOut);
    }

    [Fact]
    public void A_missing_bank_row_hides_its_pack_rather_than_selling_another_product()
    {
        // The second pack's row is now the first in the list. A popup that paired panels and rows
        // by position would sell pack_welcome2 from the first panel.
        seam.Add("pack_welcome2");
        var popup = Make<PopStarterManager>(active: false);
        popup.packs = [Panel(popup), Panel(popup)];
        popup.GameObject.SetActive(true);

        popup.OnClickBtn("pack_welcome1");

        Assert.False(popup.packs[0]!.GameObject.ActiveSelf);
        Assert.Empty(seam.Asked);
    }

    private static PackPanel Panel(Behaviour owner)
    {
        var obj = Child(owner, "panel");
        var panel = obj.AddComponent<PackPanel>();
        panel.soldout = Child(panel, "soldout");
        panel.soldout.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The child starts inactive, so an animation found active later must have been switched on by
    /// the popup.
    /// </summary>
    private static GameObject Child(Behaviour owner, string name)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(owner.Transform, false);
        obj.SetActive(false);
        return obj;
    }

    public enum StoreAnswer
    {
        Buy,
        Cancel,
        Fail,
        Ended,
    }

    /// <summary>Bank rows by short name, purchases, a booster sale and a clock the test moves; the store answers at once.</summary>
    private sealed class FakeSeam : IOfferSeam
    {
        public readonly List<BankRow> Rows = [];
        public readonly Dictionary<int, int> Bought = [];
        public readonly HashSet<string> Refusals = [];
        public readonly List<Action> ConnectionErrors = [];
        public readonly List<string> Asked = [];
        public StoreAnswer Answer;
        public bool Sale;
        public long SaleEnd;
        public int Fill;
        /// <summary>
        /// Starts far from 0, so an end one second in the past is still distinct from the 0 that
        /// means no end.
        /// </summary>
        public long Now = 1_000_000;

        /// <summary>
        /// The index is 100 plus the rows already present, so the first two rows get 100 and 101.
        /// It is the key into Bought, and stays unique as long as rows are not removed between
        /// calls.
        /// </summary>
        public void Add(string name, int limit = 1) =>
            Rows.Add(new BankRow { productID = Product(name), productIdx = 100 + Rows.Count, purchaseSlot = "instant", purchaseCnt = limit, gem = 300 });

        public string Product(string name) => "p." + name;

        /// <summary>
        /// Ignores the slot and returns null for an unknown product, which is how a missing bank
        /// row is played.
        /// </summary>
        public BankRow? Row(string productId, string slot) => Rows.FirstOrDefault(r => r.productID == productId);

        /// <summary>
        /// A negative limit is never sold out, and a limit of 1 is reached by the first purchase.
        /// </summary>
        public bool SoldOut(BankRow row) => row.purchaseCnt >= 0 && Bought.GetValueOrDefault(row.productIdx) >= row.purchaseCnt;

        public int LeftPurchaseCnt(BankRow row) => Math.Max(0, row.purchaseCnt - Bought.GetValueOrDefault(row.productIdx));

        public int ConditionVal(int productIdx) => Fill;

        public bool HasBoosterSale => Sale;

        public long BoosterSaleEnd => SaleEnd;

        public int CommonValue(string key) => 0;

        public int SelectLevel => 30;

        /// <summary>
        /// The end second itself still counts as time left, since a difference of 0 passes.
        /// </summary>
        public bool TimeLeft(long end) => end - Now >= 0;

        public string TimeText(long end) => "T-" + (end - Now);

        public string Price(string productId) => "$1";

        public string BuyItemName(string productId) => productId;

        public bool Online { get; set; } = true;

        public bool OfflineChosen { get; set; }

        public bool OfflineContinue { get; set; }

        public void ConnectionError(Action retry) => ConnectionErrors.Add(retry);

        public void Buy(string productId, string purchaseSlot, Action<OfferOutcome, string?> done)
        {
            // Recorded before the answer is chosen, so Asked also lists purchases that are
            // cancelled or fail.
            Asked.Add(productId);
            switch (Answer)
            {
                case StoreAnswer.Buy:
                    // First throws when the product has no row, so buying an unknown product fails
                    // the test loudly.
                    var row = Rows.First(r => r.productID == productId);
                    // The count goes up before the callback, so a popup that refreshes its covers
                    // in the callback already sees the pack as sold out.
                    Bought[row.productIdx] = Bought.GetValueOrDefault(row.productIdx) + 1;
                    done(OfferOutcome.Bought, null);
                    break;
                case StoreAnswer.Cancel:
                    // A cancel has the same Failed outcome as a declined payment; only the reason
                    // tells them apart, and the popup must read it to stay silent.
                    done(OfferOutcome.Failed, PurchaseFailure.UserCancelled);
                    break;
                case StoreAnswer.Fail:
                    done(OfferOutcome.Failed, PurchaseFailure.PaymentDeclined);
                    break;
                default:
                    // The refusal is stored before the callback, so Refused already answers true
                    // while the popup handles the ended offer.
                    Refusals.Add(productId);
                    done(OfferOutcome.Ended, null);
                    break;
            }
        }

        public bool Refused(string productId) => Refusals.Contains(productId);
    }
}
