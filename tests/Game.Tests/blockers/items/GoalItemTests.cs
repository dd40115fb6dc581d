/*
 * Plays collectable items against their goals on small boards. ItemBoard registers the templates
 * and lays the board, Goal<T> sets the limits of one item kind, and Item<T> puts a piece on a
 * cell. Tests then ask the generation rules, hit cells or run reactions step by step. Goal limits,
 * destroy dates and the lists in GlobalData are shared state, and swapRule.matchDate and
 * swapRule.mode decide what may be collected, moved or thrown, so each test sets the values it
 * relies on before it acts.
 */
using System.Xml.Linq;
using Engine.Scene;
using Game.Blockers.Generators;
using Game.Blockers.Items;
using Game.Blockers.Portals;
using Game.Board;
using Game.Board.Level;
using Game.Core.Global;
using Game.Session;
using Game.Session.Goals;
using Game.Specials.Chips;

namespace Game.Tests.Blockers.Items;

/// <summary>Goal items, their generation rules, holders, balloons, the goal-item generator and portals on a live board.</summary>
public sealed class GoalItemTests : BlockerFixture
{
    private void ItemBoard(params string[] rows)
    {
        // The destroy dates are static and would otherwise carry over from an earlier test. The
        // templates are registered before the board is built from their names.
        GoalItemDates.Reset();
        Game.Blockers.BlockerTemplates.Register(world.Templates);
        ItemTemplates.Register(world.Templates);
        Board([.. Game.Blockers.BlockerTemplates.names, .. ItemTemplates.names], rows);
    }

    /// <summary>
    /// The limits are static fields of ItemGoal&lt;T&gt;, so each item kind has its own set, and
    /// the set outlives the goal object. Here max is the budget that generation spends, active the
    /// number allowed on the board at once, and min the number that the minimum rule fills up to.
    /// </summary>
    private static T Goal<T>(int target, int active = 5, int max = 5, int min = 0)
        where T : ItemGoal<T>, new()
    {
        var goal = new GameObject(typeof(T).Name).AddComponent<T>();
        ItemGoal<T>.targetCount = target;
        ItemGoal<T>.activeCount = active;
        ItemGoal<T>.maxCount = max;
        ItemGoal<T>.minCount = min;
        SessionInfo.current!.goals.Add(goal);
        return goal;
    }

    private T Item<T>(string name, int x, int y)
        where T : ISlotContent => (T)field.Add(TemplateOf<ISlotContent>(name), At(x, y), ItemColor.Unknown)!;

    /// <summary>
    /// Each row breaks one condition and leaves the others open. In the last row the destroy date
    /// 99 is not before the current match date 10, so the item counts as just destroyed.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 5, 0, "no goal")]
    [InlineData(true, 0, 5, 0, "goal complete")]
    [InlineData(true, 3, 0, 0, "no budget")]
    [InlineData(true, 3, 5, 99, "destroyed in this action")]
    public void The_generation_condition_refuses_and_spends_nothing(bool withGoal, int target, int max, int lastDate, string why)
    {
        ItemBoard(Plain(4, 4));
        if (withGoal)
            Goal<LuggageGoal>(target, max: max);
        Luggage.lastDestroyDate = lastDate;
        swapRule.matchDate = 10;
        var luggage = TemplateOf<Luggage>(nameof(Luggage));

        // A permitted item is still granted by a random draw, so one refusal would prove little.
        // Forty in a row show that the condition itself blocks.
        Assert.All(Enumerable.Range(0, 40), _ => Assert.False(luggage.GenerationCondition(), why));
        Assert.Equal(withGoal ? max : LuggageGoal.maxCount, LuggageGoal.maxCount);
    }

    [Fact]
    public void The_generation_condition_stops_at_the_active_count_and_each_yes_takes_one_from_the_budget()
    {
        ItemBoard(Plain(4, 4));
        Goal<LuggageGoal>(9, active: 1, max: 2);
        swapRule.matchDate = 1;
        var luggage = TemplateOf<Luggage>(nameof(Luggage));

        var asks = 0;
        // Asks until the first yes, which lowers the budget from 2 to 1. The cap of 40 stops the
        // loop if no yes comes.
        while (!luggage.GenerationCondition() && ++asks < 40)
        {
        }

        Assert.True(asks < 40, "forty draws all failed");
        Assert.Equal(1, LuggageGoal.maxCount);
        // One suitcase on the board reaches the active limit of 1. From here the refusals come
        // from that limit, as the budget still holds 1, and they must not spend it.
        Item<Luggage>(nameof(Luggage), 0, 0);
        Assert.DoesNotContain(true, Enumerable.Range(0, 40).Select(_ => luggage.GenerationCondition()).ToList());
        Assert.Equal(1, LuggageGoal.maxCount);
    }

