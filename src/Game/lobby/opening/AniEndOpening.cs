using Engine.Scene;
using Game.Core.Global;
using Game.Core.Scenes;

namespace Game.Lobby.Opening;

/// <summary>The title's animation events, passed to the title screen or decided by the name of the animated object.</summary>
public sealed class AniEndOpening : Behaviour
{
    public const string TitlePanel = "Panel_newop";

    public GameObject? loadingImg;

    public void AniEnd()
    {
        if (OpeningManager.Get(GameObject.World) is not { } title)
            return;
        switch (GameObject.Name)
        {
            case "pop_account_fail":
                title.OffPopup(OpeningManager.POPUP_ACCOUNT_FAIL);
                break;
            case "pop_account_success":
                title.OffPopup(OpeningManager.POPUP_ACCOUNT_SUCCESS);
                break;
            case "pop_connect_success":
                title.OffPopup(OpeningManager.POPUP_CONNECT_SUCCESS);
                break;
            case TitlePanel:
                title.AniEndOpenning();
                AniEndCheckTermofUse();
                break;
        }
    }

    public void AniEndCheckTermofUse()
    {
        if (OpeningManager.Get(GameObject.World) is { } title && title.NeedsTerms())
            title.ShowPopup(OpeningManager.POPUP_TERM_OS_FUSE);
    }

    public void AniEndGoToGame()
    {
        var data = GlobalData.Instance;
        data.loadingState = 0;
        data.state = 0;
        OpeningManager.Get(GameObject.World)?.EnterGameOrReload();
    }

    public void AniEnd_ShowLoadingImg() => loadingImg?.SetActive(true);
}
