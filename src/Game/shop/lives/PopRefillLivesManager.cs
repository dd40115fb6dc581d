using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Scenes;
using Game.Core.Sound;
using Game.LevelFlow;
using Game.Lobby.Main;

namespace Game.Shop.Lives;

/// <summary>
/// The lives popup: the lives and the countdown to the next one the server gave, and the ways to more: a refill for
/// gems, a refill for an ad, the lives team mates sent (the free-lives panel), a request to the team, and the side
/// offer. It never counts a life up itself: at the end of the countdown it asks the server once. Where it leads after
/// a refill depends on why it was opened (<see cref="GlobalData.Popup_Refill_Lives_State"/>).
/// </summary>
public sealed class PopRefillLivesManager : Behaviour
{
    public const string TemplateName = "pop_refill_lives";
    public const string BuyButton = RefillEnding.Buy;
    public const string CloseButton = RefillEnding.Close;
    public const string FreeButton = "bt_free_on";
    public const string AdButton = RefillEnding.Advert;
    public const string RequestButton = "bt_request";
    public const string HeartPlacement = Protocol.Envelope.AdPlacements.Heart;
    public const string LockRequestKey = "m3/ui/lock_request_lives";
    public const float GuardSeconds = 1f;

    public IapSideManager? iapSideManager;
    public Label? text_life;
    public Label? text_time;
    public GameObject? timeGrp;
    public Label?[] text_cost = new Label?[2];
    public GameObject?[] btn_get_gem_on_off = new GameObject?[2];
    public GameObject?[] btn_free_on_off = new GameObject?[2];
    public Label? text_free_life_num;
    public GameObject?[] ad_grp = new GameObject?[3];
    public Label? text_ad_coolTime;
    public Label? text_team;

    /// <summary>The ask-the-team button; only the lobby's copy has the team screen to hand over to.</summary>
    public GameObject? btn_request;

    /// <summary>0 the refill panel, 1 the free-lives panel.</summary>
    public GameObject?[] popups = new GameObject?[2];

    public PopFreeLivesManager? freeLives;
    public GameObject? notice_text;
    public Label? text_notice;

    public int m_iCost;
    public string btnName = "";
    public bool bTouch;

    /// <summary>A gem refill is out.</summary>
    public bool IsSend { get; private set; }
    public int m_iAdCount;
    public int m_iMax_AdCount;
    public bool isForced;
    public float fTime;

    /// <summary>The server and the live record of the edition in use, unless a test gives its own.</summary>
    public ILivesClient client = LivesClients.ForEdition();

    public readonly LifeCountdown countdown = new();

    public AdRefillButton AdState { get; private set; } = AdRefillButton.Hidden;

    /// <summary>Whether this copy is the board scene's (the lobby's otherwise).</summary>
    public bool InBoard => LoadingGameManager.Get(GameObject.World) is { } hub && hub.popRefillLivesManager == this;

    private static GlobalData Data => GlobalData.Instance;

    /// <summary>The dim behind the popup, shown while it is open.</summary>
    public GameObject? popup_back;

    protected override void OnEnable()
    {
        GameObject.Transform.LocalScale = System.Numerics.Vector3.One;
        popup_back?.SetActive(true);
        var kind = Data.ShowKindRefill;
        Data.ShowKindRefill = 0;
        if (kind == 1)
            ShowPopupRefill();
        else if (kind == 2)
            ShowForcedFree();
        else if (popups[0] is not { ActiveSelf: true } && popups[1] is not { ActiveSelf: true })
            ShowPopupRefill();
        Reflash(false);
        Data.AddBackKeyPopup(GameObject);
    }

    protected override void OnDisable()
    {
        notice_text?.SetActive(false);
        popup_back?.SetActive(false);
        Data.CheckRemoveBackKeyPopup(GameObject);
    }

    protected override void Update()
    {
        CheckTime();
        CheckBuyLifeGemBtn();
        ChangeAdCount();
        if (!bTouch)
            return;
        fTime += Engine.Timing.Time.DeltaTime;
        if (fTime >= GuardSeconds)
        {
            fTime = 0;
            bTouch = false;
        }
    }

