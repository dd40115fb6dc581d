/*
 * Pins down the rules of the level events as tables of inputs and results: type numbers by
 * edition, stages, the level-clear track, start boosters and the choice of how to continue. The
 * rules are static methods that take plain values, so the tests share no state and need no world.
 * Only the last test uses a seam, which it creates itself. Many cases sit on a boundary, such as a
 * wrap, a cap or an exact price, so a changed limit shows up here.
 */
using Game.Events;
using Game.Specials;

namespace Game.Tests.Events;

public sealed class LevelEventRulesTests
{
    /// <summary>
    /// The same number can mean different events: type 2 is the first-try event in the path-named
    /// edition and the level-clear event in the numbered one. Code that holds a type must therefore
    /// also know its edition.
    /// </summary>
    [Theory]
    [InlineData(1, false, LevelEventFamily.Streak)]
    [InlineData(2, false, LevelEventFamily.FirstTry)]
    [InlineData(3, false, LevelEventFamily.None)]
    [InlineData(4, false, LevelEventFamily.None)]
    [InlineData(1, true, LevelEventFamily.Streak)]
    [InlineData(2, true, LevelEventFamily.LevelClear)]
    [InlineData(3, true, LevelEventFamily.FirstTry)]
    [InlineData(4, true, LevelEventFamily.WelcomeCeo)]
    [InlineData(7, true, LevelEventFamily.None)]
    public void An_open_event_type_is_the_family_its_edition_numbers_it_as_and_back(int type, bool numbered, LevelEventFamily family)
    {
        Assert.Equal(family, LevelEvents.FamilyOf(type, numbered));
        // Several types map to None, so None has no single number to map back to and the return
        // trip is skipped.
        if (family != LevelEventFamily.None)
            Assert.Equal(type, LevelEvents.TypeOf(family, numbered));
    }

    [Fact]
    public void The_path_named_edition_has_no_level_clear_or_welcome_event()
    {
        // Type 0 is the answer for a family the edition lacks.
        Assert.Equal(0, LevelEvents.TypeOf(LevelEventFamily.LevelClear, numbered: false));
        Assert.Equal(0, LevelEvents.TypeOf(LevelEventFamily.WelcomeCeo, numbered: false));
        Assert.Equal([LevelEventFamily.Streak, LevelEventFamily.FirstTry], LevelEvents.Families(numbered: false));
    }

    /// <summary>
    /// The marker is the counter less one, held between 0 and the last marker. Streak has four, so
    /// 3 gives 2 and 9 stops at 3; first-try has three, so 5 stops at 2. Counters of -1, 0 and 1
    /// all give 0, so a marker of 0 does not prove that a stage has been reached.
    /// </summary>
    [Theory]
    [InlineData(LevelEventFamily.Streak, -1, 0)]
    [InlineData(LevelEventFamily.Streak, 0, 0)]
    [InlineData(LevelEventFamily.Streak, 1, 0)]
    [InlineData(LevelEventFamily.Streak, 3, 2)]
    [InlineData(LevelEventFamily.Streak, 7, 3)]
    [InlineData(LevelEventFamily.Streak, 9, 3)]
    [InlineData(LevelEventFamily.WelcomeCeo, 4, 3)]
    [InlineData(LevelEventFamily.FirstTry, 3, 2)]
    [InlineData(LevelEventFamily.FirstTry, 5, 2)]
    [InlineData(LevelEventFamily.FirstTry, 2, 1)]
    public void The_marker_at_stake_is_the_counters_capped_at_the_familys_last(LevelEventFamily family, int count, int marker) =>
        Assert.Equal(marker, LevelEvents.Marker(count, LevelEvents.MarkerCount(family)));

    /// <summary>
    /// A counter of 0 lights nothing, although its marker is 0 just like that of counter 1.
    /// Counters past the end are capped: first-try at 5 lights its third stage alone, while the
    /// welcome event at 7 lights all four.
    /// </summary>
    [Theory]
    [InlineData(LevelEventFamily.FirstTry, 0, new[] { false, false, false })]
    [InlineData(LevelEventFamily.FirstTry, 2, new[] { false, true, false })] // only the current stage
    [InlineData(LevelEventFamily.FirstTry, 5, new[] { false, false, true })]
    [InlineData(LevelEventFamily.Streak, 0, new[] { false, false, false, false })]
    [InlineData(LevelEventFamily.Streak, 2, new[] { true, true, false, false })] // every stage reached
    [InlineData(LevelEventFamily.WelcomeCeo, 7, new[] { true, true, true, true })]
    public void The_info_popup_lights_the_first_trys_current_stage_and_the_other_events_every_stage_reached(LevelEventFamily family, int count, bool[] lit) =>
        Assert.Equal(lit, Enumerable.Range(0, lit.Length).Select(i => LevelEvents.Lit(family, count, i)));

