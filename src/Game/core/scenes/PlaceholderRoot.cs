using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Lobby.Curtains;
using Game.Lobby.Navigation;

namespace Game.Core.Scenes;

/// <summary>
/// The buttons of the plain lobby and board roots: play goes to the board, exit back to the lobby. The lobby names the
/// level its Play opens.
/// </summary>
public sealed class PlaceholderRoot : Behaviour
{
    /// <summary>The lobby's play button, by the name the lobby's screens press it with.</summary>
    public const string PlayButton = "Btn_Play";
    public const string ExitButton = "bt_exit";
    public const string LevelLabel = "CurrentLevel";

    protected override void OnEnable()
    {
        // The screen shown behind the loading curtain lets it open.
        LoadingSimpleManager.Get(GameObject.World)?.Off();
        GameObject.GetComponentInChildren<PopNaviManager>()?.InitNV();
        if (Transform.Find(LevelLabel)?.GameObject.GetComponent<Label>() is { } label)
            label.Text = "Level " + LocalProgress.Current(GameObject.World.Services.Settings).ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickBtn(string name)
    {
        switch (name)
        {
            case PlayButton:
                GlobalData.Instance.ChangeScene(GlobalData.SceneKind.Game);
                break;
            case ExitButton:
                GlobalData.Instance.ChangeScene(GlobalData.SceneKind.Main);
                break;
        }
    }
}
