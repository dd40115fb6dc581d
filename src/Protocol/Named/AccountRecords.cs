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

public sealed class Result_Lobby_GetTaskProgressReward : Result_RewardBase;

public sealed class Result_Lobby_JoinHotelGrandPrix : Result_JsonBase
{
    public int grandprix_eIndex { get; set; }
    public Result_Lobby_GetUserInfo.UserInfo userInfo { get; set; } = new();
}
