/*
 * Holds the replies to the team calls as plain property bags; apart from two Clone methods there
 * is no logic, and nothing here checks a value against TeamRules. Several replies borrow row types
 * nested in another reply: team search uses the recommend list's row, the single-post replies use
 * the chat board's row, and the two previous-event reward replies use the rows of their event's
 * info reply. A field added to such a row therefore shows up in each reply that borrows it. Lists
 * and most nested objects start non-null, while the nullable ones stay null until set and need a
 * check.
 */
namespace Protocol.Named;

public sealed class Result_Team_GetRecommendTeamList : Result_JsonBase
{
    public List<ToList> teamList { get; set; } = [];

    /// <summary>One team in a list of teams.</summary>
    public sealed class ToList
    {
        public int teamId { get; set; }
        public string teamName { get; set; } = "";
        /// <summary>
        /// On the TeamRules scale, 0 stands for no team and 1 to 60 are the selectable logos.
        /// </summary>
        public int teamLogoIdx { get; set; }
        public int teamType { get; set; }
        /// <summary>
        /// TeamRules.BaseRequiredLevel puts the lowest level a team may ask for at 20, so the
        /// default 0 means the field was not filled.
        /// </summary>
        public int requiredLevel { get; set; }
        public string teamDescription { get; set; } = "";
        public int curMemberCnt { get; set; }

        /// <summary>
        /// A shallow copy is enough while the fields are ints and immutable strings; a list added
        /// to this row would be shared between the copy and its source.
        /// </summary>
        public ToList Clone() => (ToList)MemberwiseClone();
    }
}

/// <summary>One page (30 teams, from page 0) of a team search.</summary>
public sealed class Result_Team_FindTeam : Result_JsonBase
{
    public List<Result_Team_GetRecommendTeamList.ToList> teamList { get; set; } = [];
}

public sealed class Result_Team_GetLeaderBoard : Result_JsonBase
{
    public List<ToList> leaderBoard { get; set; } = [];

    /// <summary>
    /// Unrelated to the recommend list's ToList despite the shared name, so a row must be copied
    /// field by field to pass between them; this one adds ranking and teamPoint.
    /// </summary>
    public sealed class ToList
    {
        public int ranking { get; set; }
        public int teamId { get; set; }
        public string teamName { get; set; } = "";
        public int teamLogoIdx { get; set; }
        public int teamType { get; set; }
        public int requiredLevel { get; set; }
        public string teamDescription { get; set; } = "";
        public int curMemberCnt { get; set; }
        public int teamPoint { get; set; }
    }
}

public sealed class Result_Team_GetTeamInfo : Result_JsonBase
{
    /// <summary>
    /// Null until set, unlike memberList, so check it before reading the team's fields.
    /// </summary>
    public TeamInfoList? teamInfo { get; set; }
    public List<MemberList> memberList { get; set; } = [];

    /// <summary>The player's own role: 1 member, 2 deputy, 3 leader.</summary>
    public int myStatus { get; set; }

    public sealed class TeamInfoList
    {
        public int teamId { get; set; }
        public string teamName { get; set; } = "";
        public int teamLogoIdx { get; set; }
        public int teamType { get; set; }
        public int requiredLevel { get; set; }
        public string teamDescription { get; set; } = "";
        public int curMemberCnt { get; set; }
        public string teamLanguage { get; set; } = "";
        public int weeklyHelpCnt { get; set; }
        public int activity { get; set; }
    }

    public sealed class MemberList
    {
        public int uIndex { get; set; }
        public string nickName { get; set; } = "";
        public int curLevel { get; set; }
        /// <summary>
        /// A rank on the TeamRules scale, where 0 is a waiting join request. With myStatus as actor
        /// and this as target, CanActOn lets a deputy (2) act on a member (1) but not on another
        /// deputy.
        /// </summary>
        public int status { get; set; }
        public int helpCnt { get; set; }
        /// <summary>
        /// Needs 64 bits if it counts UTC milliseconds, as incomeCoolTime_u does: such times far
        /// exceed an int's 2,147,483,647.
        /// </summary>
        public long hotelPassTime_u { get; set; }
    }
}

public sealed class Result_Team_ChangeMemberStatus : Result_JsonBase
{
    public ToList? member { get; set; }

    /// <summary>
    /// Lacks the helpCnt and hotelPassTime_u of MemberList, so keep those two from the held row
    /// when applying this one by uIndex.
    /// </summary>
    public sealed class ToList
    {
        public int uIndex { get; set; }
        public string nickName { get; set; } = "";
        public int curLevel { get; set; }
        public int status { get; set; }
    }
}

/// <summary>One page of a team's chat board, newest first.</summary>
public sealed class Result_Team_GetChattingList : Result_JsonBase
{
    public List<ToList> chatList { get; set; } = [];

    /// <summary>One post: 0 message, 1 join accepted, 2 join message, 3 left, 4 kicked out, 5 life request, 6 transfer, 7 team pass reward.</summary>
    public sealed class ToList
    {
        public int boardIdx { get; set; }
        /// <summary>
        /// Selects how the post is read; an unset value is 0 and so passes for an ordinary message.
        /// </summary>
        public int boardType { get; set; }
        public int uIndex { get; set; }
        public string nickName { get; set; } = "";
        public string boardContent { get; set; } = "";
        public long registeredTime_u { get; set; }
        public long hotelPassTime_u { get; set; }

