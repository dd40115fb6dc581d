/*
 * Carries the lists a player's lobby is filled from after the player record: room tasks, event
 * counters, limited offers and rewards already claimed. NamedPaths.StartUpChain fetches them after
 * lobby/getUserInfo, and only the room query has a parameter of its own. The lists start empty, so
 * an absent field reads as no entries.
 */
namespace Protocol.Named;

public sealed class Send_Lobby_GetUserRoomInfo : JsonReskinDataHeader
{
    public int roomSetId { get; set; }
}

public sealed class Result_Lobby_GetUserRoomInfo : Result_JsonBase
{
    public List<RoomInfo> roomInfo { get; set; } = [];

    /// <summary>One task state: 0 open, 1 bought, 2 variant chosen, 3 done.</summary>
    public sealed class RoomInfo
    {
        public int roomSetId { get; set; }
        public int taskId { get; set; }
        public int state { get; set; }

        /// <summary>
        /// A shallow copy is independent here because the fields are all ints; a list added later
        /// would be shared between the copies.
        /// </summary>
        public RoomInfo Clone() => (RoomInfo)MemberwiseClone();
    }
}

public sealed class Result_Lobby_GetUserEventInfo : Result_JsonBase
{
    public List<Result_Lobby_GetUserInfo.UserEventInfo> userEventInfo { get; set; } = [];
    public Result_Lobby_GetUserInfo.GrandprixMyInfo grandprix_myInfo { get; set; } = new();
}

public sealed class Result_Lobby_GetInstanceShopInfo : Result_JsonBase
{
    public List<Result_Lobby_GetUserInfo.InstanceShop> instanceShop { get; set; } = [];
}

public sealed class Result_Lobby_ReceivedUserRoomRewardList : Result_JsonBase
{
    public List<ToList> userRoomTaskReward { get; set; } = [];

    public sealed class ToList
    {
        public int progressionIdx { get; set; }
        public int roomSetId { get; set; }
    }
}

public sealed class Result_Shop_GetRoomServiceRewardList : Result_JsonBase
{
    /// <summary>The idx of every claimed cart.</summary>
    public List<int> roomServiceList { get; set; } = [];
}

public sealed class Result_Shop_GetHotelPassRewardList : Result_JsonBase
{
    /// <summary>
    /// A single object despite its name, with one list for each track.
    /// </summary>
    public ToList hotelPassRewardList { get; set; } = new();

    /// <summary>
    /// The digits match PassTrack.Free (0) and PassTrack.Premium (1). A stage 3 claimed on both
    /// tracks stands as 3 in both lists.
    /// </summary>
    public sealed class ToList
    {
        /// <summary>Stages whose free reward has been claimed.</summary>
        public List<int> passType0 { get; set; } = [];

        /// <summary>Stages whose premium reward has been claimed.</summary>
        public List<int> passType1 { get; set; } = [];
    }
}
