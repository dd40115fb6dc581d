/*
 * Plays the two login popups inside a lobby, with FakeLoginClient keeping the callbacks of each
 * claim until a test calls Done or Failed. Show puts that client in and then activates the popup,
 * so attendance values have to be set before it. The claim buttons open only after the day marks
 * and the bar have played, which is why most tests step 90 frames before tapping. An answered
 * daily claim leads to the new-user popup when one is due, and that popup leads on to the next one
 * in the lobby's chain.
 */
using Game.Lobby.Main;
using Game.Shop.Login;
using Game.Tests.Lobby;
using Row = Protocol.Named.Result_Data_GetTableData_LoginRewardData.ToList;

namespace Game.Tests.Shop;

/// <summary>The daily and new-user login popups as the lobby's arrival chain opens them, over a fake server.</summary>
[Collection(Game.Tests.Core.BoardStatics.Name)]
public sealed class LoginPopupTests : IDisposable
{
    private readonly LobbyWorld lobby = new();
    private readonly FakeLoginClient server = new();

    public void Dispose() => lobby.Dispose();

    private sealed class FakeLoginClient : ILoginClient
    {
        /// <summary>
        /// Attendance counts from 1 and includes today, so 3 means that two days are done and the
        /// third is open.
        /// </summary>
        public int DailyAttendance { get; set; } = 3;
        public int DailyAttendanceGroup { get; set; } = 1;
        public int CumulativeAttendance { get; set; } = 10;
        public int NewUserAttendance { get; set; } = 2;
        /// <summary>
        /// False unless ClaimDaily sets it, so in the other tests no new-user popup follows the
        /// daily one.
        /// </summary>
        public bool NewUserDue { get; set; }

        /// <summary>
        /// Type 0 rows are the daily rewards, type 1 the attendance milestones and type 2 the
        /// new-user rewards. The counts grow with the day so that a card shows which row it came
        /// from: daily day 3 gives 150, new-user day 7 gives 700. The milestone row has -1 as its
        /// second id, an empty slot, and day 14 has no row at all.
        /// </summary>
        public IReadOnlyList<Row> Rows { get; } =
        [
            .. Enumerable.Range(1, 7).Select(d => new Row { type = 0, group = 1, day = d, reward1Id = 1002, reward1Cnt = d * 50, reward2Id = 1001, reward2Cnt = 5, reward3Id = 1, reward3Cnt = 1 }),
            new Row { type = 1, group = 1, day = 7, reward1Id = 1001, reward1Cnt = 7, reward2Id = -1, reward2Cnt = 1 },
            .. Enumerable.Range(1, 7).Select(d => new Row { type = 2, group = 1, day = d, reward1Id = 1002, reward1Cnt = d * 100 }),
        ];

        /// <summary>
        /// Answered claims stay in the list, so index 1 is the second claim sent in a test.
        /// </summary>
        public List<(int Type, bool Ad, Action<IReadOnlyList<LoginReward>> Done, Action<bool> Failed)> Claims { get; } = [];
        public List<int> Marked { get; } = [];

        /// <summary>The tokens of the advert claims, in order.</summary>
        public List<string> AdTokens { get; } = [];

        /// <summary>
        /// Answers nothing by itself: the popup stays in its waiting state until a test calls the
        /// stored Done or Failed. A claim counts as an ad claim when its token is not empty.
        /// </summary>
        public void Claim(int rewardType, string adToken, Action<IReadOnlyList<LoginReward>> done, Action<bool> failed)
        {
            if (adToken.Length > 0)
                AdTokens.Add(adToken);
            Claims.Add((rewardType, adToken.Length > 0, done, failed));
        }

        public void MarkClaimed(int rewardType) => Marked.Add(rewardType);

        public string Text(string key) => key;
    }

    /// <summary>
    /// Fetches the lobby's popup of that kind, replaces its client by screen type and only then
    /// activates it, because the popup reads its attendance and rows on opening. A screen type
    /// missing from the switch would keep the client it already had.
    /// </summary>
    private T Show<T>(int kind) where T : Engine.Scene.Behaviour
    {
        var popup = lobby.Main.popups[kind]!;
        var screen = popup.GetComponent<T>()!;
        switch (screen)
        {
            case PopDailyLoginRewardsManager daily:
                daily.client = server;
                break;
            case PopNRUDailyLoginRewardsManager newUser:
                newUser.client = server;
                break;
        }
        popup.SetActive(true);
        return screen;
    }

