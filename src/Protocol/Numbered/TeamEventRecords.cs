namespace Protocol.Numbered;

/// <summary>The numbers of the team contest packets.</summary>
public static class TeamEventPackets
{
    public const int TeamEvent = 1516;
    public const int ClaimBox = 1517;
    public const int TeamEventResult = 1518;
    public const int Cup = 1519;
    public const int CupResult = 1520;

    public static bool Contains(int packet) => packet is >= TeamEvent and <= CupResult;
}

/// <summary>A team contest request: the player's team.</summary>
public sealed class Json_1516 : JsonDataHeader
{
    public int teamId { get; set; }
}

public sealed class Json_1517 : JsonDataHeader
{
    public int teamId { get; set; }

    /// <summary>The box, 1 to 5.</summary>
    public int step { get; set; }
}

/// <summary>The team event's standing: the boxes claimed and the members' counts.</summary>
public sealed class Result_1516 : Result_JsonBase
{
    public string? teamName { get; set; }
    public int teamLogoIdx { get; set; }
    public List<int>? receivedStepList { get; set; }
    public List<ToList>? airHotel { get; set; }

    /// <summary>One member's count and place in the team.</summary>
    public sealed class ToList
    {
        public int uIndex { get; set; }
        public string? nickName { get; set; }
        public int eCnt { get; set; }
        public int ranking { get; set; }
    }
}

/// <summary>The wallet block of the contest rewards; the level and room set it carries are not the wallet's to take.</summary>
public class ContestWalletBlock : WalletBlock
{
    public int curLevel { get; set; }
    public int curRoomSet { get; set; }
}

public sealed class Result_1517 : ContestWalletBlock
{
    public List<int>? receivedStepList { get; set; }
}

/// <summary>The last ended team event: the standing and what it gave (item id as decimal text to count).</summary>
public sealed class Result_1518 : ContestWalletBlock
{
    public List<Result_1516.ToList>? airHotel { get; set; }
    public Dictionary<string, int>? teamRankRewardList { get; set; }
    public Dictionary<string, int>? rankRewardList { get; set; }
}

public sealed class Result_1519 : Result_JsonBase
{
    public List<HotelCup>? hotelCup { get; set; }
    public List<HotelCupMyTeam>? hotelCupMyTeam { get; set; }

    /// <summary>A team's place; its points as text.</summary>
    public sealed class HotelCup
    {
        public int teamId { get; set; }
        public string? teamName { get; set; }
        public int teamLogoIdx { get; set; }
        public int ranking { get; set; }
        public string? teamPoint { get; set; }
    }

    /// <summary>A member of the player's team.</summary>
    public sealed class HotelCupMyTeam
    {
        public int uIndex { get; set; }
        public string? nickName { get; set; }
        public int eCnt { get; set; }
        public int ranking { get; set; }
    }
}

/// <summary>The last ended cup: the standings and what the team's and the player's places gave.</summary>
public sealed class Result_1520 : ContestWalletBlock
{
    public List<Result_1519.HotelCup>? hotelCup { get; set; }
    public List<Result_1519.HotelCupMyTeam>? hotelCupMyTeam { get; set; }
    public Dictionary<string, int>? teamRankRewardList { get; set; }
    public Dictionary<string, int>? rankRewardList { get; set; }
}
