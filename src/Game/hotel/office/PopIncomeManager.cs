using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Core.Sound;
using Game.Lobby;
using Game.Lobby.Main;
using Game.Lobby.Screens;
using Game.Net.Named.Errors;
using Game.Net.Numbered;
using Game.Shop;

namespace Game.Hotel.Office;

/// <summary>
/// The office income popup: earning rooms and cash per tier, the countdown to the next collection, and "claim", which
/// collects through the numbered client once per opening. The covers stand over the buttons; the server decides.
/// </summary>
public sealed class PopIncomeManager : Behaviour
{
    public const string ObjectName = "pop_ceo_income";
    public const string CloseButton = "close";
    public const string ClaimButton = "claim";
    public const string ClaimNowButton = "claim_now";
    public const float TouchLock = 0.5f;

    public readonly Label?[] text_getCash = new Label?[OfficeIncome.Tiers];
    public readonly Label?[] text_totalNums = new Label?[OfficeIncome.Tiers];
    public Label? text_timer;
    public readonly GameObject?[] rt_unlock_cover = new GameObject?[2];
    public GameObject? btn_cooldown;

    /// <summary>Stands over "claim_now" once today's immediate collections are used.</summary>
    public GameObject? btn_cooldown_now;
    public Label? text_incomeExchange;

    /// <summary>One cash fly-in per tier, from its row to the office's cash.</summary>
    public readonly FlyingEff_Cash2?[] flyingEff_Cash = new FlyingEff_Cash2?[OfficeIncome.Tiers];
    public PopIncomeBuyingManager? popIncomeBuyingManager;

    /// <summary>The claim button and the tiers' rows, where the office's introduction points.</summary>
    public GameObject? btn_claim, panel;

    /// <summary>The office screen it belongs to; without one the popup stands alone as the lobby's office popup.</summary>
    public OfficeUIManager? officeUIManager;

    public OfficeIncome income = new();
    public long mIncomeTime;
    public int state;
    public bool bTouch, bTouchGetCash;

    /// <summary>A collection's fly-ins are running; the time and the office's button wait for their end.</summary>
    public bool bCheckGetCash;
    public float fDelayTime;

    private static JsonManager Client => JsonManager.instance;

    protected override void OnEnable()
    {
        OfficeAvatar?.GameObject.SetActive(false);
        fDelayTime = 0;
        bTouch = bTouchGetCash = bCheckGetCash = false;
        Fill();
        // The summary is asked for on each opening; its reply refills the tiers.
        Client.SendGetIncomeReflash(() =>
        {
            if (IsAlive && GameObject.ActiveSelf)
                Fill();
        });
    }

    private static IOfficeAvatar? OfficeAvatar => CanvasRoomSetCEOManager.instance?.canvasAvatarManager;

    protected override void Update()
    {
        if (OfficeAvatar?.GameObject is { ActiveSelf: true } avatar)
            avatar.SetActive(false);
        if (bTouch)
        {
            fDelayTime += GameObject.World.Time.DeltaTime;
            if (fDelayTime > TouchLock)
                (bTouch, fDelayTime) = (false, 0);
        }
        if (bCheckGetCash)
        {
            if (flyingEff_Cash.Any(f => f is { GameObject.ActiveSelf: true }))
                return;
            bCheckGetCash = false;
            Fill();
            officeUIManager?.UpdateState();
            return;
        }
        ReflashCount();
    }

    /// <summary>Tiers, covers and prices from the latest summary and the room-set table.</summary>
    public void Fill()
    {
        mIncomeTime = Client.GetOfficeGetTime();
        var next = OfficeIncome.From(Client.result_Json_1214?.summaryRoomInfoList, Client.result_Json_1101_Type_2);
        // Without an earning room the prices keep what they were.
        if (!next.AnyEarning && income.IncomeExchange != null)
            next = next.WithExchange(income.IncomeExchange);
        income = next;
        for (var k = 0; k < OfficeIncome.Tiers; k++)
        {
            Set(text_getCash[k], income.mGetInComeCash[k]);
            Set(text_totalNums[k], income.mCompleteRoomCnt[k]);
        }
        rt_unlock_cover[0]?.SetActive(income.mCompleteRoomCnt[1] == 0);
        rt_unlock_cover[1]?.SetActive(income.mCompleteRoomCnt[2] == 0);
        ReflashCount();
    }

