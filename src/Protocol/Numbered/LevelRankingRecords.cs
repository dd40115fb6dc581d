namespace Protocol.Numbered;

/// <summary>The ranking by level (1236); the request carries no fields.</summary>
public static class LevelRankingPackets
{
    public const int Ranking = 1236;
}

/// <summary>The players with the highest levels, in the server's order.</summary>
public sealed class Result_1236 : Result_JsonBase
{
    public List<ToList> rankingList { get; set; } = [];

    /// <summary>Orders the rows by rank, rows of equal rank keeping the order received.</summary>
    public void Sort()
    {
        if (rankingList is { Count: > 0 })
            rankingList = [.. rankingList.OrderBy(static row => row?.ranking ?? int.MaxValue)];
    }

    public sealed class ToList
    {
        public string nickName { get; set; } = "";
        public int uIndex { get; set; }
        public int ranking { get; set; }
        public int curLevel { get; set; }

        /// <summary>The player's grand-prix count, shown while the grand prix is open.</summary>
        public int eCnt { get; set; }
        public string teamName { get; set; } = "";
        public int teamId { get; set; }
        public int teamLogoIdx { get; set; }

        /// <summary>End of the player's hotel pass, UTC milliseconds.</summary>
        public long hotelPassTime_u { get; set; }
    }
}
