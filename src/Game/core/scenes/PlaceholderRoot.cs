using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;

namespace Game.Core.Scenes;

/// <summary>
/// The buttons of the plain lobby and board roots: play goes to the board, exit back to the lobby. The lobby names the
/// level its Play opens.
/// </summary>
public sealed class PlaceholderRoot : Behaviour
{
    public const string PlayButton = "play_on";
    public const string ExitButton = "bt_exit";
    public const string LevelLabel = "CurrentLevel";

    protected override void OnEnable()
    {
        if (Transform.Find(LevelLabel)?.GameObject.GetComponent<Label>() is not { } label)
            return;
        // The lobby's root: from here on the client keeps its session and the board's level hand-shake runs.
        GlobalData.Instance.IsMainSceneEnter = true;
        label.Text = "Level " + LocalProgress.Current(GameObject.World).ToString(CultureInfo.InvariantCulture);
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
