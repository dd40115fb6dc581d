/*
 * Checks the decision code behind the lives popups with plain values, without a lobby, a server or
 * frames. The rotation, ending and ad button rules are single calls whose answer is compared row
 * by row. LifeCountdown and SideOfferPage keep state between calls, so in their tests the order of
 * Step, Synced and Failed, or of Tick and Flip, is part of what is checked. Time is handed in as a
 * number, which lets a test jump past a due time.
 */
using Game.Core.Global;
using Game.Shop.Lives;

namespace Game.Tests.Shop;

/// <summary>The lives screens' rules: the side offer's rotation, the lives popup's endings, the ad button and the countdown.</summary>
public sealed class LivesRulesTests
{
    /// <summary>
    /// Position 2 is the booster pack: at level 19 it is passed over, so 3 is shown and 4 stored,
    /// while at level 20 it is shown itself. Position 6 is the last and stores 0 next. A stored 9
    /// lies outside the rotation and counts as 0.
    /// </summary>
    [Theory]
    // stored position, level, unlocking level -> pack shown, position stored next
    [InlineData(0, 1, 20, 0, 1)]
    [InlineData(1, 1, 20, 1, 2)]
    [InlineData(2, 19, 20, 3, 4)]
    [InlineData(2, 20, 20, 2, 3)]
    [InlineData(3, 1, 20, 3, 4)]
    [InlineData(6, 1, 20, 6, 0)]
    [InlineData(9, 1, 20, 0, 1)]
    public void The_side_offer_walks_its_rotation_and_passes_the_booster_pack_below_its_level(int stored, int level, int unlock, int shown, int next)
    {
        Assert.Equal((shown, next), SideOfferRotation.Pick(stored, level, unlock));
    }

    /// <summary>
    /// Only draw 4 depends on the level: at 19 it turns into pack 0 with code "19", at 20 it stays
    /// 4 with code "15". Draws 3 and 0 stand even at level 1.
    /// </summary>
    [Theory]
    [InlineData(4, 19, 0, "19")]
    [InlineData(4, 20, 4, "15")]
    [InlineData(3, 1, 3, "7")]
    [InlineData(0, 1, 0, "19")]
    public void The_give_up_offer_draws_a_pack_and_replaces_the_booster_pack_below_its_level(int draw, int level, int shown, string code)
    {
        var kind = SideOfferRotation.PickGiveUp(draw, level, 20);

        Assert.Equal(shown, kind);
        Assert.Equal(code, SideOfferRotation.GiveUpOffers(true)[kind].Code);
    }

    [Fact]
    public void The_numbered_rotation_passes_its_own_booster_position()
    {
        // With named false the booster pack sits at position 3, so level 1 moves on to 4. The same
        // call on the named rotation shows 3.
        Assert.Equal((4, 5), SideOfferRotation.Pick(3, 1, 20, named: false));
        Assert.EndsWith("pack_ubooster1", SideOfferRotation.NormalOffers(false)[3].Product);
    }

    /// <summary>
    /// Lives matter when a Retry popup is closed: with a life left the player returns to the retry
    /// popup, without one the board is left. Buying follows the reason for opening, so Play leads
    /// to the level start and Main to the lobby. Buttons that do not end the popup, and an empty
    /// name, give None.
    /// </summary>
    [Theory]
    [InlineData("close", GlobalData.RefillKind.Main, true, RefillRoad.Lobby)]
    [InlineData("close", GlobalData.RefillKind.Main, false, RefillRoad.Lobby)]
    [InlineData("close", GlobalData.RefillKind.Play, false, RefillRoad.Lobby)]
    [InlineData("close", GlobalData.RefillKind.Retry, true, RefillRoad.RetryPopup)]
    [InlineData("close", GlobalData.RefillKind.Retry, false, RefillRoad.LeaveBoard)]
    [InlineData("buy", GlobalData.RefillKind.Main, true, RefillRoad.Lobby)]
    [InlineData("buy", GlobalData.RefillKind.Play, true, RefillRoad.LevelStart)]
    [InlineData("buy", GlobalData.RefillKind.Retry, true, RefillRoad.RetryPopup)]
    // The advert's life is granted after the popup ends: no life yet still leads back to the retry.
    [InlineData("bt_ad_on", GlobalData.RefillKind.Retry, false, RefillRoad.RetryPopup)]
    [InlineData("bt_ad_on", GlobalData.RefillKind.Play, false, RefillRoad.Lobby)]
    [InlineData("bt_free_on", GlobalData.RefillKind.Main, true, RefillRoad.None)]
    [InlineData("bt_request", GlobalData.RefillKind.Retry, false, RefillRoad.None)]
    [InlineData("", GlobalData.RefillKind.Play, true, RefillRoad.None)]
    public void The_lives_popup_ends_by_its_last_button_why_it_was_opened_and_the_lives_left(string button, GlobalData.RefillKind kind, bool lives, RefillRoad road)
    {
        Assert.Equal(road, RefillEnding.Road(button, kind, lives));
    }

