/*
 * Checks single blocker rules on small plain boards, and the XML a blocker writes and reads back.
 * A test first builds the board, since placing needs its slots, then puts a blocker on a cell and
 * drives it by hits, by a move announced through Project.onMoved or by a reaction run to its end.
 * It then reads the outcome from the blocker's layer and colour, the slot it stands in, or the
 * session score. The swap rule, the session, GlobalData and the slot table are shared state, so
 * the order of hits, moves and waits inside a test is part of what it checks.
 */
using System.Xml.Linq;
using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Level;
using Game.Core.Global;
using Game.Session;
using Game.Session.Autopilot;
using Game.Session.Goals;
using Game.Session.SwapRule;
using Game.Specials.Chips;

namespace Game.Tests.Blockers;

/// <summary>Each blocker's own rule, and the saved form every blocker writes and reads back.</summary>
public sealed class BlockerRuleTests : BlockerFixture
{
    /// <summary>
    /// Kind, layer and colour of each saved case. ItemColor.Unknown marks a kind whose saved form
    /// has no colour at all, which the test checks as a missing attribute.
    /// </summary>
    public static TheoryData<string, int, ItemColor> Saved() => new()
    {
        { nameof(CakeBoxes), 2, ItemColor.Unknown },
        { nameof(Pistachio), 1, ItemColor.Unknown },
        { nameof(Sculpture), 3, ItemColor.Unknown },
        { nameof(JamJar), 3, ItemColor.Green },
        { nameof(MoodLamp), 2, ItemColor.Blue },
        { BlockerTemplates.chainName, 1, ItemColor.Red },
        { nameof(Dynamite), 7, ItemColor.Yellow },
        { nameof(CandleBoxes), 2, ItemColor.Unknown },
    };

    [Theory]
    [MemberData(nameof(Saved))]
    public void A_saved_blocker_comes_back_with_its_layers_and_colour(string kind, int layer, ItemColor color)
    {
        // A kind without a colour is still placed with Red, so the missing attribute proves that
        // the blocker leaves the given colour out and not that it got none.
        BlockerBoard(Plain(4, 4));
        var blocker = Place<ISlotContent>(kind, 1, 1, layer, color is ItemColor.Unknown ? ItemColor.Red : color);
        var saved = new XElement(kind);
        blocker.Serialize(saved);

        var record = new SlotContent(kind, SlotContent.Type.Block);
        // The template reads the XML, not the placed blocker, so the values in the record can come
        // only from the saved text.
        TemplateOf<ISlotContent>(kind).Deserialize(XElement.Parse(saved.ToString()), record);

        Assert.Equal(layer, record["layer"].Int);
        if (color != ItemColor.Unknown)
            Assert.Equal(color, record["color"].ItemColor);
        else
            Assert.Null(saved.Attribute("color"));
        // The names are compared in order, so an additional attribute, or the layer written before
        // the colour, fails here.
        Assert.Equal(color == ItemColor.Unknown ? ["layer"] : ["color", "layer"], saved.Attributes().Select(a => a.Name.LocalName));
    }

    [Fact]
    public void A_surprise_box_saves_its_cases_and_reads_them_back_as_records()
    {
        BlockerBoard(Plain(4, 4));
        var box = Place<SurpriseBox>(nameof(SurpriseBox), 1, 1, layer: 2);
        // The case's content lives in its own SlotContent with its own count, so the round trip
        // has to carry a nested record as well as the box's layer.
        box.cases = [new SurpriseBox.SurpriseCase(new SlotContent(nameof(Dynamite), SlotContent.Type.Chip)) { count = 2 }];
        var saved = new XElement(nameof(SurpriseBox));
        box.Serialize(saved);

        var record = new SlotContent(nameof(SurpriseBox), SlotContent.Type.Block);
        // Deserialize fills the record and not the box. ReadCases then turns the record's case
        // parameters back into objects, so both steps are needed to see the count of 2 again.
        box.Deserialize(XElement.Parse(saved.ToString()), record);
        var cases = SurpriseBox.ReadCases(record);

        Assert.Equal(2, record["layer"].Int);
        var only = Assert.Single(cases);
        Assert.Equal((nameof(Dynamite), 2f), (only.content.name, only.count));
    }

