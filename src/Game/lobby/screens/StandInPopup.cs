using Engine.Scene;
using Game.Lobby.Main;

namespace Game.Lobby.Screens;

/// <summary>Where a popup stands whose screen is not in the game yet: it says so, and its button closes it.</summary>
public sealed class StandInPopup : Behaviour
{
    public const string CloseButton = "Btn_Close";

    public StandInRole role;

    /// <summary>The registry or feature kind it stands in.</summary>
    public int kind;

    public void OnClickBtn(string name)
    {
        if (name == CloseButton)
            Close();
    }

    public void OnClickBtn_BackKey() => Close();

    public void Close()
    {
        var main = MainManager.Get(GameObject.World);
        switch (role)
        {
            case StandInRole.Lobby when main != null:
                main.CloseStandIn(kind);
                break;
            case StandInRole.Feature when main != null:
                main.CloseFeatureStandIn(kind);
                break;
            default:
                GameObject.SetActive(false);
                main?.ReturnToLobby();
                break;
        }
    }
}

public enum StandInRole
{
    Lobby,
    Feature,
    Other,
}
