/*
 * Runs the settings popup of the lobby, from its switches to account linking and sign-out.
 * Enabling it redraws the whole popup from stored switches and the current sign-in state; after
 * that, button names arrive at OnClickBtn, which either acts directly or opens another popup.
 * Account results come back through callbacks that raise one sub-popup from pop_login, and closing
 * a success sub-popup passes through OffPopup into Restart. What differs between editions goes
 * mostly through Seam, while the push setting is sent by a client chosen at the press. The touch
 * blocker is shared by the sub-popups, so it is switched together with them.
 */
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Localization;
using Game.Core.Sound;
using Game.Lobby.Curtains;
using Game.Lobby.Main;
using Game.Net.Named;
using Game.Teams;

namespace Game.Profile.Settings;

/// <summary>
/// The settings popup: sound, music and push switches written to the settings store, linking with a sign-in provider
/// and signing out, the support mail, the store page, and the language, nickname and deletion popups.
/// </summary>
public sealed class PopSettingManager : Behaviour
{
    public const string TemplateName = "pop_settings";

    /// <summary>
    /// These numbers are indexes into pop_login, so they must match the order of its entries.
    /// OffPopup also decides by them whether the game restarts.
    /// </summary>
    public const int POPUP_SAVE_PROGRESS = 0;
    public const int POPUP_ACCOUNT_FAIL = 1;
    public const int POPUP_ACCOUNT_SUCCESS = 2;
    public const int POPUP_CONNECT_SUCCESS = 3;
    public const int POPUP_DATA_VERIFIED = 4;

    /// <summary>Room sets up to this one do not show the rate-us button.</summary>
    public const int RateUsFromRoomSet = 13;

    public const string MailTitleKey = "m3/ui/crm mail title";
    public const string MailCommentKey = "m3/ui/crm mail comment";

    /// <summary>Buttons that work without the network.</summary>
    private static readonly HashSet<string> OfflineButtons = new(StringComparer.Ordinal)
    {
        "close", "sound_off", "sound_on", "music_off", "music_on", "alarm_off", "alarm_on",
    };

    public GameObject? popup_back;
    /// <summary>
    /// In sound, music and alarm, entry 0 is the object for "on" and entry 1 the object for "off".
    /// </summary>
    public GameObject?[] sound = new GameObject?[2];
    public GameObject?[] music = new GameObject?[2];
    public GameObject?[] alarm = new GameObject?[2];
    public GameObject?[] text_sign_kind = new GameObject?[2];
    public GameObject?[] account_reskin = new GameObject?[3];
    public GameObject?[] account_btns_reskin = new GameObject?[2];
    public GameObject?[] btn_ConnectOrDisConnect = new GameObject?[2];
    public List<Label> text_loginGems = [];
    /// <summary>
    /// Indexed by the POPUP_ constants, 0 to 4. An empty slot is skipped when showing and hiding.
    /// </summary>
    public GameObject?[] pop_login = new GameObject?[5];
    public Lobby.Opening.PopDataVerifiedManager? popDataVerifiedManager;
    public GameObject? img_DontTouch;
    public GameObject? rateUs;
    public GameObject? pop_community;
    /// <summary>
    /// Set by a press on a push switch and cleared on opening and on close, so several presses in
    /// one visit give one toast.
    /// </summary>
    public bool bSetAlram;

    /// <summary>Where the support mail goes and the store page of the game: settings of the template.</summary>
    public string supportAddress = "support@quorvel.example";
    public string storePageUrl = Account.AccountPages.Store;

    private static JsonReskinManager Client => JsonReskinManager.instance;

    /// <summary>The running edition's account side: the link, the data found and the sign-out go through it.</summary>
    private Account.IAccountSeam Seam => seam ??= Account.IAccountSeam.ForEdition();

    /// <summary>
    /// Filled at the first use of Seam and kept, so this component stays with the edition that was
    /// running then.
    /// </summary>
    private Account.IAccountSeam? seam;

    /// <summary>
    /// Read afresh at each use, so a link made while the popup is open counts at once.
    /// </summary>
    private bool SignedIn => GameObject.World.Services.Identity.CurrentUser is not null;

