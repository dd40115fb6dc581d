using Engine.Scene;
using Game.Lobby.Screens;

namespace Game.Profile.Settings;

/// <summary>The end of a settings account popup's closing: the popup is told apart by the name of its object.</summary>
public sealed class AniEndLogin : Behaviour
{
    public void AniEnd()
    {
        if (GetComponentInParent<PopSettingManager>() is not { } settings)
            return;
        switch (GameObject.Name)
        {
            case "pop_account_fail":
                settings.OffPopup(PopSettingManager.POPUP_ACCOUNT_FAIL);
                break;
            case "pop_account_success":
                settings.OffPopup(PopSettingManager.POPUP_ACCOUNT_SUCCESS);
                break;
            case "pop_connect_success":
                settings.OffPopup(PopSettingManager.POPUP_CONNECT_SUCCESS);
                break;
        }
    }

    /// <summary>Shrinks the account popup of <paramref name="kind"/> away; its end hides it. One not shown is hidden at once.</summary>
    public static void Close(PopSettingManager settings, int kind)
    {
        var popup = kind >= 0 && kind < settings.pop_login.Length ? settings.pop_login[kind] : null;
        if (popup is { ActiveInHierarchy: true } && popup.GetComponent<AniEndLogin>() != null)
            PopupMotion.Close(popup.GetComponent<Engine.Animation.Animator>(), () => settings.OffPopup(kind));
        else
            settings.OffPopup(kind);
    }
}
