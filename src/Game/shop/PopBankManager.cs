using Engine.Diagnostics;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Lobby.Main;
using Game.Net.Named;
using Game.Net.Named.Errors;
using Game.Net.Tables;

namespace Game.Shop;

/// <summary>
/// The bank: gem and bundle rows bound to store products, filled from the bank table's "bank" rows and the store's
/// prices; a row whose product the bank table does not sell stays hidden, so a press never buys another product
/// than the one shown. Purchases go through the store client; the free-gems corner pays for a watched ad.
/// </summary>
public sealed class PopBankManager : Behaviour
{
    public const string TemplateName = "Bank_ui";
    public const string Slot = "bank";
    public const string CloseButton = "close";
    public const string CloseSuccess = "close_success";
    public const string CloseFailure = "close_failure";
    public const string AdButton = "btn_ad";
    public const string AdRewardButton = "btn_ad_reward";

    /// <summary>The product buttons and their store products, gems then bundles.</summary>
    public static readonly IReadOnlyList<(string Button, string ProductId, bool Bundle)> Products =
    [
        ("product_gem_1", "com.quorvel.zq.gems_1", false), ("product_gem_2", "com.quorvel.zq.gems_2", false),
        ("product_gem_3", "com.quorvel.zq.gems_3", false), ("product_gem_4", "com.quorvel.zq.gems_4", false),
        ("product_gem_5", "com.quorvel.zq.gems_5", false), ("product_gem_6", "com.quorvel.zq.gems_6", false),
        ("product_starter", "com.quorvel.zq.pack_1", true), ("product_apprentice", "com.quorvel.zq.pack_2", true),
        ("product_pro", "com.quorvel.zq.pack_3", true), ("product_veteran", "com.quorvel.zq.pack_4", true),
        ("product_master", "com.quorvel.zq.pack_5", true), ("product_champion", "com.quorvel.zq.pack_6", true),
    ];

    public const string MoreButton = "more";
    public const string PassButton = "product_hotelpass";

    /// <summary>The short list's products: three gem rows and three bundle rows, the last repeating the first bundle.</summary>
    public static readonly IReadOnlyList<(string Button, string ProductId, bool Bundle)> ShortList =
    [
        Products[1], Products[2], Products[3], Products[6], Products[7], Products[6],
    ];

    public const float BaseScaler = 0.737f;

    public Label? text_gem;

    /// <summary>The canvas the board's bank lays out (handed when it is made there); the lobby's bank changes the lobby's.</summary>
    public Canvas? canvasScaler_Normal;

    /// <summary>That canvas's own match, brought back when the bank closes.</summary>
    public float m_fBaseScaler = BaseScaler;

    /// <summary>The full list, every product of <see cref="Products"/>.</summary>
    public List<BankRowView> rows = [];

    /// <summary>The short list the bank opens on, unless free gems can be watched (they sit at the full list's end).</summary>
    public List<BankRowView> shortRows = [];

    public GameObject? bank_grp_a;
    public GameObject? bank_grp_b;

    /// <summary>The full list's scroll view: at its start after "more", at its end (by the free-gems corner) when the bank opens on it.</summary>
    public ScrollRect? scrollRect_b;
    public GameObject? ios_over_purchase;
    public GameObject? anim_purchase_success;
    public Label? text_item;
    public GameObject? anim_purchase_failure;
    public GameObject? ad_root;
    public GameObject?[] ad_grp = new GameObject?[2];
    public Label? text_ad_coolTime;
    public GameObject? pop_free_reward;
    public Label? text_free_reward;

    /// <summary>The free reward's icon, which flies to <see cref="eff_endPos"/> (the bank's gem counter) when taken.</summary>
    public Image? img_free_reward;
    public Transform? eff_endPos;
    public Engine.Animation.Animator? anim_eff_adGet;
    public int m_iAdCountMax;
    public int m_iAdGetItemCount;
    public int iap_discount_bonus;

    /// <summary>The hotel pass's row while it can be bought, and what stands in its place otherwise.</summary>
    public List<GameObject> hotel_pass_on_grp = [];
    public List<GameObject> hotel_pass_off_grp = [];
    public List<Label> text_hotelPassPrice = [];

    /// <summary>Shown when the pass's row is pressed after its sale ended.</summary>
    public GameObject? noticeText;

    /// <summary>The server and the live record of the edition in use, unless a test gives its own.</summary>
    public Bank.IBankClient client = Bank.BankClients.ForEdition();

    private long Now => client.Now;

