using Engine.Scene;
using Game.Core.Kit.Ads;
using Game.Tests.Net.Tables;
using Protocol.Named;

namespace Game.Tests.Net.Named;

public sealed class ContinueAdTests : IDisposable
{
    private sealed class ReadyAd(bool ready) : IAdIntegration
    {
        public override bool IsReady(AdType type) => ready;
        public override void Show(AdType type, Action reward) => reward();
        public override string GetZoneID(AdType type) => "";
        public override string GetAppID() => "";
        public override string GetName() => "ready";
    }

    private readonly NamedClientWorld w = new();

    public void Dispose()
    {
        Advertising.integrations.Clear();
        w.Dispose();
    }

    [Theory]
    // ad ready, ad taken this attempt, continue ads seen today, record known, offered
    [InlineData(true, false, 0, true, true)]
    [InlineData(true, false, 2, true, true)]
    [InlineData(true, false, 3, true, false)]
    [InlineData(false, false, 0, true, false)]
    [InlineData(true, true, 0, true, false)]
    [InlineData(true, false, 0, false, false)]
    public void A_continue_ad_is_offered_only_when_one_is_ready_none_was_taken_and_the_daily_cap_is_not_reached(
        bool ready, bool taken, int seen, bool record, bool offered)
    {
        w.Client.InstallTable("CommonData", Fixtures.Table<Result_Data_GetTableData_CommonData>("""
            {"commonSid": "daily_count_bonus_ad_continue", "dValue": "3"}
            """));
        new GameObject("Ads").AddComponent<Advertising>();
        Advertising.integrations.Add(new ReadyAd(ready) { typeMask = AdType.Rewarded });
        w.Global.IsTryShowAd = taken;
        if (record)
            w.Client.result_lobby_getUserInfo = new Result_Lobby_GetUserInfo { viewADContinueCnt = seen };

        Assert.Equal(offered, w.Client.CheckExistContinueAD());
    }
}