    /// <summary>
    /// The step counts from the end of the group before. Group 1 ends at 2 and group 2 at 6, so 3
    /// is step 1 of group 2, 6 is its step 4, and 10 is step 4 of group 3. Group 4 follows 10,
    /// which makes 15 its step 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(2, 2, 1, 2)]
    [InlineData(3, 3, 2, 1)]
    [InlineData(6, 6, 2, 4)]
    [InlineData(10, 10, 3, 4)]
    [InlineData(15, 15, 4, 5)]
    [InlineData(16, 0, 1, 0)]
    [InlineData(17, 1, 1, 1)]
    [InlineData(32, 0, 1, 0)]
    public void A_level_clear_count_wraps_at_16_into_its_group_and_step(int count, int wrapped, int group, int step)
    {
        Assert.Equal(wrapped, Event2Track.Wrap(count));
        // GroupStep is given the wrapped count, so 16 comes out as group 1, step 0, and not as a
        // sixth step of group 4.
        Assert.Equal((group, step), Event2Track.GroupStep(Event2Track.Wrap(count)));
    }

    /// <summary>
    /// Steps differ in size between groups: one in group 2 adds 0.0425 (0.24 to 0.2825), one in
    /// group 4 about 0.0433 (0.806667 to 0.85). Values are compared to four decimals because such
    /// steps are not exact in floating point.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0.15f)]
    [InlineData(2, 0, 0.24f)]
    [InlineData(2, 1, 0.2825f)]
    [InlineData(4, 5, 0.806667f)]
    [InlineData(4, 6, 0.85f)]
    public void The_level_clear_gauge_rises_over_each_groups_own_span(int group, int step, float value) =>
        Assert.Equal(value, Event2Track.GetGagueVal(group, step), 4);

    /// <summary>
    /// Each count is worth 37.5 of the full 600, so 6 gives 225 and 17, wrapped to 1, gives 37.5.
    /// At a multiple of 16 fullAtWrap chooses between a full bar and an empty one; the boxes are
    /// cleared and the label reads 16/16 either way.
    /// </summary>
    [Theory]
    [InlineData(6, true, 225f, new[] { true, true, false, false }, "6/16")]
    [InlineData(16, true, 600f, new[] { false, false, false, false }, "16/16")]
    [InlineData(16, false, 0f, new[] { false, false, false, false }, "16/16")]
    [InlineData(32, true, 600f, new[] { false, false, false, false }, "16/16")]
    [InlineData(17, true, 37.5f, new[] { false, false, false, false }, "1/16")]
    [InlineData(15, true, 562.5f, new[] { true, true, true, false }, "15/16")]
    public void The_level_clear_track_fills_by_its_count_and_reaches_its_boxes(int count, bool fullAtWrap, float width, bool[] boxes, string label)
    {
        Assert.Equal(width, Event2Track.FillWidth(count, fullAtWrap));
        Assert.Equal(boxes, Enumerable.Range(0, 4).Select(b => Event2Track.BoxReached(count, b)));
        Assert.Equal(label, Event2Track.Label(count));
    }

    /// <summary>
    /// The counter first becomes a stage through Lv, and the stage then gives the boosters, so 9 in
    /// a streak yields the same four as its last stage. First-try starts with two boosters at its
    /// first stage, and level-clear gives none. The arrays are compared in order, so a reordered
    /// launch fails too.
    /// </summary>
    [Theory]
    [InlineData(LevelEventFamily.Streak, 0, new BonusBooster[0])]
    [InlineData(LevelEventFamily.Streak, 1, new[] { BonusBooster.Rocket })]
    [InlineData(LevelEventFamily.Streak, 3, new[] { BonusBooster.Rocket, BonusBooster.Bomb, BonusBooster.Butterfly })]
    [InlineData(LevelEventFamily.Streak, 9, new[] { BonusBooster.Rocket, BonusBooster.Bomb, BonusBooster.Butterfly, BonusBooster.Rainbow })]
    [InlineData(LevelEventFamily.FirstTry, 1, new[] { BonusBooster.Butterfly, BonusBooster.Rocket })]
    [InlineData(LevelEventFamily.FirstTry, 5, new[] { BonusBooster.Butterfly, BonusBooster.Rocket, BonusBooster.Bomb, BonusBooster.Rainbow })]
    [InlineData(LevelEventFamily.LevelClear, 4, new BonusBooster[0])]
    public void A_stage_starts_the_level_with_its_boosters_in_launch_order(LevelEventFamily family, int counter, BonusBooster[] boosters) =>
        Assert.Equal(boosters, StartBonus.Boosters(family, StartBonus.Lv(family, counter)));

