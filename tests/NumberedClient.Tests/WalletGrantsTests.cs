/*
 * Checks the static WalletGrants functions on UserData objects built in memory, with no server or
 * client. Time never comes from a clock: the tests pass Now in, so each expected end can be worked
 * out by hand. Most tests fill a wallet with small known values, apply one grant, sweep or merge,
 * and compare both the fields that must change and some that must not. The Field and Time helpers
 * read a property by name, so a data row can say which field it is about.
 */
using Game.Net.Numbered;
using Protocol.Numbered;

namespace NumberedClient.Tests;

/// <summary>The wallet's grants, its end-time extension, the expiry sweep and the merge of each reply's wallet block.</summary>
public class WalletGrantsTests
{
    /// <summary>
    /// Milliseconds, set half a second past a whole second so that rounding shows: an end counted
    /// from here must come out as Now - 500 plus the minutes.
    /// </summary>
    private const long Now = 1_800_000_000_500;
    private const long Minute = 60_000;

    /// <summary>
    /// The rounding applies to the sum, also when it starts from a stored end: Now + 10 minutes
    /// plus 15 gives Now + 25 minutes, less the 500 ms. Both 0 and -1 count as nothing running.
    /// </summary>
    [Theory]
    // Nothing running: from now, in whole seconds.
    [InlineData(0, 60, Now - 500 + 60 * Minute)]
    [InlineData(-1, 30, Now - 500 + 30 * Minute)]
    // Still running: from its end.
    [InlineData(Now + 10 * Minute, 15, Now - 500 + 25 * Minute)]
    // Passed but not yet swept: from now, so no part of the grant is lost.
    [InlineData(Now - Minute, 30, Now - 500 + 30 * Minute)]
    public void GetAddTime_extends_from_the_later_of_now_and_the_stored_end(long orgTime, int minutes, long expected) =>
        Assert.Equal(expected, WalletGrants.GetAddTime(orgTime, minutes, Now));

    /// <summary>
    /// The fields start at 2 to tell adding from setting: a count of 5 gives 7, then SetItem
    /// replaces it with 9. The row with -1 shows that a negative count takes away, 2 to 1.
    /// </summary>
    [Theory]
    [InlineData(1, 5, "cntDoubleRocket")]
    [InlineData(7, 5, "cntSledgeHammer")]
    [InlineData(30, 5, "mp")]
    [InlineData(31, 5, "cntMove2")]
    [InlineData(33, -1, "life")]
    [InlineData(34, 5, "coin")]
    [InlineData(35, 5, "cash")]
    [InlineData(36, 5, "gem")]
    public void SetItemPlus_adds_and_SetItem_sets_the_field_of_a_reward_id(int itemId, int cnt, string field)
    {
        var wallet = new UserData { cntDoubleRocket = 2, cntSledgeHammer = 2, mp = 2, cntMove2 = 2, life = 2, coin = 2, cash = 2, gem = 2 };
        WalletGrants.SetItemPlus(wallet, itemId, cnt, Now);
        Assert.Equal(2 + cnt, Field(wallet, field));
        WalletGrants.SetItem(wallet, itemId, 9);
        Assert.Equal(9, Field(wallet, field));
    }

    /// <summary>
    /// The id alone fixes the duration. Id 16 with a count of 5 adds 15 minutes, not 75.
    /// </summary>
    [Theory]
    [InlineData(10, "doubleRocketTime", 60)]
    [InlineData(15, "bombTime", 120)]
    [InlineData(16, "doubleButterflyTime", 15)]
    [InlineData(22, "rainbowTime", 60)]
    [InlineData(28, "lifeUnlimitTime", 360)]
    [InlineData(29, "lifeUnlimitTime", 1440)]
    public void A_timed_reward_extends_its_end_once_whatever_the_count_and_SetItem_leaves_it(int itemId, string field, int minutes)
    {
        var wallet = new UserData();
        WalletGrants.SetItemPlus(wallet, itemId, 5, Now);
        Assert.Equal(Now - 500 + minutes * Minute, Time(wallet, field));
        WalletGrants.SetItem(wallet, itemId, 3);
        Assert.Equal(Now - 500 + minutes * Minute, Time(wallet, field));
    }

    /// <summary>
    /// The ids just outside those in use, 0 below and 37 above 36, must be ignored without an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(37)]
    public void An_unknown_reward_id_changes_nothing(int itemId)
    {
        var wallet = new UserData { coin = 4, gem = 4, life = 4 };
        WalletGrants.SetItemPlus(wallet, itemId, 1, Now);
        WalletGrants.SetItem(wallet, itemId, 1);
        Assert.Equal((4, 4, 4), (wallet.coin, wallet.gem, wallet.life));
    }

