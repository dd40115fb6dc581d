/*
 * Runs the player's own office and visits to other offices as one screen whose mode is held in
 * isVisiting and whose tab is held in m_iFocus. OnEnable draws the main tab from the data already
 * held, then asks for the wardrobe and redraws the avatar when the answer comes; Update keeps
 * cash, countdown, gauge and badge current. Clicks enter through OnClickBtn, which checks the
 * popup, the network and the introduction before Act carries them out. Tab changes all end in
 * ChangeFocusBtn, which hands the avatar tabs to the shared avatar editor; the editor's Closed
 * event leads back. Closing waits for the out animation, and AniEnd then goes to the lobby or the
 * shop.
 */
using System.Collections;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Hotel.Rooms;
using Game.Lobby;
using Game.Lobby.Curtains;
using Game.Lobby.Main;
using Game.Net.Named.Errors;
using Game.Net.Numbered;
using Game.Profile.Avatar;

namespace Game.Hotel.Office;

/// <summary>
/// The office screen, lobby popup 23, laid over the office room: the tabs, the name tab with the likes, the income
/// button and its countdown, the prestige gauge, the task list and renovation, visits of other players' offices and
/// a like for the visited one. Its requests are numbered ones in both editions.
/// </summary>
public sealed class OfficeUIManager : Behaviour
{
    public const string ObjectName = "office_ui";
    public const string CloseButton = "close";
    public const string VisitButton = "bt_visiting";
    public const string LikeButton = "bt_like";
    public const string IncomeButton = "income";
    public const string HowToEarnCashButton = "ShowHowToEarnCash";
    public const string SettingButton = "Setting";
    public const string CameraButton = "bt_camera";
    public const string AvatarLockedButton = "bt_avatar_locked";
    public const string StylingLockedButton = "bt_styling_locked";
    public const string TaskButton = "bt_task";
    public const string RenovateButton = "bt_renovate";
    public const string TutoIncomeKey = "tuto_income";
    /// <summary>
    /// A prefix: the index in red_dot is appended, so the avatar tab's dot is stored under
    /// "red_dot_office_avatar_0" and the styling tab's under "red_dot_office_avatar_1".
    /// </summary>
    public const string RedDotAvatarKey = "red_dot_office_avatar_";
    public const string RedDotMainKey = "red_dot_office_main";
    public const int Tabs = 5;
    public const float VisitBackSeconds = 0.5f;

    private static readonly WorldSlot<OfficeUIManager> slot = new();

    /// <summary>A preview asked for before the office screen was made: the screen takes it when it opens.</summary>
    private sealed record PendingPreview(int AvatarId);

    /// <summary>
    /// Holds a request only while the world has no office; OnEnable takes it and empties the slot,
    /// so one request gives one preview.
    /// </summary>
    private static readonly WorldSlot<PendingPreview> pendingPreview = new();

    public PopIncomeManager? pop_ceo_income;
    public TaskUICEOManager? taskUICEOManager;
    public CanvasRoomSetCEOManager? officeView;
    public GameObject? bt_office_income;
    public Label? text_income_timer;

    /// <summary>The office's cash, where its fly-ins land and leave from.</summary>
    public Label? text_cash;

    /// <summary>1 while the next collection lies ahead, 2 when income can be collected.</summary>
    public int incomeState;

    /// <summary>
    /// Three parallel arrays indexed by tab; ChangeFocusBtn shows one of the three objects for each
    /// tab.
    /// </summary>
    public GameObject?[] btn_on = new GameObject?[Tabs], btn_off = new GameObject?[Tabs], btn_lock = new GameObject?[Tabs];
    /// <summary>
    /// The notes for a locked tab: entry 0 belongs to the avatar button, entry 1 to the styling
    /// button. Act shows one and hides the other.
    /// </summary>
    public GameObject?[] anim_btn_locked = new GameObject?[2];
    /// <summary>
    /// Controls of the player's own office, addressed by position: 2, 3 and 6 show on the main tab
    /// only once there is an avatar, and 5 is hidden on leaving that tab. Reordering the array
    /// changes which controls these rules reach.
    /// </summary>
    public GameObject?[] hide_obj_visiting = [];
    /// <summary>
    /// Entry 0 is the avatar tab's dot and entry 1 the styling tab's; the index is also part of the
    /// settings key.
    /// </summary>
    public GameObject?[] red_dot = [];
    public GameObject? info_up;
    public GameObject? name_tab;
    public Teams.NameGoldManager? nameGoldManager;
    public GameObject? ico_visiting_heart;
    public Label? text_heartCnt;
    public GameObject? obj_visit_ui;
    public GameObject? obj_visit_like_disabled;
    public GameObject? obj_like_fiying;
    public CanvasAvatarEditManager? canvasAvatarEditManager;