    protected override void OnEnable()
    {
        Transform.LocalScale = System.Numerics.Vector3.One;
        GlobalData.Instance.AddBackKeyPopup(GameObject);
        bSetAlram = false;
        popup_back?.SetActive(true);
        // The three account groups start hidden, because each branch below turns on just its own
        // part and would otherwise leave objects from an earlier opening visible.
        Show(btn_ConnectOrDisConnect, -1);
        Show(account_reskin, -1);
        Show(account_btns_reskin, -1);
        if (SignedIn)
        {
            Show(text_sign_kind, 1);
            // The social type picks the badge: "2" gives index 1, so the second entry shows. An
            // unknown type gives -1 and no badge.
            Show(account_reskin, Seam.SignIn.loginInfo.socialType switch { "1" => 0, "2" => 1, "3" => 2, _ => -1 });
        }
        else
        {
            Show(text_sign_kind, 0);
            Show(account_btns_reskin, 0, 1);
            // Both link buttons were just shown, so this must come after; a common value of
            // exactly 0 takes entry 0 away again.
            if (Seam.CommonValue("activated_login_facebook") == 0)
                account_btns_reskin[0]?.SetActive(false);
        }
        // The stored switches drive both the picture and the music volume. With sound stored as
        // off, Show gets 1 and the "off" object appears.
        var (soundOn, musicOn, pushOn) = SettingSwitches.Draw(GameObject.World.Services.Settings);
        SoundManager.instance.SetMusicVolume(musicOn ? SettingSwitches.MusicOn : 0f);
        Show(sound, soundOn ? 0 : 1);
        Show(music, musicOn ? 0 : 1);
        Show(alarm, pushOn ? 0 : 1);
        Shop.GemSetManager.Write(text_loginGems, Seam.CommonValue(Shop.GemSetManager.RewardKey));
        HideSubPopups();
        pop_community?.SetActive(false);
        CheckLoginBtnHide();
        // The limit itself counts as reached: room set 12 hides the button, 13 shows it.
        rateUs?.SetActive(Seam.RoomSet >= RateUsFromRoomSet);
    }