    [Fact]
    public void The_welcome_event_places_the_boosters_of_its_rows_ids_up_to_the_end_mark()
    {
        // Id 37 gives the rocket and 39 the butterfly, 1001 adds nothing, and -1 ends the row, so
        // 40 after it is not used.
        Assert.Equal([BonusBooster.Rocket, BonusBooster.Butterfly], StartBonus.Boosters(LevelEventFamily.WelcomeCeo, 1, [37, 1001, 39, -1, 40]));
        // A counter of 8 is past the last stage and stays at 3.
        Assert.Equal(3, StartBonus.Lv(LevelEventFamily.WelcomeCeo, 8));
    }

    /// <summary>
    /// The families read the draw differently: streak turns on 0 against 1, while first-try changes
    /// between 49 and 50. Draw 0 lays a streak's rocket flat, but a low draw such as 49 stands the
    /// first-try one up.
    /// </summary>
    [Theory]
    [InlineData(LevelEventFamily.Streak, 0, SpecialTemplates.horizontalBomb)]
    [InlineData(LevelEventFamily.Streak, 1, SpecialTemplates.verticalBomb)]
    [InlineData(LevelEventFamily.FirstTry, 49, SpecialTemplates.verticalBomb)]
    [InlineData(LevelEventFamily.FirstTry, 50, SpecialTemplates.horizontalBomb)]
    public void A_rocket_lies_or_stands_by_its_familys_draw(LevelEventFamily family, int draw, string template) =>
        Assert.Equal(template, StartBonus.Template(BonusBooster.Rocket, family, draw));

    /// <summary>
    /// The order is the 2-move item, the 5-move item, gems, then the bank. Gems equal to the cost
    /// are enough: 450 pays for 450 and 449 does not. When no item is offered, items in hand are
    /// ignored, so 3 and 3 still lead to gems or the bank.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 4, 0, 450, ContinueKind.Move2)]
    [InlineData(true, 0, 2, 0, 450, ContinueKind.Move5)]
    [InlineData(true, 0, 0, 450, 450, ContinueKind.Gems)]
    [InlineData(true, 0, 0, 449, 450, ContinueKind.Bank)]
    [InlineData(false, 3, 3, 1000, 450, ContinueKind.Gems)]
    [InlineData(false, 3, 3, 10, 650, ContinueKind.Bank)]
    public void Retry_continues_with_the_offered_item_else_gems_and_never_sends_nothing(bool itemOffered, int move2, int move5, int gems, int cost, ContinueKind kind) =>
        Assert.Equal(kind, ContinueChoice.Choose(itemOffered, move2, move5, gems, cost));

    /// <summary>
    /// Only the item id depends on the edition: the 2-move item is 8 in one and 31 in the other,
    /// and gems are 1001 or -1. Moves takes the kind alone, so both editions add the same number.
    /// </summary>
    [Theory]
    [InlineData(ContinueKind.Move2, false, 8, 2)]
    [InlineData(ContinueKind.Move5, false, 9, 5)]
    [InlineData(ContinueKind.Gems, false, 1001, 5)]
    [InlineData(ContinueKind.Move2, true, 31, 2)]
    [InlineData(ContinueKind.Gems, true, -1, 5)]
    public void A_continue_carries_its_editions_item_id_and_adds_its_moves(ContinueKind kind, bool numbered, int itemId, int moves) =>
        Assert.Equal((itemId, moves), (ContinueChoice.ItemId(kind, numbered), ContinueChoice.Moves(kind)));

    /// <summary>
    /// Both conditions matter: type 1 is open but its counter is 0, and the counter of 5 under type
    /// 0 belongs to no open event, so both give None. Level-clear at 17 has wrapped to 1 and is
    /// still at stake.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 3, LevelEventFamily.FirstTry)]
    [InlineData(false, 1, 0, LevelEventFamily.None)]
    [InlineData(true, 3, 1, LevelEventFamily.FirstTry)]
    [InlineData(true, 2, 17, LevelEventFamily.LevelClear)]
    [InlineData(true, 0, 5, LevelEventFamily.None)]
    public void A_stage_is_at_stake_only_while_the_levels_event_is_open_and_its_counter_is_not_0(bool numbered, int open, int count, LevelEventFamily atStake)
    {
        var seam = new FakeEventSeam(numbered) { openType = open };
        seam.counts[open] = count;

        Assert.Equal(atStake, LevelEventHandOver.AtStake(seam));
        // With no seam at all the answer is None, and the call must not throw.
        Assert.Equal(LevelEventFamily.None, LevelEventHandOver.AtStake(null));
    }
}