    [Fact]
    public void Sandwich_generation_ignores_the_budget()
    {
        ItemBoard(Plain(4, 4));
        Goal<SandwitchesGoal>(9, active: 3, max: 0);
        swapRule.matchDate = 1;

        // The budget is 0 and a yes must still turn up. ToList runs all forty draws before the
        // budget is read, so it is checked after every yes and not just the first.
        Assert.Contains(true, Enumerable.Range(0, 40).Select(_ => TemplateOf<Sandwitches>(nameof(Sandwitches)).GenerationCondition()).ToList());
        Assert.Equal(0, SandwitchesGoal.maxCount);
    }

    [Fact]
    public void Ingredient_generation_ignores_the_budget_and_the_generator_rule_stops_at_the_active_count()
    {
        ItemBoard(Plain(4, 4));
        Goal<IngredientsGoal>(9, active: 1, max: 0);
        swapRule.matchDate = 1;
        var record = new SlotContent(IngredientChip.templateName, SlotContent.Type.Chip);

        Assert.Contains(true, Enumerable.Range(0, 40).Select(_ => TemplateOf<IngredientChip>(IngredientChip.templateName).GenerationCondition()).ToList());
        // The generator rule says yes with an empty budget as long as no ingredient is on the
        // board. Placing one reaches the active limit of 1 and turns the answer to no.
        Assert.True(IndexRules.CheckCanCreate(IngredientChip.templateName, record));
        Item<IngredientChip>(IngredientChip.templateName, 0, 0);
        Assert.False(IndexRules.CheckCanCreate(IngredientChip.templateName, record));
        Assert.Equal(0, IngredientsGoal.maxCount);
    }

    /// <summary>
    /// Each row pairs an item with its holder and a factory for its reaction. A factory is used
    /// because a test may need more than one fresh reaction.
    /// </summary>
    public static TheoryData<string, string, Func<Reaction>> HeldKinds => new()
    {
        { nameof(Sandwitches), nameof(SandwitchesHolder), static () => new SandwitchesReaction() },
        { IngredientChip.templateName, nameof(IngredientHolder), static () => new IngredientReaction() },
    };

    /// <summary>
    /// Everything but sandwiches falls through to the ingredient date, so a third row in HeldKinds
    /// would need its own case here.
    /// </summary>
    private static int LastDestroyDate(string item) =>
        item == nameof(Sandwitches) ? Sandwitches.lastDestroyDate : IngredientChip.lastDestroyDate;

    [Theory]
    [MemberData(nameof(HeldKinds))]
    public void A_held_item_ignores_a_bomb_off_its_holder_and_the_reaction_collects_every_one_resting_on_a_holder(
        string item, string holder, Func<Reaction> reaction)
    {
        ItemBoard(Plain(4, 4));
        var loose = Item<ISlotContent>(item, 0, 2);
        // Off a holder the bomb scores 0 and the item stays. It remains on the board as the
        // control for the reaction below.
        Assert.Equal(0, HitWith(At(0, 2), HitReason.BombExplosion));
        Assert.True(loose.IsAlive);

        field.Add(TemplateOf<ISlotContent>(holder), At(1, 0), ItemColor.Unknown);
        field.Add(TemplateOf<ISlotContent>(holder), At(3, 0), ItemColor.Unknown);
        var held = new[] { Item<ISlotContent>(item, 1, 0), Item<ISlotContent>(item, 3, 0) };
        // Moves to a new match date, so that the date stamped on the items can be told from the
        // one before.
        swapRule.matchDate += 1;
        var steps = reaction().React();

        // The first step of the routine does the collecting and asks for gravity and another
        // round. The items are checked after Finish, once their destruction has run out.
        Assert.True(steps.MoveNext());
        Assert.Equal(ReactionResult.GravityAndRepeate, steps.Current);
        Finish();
        Assert.All(held, h => Assert.False(h.IsAlive));
        Assert.True(loose.IsAlive);
        Assert.Equal(swapRule.matchDate, LastDestroyDate(item));
    }

