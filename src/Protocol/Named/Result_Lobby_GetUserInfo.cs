/*
 * Describes a player as the server reports one: wallet, lives, boosters, event counters, offers
 * and what can be claimed. The nested rows are the shared vocabulary of the protocol, and the
 * level, life, lobby and offer replies embed them, so a renamed or retyped field changes those
 * messages as well. Objects and lists start non-null, so an absent part reads as zeros or no
 * entries. The Clone methods give copies that can be changed without touching the source.
 */
namespace Protocol.Named;

/// <summary>The player record of "lobby/getUserInfo"; its rows are shared by most reward and level replies.</summary>
public sealed class Result_Lobby_GetUserInfo : Result_JsonBase
{
    public UserInfo userInfo { get; set; } = new();
    public UserItem userItem { get; set; } = new();
    /// <summary>
    /// The same rows come alone in Result_Lobby_GetLifeBoxList.
    /// </summary>
    public List<ToList_LifeBox> lifeBox { get; set; } = [];
    public int tryCnt { get; set; }
    public int hotelCupJoined { get; set; }
    public string teamName { get; set; } = "";
    public int teamLogoIdx { get; set; }
    public long teamSignUpTime_u { get; set; }
    public int maxBoardIdx { get; set; }
    public int viewADLifeCnt { get; set; }
    public int viewADGemCnt { get; set; }
    public int viewADGameClearCnt { get; set; }
    public int viewADBoosterCnt { get; set; }
    public int viewADContinueCnt { get; set; }
    /// <summary>
    /// An int and not a bool, so the JSON must hold a number; System.Text.Json rejects true or
    /// false for it. The same holds for the requestPrev fields below.
    /// </summary>
    public int canReceiveDailyReward { get; set; }
    public int canReceiveNRUReward { get; set; }
    public int requestPrevPassReward { get; set; }
    public int requestPrevAirHotels { get; set; }
    public int requestPrevHotelCup { get; set; }
    public int requestPrevSuperStarCEO { get; set; }
    public int requestPrevHotelGrandprix { get; set; }
    public List<UserEventInfo> userEventInfo { get; set; } = [];
    public List<InstanceShop> instanceShop { get; set; } = [];
    public GrandprixMyInfo grandprix_myInfo { get; set; } = new();
    public int requiredPassExp { get; set; }
    public int requiredAirHotelExp { get; set; }
    public int requiredHotelCupExp { get; set; }
    public int requiredStarCEOExp { get; set; }
    public int requiredGrandprixExp { get; set; }
    /// <summary>
    /// The name is also the JSON name under default naming, so renaming the property would leave it
    /// at 0 after reading a reply.
    /// </summary>
    public int requiredExphfd { get; set; }

    /// <summary>Wallet, lives, progress, team, attendance and ad cool-downs. Times are UTC seconds.</summary>
    public sealed class UserInfo
    {
        public string nickName { get; set; } = "";
        public int coin { get; set; }
        public int gem { get; set; }
        public int mp { get; set; }
        public int life { get; set; }
        public long lifeTime_u { get; set; }
        public long lifeUnLimitTime_u { get; set; }
        public int curLevel { get; set; }
        public int curBonusLevel { get; set; }
        public int curRoomSet { get; set; }
        public int teamId { get; set; }
        public long teamResignTime_u { get; set; }
        /// <summary>
        /// For a rolling schedule row, EventRuns.Run builds the eIndex as the row's eIndex times
        /// 100,000 plus the run number, so row 3 in run 42 gives 300042. Such a value changes with
        /// each run and is no position in a table.
        /// </summary>
        public int airHotels_eIndex { get; set; }
        public int hotelCup_eIndex { get; set; }
        public int superStarCEO_eIndex { get; set; }
        public int grandprix_eIndex { get; set; }
        /// <summary>
        /// A day kept as text, so the rule of UTC seconds does not cover it and it cannot be
        /// compared with the _u fields directly.
        /// </summary>
        public string attendanceDay { get; set; } = "";
        public int dailyAttendance { get; set; }
        public int dailyAttendanceGroup { get; set; }
        public string newRegisteredUserDay { get; set; } = "";
        public string newUserReceivedRewardDay { get; set; } = "";
        public int newUserAttendance { get; set; }
        public long viewADGemTime_u { get; set; }
        public long viewADGameClearTime_u { get; set; }
        public long viewADLifeTime_u { get; set; }
        public long viewADBoosterTime_u { get; set; }
        public long viewADContinueTime_u { get; set; }
        public int SNSShareReward { get; set; }
        public int cumulativeAttendance { get; set; }
        public int hotelPass_eIndex { get; set; }
        /// <summary>
        /// The end of the premium pass, which the life-sync reply also brings through this same
        /// class.
        /// </summary>
        public long hotelPassTime_u { get; set; }
        public long requestLifeCoolTime_u { get; set; }
    }

