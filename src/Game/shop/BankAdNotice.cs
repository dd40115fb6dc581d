using Engine;
using Game.Lobby.Main;
using Game.Net.Named;

namespace Game.Shop;

/// <summary>The dot on the lobby's bank button: lit while a free-gems ad can be watched now, past level seven.</summary>
public static class BankAdNotice
{
    public static void Refresh(World world)
    {
        if (MainManager.Get(world)?.bank_ad_noti is not { IsAlive: true } dot)
            return;
        var client = JsonReskinManager.instance;
        var record = client.result_lobby_getUserInfo;
        var level = Core.Global.GlobalData.Instance.selectLv?.number ?? record?.userInfo.curLevel ?? 0;
        var on = record != null && FreeGemCorner.DotOn(ADManager.Get(world)?.IsReadyRewardAd(AdKinds.Bank) == true, record.viewADGemCnt,
            client.GetPriceItem("daily_count_ad_bank"), record.userInfo.viewADGemTime_u, client.UtcNowseconds, level);
        if (dot.ActiveSelf != on)
            dot.SetActive(on);
    }
}
