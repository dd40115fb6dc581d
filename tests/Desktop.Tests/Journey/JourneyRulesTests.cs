/*
 * Tests the journey's rules as plain functions, without a world or a server. JourneyChecks
 * compares what was shown or kept with a ServerState and returns null when all is well or the
 * fault's text, JourneyChoices picks the button to press from those offered, and JourneySchedule
 * says when ends, offline spells and title visits are due. The last group covers the text form of
 * a JourneyStep. Choices get a Random with a fixed seed, so each run decides alike.
 */
using Desktop.Journey;
using Game.LevelFlow;

namespace Desktop.Tests.Journey;

/// <summary>The journey's pure rules: its checks against the server and its schedule.</summary>
public sealed class JourneyRulesTests
{
    /// <summary>
    /// The state the check rows are measured against: a row differs from it in the values it is
    /// about.
    /// </summary>
    private static readonly ServerState server = new(Coin: 700, Gem: 20, Level: 5, RoomSet: 11, TasksBought: 2);

    /// <summary>
    /// The wallet is compared on both screens, but the level only on the level-start popup: the
    /// first row shows level 4 in the lobby against the server's 5 and still passes.
    /// </summary>
    [Theory]
    [InlineData("lobby", 700, 20, 4, null)]
    [InlineData("lobby", 650, 20, 5, "the lobby shows 650 coins and 20 gems, the server holds 700 and 20")]
    [InlineData("lobby", 700, 25, 5, "the lobby shows 700 coins and 25 gems, the server holds 700 and 20")]
    [InlineData(JourneyChecks.LevelStart, 700, 20, 5, null)]
    [InlineData(JourneyChecks.LevelStart, 700, 20, 4, "the level-start popup opens level 4, the server holds level 5")]
    public void The_shown_wallet_and_level_are_checked_against_the_server(string screen, int coin, int gem, int level, string? fault) =>
        Assert.Equal(fault, JourneyChecks.Shown(new JourneyStep(screen, "press Btn_Play", level, new ShownWallet(coin, gem, 5)), server));

    /// <summary>
    /// Progress is ordered by room set first, then tasks: going from set 11 with 2 tasks to set 12
    /// with 0 is a step forward, while 11 with 1 is a loss. With spentOffline a smaller wallet is
    /// accepted, as gems falling from 20 to 14, but a lost level is still a fault.
    /// </summary>
    [Theory]
    [InlineData(700, 20, 5, 11, 2, false, null)]
    [InlineData(900, 21, 6, 12, 0, false, null)]
    [InlineData(700, 20, 4, 11, 2, false, "level 5 went back to 4")]
    [InlineData(700, 20, 5, 11, 1, false, "room set 11 with 2 tasks went back to room set 11 with 1")]
    [InlineData(650, 20, 5, 11, 2, false, "the wallet went from 700 coins and 20 gems down to 650 and 20")]
    [InlineData(750, 14, 6, 11, 2, true, null)]
    [InlineData(750, 14, 4, 11, 2, true, "level 5 went back to 4")]
    public void Progress_acknowledged_before_an_end_is_kept(int coin, int gem, int level, int roomSet, int tasks, bool spentOffline, string? fault) =>
        Assert.Equal(fault, JourneyChecks.Kept(server, new ServerState(coin, gem, level, roomSet, tasks), spentOffline));

    /// <summary>
    /// The server must hold at least the earlier level plus the wins since. From 3 with 2 wins, 5
    /// is enough; from 4 with 2 wins it would have to be 6, so the 5 it holds is a fault. A null
    /// level means there is nothing to compare with.
    /// </summary>
    [Theory]
    [InlineData(null, 3, null)]
    [InlineData(3, 2, null)]
    [InlineData(2, 2, null)]
    [InlineData(4, 2, "2 levels were won since the server held level 4, it holds level 5")]
    public void Every_win_is_counted_on_the_server(int? level, int wins, string? fault) =>
        Assert.Equal(fault, JourneyChecks.Counted(level, wins, server));

    [Theory]
    [InlineData(new[] { PopStartlvManager.PlayButton, PopStartlvManager.CloseButton }, PopStartlvManager.PlayButton)]
    [InlineData(new[] { PopStartlvManager.PlayAdButton, PopStartlvManager.AdButton, PopStartlvManager.CloseButton }, PopStartlvManager.PlayAdButton)]
    [InlineData(new[] { Game.Events.Pass.PopHotelPassEndReward.CloseButton }, Game.Events.Pass.PopHotelPassEndReward.CloseButton)]
    public void A_popup_is_left_by_the_button_that_moves_the_road_on(string[] offered, string pressed) =>
        Assert.Equal(pressed, JourneyChoices.Choose(offered.ToDictionary(n => n, _ => ""), new JourneyPlan(), new Random(1), lobbyReady: false));

