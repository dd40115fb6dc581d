/*
 * Checks the table that turns a loading state, and whether the board is the current root, into one
 * action for the closed curtain and one for the opened curtain. CurtainSteps is called directly,
 * so no world or curtain is needed.
 */
using Game.Lobby.Curtains;

namespace Game.Tests.Lobby;

public sealed class CurtainStepsTests
{
    /// <summary>
    /// The opened action follows the root alone, except for -1, which gives GameEntered on both.
    /// The closed action usually depends on both inputs: state 2 enters the board from the lobby
    /// but restarts it on the board. States -1, 3 and 4 ignore the root, and 7 acts like 1.
    /// </summary>
    [Theory]
    [InlineData(-1, false, CurtainStep.EnterGame, CurtainStep.GameEntered)]
    [InlineData(-1, true, CurtainStep.EnterGame, CurtainStep.GameEntered)]
    [InlineData(0, false, CurtainStep.ShowLobby, CurtainStep.LobbyShown)]
    [InlineData(0, true, CurtainStep.LevelOverlay, CurtainStep.BoardShown)]
    [InlineData(1, false, CurtainStep.EnterBoard, CurtainStep.LobbyShown)]
    [InlineData(1, true, CurtainStep.LevelOverlay, CurtainStep.BoardShown)]
    [InlineData(2, false, CurtainStep.EnterBoard, CurtainStep.LobbyShown)]
    [InlineData(2, true, CurtainStep.RestartBoard, CurtainStep.BoardShown)]
    [InlineData(3, false, CurtainStep.ShowOpening, CurtainStep.LobbyShown)]
    [InlineData(3, true, CurtainStep.ShowOpening, CurtainStep.BoardShown)]
    [InlineData(4, false, CurtainStep.Nothing, CurtainStep.LobbyShown)]
    [InlineData(4, true, CurtainStep.Nothing, CurtainStep.BoardShown)]
    [InlineData(10, false, CurtainStep.LoadGame, CurtainStep.LobbyShown)]
    [InlineData(10, true, CurtainStep.LevelOverlay, CurtainStep.BoardShown)]
    [InlineData(11, false, CurtainStep.EnterBoard, CurtainStep.LobbyShown)]
    [InlineData(11, true, CurtainStep.NextLevel, CurtainStep.BoardShown)]
    [InlineData(7, false, CurtainStep.EnterBoard, CurtainStep.LobbyShown)]
    [InlineData(7, true, CurtainStep.LevelOverlay, CurtainStep.BoardShown)]
    public void EachTransitionActsAtBothEndsByTheRootItEndsOn(int loadingState, bool onBoard, CurtainStep closed, CurtainStep opened)
    {
        Assert.Equal(closed, CurtainSteps.Closed(loadingState, onBoard));
        Assert.Equal(opened, CurtainSteps.Opened(loadingState, onBoard));
    }
}
