/*
 * Runs the popup in two steps: a click stores the button's name and starts the close animation,
 * and AniEnd then hides the popup and acts on that name. Closing goes through Return, which picks
 * the previous screen from the lobby's task flag first and the saved bank screen second. While
 * enabled, the popup is registered for the back key, which acts as the close button.
 */
using Engine.Animation;
using Engine.Scene;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Core.Sound;
using Game.Lobby.Main;
using Game.Net.Named.Errors;

namespace Game.Lobby.Navigation;

/// <summary>
/// The how-to-earn popup: explains how coins (or cash) are earned and offers a level; closing it returns to the screen
/// it was opened from.
/// </summary>
public sealed class PopHotToEarnManager : Behaviour
{
    public enum KIND
    {
        COIN = 0,
        CASH = 1,
    }

    public const string CloseTrigger = "close";
    public const string CloseButton = "close";
    public const string PlayButton = "play";
    public const string OfficeScreen = "office_ui";

    public KIND kind;
    public Animator? anim;
    public GameObject? popup_back;

    /// <summary>The button that closed the popup.</summary>
    public string btnName = "";

    public void OnClickBtn(string name)
    {
        // Playing for cash needs the network. Returning before the name is stored leaves the popup
        // open, and the retry comes back through this same check.
        if (name == PlayButton && kind == KIND.CASH && !LobbyNetwork.IsUp(GameObject.World))
        {
            NetErrorPopupGrpManager.Get(GameObject.World)?.NetConnectError(() => OnClickBtn(PlayButton));
            return;
        }
        // AniEnd reads this, so it has to be set before the close begins.
        btnName = name;
        Screens.PopupMotion.Close(anim, AniEnd);
    }

    public void OnClickBtn_BackKey() => OnClickBtn(CloseButton);

    /// <summary>The end of the close animation: back where the popup came from, or on to the level start.</summary>
    public void AniEnd()
    {
        // Hidden first, so this popup is already inactive when the next screen opens.
        GameObject.SetActive(false);
        var main = MainManager.Get(GameObject.World);
        var sound = SoundManager.instance;
        switch (btnName)
        {
            case CloseButton:
                sound.PlayUI(SoundManager.UI_201);
                Return(main);
                break;
            case PlayButton:
                sound.PlayUI(SoundManager.UI_200);
                if (kind == KIND.COIN)
                    main?.ShowPopup(MainManager.POPUP_PLAY);
                break;
        }
    }

    protected override void OnEnable()
    {
        GlobalData.Instance.AddBackKeyPopup(GameObject);
        popup_back?.SetActive(true);
    }

    protected override void OnDisable()
    {
        GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);
        popup_back?.SetActive(false);
    }

    /// <summary>
    /// Repeated each frame, so the backdrop comes back if something else hides it while the popup
    /// is open.
    /// </summary>
    protected override void Update() => popup_back?.SetActive(true);

    private static void Return(MainManager? main)
    {
        var data = GlobalData.Instance;
        // The task list takes precedence, and its flag is cleared so that it serves one return
        // only. The saved bank screen is left untouched on this path.
        if (main is { beforeTaskUI: true })
        {
            main.beforeTaskUI = false;
            main.ShowPopup(MainManager.POPUP_TASK);
            return;
        }
        // Cleared before use, so a later close cannot return to the same screen again.
        var before = data.beforeBankUI;
        data.beforeBankUI = null;
        switch (before?.Name)
        {
            // No saved screen and the lobby itself are treated alike: the lobby just closes its
            // popup.
            case null or MainManager.ObjectName:
                main?.ClosePopup(true);
                break;
            case OfficeScreen:
                main?.ShowPopup(MainManager.POPUP_OFFICE);
                break;
            default:
                // Any other screen is switched on directly, without the lobby's popup registry.
                before.SetActive(true);
                break;
        }
    }
}
