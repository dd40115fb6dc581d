/*
 * Checks the level flow's rules on plain values: each test passes literals to a static rule or a
 * small value type and compares the answer, without building a scene. Most theories put rows on
 * both sides of a limit, so a changed comparison fails a row that shows its numbers. The star
 * tests share one design with thresholds 100, 200 and 300, and the strip tests share the Row
 * lookup. Where a rule returns null, the inline data may hold -1 instead, which the test body
 * turns back into null.
 */
using System.Numerics;
using Game.Board.Level;
using Game.LevelFlow;
using Game.Session;

namespace Game.Tests.LevelFlow;

/// <summary>The level flow's rules as the popups apply them: tags, gauge, buttons, result layout, count-up, Next, stars.</summary>
public sealed class LevelFlowRuleTests
{
    /// <summary>
    /// The first-try place is a nullable pair, which an attribute cannot hold, so it comes as two
    /// numbers and -1 means no place. Difficulty 3 gets neither a reward key nor a multiplier,
    /// though a bonus level keeps its place (1, 1) there. On retry a bonus level shows
    /// reward_mp_bonus_normal at difficulties 0 to 2, while the multiplier still follows the
    /// difficulty: 2 gives x5 and 1 gives x3.
    /// </summary>
    [Theory]
    [InlineData(false, 2, false, "reward_mp_superhard", "x5", 1, 1)]
    [InlineData(false, 1, false, "reward_mp_hard", "x3", 1, 1)]
    [InlineData(false, 0, false, null, null, 2, 0)]
    [InlineData(false, 3, false, null, null, -1, -1)]
    [InlineData(true, 2, false, "reward_mp_bonus_superhard", "x5", 1, 1)]
    [InlineData(true, 1, false, "reward_mp_bonus_hard", "x3", 1, 1)]
    [InlineData(true, 0, false, "reward_mp_bonus_normal", null, 1, 1)]
    [InlineData(true, 3, false, null, null, 1, 1)]
    [InlineData(false, 2, true, "reward_mp_superhard", "x5", -1, -1)]
    [InlineData(false, 0, true, null, null, -1, -1)]
    [InlineData(true, 2, true, "reward_mp_bonus_normal", "x5", -1, -1)]
    [InlineData(true, 1, true, "reward_mp_bonus_normal", "x3", -1, -1)]
    [InlineData(true, 0, true, "reward_mp_bonus_normal", null, -1, -1)]
    public void TheTagsFollowTheLevelKindAndDifficultyAndTheRetryPopupShowsTheNormalBonusReward(
        bool bonus, int difficulty, bool retry, string? mpKey, string? multiplier, int firstTryIndex, int firstTrySlot)
    {
        var tags = retry ? StartTags.ForRetry(bonus, difficulty) : StartTags.ForStart(bonus, difficulty);

        Assert.Equal((mpKey, multiplier), (tags.MpKey, tags.Multiplier));
        Assert.Equal(firstTryIndex < 0 ? null : (firstTryIndex, firstTrySlot), tags.FirstTry);
        // The flags are worked out from the inputs instead of being listed in the rows. Difficulty
        // 0 of an ordinary level sets NormalOrdinary on start but HideDifficultyTag on retry; a
        // bonus level sets BonusNormalText on both. At difficulty 3 all three must be false.
        Assert.Equal(!retry && !bonus && difficulty == 0, tags.NormalOrdinary);
        Assert.Equal(bonus && difficulty == 0, tags.BonusNormalText);
        Assert.Equal(retry && !bonus && difficulty == 0, tags.HideDifficultyTag);
    }

    /// <summary>
    /// Five markers make four steps, so a count of 9 is capped at 4 and fills the width of 196, or
    /// 49 a step: a count of 2 gives 98. A negative count becomes 0. One marker or none leaves no
    /// steps to divide by, and the gauge must then be empty with the label 0/0.
    /// </summary>
    [Theory]
    [InlineData(9, 5, 4, 196f, "4/4")]
    [InlineData(2, 5, 2, 98f, "2/4")]
    [InlineData(-3, 5, 0, 0f, "0/4")]
    [InlineData(3, 1, 0, 0f, "0/0")]
    [InlineData(3, 0, 0, 0f, "0/0")]
    public void TheEventGaugeCapsItsCountAndAGaugeWithoutStepsShowsEmpty(int count, int markers, int marker, float width, string label) =>
        Assert.Equal(new EventGauge(marker, width, label), EventGauge.Of(count, markers));

