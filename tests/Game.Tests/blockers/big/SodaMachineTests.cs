/*
 * Checks a two-colour soda machine that covers four cells and starts with three bottles in each
 * half. Machine() builds the board and places the block, then a test opens a wave with NewWave,
 * hits the block or a chip beside it, and reads the bottles left per half from mCnt, left half
 * first. Released bottles wait in the shared list GlobalData.Instance.obj_soda while they play,
 * and the machine leaves after they have been dealt with, so tests of its end must step the world.
 * The last tests save a machine and set it up again from the saved record.
 */
using System.Numerics;
using System.Xml.Linq;
using Game.Blockers.Big;
using Game.Board;
using Game.Board.Level;
using Game.Core.Global;
using Game.Session;
using Game.Session.Goals;
using Game.Specials.Chips;

namespace Game.Tests.Blockers.Big;

public sealed class SodaMachineTests : BigObjectFixture
{
    /// <summary>
    /// Filled by the handler that CountBottles subscribes, in the order the bottles are reported,
    /// so it stays empty in tests that don't call that method.
    /// </summary>
    private readonly List<ItemColor> counted = [];

    private SodaMachine Machine(ItemColor left = ItemColor.Red, ItemColor right = ItemColor.Blue)
    {
        BigBoard(Plain(6, 6));
        // The identity map keeps the colours in the record as the colours on the machine. Under a
        // shuffled map Red could arrive as Green, and the tests that match by colour would hit the
        // wrong half.
        SessionInfo.current!.colorMask = ColorMask.Identity();
        return PlaceBig<SodaMachine>(BigObjectTemplates.sodaName, 2, 2, record =>
        {
            record[SodaMachine.colorLeftAttribute].ItemColor = left;
            record[SodaMachine.colorRightAttribute].ItemColor = right;
        });
    }

    /// <summary>Counts bottles as the soda goal does: the completion is called back and the bottle's wait entry goes.</summary>
    private void CountBottles() =>
        Project.onSodaManchineEvent += (Vector3 _, ItemColor color, Action done) =>
        {
            counted.Add(color);
            done();
            // Drops the oldest wait entry, one per reported bottle. RemoveAt throws on an empty
            // list, so a bottle has to be queued before it is reported.
            GlobalData.Instance.obj_soda.RemoveAt(0);
        };

    /// <summary>
    /// Recolours the chip before destroying it, because the machine picks the half by the colour of
    /// the matched chip. The slot must hold a SimpleChip, or the cast or the null access throws.
    /// </summary>
    private void MatchedBeside(Slot slot, ItemColor color)
    {
        ((SimpleChip)slot.chip!).color = color;
        DestroyedBy(slot, HitReason.Matching);
    }

    /// <summary>
    /// Both halves start with 3 bottles, so 6 minus the rest is the number released: mCnt of [2, 3]
    /// gives 1.
    /// </summary>
    private static int Released(SodaMachine machine) => 6 - machine.mCnt.Sum();

    [Fact]
    public void Equal_level_colours_give_two_different_halves_and_any_colour_comes_from_the_session()
    {
        // Both halves ask for green. The left one keeps it and the right one is given another
        // colour, which must be among the values of the session's colour map.
        var machine = Machine(ItemColor.Green, ItemColor.Green);
        Assert.Equal(ItemColor.Green, machine.color_left);
        Assert.NotEqual(machine.color_left, machine.color_right);
        Assert.Contains(machine.color_right, SessionInfo.current!.colorMask.Values);
        Assert.Equal(Engine.Rendering.Color.Green, machine.spriteRenderers_img_left[0]!.Color);
    }

    [Fact]
    public void A_match_of_the_left_colour_beside_it_releases_one_left_bottle_and_the_next_phase_another()
    {
        var machine = Machine();
        NewWave();

        // Two red chips matched beside the machine in one wave count as a single hit, so the left
        // half goes from 3 to 2 and not to 1.
        MatchedBeside(At(1, 2), ItemColor.Red);
        MatchedBeside(At(1, 3), ItemColor.Red);
        Assert.Equal([2, 3], machine.mCnt);

        NextPhase();
        NewWave();
        // This chip lies on the other side of the machine, yet red still takes from the left half:
        // the colour decides, not the side the match is on.
        MatchedBeside(At(4, 3), ItemColor.Red);
        Assert.Equal([1, 3], machine.mCnt);
    }