    /// <summary>The countdown, the claim button's cover and the popup's state.</summary>
    public void ReflashCount()
    {
        var used = Client.result_Json_1201_Type_1?.exchangeIncomeCnt ?? 0;
        var limit = Client.GetPriceItem("daily_count_income_exchange");
        var buttons = IncomeButtons.Of(mIncomeTime, Client.UtcNowMilliseconds, used, limit);
        if (text_incomeExchange != null)
            text_incomeExchange.Text = OfficeRules.LimitText(used, limit);
        if (text_timer != null)
            text_timer.Text = buttons.Waiting ? Client.ConvertTimeMS(mIncomeTime) : OfficeTexts.Caption("Ready");
        btn_cooldown?.SetActive(buttons.Waiting);
        btn_cooldown_now?.SetActive(buttons.NoneLeft);
        state = buttons.State;
    }

    public void OnClickBtn(string name)
    {
        if (name != CloseButton && !LobbyNetwork.IsUp(GameObject.World))
        {
            NetErrorPopupGrpManager.Get(GameObject.World)?.NetConnectError(() => OnClickBtn(name));
            return;
        }
        if (bTouch)
            return;
        SoundManager.instance.PlayUI(0);
        (bTouch, fDelayTime) = (true, 0);
        switch (name)
        {
            case CloseButton or ClaimButton when MainManager.Get(GameObject.World)?.conversationTalkbox is { } talk && talk.CheckTalkBoxEventActive(Story.BuiltInStory.OfficeIntro):
                talk.CheckTalkBox_100001000(name == CloseButton ? AniEnd : Claim);
                break;
            case CloseButton:
                AniEnd();
                break;
            case ClaimNowButton:
                popIncomeBuyingManager?.GameObject.SetActive(true);
                break;
            case ClaimButton:
                Claim();
                break;
        }
    }

    // Once per opening.
    private void Claim()
    {
        if (bTouchGetCash)
            return;
        bTouchGetCash = true;
        Client.SendGetCEORoomCash(() =>
        {
            // Each collection rebuilds the reminders from the state it leaves, even with the popup gone.
            Client.SetAlarm();
            if (!IsAlive)
                return;
            // The office's countdown waits for the cash to land.
            FlyEarningTiers();
            bCheckGetCash = true;
            officeUIManager?.GetCash();
        });
    }

    public void OnClickBtn_BackKey() => OnClickBtn(CloseButton);

    /// <summary>An immediate collection went through: the cash of each earning tier flies to the office's cash.</summary>
    public void ActionIncomeExchange() => FlyEarningTiers();

    private void FlyEarningTiers()
    {
        for (var k = 0; k < OfficeIncome.Tiers; k++)
        {
            if (income.mCompleteRoomCnt[k] > 0)
                flyingEff_Cash[k]?.Fly();
        }
    }

    /// <summary>Hidden; the office's avatar stands again when the player has one, and alone it closes the lobby popup.</summary>
    public void AniEnd()
    {
        // Closed before the cash landed: the office's countdown must not stay paused.
        if (bCheckGetCash)
        {
            bCheckGetCash = false;
            officeUIManager?.UpdateState();
        }
        GameObject.SetActive(false);
        if (officeUIManager == null)
            MainManager.Get(GameObject.World)?.ClosePopup(true);
        else if ((Client.result_Json_1201_Type_1?.avatarGender ?? 0) > 0)
            OfficeAvatar?.GameObject.SetActive(true);
    }

