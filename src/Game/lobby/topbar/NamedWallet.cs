using Game.Net.Named;
using Protocol.Named;

namespace Game.Lobby.Topbar;

/// <summary>The wallet of the path-named client's live player record.</summary>
public sealed class NamedWallet(JsonReskinManager client) : IWallet
{
    public const string MaxLifeKey = "max_life";

    /// <summary>The cap when the common values do not name one.</summary>
    public const int DefaultMaxLife = 5;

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

    public int MaxLife => client.GetPriceItem(MaxLifeKey) is > 0 and var cap ? cap : DefaultMaxLife;

    public long NowSeconds => client.UtcNowseconds;

    public void LifeSync(Action onReply) => client.LifeSync(onReply);
}
