using Protocol.Named;
using Server.Content;

namespace Server.Levels;

/// <summary>Pure checks of a level claim against the level's row, for tests and the road alike.</summary>
public static class LevelRules
{
    /// <summary>Moves above this in the level table mean unlimited moves.</summary>
    public const int UnlimitedMoves = 9998;

    /// <summary>
    /// The most red chips a clear may report: a chip counts as it leaves the board, so about one colour's share of the
    /// board to start with and again with each move, some four times what the autopilot's best and random plays of
    /// every shipped level ever collected.
    /// </summary>
    public static int MaxRedChips(LevelBoard board, int moves) => PerMove((board.Cells + board.Colors - 1) / Math.Max(1, board.Colors), moves);

    /// <summary>A butterfly counts as it lands on the board, made by a match or a booster: a few a move at most, about three times the most seen.</summary>
    public const int ButterfliesPerMove = 4;

    public static int MaxButterflies(int moves) => PerMove(ButterfliesPerMove, moves);

    /// <summary>The most event pieces a clear may report: the bounds of the kinds its collect events counted, added, as the client counts them in one number.</summary>
    public static int MaxEventItems(LevelBoard board, int moves, CountedPieces counted) =>
        (counted.HasFlag(CountedPieces.RedChips) ? MaxRedChips(board, moves) : 0) + (counted.HasFlag(CountedPieces.Butterflies) ? MaxButterflies(moves) : 0);

    private static int PerMove(int perMove, int moves) => (int)Math.Min(int.MaxValue, (long)perMove * (1L + Math.Max(0, moves)));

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

/// <summary>The pieces the collect events running during a level count.</summary>
[Flags]
public enum CountedPieces
{
    None = 0,
    RedChips = 1,
    Butterflies = 2,
}
