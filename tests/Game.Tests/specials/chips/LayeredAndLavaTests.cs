/*
 * Tests ice chips and lava chips on boards built by IceBoard, which registers both templates. Ice
 * is driven by direct hits through Hit or by a real swap, and its layer count is read afterwards.
 * Lava is driven by React, which runs one LavaChipReaction as a routine and waits for its end,
 * standing for one move. The reaction object and the static LavaChip.crushed together decide
 * whether a move spreads, so the moment at which each is set matters.
 */
using System.Collections;
using Game.Blockers;
using Game.Board;
using Game.Specials.Chips;

namespace Game.Tests.Specials.Chips;

/// <summary>Ice chips lose a layer per hit and thaw into plain chips; lava eats one straight neighbour per move.</summary>
public sealed class LayeredAndLavaTests : SpecialsFixture
{
    private const string Ice = "IceChip";
    private const string Lava = "LavaChip";

    private void IceBoard(int layers) => IceBoard(layers, Plain(3, 3));

    private void IceBoard(int layers, string[] rows)
    {
        // The layer count is set on the template, so ice added to the board later starts with it.
        Template<IceChip>(Ice, ice => ice.layer = layers);
        Template<LavaChip>(Lava);
        Board([Ice, Lava], rows);
    }

    private void Hit(Slot slot)
    {
        // Moves matchDate on so that two hits on the same slot carry different values.
        swapRule.matchDate += 1;
        slot.Hit(new HitContext(HitReason.BombExplosion));
        WaitDestroyed();
    }

    [Fact]
    public void An_ice_chip_loses_one_layer_per_hit_and_thaws_into_a_plain_chip_of_its_colour()
    {
        IceBoard(2);
        var ice = (IceChip)field.Add(TemplateOf<ISlotContent>(Ice), At(1, 1), ItemColor.Blue)!;

        Hit(At(1, 1));
        Assert.Equal(1, ice.layer);
        Is(ice, At(1, 1).chip);

        Hit(At(1, 1));
        Frame();
        var thawed = Assert.IsType<SimpleChip>(At(1, 1).chip);
        Assert.Equal(ItemColor.Blue, thawed.color);
        Assert.False(ice.IsAlive);
    }

    // One reaction for the level, as the session makes it.
    private LavaChipReaction? lava;

    private void React()
    {
        // The reaction is made on the first call and kept, so later calls in a test continue the
        // same level. Creating it here also means that a crushed flag set before the first call
        // predates the reaction.
        lava ??= new LavaChipReaction();
        var run = swapRule.StartRoutine(Run(lava.React()));
        Assert.True(world.StepUntil(() => !run.IsRunning, 60));
    }

    private static IEnumerator Run(IEnumerator reaction)
    {
        while (reaction.MoveNext())
            yield return reaction.Current;
    }

    [Fact]
    public void Lava_eats_one_straight_neighbour_per_move_without_points()
    {
        IceBoard(1);
        field.Add(TemplateOf<ISlotContent>(Lava), At(0, 0), ItemColor.Unknown);
        var score = Game.Session.SessionInfo.current!.score;

        React();

        // From the corner (0, 0) the only straight neighbours are (1, 0) and (0, 1); exactly one
        // of them may turn to lava.
        var eaten = new[] { At(1, 0), At(0, 1) }.Count(slot => slot.chip is LavaChip);
        Assert.Equal(1, eaten);
        Assert.False(At(1, 1).chip is LavaChip);
        Assert.Equal(score, Game.Session.SessionInfo.current.score);
    }

    [Fact]
    public void No_lava_spreads_after_a_move_that_destroyed_lava_and_the_next_move_spreads_again()
    {
        IceBoard(1);
        field.Add(TemplateOf<ISlotContent>(Lava), At(0, 0), ItemColor.Unknown);
        // The reaction has to exist before the flag is raised, so that the flag counts as lava
        // destroyed in this level. The first React then spreads nothing and lowers the flag, and
        // the second spreads again.
        lava = new LavaChipReaction();
        LavaChip.crushed = true;

        React();
        Assert.Equal(1, Slot.all.Values.Count(slot => slot.chip is LavaChip));
        Assert.False(LavaChip.crushed);

        React();
        Assert.Equal(2, Slot.all.Values.Count(slot => slot.chip is LavaChip));
    }

    [Fact]
    public void A_lava_destroyed_in_the_previous_level_does_not_cancel_the_first_spread_of_the_next()
    {
        IceBoard(1);
        field.Add(TemplateOf<ISlotContent>(Lava), At(0, 0), ItemColor.Unknown);
        // Raised while no reaction exists yet; React creates one afterwards, and the old flag must
        // not cost it its first spread.
        LavaChip.crushed = true;

        React();

        Assert.Equal(2, Slot.all.Values.Count(slot => slot.chip is LavaChip));
    }

    [Fact]
    public void Lava_never_spreads_diagonally_or_onto_a_block()
    {
        IceBoard(1);
        field.Add(TemplateOf<ISlotContent>(Lava), At(0, 0), ItemColor.Unknown);
        // With both straight neighbours emptied, the nearest chip is the diagonal one at (1, 1),
        // which must not become a candidate.
        At(1, 0).DetachContent(At(1, 0).chip);
        At(0, 1).DetachContent(At(0, 1).chip);

        Assert.Empty(LavaChipReaction.Candidates());
    }

    // Swapping (2, 1) with (2, 0) makes the red line (0, 1) to (2, 1); (3, 1) ends that line, (1, 2) sits above it.
    [Theory]
    [InlineData(3, 1, ItemColor.Red, true)]
    [InlineData(3, 1, ItemColor.Blue, false)]
    [InlineData(1, 2, ItemColor.Red, false)]
    public void An_ice_chip_loses_a_layer_to_a_match_of_its_colour_along_its_own_line_only(int x, int y, ItemColor color, bool loses)
    {
        IceBoard(3, ["BGYPB", "RRGBP", "GPRYB"]);
        var ice = (IceChip)field.Add(TemplateOf<ISlotContent>(Ice), At(x, y), color)!;

        Swap(At(2, 1), At(2, 0));

        Assert.True(ice.IsAlive);
        Assert.Equal(loses, ice.layer < 3);
        // A cleared slot gives null here, which also differs from Red, so gaps and newly coloured
        // chips both pass.
        Assert.All(Enumerable.Range(0, 3), column => Assert.NotEqual(ItemColor.Red, (At(column, 1).chip as SimpleChip)?.color));
    }
}
