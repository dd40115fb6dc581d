namespace Protocol.Named;

public sealed class Result_Auth_GetRefreshToken : Result_JsonBase
{
    public string refresh_token { get; set; } = "";
}

/// <summary>"ret" 1 of "auth/bindAccount": the bound account's player info.</summary>
public sealed class Result_Auth_BindAccount : Result_JsonBase
{
    public Result_Lobby_GetUserInfo.UserInfo? userInfo { get; set; }
}

public sealed class Result_Lobby_SetRoomTask : Result_JsonBase
{
    public int useCoin { get; set; }
    public int myCoin { get; set; }
    public List<Result_Lobby_GetUserRoomInfo.RoomInfo> roomInfo { get; set; } = [];
}

/// <summary>A room reward box granted: the rewards it gave (a negative id is an empty slot) and the wallet after it.</summary>
public sealed class Result_Lobby_GetTaskProgressReward : Result_RewardBase
{
    // A reply without the pairs (an older server) reads as five empty slots, not as five rewards of id 0.
    public int r1id { get; set; } = -1;
    public int r1cnt { get; set; }
    public int r2id { get; set; } = -1;
    public int r2cnt { get; set; }
    public int r3id { get; set; } = -1;
    public int r3cnt { get; set; }
    public int r4id { get; set; } = -1;
    public int r4cnt { get; set; }
    public int r5id { get; set; } = -1;
    public int r5cnt { get; set; }
}

public sealed class Result_Lobby_JoinHotelGrandPrix : Result_JsonBase
{
    public int grandprix_eIndex { get; set; }
    public Result_Lobby_GetUserInfo.UserInfo userInfo { get; set; } = new();
}