    /// <summary>The avatar photo view over the office's own avatar.</summary>
    public AvatarShotManager? camera_ui;
    public Image? prestigeGuager360;
    public Label? text_prestigeLevel;
    public GameObject? task_new_badge;

    /// <summary>The arrival of tasks a purchase opened, over the task button.</summary>
    public Rooms.AniEndTaskNew? taskNewIn;
    /// <summary>
    /// The CEO points last drawn in the gauge. It starts at -1 so that even 0 points count as a
    /// change and are drawn once.
    /// </summary>
    public int m_ipointCEO = -1;
    /// <summary>
    /// Indexed by tab. The avatar and styling tabs start locked, and OnEnable unlocks both before
    /// the tabs are first drawn.
    /// </summary>
    public readonly bool[] isBtnLocked = [false, true, true, false, false];
    public long mIncomeTime;
    /// <summary>
    /// Set from GetCash until UpdateState; meanwhile Update leaves the countdown and incomeState
    /// alone, so a collection under way is not overwritten each frame.
    /// </summary>
    public bool bCheckGetCash;
    public bool isVisiting;
    public int m_iFocus;
    /// <summary>
    /// One-shot: ChangeFocusBtn clears it when the styling tab takes the preview, and the next
    /// visit to that tab shows the ordinary styles.
    /// </summary>
    public bool bPreview;
    public int preview_avatarId;
    /// <summary>
    /// The gender last handed to the office's avatar. Update compares it with the current one to
    /// notice an avatar made while the office is open; -1 stands for none shown yet.
    /// </summary>
    private int shownGender = -1;

    private static JsonManager Client => JsonManager.instance;

    private MainManager? Main => MainManager.Get(GameObject.World);

    private Engine.Storage.ISettingsStore Settings => GameObject.World.Services.Settings;

    /// <summary>
    /// Gives null for a destroyed office as well as for a missing one, so callers need only one
    /// check.
    /// </summary>
    public static OfficeUIManager? Get(Engine.World world) => slot.Get(world) is { IsAlive: true } found ? found : null;

    /// <summary>
    /// 0 while there is no avatar, and also while the player's state has not arrived; the code
    /// treats both alike.
    /// </summary>
    private int AvatarGender => Client.result_Json_1201_Type_1?.avatarGender ?? 0;

    protected override void Awake() => slot.Set(GameObject.World, this);