    /// <summary>
    /// The offer opens at its level, not after it: level 10 of 10 is enough, 5 is not. While ads
    /// are left for the day it needs both a ready ad and a life. With 3 of 3 taken the missing life
    /// no longer matters, but the ad must still be ready, as the last row shows.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 0, 3, true, true, BtnKind.Normal)]
    [InlineData(10, 10, 0, 3, true, true, BtnKind.AdView)]
    [InlineData(10, 10, 0, 3, false, true, BtnKind.Normal)]
    [InlineData(10, 10, 0, 3, true, false, BtnKind.Normal)]
    [InlineData(10, 10, 3, 3, true, false, BtnKind.AdView)]
    [InlineData(10, 10, 3, 3, false, true, BtnKind.Normal)]
    public void TheAdOfferNeedsItsLevelAReadyAdAndALifeUnlessTheDayIsUsedUp(
        int level, int openLevel, int taken, int max, bool ready, bool lives, BtnKind expected) =>
        Assert.Equal(expected, StartButtons.Group(level, openLevel, taken, max, ready, lives));

    /// <summary>
    /// The limit outranks the cooldown: 3 of 3 taken while cooling is UsedUp, not Cooling. A count
    /// beyond the limit, such as 4 of 3, is UsedUp as well.
    /// </summary>
    [Theory]
    [InlineData(2, 3, false, StartAdState.Available)]
    [InlineData(2, 3, true, StartAdState.Cooling)]
    [InlineData(3, 3, true, StartAdState.UsedUp)]
    [InlineData(4, 3, false, StartAdState.UsedUp)]
    public void TheAdOfferIsUsedUpAtTheDailyLimit(int taken, int max, bool cooling, StartAdState expected) =>
        Assert.Equal(expected, StartButtons.AdState(taken, max, cooling));

    /// <summary>
    /// A bonus level ignores getMp: 0 and 7 both give state 3, without the coin cell. On an
    /// ordinary level getMp decides, 0 giving state 1 with two cells and 1 giving state 2 with
    /// three cells and a spacing of -800.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 3, false, true, true, -600f)]
    [InlineData(true, 7, 3, false, true, true, -600f)]
    [InlineData(false, 0, 1, true, true, false, -600f)]
    [InlineData(false, 1, 2, true, true, true, -800f)]
    public void TheResultLayoutShowsTheCellsOfItsState(bool bonus, int getMp, int state, bool coin, bool gem, bool mp, float spacing)
    {
        var layout = ResultLayout.Of(bonus, getMp);

        Assert.Equal(new ResultLayout(state, coin, gem, mp, spacing), layout);
        var (coinAt, gemAt, mpAt) = layout.Positions;
        // A hidden cell has a null position and a shown one has a value, so Positions and the
        // three flags must change together.
        Assert.Equal((coin, gem, mp), (coinAt != null, gemAt != null, mpAt != null));
    }

    [Fact]
    public void TheCellsSitWhereTheirStatePutsThem()
    {
        // The gem's place depends on the state: it sits at 631 beside two other cells and at 524
        // on a bonus level.
        Assert.Equal((new Vector2(474, -440), new Vector2(631, -435), new Vector2(796, -440)), ResultLayout.Of(false, 5).Positions);
        Assert.Equal(new Vector2(524, -435), ResultLayout.Of(true, 0).Positions.Gem);
    }

    /// <summary>
    /// Each row adds up to at least one second. The first reaches 1.232 in its last frame, the
    /// second overshoots in its only frame, 61 frames of a sixtieth leave one to spare for
    /// rounding, and the last row stands at 0.9999 before its final frame takes it to 1.0001.
    /// </summary>
    public static TheoryData<float[]> FrameTimes() => new()
    {
        { new[] { 0.016f, 0.016f, 0.5f, 0.7f } },
        { new[] { 2.5f } },
        { Enumerable.Repeat(1f / 60f, 61).ToArray() },
        { new[] { 0.3f, 0.3f, 0.3f, 0.0999f, 0.0002f } },
    };

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void TheCountUpEndsExactlyAtTheRepliesTotalsWhateverTheFrameTimes(float[] frames)
    {
        var coins = new WalletCountUp(500, 30, 530);
        var elapsed = 0f;
        var shown = new List<int>();
        foreach (var frame in frames)
        {
            // The sum is capped at the duration before it is passed on, so the last call asks for
            // the very end of the count even after a frame of 2.5 seconds.
            elapsed = Math.Min(elapsed + frame, 1f);
            shown.Add(coins.At(elapsed, 1f));
        }

        Assert.Equal(530, shown[^1]);
        // Equality with its own sorted copy means the amount never falls from one frame to the
        // next; repeated values are allowed.
        Assert.Equal(shown.Order(), shown);
        Assert.All(shown, value => Assert.InRange(value, 500, 530));
    }