    [Fact]
    public void The_daily_claim_opens_after_todays_mark_and_the_bars_growth_and_goes_out_once()
    {
        var daily = Show<PopDailyLoginRewardsManager>(MainManager.POPUP_DAYILY_LOGIN_REWARDS);

        daily.OnClickBtn(PopDailyLoginRewardsManager.ClaimButton);
        // Read straight after the first tap, before any frame has passed, to show that an early
        // tap is dropped and not saved for later.
        var early = server.Claims.Count;
        lobby.World.StepFrames(90);
        daily.OnClickBtn(PopDailyLoginRewardsManager.ClaimButton);
        daily.OnClickBtn(PopDailyLoginRewardsManager.ClaimAdButton);

        Assert.Equal(0, early);
        Assert.Equal([(NamedLoginClient.DailyType, false)], server.Claims.Select(c => (c.Type, c.Ad)));
        // With attendance 3, days 1 and 2 carry check marks and index 2, the third day, carries
        // today's mark.
        Assert.Equal([true, true, false, false, false, false, false], daily.checkMark.Select(m => m!.ActiveSelf));
        Assert.Equal(2, Array.FindIndex(daily.todayMark, m => m!.ActiveSelf));
        Assert.Equal("10", daily.cumulativeDaysRewardsManager!.text_day!.Text);
        // A reward card shows the item's picture and its count, not its name.
        Assert.Equal(("item_icon_13", "150"), (daily.itemsMpReNews[2].icon!.Sprite, daily.itemsMpReNews[2].text!.Text));
    }

    public enum Claimed
    {
        Daily,
        NewUser,
        MilestoneClosed,
    }

    /// <summary>
    /// Tests compare this with a count taken earlier, since flight effects may already exist under
    /// the lobby.
    /// </summary>
    private int Flights => lobby.Main.GameObject.GetComponentsInChildren<Game.Lobby.Topbar.DayItemGetEffectManager>(true).Count;

    private int Logged(string name) =>
        ((Engine.Services.RecordingEventSink)lobby.World.Services.Analytics).Events.Count(e => e.Name == name);