    /// <summary>Booster counts and the end times of the timed boosters.</summary>
    public sealed class UserItem
    {
        public int doubleRocket { get; set; }
        public int bomb { get; set; }
        public int doubleButterfly { get; set; }
        public int rainbow { get; set; }
        public int glove { get; set; }
        public int hammer { get; set; }
        public int sledgeHammer { get; set; }
        public int move2 { get; set; }
        public int move5 { get; set; }
        /// <summary>
        /// An end time separate from the count above. While it runs, the prepare request marks the
        /// booster 2 (free) and not 1 (from the stock).
        /// </summary>
        public long doubleRocketTime_u { get; set; }
        public long bombTime_u { get; set; }
        public long doubleButterflyTime_u { get; set; }
        public long rainbowTime_u { get; set; }
        /// <summary>
        /// The one timer here with no matching count.
        /// </summary>
        public long doubleTokenTime_u { get; set; }

        /// <summary>
        /// A memberwise copy is enough because the fields are all numbers.
        /// </summary>
        public UserItem Clone() => (UserItem)MemberwiseClone();
    }

    public sealed class UserEventInfo
    {
        public int eventType { get; set; }
        public int eCnt { get; set; }
        public int prev_eCnt { get; set; }
        public List<EventRewardList> eventRewardList { get; set; } = [];

        /// <summary>
        /// Built by hand because a memberwise copy would share eventRewardList, and
        /// Result_Game_Clear.ClearEventReward empties that list in place, which would strip the
        /// copy too. Each reward is copied as a new object and a null list becomes an empty one. A
        /// field added to this class must be added here, or clones will hold its default.
        /// </summary>
        public UserEventInfo Clone() => new()
        {
            eventType = eventType,
            eCnt = eCnt,
            prev_eCnt = prev_eCnt,
            eventRewardList = eventRewardList?.Select(r => new EventRewardList { rewardId = r.rewardId, rewardCnt = r.rewardCnt }).ToList() ?? [],
        };
    }

    public sealed class EventRewardList
    {
        public int rewardId { get; set; }
        public int rewardCnt { get; set; }
    }

    public sealed class InstanceShop
    {
        public int productIdx { get; set; }
        public int purchaseCnt { get; set; }
        public int conditionVal { get; set; }
        public long endTime_u { get; set; }

        /// <summary>
        /// Takes in new number fields by itself, unlike UserEventInfo.Clone, but would share a list
        /// or other mutable object.
        /// </summary>
        public InstanceShop Clone() => (InstanceShop)MemberwiseClone();
    }

    public sealed class GrandprixMyInfo
    {
        public int eIndex { get; set; }
        public int ranking { get; set; }
        public int eCnt { get; set; }
        public int uIndex { get; set; }
    }

    public sealed class ToList_LifeBox
    {
        /// <summary>
        /// The value Send_Lobby_GetFreeLife sends back to say which entry is accepted.
        /// </summary>
        public int mIndex { get; set; }
        public string senderNickName { get; set; } = "";
        public long hotelPassTime_u { get; set; }
    }
}