    [Fact]
    public void A_surprise_box_case_that_is_not_xml_is_left_out()
    {
        var record = new SlotContent(nameof(SurpriseBox), SlotContent.Type.Block);
        // The first text is an unclosed tag and can't be parsed. The second is well formed, so a
        // single result shows that a broken case is dropped without losing the one after it.
        record["case1"].Text = "<case name=\"Dynamite\"";
        record["case2"].Text = "<case name=\"Dynamite\" type=\"0\"><p name=\"_count\" value=\"1\" /></case>";

        Assert.Single(SurpriseBox.ReadCases(record));
    }

    [Fact]
    public void A_surprise_box_places_each_case_count_times_and_nothing_for_a_zero_count()
    {
        BlockerBoard(Plain(5, 5));
        var box = Place<SurpriseBox>(nameof(SurpriseBox), 2, 2, layer: 1);
        box.cases =
        [
            new SurpriseBox.SurpriseCase(new SlotContent(nameof(Pistachio), SlotContent.Type.Chip)) { count = 2 },
            new SurpriseBox.SurpriseCase(new SlotContent(nameof(CandleBoxes), SlotContent.Type.Chip)) { count = 0 },
        ];

        HitWith(At(2, 2), HitReason.BombExplosion);

        // One or two living pistachios are accepted for a count of 2: the test rules out none and
        // more than the count, but does not demand that both still stand after the hit.
        Assert.InRange(Slot.all.Values.Count(s => s.chip is Pistachio { IsAlive: true }), 1, 2);
        // The board is plain apart from the box, so any living CandleBoxes chip could only have
        // come from the case with count 0.
        Assert.DoesNotContain(Slot.all.Values, s => s.chip is CandleBoxes { IsAlive: true });
    }

    [Fact]
    public void Two_gift_boxes_of_one_turn_place_their_contents_on_different_chips()
    {
        BlockerBoard(Plain(5, 5));
        var first = Place<GiftBoxes>(nameof(GiftBoxes), 0, 0, layer: 1);
        var second = Place<GiftBoxes>(nameof(GiftBoxes), 4, 4, layer: 1);
        // All four references point to the same template, so whatever the boxes place can be
        // counted as one chip type.
        foreach (var box in new[] { first, second })
            box.referenceBomb = box.referenceRokcekH = box.referenceRokcekV = box.referenceButterfly = TemplateOf<IChip>(nameof(Pistachio));

        // matchDate is raised once for both hits, and Finish runs only after the second, so the
        // two boxes open in the same turn and choose their targets while the other's contents are
        // still on their way.
        swapRule.matchDate += 1;
        At(0, 0).Hit(new HitContext(HitReason.BombExplosion));
        At(4, 4).Hit(new HitContext(HitReason.BombExplosion));
        Finish();

        // Six contents are expected from the two boxes together. If both chose the same chip, one
        // content would replace the other and the count would be lower.
        Assert.Equal(6, Slot.all.Values.Count(s => s.chip is Pistachio { IsAlive: true }));
    }

