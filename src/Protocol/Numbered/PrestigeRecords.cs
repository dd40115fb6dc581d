namespace Protocol.Numbered;

/// <summary>The prestige ranking by office points (1237); the request carries no fields.</summary>
public static class PrestigePackets
{
    public const int Ranking = 1237;
}

/// <summary>The players with the most office points, in the server's order, and the player's own row after them when lower.</summary>
public sealed class Result_1237 : Result_JsonBase
{
    public List<ToList> rankingList { get; set; } = [];

    public sealed class ToList
    {
        public string nickName { get; set; } = "";
        public int uIndex { get; set; }
        public int ranking { get; set; }
        public int curLevel { get; set; }
        public int pointCEO { get; set; }
        public string teamName { get; set; } = "";
        public int teamId { get; set; }
        public int teamLogoIdx { get; set; }

        /// <summary>End of the player's hotel pass, UTC milliseconds.</summary>
        public long hotelPassTime_u { get; set; }
    }
}