    [Theory]
    [InlineData(Claimed.Daily, "Step_16_1_login")]
    [InlineData(Claimed.NewUser, "Step_17_1_nru_login")]
    [InlineData(Claimed.MilestoneClosed, null)]
    public void A_claimed_login_reward_flies_to_its_counter_and_its_funnel_step_goes_out_once(Claimed claimed, string? step)
    {
        // Attendance 7 lands on a milestone and opens its popup, which the MilestoneClosed case
        // has to close. With 10 no milestone popup comes up in front of the daily claim.
        server.CumulativeAttendance = claimed == Claimed.MilestoneClosed ? 7 : 10;
        var before = Flights;
        if (claimed == Claimed.NewUser)
        {
            var newUser = Show<PopNRUDailyLoginRewardsManager>(MainManager.POPUP_NRU_DAYILY_LOGIN_REWARDS);
            lobby.World.StepFrames(90);
            newUser.OnClickBtn(PopNRUDailyLoginRewardsManager.ClaimButton);
            server.Claims[0].Done([new LoginReward(1002, 200)]);
        }
        else
        {
            var daily = Show<PopDailyLoginRewardsManager>(MainManager.POPUP_DAYILY_LOGIN_REWARDS);
            lobby.World.StepFrames(90);
            if (claimed == Claimed.Daily)
            {
                daily.OnClickBtn(PopDailyLoginRewardsManager.ClaimButton);
                server.Claims[0].Done([new LoginReward(1002, 150)]);
            }
            else
            {
                // Closing the milestone popup starts the flight with no claim answered. Its row
                // has one usable reward, so one flight is expected here as well.
                daily.cumulativeDaysRewardsManager!.popCumulativeDaysRewardsManager!.OnClickBtn(PopCumulativeDaysRewardsManager.CloseButton);
            }
        }
        lobby.World.StepFrames(2);

        Assert.Equal(1, Flights - before);
        if (step != null)
            Assert.Equal(1, Logged(step));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_failed_claim_opens_the_buttons_again_and_a_refused_one_closes_the_popup(bool refused, bool stillShown)
    {
        var daily = Show<PopDailyLoginRewardsManager>(MainManager.POPUP_DAYILY_LOGIN_REWARDS);
        lobby.World.StepFrames(90);
        daily.OnClickBtn(PopDailyLoginRewardsManager.ClaimButton);

        server.Claims[0].Failed(refused);
        lobby.Settle();
        // This second tap tells the cases apart: after a plain failure it sends claim number two,
        // after a refusal the popup is gone and the count stays at one.
        daily.OnClickBtn(PopDailyLoginRewardsManager.ClaimButton);

        Assert.Equal(stillShown, daily.GameObject.ActiveSelf);
        Assert.Equal(stillShown ? 2 : 1, server.Claims.Count);
        // A refusal also calls MarkClaimed for the daily type, while a plain failure marks
        // nothing.
        Assert.Equal(stillShown ? [] : [NamedLoginClient.DailyType], server.Marked);
    }

    /// <summary>
    /// A chest opens on the very day it is reached: six days open none, seven open the first and 28
    /// open four.
    /// </summary>
    [Theory]
    [InlineData(6, 0)]
    [InlineData(7, 1)]
    [InlineData(28, 4)]
    public void The_attendance_boxes_show_a_chest_open_once_reached_and_closed_before(int days, int open)
    {
        server.CumulativeAttendance = days;
        var bar = Show<PopDailyLoginRewardsManager>(MainManager.POPUP_DAYILY_LOGIN_REWARDS).cumulativeDaysRewardsManager!;

        lobby.World.StepFrames(90);

        var expected = Enumerable.Range(0, bar.chests.Length)
            .Select(i => i < open ? CumulativeDaysRewardsManager.OpenChest : CumulativeDaysRewardsManager.ClosedChest);
        Assert.Equal(expected, bar.chests.Select(static c => c!.Sprite));
    }

    /// <summary>
    /// The bar starts at yesterday's count and grows by one day. Growing from 6 to 7 opens
    /// milestone 0 and from 13 to 14 milestone 1, but from 7 to 8 opens nothing, because milestone
    /// 7 was reached the day before.
    /// </summary>
    [Theory]
    [InlineData(7, 0, "item_icon_11 7")]
    [InlineData(14, 1, "")]
    [InlineData(8, -1, "")]
    public void The_bar_opens_the_milestone_popup_only_when_its_growth_lands_on_a_milestone(int days, int milestone, string cards)
    {
        server.CumulativeAttendance = days;
        var daily = Show<PopDailyLoginRewardsManager>(MainManager.POPUP_DAYILY_LOGIN_REWARDS);
        var bar = daily.cumulativeDaysRewardsManager!;
        var before = bar.text_day!.Text;

        lobby.World.StepFrames(90);

        var popup = bar.popCumulativeDaysRewardsManager!;
        Assert.Equal(((days - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), days.ToString(System.Globalization.CultureInfo.InvariantCulture)), (before, bar.text_day.Text));
        Assert.Equal((milestone, milestone >= 0), (popup.Milestone, popup.GameObject.ActiveSelf));
        // A slot with a negative id stays hidden in the popup; a milestone without a row shows no cards.
        Assert.Equal(cards, string.Join(",", popup.cards.Where(c => c.GameObject.ActiveSelf).Select(c => c.icon!.Sprite + " " + c.text!.Text)));
    }

    // A new-user reward is due; the daily popup's claim is answered, its close starts the hand-over.
    private (PopDailyLoginRewardsManager Daily, PopNRUDailyLoginRewardsManager NewUser) ClaimDaily()
    {
        server.NewUserDue = true;
        var daily = Show<PopDailyLoginRewardsManager>(MainManager.POPUP_DAYILY_LOGIN_REWARDS);
        var newUser = lobby.Main.popups[MainManager.POPUP_NRU_DAYILY_LOGIN_REWARDS]!.GetComponent<PopNRUDailyLoginRewardsManager>()!;
        // The hand-over activates this popup by itself, without Show, so its client must be in
        // place before the daily claim is answered.
        newUser.client = server;
        lobby.World.StepFrames(90);
        daily.OnClickBtn(PopDailyLoginRewardsManager.ClaimButton);
        server.Claims[0].Done([new LoginReward(1002, 150)]);
        return (daily, newUser);
    }

    [Fact]
    public void The_daily_popup_hands_over_to_the_new_user_popup_a_second_later_which_hands_over_to_the_chain()
    {
        // Gives the chain something to show after the login popups: the hotel popup checked at the
        // end.
        lobby.Data.IsHotelChange = true;
        var (daily, newUser) = ClaimDaily();
        // Thirty frames are half of the one-second wait, so the new-user popup must still be
        // hidden; 60 more take it past that point.
        lobby.World.StepFrames(30);
        var halfway = newUser.GameObject.ActiveSelf;
        lobby.World.StepFrames(60);
        var after = newUser.GameObject.ActiveSelf;
        // The new-user popup has its own marks to play before its claim button accepts a tap.
        lobby.World.StepFrames(60);
        newUser.OnClickBtn(PopNRUDailyLoginRewardsManager.ClaimButton);
        newUser.OnClickBtn(PopNRUDailyLoginRewardsManager.ClaimButton);
        var claims = server.Claims.Select(c => c.Type).ToList();
        // An empty reward list is still a successful answer, so the popup closes and the chain
        // goes on.
        server.Claims[1].Done([]);
        lobby.Settle();

        Assert.False(daily.GameObject.ActiveSelf);
        Assert.Equal((false, true), (halfway, after));
        Assert.Equal([NamedLoginClient.DailyType, NamedLoginClient.NewUserType], claims);
        Assert.False(newUser.GameObject.ActiveSelf);
        Assert.True(lobby.Main.popups[MainManager.POPUP_HOTEL]!.ActiveSelf);
    }

    [Theory]
    [InlineData(MainManager.POPUP_TASK)]
    [InlineData(MainManager.POPUP_SHOP)]
    public void A_popup_the_player_opens_before_the_new_user_popup_stays_on_top_and_the_reward_follows_its_close(int opened)
    {
        var (_, newUser) = ClaimDaily();
        // Fifty frames stop just short of the 60 that the hand-over takes, so the player's popup
        // opens inside the gap.
        lobby.World.StepFrames(50);

        lobby.Main.ShowPopup(opened);
        // These frames run well past the hand-over time, so the new-user popup is held back by the
        // open popup and no longer by the delay.
        lobby.World.StepFrames(90);
        var player = lobby.Main.popups[opened]!;
        Assert.Equal((true, false), (player.ActiveSelf, newUser.GameObject.ActiveSelf));

        lobby.Main.ClosePopup(true);
        lobby.Settle();
        Assert.Equal((false, true), (player.ActiveSelf, newUser.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_new_user_popup_marks_the_days_before_today_and_shows_each_days_cards()
    {
        server.NewUserAttendance = 3;
        var newUser = Show<PopNRUDailyLoginRewardsManager>(MainManager.POPUP_NRU_DAYILY_LOGIN_REWARDS);
        lobby.World.StepFrames(60);

        Assert.Equal([true, true, false, false, false, false, false], newUser.checkMark.Select(m => m!.ActiveSelf));
        Assert.Equal(2, Array.FindIndex(newUser.todayMark, m => m!.ActiveSelf));
        // New-user rows fill only their first reward, so day 7 has a single active card, with 7
        // times 100 as its count.
        Assert.Equal(["item_icon_13 700"], newUser.mpCards[6].Where(c => c.GameObject.ActiveSelf).Select(c => c.icon!.Sprite + " " + c.text!.Text));
        Assert.True(newUser.btn_Claim!.Interactable);
    }

    /// <summary>
    /// Reports being online, outside the sandbox and 1 for each key, which is enough for ADManager
    /// to offer an ad in this test.
    /// </summary>
    private sealed class OpenGate : Game.Shop.IAdGate
    {
        public bool Online => true;

        public int CommonValue(string key) => 1;

        public bool Sandbox => false;
    }

    public enum Viewer
    {
        WatchesToTheEnd,
        ClosesEarly,
        AdFailsToOpen,
    }

    [Theory]
    [InlineData(Viewer.WatchesToTheEnd, true)]
    [InlineData(Viewer.ClosesEarly, false)]
    [InlineData(Viewer.AdFailsToOpen, false)]
    public void An_ad_that_ends_without_its_reward_opens_the_plain_claim_again(Viewer viewer, bool adClaim)
    {
        var ads = new Engine.Scene.GameObject(Game.Shop.ADManager.ObjectName).AddComponent<Game.Shop.ADManager>();
        ads.gate = new OpenGate();
        lobby.World.StepFrames(3);
        var service = (Engine.Services.LocalRewardedAdService)lobby.World.Services.Ads;
        // The ad is loaded before the popup is shown, so that the ad claim is on offer when its
        // buttons open.
        service.CompleteLoad();
        lobby.World.StepFrames(2);
        var daily = Show<PopDailyLoginRewardsManager>(MainManager.POPUP_DAYILY_LOGIN_REWARDS);
        lobby.World.StepFrames(90);
        // Checked first so that a missing offer fails with a clear message and not later on a null
        // Showing.
        Assert.True(daily.btn_grp[1]!.ActiveSelf, "no ad claim was offered");

        daily.OnClickBtn(PopDailyLoginRewardsManager.ClaimAdButton);
        var ad = service.Showing!;
        if (viewer == Viewer.AdFailsToOpen)
        {
            // Here the ad ends without Open or Close, so the popup has to recover from the failure
            // signal alone.
            ad.FailToOpen();
        }
        else
        {
            ad.Open();
            if (viewer == Viewer.WatchesToTheEnd)
                ad.EarnReward();
            ad.Close();
        }
        lobby.World.StepFrames(2);
        // After a full view the ad claim is already out and this tap adds nothing. In the other
        // two cases it sends the only claim, a plain one, which shows that the popup did not stay
        // locked behind the ad.
        daily.OnClickBtn(PopDailyLoginRewardsManager.ClaimButton);

        Assert.Equal(adClaim ? [(NamedLoginClient.DailyType, true)] : [(NamedLoginClient.DailyType, false)], server.Claims.Select(c => (c.Type, c.Ad)));
        Assert.Equal(!adClaim, daily.btn_grp[0]!.ActiveSelf);
    }
}
