using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Lobby.Main;

namespace Game.Events.Pass;

/// <summary>
/// The pass's entry in the lobby: the stage in progress with its points bar (the lucky box once the track is all
/// clear), an alert while a reward waits, the season's countdown; a press opens the pass popup. After a clear the
/// points fly in, twice while the premium pass runs (the server doubled them), and the banner redraws.
/// </summary>
public sealed class HotelPassBannerManager : Behaviour
{
    public const string ObjectName = "Hotelpass_banner";
    public const float BarWidth = 180f;
    public const float HighlightSeconds = 0.5f;

    public GameObject? alert;
    public Label? text_timer;
    public RectTransform? img_gag_level_max344;
    public Label? text_gag_expVal;
    public GameObject?[] kind_stage = new GameObject?[2];
    public Label? text_stage_val;
    public Label? text_stage_end_val;
    public GameObject? banner_tween;
    public Func<GameObject, HotelPoints>? prf_hotelpoints;

    public bool bInit;
    public PassView? view;
    public int curAddExp;
    public int m_iState;

    /// <summary>Tests give their own seam; null takes the edition's.</summary>
    public IPassSeam? seamOverride;

    private float highlight;

    private IPassSeam? Seam => seamOverride ?? PassSeams.Current;

    /// <summary>Flights under way; the lobby's tests wait for them.</summary>
    public int Flying { get; private set; }

    protected override void OnEnable()
    {
        // Without the edition's pass requests (the numbered edition for now) there is nothing to show.
        if (Seam is null or { Online: false, OfflineChosen: true })
        {
            GameObject.SetActive(false);
            return;
        }
        if (bInit)
            return;
        bInit = true;
        SetBanner();
    }

    public void SetBanner()
    {
        if (Seam is not { Online: true } seam)
            return;
        var global = GlobalData.Instance;
        view = PassView.Of(seam.Rows, seam.Points, seam.Common);
        global.IsHotelPassSafeEnd = view.SafeEnd;
        global.isCanHotelPassActivation = seam.CanActivation;
        SetText(text_stage_val, view.Stage.ToString(CultureInfo.InvariantCulture));
        SetText(text_stage_end_val, seam.Common(Protocol.Named.TeamChatRules.PassGiftGem).ToString(CultureInfo.InvariantCulture));
        kind_stage[0]?.SetActive(!view.AllClear);
        kind_stage[1]?.SetActive(view.AllClear);
        SetText(text_gag_expVal, view.ExpText);
        if (img_gag_level_max344 != null)
            img_gag_level_max344.SizeDelta = new Vector2(BarWidth * view.ExpFill, img_gag_level_max344.SizeDelta.Y);
        alert?.SetActive(PassClaims.IsExistGetReward(view.Progress, seam.Claimed, seam.Premium));
    }

    protected override void Update()
    {
        if (highlight > 0)
        {
            highlight -= Engine.Timing.Time.DeltaTime;
            if (highlight <= 0)
                banner_tween?.SetActive(false);
        }
        if (GlobalData.Instance.obj_popups.Count > 0 || Seam is not { } seam)
            return;
        if (seam.Online || !seam.OfflineChosen)
            SetText(text_timer, PassSeams.Countdown(seam));
        else
            GameObject.SetActive(false);
    }

    public void OnClickBtn()
    {
        SoundManager.instance.PlayUI(0);
        if (Seam is not { } seam)
            return;
        if (seam.Online)
            MainManager.Get(GameObject.World)?.ShowPopupNewContent(MainManager.POPUP_NEWCONTENT_HOTELPASS);
        else
            seam.ConnectionError(OnClickBtn);
    }

    /// <summary>Flies <paramref name="addExp"/> new points into the banner; <paramref name="activeState"/> 1 is the premium second flight.</summary>
    public void AddExp(int addExp, int activeState)
    {
        curAddExp = addExp;
        m_iState = activeState;
        if (prf_hotelpoints == null)
        {
            OnHotelPointsComplete();
            return;
        }
        var points = prf_hotelpoints(GameObject);
        Flying++;
        points.arrived = () =>
        {
            Flying--;
            OnHotelPointsComplete();
        };
        points.SetExp(curAddExp);
    }

    public void OnHotelPointsComplete()
    {
        banner_tween?.SetActive(true);
        highlight = HighlightSeconds;
        if (Seam is { Premium: true } && m_iState == 0)
            AddExp(curAddExp, 1);
        else
            SetBanner();
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null && label.Text != text)
            label.Text = text;
    }
}