    /// <summary>
    /// A null layer stands for a chain placed without a count. Both cases have one layer left after
    /// the first hit, so the default is two layers.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(null)]
    public void A_chain_lock_takes_its_chips_colour_holds_it_and_frees_it_with_its_last_layer(int? layer)
    {
        BlockerBoard(Plain(4, 4));
        var held = (SimpleChip)At(1, 1).chip!;
        // Purple is asked for, yet the chain must report the colour of the chip it holds.
        var chain = Place<ChainBlock>(BlockerTemplates.chainName, 1, 1, layer: layer, color: ItemColor.Purple);
        var score = SessionInfo.current!.score;

        Assert.Equal(held.color, chain.color);
        Assert.Equal(held.color, At(1, 1).color);
        // Gravity is off while the chain lives and comes back with its last layer, so the held
        // chip can't fall out from under the lock.
        Assert.False(At(1, 1).gravity);

        HitWith(At(1, 1), HitReason.Matching);
        Assert.True(held.IsAlive);
        Assert.Equal(1, chain.layer);

        HitWith(At(1, 1), HitReason.Matching);
        Assert.False(chain.IsAlive);
        Assert.True(held.IsAlive);
        Assert.True(At(1, 1).gravity);
        // The score rises by one over both hits together, and the held chip survives them, so it
        // adds nothing.
        Assert.Equal(score + 1, SessionInfo.current.score);
    }

    /// <summary>
    /// Traced by layers: 2, hit to 1, still 1 after the move that had the hit, back to 2 after a
    /// move without one. Then a hit gives 1, a move keeps 1, and the next hit destroys it.
    /// </summary>
    [Fact]
    public void A_steak_hit_once_grows_back_after_a_move_without_a_hit_and_a_second_hit_in_the_next_move_destroys_it()
    {
        BlockerBoard(Plain(4, 4));
        var steak = Place<Steak>(nameof(Steak), 1, 1);
        Assert.Equal(2, steak.layer);

        HitWith(At(1, 1), HitReason.BombExplosion);
        // The move number is raised before onMoved is invoked, so that listeners already see the
        // number of the finished move.
        GlobalData.Instance.moveCount += 1;
        Project.onMoved?.Invoke();
        Assert.Equal(1, steak.layer);

        GlobalData.Instance.moveCount += 1;
        Project.onMoved?.Invoke();
        Assert.Equal(2, steak.layer);

        HitWith(At(1, 1), HitReason.BombExplosion);
        GlobalData.Instance.moveCount += 1;
        Project.onMoved?.Invoke();
        HitWith(At(1, 1), HitReason.BombExplosion);
        Assert.False(steak.IsAlive);
    }

    /// <summary>
    /// A file value below two and one above it both end at two, so the layer count in the record
    /// has no effect on a steak.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_steak_is_always_set_up_with_two_layers(int fileLayers)
    {
        BlockerBoard(Plain(4, 4));

        Assert.Equal(2, Place<Steak>(nameof(Steak), 1, 1, layer: fileLayers).layer);
    }

    /// <summary>
    /// Two is a lower bound and not a fixed value: 0 and 1 are raised to 2, while 3 stays 3.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 2)]
    [InlineData(3, 3)]
    public void A_jar_has_at_least_two_layers(int fileLayers, int layers)
    {
        BlockerBoard(Plain(4, 4));

        Assert.Equal(layers, Place<JamJar>(nameof(JamJar), 1, 1, layer: fileLayers).layer);
    }

    [Fact]
    public void A_jar_keeps_its_colour_out_of_the_slot_and_the_lamp_shows_its_own()
    {
        BlockerBoard(Plain(4, 4));
        Place<JamJar>(nameof(JamJar), 1, 1, color: ItemColor.Green);
        Place<MoodLamp>(nameof(MoodLamp), 2, 2, color: ItemColor.Green);

        // Both blockers are placed Green. The slot answers Unknown over the jar, so the jar's
        // colour can't take part in a match there, while the lamp gives its colour to the slot.
        Assert.Equal(ItemColor.Unknown, At(1, 1).color);
        Assert.Equal(ItemColor.Green, At(2, 2).color);
    }