    /// <summary>
    /// Blue takes one from the right half, 3 to 2. Green belongs to neither half, and a red chip
    /// removed by a cleaner is no match, so both leave the counts at 3 and 3.
    /// </summary>
    [Theory]
    [InlineData(ItemColor.Blue, HitReason.Matching, 3, 2)]
    [InlineData(ItemColor.Green, HitReason.Matching, 3, 3)]
    [InlineData(ItemColor.Red, HitReason.Cleaner, 3, 3)]
    public void Only_matches_of_a_half_colour_release_that_half(ItemColor color, HitReason reason, int left, int right)
    {
        var machine = Machine();
        NewWave();

        ((SimpleChip)At(1, 2).chip!).color = color;
        DestroyedBy(At(1, 2), reason);

        Assert.Equal([left, right], machine.mCnt);
    }

    [Fact]
    public void One_explosion_over_all_four_cells_releases_one_bottle()
    {
        var machine = Machine();
        NewWave();
        ExplodeOver(machine);

        Assert.Equal(1, Released(machine));
        // Still the same wave, so a further hit scores 0 and leaves the released count at 1.
        Assert.Equal(0, machine.slot!.Hit(null));
        Assert.Equal(1, Released(machine));
    }

    [Fact]
    public void A_sweep_releases_every_bottle_they_play_one_by_one_and_the_machine_leaves_once_all_are_counted()
    {
        var machine = Machine();
        CountBottles();
        NewWave();

        machine.slot!.Hit(new HitContext(HitReason.Cleaner));
        // All six bottles are queued as soon as the hit returns, before a frame has run. Playing
        // them out takes longer.
        Assert.Equal(6, GlobalData.Instance.obj_soda.Count);
        // Ten frames are a sixth of a second: two left bottles have reached state 1 by then and
        // none has been counted, which shows that they start one after another.
        world.StepFrames(10, 1f / 60f);
        Assert.Equal(2, machine.m_iState_Left.Count(s => s == 1));
        Assert.Empty(counted);

        Assert.True(world.StepUntil(() => !machine.IsAlive, 1200), "the machine stayed");
        Assert.Equal([ItemColor.Red, ItemColor.Red, ItemColor.Red], counted.Where(c => c == ItemColor.Red));
        Assert.Equal(6, counted.Count);
        Assert.Empty(GlobalData.Instance.obj_soda);
        // Opposite corners of the square stand for the whole block: neither may still hold a
        // living block.
        Assert.All(new[] { P(2, 2), P(3, 3) }, p => Assert.False(Slot.all[p].block is { IsAlive: true }));
    }

    [Fact]
    public void The_soda_goal_counts_six_bottles_per_machine_and_the_machine_leaves_though_the_goal_never_calls_back()
    {
        var machine = Machine();
        var session = SessionInfo.current!;
        // The goal takes its count from the big objects in the level design, so this entry has to
        // be there before SetInfo runs. One machine gives 6.
        session.design.bigObjects.Add(new BigObjectSettings(P(2, 2)) { content = new SlotContent(BigObjectTemplates.sodaName, SlotContent.Type.Block) });
        var goal = new Engine.Scene.GameObject("SodaGoal").AddComponent<SodaManchineGoal>();
        goal.SetInfo(new LevelGoalInfo(nameof(SodaManchineGoal)), session);
        Assert.Equal(6, goal.count);
        NewWave();

        machine.slot!.Hit(new HitContext(HitReason.Cleaner));

        // CountBottles is not called here, so the machine must get away without a completion
        // callback.
        Assert.True(world.StepUntil(() => !machine.IsAlive, 1200), "the machine stayed");
        Assert.True(goal.IsComplete());
        Assert.Empty(GlobalData.Instance.obj_soda);
    }

    [Fact]
    public void Without_a_soda_goal_the_bottles_leave_the_wait_list_and_the_machine_still_leaves()
    {
        // No handler is subscribed by this test, so the wait list has to empty without
        // CountBottles removing the entries.
        var machine = Machine();
        NewWave();

        machine.slot!.Hit(new HitContext(HitReason.Cleaner));

        Assert.True(world.StepUntil(() => !machine.IsAlive, 1200), "the machine stayed");
        Assert.Empty(GlobalData.Instance.obj_soda);
    }

