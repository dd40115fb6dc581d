namespace Protocol.Numbered;

/// <summary>The team and chat packets.</summary>
public static class TeamPackets
{
    public const int Recommend = 1500;
    public const int Create = 1501;
    public const int Find = 1502;
    public const int SignUp = 1503;
    public const int Accept = 1504;
    public const int Reject = 1505;
    public const int Info = 1506;
    public const int Resign = 1507;
    public const int Kick = 1508;
    public const int ChangeStatus = 1509;
    public const int ChatList = 1510;
    public const int Write = 1511;
    public const int RequestLife = 1512;
    public const int SendLife = 1513;
    public const int PassGift = 1514;
    public const int ChangeInfo = 1515;
    public const int LeaderBoard = 1521;
    public const int MyTeam = 1522;
}

/// <summary>A team language code, or "ALL" for the leaderboard's world list (1500, 1521).</summary>
public sealed class Json_1500 : JsonDataHeader
{
    public string language { get; set; } = "";
}

public sealed class Json_1501 : JsonDataHeader
{
    public string teamName { get; set; } = "";
    public int teamLogoIdx { get; set; }
    public int teamType { get; set; }
    public int requiredLevel { get; set; }
    public string teamLanguage { get; set; } = "";
    public string teamDescription { get; set; } = "";
}

/// <summary>One page (30 teams, from 0) of a search by name.</summary>
public sealed class Json_1502 : JsonDataHeader
{
    public string teamName { get; set; } = "";
    public int page { get; set; }
}

/// <summary>The record of every team packet that carries only a team.</summary>
public sealed class Json_1503 : JsonDataHeader
{
    public int teamId { get; set; }
}

/// <summary>A join request answered (1504, 1505) or a member removed (1508, board index 0).</summary>
public sealed class Json_1504 : JsonDataHeader
{
    public int target_uIndex { get; set; }
    public int teamId { get; set; }
    public int boardIdx { get; set; }
}

public sealed class Json_1509 : JsonDataHeader
{
    public int target_uIndex { get; set; }
    public int status { get; set; }
    public int teamId { get; set; }
}

public sealed class Json_1510 : JsonDataHeader
{
    public int teamId { get; set; }
    public int page { get; set; }
}

public sealed class Json_1511 : JsonDataHeader
{
    public string nickName { get; set; } = "";
    public string boardContent { get; set; } = "";
    public int teamId { get; set; }
}

public sealed class Json_1513 : JsonDataHeader
{
    public string nickName { get; set; } = "";
    public int boardIdx { get; set; }
    public int teamId { get; set; }
}

public sealed class Json_1514 : JsonDataHeader
{
    public int teamId { get; set; }
    public int boardIdx { get; set; }
}

public sealed class Json_1515 : JsonDataHeader
{
    public int teamId { get; set; }
    public int teamLogoIdx { get; set; }
    public int teamType { get; set; }
    public int requiredLevel { get; set; }
    public string teamLanguage { get; set; } = "";
    public string teamDescription { get; set; } = "";
}

/// <summary>Recommended teams (1500) or a search page (1502).</summary>
public sealed class Result_1500 : Result_JsonBase
{
    public List<Protocol.Named.Result_Team_GetRecommendTeamList.ToList>? teamList { get; set; }
}

/// <summary>The new team and the player's gems after paying for it.</summary>
public sealed class Result_1501 : Result_JsonBase
{
    public int teamId { get; set; }
    public int teamLogoIdx { get; set; }
    public int gem { get; set; }
}

/// <summary>The team the player now belongs to (1503), or left (1507); 0 or less when not a member.</summary>
public sealed class Result_1503 : Result_JsonBase
{
    public int teamId { get; set; }
}

public sealed class Result_1506 : Result_JsonBase
{
    public Protocol.Named.Result_Team_GetTeamInfo.TeamInfoList? teamInfo { get; set; }
    public List<MemberList>? memberList { get; set; }
    public int myStatus { get; set; }

    public sealed class MemberList
    {
        public int uIndex { get; set; }
        public string nickName { get; set; } = "";
        public int curLevel { get; set; }
        public int status { get; set; }
        public int helpCnt { get; set; }

        /// <summary>UTC milliseconds.</summary>
        public long hotelPassTime_u { get; set; }
    }
}

public sealed class Result_1509 : Result_JsonBase
{
    public Protocol.Named.Result_Team_ChangeMemberStatus.ToList? member { get; set; }
}

/// <summary>One page of the board, newest first.</summary>
public sealed class Result_1510 : Result_JsonBase
{
    public List<ToList>? chatList { get; set; }

    public sealed class ToList
    {
        public int boardIdx { get; set; }
        public int boardType { get; set; }
        public int uIndex { get; set; }
        public string nickName { get; set; } = "";
        public string boardContent { get; set; } = "";

        /// <summary>UTC milliseconds.</summary>
        public long registTime_u { get; set; }

        /// <summary>UTC milliseconds.</summary>
        public long hotelPassTime_u { get; set; }
    }
}

/// <summary>The entry a message (1511) or a life given (1513) made or changed.</summary>
public sealed class Result_1511 : Result_JsonBase
{
    public Result_1510.ToList? chat { get; set; }
}

public sealed class Result_1512 : Result_JsonBase
{
    /// <summary>UTC milliseconds until which the player cannot ask again.</summary>
    public long requestLifeCoolTime_u { get; set; }
    public Result_1510.ToList? chat { get; set; }
}

public sealed class Result_1514 : Result_JsonBase
{
    public int gem { get; set; }
    public Result_1510.ToList? chat { get; set; }
}

public sealed class Result_1521 : Result_JsonBase
{
    public List<Protocol.Named.Result_Team_GetLeaderBoard.ToList>? leaderBoard { get; set; }
}

public sealed class Result_1522 : Result_JsonBase
{
    public int teamId { get; set; }
    public int teamLogoIdx { get; set; }
}