        /// <summary>
        /// Shallow, which suffices for numbers and strings only.
        /// </summary>
        public ToList Clone() => (ToList)MemberwiseClone();
    }
}

/// <summary>
/// Adds no fields, so the outcome is read from Result_JsonBase alone.
/// </summary>
public sealed class Result_Team_AcceptMember : Result_JsonBase;

public sealed class Result_Team_CreateTeam : Result_JsonBase
{
    /// <summary>
    /// Starts as a default object, so a null check cannot reveal missing data; in
    /// Result_Team_GetMyTeamInfo null does carry a meaning.
    /// </summary>
    public Result_Lobby_GetUserInfo.UserInfo userInfo { get; set; } = new();
    public int teamLogoIdx { get; set; }
}

public sealed class Result_Team_GetMyTeamInfo : Result_JsonBase
{
    /// <summary>Absent when the player is in no team.</summary>
    public Result_Lobby_GetUserInfo.UserInfo? userInfo { get; set; }
    public int teamLogoIdx { get; set; }
}

public sealed class Result_Team_SignUpTeam : Result_JsonBase
{
    public Result_Lobby_GetUserInfo.UserInfo userInfo { get; set; } = new();
}

public sealed class Result_Team_Resign : Result_JsonBase
{
    public Result_Lobby_GetUserInfo.UserInfo userInfo { get; set; } = new();
}

/// <summary>Reply of "team/writeMessage" and of "team/sendLife": the post written.</summary>
public sealed class Result_Team_WriteMessage : Result_JsonBase
{
    /// <summary>
    /// Has the board's own row type, so it can go into chatList unconverted, at index 0 because
    /// that list runs newest first.
    /// </summary>
    public Result_Team_GetChattingList.ToList chat { get; set; } = new();
}

public sealed class Result_Team_RequestLife : Result_JsonBase
{
    public Result_Lobby_GetUserInfo.UserInfo userInfo { get; set; } = new();
    public Result_Team_GetChattingList.ToList chat { get; set; } = new();
}

public sealed class Result_Team_GetTeamPassReward : Result_JsonBase
{
    public Result_Lobby_GetUserInfo.UserInfo userInfo { get; set; } = new();
    public Result_Team_GetChattingList.ToList chat { get; set; } = new();
}

public sealed class Result_Team_RequestAirHotelInfo : Result_JsonBase
{
    public List<ToList> airHotel { get; set; } = [];
    public string teamName { get; set; } = "";
    public int teamLogoIdx { get; set; }
    public List<int> receivedStepList { get; set; } = [];

    /// <summary>One member's standing in the team event.</summary>
    public sealed class ToList
    {
        public int uIndex { get; set; }
        public string nickName { get; set; } = "";
        public int eCnt { get; set; }
        public int ranking { get; set; }
    }
}

/// <summary>
/// Builds on Result_RewardBase, as the two previous-event replies do, whereas the info replies
/// build on Result_JsonBase.
/// </summary>
public sealed class Result_Team_RequestAirHotelReward : Result_RewardBase
{
    public List<int> receivedStepList { get; set; } = [];
}

/// <summary>
/// The two reward dictionaries are separate, so one item id may occur in both: "5" with 2 in one
/// and 3 in the other are two grants. Keys are text, so look up "5", not the number.
/// </summary>
public sealed class Result_Team_GetPrevAirHotelReward : Result_RewardBase
{
    public List<Result_Team_RequestAirHotelInfo.ToList> airHotel { get; set; } = [];

    /// <summary>Item id (decimal text) to count: what the team's result gave the player.</summary>
    public Dictionary<string, int> teamRankRewardList { get; set; } = [];

    /// <summary>Item id (decimal text) to count: the player's own rank reward; timed items in hours.</summary>
    public Dictionary<string, int> rankRewardList { get; set; } = [];
}

public sealed class Result_Team_GetPrevHotelCupReward : Result_RewardBase
{
    public List<Result_Team_GetHotelCupInfo.HotelCup> hotelCup { get; set; } = [];
    public List<Result_Team_GetHotelCupInfo.HotelCupMyTeam> hotelCupMyTeam { get; set; } = [];

    /// <summary>Item id (decimal text) to count: the reward of the team's place.</summary>
    public Dictionary<string, int> teamRankRewardList { get; set; } = [];

    /// <summary>Item id (decimal text) to count: the reward of the player's own place; timed items in hours.</summary>
    public Dictionary<string, int> rankRewardList { get; set; } = [];
}

public sealed class Result_Team_GetHotelCupInfo : Result_JsonBase
{
    public List<HotelCup> hotelCup { get; set; } = [];
    public List<HotelCupMyTeam> hotelCupMyTeam { get; set; } = [];

    /// <summary>
    /// Parse teamPoint before comparing teams, since as text "1000" sorts before "999".
    /// </summary>
    public sealed class HotelCup
    {
        public int teamId { get; set; }
        public string teamName { get; set; } = "";
        public int teamLogoIdx { get; set; }
        public int ranking { get; set; }

        /// <summary>Text here, a number in the leaderboard.</summary>
        public string teamPoint { get; set; } = "";
    }

    /// <summary>
    /// Same four fields as the air hotel's row, yet a distinct type, so neither list can stand in
    /// for the other.
    /// </summary>
    public sealed class HotelCupMyTeam
    {
        public int uIndex { get; set; }
        public string nickName { get; set; } = "";
        public int eCnt { get; set; }
        public int ranking { get; set; }
    }
}
