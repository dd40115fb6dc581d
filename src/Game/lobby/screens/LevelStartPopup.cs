/*
 * Shows the lobby's level text in the title on enabling and answers the button names passed to
 * OnClickBtn: start closes the popup through MainManager, then changes scene, while close only
 * closes it. An unknown name does nothing.
 */
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Lobby.Main;

namespace Game.Lobby.Screens;

/// <summary>The level-start popup: the level the board opens, its start button and a close button.</summary>
public sealed class LevelStartPopup : Behaviour
{
    public const string ObjectName = "pop_startlv";
    public const string StartButton = "Btn_Start";
    public const string CloseButton = "Btn_Close";

    public Label? title;

    protected override void OnEnable()
    {
        if (title != null && MainManager.Get(GameObject.World) is { } main)
            title.Text = main.LevelText();
    }

    /// <summary>
    /// The back key takes the close button's path, so both leave through ClosePopup(true).
    /// </summary>
    public void OnClickBtn_BackKey() => OnClickBtn(CloseButton);

    public void OnClickBtn(string name)
    {
        var main = MainManager.Get(GameObject.World);
        switch (name)
        {
            case StartButton:
                main?.ClosePopup(false);
                GlobalData.Instance.ChangeScene(GlobalData.SceneKind.Game);
                break;
            case CloseButton:
                main?.ClosePopup(true);
                break;
        }
    }
}
