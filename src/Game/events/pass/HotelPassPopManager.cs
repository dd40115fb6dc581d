using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Lobby.Main;

namespace Game.Events.Pass;

/// <summary>
/// The pass popup: 31 stage slots on a horizontal track, the stage in progress with its bar or the lucky box, the
/// premium state with its offer, the season's countdown. Every showing redraws from the server state; the slots
/// claim, "bt_activation" opens the purchase popup while the pass is on sale.
/// </summary>
public sealed class HotelPassPopManager : Behaviour
{
    public const string CloseButton = "Btn_Close";
    public const string ActivationButton = "bt_activation";
    public const string InfoButton = "bt_info";
    public const float BarWidth = 300f;
    public const float GemBarWidth = 300f;

    public GameObject? noticeText;
    public PassPopupMsg? passPopupMsg;
    public PassRewardInfo? passRewardInfo;
    public PassCollectItems? passCollectItems;
    public GameObject?[] member_activate = new GameObject?[2];
    public Label? text_timer;
    public RectTransform? img_gag_level_max344;
    public Label? text_gag_expVal;
    public GameObject?[] kind_stage = new GameObject?[2];
    public Label? text_stage_val;
    public Label? text_stage_end_val;
    public RectTransform? img_gag_level_max363;
    public Label? text_gemSafe;
    public List<HotelPassRewardSlot> hotelPassRewardSlots = [];
    public ScrollRect? scrollRect;

    public PassView? view;
    public int m_iPosIdx;

    /// <summary>Tests give their own seam; null takes the edition's.</summary>
    public IPassSeam? seamOverride;

    public IPassSeam? Seam => seamOverride ?? PassSeams.Current;

    protected override void OnEnable()
    {
        GlobalData.Instance.AddBackKeyPopup(GameObject);
        HideOverlays();
        noticeText?.SetActive(false);
        Draw();
        if (Seam is { PrevRewardDue: true } seam)
            seam.CollectPrevious(reward =>
            {
                if (IsAlive && GameObject.World.Templates.Get(PopHotelPassEndReward.Template) is { } template)
                {
                    var popup = GameObject.InstantiateHidden(template, Transform.Parent);
                    popup.GetComponent<PopHotelPassEndReward>()!.reward = reward;
                    popup.SetActive(true);
                }
            });
    }

    protected override void OnDisable() => GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);

    protected override void Update()
    {
        if (text_timer != null && Seam is { } seam)
            text_timer.Text = PassSeams.Countdown(seam);
    }

    /// <summary>Redraws everything from the server state: after showing, a purchase, or a claim.</summary>
    public void Draw()
    {
        if (Seam is not { } seam)
            return;
        var global = GlobalData.Instance;
        view = PassView.Of(seam.Rows, seam.Points, seam.Common);
        global.isCanHotelPassActivation = seam.CanActivation;
        if (text_stage_val != null)
            text_stage_val.Text = view.Stage.ToString(CultureInfo.InvariantCulture);
        if (text_stage_end_val != null)
            text_stage_end_val.Text = seam.Common(Protocol.Named.TeamChatRules.PassGiftGem).ToString(CultureInfo.InvariantCulture);
        kind_stage[0]?.SetActive(!view.AllClear);
        kind_stage[1]?.SetActive(view.AllClear);
        if (text_gag_expVal != null)
            text_gag_expVal.Text = view.ExpText;
        if (img_gag_level_max344 != null)
            img_gag_level_max344.SizeDelta = new Vector2(BarWidth * view.ExpFill, img_gag_level_max344.SizeDelta.Y);
        if (text_gemSafe != null)
            text_gemSafe.Text = view.GemText;
        if (img_gag_level_max363 != null)
            img_gag_level_max363.SizeDelta = new Vector2(GemBarWidth * view.GemFill, img_gag_level_max363.SizeDelta.Y);
        if (view.Stage > 29)
            m_iPosIdx = 29;
        else if (view.Stage >= 2)
            m_iPosIdx = view.Stage - 1;
        var premium = seam.Premium;
        member_activate[0]?.SetActive(!premium);
        member_activate[1]?.SetActive(premium);
        var claimed = seam.Claimed;
        foreach (var slot in hotelPassRewardSlots)
            slot.SetInit(view, claimed, premium, seam.Rows);
        // A stage reached since the popup last showed plays once; the lobby resets the record with the event info.
        if (view.Stage > 0 && view.Stage != global.HotelPassCurFocus)
            global.HotelPassCurFocus = view.Stage;
        SetScrollPos();
    }

    /// <summary>The slot before the one at the left edge is the stage before the stage in progress.</summary>
    public void SetScrollPos()
    {
        if (scrollRect == null || hotelPassRewardSlots.Count < 2)
            return;
        var left = m_iPosIdx >= 2 ? m_iPosIdx - 1 : 0;
        scrollRect.HorizontalNormalizedPosition = Math.Clamp(left / (float)(hotelPassRewardSlots.Count - 4), 0f, 1f);
    }

    public void OnClickBtn_BackKey() => OnClickBtn(CloseButton);

    public void OnClickBtn(string name)
    {
        SoundManager.instance.PlayUI(0);
        switch (name)
        {
            case CloseButton:
                AniEnd();
                break;
            case ActivationButton:
                Activation();
                break;
            case InfoButton:
                if (GameObject.World.Templates.Get(PopHotelPassManager.Template) is { } template)
                    GameObject.Instantiate(template, Transform.Parent).SetActive(true);
                break;
        }
    }

    private void Activation()
    {
        if (Seam is not { } seam)
            return;
        if (!seam.Online)
        {
            seam.ConnectionError(() => OnClickBtn(ActivationButton));
            return;
        }
        if (!GlobalData.Instance.isCanHotelPassActivation)
        {
            noticeText?.SetActive(true);
            return;
        }
        PassActivation.Open(GameObject.World, seam, Transform.Parent, PassActivation.FromPassPopup);
    }

    private void HideOverlays()
    {
        passPopupMsg?.Hide();
        passRewardInfo?.Hide();
        passCollectItems?.Hide();
    }

    /// <summary>A claim came back: the banner's alert and the slots' marks follow the new lists.</summary>
    public void Claimed() => MainManager.Get(GameObject.World)?.hotelPassBannerManager?.SetBanner();

    /// <summary>After a purchase made from here: the premium side of every reached stage opens at once.</summary>
    public void ReflashActivation() => Draw();

    public void AniEnd()
    {
        HideOverlays();
        GameObject.SetActive(false);
        var main = MainManager.Get(GameObject.World);
        main?.hotelPassBannerManager?.SetBanner();
        main?.ClosePopupNewContent();
    }
}
