namespace Game.Core.Global.Neighbours;

/// <summary>The lobby controller and its talk box, as the global state and the scene roots use them.</summary>
public interface ILobby
{
    /// <summary>Whether the level-start popup (lobby popup kind 0) is active.</summary>
    bool IsLevelStartPopupActive { get; }

    bool IsExitPopupActive { get; }

    /// <summary>A popup the player opened is still being made: a back press waits for it instead of reaching the lobby.</summary>
    bool IsOpeningPopup => false;

    void ShowExitPopup();

    /// <summary>Runs the lobby's arrival again, for a switch to the lobby while it already shows.</summary>
    void RerunArrival();

    /// <summary>Shows or hides the talk box's pointer arrow at the play button.</summary>
    void SetPlayArrow(bool visible);

    /// <summary>Re-spaces the lobby's event icons.</summary>
    void CheckEventIcoSpacing();

    /// <summary>Opens the level-start popup (lobby popup kind 0).</summary>
    void ShowStartPopup()
    {
    }

    /// <summary>Shows the lobby's main interface once the loading curtain has opened.</summary>
    void ShowMainUI()
    {
    }

    /// <summary>Presses a lobby button by its name, as a tap would.</summary>
    void PressButton(string name)
    {
    }

    /// <summary>Opens the room set's task list.</summary>
    void ShowTaskUI()
    {
    }

    /// <summary>The play button's sprite for a level of the given difficulty.</summary>
    string PlayButtonSprite(int difficulty) => "bt_play_green";

    /// <summary>The goal icon the lobby shows for a board sprite name.</summary>
    string GoalIcon(string sprite) => sprite;

    /// <summary>Offline play began: chosen (the separate offline game) or continued after a connection loss.</summary>
    void OfflineEntered(bool chosen)
    {
    }

    /// <summary>The screens shown that chosen offline play waits for before it reloads the lobby.</summary>
    Net.Offline.DeferringScreens ScreensOfflinePlayWaitsFor => default;
}
