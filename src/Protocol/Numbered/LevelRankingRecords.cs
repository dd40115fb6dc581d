using Protocol.Named;

namespace Protocol.Numbered;

/// <summary>The ranking by level (1236); the request carries no fields.</summary>
public static class LevelRankingPackets
{
    public const int Ranking = 1236;
}

/// <summary>
/// The players with the highest levels, in the server's order. The rows are the path-named ranking's, field for
/// field; only the pass end is in milliseconds here.
/// </summary>
public sealed class Result_1236 : Result_JsonBase
{
    public List<Result_Lobby_GetLevelRanking.ToList> rankingList { get; set; } = [];

    /// <summary>Orders the rows by rank, rows of equal rank keeping the order received.</summary>
    public void Sort() => rankingList = Result_Lobby_GetLevelRanking.InRankOrder(rankingList);
}
