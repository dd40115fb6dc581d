/*
 * Checks that cleared cells are filled again from the generator row until the board is full and at
 * rest. Tests build a 5 by 5 board, clear some cells, settle, and then compare slots, chips and
 * the BoardIndex counts. The helpers Row, Column and Block produce the cells to clear as pairs of
 * x and y.
 */
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Session;
using Game.Specials.Chips;
using GameCore;

namespace Game.Tests.Board;

public sealed class RefillTests : BoardFixture
{
    /// <summary>
    /// The generators form the top row, y = 4, so chips for lower cells have to fall through the
    /// columns.
    /// </summary>
    private static readonly string[] fullBoard =
    [
        "GGGGG",
        ".....",
        ".....",
        ".....",
        ".....",
    ];

    public RefillTests() => Services();

    /// <summary>
    /// The cases include the bottom row, a whole column, inner and edge squares, and the generator
    /// row itself.
    /// </summary>
    public static TheoryData<string, int[][]> Clearings => new()
    {
        { "Straight", Row(0) },
        { "Straight", Column(2) },
        { "Straight", Block(1, 1, 3) },
        { "Realistic", Row(4) },
        { "Realistic", Block(2, 0, 3) },
    };

    [Theory]
    [MemberData(nameof(Clearings))]
    public void ClearedCellsRefillAndTheBoardSettlesWithOneChipPerSlot(string physic, int[][] cells)
    {
        Build(Design(fullBoard), physic);
        Settle();
        // ToList reads the chips now; a lazy query would run after the clearing and return the
        // replacements.
        var cleared = cells.Select(c => At(c[0], c[1]).chip!).ToList();

        Clear(cells.Select(c => new int2(c[0], c[1])));
        Settle();

        Assert.All(Slot.all.Values, slot =>
        {
            Assert.True(HasChip(slot), $"{slot.position} is empty");
            Assert.Equal(System.Numerics.Vector3.Zero, slot.chip!.Transform.LocalPosition);
            Is(slot, slot.chip.slot);
        });
        Assert.All(cleared, chip => Assert.False(chip.IsAlive));
        // Both counts must equal the 25 slots, which rules out surplus chips and index entries
        // left from destroyed ones.
        Assert.Equal(25, BoardIndex.Count<SimpleChip>());
        Assert.Equal(25, BoardIndex.Chips.Count);
    }

    [Fact]
    public void AGeneratorSlotEmptiedWhileTheRuleWaitsStartsTheGravityPhase()
    {
        Build(Design(fullBoard));
        Settle();
        // The mode is assigned before the listener is added, so the list records only the switch
        // caused by the emptied generator.
        rule.mode = PlayingMode.Wait;
        var switched = new List<PlayingMode>();
        Project.onPlayingModeChanged += switched.Add;

        Clear([new int2(0, 4)]);
        world.Advance(0.2f);

        Assert.Equal(PlayingMode.Gravity, rule.mode);
        Assert.Equal(new[] { PlayingMode.Gravity }, switched);
        Settle();
        Assert.True(HasChip(At(0, 4)));
    }

    [Fact]
    public void NewChipsTakeColoursOfTheLevel()
    {
        Build(Design(fullBoard));
        Clear(Enumerable.Range(0, 5).Select(x => new int2(x, 0)));
        Settle();

        // The level's colour mask supplies the allowed colours, and every chip on the board, old
        // or new, must use one of them.
        var colours = SessionInfo.current!.colorMask.Values.ToHashSet();
        Assert.All(BoardIndex.Chips, chip => Assert.Contains(((SimpleChip)chip).color, colours));
    }

    private static int[][] Row(int y) => Enumerable.Range(0, 5).Select(x => new[] { x, y }).ToArray();

    private static int[][] Column(int x) => Enumerable.Range(0, 5).Select(y => new[] { x, y }).ToArray();

    /// <summary>
    /// Lists a square from its lower left corner: Block(2, 0, 3) covers x from 2 to 4 and y from 0
    /// to 2, nine cells in all.
    /// </summary>
    private static int[][] Block(int left, int bottom, int size) =>
        Enumerable.Range(left, size).SelectMany(x => Enumerable.Range(bottom, size).Select(y => new[] { x, y })).ToArray();
}
