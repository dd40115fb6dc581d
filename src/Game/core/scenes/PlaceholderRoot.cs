using Engine.Scene;
using Game.Core.Global;

namespace Game.Core.Scenes;

/// <summary>The buttons of the plain lobby and board roots: play goes to the board, exit back to the lobby.</summary>
public sealed class PlaceholderRoot : Behaviour
{
    public const string PlayButton = "play_on";
    public const string ExitButton = "bt_exit";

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
