/*
 * Tests when the client offers an advert for continuing a failed level. The test installs the
 * daily cap as table data, creates an ADManager with a fake gate and a fake advert, and sets the
 * taken flag and the player record. CheckExistContinueAD then has to combine these, and each
 * refused row spoils a single condition of the accepted first row.
 */
using Engine.Scene;
using Engine.Services;
using Game.Shop;
using Game.Tests.Net.Tables;
using Protocol.Named;

namespace Game.Tests.Net.Named;

public sealed class ContinueAdTests : IDisposable
{
    /// <summary>
    /// Reports 0 for the continue switch when it is turned off and 1 for any other key, so no other
    /// switch can be the cause of a refusal.
    /// </summary>
    private sealed class Gate(bool continueOn) : IAdGate
    {
        public bool Online => true;

        public bool Sandbox => false;

        public int CommonValue(string key) => key == AdKinds.Switches[AdKinds.Continue] && !continueOn ? 0 : 1;
    }

    /// <summary>
    /// CanShowAd is the one answer that matters here. The event accessors are empty, so subscribing
    /// is accepted but no handler is kept or called.
    /// </summary>
    private sealed class HeldAd(bool ready) : IRewardedAd
    {
        public event Action<long, string>? Paid { add { } remove { } }
        public event Action? Impression { add { } remove { } }
        public event Action? Clicked { add { } remove { } }
        public event Action? Opened { add { } remove { } }
        public event Action? Closed { add { } remove { } }
        public event Action<string>? FailedToOpen { add { } remove { } }

        public bool CanShowAd() => ready;

        public void SetServerSideVerificationOptions(string userId, string customData)
        {
        }

        public void Show(Action<AdReward> rewarded)
        {
        }

        public void Destroy()
        {
        }
    }

    private readonly NamedClientWorld w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    // ad ready, continue ads switched on, ad taken this attempt, continue ads seen today, record known, offered
    [InlineData(true, true, false, 0, true, true)]
    [InlineData(true, true, false, 2, true, true)]
    [InlineData(true, true, false, 3, true, false)]
    [InlineData(false, true, false, 0, true, false)]
    [InlineData(true, false, false, 0, true, false)]
    [InlineData(true, true, true, 0, true, false)]
    [InlineData(true, true, false, 0, false, false)]
    public void A_continue_ad_is_offered_only_when_the_advert_client_has_one_of_its_kind_none_was_taken_and_the_daily_cap_is_not_reached(
        bool ready, bool switchedOn, bool taken, int seen, bool record, bool offered)
    {
        // Sets the cap to 3: with 2 adverts seen one more is offered, with 3 seen none is.
        w.Client.InstallTable("CommonData", Fixtures.Table<Result_Data_GetTableData_CommonData>("""
            {"commonSid": "daily_count_bonus_ad_continue", "dValue": "3"}
            """));
        // The manager is not handed to the client, which has to find it in the scene by itself.
        var ads = new GameObject(ADManager.ObjectName).AddComponent<ADManager>();
        (ads.gate, ads.rewardedAd) = (new Gate(switchedOn), new HeldAd(ready));
        w.Global.IsTryShowAd = taken;
        // Without a player record the count seen today is unknown, and the offer must be refused.
        if (record)
            w.Client.result_lobby_getUserInfo = new Result_Lobby_GetUserInfo { viewADContinueCnt = seen };

        Assert.Equal(offered, w.Client.CheckExistContinueAD());
    }
}