    /// <summary>
    /// The match is case-sensitive, so a capital P is unknown. An unknown or null key returns false
    /// and adds nothing.
    /// </summary>
    [Theory]
    [InlineData("price_life_charge", true, 5, 0)]
    [InlineData("price_booster_bomb", true, 0, 3)]
    [InlineData("Price_booster_bomb", false, 0, 0)]
    [InlineData(null, false, 0, 0)]
    public void A_price_key_adds_one_pack_matched_exactly(string? key, bool known, int lives, int bombs)
    {
        var wallet = new UserData();
        Assert.Equal(known, WalletGrants.SetItemConmonSidPlus(wallet, key));
        Assert.Equal((lives, bombs), (wallet.life, wallet.cntBomb));
    }

    [Fact]
    public void The_sweep_expires_passed_ends_clears_negative_lives_and_says_when_the_reminder_goes()
    {
        // An end of 0 was never set and stays 0; only an end that has passed becomes -1, as in the
        // second wallet, where one millisecond decides.
        var none = new UserData { life = -2 };
        Assert.True(WalletGrants.CheckUserItemLimitTime(none, Now));
        Assert.Equal((0, 0L), (none.life, none.lifeUnlimitTime));

        var passed = new UserData { lifeUnlimitTime = Now - 1, bombTime = Now - 1, rainbowTime = Now + 1, life = 3 };
        Assert.False(WalletGrants.CheckUserItemLimitTime(passed, Now));
        Assert.Equal((-1L, -1L, Now + 1, 3), (passed.lifeUnlimitTime, passed.bombTime, passed.rainbowTime, passed.life));
    }

    [Fact]
    public void Each_reply_overwrites_only_the_fields_of_its_merge()
    {
        // Every field starts above zero, so a field the merge wrongly clears shows up as well as
        // one it wrongly skips.
        UserData Full() => new() { coin = 1, cash = 1, gem = 1, mp = 1, life = 1, cntBomb = 1, cntGlove = 1, cntMove2 = 1, pointCEO = 7 };

        var start = Full();
        WalletGrants.Merge(start, new Result_1300 { life = 4, cntBomb = 0, bombTime = Now });
        Assert.Equal((1, 4, 0, Now, 1), (start.coin, start.life, start.cntBomb, start.bombTime, start.cntGlove));

        var clear = Full();
        WalletGrants.Merge(clear, new Result_1303 { myCoin = 50, myGem = 2, myMP = 3, myLife = 5, cntGlove = 0 });
        Assert.Equal((50, 2, 3, 5, 0, 1, 1), (clear.coin, clear.gem, clear.mp, clear.life, clear.cntGlove, clear.cntMove2, clear.cash));

        var fail = Full();
        WalletGrants.Merge(fail, new Result_1304 { life = 0, lifeTime = Now });
        Assert.Equal((0, Now, 1, 1), (fail.life, fail.lifeTime, fail.coin, fail.cntBomb));

        var claim = Full();
        // The gem and glove counts left unset in the reply are 0 and overwrite the wallet's 1,
        // whereas pointCEO is not part of this merge and keeps 7.
        WalletGrants.Merge(claim, new Result_1209 { coin = 9, cntMove2 = 4 });
        Assert.Equal((9, 0, 4, 0, 7), (claim.coin, claim.gem, claim.cntMove2, claim.cntGlove, claim.pointCEO));
    }

    /// <summary>
    /// An office point value of 0 means no change and leaves the 7; 250 replaces it rather than
    /// adding to it.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(250, 250)]
    public void A_task_change_takes_coins_and_cash_and_office_points_only_above_zero(int pointCEO, int expected)
    {
        var wallet = new UserData { coin = 1, cash = 1, pointCEO = 7 };
        WalletGrants.Merge(wallet, new Result_1203 { myCoin = 80, myCash = 3, pointCEO = pointCEO });
        Assert.Equal((80, 3, expected), (wallet.coin, wallet.cash, wallet.pointCEO));
    }

    /// <summary>
    /// A misspelt name makes GetProperty return null and the test throw. The cast unboxes and needs
    /// the exact type, so long fields go through Time.
    /// </summary>
    private static int Field(UserData u, string name) => (int)typeof(UserData).GetProperty(name)!.GetValue(u)!;

    private static long Time(UserData u, string name) => (long)typeof(UserData).GetProperty(name)!.GetValue(u)!;
}
