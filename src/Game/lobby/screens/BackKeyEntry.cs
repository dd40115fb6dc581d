using Engine.Scene;
using Game.Core.Global;

namespace Game.Lobby.Screens;

/// <summary>
/// Puts its popup on the back-key stack while it shows, so the back key reaches the popup's
/// OnClickBtn_BackKey before the lobby's exit question.
/// </summary>
public sealed class BackKeyEntry : Behaviour
{
    protected override void OnEnable()
    {
        var popups = GlobalData.Instance.obj_popups;
        if (!popups.Contains(GameObject))
            popups.Add(GameObject);
    }

    protected override void OnDisable() => GlobalData.Instance.obj_popups.Remove(GameObject);
}