    protected override void OnEnable()
    {
        slot.Set(GameObject.World, this);
        bCheckGetCash = false;
        pop_ceo_income?.GameObject.SetActive(false);
        taskUICEOManager?.GameObject.SetActive(false);
        RefreshIncome();
        AttachEditor();
        // Taken before the wardrobe request below, whose answer looks at bPreview to decide
        // whether to go to the styling tab.
        if (pendingPreview.Get(GameObject.World) is { } pending)
        {
            pendingPreview.Set(GameObject.World, null);
            SetPreview(pending.AvatarId);
        }
        isBtnLocked[1] = isBtnLocked[2] = false;
        m_iFocus = 0;
        ChangeFocusBtn(0);
        Main?.conversationTalkbox?.UseOfficeArrows(bt_office_income, pop_ceo_income?.btn_claim, pop_ceo_income?.panel);
        // The introduction plays only for a player without an avatar, and the key is saved at once
        // so that it does not play on a later opening.
        if (Settings.GetInt(TutoIncomeKey, 0) == 0 && AvatarGender == 0)
        {
            Main?.conversationTalkbox?.ShowEvent(Story.BuiltInStory.OfficeIntro, false, Story.EventKind.TestPreviwe);
            Settings.SetInt(TutoIncomeKey, 1);
            Settings.Save();
        }
        ShowOwnAvatar();
        // The wardrobe is asked for on each opening: the avatar wears what was last saved.
        Client.Send1229(() =>
        {
            // The answer may come after the office is gone or a visit has begun; drawing the own
            // avatar then would replace the visited player's.
            if (!IsAlive || isVisiting)
                return;
            ShowOwnAvatar();
            if (AvatarGender < 1)
                return;
            canvasAvatarEditManager?.popAvatarEditManager?.InitAvatar(AvatarGender);
            // The preview waits for this point because it needs the wardrobe, and it is skipped if
            // the office was closed in the meantime.
            if (bPreview && GameObject.ActiveInHierarchy)
                ChangeOnlyFocus(2);
        });
        SetNameTab();
        for (var i = 0; i < red_dot.Length; i++)
            red_dot[i]?.SetActive(OfficeRules.RedDot(Settings.GetInt(RedDotAvatarKey + i, 0), Client.revision));
        // Opening the office is enough to acknowledge its main dot, whereas the dots of the two
        // avatar tabs stay until their tab is opened.
        if (OfficeRules.RedDot(Settings.GetInt(RedDotMainKey, 0), Client.revision))
        {
            Settings.SetInt(RedDotMainKey, Client.revision);
            Settings.Save();
        }
        // An office hidden during a visit reopens as the player's own; this comes last so that it
        // settles the controls after the steps above.
        if (isVisiting)
            VisitBack();
    }

    protected override void OnDisable()
    {
        foreach (var note in anim_btn_locked)
            note?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // The editor belongs to the world and may outlive the office, so the handler must be taken
        // off or it would keep this object referenced.
        if (canvasAvatarEditManager != null)
            canvasAvatarEditManager.Closed -= OnEditorClosed;
        // Clears the slot only if it still names this office, so that a newer one registered there
        // is kept.
        if (slot.Get(GameObject.World) == this)
            slot.Set(GameObject.World, null);
    }