    [Fact]
    public void A_half_without_bottles_ignores_releases_and_a_bomb_then_takes_from_the_other_half()
    {
        var machine = Machine();
        // Four releases on three bottles: the fourth finds the half empty and must not take the
        // count to -1.
        for (var i = 0; i < 4; i++)
            machine.HitLeft();
        Assert.Equal([0, 3], machine.mCnt);

        NewWave();
        machine.slot!.Hit(new HitContext(HitReason.BombExplosion));

        Assert.Equal([0, 2], machine.mCnt);
    }

    [Fact]
    public void The_saved_form_carries_the_chosen_colours()
    {
        var machine = Machine(ItemColor.Yellow, ItemColor.Purple);
        var (xml, restored) = SaveAndRead(machine, BigObjectTemplates.sodaName);

        // The colour is saved as the number of its enum value, not as its name.
        Assert.Equal(((int)ItemColor.Yellow).ToString(), (string?)xml.Attribute(SodaMachine.colorLeftAttribute));
        Assert.Equal(ItemColor.Yellow, restored[SodaMachine.colorLeftAttribute].ItemColor);
        Assert.Equal(ItemColor.Purple, restored[SodaMachine.colorRightAttribute].ItemColor);
    }

    [Fact]
    public void A_machine_resumed_under_a_shuffled_colour_map_gets_back_exactly_its_saved_colours()
    {
        var machine = Machine();
        var shuffled = new Dictionary<ItemColor, ItemColor>
        {
            [ItemColor.Red] = ItemColor.Green, [ItemColor.Green] = ItemColor.Blue, [ItemColor.Blue] = ItemColor.Yellow,
            [ItemColor.Yellow] = ItemColor.Purple, [ItemColor.Purple] = ItemColor.Red,
        };
        // Under this map a fresh record's Red and Blue become Green and Yellow. Mapping them once
        // more on resume would give Blue and Purple, so the saved colours must be taken as they
        // are.
        SessionInfo.current!.colorMask = shuffled;
        var fresh = new SlotContent(BigObjectTemplates.sodaName, SlotContent.Type.Block);
        fresh[SodaMachine.colorLeftAttribute].ItemColor = ItemColor.Red;
        fresh[SodaMachine.colorRightAttribute].ItemColor = ItemColor.Blue;
        machine.OnSetupByContentInfo(machine.slot!, fresh);
        Assert.Equal((ItemColor.Green, ItemColor.Yellow), (machine.color_left, machine.color_right));
        var (_, restored) = SaveAndRead(machine, BigObjectTemplates.sodaName);
        machine.OnSetupByContentInfo(machine.slot!, restored);

        Assert.Equal((ItemColor.Green, ItemColor.Yellow), (machine.color_left, machine.color_right));
    }

    /// <summary>
    /// With 1 and 0 out, the resumed machine holds [2, 3] and counts 5 more. With 3 and 2 out it
    /// holds [0, 1] and counts 1. With 3 and 3 out it has nothing left to play and still has to
    /// leave.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(3, 3)]
    public void A_resumed_machine_keeps_only_the_bottles_it_had_left_and_leaves_once_they_are_out(int leftOut, int rightOut)
    {
        var machine = Machine();
        CountBottles();
        NewWave();
        for (var i = 0; i < leftOut; i++)
            machine.HitLeft();
        for (var i = 0; i < rightOut; i++)
            machine.HitRight();
        // The released bottles must finish first, so that none of them is reported later and mixed
        // in with those of the resumed machine.
        Assert.True(world.StepUntil(() => GlobalData.Instance.obj_soda.Count == 0, 1200), "the bottles never played");
        var xml = new XElement(BigObjectTemplates.sodaName);
        machine.Serialize(xml);
        // The first machine has to free its cells before the second is placed on them. The board
        // is not rebuilt, so the bottle handler stays subscribed and only its list is cleared.
        machine.Kill();
        counted.Clear();

        var restored = new SlotContent(BigObjectTemplates.sodaName, SlotContent.Type.Block);
        machine.Deserialize(xml, restored);
        var resumed = PlaceBig<SodaMachine>(BigObjectTemplates.sodaName, 2, 2, record => record.parameters.AddRange(restored.parameters));
        Assert.Equal([3 - leftOut, 3 - rightOut], resumed.mCnt);
        NewWave();
        resumed.slot!.Hit(new HitContext(HitReason.Cleaner));

        Assert.True(world.StepUntil(() => !resumed.IsAlive, 1200), "the machine stayed");
        Assert.Equal(6 - leftOut - rightOut, counted.Count);
    }
}