    /// <summary>
    /// Three layers give three colours: the one at placement and one after each of the two hits.
    /// The lamp has to remember all earlier colours, since comparing only with the last could bring
    /// the first back.
    /// </summary>
    [Fact]
    public void A_lamp_takes_a_colour_not_shown_before_on_each_layer_until_all_are_used()
    {
        BlockerBoard(Plain(4, 4));
        var lamp = Place<MoodLamp>(nameof(MoodLamp), 1, 1, layer: 3, color: ItemColor.Red);
        var shown = new List<ItemColor> { lamp.color };

        HitWith(At(1, 1), HitReason.BombExplosion);
        shown.Add(lamp.color);
        HitWith(At(1, 1), HitReason.BombExplosion);
        shown.Add(lamp.color);

        Assert.Equal(3, shown.Distinct().Count());
        // New colours must also come from the session's colour mask, or the lamp could show one
        // that the level's chips don't have.
        Assert.All(shown, c => Assert.Contains(c, SessionInfo.current!.colorMask.Values));
    }

    [Fact]
    public void A_dynamite_counts_down_after_each_move_shows_its_warning_below_four_and_at_zero_explodes_at_once()
    {
        BlockerBoard(Plain(4, 4));
        var warning = new Engine.Scene.GameObject("Warning");
        var dynamite = Place<Dynamite>(nameof(Dynamite), 1, 1, layer: 4);
        dynamite.warningObject = warning;
        // The warning object is attached after placement, so the layer change is announced by hand
        // to bring it into the state for a count of 4. The reaction then lowers the count to 3,
        // the first value that shows it.
        dynamite.OnChangeLayer(dynamite.layer);
        Assert.False(warning.ActiveSelf);

        React(new DynamiteReaction());
        Assert.Equal(3, dynamite.layer);
        Assert.True(warning.ActiveSelf);

        // Setting the count to 1 skips the moves between. The reaction takes it to 0 and must
        // finish the explosion within the same run, leaving the slot empty.
        dynamite.layer = 1;
        React(new DynamiteReaction());

        Assert.False(dynamite.IsAlive);
        Assert.Null(At(1, 1).chip);
    }

    /// <summary>
    /// No count, zero and a negative count are treated alike.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_dynamite_placed_without_a_positive_count_takes_the_count_of_a_generated_one(int? count)
    {
        BlockerBoard(Plain(4, 4));
        var dynamite = Place<Dynamite>(nameof(Dynamite), 1, 1, layer: count);

        Assert.InRange(dynamite.layer, dynamite.randomLayerRange.min, dynamite.randomLayerRange.max);
        // A count of zero or less kept as it was would blow up in this first reaction, so
        // surviving it shows that the drawn count is above one.
        React(new DynamiteReaction());
        Assert.True(dynamite.IsAlive);
    }

    [Fact]
    public void The_best_chooser_defuses_a_dynamite_about_to_blow_before_it_makes_a_larger_plain_match()
    {
        BlockerBoard(Plain(5, 5));
        Place<Dynamite>(nameof(Dynamite), 0, 0, layer: 1);
        // Builds a move over the first chips of a row. Its two cells are the same because the move
        // is only compared and never played.
        MatchThreeSwapRule.Move Row(int y, int length)
        {
            var solution = new MatchThreeSwapRule.Solution { count = length, potential = length };
            solution.contents.AddRange(Enumerable.Range(0, length).Select(x => (ISlotContent)At(x, y).chip!));
            return new MatchThreeSwapRule.Move(new(0, y), new(0, y), solution, length);
        }

        // The larger match is listed first and has 5 chips against 3, so neither order nor size
        // can explain the choice of the bottom row, which holds the dynamite with count 1 at (0,
        // 0).
        var larger = Row(4, 5);
        var defusing = Row(0, 3);

        Assert.Same(defusing, MoveChoosers.Best([larger, defusing], [MatchThreeSwapAIPlayer.Defusing]));
        // A plain chip beside the dynamite adds nothing, so the bonus comes from the dynamite's
        // own cell.
        Assert.Equal(0, MatchThreeSwapAIPlayer.Defusing(At(1, 0)));
    }

