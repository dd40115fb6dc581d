using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Localization;
using Game.Core.Sound;
using Game.Lobby.Main;
using Game.Teams;

namespace Game.Profile.Account;

/// <summary>The first popup of the account deletion: who is deleted, the terms, and the way on to the warning.</summary>
public sealed class PopAccountDeletionManager : BackKeyPopup
{
    public const string TemplateName = "pop_account_deletion";
    public const string LevelKey = "m3/ui/level";

    public Label? text_level;
    public NameGoldManager? nameGoldManager;
    public string termsUrl = AccountPages.Terms;
    public IAccountSeam? seam;

    protected override void OnEnable()
    {
        base.OnEnable();
        var account = seam ??= IAccountSeam.ForEdition();
        if (text_level != null)
        {
            var level = (GlobalData.Instance.selectLv?.number ?? 0).ToString(CultureInfo.InvariantCulture);
            text_level.Text = AccountTexts.Get(LevelKey).Replace("{level}", level, StringComparison.Ordinal);
        }
        nameGoldManager?.SetName(account.NickName, account.HotelPassRunning);
    }

    public void OnClickBtn(string name)
    {
        SoundManager.instance.PlayUI(SoundManager.UI_200);
        switch (name)
        {
            case "bt_info":
                GameObject.World.Services.Urls.OpenUrl(termsUrl);
                break;
            case "bt_confirm":
                MainManager.Get(GameObject.World)?.ShowPopup(MainManager.POPUP_DELETE_WARNING);
                break;
            case "close_popup":
                MainManager.Get(GameObject.World)?.ShowPopup(MainManager.POPUP_SETTING);
                break;
        }
    }

    public void OnClickBtn_BackKey() => OnClickBtn("close_popup");
}

/// <summary>
/// The last word before the deletion. The confirm button is locked while the request is out, so two taps send one
/// request; a failed request leaves the popup up (the client shows the error) and unlocked when shown again.
/// </summary>
public sealed class PopAccountDeletionWarningManager : BackKeyPopup
{
    public const string TemplateName = "pop_account_deletion_warning";

    public Button? bt_confirm;
    public IAccountSeam? seam;

    protected override void OnEnable()
    {
        base.OnEnable();
        seam ??= IAccountSeam.ForEdition();
        if (bt_confirm != null)
            bt_confirm.Interactable = true;
    }

    public void OnClickBtn(string name)
    {
        SoundManager.instance.PlayUI(SoundManager.UI_200);
        switch (name)
        {
            case "bt_cancel" or "close_popup":
                MainManager.Get(GameObject.World)?.ShowPopup(MainManager.POPUP_SETTING);
                break;
            case "bt_confirm" when bt_confirm is not { Interactable: false }:
                if (bt_confirm != null)
                    bt_confirm.Interactable = false;
                var account = seam ??= IAccountSeam.ForEdition();
                account.DeleteAccount(() => Deleted(account));
                break;
        }
    }

    public void OnClickBtn_BackKey() => OnClickBtn("close_popup");

    /// <summary>The server deleted the account and the client wiped its store: the done popup, then a signed-out device.</summary>
    private void Deleted(IAccountSeam account)
    {
        var world = GameObject.World;
        MainManager.Get(world)?.ShowPopup(MainManager.POPUP_DELETE_DONE);
        if (world.Services.Identity.CurrentUser is null)
            return;
        account.SignOutSocial();
        world.Services.Settings.DeleteAll();
        world.Services.Settings.Save();
    }
}

/// <summary>The account is gone: the only way on is out of the game; the next start begins as a new guest.</summary>
public sealed class PopAccountDeletionDoneManager : Behaviour
{
    public const string TemplateName = "pop_account_deletion_done";

    public void OnClickBtn(string name)
    {
        SoundManager.instance.PlayUI(SoundManager.UI_200);
        GameObject.World.Services.App.Quit();
    }
}

/// <summary>A popup that the back key closes while it is shown.</summary>
public abstract class BackKeyPopup : Behaviour
{
    protected override void OnEnable() => GlobalData.Instance.AddBackKeyPopup(GameObject);

    protected override void OnDisable() => GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);
}

internal static class AccountTexts
{
    public static string Get(string key) => LocalizationAssistant.main is { IsAlive: true } texts ? texts[key] : key;
}