    public void OnClickBtn(string name)
    {
        if (name == CloseButton)
        {
            SoundManager.instance.PlayUI(1);
            Close();
            return;
        }
        SoundManager.instance.PlayUI(0);
        if (!client.Online)
        {
            client.ConnectionError(() => OnClickBtn(name));
            return;
        }
        switch (name)
        {
            case CloseSuccess:
                anim_purchase_success?.SetActive(false);
                return;
            case CloseFailure:
                anim_purchase_failure?.SetActive(false);
                return;
            case AdButton:
                ADManager.instance.ShowRewardAD(AdKinds.Placements[AdKinds.Bank], ClaimFreeGems, null);
                return;
            case AdRewardButton:
                pop_free_reward?.SetActive(false);
                FlyFreeReward();
                return;
            case MoreButton:
                ShowList(full: true);
                if (scrollRect_b != null)
                    scrollRect_b.VerticalNormalizedPosition = 1;
                return;
            case PassButton:
                OpenPass();
                return;
        }
        if (Products.FirstOrDefault(p => p.Button == name) is { ProductId: { } productId })
            Buy(client.StoreId(productId));
    }

    public void OnClickBtn_BackKey()
    {
        anim_purchase_success?.SetActive(false);
        anim_purchase_failure?.SetActive(false);
        OnClickBtn(CloseButton);
    }

    /// <summary>Re-evaluates the free-gems corner and the lobby's dot.</summary>
    public void CheckAdBtn()
    {
        var state = FreeGemCorner.Evaluate(ADManager.instance.IsReadyRewardAd(AdKinds.Bank), client.ViewADGemCnt, m_iAdCountMax,
            client.ViewADGemTimeU, Now);
        ad_root?.SetActive(state != CornerState.Hidden);
        foreach (var group in ad_grp)
            group?.SetActive(false);
        if (state == CornerState.CoolDown)
        {
            ad_grp[1]?.SetActive(true);
            if (text_ad_coolTime != null)
                text_ad_coolTime.Text = client.TimeText(client.ViewADGemTimeU);
        }
        else if (state == CornerState.Watch)
        {
            GameObject.World.Services.Attribution.TrackEvent("reward_view", "rv", AdKinds.Placements[AdKinds.Bank]);
            ad_grp[0]?.SetActive(true);
        }
        BankAdNotice.Refresh(GameObject.World);
    }

    protected override void OnEnable()
    {
        // The bank lays out by the screen's height while it shows.
        Scale(1);
        iap_discount_bonus = client.Common("iap_discount_bonus");
        m_iAdCountMax = client.Common("daily_count_ad_bank");
        m_iAdGetItemCount = client.Common("reward_ad_bank");
        ios_over_purchase?.SetActive(false);
        anim_purchase_success?.SetActive(false);
        anim_purchase_failure?.SetActive(false);
        pop_free_reward?.SetActive(false);
        noticeText?.SetActive(false);
        ShowGems();
        SetHotelPassUI();
        FillList(shortRows);
        FillList(rows);
        CheckAdBtn();
        var adOffered = ad_grp[0] is { ActiveSelf: true };
        ShowList(full: adOffered);
        if (adOffered && scrollRect_b != null)
            scrollRect_b.VerticalNormalizedPosition = 0;
        // The advert after a claim loads after the claim's reply: the corner comes back with it.
        ADManager.instance.Loaded += CheckAdBtn;
    }

    protected override void OnDisable()
    {
        if (ADManager.Get(GameObject.World) is { } ads)
            ads.Loaded -= CheckAdBtn;
        Scale(0);
    }

    /// <summary>Sets the bank's canvas's match to <paramref name="val"/>; 0 brings back its own.</summary>
    public void ChangeCanvasScaler(float val) => CanvasMatch.Change(canvasScaler_Normal, val, m_fBaseScaler);

    /// <summary>The board's bank lays out the canvas it is drawn in, whose own match comes back when it closes.</summary>
    public static void MadeOnBoard(GameObject bank)
    {
        if (bank.GetComponent<PopBankManager>() is not { } manager || bank.GetComponentInParent<Canvas>()?.RootCanvas is not { } canvas)
            return;
        manager.canvasScaler_Normal = canvas;
        manager.m_fBaseScaler = canvas.MatchWidthOrHeight;
    }

    private void Scale(float val)
    {
        if (canvasScaler_Normal == null && MainManager.Get(GameObject.World) is { } main)
            main.ChangeCanvasScaler(val);
        else
            ChangeCanvasScaler(val);
    }

