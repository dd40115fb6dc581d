namespace Protocol.Named;

/// <summary>Base of the reward replies that carry the player's wallet and boosters after the reward.</summary>
public abstract class Result_RewardBase : Result_JsonBase
{
    public Result_Lobby_GetUserInfo.UserInfo userInfo { get; set; } = new();
    public Result_Lobby_GetUserInfo.UserItem userItem { get; set; } = new();
}

public sealed class Send_Lobby_GetDailyReward : JsonReskinDataHeader
{
    /// <summary>2 the daily login reward, 1 the new-user reward.</summary>
    public int rewardType { get; set; }

    /// <summary>1 when a rewarded advert doubles the reward.</summary>
    public int ADFlag { get; set; }

    /// <summary>With ADFlag 1: the watched advert's signed completion token.</summary>
    public string adToken { get; set; } = "";
}

/// <summary>A rewarded advert's claim (the bank's free gems, the lives advert): the watched advert's signed completion token.</summary>
public sealed class Send_AdvertClaim : JsonReskinDataHeader
{
    public string adToken { get; set; } = "";
}

public sealed class Result_Lobby_GetDailyReward : Result_RewardBase
{
    public List<ToList> newUserAttendanceRewardList { get; set; } = [];
    public List<ToList> cumulativeAttendanceRewardList { get; set; } = [];
    public List<ToList> dailyAttendanceRewardList { get; set; } = [];

    /// <summary>One reward given.</summary>
    public sealed class ToList
    {
        public int rewardId { get; set; }
        public int rewardCnt { get; set; }
    }
}

public sealed class Result_Lobby_GetDededEventReward : Result_RewardBase;

/// <summary>The running Star CEO ranking.</summary>
public sealed class Result_Lobby_GetCompetitionInfo : Result_JsonBase
{
    public List<SuperStarCEOList> superStarCEO_list { get; set; } = [];

    /// <summary>One player's row of a contest ranking (the Star CEO and the Grand Prix share it).</summary>
    public sealed class SuperStarCEOList
    {
        public string nickName { get; set; } = "";
        public int uIndex { get; set; }
        public int ranking { get; set; }
        public int eCnt { get; set; }
        public string teamName { get; set; } = "";
        public int teamId { get; set; }
        public int teamLogoIdx { get; set; }
        public long hotelPassTime_u { get; set; }
    }
}

/// <summary>The reward of the previous Star CEO contest, with its final ranking.</summary>
public sealed class Result_Lobby_GetCompetitionReward : Result_RewardBase
{
    public List<Result_Lobby_GetCompetitionInfo.SuperStarCEOList> superStarCEO_list { get; set; } = [];

    /// <summary>Reward item id (as decimal text) to amount.</summary>
    public Dictionary<string, int> rankRewardList { get; set; } = [];

    /// <summary>The player's final rank (the last row of theirs wins); 0 when the player is not in the ranking.</summary>
    public int MyRank(int uIndex) =>
        superStarCEO_list?.LastOrDefault(row => row is not null && row.uIndex == uIndex)?.ranking ?? 0;
}

/// <summary>The running Grand Prix ranking and the player's own row.</summary>
public sealed class Result_Lobby_GetHotelGrandPrixInfo : Result_JsonBase
{
    public List<Result_Lobby_GetCompetitionInfo.SuperStarCEOList> grandprix_list { get; set; } = [];
    public Result_Lobby_GetCompetitionInfo.SuperStarCEOList? grandprix_myInfo { get; set; }
}

/// <summary>The reward of the previous Grand Prix, with its final ranking.</summary>
public sealed class Result_Lobby_GetHotelGrandPrixReward : Result_RewardBase
{
    public Dictionary<string, int> rankRewardList { get; set; } = [];
    public List<Result_Lobby_GetCompetitionInfo.SuperStarCEOList> grandprix_list { get; set; } = [];
    public Result_Lobby_GetCompetitionInfo.SuperStarCEOList? grandprix_myInfo { get; set; }
}

public sealed class Result_Lobby_GetPrevHotelPassReward : Result_RewardBase
{
    /// <summary>Item id (as text) to count paid out; a timed item's count is its minutes.</summary>
    public Dictionary<string, int> receivedItemListObj { get; set; } = [];

    /// <summary>The gems the lucky box had saved.</summary>
    public int luckyGem { get; set; }
}

public sealed class Result_Lobby_GetSNSShareReward : Result_JsonBase
{
    public Result_Lobby_GetUserInfo.UserInfo userInfo { get; set; } = new();
    public int SNSShareReward { get; set; }
}

public sealed class Result_Lobby_GetFreeADLife : Result_JsonBase
{
    public Result_Lobby_GetUserInfo.UserInfo userInfo { get; set; } = new();
    public int viewADLifeCnt { get; set; }
    public long viewADLifeTime_u { get; set; }
}

public sealed class Send_Lobby_SetNickName : JsonReskinDataHeader
{
    public string nickName { get; set; } = "";
}

public sealed class Result_Lobby_GetLevelRanking : Result_JsonBase
{
    public List<ToList> rankingList { get; set; } = [];

    /// <summary>Orders the rows by rank, rows of equal rank keeping the order received.</summary>
    public void Sort() => rankingList = InRankOrder(rankingList);

    /// <summary>The rows by rank, rows of equal rank in the order received; the numbered edition's ranking sorts the same.</summary>
    public static List<ToList> InRankOrder(List<ToList> rows) =>
        rows is { Count: > 0 } ? [.. rows.OrderBy(static row => row?.ranking ?? int.MaxValue)] : rows;

    /// <summary>One row of the level ranking.</summary>
    public sealed class ToList
    {
        public string nickName { get; set; } = "";
        public int uIndex { get; set; }
        public int ranking { get; set; }
        public int curLevel { get; set; }
        public int eCnt { get; set; }
        public string teamName { get; set; } = "";
        public int teamId { get; set; }
        public int teamLogoIdx { get; set; }
        public long hotelPassTime_u { get; set; }
    }
}
