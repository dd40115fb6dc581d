/*
 * Checks TableDataReskin in worlds built from shipped tables, a settings store and a fake app
 * whose debug flag is chosen per test. The first test turns on the development switches, steps
 * frames so they can act, then feeds in newer table data and compares both kinds of build. The
 * second takes offline play in a non-debug build and reads the shop catalogue made from the
 * shipped rows.
 */
using Engine;
using Engine.Hosting;
using Engine.Platform;
using Engine.Resources;
using Engine.Storage;
using Game.Core.Global;
using Game.Net.Named;
using Game.Net.Tables;
using Protocol.Named;

namespace Game.Tests.Net.Tables;

public sealed class DevelopmentSwitchTests
{
    private const string MpShop = """{"productIdx":4,"sidName":"mp/4","price":40,"limitType":2,"limitCnt":3,"itemId":9,"itemCnt":2}""";

    private sealed class Build(bool debug) : IAppInfo
    {
        /// <summary>
        /// The empty accessors accept a handler and drop it, so nothing in these tests can be told
        /// to quit through this event.
        /// </summary>
        public event Action? QuitRequested { add { } remove { } }

        public AppPlatform Platform => AppPlatform.Headless;
        public bool IsMobile => false;
        public bool IsEditor => false;
        public bool IsDebugBuild => debug;
        public string ProductName => "test";
        public string Version => "1";

        public void Quit()
        {
        }
    }

    /// <summary>
    /// The settings store comes from the caller, who keeps a reference and can check afterwards
    /// which keys were removed.
    /// </summary>
    private static World WorldOf(bool debug, MemorySettingsStore settings) => Headless.CreateWorld(services: new EngineServices
    {
        App = new Build(debug),
        Settings = settings,
        Resources = new MemoryResources()
            .Add("Server/MPShopData", TableWorld.File("1", MpShop))
            .Add("Server/CommonData", TableWorld.File("1", """{"commonSid":"last_level","dValue":"500"}""")),
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_switches_act_in_debug_builds_only(bool debug)
    {
        var settings = new MemorySettingsStore();
        settings.SetString(TableDataReskin.SaveLoadKey, "progress");
        settings.SetString(TableDataReskin.OnlineCurMaxLv, "12");
        settings.SetString("kept", "yes");
        using var world = WorldOf(debug, settings);
        var store = TableDataReskin.instance;
        store.bDataChange = true;
        store.ChangeAction_Offline = true;
        store.ChangeAction_Online = true;
        store.DelUserdDat = true;

        // The switches are plain flags on the store. These frames give it the chance to act on
        // them before the data below is set.
        world.StepFrames(2);
        var refreshed = new Result_Data_GetTableData_CommonData { data = [new() { commonSid = "last_level", dValue = "900" }] };
        store.SetData("CommonData", "A", refreshed);
        // A debug build lets the new data and version replace the shipped ones, giving 900 and
        // version 2. Otherwise the same two calls leave 500 and version 1 in the embedded tables.
        store.SetData(new Result_Data_GetDataVersion { CommonData = "2" });

        Assert.Equal(debug, store.IsOffline);
        Assert.Equal(debug, GlobalData.Instance.bNetInit);
        // The offline switch is cleared once it has acted, so in a debug build it reads false
        // here, while elsewhere it keeps the true it was given.
        Assert.Equal(!debug, store.ChangeAction_Offline);
        Assert.Equal(debug, !settings.HasKey(TableDataReskin.SaveLoadKey) && !settings.HasKey(TableDataReskin.OnlineCurMaxLv));
        Assert.True(settings.HasKey("kept"));
        Assert.Equal(debug ? 900 : 500, store.GetPriceItem("last_level"));
        Assert.Equal(debug ? "2" : "1", store.Embedded.Version("CommonData"));
        Assert.Equal(debug ? JsonReskinManager.GameVersion : "", store.gameVer);
    }

    [Fact]
    public void Offline_play_shows_the_shipped_MP_shop_catalogue_with_nothing_bought_when_the_server_sent_none()
    {
        using var world = WorldOf(debug: false, new MemorySettingsStore());
        var store = TableDataReskin.instance;
        store.IsSelectOfflinePlay = true;

        store.SetOffLine();

        var card = Assert.Single(JsonReskinManager.instance.Latest<Result_Shop_GetMPShopInfo>("shop/getMPShopInfo")!.MPShopList);
        // The first six values come from the shipped row. The final 0 is buyCnt, which that row
        // does not carry.
        Assert.Equal((4, 9, 2, 40, 2, 3, 0), (card.productIdx, card.itemId, card.itemCnt, card.price, card.limitType, card.limitCnt, card.buyCnt));
        Assert.Equal("1", JsonReskinManager.instance.result_data_getDataVersion?.MPShopData);
    }
}