    /// <summary>Redraws everything from the live record; <paramref name="IsOnlyReflash"/> leaves the info bar alone.</summary>
    public void Reflash(bool IsOnlyReflash)
    {
        notice_text?.SetActive(false);
        bTouch = false;
        fTime = 0;
        var life = client.Life;
        Set(text_life, Number(life));
        m_iCost = client.Common(NamedLivesClient.RefillKey);
        foreach (var label in text_cost)
            Set(label, ShopTexts.GemPrice(m_iCost));
        if (!IsOnlyReflash)
            InfoUp(2);
        if (life < 1)
        {
            countdown.bTimeCheck = true;
            CheckTime();
        }
        else if (life >= client.MaxLife)
        {
            ShowFull();
        }
        CheckBuyLifeGemBtn();
        CountAds();
        ChangeAdCount();
        if (AdState == AdRefillButton.Ready)
            GameObject.World.Services.Attribution.TrackEvent("reward_view", "rv", HeartPlacement);
        var waiting = client.LifeBox.Count;
        btn_free_on_off[0]?.SetActive(waiting >= 1);
        btn_free_on_off[1]?.SetActive(waiting < 1);
        Set(text_free_life_num, Number(waiting));
        if (popups[1] is { ActiveSelf: true })
            iapSideManager?.Hide();
        // The team's logo number stands in for its picture; without a team there is none.
        Set(text_team, client.TeamLogoIdx > 0 ? "Team logo " + Number(client.TeamLogoIdx) : "");
    }

    /// <summary>The next-life countdown: the remaining time, or at its end one sync and the lives it brings.</summary>
    public void CheckTime()
    {
        switch (countdown.Step(client.Life, client.MaxLife, client.LifeTimeU, client.Now))
        {
            case CountdownStep.Full:
                ShowFull();
                break;
            case CountdownStep.Running:
                timeGrp?.SetActive(true);
                Set(text_time, client.TimeText(client.LifeTimeU));
                break;
            case CountdownStep.Expired:
                client.LifeTimeU = -1;
                Set(text_time, Lobby.Topbar.Countdown.Zero);
                Set(text_life, Number(Math.Max(0, client.Life)));
                client.LifeSync(Synced, countdown.Failed);
                break;
        }
    }

    private void Synced()
    {
        if (!IsAlive)
            return;
        Set(text_life, Number(client.Life));
        CheckBuyLifeGemBtn();
        ChangeAdCount();
        if (countdown.Synced(client.Life, client.MaxLife))
            ShowFull();
    }

    public void CheckBuyLifeGemBtn()
    {
        var none = client.Life < 1;
        btn_get_gem_on_off[0]?.SetActive(none);
        btn_get_gem_on_off[1]?.SetActive(!none);
    }

    public void ChangeAdCount()
    {
        var ads = ADManager.Get(GameObject.World);
        AdState = AdRefillState.Of(new AdRefillFacts(
            ads?.IsReadyRewardAd(AdKinds.Heart) == true, client.Common("activated_ad_life_charge") != 0,
            client.ViewADLifeCnt, m_iMax_AdCount, client.CheckTimeLimit(client.ViewADLifeTimeU), client.Life));
        for (var i = 0; i < ad_grp.Length; i++)
            ad_grp[i]?.SetActive((int)AdState == i);
        if (AdState == AdRefillButton.Cooling)
            Set(text_ad_coolTime, client.TimeText(client.ViewADLifeTimeU));
    }

    public void OnClickBtn(string name)
    {
        btnName = name;
        SoundManager.instance.PlayUI(name == CloseButton ? 1 : 0);
        if (!client.Online && name is not (CloseButton or BuyButton))
        {
            client.ConnectionError(() => OnClickBtn(name));
            return;
        }
        switch (name)
        {
            case CloseButton:
                AniEnd();
                InfoUpOff();
                isForced = false;
                break;
            case BuyButton:
                Buy();
                break;
            case FreeButton:
                client.LifeBoxList(() =>
                {
                    if (IsAlive)
                        ShowPopupFree();
                }, () => { });
                break;
            case AdButton:
                WatchAd();
                break;
            case RequestButton:
                Request();
                break;
        }
    }

    public void OnClickBtn_BackKey() => OnClickBtn(CloseButton);

    private void Buy()
    {
        // One refill per press: a second press within the guard, or while the first is out, sends nothing.
        if (bTouch || IsSend)
            return;
        bTouch = true;
        fTime = 0;
        if (client.Gem >= m_iCost)
        {
            IsSend = true;
            client.BuyRefill(() =>
            {
                IsSend = false;
                if (!IsAlive || !GameObject.ActiveSelf)
                    return;
                AniEnd();
                InfoUpOff();
            }, shortOfGems =>
            {
                IsSend = false;
                if (shortOfGems)
                    GoToBank();
            });
            return;
        }
        if (!client.Online)
        {
            bTouch = false;
            client.ConnectionError(() => OnClickBtn(BuyButton));
            return;
        }
        GoToBank();
    }

    private void GoToBank()
    {
        if (!IsAlive)
            return;
        GameObject.SetActive(false);
        InfoUpOff();
        Data.beforeBankUI = GameObject;
        if (LoadingGameManager.Get(GameObject.World) is { } hub && InBoard)
            hub.ShowBankUI();
        else
            MainManager.Get(GameObject.World)?.ShowPopup(MainManager.POPUP_SHOP);
    }