    /// <summary>
    /// At 0.99 the gain is 30 * 0.99 = 29.7, shown as 29, so the display reads 529. Rounding would
    /// show the full 530 before the count has ended.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 515)]
    [InlineData(0.99f, 529)]
    [InlineData(0f, 500)]
    public void MidwayTheCountUpShowsTheElapsedShareOfTheGainTruncated(float elapsed, int expected) =>
        Assert.Equal(expected, new WalletCountUp(500, 30, 530).At(elapsed, 1f));

    /// <summary>
    /// The level is the one played plus one, even if curLevel is far ahead: 40 with curLevel 120
    /// gives 41. Beyond a limit of 100 the step is a bonus one, while a limit of 0 or -1 counts as
    /// unknown and 251 stays ordinary. A step from bonus level 40 is no switch, but one from level
    /// 100 is, whatever wasBonus says. The row that raises differs from the one before it only in
    /// the missing network.
    /// </summary>
    [Theory]
    [InlineData(4, false, 5, 100, true, 5, false, false, false)]
    [InlineData(100, false, 101, 100, true, 101, true, true, false)]
    [InlineData(40, false, 120, 100, true, 41, true, true, false)]
    [InlineData(40, true, 120, 100, true, 41, true, false, false)]
    [InlineData(40, true, 120, 100, false, 41, true, false, true)]
    [InlineData(100, true, 120, 100, false, 101, true, true, false)]
    [InlineData(250, false, 251, -1, true, 251, false, false, false)]
    [InlineData(250, false, 251, 0, false, 251, false, false, false)]
    public void NextGoesOnOrSwitchesToBonusLevelsOnlyPastAKnownLastLevel(
        int played, bool wasBonus, int curLevel, int limit, bool network, int level, bool bonus, bool switched, bool raise) =>
        Assert.Equal(new NextLevelRoad.Step(level, bonus, switched, raise), NextLevelRoad.Next(played, wasBonus, curLevel, limit, network));

    /// <summary>
    /// The list holds levels 1 to 10. Level 11 is missing, so 10 opens in its place; for 12 the
    /// level before it is missing too, and the answer is 0 because the rule steps back only once.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(11, 10)]
    [InlineData(12, 0)]
    public void NextOpensTheLevelOrTheOneBeforeTheEndOfTheListOrNone(int level, int expected) =>
        Assert.Equal(expected, NextLevelRoad.Design(level, static n => n is >= 1 and <= 10));

    private static readonly LevelDesign Stars = new() { firstStarScore = 100, secondStarScore = 200, thirdStarScore = 300 };

    /// <summary>
    /// A score equal to the threshold counts: 100 reaches the first star and 99 does not.
    /// StarType.None is reached even at a score of 0.
    /// </summary>
    [Theory]
    [InlineData(StarType.None, 0, true)]
    [InlineData(StarType.First, 99, false)]
    [InlineData(StarType.First, 100, true)]
    [InlineData(StarType.Second, 200, true)]
    [InlineData(StarType.Third, 299, false)]
    public void DuringPlayAStarIsReachedAtItsThreshold(StarType star, int score, bool reached) =>
        Assert.Equal(reached, StarRules.GetStar(Stars, star, score));

    /// <summary>
    /// Here the comparison is strict, unlike GetStar: a best of 200 has passed only the first
    /// threshold and gives 1, and 201 gives 2. Sharing one comparison between the two rules would
    /// break one of these theories.
    /// </summary>
    [Theory]
    [InlineData(200, 1)]
    [InlineData(201, 2)]
    [InlineData(300, 2)]
    [InlineData(301, 3)]
    [InlineData(0, 0)]
    public void OnTheLevelMapOnlyThresholdsPassedCount(int best, int stars) => Assert.Equal(stars, StarRules.HowManyStars(Stars, best));

    [Fact]
    public void ALevelWithoutADesignShowsNoStarsAndABarWithoutAThirdStarShowsEmpty()
    {
        Assert.Equal(0, StarRules.HowManyStars(null, 1000));
        // A third threshold of 0 cannot serve as a divisor, so the bar must come out empty.
        Assert.Equal(0f, StarRules.Fill(50, 0));
        Assert.Equal(0.5f, StarRules.Fill(150, 300));
    }

    [Fact]
    public void TheNotchesSitClockwiseFromTheTopByTheirThresholdsShare()
    {
        // The third star's share is 300/300, a whole turn that ends at the top again. The first
        // star's is 100/300, or 120 degrees clockwise, which puts it to the right and below the
        // centre at the same radius of 95. The asserts allow for rounding in the trigonometry.
        var third = StarRules.NotchPosition(Stars, StarType.Third, 200);
        var first = StarRules.NotchPosition(Stars, StarType.First, 200);

        Assert.Equal(0f, third.X, 3);
        Assert.Equal(95f, third.Y, 3);
        // A third of the way round, clockwise: to the right and below the middle.
        Assert.True(first.X > 0 && first.Y < 0, $"the first star's notch at {first}");
        Assert.Equal(95f, first.Length(), 3);
    }

