/*
 * Plays swaps on hand-drawn boards and compares the resulting pictures, then sets the bombs off
 * and compares again. Rows are written from the top down, so the last string is y = 0, and a dot
 * in a picture is an empty cell. Nothing falls into the gaps, which lets each picture be checked
 * cell by cell. The remaining tests place bombs directly or query GrayBomb.Pattern, so they need
 * no match.
 */
using Game.Board;
using Game.Specials.Chips;

namespace Game.Tests.Specials.Chips;

/// <summary>Matches of four and of shapes make line and area bombs through the swap rule, and the bombs clear their cells.</summary>
public sealed class LineAndAreaBombTests : SpecialsFixture
{
    [Fact]
    public void A_line_of_four_leaves_a_line_bomb_in_the_swapped_slot_that_clears_its_row()
    {
        Board(
            "BYGYB",
            "GBRGB",
            "RRGRY");

        // The swap brings the red of (2, 1) down into the bottom row, which becomes RRRRY; the
        // bomb H takes the swapped slot (2, 0).
        Swap(At(2, 1), At(2, 0));
        Assert.Equal(["BYGYB", "GBGGB", "..H.Y"], Picture(5, 3));

        SetOff(At(2, 0));
        Assert.Equal(["BYGYB", "GBGGB", "....."], Picture(5, 3));
    }

    [Fact]
    public void A_cross_of_five_leaves_an_area_bomb_that_clears_the_square_around_it_but_its_corners()
    {
        Board(
            "BRGY",
            "GRBG",
            "RGRB",
            "YRYG");

        // Red arrives at (1, 1), where the row (0, 1) to (2, 1) and the column (1, 1) to (1, 3)
        // cross: five chips in all.
        Swap(At(1, 0), At(1, 1));
        Assert.Equal(["B.GY", "G.BG", ".A.B", "YGYG"], Picture(4, 4));

        SetOff(At(1, 1));
        // (3, 3) is a corner of the 5 x 5 square around the bomb.
        Assert.Equal(["...Y", "....", "....", "...."], Picture(4, 4));
    }

    [Fact]
    public void A_chip_swapped_in_at_the_end_of_a_T_counts_in_the_shape_and_leaves_an_area_bomb()
    {
        Board(
            "RRRBG",
            "GRBGB",
            "BGYBY",
            "YRGYB");

        // The red column (1, 1) to (1, 3) hangs from the red row at the top. The bomb appears at
        // its lower end, where the chip was swapped in, and not where the lines meet.
        Swap(At(1, 0), At(1, 1));

        Assert.Equal(["...BG", "G.BGB", "BAYBY", "YGGYB"], Picture(5, 4));
    }

    [Theory]
    [InlineData(0, 0, 7)]
    [InlineData(2, 2, 20)]
    [InlineData(4, 2, 12)]
    public void The_area_pattern_keeps_only_the_cells_with_active_slots(int x, int y, int cells)
    {
        Board(Plain(5, 5));

        var group = GrayBomb.Pattern(At(x, y).position);

        // Full size is 25 cells less 4 corners and the centre, so 20. At (0, 0) a 3 x 3 part
        // remains, less one corner and the centre: 7. At (4, 2) it is 15 less 2 and 1: 12.
        Assert.Equal(cells, group.Count);
        Assert.DoesNotContain(group, slot => Math.Abs(slot.x - x) == 2 && Math.Abs(slot.y - y) == 2);
        Assert.DoesNotContain(At(x, y), group);
    }

    [Fact]
    public void A_line_bomb_with_a_width_of_one_sweeps_three_rows_one_column_further_each_step()
    {
        Board(Plain(5, 3));
        var bomb = (CrossBomb)field.Add(TemplateOf<CrossBomb>(Horizontal), At(2, 1), Game.Board.ItemColor.Red)!;
        bomb.offset = 1;
        swapRule.matchDate += 1;

        At(2, 1).HitAndScore();
        // Stops as soon as the top cell of column 1 is empty, to catch the sweep after its first
        // step and before columns 0 and 4 go.
        Assert.True(world.StepUntil(() => Picture(5, 3)[0][1] == '.', 120));
        Assert.Equal(["R.B.P", "B...G", "P.G.Y"], Picture(5, 3));
        WaitDestroyed();

        // The cells straight above and below the bomb are never hit.
        Assert.Equal(["..B..", ".....", "..G.."], Picture(5, 3));
    }

    // Ink goes only under an explosion's context: the gray line bomb passes it none, the coloured one does.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_gray_line_bomb_leaves_the_ink_a_coloured_line_bomb_clears(bool gray, bool inkLeft)
    {
        Game.Blockers.Overlays.OverlayTemplates.Register(world.Templates);
        Template<CrossGrayBomb>("HorizontalGrayBomb", bomb => bomb.left = bomb.right = true);
        var ink = Game.Blockers.Overlays.OverlayTemplates.inkName;
        Board([ink, Game.Blockers.Overlays.OverlayTemplates.SurfaceOf(ink), "HorizontalGrayBomb"], Plain(5, 3));
        field.Add(TemplateOf<ISlotContent>(ink), At(4, 1), ItemColor.Unknown);
        var name = gray ? "HorizontalGrayBomb" : Horizontal;
        field.Add(TemplateOf<ISlotContent>(name), At(1, 1), ItemColor.Red);
        swapRule.matchDate += 1;

        At(1, 1).HitAndScore();
        WaitDestroyed();

        // Ink that is already being destroyed counts as cleared, even while it is still attached
        // to the slot.
        Assert.Equal(inkLeft, At(4, 1).CheckModifier(static m => m is Game.Blockers.Overlays.Ink { destroying: false, IsAlive: true }));
    }
}
