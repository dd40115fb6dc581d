/*
 * Checks the numbers and icons the lobby keeps up to date: wallet, lives countdown, double token
 * badge, promotion reward and event icon spacing. Tests write into the seam's user record, then
 * either enter the lobby again, raise the seam's change event or step frames, and read the labels.
 * Time comes from the seam's Now, so end times are written as offsets from FakeLobbySeam.Start.
 * The second class checks the LobbyRules functions directly, without a lobby.
 */
using Engine.UI;
using Game.Lobby.Counters;
using Game.Lobby.Main;

namespace Game.Tests.Lobby;

/// <summary>The lobby's wallet and lives countdown with a fake clock, and its spacing and button rules.</summary>
public sealed class CountersTests : IDisposable
{
    private readonly LobbyWorld lobby = new();

    public void Dispose() => lobby.Dispose();

    private MainManager Main => lobby.Main;

    /// <summary>
    /// Slot 1 of tx_life holds the countdown, next to the number of lives in slot 0 and the full
    /// mark in slot 2.
    /// </summary>
    private Label Countdown => Main.tx_life[1]!;

    private bool FullShown => Main.tx_life[2]!.GameObject.ActiveSelf;

    /// <summary>
    /// The record is read again on arrival, so tests change it first and then call this.
    /// </summary>
    private void Enter()
    {
        Main.RerunArrival();
        lobby.Settle();
    }

    [Fact]
    public void TheCountdownAsksForTheLivesOnceWhenTheRefillTimeComes()
    {
        var info = lobby.Seam.Record!.userInfo;
        info.life = 4;
        info.lifeTime_u = FakeLobbySeam.Start + 90;
        Enter();

        Assert.Equal("01:30", Countdown.Text);
        Assert.False(FullShown);
        Assert.Equal("4", Main.tx_life[0]!.Text);

        // 91 seconds take the clock one second past the refill time, which was 90 ahead. The 20
        // frames give the countdown many chances to ask again while the reply is outstanding, yet
        // one request is expected.
        lobby.Seam.Now += 91;
        lobby.World.StepFrames(20);
        Assert.Equal(1, lobby.Seam.SentCount("lobby/lifeSync"));
        Assert.Equal("00:00", Countdown.Text);

        // The new number of lives goes into the record before the reply is answered, because the
        // labels are refreshed from the record once it arrives. Five lives are full here, so the
        // countdown gives way and no further request follows.
        info.life = 5;
        lobby.Seam.Answer("lobby/lifeSync");
        lobby.World.StepFrames(2);
        Assert.True(FullShown);
        Assert.Equal("5", Main.tx_life[0]!.Text);
        Assert.Equal(1, lobby.Seam.SentCount("lobby/lifeSync"));
    }

    [Fact]
    public void WhileThePremiumPassRunsTheWalletAndTheCountdownShareItsCap()
    {
        var info = lobby.Seam.Record!.userInfo;
        info.life = 5;
        // Five lives are full without the pass. While the pass runs the cap is higher, so the same
        // five must still count down, and the wallet must not show them as full.
        info.hotelPassTime_u = FakeLobbySeam.Start + 3600;
        info.lifeTime_u = FakeLobbySeam.Start + 60;
        Enter();
        lobby.World.StepFrames(10);

        Assert.False(FullShown);
        Assert.Equal("01:00", Countdown.Text);
    }

    [Fact]
    public void TheWalletFollowsEveryAppliedReply()
    {
        var info = lobby.Seam.Record!.userInfo;
        info.coin = 777;
        info.gem = 12;

        lobby.Seam.RaiseChanged();

        // No frame is stepped in between: the labels change within the event itself.
        Assert.Equal("777", Main.tx_coin[0]!.Text);
        Assert.Equal("12", Main.tx_gem[0]!.Text);
    }

    /// <summary>
    /// The badge needs both an end time ahead of the clock and a connection. The second row has
    /// time left but is offline, the third is online but ended a second ago. 120 seconds left read
    /// as "02:00".
    /// </summary>
    [Theory]
    [InlineData(120, 2, true)]
    [InlineData(120, 0, false)]
    [InlineData(-1, 2, false)]
    public void TheDoubleTokenBadgeCountsDownWhileItRunsOnline(long left, int online, bool shown)
    {
        lobby.Seam.Record!.userItem.doubleTokenTime_u = FakeLobbySeam.Start + left;
        lobby.Seam.Online = online;
        lobby.Seam.OfflineChosen = true;
        lobby.World.StepFrames(2);

        Assert.Equal(shown, Main.reward_x2[0].ActiveSelf);
        if (shown)
            Assert.Equal("02:00", Main.text_reward_x2_limit[0]!.Text);
    }

    [Fact]
    public void AGrantedPromotionShowsItsRewardOnceTheChainHasEndedAndNoPopupShows()
    {
        lobby.Seam.Record!.userInfo.curRoomSet = 12;
        lobby.Data.selectLv = null;
        lobby.World.Services.Settings.SetInt(Game.Core.Scenes.LocalProgress.Key, 3);
        // An open popup holds the reward back. The flag is set while it shows, and a full settle
        // must leave the reward object uncreated.
        Main.ShowPopup(MainManager.POPUP_SETTING);
        lobby.Settle();
        lobby.Data.IsPromotion = true;
        lobby.Settle();
        Assert.Null(lobby.Loader.pre_registration);

        Main.ClosePopup(true);
        lobby.Settle();

        Assert.True(lobby.Loader.pre_registration is { ActiveSelf: true });
        // Showing the reward uses up the flag, so it isn't shown a second time.
        Assert.False(lobby.Data.IsPromotion);
    }

