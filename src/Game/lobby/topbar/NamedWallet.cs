using Game.Lobby.Counters;
using Game.Net.Named;
using Protocol.Named;

namespace Game.Lobby.Topbar;

/// <summary>The wallet of the path-named client's live player record.</summary>
public sealed class NamedWallet(JsonReskinManager client) : IWallet
{
    private Result_Lobby_GetUserInfo.UserInfo? Info => client.result_lobby_getUserInfo?.userInfo;

    public int Life
    {
        get => Info?.life ?? 0;
        set
        {
            if (Info is { } info)
                info.life = value;
        }
    }

    public int Coin => Info?.coin ?? 0;

    public int Gem => Info?.gem ?? 0;

    public long LifeTime_u => Info?.lifeTime_u ?? 0;

    public long LifeUnLimitTime_u => Info?.lifeUnLimitTime_u ?? 0;

    /// <summary>The lobby's own cap, so the bar and the lobby counters never disagree about a full count.</summary>
    public int MaxLife => client.result_lobby_getUserInfo is { } record
        ? LobbyRules.LifeCap(record, client.UtcNowseconds, client.GetMaxLife(), client.GetPriceItem("pass_lives"))
        : LobbyRules.DefaultMaxLife;

    public long NowSeconds => client.UtcNowseconds;

    public void LifeSync(Action onReply) => client.LifeSync(onReply);
}