    [Theory]
    [MemberData(nameof(HeldKinds))]
    public void The_collecting_reaction_waits_a_second_after_collecting_and_ends_at_once_with_nothing_held(
        string item, string holder, Func<Reaction> reaction)
    {
        ItemBoard(Plain(4, 4));
        field.Add(TemplateOf<ISlotContent>(holder), At(1, 0), ItemColor.Unknown);
        Item<ISlotContent>(item, 1, 0);
        swapRule.matchDate += 1;

        var run = swapRule.StartRoutine(reaction().React());
        // Fifty frames are about 0.83 seconds, so the wait must still be on. Twenty more make
        // about 1.17 seconds, past the one-second wait.
        world.StepFrames(50, 1 / 60f);
        Assert.True(run.IsRunning);
        world.StepFrames(20, 1 / 60f);
        Assert.False(run.IsRunning);

        // The date is set to 99 first, so that reading 0 afterwards shows the empty run cleared it
        // and did not merely leave it alone.
        GoalItemDates.Set(item == nameof(Sandwitches) ? typeof(Sandwitches) : typeof(IngredientChip), 99);
        var empty = reaction().React();
        Assert.False(empty.MoveNext());
        Assert.Equal(0, LastDestroyDate(item));
    }

    [Fact]
    public void Ingredients_have_their_reaction_and_goal_kind_registered()
    {
        // The list holds factories, so each one is called to see the type it makes.
        Assert.Contains(ReactionKinds.all, k => k() is IngredientReaction);
        Assert.IsType<IngredientsGoal>(GoalKinds.Add(nameof(IngredientsGoal), new GameObject("goal")));
    }

    [Fact]
    public void A_new_level_forgets_the_last_levels_destroy_dates()
    {
        // Two kinds with different dates show that the reset reaches more than one item type.
        Luggage.lastDestroyDate = 40;
        Passport.lastDestroyDate = 12;

        GoalItemDates.Reset();

        Assert.Equal(0, Luggage.lastDestroyDate);
        Assert.Equal(0, Passport.lastDestroyDate);
    }

    [Fact]
    public void A_suitcase_ignores_a_bomb_hit_off_a_holder_and_is_collected_on_one()
    {
        ItemBoard(Plain(4, 4));
        var loose = Item<Luggage>(nameof(Luggage), 0, 2);
        Assert.Equal(0, HitWith(At(0, 2), HitReason.BombExplosion));
        Assert.True(loose.IsAlive);

        field.Add(TemplateOf<ISlotContent>(nameof(LuggageHolder)), At(2, 0), ItemColor.Unknown);
        var held = Item<Luggage>(nameof(Luggage), 2, 0);
        // The same bomb that scored 0 off a holder scores 1 here and collects the suitcase
        // directly, without a reaction, stamping the current match date.
        Assert.Equal(1, HitWith(At(2, 0), HitReason.BombExplosion));
        Assert.False(held.IsAlive);
        Assert.Equal(swapRule.matchDate, Luggage.lastDestroyDate);
    }

    [Fact]
    public void A_holder_collects_a_resting_suitcase_only_in_the_gravity_phase_and_nudges_wait_to_gravity()
    {
        ItemBoard(Plain(4, 4));
        var holder = (LuggageHolder)field.Add(TemplateOf<ISlotContent>(nameof(LuggageHolder)), At(1, 0), ItemColor.Unknown)!;
        var suitcase = Item<Luggage>(nameof(Luggage), 1, 0);
        swapRule.matchDate += 1;
        swapRule.mode = PlayingMode.Matching;
        // The suitcase already rests on the holder, so the phase is what holds the collection
        // back. The same call under Gravity succeeds.
        holder.Collect();
        Finish();
        Assert.True(suitcase.IsAlive);

        swapRule.mode = PlayingMode.Gravity;
        holder.Collect();
        Finish();
        Assert.False(suitcase.IsAlive);
    }