    /// <summary>
    /// Each row fails one condition: room set 11 with a nickname, or room set 12 without one. The
    /// flag must stay set, or the reward would be lost and not merely delayed.
    /// </summary>
    [Theory]
    [InlineData(11, true)]
    [InlineData(12, false)]
    public void AGrantedPromotionWaitsForTheFirstRoomsStoryAndForTheNickName(int roomSet, bool named)
    {
        lobby.Seam.Record!.userInfo.curRoomSet = roomSet;
        lobby.Seam.HasNickName = named;
        lobby.Data.selectLv = null;
        lobby.World.Services.Settings.SetInt(Game.Core.Scenes.LocalProgress.Key, 3);
        Enter();
        lobby.Data.IsPromotion = true;
        lobby.Settle();

        Assert.Null(lobby.Loader.pre_registration);
        Assert.True(lobby.Data.IsPromotion);
    }

    [Fact]
    public void ANegativeLifeIsStoredBackAsNone()
    {
        lobby.Seam.Record!.userInfo.life = -3;
        Enter();

        // The record itself is corrected, not just the label, so later readers of the record don't
        // meet the negative number.
        Assert.Equal(0, lobby.Seam.Record.userInfo.life);
        Assert.Equal("0", Main.tx_life[0]!.Text);
    }

    /// <summary>The screen centres, top down, of the shown event icons, after the lobby laid them out.</summary>
    private List<float> ShownEventCentres(params int[] shown)
    {
        // Icons outside the list are hidden explicitly, so nothing carries over from an earlier
        // call in the same test. The spacing depends on how many are active, so it is computed
        // only after this loop.
        for (var i = 0; i < Main.event_list2.Length; i++)
            Main.event_list2[i].SetActive(shown.Contains(i));
        Main.CheckEventSpacing();
        return [.. Main.event_list2.Where(static o => o.ActiveSelf)
            .Select(static o => o.GetComponent<RectTransform>()!.GetScreenRect())
            .Select(static r => r.Y + r.Height / 2)];
    }

    [Fact]
    public void TheShownEventIconsStackEvenlyWithoutHolesAndSpreadOutWhenFewerShow()
    {
        Enter();
        var three = ShownEventCentres(0, 2, 3);
        // Three centres give two steps between neighbours. If the hidden icon 1 left a hole, the
        // first step would be larger than the second.
        var steps = three.Zip(three.Skip(1), static (a, b) => b - a).ToList();
        // Top down on screen, no hole where icon 1 is hidden, each step clear of the icon's own height.
        Assert.All(steps, step => Assert.Equal(steps[0], step, 0.01f));
        Assert.True(steps[0] >= Main.event_list2[0].GetComponent<RectTransform>()!.SizeDelta.Y, "icons overlap: " + string.Join(", ", three));

        var two = ShownEventCentres(1, 3);
        Assert.True(two[1] - two[0] > steps[0], $"two icons sit no further apart than three: {two[1] - two[0]} vs {steps[0]}");
        // The same count with other icons shown moves them into the same places.
        Assert.Equal(two, ShownEventCentres(0, 2));
    }
}

/// <summary>The lobby's spacing, button and countdown rules.</summary>
public sealed class LobbyRulesTests
{
    /// <summary>
    /// The value grows towards zero as more icons show: events go from -260 at two to -150 at three
    /// and -30 at four. Both columns agree at two icons and differ from three on, so they can't
    /// share one table.
    /// </summary>
    [Theory]
    [InlineData(2, -260f, -260f)]
    [InlineData(3, -150f, -160f)]
    [InlineData(4, -30f, -20f)]
    public void TheIconColumnsSpaceByTheirActiveCount(int active, float events, float offers)
    {
        Assert.Equal(events, LobbyRules.EventIconSpacing(active));
        Assert.Equal(offers, LobbyRules.OfferSpacing(active));
    }

    /// <summary>
    /// The bound is exclusive: level 30 is still hidden and 31 is shown. Being offline hides the
    /// shop whatever the level.
    /// </summary>
    [Theory]
    [InlineData(30, false, false)]
    [InlineData(31, false, true)]
    [InlineData(31, true, false)]
    public void TheMpShopOpensAfterLevelThirtyAndNotOffline(int level, bool offline, bool shown) =>
        Assert.Equal(shown, LobbyRules.MpShopShown(offline, level));

    /// <summary>
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds; the hour is written without a leading
    /// zero, and below an hour it is left out. A time already past stays at "00:00" and doesn't go
    /// negative.
    /// </summary>
    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(3725, "1:02:05")]
    [InlineData(-5, "00:00")]
    public void CountdownsReadMinutesAndSecondsAndHoursFromAnHourOn(long left, string text) =>
        Assert.Equal(text, LobbyRules.Countdown(FakeLobbySeam.Start + left, FakeLobbySeam.Start));
}