    /// <summary>The pass's row while the season runs and no bought pass runs yet; its stand-in otherwise.</summary>
    public void SetHotelPassUI()
    {
        var pass = Events.Pass.PassSeams.Current;
        var offered = pass is { Premium: false, Activity: true };
        foreach (var group in hotel_pass_on_grp)
            group.SetActive(offered);
        foreach (var group in hotel_pass_off_grp)
            group.SetActive(!offered);
        var price = pass is null ? "" : IAPManager.instance.GetPrice(pass.ProductId);
        foreach (var label in text_hotelPassPrice)
            label.Text = price;
    }

    /// <summary>The pass's purchase popup over the bank, or the notice once its sale has ended.</summary>
    private void OpenPass()
    {
        if (Events.Pass.PassSeams.Current is not { } pass)
            return;
        if (!pass.CanActivation)
        {
            noticeText?.SetActive(true);
            return;
        }
        Events.Pass.PassActivation.Open(GameObject.World, pass, Transform.Parent, Events.Pass.PassActivation.FromPassPopup);
    }

    /// <summary>The short list or the full list; the other hides.</summary>
    public void ShowList(bool full)
    {
        bank_grp_a?.SetActive(!full);
        bank_grp_b?.SetActive(full);
    }

    private void FillList(List<BankRowView> list)
    {
        var shown = 0;
        foreach (var row in list)
        {
            var productId = client.StoreId(row.productId);
            var bankRow = client.Row(productId, Slot);
            row.GameObject.SetActive(bankRow != null);
            if (bankRow == null)
                continue;
            row.Fill(bankRow, IAPManager.instance.GetPrice(productId), iap_discount_bonus, client.Text(bankRow.sidName));
            row.Place(shown++);
        }
    }

    protected override void Update()
    {
        if (ad_grp[1] is not { ActiveSelf: true })
            return;
        if (client.CheckTimeLimit(client.ViewADGemTimeU) && ADManager.instance.IsReadyRewardAd(AdKinds.Bank) && client.ViewADGemCnt < m_iAdCountMax)
        {
            if (text_ad_coolTime != null)
                text_ad_coolTime.Text = client.TimeText(client.ViewADGemTimeU);
        }
        else
        {
            CheckAdBtn();
        }
    }

    private void Buy(string productId)
    {
        ios_over_purchase?.SetActive(true);
        IAPManager.instance.BuyItemReskin(productId, (ok, text, _, _) =>
        {
            ios_over_purchase?.SetActive(false);
            if (ok)
            {
                if (text_item != null)
                    text_item.Text = client.BuyItemName(productId);
                anim_purchase_success?.SetActive(true);
                ShowGems();
            }
            else if (text != Engine.Services.PurchaseFailure.UserCancelled)
            {
                anim_purchase_failure?.SetActive(true);
            }
        }, Slot);
    }

    /// <summary>The claim runs when an ad closes after the reward was earned; the gems come from the server's reply only.</summary>
    private void ClaimFreeGems()
    {
        GameObject.World.Services.Attribution.TrackEvent("gain_reward", "gr", AdKinds.Placements[AdKinds.Bank]);
        client.AdGems(ADManager.instance.EarnedToken, () =>
        {
            if (!IsAlive)
                return;
            ShowGems();
            if (text_free_reward != null)
                text_free_reward.Text = ShopTexts.Count(Protocol.Named.RewardItemIds.Gem, m_iAdGetItemCount);
            pop_free_reward?.SetActive(true);
            CheckAdBtn();
        });
    }

    private void FlyFreeReward()
    {
        if (img_free_reward is { Sprite: { } sprite } icon && eff_endPos != null && MainManager.Get(GameObject.World) is { } main)
            main.CreateDayItemGetEffect(anim_eff_adGet, eff_endPos, icon.Transform, sprite);
    }

    private void ShowGems()
    {
        if (text_gem != null)
            text_gem.Text = ShopTexts.Number(client.Gem);
    }

    /// <summary>Back to the screen that opened the bank: the lobby with its popups closed, or the opener shown again.</summary>
    private void Close()
    {
        var data = GlobalData.Instance;
        var opener = data.beforeBankUI;
        data.beforeBankUI = null;
        if (opener is { IsAlive: true, Name: MainManager.ObjectName } && MainManager.Get(GameObject.World) is { } main)
        {
            main.ClosePopup(true);
            return;
        }
        GameObject.SetActive(false);
        var lobby = MainManager.Get(GameObject.World);
        if (opener is { IsAlive: true })
        {
            // The opener is the lobby's current popup again, so a late end of the lobby's hide shows it, not the bank.
            if (lobby != null && Array.IndexOf(lobby.popups, opener) is >= 0 and var kind)
                lobby.curPopupKind = kind;
            opener.SetActive(true);
        }
        else
        {
            lobby?.ClosePopup(true);
        }
        Log.Info("Bank closed.");
    }
}
