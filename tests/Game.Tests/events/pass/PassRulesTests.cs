/*
 * Covers the pass rules that need no screen: which rewards can be claimed, when the banner alerts,
 * and how a point total is drawn. The claim tests combine a PassProgress with a PassClaimed and
 * ask PassClaims for each side's state or for the alert. The view tests feed PassView.Of with
 * generated rows, a total and the Common lookup, and check the stage, the texts and the lucky box
 * past the last stage.
 */
using Game.Events.Pass;
using Protocol.Named;
using Row = Protocol.Named.Result_Data_GetTableData_HotelPassData.ToList;

namespace Game.Tests.Events.Pass;

public class PassRulesTests
{
    // Stage 2 in progress with 5 of 10: stages 0 and 1 reached.
    private static readonly PassProgress AtStage2 = new(3, 2, 10, 5);

    /// <summary>
    /// Claim numbers run one above the stage index: a 2 marks stage 1, and the 4 in the last case
    /// means stage 3. With the pass, stage 0 shows Gift on the premium side whatever is claimed.
    /// </summary>
    public static TheoryData<int[], int[], bool, string> Sides() => new()
    {
        // claimed free, claimed premium, premium pass -> free and premium side of stages 0 to 3
        { [], [], false, "Claimable Locked|Claimable Locked|Locked Locked|Locked Locked" },
        { [], [], true, "Claimable Gift|Claimable Claimable|Locked Locked|Locked Locked" },
        { [1, 2], [2], true, "Claimed Gift|Claimed Claimed|Locked Locked|Locked Locked" },
        { [2], [], false, "Claimable Locked|Claimed Locked|Locked Locked|Locked Locked" },
        // a claim entered for a stage not reached changes nothing there
        { [4], [4], true, "Claimable Gift|Claimable Claimable|Locked Locked|Locked Locked" },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void Each_reached_stage_shows_its_claim_until_claimed_and_the_premium_side_only_with_the_pass(int[] free, int[] premium, bool pass, string expected)
    {
        var claimed = new PassClaimed(free, premium);

        var sides = Enumerable.Range(0, 4).Select(k =>
            PassClaims.Side(AtStage2, claimed, k, PassTrack.Free, pass) + " " + PassClaims.Side(AtStage2, claimed, k, PassTrack.Premium, pass));

        Assert.Equal(expected, string.Join("|", sides));
    }

    /// <summary>
    /// In the fourth case nothing is left although premium claim 1 is missing, since stage 0 has no
    /// premium reward to claim.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new int[0], false, true)]
    [InlineData(new[] { 1, 2 }, new int[0], false, false)]
    [InlineData(new[] { 1, 2 }, new int[0], true, true)] // buying the pass opens stage 1's premium reward
    [InlineData(new[] { 1, 2 }, new[] { 2 }, true, false)]
    [InlineData(new[] { 2, 1 }, new[] { 2 }, true, false)] // claimed in any order
    public void The_banner_alerts_while_a_reached_stage_holds_a_reward_the_player_may_claim(int[] free, int[] premium, bool pass, bool alert) =>
        Assert.Equal(alert, PassClaims.IsExistGetReward(AtStage2, new PassClaimed(free, premium), pass));

    [Fact]
    public void The_top_stage_once_complete_counts_as_reached_for_the_alert()
    {
        var top = new PassProgress(59, PassTrack.TopStage, 10, 40);
        // Claims 1 to TopStage cover the stages below the top one. The top stage's own claim is
        // TopStage + 1, so adding it silences the alert.
        var allBelow = Enumerable.Range(1, PassTrack.TopStage).ToArray();

        Assert.True(PassClaims.IsExistGetReward(top, new PassClaimed(allBelow, []), premium: false));
        Assert.False(PassClaims.IsExistGetReward(top, new PassClaimed([.. allBelow, PassTrack.TopStage + 1], []), premium: false));
    }

    /// <summary>
    /// Two rows per stage, one of each type, make stages 0 to 30. A stage's 100 points count once,
    /// not per row, so the whole track takes 3,100.
    /// </summary>
    private static readonly List<Row?> Rows = [.. Enumerable.Range(0, 62).Select(static i => new Row { type = i % 2, passStage = i / 2, requiredPassExp = 100 })];

    private static int Common(string key) => key switch
    {
        PassTrack.LuckyStepKey => 100,
        PassTrack.LuckyGemsKey => 5,
        PassTrack.LuckyMaxKey => 20,
        _ => 0,
    };

    /// <summary>
    /// At 250, stages 0 and 1 use up 200 and leave 50 of 100 in stage 2. Only points above 3,100 go
    /// to the lucky box.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0/100", 0f, false, false)]
    [InlineData(250, 2, "50/100", 0.5f, false, false)]
    [InlineData(3_000, 30, "0/100", 0f, false, false)]
    [InlineData(3_170, 30, "70/100", 0.7f, true, false)] // all clear, 70 into the first lucky step
    [InlineData(3_600, 30, "100/100", 1f, true, true)] // 500 over: 25 gems reach the cap of 20, the box is full
    public void The_banner_and_the_popup_draw_the_stage_or_the_lucky_box_from_the_total(int total, int stage, string exp, float fill, bool allClear, bool safeEnd)
    {
        var view = PassView.Of(Rows, total, Common);

        Assert.Equal((stage, exp, allClear, safeEnd), (view.Stage, view.ExpText, view.AllClear, view.SafeEnd));
        Assert.Equal(fill, view.ExpFill, 3);
    }

    [Fact]
    public void A_full_lucky_box_shows_its_cap_on_both_sides()
    {
        var view = PassView.Of(Rows, 3_600, Common);

        Assert.Equal(("20/20", 1f), (view.GemText, view.GemFill));
        // 3,200 is 100 points past the track, one full lucky step, which pays 5 gems.
        Assert.Equal("5/20", PassView.Of(Rows, 3_200, Common).GemText);
    }
}