    [Fact]
    public void A_match_next_to_a_passport_collects_it_but_a_feather_duster_needs_a_direct_hit()
    {
        ItemBoard("RRGB", "GBYP", "BYRG", "YPGR");
        var passport = Item<Passport>(nameof(Passport), 3, 3);
        var duster = Item<FeatherDuster>(nameof(FeatherDuster), 0, 2);
        swapRule.matchDate += 1;
        // The chip at (0, 3) borders the duster at (0, 2), and the one at (2, 3) borders the
        // passport at (3, 3), so both items get the same kind of match beside them.
        var chip = At(0, 3).chip!;
        chip.context = new HitContext(HitReason.Matching);
        At(2, 3).chip!.context = new HitContext(HitReason.Matching);
        // Raises the event by hand, as a match would, without destroying the chips. Their contexts
        // must be set before this, because the event passes just the chip and the reason is read
        // from it.
        Project.onSlotContentPrepareToDestroy?.Invoke(At(2, 3).chip!);
        Project.onSlotContentPrepareToDestroy?.Invoke(chip);
        Finish();

        Assert.False(passport.IsAlive);
        Assert.True(duster.IsAlive);
        HitWith(At(0, 2), HitReason.BombExplosion);
        Assert.False(duster.IsAlive);
    }

    /// <summary>The spray hides itself once its work is done; its destruction must still end, or gravity never settles.</summary>
    [Fact]
    public void A_spray_hit_with_no_ink_on_the_board_is_removed_and_leaves_the_board_settled()
    {
        ItemBoard(Plain(3, 3));
        var spray = Item<Spray>(nameof(Spray), 1, 1);

        HitWith(At(1, 1), HitReason.BombExplosion);

        Assert.False(spray.IsAlive);
        // The spray already counts as dead here. Waiting for the board to settle is what would
        // catch a destruction that never ends.
        Assert.True(world.StepUntil(BoardIndex.IsSettled, 600), "the board never settled after the spray");
    }

