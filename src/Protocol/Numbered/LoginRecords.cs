/*
 * Holds the records of logging in and of the player's state after it: session, wallet, lives, room
 * tasks, nickname and room rewards. Login (1200) gives the session and its expiry, which a renewal
 * (1210) gives again, and JsonDataHeader has the session field every request carries. The player
 * state (1201) is the widest reply and has small helpers over its attendance flags and life box.
 * The room records describe tasks per room set, and a task change (1206) is answered by the same
 * Result_1203 as a plain query.
 */
namespace Protocol.Numbered;

/// <summary>
/// The login request (Login).
/// </summary>
public sealed class Json_1200 : JsonDataHeader
{
    /// <summary>
    /// The three social fields default to -1, as text or number, so a login without a social
    /// account sends -1 rather than null or 0.
    /// </summary>
    public string socialID { get; set; } = "-1";
    public int socialType { get; set; } = -1;
    public string socialIdx { get; set; } = "-1";
    public string? deviceInfo { get; set; }
    public int revision { get; set; }
}

/// <summary>
/// The login reply: the session, who the player is, event progress, limited products and the
/// experience thresholds of the events.
/// </summary>
public sealed class Result_1200 : Result_JsonBase
{
    /// <summary>
    /// Goes into JsonDataHeader.session, whose value before any login is "-1".
    /// </summary>
    public string? session { get; set; }
    public string? nickName { get; set; }

    /// <summary>Account state: "1" a new account, "2" an existing one; absent on older servers.</summary>
    public string? newUser { get; set; }
    public int uIndex { get; set; }
    public string? userString { get; set; }

    /// <summary>UTC milliseconds; below 1 means the session does not expire.</summary>
    public long sessionExpireTime { get; set; }
    public List<ToList>? userEventInfo { get; set; }
    /// <summary>
    /// Result_1303 sends rows of this same type again after a level clear.
    /// </summary>
    public List<ToList2>? instanceShop { get; set; }
    public ToList3? grandprix_myInfo { get; set; }
    public int requiredPassExp { get; set; }
    public int requiredAirHotelExp { get; set; }
    public int requiredHotelCupExp { get; set; }
    public int requiredStarCEOExp { get; set; }
    public int requiredGrandprixExp { get; set; }
    public int requiredExphfd { get; set; }

    /// <summary>The player's count or experience in one event type.</summary>
    public sealed class ToList
    {
        public int eventType { get; set; }
        public int eCnt { get; set; }
        public int prev_eCnt { get; set; }
    }

    /// <summary>The purchase state of one limited shop product.</summary>
    public sealed class ToList2
    {
        public int productIdx { get; set; }
        public int purchaseCnt { get; set; }
        public int conditionVal { get; set; }
        public long endTime_u { get; set; }
    }

    /// <summary>The player's own grand-prix entry.</summary>
    public sealed class ToList3
    {
        public int ranking { get; set; }
        public int eCnt { get; set; }
        public int uIndex { get; set; }
    }
}

/// <summary>
/// Asks for the player's state (PlayerState); type selects the shape of the reply, and type 1 is
/// read as Result_1201_Type_1.
/// </summary>
public sealed class Json_1201 : JsonDataHeader
{
    public int type { get; set; }
}

