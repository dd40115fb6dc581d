namespace Protocol.Numbered;

/// <summary>The numbers of the solo contest packets; their requests are the header alone.</summary>
public static class SoloPackets
{
    public const int StarCeo = 1221;
    public const int StarCeoResult = 1222;
    public const int Join = 1223;
    public const int Grandprix = 1224;
    public const int GrandprixResult = 1225;

    public static bool Contains(int packet) => packet is >= StarCeo and <= GrandprixResult;
}

/// <summary>The running star competition's ranking.</summary>
public sealed class Result_1221 : Result_JsonBase
{
    public List<ToList>? superStarCEO_list { get; set; }

    /// <summary>One player's row of a solo contest ranking.</summary>
    public sealed class ToList
    {
        public string? nickName { get; set; }
        public int uIndex { get; set; }
        public int ranking { get; set; }
        public int eCnt { get; set; }
        public string? teamName { get; set; }
        public int teamId { get; set; }
        public int teamLogoIdx { get; set; }

        /// <summary>End of the player's hotel pass, UTC milliseconds.</summary>
        public long hotelPassTime_u { get; set; }
    }
}

/// <summary>The last ended star competition's final ranking and what the place gave (item id as decimal text to count).</summary>
public sealed class Result_1222 : ContestWalletBlock
{
    public List<Result_1221.ToList>? superStarCEO_list { get; set; }
    public Dictionary<string, int>? rankRewardList { get; set; }

    /// <summary>The player's final place: the last row of theirs wins, 1 when they have none.</summary>
    public int MyRank(int uIndex) => superStarCEO_list?.LastOrDefault(row => row?.uIndex == uIndex)?.ranking ?? 1;
}

/// <summary>The invitation contest the player joined.</summary>
public sealed class Result_1223 : Result_JsonBase
{
    public int grandprix_eIndex { get; set; }
}

/// <summary>The running invitation contest's ranking; the player's own entry comes as a list.</summary>
public sealed class Result_1224 : Result_JsonBase
{
    public List<Result_1221.ToList>? grandprix_list { get; set; }
    public List<Result_1221.ToList>? grandprix_myInfo { get; set; }
}

/// <summary>The last ended invitation contest; the player's own final entry comes as one row.</summary>
public sealed class Result_1225 : ContestWalletBlock
{
    public List<Result_1221.ToList>? grandprix_list { get; set; }
    public Result_1221.ToList? grandprix_myInfo { get; set; }
    public Dictionary<string, int>? rankRewardList { get; set; }
}