    [Fact]
    public void The_goal_item_generator_rules_spend_the_budget_and_the_minimum_rule_may_overdraw_it()
    {
        ItemBoard(Plain(4, 4));
        Goal<LuggageGoal>(9, active: 5, max: 2);
        Goal<ClockGoal>(9, active: 5, max: 0, min: 2);
        var record = new SlotContent(nameof(Luggage), SlotContent.Type.Chip);

        // Each yes takes one from the budget of 2, so the third request is refused.
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(_ => IndexRules.CheckCanCreate(nameof(Luggage), record)).ToArray());
        // The minimum rule looks at the board and not at the budget: no clocks against a minimum
        // of 2 gives yes, and the budget drops from 0 to -1. Once two clocks lie on the board it
        // refuses.
        Assert.True(IndexRules.CheckCanCreateMin(nameof(Clock)));
        Assert.Equal(-1, ClockGoal.maxCount);
        Item<Clock>(nameof(Clock), 0, 0);
        Item<Clock>(nameof(Clock), 1, 0);
        Assert.False(IndexRules.CheckCanCreateMin(nameof(Clock)));
        // No goal for room keys was added, so the rule refuses them whatever record comes with the
        // request.
        Assert.False(IndexRules.CheckCanCreate(nameof(RoomKey), record));
    }

    /// <summary>
    /// Builds a generator from short records. The number is a weight for "case" and a count for the
    /// other kind, "rs".
    /// </summary>
    private IndexGenerator Generator(bool useIndex, bool useRandom, params (string kind, string name, float number)[] records)
    {
        var info = new SlotContent(nameof(IndexGenerator), SlotContent.Type.Modifier);
        info[IndexGenerator.useIndexParameter].Float = useIndex ? 1 : 0;
        info[IndexGenerator.useRandomParameter].Float = useRandom ? 1 : 0;
        var n = 0;
        foreach (var (kind, name, number) in records)
        {
            var record = new SlotContent(name, SlotContent.Type.Chip);
            record[kind == "case" ? IndexGenerator.weightParameter : IndexGenerator.countParameter].Float = number;
            // The number in the key runs on over both kinds: two lists and a case become rs1, rs2
            // and case3. Each record is stored as XML text inside the parameter.
            info[kind + (++n)].Text = record.Serialize("c").ToString();
        }

        var generator = (IndexGenerator)field.Add(TemplateOf<ISlotContent>(nameof(IndexGenerator)), At(0, 3), ItemColor.Unknown)!;
        generator.OnSetupByContentInfo(At(0, 3), info);
        return generator;
    }

    /// <summary>
    /// Makes pieces one at a time and returns their names, with plain chips under one fixed name.
    /// Each piece is taken off the cell and hidden after it is read, so the next one finds the cell
    /// empty.
    /// </summary>
    private List<string> Made(IndexGenerator generator, int count)
    {
        var names = new List<string>();
        for (var i = 0; i < count; i++)
        {
            generator.CreateOne();
            var chip = At(0, 3).chip!;
            names.Add(chip is SimpleChip ? "SimpleChip" : chip.Name);
            At(0, 3).DetachContent(chip);
            chip.Hide();
        }

        return names;
    }

    [Fact]
    public void Lists_then_weighted_cases_when_neither_flag_is_set()
    {
        ItemBoard(Plain(4, 4));
        // Room keys need a goal to be allowed; without it the list would yield plain chips.
        Goal<RoomKeyGoal>(9);
        var generator = Generator(false, false, ("rs", nameof(RoomKey), 2), ("rs", nameof(Macaron), 1), ("case", Horizontal, 1));
        // The lists are used up in order, two keys and then one macaron. After that the cases take
        // over, and with a single case each draw gives the same piece.
        Assert.Equal(["RoomKey", "RoomKey", "Macaron", Horizontal, Horizontal], Made(generator, 5));
    }

    [Fact]
    public void A_looping_list_starts_again_and_a_refused_piece_is_a_plain_chip_that_does_not_count()
    {
        ItemBoard(Plain(4, 4));
        var generator = Generator(true, false, ("rs", nameof(RoomKey), 2));
        Assert.Equal(["SimpleChip", "SimpleChip"], Made(generator, 2));
        // Two refused keys leave the counter at 0, so plain chips made in their place don't use up
        // the list.
        Assert.Equal(0, generator.m_iCreateInt);
        Goal<RoomKeyGoal>(9);
        Assert.Equal(["RoomKey", "RoomKey", "RoomKey"], Made(generator, 3));
        // The list is two long. The third key starts it again, so the counter stands at 1 and not
        // at 3.
        Assert.Equal(1, generator.m_iCreateInt);
    }

    [Fact]
    public void All_weights_zero_take_the_first_case()
    {
        ItemBoard(Plain(4, 4));
        var generator = Generator(false, true, ("case", nameof(Macaron), 0), ("case", Horizontal, 0));
        // With a total weight of 0 there is nothing to draw from, and the first case is taken each
        // time.
        Assert.Equal(["Macaron", "Macaron"], Made(generator, 2));
    }

    [Fact]
    public void The_generator_saved_form_reads_back_into_the_same_lists()
    {
        ItemBoard(Plain(4, 4));
        // A fractional weight and both flags are used, so that rounding or a dropped flag would
        // show in the copy.
        var generator = Generator(true, true, ("case", nameof(Macaron), 2.5f), ("rs", nameof(RoomKey), 3));
        var saved = new XElement("c");
        generator.Serialize(saved);
        var record = new SlotContent(nameof(IndexGenerator), SlotContent.Type.Modifier);
        generator.Deserialize(saved, record);
        var copy = (IndexGenerator)field.Add(TemplateOf<ISlotContent>(nameof(IndexGenerator)), At(1, 3), ItemColor.Unknown)!;
        // The copy is set up from the record that was read back, not from the first generator, so
        // what it holds has passed through the saved form.
        copy.OnSetupByContentInfo(At(1, 3), record);

        Assert.True(copy.bUseIndex && copy.bUseRandom);
        Assert.Equal((nameof(Macaron), 2.5f), (copy.cases.Single().content.name, copy.cases.Single().weight));
        Assert.Equal((nameof(RoomKey), 3), (copy.rss.Single().content.name, copy.rss.Single().count));
    }

    [Fact]
    public void A_balloon_rises_once_per_move_and_one_below_an_empty_cell_is_left_to_the_balloon_mode()
    {
        ItemBoard(Plain(4, 4));
        var balloon = Item<PartyBalloon>(PartyBalloon.templateName, 1, 1);
        var lone = Item<PartyBalloon>(PartyBalloon.templateName, 3, 2);
        var above = At(3, 3).chip!;
        // Empties the cell above the second balloon. The first still has a chip above it, so the
        // two take different paths in the reaction.
        At(3, 3).DetachContent(above);
        above.Hide();
        GlobalData.Instance.moveCount = 1;
        var reaction = new PartyBalloonReaction();

        var run = swapRule.StartRoutine(reaction.React());
        Assert.True(world.StepUntil(() => !run.IsRunning, 200));
        Assert.Same(balloon, At(1, 2).chip);
        // The reaction just records the pair of cells for the lone balloon and leaves it in place,
        // while the other balloon has moved up from (1, 1) to (1, 2).
        Assert.Single(GlobalData.Instance.partyBalloonGroupTarget, g => g.org == At(3, 2) && g.target == At(3, 3));
        Assert.Same(lone, At(3, 2).chip);

        // The move count is still 1, so the balloon must not rise again. A new reaction object is
        // used, which shows that the limit isn't kept in the object.
        run = swapRule.StartRoutine(new PartyBalloonReaction().React());
        Assert.True(world.StepUntil(() => !run.IsRunning, 200));
        Assert.Same(balloon, At(1, 2).chip);
    }

    [Fact]
    public void Balloon_targets_outlive_a_session_start_and_go_with_the_board()
    {
        ItemBoard(Plain(4, 4));
        var targets = GlobalData.Instance.partyBalloonGroupTarget;
        targets.Add(new PartyBalloonReaction.PartyBalloonGroup(At(3, 3), At(3, 2)));

        GlobalData.Instance.CleanLevelInfo();
        Assert.Single(targets);

        field.RemoveField();
        // This is the list fetched at the start, so it has to be emptied in place. Swapping in a
        // new list would leave this one filled.
        Assert.Empty(targets);
    }

    [Fact]
    public void A_balloon_under_a_block_does_not_rise()
    {
        ItemBoard(Plain(4, 4));
        Item<PartyBalloon>(PartyBalloon.templateName, 1, 1);
        // The block sits on the cell above (1, 1), so there is no target there. Cell (2, 1) has an
        // ordinary chip above it and serves as the control.
        Place<ISlotContent>("EmptyBlocker", 1, 2);
        Assert.Null(PartyBalloonReaction.Above(At(1, 1)));
        Assert.NotNull(PartyBalloonReaction.Above(At(2, 1)));
    }

    [Fact]
    public void Queued_balloons_wait_while_their_cell_holds_a_bomb()
    {
        ItemBoard(Plain(4, 4));
        var global = GlobalData.Instance;
        field.Add(TemplateOf<ISlotContent>(Horizontal), At(0, 0), ItemColor.Unknown);
        global.createPartyBalloon.AddRange([At(0, 0), At(2, 0)]);
        global.anim_CreatePartyBalloon.AddRange([At(0, 0), At(2, 0)]);

        // One of the two queued cells is free, so the call creates a balloon there and returns
        // true. The cell with the bomb stays queued, and the next call creates nothing and returns
        // false.
        Assert.True(PartyBalloonGenerator.CreateQueued());
        Assert.IsType<PartyBalloon>(At(2, 0).chip);
        Assert.Equal([At(0, 0)], global.createPartyBalloon);
        Assert.False(PartyBalloonGenerator.CreateQueued());
    }

    /// <summary>
    /// Goes through the template's Deserialize, so the exit is read from its "(x, y)" text as in a
    /// saved level. A null target leaves the attribute out.
    /// </summary>
    private Teleport Portal(int x, int y, string? target, int number)
    {
        var info = new SlotContent(Teleport.contentName, SlotContent.Type.Modifier);
        var saved = new XElement("c");
        if (target != null)
            saved.SetAttributeValue(Teleport.targetAttribute, target);
        saved.SetAttributeValue(Teleport.numberAttribute, number);
        TemplateOf<Teleport>(Teleport.contentName).Deserialize(saved, info);
        var portal = (Teleport)field.Add(TemplateOf<ISlotContent>(Teleport.contentName), At(x, y), ItemColor.Unknown)!;
        portal.OnSetupByContentInfo(At(x, y), info);
        return portal;
    }

    [Fact]
    public void A_portal_without_an_exit_cell_removes_itself_and_a_number_below_one_is_written_as_one()
    {
        ItemBoard(Plain(4, 4));
        // Cell (9, 9) lies outside the 4 by 4 board, so this portal finds no exit and takes itself
        // off its slot.
        var lost = Portal(0, 0, "(9, 9)", 1);
        var kept = Portal(1, 0, "(3, 3)", 0);

        Assert.False(At(0, 0).CheckModifier(m => ReferenceEquals(m, lost)));
        Assert.Same(At(3, 3), kept.target);
        var saved = new XElement("c");
        kept.Serialize(saved);
        Assert.Equal(("(3, 3)", "1"), (saved.Attribute("target")!.Value, saved.Attribute("ptnum")!.Value));
    }

    [Fact]
    public void A_portal_moves_a_resting_chip_only_in_gravity_to_a_free_exit_without_blocks()
    {
        ItemBoard(Plain(4, 4));
        var portal = Portal(0, 0, "(3, 3)", 1);
        var chip = At(0, 0).chip!;
        swapRule.mode = PlayingMode.Gravity;
        // The phase is right, but the exit still holds a chip. The next steps empty the exit under
        // the wrong phase, then set both right, so each condition is seen to block alone.
        Assert.False(portal.MayTransfer());

        var exitChip = At(3, 3).chip!;
        At(3, 3).DetachContent(exitChip);
        exitChip.Hide();
        swapRule.mode = PlayingMode.Wait;
        Assert.False(portal.MayTransfer());
        swapRule.mode = PlayingMode.Gravity;
        Assert.True(portal.MayTransfer());

        Assert.True(Teleport.TeleportChip(chip, At(3, 3)));
        Assert.Same(chip, At(3, 3).chip);
        Assert.Null(At(0, 0).chip);
        // The exit is now taken by the first chip, so a second transfer is refused.
        Assert.False(Teleport.TeleportChip(At(1, 0).chip!, At(3, 3)));
    }

    [Fact]
    public void A_bell_hit_by_a_bomb_stays_and_throws_two_keys_once_the_board_waits()
    {
        var bell = RungBell();
        // Without the effect node the keys appear on their cells with no flight, which lets a few
        // frames be enough for each.
        bell.nodeEffect = null;

        swapRule.mode = PlayingMode.Wait;
        world.StepFrames(5, 1 / 60f);
        Assert.True(bell.IsAlive);
        Assert.Single(BoardIndex.OfKind(typeof(RoomKey)));
        // A key takes a chip (maybe the last move's): the waiting board goes back through gravity before the next key.
        Assert.Equal(PlayingMode.Gravity, swapRule.mode);

        // The first key sent the board back to gravity, so the test has to put it in the waiting
        // phase again before the second key is thrown.
        swapRule.mode = PlayingMode.Wait;
        world.StepFrames(5, 1 / 60f);
        Assert.Equal(2, BoardIndex.OfKind(typeof(RoomKey)).Count);
        Assert.Equal(PlayingMode.Gravity, swapRule.mode);
    }

    [Fact]
    public void The_bells_keys_fly_from_the_bell_to_their_cells_and_the_board_opens_to_touches_once_they_land()
    {
        var bell = RungBell();
        Assert.NotNull(bell.nodeEffect);

        swapRule.mode = PlayingMode.Wait;
        // Two frames are too short for the flight: no key is on the board yet, but the flag is
        // already up and holds touches back.
        world.StepFrames(2, 1 / 60f);
        Assert.Empty(BoardIndex.OfKind(typeof(RoomKey)));
        Assert.True(GlobalData.Instance.IsCreateRoomKey, "the board takes touches while a key flies");

        // With the flight, both keys come from a single waiting phase, unlike the run without the
        // effect node, where each needed its own.
        Assert.True(world.StepUntil(() => BoardIndex.OfKind(typeof(RoomKey)).Count == 2, 300), "the keys never landed");
        world.StepFrames(2, 1 / 60f);
        Assert.False(GlobalData.Instance.IsCreateRoomKey);
        Assert.Equal(PlayingMode.Gravity, swapRule.mode);
        // Two distinct slots show that the keys did not pick the same cell.
        Assert.Equal(2, BoardIndex.OfKind(typeof(RoomKey)).Select(static k => k.slot).Distinct().Count());
    }

    // A bell on a plain board hit by a bomb in the gravity phase: it throws no key until the board waits.
    private ServiceBell RungBell()
    {
        ItemBoard(Plain(5, 5));
        var bell = Place<ServiceBell>(nameof(ServiceBell), 2, 2);
        swapRule.mode = PlayingMode.Gravity;
        swapRule.matchDate += 1;
        // The hit scores 0 even though the bell takes it and will throw its keys. The gravity
        // phase holds them back, so a caller can still change the bell before it switches to the
        // waiting phase.
        Assert.Equal(0, At(2, 2).Hit(new HitContext(HitReason.BombExplosion)));
        world.StepFrames(5, 1 / 60f);
        Assert.Empty(BoardIndex.OfKind(typeof(RoomKey)));
        return bell;
    }
}