    private static void Set(Label? label, int value)
    {
        if (label != null)
            label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The popup; its fly-ins land on <paramref name="cashTarget"/> (the office's cash), else on the claim button.</summary>
    public static GameObject Build(Engine.Scene.Transform? cashTarget = null)
    {
        var (root, panel) = PopupFrame.Make(ObjectName, new Vector2(640, 620), "Office income");
        var popup = root.AddComponent<PopIncomeManager>();
        // The tiers stand apart from the buttons: the office's introduction lifts them beside the claim.
        var tiers = LobbyWidgets.Rect(panel, "income_tiers", new Vector2(580, 230), new Vector2(0, 70));
        for (var k = 0; k < OfficeIncome.Tiers; k++)
        {
            var row = LobbyWidgets.Rect(tiers, "tier_" + (k + 1).ToString(CultureInfo.InvariantCulture), new Vector2(580, 70), new Vector2(0, 80 - 80 * k));
            LobbyWidgets.Label(row, "name", "Tier " + (k + 1).ToString(CultureInfo.InvariantCulture), new Vector2(160, 60), new Vector2(-200, 0), 30);
            popup.text_totalNums[k] = LobbyWidgets.Label(row, "text_totalNums", "0", new Vector2(120, 60), new Vector2(-40, 0), 30);
            popup.text_getCash[k] = LobbyWidgets.Label(row, "text_getCash", "0", new Vector2(160, 60), new Vector2(160, 0), 30, LobbyWidgets.Gold);
            if (k > 0)
                popup.rt_unlock_cover[k - 1] = Cover(row, "rt_unlock_cover", "Locked", new Vector2(580, 70));
        }
        popup.text_timer = LobbyWidgets.Label(panel, "text_timer", "", new Vector2(400, 50), new Vector2(0, -90), 30);
        popup.text_incomeExchange = LobbyWidgets.Label(panel, "text_incomeExchange", "", new Vector2(300, 40), new Vector2(0, -135), 24);
        popup.text_incomeExchange.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -250);
        var claim = LobbyWidgets.Button(panel, ClaimButton, "Claim", new Vector2(190, 80), new Vector2(-200, -200), new Engine.Rendering.Color(0.25f, 0.7f, 0.3f));
        popup.btn_cooldown = Cover(claim.GameObject, "btn_cooldown", "Waiting", new Vector2(190, 80));
        (popup.btn_claim, popup.panel) = (claim.GameObject, tiers);
        var now = LobbyWidgets.Button(panel, ClaimNowButton, "Now", new Vector2(190, 80), new Vector2(0, -200), new Engine.Rendering.Color(0.85f, 0.55f, 0.2f));
        popup.btn_cooldown_now = Cover(now.GameObject, "btn_cooldown_now", "None left", new Vector2(190, 80));
        LobbyWidgets.Button(panel, CloseButton, "Close", new Vector2(190, 80), new Vector2(200, -200));
        for (var k = 0; k < OfficeIncome.Tiers; k++)
            popup.flyingEff_Cash[k] = FlyingEff_Cash2.Build(root, "flyingEff_Cash_" + (k + 1).ToString(CultureInfo.InvariantCulture),
                popup.text_getCash[k]!.Transform, cashTarget ?? claim.Transform);
        popup.popIncomeBuyingManager = PopIncomeBuyingManager.Build(root);
        popup.popIncomeBuyingManager.popIncomeManager = popup;
        return root;
    }

    // An opaque cover with a word, standing over a row or a button.
    private static GameObject Cover(GameObject parent, string name, string text, Vector2 size)
    {
        var cover = LobbyWidgets.Rect(parent, name, size, Vector2.Zero);
        LobbyWidgets.Image(cover, LobbyWidgets.Solid, new Engine.Rendering.Color(0.2f, 0.2f, 0.25f, 0.95f), catchesTouches: true);
        LobbyWidgets.Label(cover, "Text", text, size, Vector2.Zero, 28);
        return cover;
    }
}
