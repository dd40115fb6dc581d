/*
 * Runs a strip that sells one pack, or the season pass, beside a host popup. Show picks the pack,
 * resets the pages and activates the strip; ShowPage then redraws it from the bank table, again
 * after each flip. A buy tap goes through OnClickBtn to Buy, which opens the pass activation or
 * passes the pack to BuyItem and the store. The store's answer only raises a success or failure
 * display; closing the success display calls AniEndSuccess, which lets the host continue. The
 * fields popup_kind and bSide2, set by Show, decide both the bank slot and that last step.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Scenes;
using Game.Core.Sound;
using Game.LevelFlow;
using Game.Lobby.Loader;
using Game.Lobby.Main;
using Game.Lobby.Screens;
using Game.Net.Named;
using Game.Shop.Bank;
using Protocol.Named;

namespace Game.Shop.Lives;

/// <summary>
/// The side offer beside the lives popup (kind 1) and the out-of-moves popup (kind 0): one real-money pack at a time,
/// the next of a fixed rotation at every opening, and while the season pass can still be bought a second page that
/// offers it, flipping by itself every five seconds until "buy" is tapped. The give-up variant draws one of five packs.
/// A pack whose bank row is missing is not sold: its buy button hides rather than sell another row's product.
/// </summary>
public sealed class IapSideManager : Behaviour
{
    public const int KIND_CONTINUE = 0;
    public const int KIND_REFILL = 1;
    public const string PassProduct = "com.quorvel.zq.pack_pass";

    public GameObject? rt_special;
    public GameObject? rt_pass;
    public Label? text_special;
    public Label? text_price;
    public Label? text_discount_num;
    public GameObject? TAG_5more;
    public GameObject? btn_buy;
    public GameObject?[] arrow_lr = new GameObject?[2];
    public GameObject? anim_purchase_success;
    public Label? text_item_name;
    public GameObject? anim_purchase_failure;
    public GameObject? ios_over_purchase;

    /// <summary>
    /// Index of the shown pack in the edition's list: the give-up list when bSide2 is set,
    /// otherwise the normal one.
    /// </summary>
    public int itemKind;
    /// <summary>
    /// The host's kind, KIND_CONTINUE or KIND_REFILL. It outlives Show because the bank slot, the
    /// pass activation and the step after a purchase all depend on it.
    /// </summary>
    public int popup_kind;
    public bool bDisable;
    public bool bSide2;
    public int m_iMax = SideOfferRotation.Normal;

    /// <summary>
    /// Page 0 is the pack and page 1 the pass.
    /// </summary>
    public readonly SideOfferPage page = new();

    /// <summary>The pack shown, null while none can be sold.</summary>
    public SideOffer? Offer { get; private set; }

    /// <summary>Called after a purchase made on the give-up variant, which then closes without giving the level up.</summary>
    public Action? boughtOnGiveUp;

    /// <summary>The bank of the edition in use: its table, names and store, the same in both editions.</summary>
    private static IBankClient Bank => BankClients.ForEdition();

    /// <summary>Which edition's packs the rotation offers.</summary>
    private static bool Named => GlobalData.Instance.IsReskinNet;

    /// <summary>
    /// The give-up variant is tested first because it is shown with KIND_CONTINUE too: it must look
    /// up "continue_popup", while the plain out-of-moves offer looks up "continue". The same
    /// product can therefore have a row in one place and none in another.
    /// </summary>
    private string Slot => bSide2 ? "continue_popup" : popup_kind == KIND_REFILL ? JsonReskinManager.InApp_Slot_refill_life : "continue";

    public void Show(int mPoupKind, bool isSide2)
    {
        // A board played on the device alone has no store to sell through.
        if (LevelFlowServer.Road is null)
        {
            Hide();
            return;
        }
        // Both are set before anything is looked up, since Slot, and through it every bank row, is
        // derived from them.
        popup_kind = mPoupKind;
        bSide2 = isSide2;
        bDisable = false;
        m_iMax = isSide2 ? SideOfferRotation.GiveUp : SideOfferRotation.Normal;
        var settings = GameObject.World.Services.Settings;
        // With no level selected, the pick is made as for level 1.
        var level = GlobalData.Instance.selectLv?.number ?? 1;
        var bank = Bank;
        var unlock = bank.Common("open_level_pack_unlimited_booster");
        if (isSide2)
        {
            // The random draw is only a proposal: PickGiveUp also gets the level and the unlock
            // level and returns the index actually used.
            itemKind = SideOfferRotation.PickGiveUp(GameObject.World.Services.Random.Range(0, SideOfferRotation.GiveUp), level, unlock);
            Offer = SideOfferRotation.GiveUpOffers(Named)[itemKind];
            GameObject.World.Services.Attribution.TrackEvent("continue_popup", "cpidx", Offer.Code);
        }
        else
        {
            (itemKind, var next) = SideOfferRotation.Pick(settings.GetInt(SideOfferRotation.SettingsKey), level, unlock, Named);
            Offer = SideOfferRotation.NormalOffers(Named)[itemKind];
            // The next position is saved at opening, not at purchase, so closing the popup without
            // buying still moves the rotation on and a restart does not repeat the pack.
            settings.SetInt(SideOfferRotation.SettingsKey, next);
            settings.Save();
        }
        // The pass's own page while it can still be bought.
        var paged = !isSide2 && Events.Pass.PassSeams.Current is { CanActivation: true, Premium: false };
        // The arrows follow the same flag as the pages, so a strip with only the pack has nothing
        // to flip.
        page.Reset(paged);
        foreach (var arrow in arrow_lr)
            arrow?.SetActive(paged);
        // The give-up popup also shows the tag, because it opens the strip with KIND_CONTINUE.
        TAG_5more?.SetActive(mPoupKind == KIND_CONTINUE);
        // Clears the displays and the busy cover that an earlier opening may have left up.
        anim_purchase_success?.SetActive(false);
        anim_purchase_failure?.SetActive(false);
        ios_over_purchase?.SetActive(false);
        // Activated only once the offer and pages are settled, so the strip does not appear with
        // the previous pack.
        GameObject.SetActive(true);
        ShowPage();
    }

    public void Hide()
    {
        bDisable = true;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        // The strip is redrawn only when Tick reports true, which spares a table and price lookup
        // in every frame.
        if (page.Tick(Engine.Timing.Time.DeltaTime))
            ShowPage();
    }

    public void OnClickBtn(string name)
    {
        SoundManager.instance.PlayUI(0);
        switch (name)
        {
            case "buy":
                Buy();
                break;
            case "close_success":
                anim_purchase_success?.SetActive(false);
                // The host goes on when the player closes the display, not when the store answers,
                // so the bought item stays readable until then.
                AniEndSuccess();
                break;
            case "close_failure":
                anim_purchase_failure?.SetActive(false);
                break;
            case "page_left" or "page_right":
                page.Flip();
                ShowPage();
                break;
        }
    }

    private void Buy()
    {
        var bank = Bank;
        if (!bank.Online)
        {
            // The retry repeats the whole tap, so the connection is checked again before anything
            // is sold.
            bank.ConnectionError(() => OnClickBtn("buy"));
            return;
        }
        // Marked only past the connection check: a tap refused for being offline does not count as
        // the one that ends the automatic flipping.
        page.bBuyClick = true;
        if (page.m_iPage != 0)
        {
            // The pass is not sold here. With a pass at hand its activation opens under the host
            // popup's own parent; without one, the popup kind is left with the lobby's loader, if
            // there is one.
            if (Events.Pass.PassSeams.Current is { } pass)
                Events.Pass.PassActivation.Open(GameObject.World, pass, Transform.Parent?.Parent, popup_kind);
            else if (MainLoadManager.Get(GameObject.World) is { } loader)
                loader.popup_kind_hotetPassActivation = popup_kind;
            return;
        }
        // The row is looked up again at the tap, so a pack without a row in this slot is not sold
        // even if the button was reached.
        if (Offer is { } offer && Row(bank, offer.Product) is not null)
            BuyItem(offer.Product);
    }

    public void BuyItem(string pid)
    {
        // The cover catches touches until the store answers, which keeps a second tap from
        // starting another purchase.
        ios_over_purchase?.SetActive(true);
        IAPManager.instance.BuyItemReskin(pid, (ok, receipt, _, _) =>
        {
            // The answer can arrive after the popup was destroyed; its objects must not be touched
            // then.
            if (!IsAlive)
                return;
            ios_over_purchase?.SetActive(false);
            if (ok)
            {
                if (text_item_name != null)
                    text_item_name.Text = Bank.BuyItemName(pid);
                anim_purchase_success?.SetActive(true);
                // The code is found by the product bought rather than read from Offer, which may
                // have changed since; a product outside the give-up list sends no event.
                if (bSide2 && SideOfferRotation.GiveUpOffers(Named).FirstOrDefault(o => o.Product == pid) is { } bought)
                    GameObject.World.Services.Attribution.TrackEvent("buy_continue", "bcidx", bought.Code);
            }
            else if (receipt != "UserCancelled")
            {
                // On failure the receipt argument carries the reason: "UserCancelled" closes
                // quietly, anything else brings up this display.
                anim_purchase_failure?.SetActive(true);
            }
        });
    }

    /// <summary>After the success display: the host goes on (the lives popup redraws or ends, or the level continues).</summary>
    public void AniEndSuccess()
    {
        // With no scene manager the comparison is false, and the lobby path is taken.
        var inLevel = M3SceneManager.Get(GameObject.World)?.CheckSceneKind(GlobalData.SceneKind.Game) == true;
        if (!inLevel)
        {
            if (MainManager.Get(GameObject.World)?.popups[MainManager.POPUP_REFILL_LIVES]?.GetComponent<PopRefillLivesManager>() is { } lives)
                lives.Reflash(true);
            return;
        }
        // Runs before either in-level path, so the host resumes after the items were mirrored.
        LevelFlowServer.Road?.MirrorItems();
        var hub = LoadingGameManager.Get(GameObject.World);
        // A refill bought inside a level ends the lives popup and stops here; it must not reach
        // the continue steps below, which belong to the out-of-moves and give-up popups.
        if (popup_kind == KIND_REFILL && !bSide2)
        {
            hub?.popRefillLivesManager?.AniEndBuy();
            M3SceneManager.Get(GameObject.World)?.InfoUpOff();
            return;
        }
        // IapSide2Manager's callback marks the level as continuing before hiding its popup. With
        // no callback set this is skipped, and SetRetryMove5 still runs.
        boughtOnGiveUp?.Invoke();
        hub?.levelFailMamanger?.SetRetryMove5(true);
    }

    private void ShowPage()
    {
        var pass = page.m_iPage == 1;
        rt_pass?.SetActive(pass);
        rt_special?.SetActive(!pass);
        var bank = Bank;
        // Offers come from the edition's own list, so their product is used as it is; PassProduct
        // is a path-named id and must go through StoreId first. A null row gives an empty price
        // and discount and no buy button, on either page.
        var row = pass ? Row(bank, bank.StoreId(PassProduct)) : Offer is { } offer ? Row(bank, offer.Product) : null;
        var bonus = bank.Common("iap_discount_bonus") != 0;
        // The pack page's title shows on the pack page only; the pass page has its own.
        if (text_special != null)
        {
            text_special.GameObject.SetActive(!pass);
            text_special.Text = pass ? "" : row is null ? "Not on sale" : Contents(row);
        }
        // One label serves two readings of the row: with the bonus setting on, a bonus of 20 shows
        // "+20%"; with it off, a discount of 20 shows "-20%".
        if (text_discount_num != null)
            text_discount_num.Text = row is null ? "" : bonus ? "+" + row.bonus + "%" : "-" + row.discount + "%";
        if (text_price != null)
            text_price.Text = row is null ? "" : IAPManager.instance.GetPrice(row.productID);
        btn_buy?.SetActive(row is not null);
    }

    private Result_Data_GetTableData_BankData.ToList? Row(IBankClient bank, string product) => bank.Row(product, Slot);

    private static string Contents(Result_Data_GetTableData_BankData.ToList row)
    {
        // Each item as its picture and count.
        var parts = new List<string> { ShopTexts.Pictured(RewardItemIds.Gem, row.gem) };
        // Item slots are numbered from 1, so the loop includes ItemSlots.Count.
        for (var n = 1; n <= ItemSlots.Count; n++)
        {
            var (id, cnt) = row.Item(n);
            // An empty slot or an item without a reward text is left out, so the list has no blank
            // lines.
            if (cnt > 0 && ShopTexts.Reward(id, cnt).Length > 0)
                parts.Add(ShopTexts.PicturedReward(id, cnt));
        }
        return string.Join("\n", parts);
    }

    /// <summary>The panel's objects under <paramref name="parent"/>: a strip below its host, hidden until shown.</summary>
    public static IapSideManager Build(GameObject parent, Vector2 position)
    {
        var obj = LobbyWidgets.Rect(parent, "IapSide", new Vector2(640, 230), position);
        LobbyWidgets.Image(obj, LobbyWidgets.PanelSprite, LobbyWidgets.Panel, catchesTouches: true);
        var side = obj.AddComponent<IapSideManager>();
        side.rt_special = LobbyWidgets.Cover(obj, "rt_special");
        side.rt_pass = LobbyWidgets.Cover(obj, "rt_pass");
        LobbyWidgets.Label(side.rt_pass, "text_pass", "Hotel pass: more lives, more rewards", new Vector2(340, 120), new Vector2(-130, 0), 26, LobbyWidgets.Gold);
        LobbyWidgets.Label(side.rt_special, "Title", "Special offer", new Vector2(300, 44), new Vector2(-150, 85), 28, LobbyWidgets.Gold);
        side.text_special = LobbyWidgets.Label(obj, "text_special", "", new Vector2(340, 150), new Vector2(-130, -15), 22);
        // The discount label, like the buy button, hangs on the strip and not on a page, because
        // both pages share it and ShowPage refills it.
        side.text_discount_num = LobbyWidgets.Label(obj, "text_discount_num", "", new Vector2(140, 44), new Vector2(200, 85), 26, LobbyWidgets.Gold);
        side.TAG_5more = LobbyWidgets.Label(obj, "TAG_5more", "+5 moves", new Vector2(160, 40), new Vector2(200, 40), 24, LobbyWidgets.Gold).GameObject;
        var buy = LobbyWidgets.Button(obj, "buy", "", new Vector2(220, 76), new Vector2(190, -30), new Engine.Rendering.Color(0.3f, 0.6f, 0.35f));
        side.btn_buy = buy.GameObject;
        side.text_price = LobbyWidgets.Text(buy);
        side.arrow_lr[0] = LobbyWidgets.Button(obj, "page_left", "<", new Vector2(56, 56), new Vector2(110, -85)).GameObject;
        side.arrow_lr[1] = LobbyWidgets.Button(obj, "page_right", ">", new Vector2(56, 56), new Vector2(270, -85)).GameObject;
        // Made after the buttons so that it lies over them; the two result displays follow and lie
        // over it in turn.
        side.ios_over_purchase = LobbyWidgets.Cover(obj, "ios_over_purchase");
        LobbyWidgets.Image(side.ios_over_purchase, LobbyWidgets.Solid, LobbyWidgets.Dim, catchesTouches: true);
        side.anim_purchase_success = Display(obj, "anim_purchase_success", "close_success", out side.text_item_name);
        side.anim_purchase_failure = Display(obj, "anim_purchase_failure", "close_failure", out var failed);
        // The failure text is fixed once here, while the success label is filled by BuyItem with
        // each product's name.
        failed.Text = PurchaseDisplays.FailedText;
        LobbyWidgets.Phrase(failed, PurchaseDisplays.FailedKey);
        obj.SetActive(false);
        return side;
    }

    /// <summary>
    /// The button's name is what OnClickBtn receives, so it must match one of the close cases
    /// there.
    /// </summary>
    private static GameObject Display(GameObject parent, string name, string button, out Label text)
    {
        var display = LobbyWidgets.Cover(parent, name);
        LobbyWidgets.Image(display, LobbyWidgets.PanelSprite, LobbyWidgets.Panel, catchesTouches: true);
        text = LobbyWidgets.Label(display, "Text_item", "", new Vector2(600, 100), new Vector2(0, 40), 28);
        LobbyWidgets.Button(display, button, "OK", new Vector2(200, 70), new Vector2(0, -65));
        display.SetActive(false);
        return display;
    }
}
