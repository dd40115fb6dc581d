/*
 * Swaps pairs of specials on small boards and checks which cells their mix clears, when each wave
 * lands, and how FindMix picks a row. Board lays a plain pattern, the specials are added over it,
 * and Picture reads the result back as one string per row, top row first, with a dot for an empty
 * cell. WideBandMix sets up both tests of the three-wide bands and replaces the rule's mix table,
 * so it has to run before their swap.
 */
using Game.Board;
using Game.Session.SwapRule;
using Game.Specials.Mixes;

namespace Game.Tests.Specials.Mixes;

/// <summary>Two specials swapped together make their mix, found in either order, which clears its pattern.</summary>
public sealed class BombMixTests : SpecialsFixture
{
    private const string WideMix = "WideLineMix";

    /// <summary>
    /// The same two cells swapped in both directions. Row y is string 4 - y of the picture, so
    /// ending at (2, 1) empties the fourth string and ending at (2, 2) the third; column 2 is
    /// emptied either way.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 2, 1)]
    [InlineData(2, 1, 2, 2)]
    public void A_line_bomb_swapped_onto_another_clears_the_row_and_column_of_the_mix_cell(int ax, int ay, int bx, int by)
    {
        Board(Plain(5, 5));
        field.Add(TemplateOf<ISlotContent>(Horizontal), At(2, 2), ItemColor.Red);
        field.Add(TemplateOf<ISlotContent>(Vertical), At(2, 1), ItemColor.Red);
        var moves = Game.Session.SessionInfo.current!.GetMovesCount();

        Swap(At(ax, ay), At(bx, by));

        // The mix sits in the partner's cell.
        var expected = by == 1
            ? new[] { "RG.YP", "BY.RG", "PR.BY", ".....", "YP.GB" }
            : new[] { "RG.YP", "BY.RG", ".....", "GB.PR", "YP.GB" };
        Assert.Equal(expected, Picture(5, 5));
        Assert.Equal(moves - 1, Game.Session.SessionInfo.current.GetMovesCount());
    }

    [Fact]
    public void A_line_bomb_mixed_with_an_area_bomb_clears_bands_three_cells_wide()
    {
        WideBandMix(7);

        Swap(At(3, 4), At(3, 3));

        var picture = Picture(7, 7);
        for (var y = 0; y < 7; y++)
        {
            for (var x = 0; x < 7; x++)
            {
                // The centre is (3, 3), so (2, 6) is in a band because its column is one away,
                // while (1, 5) is two away on both axes and must keep its chip. Comparing the two
                // booleans catches cells wrongly cleared as well as cells wrongly kept.
                var inBand = Math.Abs(x - 3) <= 1 || Math.Abs(y - 3) <= 1;
                Assert.True(inBand == (picture[6 - y][x] == '.'), $"cell ({x}, {y}): {string.Join("/", picture)}");
            }
        }
    }

    [Fact]
    public void Each_wave_of_the_three_wide_bands_hits_all_its_cells_in_one_frame_the_first_beside_the_swap()
    {
        WideBandMix(9);
        // The frame each cell's chip was hit (taken out or set destroying); the two swapped cells are hit by the swap.
        var hitAt = new Dictionary<GameCore.int2, int>();
        swapRule.StartRoutine(swapRule.SwapByPlayerRoutine(At(4, 5), At(4, 4), false));
        Assert.True(world.StepUntil(() =>
        {
            // The condition doubles as a probe run as the world steps. TryAdd keeps only the first
            // frame a cell is seen hit, so a chip that is first destroying and later gone is not
            // recorded again.
            foreach (var slot in Slot.all.Values)
            {
                if (slot.chip is null or { destroying: true })
                    hitAt.TryAdd(slot.position, world.Time.FrameCount);
            }
            return !swapRule.swaping;
        }, 600), "the swap did not end");

        // Wave 0 takes the mix cell's straight neighbours, wave n the band cells n steps out (the diagonals in wave 1).
        static int Wave(int dx, int dy) => Math.Abs(dx) + Math.Abs(dy) <= 1 ? 0 : Math.Max(Math.Abs(dx), Math.Abs(dy));
        // Offsets are taken from the mix cell (4, 4): (5, 5) has a sum of 2 and a maximum of 1, so
        // wave 1, and (7, 4) is wave 3. The swapped cells (4, 4) and (4, 5) fall into wave 0, so
        // they must be hit in the same frame as the other neighbours.
        var waves = hitAt.GroupBy(static hit => Wave(hit.Key.x - 4, hit.Key.y - 4)).OrderBy(static wave => wave.Key).ToList();
        Assert.Equal([0, 1, 2, 3, 4], waves.Select(static wave => wave.Key));
        Assert.All(waves, wave => Assert.Single(wave.Select(static hit => hit.Value).Distinct()));
        var frames = waves.Select(static wave => wave.First().Value).ToList();
        // At 60 frames a second 0.06 seconds is 3.6 frames, so waves must lie exactly 4 frames
        // apart: 4/60 is about 0.067 and fits, while 3/60 is 0.05 and 5/60 about 0.083.
        Assert.All(frames.Zip(frames.Skip(1)), pair => Assert.InRange((pair.Second - pair.First) / 60f, 0.06f, 0.06f + 1f / 60f));
    }

