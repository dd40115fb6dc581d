/*
 * Carries request bodies for accounts, the offline upload, room tasks and teams. Each adds its
 * parameters to the inherited common header, whose session alone identifies the sender, so a
 * player index in a body names somebody else's record to act on. The types hold data and check
 * nothing themselves. Creating and changing a team share ITeamSettings, so the same code can fill
 * or read the settings of both.
 */
namespace Protocol.Named;

public sealed class Send_Auth_BindAccount : JsonReskinDataHeader
{
    /// <summary>The provider's user id: an unverified claim.</summary>
    public string socialID { get; set; } = "-1";

    /// <summary>Text here: "1" Facebook, "2" Google, "3" Apple, "-1" unknown.</summary>
    public string socialType { get; set; } = "-1";

    /// <summary>The sign-in service's signed token for the account, which the server checks the two ids against; a secret.</summary>
    public string idToken { get; set; } = "";
}

public sealed class Send_Auth_DeleteAccount : JsonReskinDataHeader
{
    /// <summary>
    /// No attribute renames this property, so under default naming the C# name is the JSON name,
    /// underscore included; renaming it changes the message.
    /// </summary>
    public string refresh_token { get; set; } = "";
}

public sealed class Send_Auth_GetRefreshToken : JsonReskinDataHeader
{
    public string authorizationCode { get; set; } = "";
}

public sealed class Send_Auth_ValidateToken : JsonReskinDataHeader
{
    public string refresh_token { get; set; } = "";
}

/// <summary>The upload of progress made offline; the offline store keeps and fills it.</summary>
public sealed class Send_Auth_SyncOfflineData : JsonReskinDataHeader
{
    /// <summary>
    /// Rows here are this class's own ToList, with type and count only; the rewards and prev_eCnt
    /// of UserEventInfo are not uploaded.
    /// </summary>
    public List<ToList> userEventInfo { get; set; } = [];
    /// <summary>
    /// Starts as "-1", whereas UserInfo.nickName starts empty, so an unfilled upload does not look
    /// like one with an empty name.
    /// </summary>
    public string nickName { get; set; } = "-1";
    public int life { get; set; }
    public long lifeTime_u { get; set; }
    public long lifeUnLimitTime_u { get; set; }
    public int coin { get; set; }
    /// <summary>
    /// Has no counterpart in Result_Lobby_GetUserInfo.UserInfo, which holds coin, gem and mp.
    /// </summary>
    public int cash { get; set; }
    public int mp { get; set; }
    public int gem { get; set; }
    public int curLevel { get; set; }
    public int curBonusLevel { get; set; }
    public int curRoomSet { get; set; }
    /// <summary>
    /// From here to doubleTokenTime_u the fields repeat those of Result_Lobby_GetUserInfo.UserItem,
    /// flattened into the upload. Nothing ties the two together, so a booster added there must be
    /// added here as well to be uploaded.
    /// </summary>
    public int doubleRocket { get; set; }
    public int bomb { get; set; }
    public int doubleButterfly { get; set; }
    public int rainbow { get; set; }
    public int glove { get; set; }
    public int hammer { get; set; }
    public int sledgeHammer { get; set; }
    public int move2 { get; set; }
    public int move5 { get; set; }
    public long doubleRocketTime_u { get; set; }
    public long bombTime_u { get; set; }
    public long doubleButterflyTime_u { get; set; }
    public long rainbowTime_u { get; set; }
    public long doubleTokenTime_u { get; set; }
    public List<RoomInfo> roomInfo { get; set; } = [];

    public sealed class ToList
    {
        public int eventType { get; set; }
        public int eCnt { get; set; }
    }

    /// <summary>
    /// Separate from Result_Lobby_GetUserRoomInfo.RoomInfo, which has no objId; one cannot be
    /// assigned to the other and has to be copied field by field.
    /// </summary>
    public sealed class RoomInfo
    {
        /// <summary>
        /// Written out because the constructor below suppresses the implicit one. Without it an
        /// object initializer with no arguments would not compile; System.Text.Json also prefers a
        /// public parameterless constructor.
        /// </summary>
        public RoomInfo()
        {
        }

        /// <summary>
        /// Takes four ints in a row, so swapped arguments still compile; the order is room set,
        /// task, object, state.
        /// </summary>
        public RoomInfo(int roomSetId, int taskId, int objId, int state)
        {
            // The parameters share the properties' names, so without "this." each line would
            // assign a parameter to itself and leave the property at 0.
            this.roomSetId = roomSetId;
            this.taskId = taskId;
            this.objId = objId;
            this.state = state;
        }