    /// <summary>
    /// Being switched off outranks the rest: the last row has a ready ad, a cool down and two lives
    /// and is still Hidden. A daily max of 0 counts as used up with nothing watched.
    /// </summary>
    [Theory]
    // ad ready, switched on, watched, daily max, cooling down, lives -> button
    [InlineData(true, true, 0, 3, false, 0, AdRefillButton.Ready)]
    [InlineData(true, true, 2, 3, true, 0, AdRefillButton.Cooling)]
    [InlineData(false, true, 0, 3, false, 0, AdRefillButton.Unavailable)]
    [InlineData(true, true, 3, 3, false, 0, AdRefillButton.Unavailable)]
    [InlineData(true, true, 0, 3, false, 1, AdRefillButton.Unavailable)]
    [InlineData(true, true, 0, 0, false, 0, AdRefillButton.Unavailable)]
    [InlineData(false, false, 0, 3, false, 0, AdRefillButton.Hidden)]
    [InlineData(true, false, 0, 3, true, 2, AdRefillButton.Hidden)]
    public void The_ad_refill_is_offered_only_with_no_lives_an_ad_and_no_cool_down(bool ready, bool activated, int watched, int max, bool cooling, int life, AdRefillButton expected)
    {
        Assert.Equal(expected, AdRefillState.Of(new AdRefillFacts(ready, activated, watched, max, cooling, life)));
    }

    [Fact]
    public void The_countdown_syncs_once_at_expiry_and_runs_again_from_the_servers_answer()
    {
        var countdown = new LifeCountdown { bTimeCheck = true };
        long now = 1000;

        var running = countdown.Step(0, 5, 1001, now);
        now = 1002;
        var expired = countdown.Step(0, 5, 1001, now);
        // The due time is now -1 and the clock moves on, yet each step is Idle because the sync
        // from the expiry is still open.
        var steps = Enumerable.Range(0, 30).Select(i => countdown.Step(0, 5, -1, now + i)).ToList();
        // Synced reports whether the lives are full; one of five is not, so the next step runs
        // again towards 2800.
        var full = countdown.Synced(1, 5);
        var again = countdown.Step(1, 5, 2800, now);

        Assert.Equal((CountdownStep.Running, CountdownStep.Expired), (running, expired));
        Assert.All(steps, s => Assert.Equal(CountdownStep.Idle, s));
        Assert.False(full);
        Assert.Equal(CountdownStep.Running, again);
    }

    [Theory]
    [InlineData(true, CountdownStep.Full)]
    [InlineData(false, CountdownStep.Expired)]
    public void Lives_at_the_cap_stop_the_lives_popups_countdown_but_not_the_more_lives_one(bool capCheck, CountdownStep expected)
    {
        var countdown = new LifeCountdown { bTimeCheck = true };

        // Time 10 is already past at 20, so capCheck alone decides between stopping as Full and
        // expiring.
        Assert.Equal(expected, countdown.Step(5, 5, 10, 20, capCheck));
    }

    [Fact]
    public void The_pager_flips_every_five_seconds_until_buy_is_tapped_and_an_arrow_starts_it_again()
    {
        var page = new SideOfferPage();
        page.Reset(paged: true);

        // The timer must pass five seconds, not just reach them, and then starts from zero:
        // half-second ticks flip at tick 11 and tick 22. The next flip would be tick 33, so 31
        // ticks give two.
        var flips = Enumerable.Range(0, 31).Count(_ => page.Tick(0.5f));
        page.bBuyClick = true;
        var afterBuy = Enumerable.Range(0, 20).Count(_ => page.Tick(0.5f));
        // Flipping by hand lifts the stop that bBuyClick put on the timer, and 11 ticks are again
        // enough for one flip.
        page.Flip();
        var afterArrow = Enumerable.Range(0, 11).Count(_ => page.Tick(0.5f));
        page.Reset(paged: false);
        var unpaged = Enumerable.Range(0, 20).Count(_ => page.Tick(0.5f));

        Assert.Equal((2, 0, 1, 0), (flips, afterBuy, afterArrow, unpaged));
    }

    [Fact]
    public void A_failed_sync_stops_the_countdown_instead_of_asking_again_every_frame()
    {
        var countdown = new LifeCountdown { bTimeCheck = true };

        var expired = countdown.Step(0, 5, 10, 20);
        // Failed closes the sync, so Syncing is false, but it does not restart the countdown: the
        // ten steps after it stay Idle and ask for nothing.
        countdown.Failed();
        var after = Enumerable.Range(0, 10).Select(i => countdown.Step(0, 5, -1, 21 + i)).Distinct().ToList();

        Assert.Equal(CountdownStep.Expired, expired);
        Assert.Equal([CountdownStep.Idle], after);
        Assert.False(countdown.Syncing);
    }
}
