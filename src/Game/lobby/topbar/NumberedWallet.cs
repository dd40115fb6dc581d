using Game.Lobby.Counters;
using Game.Net.Numbered;
using Protocol.Numbered;

namespace Game.Lobby.Topbar;

/// <summary>The wallet of the numbered client, its millisecond times given to the bar in seconds.</summary>
public sealed class NumberedWallet(JsonManager client) : IWallet
{
    public int Life
    {
        get => client.userData.life;
        set => client.userData.life = value;
    }

    public int Coin => client.userData.coin;

    public int Gem => client.userData.gem;

    public long LifeTime_u => UtcMilliseconds.ToSeconds(client.userData.lifeTime);

    public long LifeUnLimitTime_u => UtcMilliseconds.ToSeconds(client.userData.lifeUnlimitTime);

    /// <summary>The pass cap while the hotel pass runs, else "max_life", else the lobby's default.</summary>
    public int MaxLife
    {
        get
        {
            var passLives = client.GetPriceItem("pass_lives");
            if (passLives > 0 && client.CheckTimeLimit(client.result_Json_1201_Type_1?.hotelPassTime_u ?? 0))
                return passLives;
            var max = client.GetPriceItem("max_life");
            return max > 0 ? max : LobbyRules.DefaultMaxLife;
        }
    }

    public long NowSeconds => client.UtcNowMilliseconds / 1000;

    public void LifeSync(Action onReply) => client.SetJsonData(Packets.LifeSync, 0, onReply);
}
