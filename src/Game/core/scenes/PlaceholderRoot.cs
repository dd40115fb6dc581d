using Engine.Scene;
using Game.Core.Global;

namespace Game.Core.Scenes;

/// <summary>The button of the plain board root: exit goes back to the lobby.</summary>
public sealed class PlaceholderRoot : Behaviour
{
    public const string ExitButton = "bt_exit";

    public void OnClickBtn(string name)
    {
        if (name == ExitButton)
            GlobalData.Instance.ChangeScene(GlobalData.SceneKind.Main);
    }
}