/// <summary>The player's state: wallet, progress, boosters and their times.</summary>
public sealed class Result_1201_Type_1 : Result_JsonBase, IWallet
{
    /// <summary>
    /// The wallet fields serve IWallet, which the offline upload Json_1235 implements too, so code
    /// written against the interface handles both.
    /// </summary>
    public int coin { get; set; }
    public int cash { get; set; }
    public int gem { get; set; }
    public int mp { get; set; }
    public int life { get; set; }
    public long lifeTime { get; set; }
    public long lifeUnlimitTime { get; set; }
    public int curLevel { get; set; }
    public int curBonusLevel { get; set; }
    public int curRoomSet { get; set; }
    public int teamId { get; set; }
    public int cntDoubleRocket { get; set; }
    public int cntBomb { get; set; }
    public int cntDoubleButterfly { get; set; }
    public int cntRainbow { get; set; }
    public int cntGlove { get; set; }
    public int cntHammer { get; set; }
    public int cntSledgeHammer { get; set; }
    public int cntMove2 { get; set; }
    public int cntMove5 { get; set; }
    public long doubleRocketTime { get; set; }
    public long bombTime { get; set; }
    public long doubleButterflyTime { get; set; }
    public long rainbowTime { get; set; }
    public long doubleTokenTime { get; set; }
    public int pointCEO { get; set; }
    public int tryCnt { get; set; }
    public long hotelPassTime_u { get; set; }
    public int superStarCEO_eIndex { get; set; }
    public long viewADTime { get; set; }
    public int viewADBoosterCnt { get; set; }
    public long viewADTimeContinue { get; set; }
    public int viewADContinueCnt { get; set; }
    public long viewADGemTime { get; set; }
    public int viewADGemCnt { get; set; }
    public long viewADGameClearTime { get; set; }
    public int viewADGameClearCnt { get; set; }
    public long viewADLifeTime { get; set; }
    public int freeADLife { get; set; }
    public int teamLogoIdx { get; set; }
    public string? teamName { get; set; }
    public long teamSignUpTime_u { get; set; }
    public long teamResignTime_u { get; set; }
    public string? attendanceDay { get; set; }
    public int dailyAttendance { get; set; }
    public int dailyAttendanceGroup { get; set; }
    public int cumulativeAttendance { get; set; }
    public string? newUserRegistDay { get; set; }
    public int newUserAttendance { get; set; }
    public int attendanceCnt { get; set; }
    /// <summary>
    /// A number rather than a boolean; CheckDailyReward takes any value above 0 as yes.
    /// </summary>
    public int canReceiveDailyReward { get; set; }
    public int canReceiveNRUReward { get; set; }
    public long incomeCoolTime_u { get; set; }
    public int canReceivePreviousPassLuckyBox { get; set; }
    public int requestPrevPassReward { get; set; }
    public long requestLifeCoolTime_u { get; set; }
    public int maxBoardIdx { get; set; }
    public int requestPrevAirHotels { get; set; }
    public int requestPrevHotelCup { get; set; }
    public int requestPrevSuperStarCEO { get; set; }
    public int requestPrevHotelGrandprix { get; set; }
    public int grandprix_eIndex { get; set; }
    public int hotelCupJoined { get; set; }
    public int airHotels_eIndex { get; set; }
    public int hotelCup_eIndex { get; set; }
    /// <summary>
    /// Null when the reply has none. Result_1220 delivers the same rows on their own.
    /// </summary>
    public List<lifeBoxList>? lifeBox { get; set; }
    public int avatarGender { get; set; }
    public int SNSShareReward { get; set; }
    public int interestCEO { get; set; }
    public int exchangeIncomeCnt { get; set; }

    /// <summary>One life a team mate sent, waiting to be taken.</summary>
    public sealed class lifeBoxList
    {
        /// <summary>
        /// The key of the gift: Json_1217 sends it to accept the life, and RemoveFreeLife looks it
        /// up. It is not the position in the list.
        /// </summary>
        public int mIndex { get; set; }
        public string? senderNickName { get; set; }
        public long hotelPassTime_u { get; set; }
    }

    /// <summary>
    /// True for any positive value; 0, also the default when the field is missing, means nothing to
    /// collect.
    /// </summary>
    public bool CheckDailyReward() => canReceiveDailyReward > 0;

    /// <summary>
    /// Same rule as CheckDailyReward, for the separate new-player attendance.
    /// </summary>
    public bool CheckNewUserAttendanceReward() => canReceiveNRUReward > 0;

    /// <summary>
    /// Counts the waiting gifts, not the lives in hand; a missing box counts as 0.
    /// </summary>
    public int GetMyFreeLife() => lifeBox?.Count ?? 0;

    /// <summary>Removes the first waiting life of that index; nothing when there is none.</summary>
    public void RemoveFreeLife(int mIndex)
    {
        // One pattern covers both misses: a null box gives null and an unknown index gives -1, and
        // neither reaches RemoveAt. With indexes 4, 7 and 9 waiting, 7 is found at position 1 and
        // 4 and 9 remain; a second call for 7 finds -1 and does nothing. The life count is not
        // touched.
        if (lifeBox?.FindIndex(l => l.mIndex == mIndex) is { } at and >= 0)
            lifeBox.RemoveAt(at);
    }
}

