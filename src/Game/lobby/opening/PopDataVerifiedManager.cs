using Engine.Animation;
using Engine.Scene;
using Engine.UI;
using Game.Core.Localization;
using Game.Core.Sound;

namespace Game.Lobby.Opening;

/// <summary>
/// The data-found popup: the progress a sign-in found (or, in its online form, the server's progress against the one
/// made offline) and the player's choice, which is acted on once the close animation has ended.
/// </summary>
public sealed class PopDataVerifiedManager : Behaviour
{
    public const string CloseTrigger = "close";
    public const string NickNameKey = "m3/ui/nickname";
    public const string LevelKey = "m3/ui/level";

    public Animator? anim;
    public Label? text_info_nickname, text_info_level;

    /// <summary>Entries 0 and 1 the normal layout, entry 2 the layout for going online.</summary>
    public GameObject?[] objs = new GameObject?[3];

    public bool isContinue, isOnlineContinue;

    /// <summary>The edition's side of the choice; set by whoever opens the popup.</summary>
    public IDataVerifiedChoice? choice;

    /// <summary>The settings popup this copy belongs to; none for the title screen's copy.</summary>
    public Profile.Settings.PopSettingManager? popSettingManager;

    /// <summary>Opens the popup in its online form over the opening.</summary>
    public void OpenOnline(IDataVerifiedChoice online)
    {
        choice = online;
        GameObject.SetActive(true);
        Fill();
        SetOnlineContinue();
    }

    public void SetOnlineContinue()
    {
        objs[0]?.SetActive(false);
        objs[1]?.SetActive(false);
        objs[2]?.SetActive(true);
    }

    protected override void OnEnable() => Fill();

    public void OnClickBtn(string name)
    {
        isContinue = false;
        SoundManager.instance.PlayUI(SoundManager.UI_200);
        switch (name)
        {
            case "cancle":
                choice?.Cancel();
                break;
            case "continue":
                isContinue = true;
                break;
            case "onlineContinue":
                isOnlineContinue = true;
                break;
            default:
                return;
        }
        popSettingManager?.CheckLoginBtnHide();
        if (anim != null)
            anim.SetTrigger(CloseTrigger);
        else
            AniEnd();
    }

    /// <summary>The end of the close animation: the popup goes and the choice is carried out.</summary>
    public void AniEnd()
    {
        GameObject.SetActive(false);
        var title = OpeningManager.Get(GameObject.World);
        title?.CheckLoginBtnHide();
        if (isOnlineContinue)
        {
            isOnlineContinue = false;
            choice?.ContinueOnline();
        }
        else if (isContinue)
        {
            isContinue = false;
            if (popSettingManager != null)
                popSettingManager.LoadFound();
            else if (title != null)
                TakeFound(title);
        }
        else
        {
            title?.OffPopup(OpeningManager.POPUP_DATA_VERIFIED);
            popSettingManager?.OffPopup(Profile.Settings.PopSettingManager.POPUP_DATA_VERIFIED);
        }
    }

    /// <summary>
    /// The title's "continue": the found account's progress comes to this device and the title starts again with it; a
    /// refused move drops the sign-in, so that this device's own progress goes on unlinked.
    /// </summary>
    private void TakeFound(OpeningManager title)
    {
        if (choice is not { } taken)
            return;
        taken.TakeFound(() => title.ShowPopup(OpeningManager.POPUP_CONNECT_SUCCESS), () =>
        {
            taken.Cancel();
            title.ShowPopup(OpeningManager.POPUP_ACCOUNT_FAIL);
        });
    }

    /// <summary>
    /// The player's own progress while only the first loading screen is up (the start-up is deciding), else the found
    /// account's when a sign-in found one.
    /// </summary>
    private void Fill()
    {
        isContinue = false;
        if (choice is null)
            return;
        var world = GameObject.World;
        var text = OpeningSimpleManager.Get(world)?.localizationAssistant ?? LocalizationAssistant.main;
        var ownOnly = popSettingManager == null && OpeningManager.Get(world) == null;
        var (nickName, level) = ownOnly || choice.Found is not { } found ? (choice.NickName, choice.Level) : found;
        if (text_info_nickname != null)
            text_info_nickname.Text = (text?[NickNameKey] ?? NickNameKey).Replace("{nickname}", nickName, StringComparison.Ordinal);
        if (text_info_level != null)
            text_info_level.Text = (text?[LevelKey] ?? LevelKey).Replace("{level}", level.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}