        public int roomSetId { get; set; }
        public int taskId { get; set; }
        public int objId { get; set; }
        public int state { get; set; }
    }
}

/// <summary>
/// A task is named by roomSetId and taskId together, the same pair the room reply's rows carry.
/// </summary>
public sealed class Send_Lobby_SetRoomTask : JsonReskinDataHeader
{
    public int roomSetId { get; set; }
    public int taskId { get; set; }
    public int state { get; set; }
}

public sealed class Send_Lobby_GetTaskProgressReward : JsonReskinDataHeader
{
    public int progressionIdx { get; set; }
    public int roomSetId { get; set; }
}

public sealed class Send_Team_GetRecommendTeamList : JsonReskinDataHeader
{
    public string language { get; set; } = "";
}

public sealed class Send_Team_CreateTeam : JsonReskinDataHeader, ITeamSettings
{
    public string teamName { get; set; } = "";
    public int teamLogoIdx { get; set; }
    public int teamType { get; set; }
    public int requiredLevel { get; set; }
    public string teamLanguage { get; set; } = "";
    public string teamDescription { get; set; } = "";
}

public sealed class Send_Team_FindTeam : JsonReskinDataHeader
{
    public string teamName { get; set; } = "";

    /// <summary>30 teams a page, from 0.</summary>
    public int page { get; set; }
}

/// <summary>The one record of every team path that carries only a team id (joining, team info, life requests, team events).</summary>
public sealed class Send_Team_SignUpTeam : JsonReskinDataHeader
{
    public int teamId { get; set; }
}

/// <summary>Accepting and rejecting a join request.</summary>
public sealed class Send_Team_AcceptMember : JsonReskinDataHeader
{
    /// <summary>
    /// The player acted upon; the one who accepts or rejects is known from the session in the
    /// header.
    /// </summary>
    public int target_uIndex { get; set; }
    public int teamId { get; set; }
    public int boardIdx { get; set; }
}

public sealed class Send_Team_KickMember : JsonReskinDataHeader
{
    public int target_uIndex { get; set; }
    public int teamId { get; set; }
}

public sealed class Send_Team_ChangeMemberStatus : JsonReskinDataHeader
{
    public int target_uIndex { get; set; }

    /// <summary>1 member, 2 deputy, 3 leader.</summary>
    public int status { get; set; }
    public int teamId { get; set; }
}

public sealed class Send_Team_GetChattingList : JsonReskinDataHeader
{
    public int teamId { get; set; }
    /// <summary>
    /// Left unset it is sent as 0.
    /// </summary>
    public int page { get; set; }
}

public sealed class Send_Team_WriteMessage : JsonReskinDataHeader
{
    public string nickName { get; set; } = "";
    public string boardContent { get; set; } = "";
    public int teamId { get; set; }
}

public sealed class Send_Team_SendLife : JsonReskinDataHeader
{
    public string nickName { get; set; } = "";
    public int boardIdx { get; set; }
    public int teamId { get; set; }
}

public sealed class Send_Team_GetTeamPassReward : JsonReskinDataHeader
{
    public int teamId { get; set; }
    public int boardIdx { get; set; }
}

/// <summary>
/// Has no teamName, unlike the create request, so a change sent with it cannot rename the team;
/// teamId says which team the settings are for.
/// </summary>
public sealed class Send_Team_ChangeTeamInfo : JsonReskinDataHeader, ITeamSettings
{
    public int teamId { get; set; }
    public int teamLogoIdx { get; set; }
    public int teamType { get; set; }
    public int requiredLevel { get; set; }
    public string teamLanguage { get; set; } = "";
    public string teamDescription { get; set; } = "";
}

public sealed class Send_Team_RequestAirHotelReward : JsonReskinDataHeader
{
    public int teamId { get; set; }
    public int step { get; set; }
}

public sealed class Send_Team_GetLeaderBoard : JsonReskinDataHeader
{
    /// <summary>"ALL" or a language code.</summary>
    public string language { get; set; } = "";
}

/// <summary>The settings a team is created with and changed by.</summary>
public interface ITeamSettings
{
    /// <summary>
    /// Only settings found in both requests belong here: teamName exists on creation alone and
    /// teamId on change alone. A member added here must be added to both classes or they stop
    /// compiling.
    /// </summary>
    int teamLogoIdx { get; set; }
    int teamType { get; set; }
    int requiredLevel { get; set; }
    string teamLanguage { get; set; }
    string teamDescription { get; set; }
}