    /// <summary>A square board of the given odd size with an area bomb over a line bomb at its centre, the three-wide band mix their row.</summary>
    private void WideBandMix(int size)
    {
        Template<CrossExplosionMix>(WideMix, mix =>
        {
            mix.top = mix.right = mix.bottom = mix.left = true;
            mix.offset = 1;
        });
        Board([WideMix], Plain(size, size));
        // The only row in the table, so the pair can resolve to nothing but the wide mix. It names
        // the line bomb first although the tests swap the area bomb onto it.
        swapRule.bombMixes = [Mix(Horizontal, Area, WideMix)];
        // Integer division finds the centre: size 7 puts the line bomb at (3, 3) and the area bomb
        // at (3, 4). An even size would have no centre cell.
        field.Add(TemplateOf<ISlotContent>(Area), At(size / 2, size / 2 + 1), ItemColor.Red);
        field.Add(TemplateOf<ISlotContent>(Horizontal), At(size / 2, size / 2), ItemColor.Red);
    }

    [Fact]
    public void Two_area_bombs_clear_the_seven_square_but_its_corners()
    {
        Board(Plain(7, 7));
        field.Add(TemplateOf<ISlotContent>(Area), At(3, 4), ItemColor.Red);
        field.Add(TemplateOf<ISlotContent>(Area), At(3, 3), ItemColor.Red);

        Swap(At(3, 4), At(3, 3));

        var left = Picture(7, 7).SelectMany(row => row).Count(letter => letter != '.');
        // Of 49 cells 37 are cleared, leaving three in each corner. Two corners are checked cell
        // by cell below, the other two only through this count.
        Assert.Equal(12, left);
        Assert.All(new[] { At(0, 0), At(1, 0), At(0, 1), At(6, 6), At(5, 6), At(6, 5) }, slot => Assert.True(HasChip(slot)));
    }

    // The fixture's mixes have no intro animation, so their blast starts in the frame the swap activates them.
    [Theory]
    [InlineData(Area, Area)]
    [InlineData(Horizontal, Vertical)]
    public void A_mix_without_an_intro_never_hits_its_own_two_chips(string first, string second)
    {
        Board(Plain(7, 7));
        var chips = new[] { field.Add(TemplateOf<ISlotContent>(first), At(3, 4), ItemColor.Red), field.Add(TemplateOf<ISlotContent>(second), At(3, 3), ItemColor.Red) };
        // Bombs made in an earlier wave, as a player's bombs are.
        swapRule.matchDate += 1;
        var hit = new List<ISlotContent>();
        // Subscribed before the swap, because the blast starts in the very frame the mix is
        // activated.
        Game.Project.onSlotContentPrepareToDestroy += content => hit.Add(content);

        Swap(At(3, 4), At(3, 3));

        Assert.DoesNotContain(chips[0], hit);
        Assert.DoesNotContain(chips[1], hit);
    }

    [Fact]
    public void A_row_is_found_for_the_pair_in_either_order_and_a_broken_row_is_left_out()
    {
        Board(Plain(3, 3));
        // This row names the same pair as the good one and stands first in the table, so a search
        // that stopped at the first matching pair would return a row with no mix.
        var broken = new BombMix { firstBomb = TemplateOf<IChip>(Horizontal), secondBomb = TemplateOf<IChip>(Area), mix = null };
        swapRule.bombMixes = [broken, Mix(Area, Horizontal, LineMix)];
        var area = (IChip)field.Add(TemplateOf<ISlotContent>(Area), At(0, 0), ItemColor.Red)!;
        var line = (IChip)field.Add(TemplateOf<ISlotContent>(Horizontal), At(1, 0), ItemColor.Red)!;

        Assert.Equal(LineMix, swapRule.FindMix(line, area)!.mix!.Name);
        Assert.Equal(LineMix, swapRule.FindMix(area, line)!.mix!.Name);
    }

    [Fact]
    public void A_delegating_mix_needs_a_chip_that_mixes_and_its_row_is_left_out_at_load()
    {
        Template<IMixableChipMix>("Delegating");
        Board(["Delegating"], Plain(3, 3));
        swapRule.bombMixes = [Mix(Horizontal, Vertical, "Delegating")];
        var line = (IChip)field.Add(TemplateOf<ISlotContent>(Horizontal), At(0, 0), ItemColor.Red)!;
        var other = (IChip)field.Add(TemplateOf<ISlotContent>(Vertical), At(1, 0), ItemColor.Red)!;

        Assert.Null(swapRule.FindMix(line, other));
        // Emitting the mix directly goes round the table lookup, so Prepare's own refusal is
        // reached with two chips that do not mix.
        var mix = GameCore.Content.Emit<IMixableChipMix>("Delegating")!;
        var refused = Assert.Throws<InvalidOperationException>(() => mix.Prepare(line, other));
        Assert.Equal(IMixableChipMix.NoMixableChip, refused.Message);
    }
}
