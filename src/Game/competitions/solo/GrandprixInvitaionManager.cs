using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Lobby;
using Game.Lobby.Loader;
using Game.Lobby.Main;
using Game.Lobby.Opening;

namespace Game.Competitions.Solo;

/// <summary>
/// The invitation into the running invitation contest. Joining is the server's decision; once it takes the player the
/// invitation hands over: the next Play starts the bonus level the player's counter gives, the contest's hotel panel
/// shows and the lobby UI comes back with the contest's button. A refused join gives the button back.
/// </summary>
public sealed class GrandprixInvitaionManager : Behaviour
{
    public const string JoinButton = "bt_join";

    public GameObject? image_back;
    public Button? btn;

    /// <summary>True once the server took the player and the invitation handed over.</summary>
    public bool Joined { get; private set; }

    public void OnClickBtn(string name)
    {
        if (name != JoinButton || SoloSeams.Current is not { } seam)
            return;
        ContestWidgets.Click();
        if (btn != null)
            btn.Interactable = false;
        seam.Join(ok =>
        {
            if (!IsAlive)
                return;
            if (!ok)
            {
                if (btn != null)
                    btn.Interactable = true;
                return;
            }
            // The join animation of the invitation is its hand-over and its end.
            ChangeState();
            End();
        });
    }

    public void ChangeState()
    {
        var data = GlobalData.Instance;
        data.state = GlobalData.GoMain;
        var settings = GameObject.World.Services.Settings;
        // On bonus levels the level chosen at the next start is the bonus level of the player's counter.
        settings.SetInt(StartLevel.TestLevelKey, PlayerLevel.Current(GameObject.World));
        settings.SetInt(StartLevel.TestRunKey, 1);
        settings.Save();
        data.ChangeScene(GlobalData.SceneKind.Main);
        data.state = GlobalData.GoMain;
        image_back?.SetActive(false);
        Joined = true;
        if (MainManager.Get(GameObject.World) is not { } main)
            return;
        main.hotelUI_grandprix ??= MainLoadManager.Get(GameObject.World)?.LoadHotelUIGRF();
        main.hotelUI_grandprix?.SetActive(true);
        foreach (var obj in main.hideObjMainUI)
            obj?.SetActive(false);
        main.AniStartShow();
    }

    public void End()
    {
        var loader = MainLoadManager.Get(GameObject.World);
        loader?.FroceClearCreateBuffter();
        if (loader?.obj_grandprix_invatation == GameObject)
            loader.obj_grandprix_invatation = null;
        GameObject.Destroy(GameObject);
    }
}
