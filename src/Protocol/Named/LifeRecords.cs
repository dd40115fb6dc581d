namespace Protocol.Named;

public sealed class Result_Lobby_GetUserItemInfo : Result_JsonBase
{
    public Result_Lobby_GetUserInfo.UserItem userItem { get; set; } = new();
}

public sealed class Result_Lobby_GetLifeBoxList : Result_JsonBase
{
    public List<Result_Lobby_GetUserInfo.ToList_LifeBox> lifeBox { get; set; } = [];
}

public sealed class Send_Lobby_GetFreeLife : JsonReskinDataHeader
{
    /// <summary>The life-box entry accepted.</summary>
    public int mIndex { get; set; }
}

public sealed class Result_Lobby_GetFreeLife : Result_JsonBase
{
    public int life { get; set; }

    /// <summary>UTC second of the next life.</summary>
    public long lifeTime { get; set; }
}

/// <summary>Reply of "lobby/lifeSync": lives, their refill and unlimited-lives times, and the premium-pass end.</summary>
public sealed class Result_Lobby_LifeSync : Result_JsonBase
{
    public Result_Lobby_GetUserInfo.UserInfo userInfo { get; set; } = new();
}
