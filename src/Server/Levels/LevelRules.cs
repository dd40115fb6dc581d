using Protocol.Named;

namespace Server.Levels;

/// <summary>Pure checks of a level claim against the level's row, for tests and the road alike.</summary>
public static class LevelRules
{
    /// <summary>Moves above this in the level table mean unlimited moves.</summary>
    public const int UnlimitedMoves = 9998;

    /// <summary>
    /// The most collect-event pieces a clear may report: a piece counts as it leaves (a red chip) or enters (a
    /// butterfly) the board, so the level's full board to start with and at most one board's worth with each move.
    /// </summary>
    public static int MaxEventObjects(int boardCells, int moves) =>
        (int)Math.Min(int.MaxValue, (long)Math.Max(1, boardCells) * (1L + Math.Max(0, moves)));

    /// <summary>The moves a clear may have made: the level's and the bought ones, or those it reports where moves are unlimited.</summary>
    public static int AllowedMoves(int moveCnt, int levelMoves, int extraMoves) =>
        levelMoves > UnlimitedMoves ? moveCnt : levelMoves + extraMoves;

    /// <summary>A level starts on the server at its first move, so a clear has made one at least.</summary>
    public static bool MovesFit(int moveCnt, int levelMoves, int extraMoves) =>
        moveCnt >= 1 && (levelMoves > UnlimitedMoves || moveCnt <= levelMoves + extraMoves);

    /// <summary>The clear names the goals of this level's row (the client copies them from the same row).</summary>
    public static bool GoalsMatch(Send_Game_Clear clear, Result_Data_GetTableData_LevelData.ToList row) =>
        Same(clear.goal1Name, row.goal1Sid) && Same(clear.goal2Name, row.goal2Sid) && Same(clear.goal3Name, row.goal3Sid);

    public static string DifficultyKey(int difficult) => difficult switch
    {
        1 => "hard",
        2 => "superhard",
        _ => "normal",
    };

    private static bool Same(string? sent, string? row) => string.Equals(sent ?? "", row ?? "", StringComparison.Ordinal);
}