    /// <summary>
    /// The lookup by level number that LevelStrip.Fill is given. Level 11 has both rewards, level
    /// 12 only the second and an icon index far past the 12 icons, and other levels have nothing
    /// but their number.
    /// </summary>
    private static Protocol.Named.Result_Data_GetTableData_LevelData.ToList? Row(int level) => level switch
    {
        11 => new() { level = 11, difficult = 2, reward1Id = 5, reward1Cnt = 2, reward2Id = 7, reward2Cnt = 1, obsIdx = 3 },
        12 => new() { level = 12, reward1Id = 0, reward2Id = 4, obsIdx = 99 },
        _ => new() { level = level },
    };

    [Fact]
    public void TheStripShowsFiveLevelsWithTheirChestsAndGoalsUpToTheGrandPrix()
    {
        var slots = LevelStrip.Fill(11, 13, bonusLevel: false, Row, goalIcons: 12);

        // Levels 11 to 13 fill three slots, the Grand Prix takes the fourth and the fifth is
        // hidden. The last two both have level 0, so only GrandPrix and Shown tell them apart.
        Assert.Equal([11, 12, 13, 0, 0], slots.Select(static s => s.Level));
        Assert.Equal([false, false, false, true, false], slots.Select(static s => s.GrandPrix));
        // The rewards are pairs of id and count from level 11's row, and its obsIdx of 3 becomes
        // icon index 2.
        Assert.Equal(new StripSlot(11, false, 2, true, 2, (5, 2), (7, 1)), slots[0]);
        // A second reward without a first is no chest; an icon past the icons is none.
        Assert.Equal((false, -1), (slots[1].Chest, slots[1].GoalIcon));
        Assert.False(slots[4].Shown);
    }

    [Fact]
    public void WithoutALastLevelTheFirstSlotIsTheGrandPrixAndABonusLevelShowsNoStrip()
    {
        Assert.True(LevelStrip.Fill(5, -1, false, Row, 12)[0].GrandPrix);
        // The last level is known here, so it is the bonus flag alone that hides the slots.
        Assert.All(LevelStrip.Fill(5, 100, true, Row, 12), static s => Assert.False(s.Shown));
    }

    /// <summary>
    /// The number in the name counts from one and the slot from zero. A name that is not recognised
    /// gives slot 0 instead of an error.
    /// </summary>
    [Theory]
    [InlineData("slot_1", 0)]
    [InlineData("slot_3", 2)]
    [InlineData("slot_5", 4)]
    [InlineData("anything", 0)]
    public void AnUnknownButtonActsAsTheFirstSlot(string name, int slot) => Assert.Equal(slot, LevelStrip.SlotOf(name));

    /// <summary>
    /// The first showing and the fifth drop nothing. The third adds a bomb to the second's rocket,
    /// and the fourth has a rainbow ball in the rocket's place. The order of the drops is compared
    /// too.
    /// </summary>
    [Theory]
    [InlineData(1, new string[0])]
    [InlineData(2, new[] { MoveBonus.Rocket })]
    [InlineData(3, new[] { MoveBonus.Rocket, Game.Specials.SpecialTemplates.grayBomb })]
    [InlineData(4, new[] { Game.Specials.ButterflyAndRainbowTemplates.rainbowBall, Game.Specials.SpecialTemplates.grayBomb })]
    [InlineData(5, new string[0])]
    public void PaidContinuesFromTheSecondDropSpecialChipsByTheShowCount(int showCount, string[] drops) =>
        Assert.Equal(drops, MoveBonus.Drops(showCount));

    /// <summary>
    /// Draws 0 to 49 stand and 50 to 99 lie, fifty values each, so the odds are even if the draw is
    /// uniform over 0 to 99.
    /// </summary>
    [Theory]
    [InlineData(0, Game.Specials.SpecialTemplates.verticalBomb)]
    [InlineData(49, Game.Specials.SpecialTemplates.verticalBomb)]
    [InlineData(50, Game.Specials.SpecialTemplates.horizontalBomb)]
    [InlineData(99, Game.Specials.SpecialTemplates.horizontalBomb)]
    public void TheRocketStandsOrLiesByAnEvenDraw(int draw, string rocket) => Assert.Equal(rocket, MoveBonus.RocketOf(draw));
}

