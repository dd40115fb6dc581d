/*
 * Checks what a login reply (Result_1200) yields when the client reads it through the LoginRecord
 * helpers: pass and grand prix experience, the star event joined, and shop limits. Each test fills
 * only the reply fields it needs and passes a fixed time. CheckEvent_Exp writes to three places,
 * the reply itself, the world's global data and the player state, so the tests look at whichever
 * of them a rule touches. Tests that need global data build their own GameWorld and dispose it, so
 * no values carry over.
 */
using Game.Tests.Core.Global;
using Game.Net.Numbered;
using Protocol.Numbered;

namespace Game.Tests.Net.Numbered;

public class LoginRecordTests
{
    /// <summary>
    /// UTC milliseconds, handed in as the current time so that results never depend on the
    /// machine's clock.
    /// </summary>
    private const long Now = 1_800_000_000_000;

    private static Result_1200 Login(int passCount, int requiredPassExp) => new()
    {
        requiredPassExp = requiredPassExp,
        userEventInfo = [new Result_1200.ToList { eventType = LoginRecord.HotelPass, eCnt = passCount }],
    };

    /// <summary>
    /// The counter of 131 over a known 100 is a gain of 31. After a clear that gain is shown, or 15
    /// with the premium pass, as halving drops the remainder. Without a clear, or when the pass has
    /// its safe end, the shown gain keeps its earlier 7, yet requiredPassExp still moves to 131.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 7)]
    [InlineData(true, false, false, 31)]
    [InlineData(true, true, false, 15)]
    [InlineData(true, false, true, 7)]
    public void The_pass_experience_is_taken_and_after_a_clear_its_gain_shown_halved_with_the_premium_pass(
        bool isClear, bool premium, bool safeEnd, int shownGain)
    {
        using var world = new GameWorld(loadGame: false);
        var global = world.Data;
        // A value no case computes, so finding 7 afterwards proves the gain was left alone.
        global.AddExpHotelPass = 7;
        global.IsHotelPassSafeEnd = safeEnd;
        // The premium pass holds while its end time is later than Now, so one millisecond either
        // side switches it.
        var state = new Result_1201_Type_1 { hotelPassTime_u = premium ? Now + 1 : Now - 1 };
        var login = Login(131, 100);

        login.CheckEvent_Exp(isClear, global, state, null, Now);

        Assert.Equal(131, login.requiredPassExp);
        Assert.Equal(shownGain, global.AddExpHotelPass);
    }

    /// <summary>
    /// State and schedule are null here, so CheckEvent_Exp must cope without them. After a clear
    /// requiredGrandprixExp keeps its default 0.
    /// </summary>
    [Theory]
    [InlineData(false, 40)]
    [InlineData(true, 0)]
    public void The_grand_prix_entry_counts_only_at_log_in_without_a_counter(bool isClear, int expected)
    {
        var login = new Result_1200 { grandprix_myInfo = new Result_1200.ToList3 { eCnt = 40 } };

        using var world = new GameWorld(loadGame: false);

        login.CheckEvent_Exp(isClear, world.Data, null, null, Now);

        Assert.Equal(expected, login.requiredGrandprixExp);
    }

    /// <summary>
    /// Event 3 ends exactly at Now and event 4 starts exactly at Now. Index 3 must win, so an event
    /// still counts as running in its closing millisecond.
    /// </summary>
    [Fact]
    public void After_a_clear_the_star_ceo_event_joined_is_the_running_one()
    {
        var login = new Result_1200 { userEventInfo = [new Result_1200.ToList { eventType = LoginRecord.StarCeo, eCnt = 5 }] };
        var state = new Result_1201_Type_1();
        var schedule = new Result_1103
        {
            EventList =
            [
                new Result_1103.ToList { eIndex = 3, eventType = LoginRecord.StarCeo, eventStart_u = Now - 10, eventEnd_u = Now },
                new Result_1103.ToList { eIndex = 4, eventType = LoginRecord.StarCeo, eventStart_u = Now, eventEnd_u = Now + 10 },
            ],
        };

        using var world = new GameWorld(loadGame: false);

        login.CheckEvent_Exp(true, world.Data, state, schedule, Now);

        Assert.Equal(3, state.superStarCEO_eIndex);
    }

    /// <summary>
    /// A purchaseCnt of -1 stands for no shop rows at all, which leaves the full 3. Otherwise
    /// product 15 has two rows, and the earlier one with 0 purchases must be passed over: 2 bought
    /// of 3 leaves 1. Buying 5 of 3 stops at 0 instead of going negative, and a maximum of -1 is
    /// never sold out.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, 3, false)]
    [InlineData(2, 3, 1, false)]
    [InlineData(5, 3, 0, true)]
    public void Purchases_left_and_sold_out_follow_the_products_last_row(int purchaseCnt, int maxCnt, int left, bool soldOut)
    {
        var login = new Result_1200
        {
            instanceShop = purchaseCnt < 0 ? [] : [new Result_1200.ToList2 { productIdx = 15, purchaseCnt = 0 }, new Result_1200.ToList2 { productIdx = 15, purchaseCnt = purchaseCnt }],
        };

        Assert.Equal(left, login.GetLeftPurchaseCnt(15, maxCnt));
        Assert.Equal(soldOut, login.IsSoldOut(15, maxCnt));
        Assert.False(login.IsSoldOut(15, -1));
    }

    /// <summary>
    /// The closing row has end 0, so the sale's end falls back to 900 from product 16, while
    /// GetEndTime(15) does report the 0 of that product's last row. A reply without a shop list has
    /// no sale.
    /// </summary>
    [Fact]
    public void The_booster_sale_ends_at_the_last_row_that_has_an_end()
    {
        var login = new Result_1200
        {
            instanceShop =
            [
                new Result_1200.ToList2 { productIdx = 15, endTime_u = 500 },
                new Result_1200.ToList2 { productIdx = 16, endTime_u = 900 },
                new Result_1200.ToList2 { productIdx = 15, endTime_u = 0 },
            ],
        };

        Assert.True(login.IsExistBoosterSale());
        Assert.Equal(900, login.GetEndTimeBoosterSale());
        Assert.Equal(0, login.GetEndTime(15));
        Assert.False(new Result_1200().IsExistBoosterSale());
    }
}