    protected override void OnDisable()
    {
        GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);
        popup_back?.SetActive(false);
        img_DontTouch?.SetActive(false);
    }

    public void OnClickBtn_BackKey() => OnClickBtn("close");

    public void OnClickBtn(string name)
    {
        // "close" plays its own sound in its case below, and "sound_off" gets no click sound.
        if (name is not ("close" or "sound_off"))
            SoundManager.instance.PlayUI(SoundManager.UI_200);
        // A name outside OfflineButtons, even an unknown one, passes the network check first. When
        // that reports offline, the click ends here, and the callback it was given repeats the
        // same click from the start.
        if (!OfflineButtons.Contains(name) && TeamNet.Offline(GameObject.World, () => OnClickBtn(name)))
            return;
        var store = GameObject.World.Services.Settings;
        switch (name)
        {
            case "close":
                SoundManager.instance.PlayUI(SoundManager.UI_201);
                if (bSetAlram)
                {
                    // The flag is cleared and the toast shown before AniEnd, which deactivates
                    // this object.
                    bSetAlram = false;
                    ShowPushToast();
                }
                AniEnd();
                break;
            case "sound_on" or "sound_off":
                SettingSwitches.SetSound(store, name == "sound_on");
                Show(sound, name == "sound_on" ? 0 : 1);
                break;
            case "music_on" or "music_off":
                SoundManager.instance.SetMusicVolume(name == "music_on" ? SettingSwitches.MusicOn : 0f);
                Show(music, name == "music_on" ? 0 : 1);
                break;
            case "alarm_on" or "alarm_off":
                // SetAlarm takes no argument, so the new choice is stored before the client is
                // called.
                SettingSwitches.SetPush(store, name == "alarm_on");
                Show(alarm, name == "alarm_on" ? 0 : 1);
                if (GlobalData.Instance.IsReskinNet)
                    Client.SetAlarm();
                else
                    Net.Numbered.JsonManager.instance.SetAlarm();
                bSetAlram = true;
                break;
            case "pop_save_google":
                // A player who is already signed in gets the failure popup and no sign-in starts.
                // Otherwise the callbacks choose the sub-popup by outcome; the first argument is
                // what sets this button apart from the next one.
                if (SignedIn)
                    ShowPopup(POPUP_ACCOUNT_FAIL);
                else
                    Lobby.Opening.TitleSignIn.Start(true, Linked, Connected, () => ShowPopup(POPUP_ACCOUNT_FAIL), DataFound);
                break;
            case "pop_save_fackbook":
                if (SignedIn)
                    ShowPopup(POPUP_ACCOUNT_FAIL);
                else
                    Lobby.Opening.TitleSignIn.Start(false, Linked, Connected, () => ShowPopup(POPUP_ACCOUNT_FAIL), DataFound);
                break;
            case "disconnect":
                if (SignedIn)
                    SignOut();
                break;
            case "Account_OK":
                // Whether the popup shrinks away or is hidden at once, Close ends in OffPopup,
                // which restarts the game for this kind and for "Connect_OK", but not for
                // "Fail_OK".
                AniEndLogin.Close(this, POPUP_ACCOUNT_SUCCESS);
                break;
            case "Connect_OK":
                AniEndLogin.Close(this, POPUP_CONNECT_SUCCESS);
                break;
            case "Fail_OK":
                AniEndLogin.Close(this, POPUP_ACCOUNT_FAIL);
                break;
            case "changeName":
                Main?.ShowPopup(MainManager.POPUP_NICKNAME);
                break;
            case "changeLanguage":
                Main?.ShowPopup(MainManager.POPUP_LANGUAGE);
                break;
            case "Delete":
                Main?.ShowPopup(MainManager.POPUP_DELETE);
                break;
            case "support":
                SupportMail();
                break;
            case "community":
                pop_community?.SetActive(true);
                break;
            case "rateUs":
                GameObject.World.Services.Urls.OpenUrl(storePageUrl);
                break;
        }
    }

    /// <summary>Shows the sub-popup of <paramref name="kind"/> alone, with the touch blocker.</summary>
    public void ShowPopup(int kind)
    {
        // Hiding comes first because it also lowers the touch blocker, which has to be up again at
        // the end.
        HideSubPopups();
        if (kind >= 0 && kind < pop_login.Length)
            pop_login[kind]?.SetActive(true);
        img_DontTouch?.SetActive(true);
    }

    /// <summary>Hides the sub-popup; after a link the game starts again from the title with the linked account.</summary>
    public void OffPopup(int kind)
    {
        if (kind >= 0 && kind < pop_login.Length)
            pop_login[kind]?.SetActive(false);
        img_DontTouch?.SetActive(false);
        // Kinds 2 and 3 restart; 0, 1 and 4 just hide and leave the settings open.
        if (kind is POPUP_ACCOUNT_SUCCESS or POPUP_CONNECT_SUCCESS)
            Restart();
    }

    public void CheckLoginBtnHide()
    {
        // Signed out, the pair stays as OnEnable left it, hidden. Linked and Connected call this
        // again to bring up the disconnect button without reopening the popup.
        if (!SignedIn)
            return;
        btn_ConnectOrDisConnect[0]?.SetActive(false);
        btn_ConnectOrDisConnect[1]?.SetActive(true);
    }

    public void ShowPushToast()
    {
        var store = GameObject.World.Services.Settings;
        // The text depends on the current UTC time and on the two stored consents, where a value
        // other than 0 means granted.
        var text = PushToast.Text(GameObject.World.Services.Clock.UtcNow, store.GetInt(JsonReskinManager.PushConsentKey) != 0,
            store.GetInt(JsonReskinManager.NightPushConsentKey) != 0);
        GlobalData.Instance.ShowToastShort(text);
    }

    public void SupportMail()
    {
        var world = GameObject.World;
        var (version, build, player) = Seam.SupportIds;
        var facts = new SupportFacts(version, build, world.Services.Device.Model, world.Services.Device.OperatingSystem, player);
        world.Services.Urls.OpenUrl(Settings.SupportMail.Address(supportAddress, Text(MailTitleKey), Text(MailCommentKey), facts));
    }

    /// <summary>The close: the popups close with the lobby shown again.</summary>
    public void AniEnd()
    {
        GlobalData.Instance.beforeBankUI = null;
        Main?.ClosePopup(true);
        // ClosePopup may already have deactivated this object; without a MainManager nothing has,
        // and the popup still closes here.
        if (GameObject.ActiveSelf)
            GameObject.SetActive(false);
    }

    private MainManager? Main => MainManager.Get(GameObject.World);

    private void Linked()
    {
        ShowPopup(POPUP_ACCOUNT_SUCCESS);
        CheckLoginBtnHide();
    }

    private void Connected()
    {
        ShowPopup(POPUP_CONNECT_SUCCESS);
        CheckLoginBtnHide();
    }

    private void DataFound()
    {
        // A choice already set is kept. It is filled in before the popup is shown, so the popup
        // has it when it becomes active.
        if (popDataVerifiedManager != null)
            popDataVerifiedManager.choice ??= Seam.FoundChoice();
        ShowPopup(POPUP_DATA_VERIFIED);
    }

    /// <summary>"continue" on the data found: this device takes the found progress, then the game starts again with it.</summary>
    public void LoadFound() => Seam.TakeFound(() => ShowPopup(POPUP_CONNECT_SUCCESS), () => ShowPopup(POPUP_ACCOUNT_FAIL));

    /// <summary>Wipes this player's local data, signs out and starts again at the title.</summary>
    private void SignOut()
    {
        var services = GameObject.World.Services;
        // The wipe, the forgotten level and the social sign-out come before Restart, so the title
        // starts without the old player's state.
        SignOutWipe.Run(services.Settings, services.Credentials);
        Seam.ForgetLevel();
        Seam.SignOutSocial();
        Restart();
    }

    private static void Restart()
    {
        // The state tells the curtain where to lead, so it is set before ShowLoad, as the language
        // popup does with ToLobby.
        GlobalData.Instance.loadingState = CurtainSteps.Restart;
        LoadingSimpleManager.instance.ShowLoad();
    }

    private void HideSubPopups()
    {
        foreach (var popup in pop_login)
            popup?.SetActive(false);
        img_DontTouch?.SetActive(false);
    }

    /// <summary>
    /// Without live localization the key itself is returned, so the mail still gets a title and a
    /// comment.
    /// </summary>
    private static string Text(string key) => LocalizationAssistant.main is { IsAlive: true } texts ? texts[key] : key;

    /// <summary>Shows the entries at <paramref name="shown"/> and hides the others (-1 hides all).</summary>
    private static void Show(GameObject?[] objects, params int[] shown)
    {
        // With three entries and shown = 1, entries 0 and 2 are hidden and 1 is shown. An index
        // outside the array matches nothing, which is why -1 hides the group.
        for (var i = 0; i < objects.Length; i++)
            objects[i]?.SetActive(shown.Contains(i));
    }
}