    private void WatchAd()
    {
        if (m_iAdCount < 1 || AdState != AdRefillButton.Ready)
            return;
        ADManager.instance.ShowRewardAD(HeartPlacement, () =>
        {
            GameObject.World.Services.Attribution.TrackEvent("gain_reward", "gr", HeartPlacement);
            btnName = AdButton;
            AniEnd();
            InfoUpOff();
            client.FreeADLife(ADManager.instance.EarnedToken, () =>
            {
                CountAds();
                if (IsAlive)
                    ChangeAdCount();
            }, () => { });
        }, null);
    }

    private void Request()
    {
        if (!AskTeam())
            Notice(LockNotice(client));
    }

    /// <summary>Why lives cannot be asked for yet: the level teams open at.</summary>
    public static string LockNotice(ILivesClient client) =>
        client.Text(LockRequestKey).Replace("{level}", client.Common("open_level_team").ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// Hands over to the team screen, which shows this popup again when it closes; false below the level lives can be
    /// asked for from. On the board the hub opens over the board.
    /// </summary>
    public bool AskTeam()
    {
        if (client.CurLevel < client.Common("open_level_team"))
            return false;
        Data.IsOpenPopupRefill = true;
        GameObject.SetActive(false);
        if (InBoard)
            LoadingGameManager.Get(GameObject.World)!.ShowTeamHub();
        else
            MainManager.Get(GameObject.World)?.ShowPopup(MainManager.POPUP_TEAM);
        return true;
    }

    /// <summary>The end of the popup: it hides, then goes on by the last button and why it was opened.</summary>
    public void AniEnd()
    {
        GameObject.SetActive(false);
        GameObject.Transform.LocalScale = new System.Numerics.Vector3(0, 0, 1);
        Follow(RefillEnding.Road(btnName, Data.Popup_Refill_Lives_State, HasLives));
    }

    /// <summary>A side offer was bought while the board's copy was open: it ends as after a gem refill.</summary>
    public void AniEndBuy()
    {
        GameObject.SetActive(false);
        GameObject.Transform.LocalScale = new System.Numerics.Vector3(0, 0, 1);
        InfoUpOff();
        isForced = false;
        Follow(RefillEnding.Road(BuyButton, Data.Popup_Refill_Lives_State, HasLives));
    }

    /// <summary>A life to play with now: one counted, or unlimited lives running.</summary>
    public bool HasLives => client.Life > 0 || client.CheckTimeLimit(client.LifeUnlimitedU);

    /// <summary>Leads on to where the lives popup's ending says.</summary>
    public void Follow(RefillRoad road)
    {
        var main = MainManager.Get(GameObject.World);
        switch (road)
        {
            case RefillRoad.Lobby:
                main?.ReturnToLobby();
                break;
            case RefillRoad.LevelStart:
                main?.ShowPopup(MainManager.POPUP_PLAY);
                break;
            case RefillRoad.RetryPopup:
                LoadingGameManager.Get(GameObject.World)?.popRetryPopup?.ReflashLife();
                break;
            case RefillRoad.LeaveBoard:
                LoadingGameManager.Get(GameObject.World)?.popRetryPopup?.Leave();
                break;
        }
    }

    public void ShowPopupRefill()
    {
        isForced = false;
        ClosePopups();
        iapSideManager?.Show(IapSideManager.KIND_REFILL, false);
        popups[0]?.SetActive(true);
        InfoUp(2);
    }

    public void ShowPopupFree()
    {
        isForced = false;
        ClosePopups();
        popups[1]?.SetActive(true);
    }

    public void ShowForcedFree()
    {
        isForced = true;
        ClosePopups();
        popups[1]?.SetActive(true);
    }

    public void ClosePopups()
    {
        foreach (var panel in popups)
            panel?.SetActive(false);
        iapSideManager?.Hide();
    }

    public void InItForced() => isForced = false;

    public bool CheckForced() => isForced;

    public void Notice(string text)
    {
        Set(text_notice, text);
        notice_text?.SetActive(true);
    }

    private void CountAds()
    {
        m_iMax_AdCount = client.Common("daily_count_life_charge");
        m_iAdCount = m_iMax_AdCount - client.ViewADLifeCnt;
    }

    private void ShowFull()
    {
        Set(text_time, Lobby.Topbar.Countdown.Zero);
        timeGrp?.SetActive(false);
    }

    private void InfoUp(int kind) => M3SceneManager.Get(GameObject.World)?.InfoUpShow(kind);

    private void InfoUpOff() => M3SceneManager.Get(GameObject.World)?.InfoUpOff();

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
