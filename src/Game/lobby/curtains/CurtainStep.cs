namespace Game.Lobby.Curtains;

/// <summary>What a loading curtain's end does, by the transition under way and the root it ends on.</summary>
public enum CurtainStep
{
    Nothing,

    /// <summary>Closed from the title: the held scene "Game" activates (or the title reloads).</summary>
    EnterGame,

    /// <summary>Closed on the board for a replay: the board restarts.</summary>
    RestartBoard,

    /// <summary>Closed for an account change or a restart: the title scene loads again.</summary>
    ShowOpening,

    /// <summary>Closed on the board after a level: the in-level overlay goes on (back to the lobby after a give-up).</summary>
    LevelOverlay,

    /// <summary>As <see cref="LevelOverlay"/>, with the next level ready first.</summary>
    NextLevel,

    ShowLobby,

    /// <summary>Closed in the lobby for offline play: "Game" is loaded afresh.</summary>
    LoadGame,

    /// <summary>Closed in the lobby to play: the board shows.</summary>
    EnterBoard,

    /// <summary>Opened after the entry from the title.</summary>
    GameEntered,

    /// <summary>Opened on the board: the in-level overlay may go on.</summary>
    BoardShown,

    /// <summary>Opened in the lobby: the lobby interface shows, with the level-start popup when one was asked for.</summary>
    LobbyShown,
}

/// <summary>The <c>loadingState</c> table of the simple curtain's two ends.</summary>
public static class CurtainSteps
{
    public const int EnterFromOpening = -1;
    public const int ToLobby = 0;
    public const int ToBoard = 1;
    public const int Replay = 2;
    public const int Restart = 3;
    public const int CoverOnly = 4;
    public const int OfflineGame = 10;
    public const int NextLevelReady = 11;

    public static CurtainStep Closed(int loadingState, bool onBoard) => (loadingState, onBoard) switch
    {
        (EnterFromOpening, _) => CurtainStep.EnterGame,
        (Restart, _) => CurtainStep.ShowOpening,
        (CoverOnly, _) => CurtainStep.Nothing,
        (Replay, true) => CurtainStep.RestartBoard,
        (NextLevelReady, true) => CurtainStep.NextLevel,
        (_, true) => CurtainStep.LevelOverlay,
        (ToLobby, false) => CurtainStep.ShowLobby,
        (OfflineGame, false) => CurtainStep.LoadGame,
        _ => CurtainStep.EnterBoard,
    };

    /// <summary>
    /// The door curtain's closed end: the simple curtain's table without its entry from the title and its next-level
    /// case, which take the branches for any other value.
    /// </summary>
    public static CurtainStep DoorClosed(int loadingState, bool onBoard) => Closed(loadingState, onBoard) switch
    {
        CurtainStep.EnterGame => onBoard ? CurtainStep.LevelOverlay : CurtainStep.EnterBoard,
        CurtainStep.NextLevel => CurtainStep.LevelOverlay,
        var step => step,
    };

    public static CurtainStep Opened(int loadingState, bool onBoard) => (loadingState, onBoard) switch
    {
        (EnterFromOpening, _) => CurtainStep.GameEntered,
        (_, true) => CurtainStep.BoardShown,
        _ => CurtainStep.LobbyShown,
    };
}
