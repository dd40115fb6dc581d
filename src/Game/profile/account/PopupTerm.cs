using Engine.Scene;
using Game.Core.Global;
using Game.Lobby.Curtains;
using Game.Lobby.Opening;
using Game.Net.Named;
using Game.Profile.Settings;

namespace Game.Profile.Account;

/// <summary>The four consent boxes of the first start: terms and privacy are required, push and night push are not.</summary>
public sealed record ConsentBoxes(bool Term, bool Privacy, bool Push, bool NightPush)
{
    public static readonly ConsentBoxes None = new(false, false, false, false);

    public bool CanAccept => Term && Privacy;

    /// <summary>The boxes after a tick on <paramref name="button"/>; night push needs push, so each box pulls the other along.</summary>
    public ConsentBoxes Toggle(string button) => button switch
    {
        "bt_term_check" => this with { Term = !Term },
        "bt_privacy_check" => this with { Privacy = !Privacy },
        "bt_push_check" => Push ? this with { Push = false, NightPush = false } : this with { Push = true },
        "bt_night_check" => NightPush ? this with { NightPush = false } : this with { Push = true, NightPush = true },
        _ => this,
    };
}

/// <summary>
/// The consent popup of the title screen, shown until the terms are accepted: OK stores the answers and goes on with
/// the start, "bt_no" ends the game.
/// </summary>
public sealed class PopupTerm : Behaviour
{
    public const string TermsKey = SignOutWipe.TermsKey;
    public const string AlarmOffKey = JsonReskinManager.AlarmOffKey;

    public GameObject? goCheckTerm, goCheckPrivacy, goCheckPush, goCheckNightPush;
    public Engine.UI.Button? btnOK;
    public GameObject? goMaskOK;
    public string termsUrl = AccountPages.Terms;
    public string privacyUrl = AccountPages.Privacy;

    public ConsentBoxes Boxes { get; private set; } = ConsentBoxes.None;

    public bool IsCheckTerm => Boxes.Term;
    public bool IsCheckPrivacy => Boxes.Privacy;
    public bool IsCheckPush => Boxes.Push;
    public bool IsCheckNightPush => Boxes.NightPush;

    /// <summary>Every box starts unticked each time the popup is shown.</summary>
    public void ShowPopup(Action? onReturn)
    {
        Boxes = ConsentBoxes.None;
        Draw();
    }

    protected override void OnEnable() => ShowPopup(null);

    public void OnClickBtn(string button)
    {
        switch (button)
        {
            case "bt_term_info":
                OpenTermPolicy(true);
                return;
            case "bt_privacy_info":
                OpenTermPolicy(false);
                return;
            case "bt_no":
                GameObject.World.Services.App.Quit();
                return;
            case "bt_ok":
                if (Boxes.CanAccept)
                    Accept();
                return;
        }
        Boxes = Boxes.Toggle(button);
        Draw();
    }

    public void OpenTermPolicy(bool bTerm) => GameObject.World.Services.Urls.OpenUrl(bTerm ? termsUrl : privacyUrl);

    public void ShowPushToast(bool bShowPush, bool bPush, bool bshowNightPush, bool bNightPush) =>
        GlobalData.Instance.ShowToastShort(PushToast.Text(GameObject.World.Services.Clock.UtcNow, bShowPush, bPush, bshowNightPush, bNightPush));

    public void OnClose(bool bYes)
    {
    }

    private void Accept()
    {
        OpeningManager.Get(GameObject.World)?.OffPopup(OpeningManager.POPUP_TERM_OS_FUSE);
        var store = GameObject.World.Services.Settings;
        store.SetInt(JsonReskinManager.PushConsentKey, Boxes.Push ? 1 : 0);
        store.SetInt(JsonReskinManager.NightPushConsentKey, Boxes.NightPush ? 1 : 0);
        store.SetInt(TermsKey, 1);
        store.SetInt(AlarmOffKey, Boxes.Push ? 0 : 1);
        store.Save();
        ShowPushToast(true, Boxes.Push, true, Boxes.NightPush);
        GlobalData.Instance.loadingState = CurtainSteps.EnterFromOpening;
        LoadingSimpleManager.instance.ShowLoad();
    }

    private void Draw()
    {
        goCheckTerm?.SetActive(Boxes.Term);
        goCheckPrivacy?.SetActive(Boxes.Privacy);
        goCheckPush?.SetActive(Boxes.Push);
        goCheckNightPush?.SetActive(Boxes.NightPush);
        if (btnOK != null)
            btnOK.Interactable = Boxes.CanAccept;
        goMaskOK?.SetActive(!Boxes.CanAccept);
    }
}