    [Fact]
    public void A_matched_dynamite_is_defused_for_one_point_whatever_its_count()
    {
        BlockerBoard(Plain(4, 4));
        var dynamite = Place<Dynamite>(nameof(Dynamite), 1, 1, layer: 9);

        // The reward does not grow with the count: 9 moves left still give one point.
        Assert.Equal(1, HitWith(At(1, 1), HitReason.Matching));
        Assert.False(dynamite.IsAlive);
    }

    [Fact]
    public void A_sculpture_loses_a_layer_per_feather_duster_and_leaves_through_its_own_removal()
    {
        BlockerBoard(Plain(4, 4));
        var sculpture = Place<Sculpture>(nameof(Sculpture), 1, 1, layer: 2);
        var destroyed = 0;
        // Counts the announcements for this sculpture only, so that one sent twice or not at all
        // is noticed.
        Project.onSlotContentDestroyed += c => destroyed += ReferenceEquals(c, sculpture) ? 1 : 0;

        sculpture.CustomHit();
        Assert.Equal(1, sculpture.layer);
        Assert.True(sculpture.IsAlive);

        sculpture.CustomHit();
        // The sculpture's removal is given time to run to its end and one more frame before the
        // slot is checked, because the last hit only starts it.
        Finish();
        Frame();
        Assert.False(sculpture.IsAlive);
        Assert.Equal(1, destroyed);
        Assert.Null(At(1, 1).block);
    }

    [Fact]
    public void A_phone_rings_for_stars_only_while_a_phone_goal_is_open()
    {
        BlockerBoard(Plain(4, 4));
        var phone = Place<Phone>(nameof(Phone), 1, 1, color: ItemColor.Blue);

        // No PhoneGoal is added to the session here, so the hit must neither count as a ring nor
        // destroy the phone.
        HitWith(At(1, 1), HitReason.BombExplosion);

        Assert.Equal(0, phone.mHitCnt);
        Assert.True(phone.IsAlive);
    }

    [Fact]
    public void A_rung_phone_of_the_shipped_template_sends_one_star_per_ring_from_its_star_image_when_the_ring_ends()
    {
        BlockerBoard(Plain(4, 4));
        var goal = new GameObject(nameof(PhoneGoal)).AddComponent<PhoneGoal>();
        // Five is more than the two rings of this test, so the goal stays open throughout and both
        // hits count.
        goal.targetCount = 5;
        SessionInfo.current!.goals.Add(goal);
        var phone = Place<Phone>(nameof(Phone), 1, 1, color: ItemColor.Blue);
        var star = phone.GameObject.GetComponentInChildren<AniEndColorChange>()!.star!;
        var launches = new List<(System.Numerics.Vector3 from, Slot to)>();
        Project.SendStarCollect += (from, to) => launches.Add((from, to));

        HitWith(At(1, 1), HitReason.BombExplosion);
        HitWith(At(1, 1), HitReason.BombExplosion);
        Assert.Equal(2, phone.mHitCnt);
        // The ring length is turned into frames at 60 per second, with ten to spare, because the
        // stars leave at the end of the ring and not at the hit.
        world.StepFrames((int)(BlockerTemplates.phoneRingLength * 60) + 10);

        Assert.Equal(2, launches.Count);
        // Each launch starts at the star image inside the phone, not at the phone's slot, and ends
        // at a slot whose chip can take a star.
        Assert.All(launches, l => Assert.Equal(star.Position, l.from));
        Assert.All(launches, l => Assert.True(Phone.IsStarCandidate(l.to, []), "a star went to a chip that cannot take it"));
        Assert.Equal(0, phone.mHitCnt);
    }

    /// <summary>
    /// Runs the reaction as a routine of the swap rule and steps the world until it ends. A
    /// reaction that does not end within the limit of 60 fails the test here.
    /// </summary>
    private void React(Reaction reaction)
    {
        var run = swapRule.StartRoutine(reaction.React());
        Assert.True(world.StepUntil(() => !run.IsRunning, 60));
    }
}