/// <summary>
/// The reply to a life sync (LifeSync): the lives, their maximum and the times around the refill.
/// </summary>
public sealed class Result_1202 : Result_JsonBase
{
    public int life { get; set; }
    public int maxLife { get; set; }
    public long lifeTime { get; set; }
    public long lifeUnlimitTime { get; set; }
    public long curTime { get; set; }
    public long l_charge_time { get; set; }
}

/// <summary>
/// Asks for the task states of one room set (RoomInfo).
/// </summary>
public sealed class Json_1203 : JsonDataHeader
{
    public int roomSetId { get; set; }
}

/// <summary>Room-task states of one room set (1203, and the reply of a task change 1206), with every room set's completion.</summary>
public sealed class Result_1203 : Result_JsonBase
{
    public int roomSetId { get; set; }
    public int useCoin { get; set; }
    public int useCash { get; set; }
    public int myCoin { get; set; }
    public int myCash { get; set; }
    public int pointCEO { get; set; }
    public List<ToList>? roomInfo { get; set; }
    public List<ToList2>? roomSetInfo { get; set; }

    /// <summary>
    /// The state of one task. Each row repeats its room set, and the office visit reply Result_1230
    /// uses the same rows.
    /// </summary>
    public sealed class ToList
    {
        public int roomSetId { get; set; }
        public int taskId { get; set; }
        public int objGrpId { get; set; }
        public int objId { get; set; }
        public int state { get; set; }
    }

    /// <summary>The completion of one room set.</summary>
    public sealed class ToList2
    {
        public int roomSetId { get; set; }
        public int completeCnt { get; set; }
        public int totalCnt { get; set; }
    }
}

/// <summary>
/// Changes the state of one room task (ChangeTask). Result_1203 answers it, with the coin and cash
/// spent and left.
/// </summary>
public sealed class Json_1206 : JsonDataHeader
{
    public int roomSetId { get; set; }
    public int taskId { get; set; }
    public int objId { get; set; }
    public int state { get; set; }
}

/// <summary>
/// The renewal reply (Renewal): the same session and expiry pair that login returns in Result_1200.
/// </summary>
public sealed class Result_1210 : Result_JsonBase
{
    public string? session { get; set; }
    public long sessionExpireTime { get; set; }
}

/// <summary>
/// Resets one room set (RoomSetReset).
/// </summary>
public sealed class Json_1002 : JsonDataHeader
{
    public int roomSetId { get; set; }
}

/// <summary>
/// Sets the player's nickname (NickName).
/// </summary>
public sealed class Json_1204 : JsonDataHeader
{
    public string? nickName { get; set; }
}

/// <summary>The office income summary (1214): per office room set, its tasks done.</summary>
public sealed class Result_1214 : Result_JsonBase
{
    public List<ToList>? summaryRoomInfoList { get; set; }

    /// <summary>
    /// Gives only the tasks done; the total per room set comes in Result_1203.ToList2.
    /// </summary>
    public sealed class ToList
    {
        public int roomSetId { get; set; }
        public int completeTaskCnt { get; set; }
    }
}

/// <summary>The progression rewards of one room set (1208), each with whether it was taken.</summary>
public sealed class Result_1208 : Result_JsonBase
{
    public List<ToList>? rewardList { get; set; }

    public sealed class ToList
    {
        public int progressionIdx { get; set; }

        /// <summary>0 while the reward has not been taken.</summary>
        public int rewardFlag { get; set; }
        public int taskRewardCnt { get; set; }
        /// <summary>
        /// Five fixed reward slots, each an id with a count. The counts are spelled with a small c
        /// here (reward1cnt) but reward1Cnt in Result_1303; the property name is the JSON key, so
        /// the spelling matters.
        /// </summary>
        public int reward1Id { get; set; }
        public int reward1cnt { get; set; }
        public int reward2Id { get; set; }
        public int reward2cnt { get; set; }
        public int reward3Id { get; set; }
        public int reward3cnt { get; set; }
        public int reward4Id { get; set; }
        public int reward4cnt { get; set; }
        public int reward5Id { get; set; }
        public int reward5cnt { get; set; }
    }
}