    protected override void Update()
    {
        if (text_cash != null)
            text_cash.Text = Client.userData.cash.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!bCheckGetCash)
        {
            // A time of 0 means nothing to wait for. CheckTimeLimit is true while the time lies
            // ahead, so the income becomes collectable in the first frame after it has passed.
            if (mIncomeTime != 0 && Client.CheckTimeLimit(mIncomeTime))
                SetTimer();
            else
                incomeState = 2;
        }
        if (!isVisiting)
        {
            // An avatar made from the office stands in it at once, and brings the prestige gauge.
            if (shownGender != AvatarGender)
                ShowOwnAvatar();
            // Runs only on the main tab and not under the photo view, which would otherwise have
            // the controls put back over it each frame.
            if (m_iFocus == 0 && camera_ui is not { GameObject.ActiveSelf: true })
                ShowVisitingObj(AvatarGender > 0);
        }
        UpdatePrestige();
        // The badge waits for an arrival on its way.
        task_new_badge?.SetActive(!isVisiting && taskNewIn is not { GameObject.ActiveSelf: true } && officeView is { } view && (view.newTaskCount > 0 || view.IsCanBuyTask()));
    }

    /// <summary>The world's avatar editor, whose closing brings the office back to its main tab with the new look.</summary>
    private void AttachEditor()
    {
        // The editor may not exist yet at the first opening, so each opening tries again; once
        // found, the guard keeps the handler from being added twice.
        if (canvasAvatarEditManager != null || CanvasAvatarEditManager.Get(GameObject.World) is not { } editor)
            return;
        canvasAvatarEditManager = editor;
        editor.Closed += OnEditorClosed;
    }

    private void OnEditorClosed()
    {
        // Ignored when the office is hidden or shows a visited player, and when the editor is
        // still active, since then it has not really closed.
        if (!IsAlive || !GameObject.ActiveInHierarchy || isVisiting || canvasAvatarEditManager is not { } editor || editor.GameObject.ActiveSelf)
            return;
        // Clothes changed in the editor stand in the office at once.
        ShowOwnAvatar();
        // Its own back and currency buttons leave for the main tab; the office's tabs 3 and 4 keep theirs.
        if (editor.focus == 0 && m_iFocus != 0)
            ChangeOnlyFocus(0);
    }

    /// <summary>The next opening goes to the styling tab and previews <paramref name="avatarId"/> there.</summary>
    public void SetPreview(int avatarId) => (bPreview, preview_avatarId) = (true, avatarId);

    /// <summary>
    /// Previews <paramref name="avatarId"/> in the office's styling tab (the fashion packs' preview) once the office's
    /// next opening has the wardrobe.
    /// </summary>
    public static void RequestPreview(Engine.World world, int avatarId)
    {
        // An office that exists but is closed takes the request directly; only a world without one
        // needs the pending slot.
        if (Get(world) is not { } office)
        {
            pendingPreview.Set(world, new PendingPreview(avatarId));
            return;
        }
        office.SetPreview(avatarId);
    }

    private void ShowOwnAvatar()
    {
        // Remembered before drawing, so Update sees no difference in the next frame and does not
        // draw again.
        shownGender = AvatarGender;
        officeView?.canvasAvatarManager?.InitAvatar(shownGender);
    }

    private void SetTimer()
    {
        if (text_income_timer != null)
            text_income_timer.Text = Client.ConvertTimeMS(mIncomeTime);
    }

    private void RefreshIncome()
    {
        mIncomeTime = Client.GetOfficeGetTime();
        // For example, a time of 0 or one already passed gives 2 and the "Collect" caption, while
        // a time still ahead gives 1 and the countdown.
        incomeState = mIncomeTime != 0 && Client.CheckTimeLimit(mIncomeTime) ? 1 : 2;
        if (incomeState == 1)
            SetTimer();
        else if (text_income_timer != null)
            text_income_timer.Text = OfficeTexts.Caption("Collect");
    }

    /// <summary>The gauge follows the CEO points once the player has an avatar.</summary>
    private void UpdatePrestige()
    {
        var points = Client.userData.pointCEO;
        // Without an avatar the method leaves before remembering the points, so the gauge is drawn
        // in the first frame after one is made, even if the points have not changed.
        if (AvatarGender < 1 || points == m_ipointCEO)
            return;
        m_ipointCEO = points;
        var (level, fill) = OfficeRules.Prestige(Client.result_Json_1101_Type_19, points, Client.GetPriceItem("last_ceoLv"));
        if (text_prestigeLevel != null)
            text_prestigeLevel.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (prestigeGuager360 != null)
            prestigeGuager360.FillAmount = fill;
    }

    public void SetNameTab()
    {
        var state = Client.result_Json_1201_Type_1;
        // The flag given with the name is true only while the hotel pass has an end time and that
        // time is still ahead; without player state it is false.
        nameGoldManager?.SetName(Client.nickName, state is { hotelPassTime_u: > 0 } && Client.CheckTimeLimit(state.hotelPassTime_u));
        if (text_heartCnt != null)
            text_heartCnt.Text = (state?.interestCEO ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // ---- tabs ----

    public void OnClickBtnFocus(int idx)
    {
        // Player clicks pass this rule, which sees the wanted tab, the current tab and the locks.
        // ChangeOnlyFocus skips both the rule and the sound, for changes the code makes itself.
        if (!OfficeRules.TakesFocus(idx, m_iFocus, isBtnLocked))
            return;
        SoundManager.instance.PlayUI(0);
        m_iFocus = idx;
        ChangeFocusBtn(idx);
    }

    public void ChangeOnlyFocus(int idx)
    {
        m_iFocus = idx;
        ChangeFocusBtn(idx);
    }

    /// <summary>
    /// Draws tab idx and opens its part of the editor. Callers set m_iFocus first, because the last
    /// line reads the field and not idx.
    /// </summary>
    public void ChangeFocusBtn(int idx)
    {
        for (var i = 0; i < Tabs; i++)
        {
            // A locked tab shows only its lock; an unlocked one shows either on or off. With idx 0
            // and no locks, tab 0 is on and tabs 1 to 4 are off.
            btn_lock[i]?.SetActive(isBtnLocked[i]);
            btn_on[i]?.SetActive(!isBtnLocked[i] && i == idx);
            btn_off[i]?.SetActive(!isBtnLocked[i] && i != idx);
        }
        var editor = canvasAvatarEditManager;
        var editorShown = editor is { GameObject.ActiveSelf: true };
        switch (idx)
        {
            case 0:
                if (editorShown)
                    editor!.ChangeFocus(0);
                bt_office_income?.SetActive(true);
                // May open the cash popup or start closing the office, yet the main tab is still
                // drawn to the end, so it is complete when the player comes back.
                ActOnMenuState();
                name_tab?.SetActive(true);
                ShowVisitingObj(AvatarGender > 0);
                break;
            case 1:
                ClearRedDot(0);
                if (AvatarGender == 0)
                    editor?.ShowTuto();
                else
                    editor?.ShowAvatar(AvatarGender);
                break;
            case 2:
                ClearRedDot(1);
                if (bPreview)
                {
                    bPreview = false;
                    editor?.ShowPreview(AvatarGender, preview_avatarId);
                }
                else if (AvatarGender == 0)
                {
                    // Styling needs an avatar: the avatar tab and its creation instead.
                    m_iFocus = 1;
                    // The nested call draws everything again for tab 1, including the hiding
                    // below. The return keeps the outer call, still at idx 2, from running that
                    // part a second time.
                    ChangeFocusBtn(1);
                    return;
                }
                else
                {
                    editor?.ShowStyle(AvatarGender);
                    // A player in the middle of the avatar tutorial moves on to its next step by
                    // opening this tab; at other steps nothing changes.
                    if (editor?.avatarTutoManager is { mStep: AvatarTutoManager.STATE_FOCUS_STYLE } tuto)
                        tuto.ShowTuto(AvatarTutoManager.STATE_SELECT_TOP);
                }
                break;
            // These two tabs only switch pages in an editor already open. With the editor closed,
            // just the tab buttons and the office controls change.
            case 3 or 4 when editorShown:
                editor!.ChangeFocus(idx);
                break;
        }
        if (idx != 0)
        {
            bt_office_income?.SetActive(false);
            name_tab?.SetActive(false);
            foreach (var i in new[] { 2, 3, 5, 6 })
                At(hide_obj_visiting, i)?.SetActive(false);
        }
        foreach (var note in anim_btn_locked)
            note?.SetActive(false);
        info_up?.SetActive(m_iFocus is 0 or 3);
    }

    /// <summary>What the avatar editor's currency buttons asked for, done on the way back to the main tab.</summary>
    private void ActOnMenuState()
    {
        var data = GlobalData.Instance;
        switch (data.ChangeMenuState)
        {
            case CanvasAvatarEditManager.MenuEarnCash:
                // Cleared before the popup opens, so that the next return to the main tab does not
                // open it again.
                data.ChangeMenuState = 0;
                ShowHotToEarnCash();
                break;
            case CanvasAvatarEditManager.MenuShop:
                // Kept for the end of the closing, which opens the shop.
                CloseOfficeUI();
                break;
        }
    }

    private void ClearRedDot(int i)
    {
        // The stored revision is compared with the client's, so storing the current one puts the
        // dot out until OfficeRules.RedDot reports a difference again.
        if (!OfficeRules.RedDot(Settings.GetInt(RedDotAvatarKey + i, 0), Client.revision))
            return;
        Settings.SetInt(RedDotAvatarKey + i, Client.revision);
        Settings.Save();
        At(red_dot, i)?.SetActive(false);
    }

    private void ShowVisitingObj(bool show)
    {
        foreach (var i in new[] { 2, 3, 6 })
            At(hide_obj_visiting, i)?.SetActive(show);
    }

    /// <summary>
    /// Gives null for an index outside the array, which lets the fixed positions be used even when
    /// the array is short or still empty.
    /// </summary>
    private static GameObject? At(GameObject?[] objects, int i) => i >= 0 && i < objects.Length ? objects[i] : null;

    // ---- buttons ----

    public void OnClickBtn(string name)
    {
        // The income popup lies over the office; while it is open the office's own buttons must
        // not react.
        if (pop_ceo_income is { GameObject.ActiveSelf: true })
            return;
        SoundManager.instance.PlayUI(0);
        // Closing works without a connection. Other buttons show the error popup, whose retry
        // repeats the same click from the top, including these checks.
        if (name != CloseButton && !LobbyNetwork.IsUp(GameObject.World))
        {
            NetErrorPopupGrpManager.Get(GameObject.World)?.NetConnectError(() => OnClickBtn(name));
            return;
        }
        // While the introduction points at the income button, every office control is the tip's: its line closes first.
        if (Main?.conversationTalkbox is { } talk && talk.CheckTalkBoxEventActive(Story.BuiltInStory.OfficeIntro))
            talk.CheckTalkBox_100001000(() => Act(name));
        else
            Act(name);
    }

    private void Act(string name)
    {
        switch (name)
        {
            // The order of the three close cases matters: a visit ends first, then a renovation,
            // and only with neither under way does the office itself close.
            case CloseButton when isVisiting:
                isVisiting = false;
                GlobalData.Instance.loadingState = 4;
                LoadingSimpleManager.instance.ShowLoad();
                StartRoutine(IE_DelayVistingBack());
                break;
            case CloseButton when officeView is { Renovating: true } view:
                view.OnClickBtn(CloseButton);
                break;
            case CloseButton:
                CloseOfficeUI();
                break;
            case VisitButton when !isVisiting:
                Visiting(0);
                break;
            case LikeButton when isVisiting && Client.result_Json_1230?.targetUserInfo is { } target:
                // Covers the button before the request goes out, so a second tap during the wait
                // meets the disabled state.
                obj_visit_like_disabled?.SetActive(true);
                Client.Send1231(target.uIndex, () => obj_like_fiying?.SetActive(true));
                StartRoutine(LikeFlying());
                break;
            case IncomeButton:
                // The popup opens only with the server's answer, so it shows fresh income; the
                // tutorial is told afterwards, when the popup can be pointed at.
                Client.SendGetIncomeReflash(() =>
                {
                    ShowIncome();
                    Main?.conversationTalkbox?.OfficeIncomeShown();
                });
                break;
            case HowToEarnCashButton:
                ShowHotToEarnCash();
                break;
            case SettingButton:
                GlobalData.Instance.beforeBankUI = GameObject;
                Main?.ShowPopup(MainManager.POPUP_SETTING);
                break;
            case CameraButton when !isVisiting && camera_ui != null:
                camera_ui.GameObject.SetActive(true);
                break;
            case AvatarLockedButton:
                At(anim_btn_locked, 0)?.SetActive(true);
                At(anim_btn_locked, 1)?.SetActive(false);
                break;
            case StylingLockedButton:
                At(anim_btn_locked, 1)?.SetActive(true);
                At(anim_btn_locked, 0)?.SetActive(false);
                break;
            case TaskButton when !isVisiting && officeView != null:
                // The badge counts these as seen. It can still stay lit, since Update also lights
                // it while a task can be bought.
                officeView.newTaskCount = 0;
                officeView.DestoryObjChoice();
                taskUICEOManager?.GameObject.SetActive(true);
                break;
            case RenovateButton when !isVisiting:
                officeView?.ShowRenovate();
                break;
        }
    }

    private void ShowIncome()
    {
        // The answer can arrive after the player has left; the popup must not then be switched on
        // inside a hidden office.
        if (IsAlive && GameObject.ActiveSelf)
            pop_ceo_income?.GameObject.SetActive(true);
    }

    // The like's fly-in: its end shows the new count and the heart.
    private IEnumerator LikeFlying()
    {
        // Waits frame by frame for the request's callback to show the fly-in, so the count read at
        // the end comes from the answer and not from before it.
        while (obj_like_fiying is not { ActiveSelf: true })
            yield return null;
        yield return WaitSeconds.Of(0.6f);
        obj_like_fiying?.SetActive(false);
        AniEndLikeFlying();
    }

    public void AniEndLikeFlying()
    {
        if (Client.result_Json_1231 is { } like && text_heartCnt != null)
            text_heartCnt.Text = like.interestCEO.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ico_visiting_heart?.SetActive(true);
    }

    /// <summary>How to earn cash; its close comes back to the office.</summary>
    public void ShowHotToEarnCash()
    {
        GlobalData.Instance.beforeBankUI = GameObject;
        Main?.ShowPopup(MainManager.POPUP_HOW_TO_CASH);
    }

    public void CloseOfficeUI()
    {
        // The office stays active while the routine waits; AniEnd does the actual hiding.
        StartRoutine(Closing());
        ObjChoice.Gate.SwitchOffline();
    }

    private IEnumerator Closing()
    {
        yield return WaitSeconds.Of(ObjChoice.OutSeconds);
        AniEnd();
    }

    /// <summary>The end of the closing: back to the lobby, or on to the shop when the avatar editor asked for it.</summary>
    public void AniEnd()
    {
        GameObject.SetActive(false);
        var data = GlobalData.Instance;
        // MenuShop was left set by ActOnMenuState for this moment. It is reset here, because the
        // next opening would otherwise close itself at once.
        if (data.ChangeMenuState == CanvasAvatarEditManager.MenuShop)
        {
            Main?.ShowPopup(MainManager.POPUP_SHOP);
            data.beforeBankUI = Main?.GameObject;
            data.ChangeMenuState = 0;
        }
        else
            Main?.ClosePopup(true);
    }

    public void GetCash() => bCheckGetCash = true;

    public void UpdateState()
    {
        RefreshIncome();
        bCheckGetCash = false;
    }

    /// <summary>
    /// True when income can be collected now. It also refreshes mIncomeTime, which Update counts
    /// down from, but leaves incomeState and the label to others.
    /// </summary>
    public bool CheckIncome()
    {
        mIncomeTime = Client.GetOfficeGetTime();
        return mIncomeTime == 0 || !Client.CheckTimeLimit(mIncomeTime);
    }

    public bool CheckVisiting() => isVisiting;

    // ---- visits ----

    /// <summary>Visits the office of <paramref name="target_uIndex"/> (0: one the server chooses) behind the loading overlay.</summary>
    public void Visiting(int target_uIndex)
    {
        // Set before the request, so Update and a late wardrobe answer stop drawing the player's
        // own things during the wait. The failure callback takes it back.
        isVisiting = true;
        GlobalData.Instance.loadingState = 4;
        LoadingSimpleManager.instance.ShowLoad();
        taskUICEOManager?.GameObject.SetActive(false);
        officeView?.DestoryObjChoice();
        Client.Send1230(target_uIndex, () =>
        {
            if (!IsAlive || Client.result_Json_1230 is not { } visit)
                return;
            var target = visit.targetUserInfo;
            nameGoldManager?.SetName(target?.nickName, target is { hotelPassTime_u: > 0 } && Client.CheckTimeLimit(target.hotelPassTime_u));
            if (text_heartCnt != null)
                text_heartCnt.Text = (target?.interestCEO ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // A null result means the answer does not settle the question, and the heart and the
            // cover stay as they are.
            if (OfficeRules.Liked(visit.expressInterest) is { } liked)
            {
                ico_visiting_heart?.SetActive(liked);
                obj_visit_like_disabled?.SetActive(liked);
            }
            LoadingSimpleManager.instance.Off();
            foreach (var obj in hide_obj_visiting)
                obj?.SetActive(false);
            obj_visit_ui?.SetActive(true);
            officeView?.ChangeVisiting();
            officeView?.canvasAvatarManager?.ShowVisiting(visit);
        }, () =>
        {
            // No office to show: the player stays in their own.
            isVisiting = false;
            LoadingSimpleManager.Get(GameObject.World)?.Off();
        });
    }

    private IEnumerator IE_DelayVistingBack()
    {
        // The loading overlay is already up, so the swap back to the own office happens behind it;
        // VisitBack takes it down as its last step.
        yield return WaitSeconds.Of(VisitBackSeconds);
        VisitBack();
    }

    /// <summary>Back in the player's own office: own name, likes and avatar, the office's controls.</summary>
    private void VisitBack()
    {
        isVisiting = false;
        obj_visit_ui?.SetActive(false);
        obj_like_fiying?.SetActive(false);
        ico_visiting_heart?.SetActive(false);
        ShowOwnAvatar();
        canvasAvatarEditManager?.popAvatarEditManager?.InitAvatar(AvatarGender);
        officeView?.ChangeVisitingBack();
        SetNameTab();
        for (var i = 0; i < hide_obj_visiting.Length; i++)
        {
            // Entry 5 stays hidden after a visit, and ShowVisitingObj does not bring it back
            // either. For a player without an avatar, Update hides 2, 3 and 6 again on the main
            // tab.
            if (i != 5)
                hide_obj_visiting[i]?.SetActive(true);
        }
        LoadingSimpleManager.Get(GameObject.World)?.Off();
    }
}