    /// <summary>
    /// A card with a number is a price: at 300 coins, 250 and exactly 300 are bought and 350 sends
    /// the player back. A card reading "Go" has no price, so FinalLeadsOn decides between taking it
    /// and going back.
    /// </summary>
    [Theory]
    [InlineData("250", 300, Game.Hotel.Rooms.TaskListScreen.BuyButton)]
    [InlineData("300", 300, Game.Hotel.Rooms.TaskListScreen.BuyButton)]
    [InlineData("350", 300, Game.Hotel.Rooms.TaskUIManager.BackButton)]
    [InlineData("Go", 0, Game.Hotel.Rooms.TaskListScreen.BuyButton)]
    [InlineData("Go", 0, Game.Hotel.Rooms.TaskUIManager.BackButton, false)]
    public void The_task_list_buys_the_task_the_coins_pay_for_and_takes_the_final_task_that_leads_on(string card, int coins, string pressed, bool leadsOn = true)
    {
        var offered = new Dictionary<string, string> { [Game.Hotel.Rooms.TaskListScreen.BuyButton] = card, [Game.Hotel.Rooms.TaskUIManager.BackButton] = "" };
        Assert.Equal(pressed, JourneyChoices.Choose(offered, new JourneyPlan { FinalLeadsOn = leadsOn }, new Random(1), lobbyReady: true, coins: coins));
    }

    [Fact]
    public void Offline_and_out_of_lives_the_refill_is_closed_and_the_level_left_instead_of_started_again()
    {
        var plan = new JourneyPlan { Offline = true };
        Dictionary<string, string> Offer(params string[] names) => names.ToDictionary(n => n, _ => "");

        // Offline, the advert for a life is passed over and the refill closed. Leaving the level
        // popup as well, in the next assert, avoids a loop of Play opening the refill again.
        Assert.Equal(Game.Shop.Lives.PopRefillLivesManager.CloseButton,
            JourneyChoices.Choose(Offer(Game.Shop.Lives.PopRefillLivesManager.AdButton, Game.Shop.Lives.PopRefillLivesManager.CloseButton), plan, new Random(1), lobbyReady: false));
        Assert.Equal(PopStartlvManager.CloseButton,
            JourneyChoices.Choose(Offer(PopStartlvManager.PlayButton, PopStartlvManager.CloseButton), plan, new Random(1), lobbyReady: false));
        plan.Offline = false;
        // The same two buttons with a plan that is not offline: now the advert is taken.
        Assert.Equal(Game.Shop.Lives.PopRefillLivesManager.AdButton,
            JourneyChoices.Choose(Offer(Game.Shop.Lives.PopRefillLivesManager.AdButton, Game.Shop.Lives.PopRefillLivesManager.CloseButton), new JourneyPlan(), new Random(1), lobbyReady: false));
    }

    [Fact]
    public void The_short_journey_holds_every_fault_the_ci_asks_for()
    {
        var schedule = new JourneySchedule(levels: 30, days: 3);
        // Counters of what has happened so far. The schedule is asked with them each time, so an
        // event that was already counted is not reported as due again.
        var (ends, kills, days, spells) = (0, 0, 0, 0);
        for (var wins = 0; wins < 30; wins++)
        {
            // Checked before the end, because a round without an end skips the rest of the loop.
            if (schedule.OfflineDue(wins, spells))
                spells++;
            if (schedule.EndDue(wins, ends) is not { } end)
                continue;
            ends++;
            kills += end == LegEnd.Kill ? 1 : 0;
            // Days are only added at an end, so the total of 3 asserted below also needs enough
            // ends to carry them.
            days += schedule.DaysDue(wins, days);
        }

        // At least two ends that are not kills and one that is, so both ways of ending a leg are
        // exercised in 30 levels.
        Assert.True(ends - kills >= 2 && kills >= 1, $"{ends} ends, {kills} kills");
        Assert.Equal(3, days);
        Assert.Equal(1, spells);
        // A title visit is not due at level 4 but is at level 5. The third case has had one at 4
        // wins, and 4 wins later it is not due again.
        Assert.False(schedule.TitleDue(level: 4, wins: 3, lastWins: -1));
        Assert.True(schedule.TitleDue(level: 5, wins: 4, lastWins: -1));
        Assert.False(schedule.TitleDue(level: 9, wins: 8, lastWins: 4));
    }

    [Fact]
    public void A_step_line_reads_back_as_written_and_other_lines_are_not_steps()
    {
        var step = new JourneyStep("lobby", "press Btn_Play", 5, new ShownWallet(700, 20, 5), 120) { Leg = 2, Offline = true };

        // The step read back is a new object, so this holds only if the two compare by value, Leg
        // and Offline included.
        Assert.Equal(step, JourneyStep.FromJson(step.ToJson()));
        Assert.Null(JourneyStep.FromJson("[Info] Lobby popup 0 open."));
        // JSON that breaks off midway must give null like any other line, not throw, because step
        // lines are picked out of mixed output.
        Assert.Null(JourneyStep.FromJson("{\"screen\": "));
    }

    // The level-start popup's Play is the plain group's, or the one beside the advert's offer of more moves.
    [Theory]
    [InlineData("play_on,close_popup", false, "play_on")]
    [InlineData("play_on_ad,ad_view,close_popup", false, "play_on_ad")]
    [InlineData("play_on_ad,ad_view,close_popup,BombBooster", true, "BombBooster")]
    public void The_level_start_popup_is_played_whichever_button_group_it_shows(string buttons, bool boosterDue, string expected)
    {
        // The values are left empty since only the names of the buttons matter here. The booster
        // comes before Play when it is due, and it is named as owned.
        var offered = buttons.Split(',').ToDictionary(b => b, _ => "");
        var plan = new JourneyPlan { BoosterDue = boosterDue };

        Assert.Equal(expected, JourneyChoices.Choose(offered, plan, new Random(1), lobbyReady: false, owned: "BombBooster"));
    }
}
