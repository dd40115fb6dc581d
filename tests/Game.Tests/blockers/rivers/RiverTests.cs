/*
 * Checks which rivers may move, and that a closed loop carries chips and boats one cell along. The
 * loop search is tested alone on letter graphs through RiverLoops.Moving; the board tests run a
 * RiverReaction, which yields Gravity when a loop turns and nothing when none does.
 */
using Game.Blockers.Rivers;
using Game.Board;
using Game.Board.Level;
using Game.Tests.Blockers.Overlays;
using GameCore;

namespace Game.Tests.Blockers.Rivers;

public sealed class RiverTests : OverlayFixture
{
    public RiverTests()
    {
        OverlayServices();
    }

    /// <summary>Rivers flowing 'R' right, 'T' up, 'L' left, 'D' down, each over a chip; lower case the same without a chip.</summary>
    protected override IEnumerable<SlotContent>? Cell(char symbol)
    {
        Side? side = char.ToUpperInvariant(symbol) switch
        {
            'R' => Side.Right,
            'T' => Side.Top,
            'L' => Side.Left,
            'D' => Side.Bottom,
            _ => null,
        };
        // Null sends an unknown symbol back to the fixture, which throws. The fixture tries its
        // own legend first, so a flow letter must not be one it already uses.
        if (side is not { } flow)
            return null;
        var river = Record(RiverName, SlotContent.Type.Modifier, River.moveDirectionKey, (int)flow);
        return char.IsUpper(symbol) ? [Chip(), river] : [river];
    }

    /// <summary>Each river named by a letter flows into the one after the arrow; the first listed is examined first.</summary>
    [Theory]
    [InlineData("a>b b>c c>a", "abc")]
    [InlineData("t>a a>b b>c c>a", "abc")]
    [InlineData("a>b b>c c>x", "")]
    [InlineData("a>b b>c c>", "")]
    [InlineData("a>b b>a c>d d>c", "abcd")]
    [InlineData("a>b b>c c>b", "bc")]
    [InlineData("c>a a>b b>c t>a", "cab")]
    public void OnlyClosedLoopsOfRiversThatAllTakePartMove(string flows, string moving)
    {
        var targets = flows.Split(' ').ToDictionary(static f => f[0].ToString(), static f => f.Length > 2 ? f[2].ToString() : null);

        // A target that is missing or not itself listed counts as no target, so "c>x" breaks the
        // loop. In "t>a a>b b>c c>a" the t only feeds the loop and is left out, giving "abc".
        var found = RiverLoops.Moving(targets.Keys, r => targets[r] is { } t && targets.ContainsKey(t) ? t : null);

        Assert.Equal(moving, string.Concat(found));
    }

    [Fact]
    public void AFullLoopTurnsByOneCellCarryingItsChipsAndBoats()
    {
        Build(Level("RD", "TL"));
        var chips = Cells().ToDictionary(static c => c, static c => Slot.all[c].chip!);
        var boats = Cells().ToDictionary(static c => c, static c => Only<River>(Slot.all[c]).boat!);

        Assert.Equal(ReactionResult.Gravity, RunReaction(new RiverReaction()));

        // Each entry is the cell that the same entry of Cells() flows into: R at (0, 1) leads to
        // (1, 1), D there to (1, 0), L to (0, 0) and T back to (0, 1).
        int2[] next = [new(1, 1), new(1, 0), new(0, 0), new(0, 1)];
        for (var i = 0; i < 4; i++)
        {
            Is(chips[Cells()[i]], Slot.all[next[i]].chip);
            Is(boats[Cells()[i]], Only<River>(Slot.all[next[i]]).boat);
        }
    }

    /// <summary>
    /// One cell without a chip, here (1, 1), holds the whole loop still, and with no result yielded
    /// no gravity is asked for.
    /// </summary>
    [Fact]
    public void ALoopWithAnEmptyCellDoesNotTurn()
    {
        Build(Level("Rd", "TL"));
        var chip = At(0, 1).chip!;

        Assert.Null(RunReaction(new RiverReaction()));

        Is(chip, At(0, 1).chip);
    }

    /// <summary>
    /// The right-hand river points at (2, 0), which is outside the two-cell board.
    /// </summary>
    [Fact]
    public void AFlowOffTheBoardHasNoTarget()
    {
        Build(Level("RR"));

        Assert.Null(Only<River>(At(1, 0)).GetTarget());
        Is(Only<River>(At(1, 0)), Only<River>(At(0, 0)).GetTarget());
    }

    [Fact]
    public void ASavedRiverKeepsItsDirection()
    {
        Build(Level("D."));
        var element = new System.Xml.Linq.XElement(RiverName);
        Only<River>(At(0, 0)).Serialize(element);
        var record = new SlotContent(RiverName, SlotContent.Type.Modifier);

        world.Templates.Get(RiverName)!.GetComponent<River>()!.Deserialize(element, record);

        Assert.Equal((int)Side.Bottom, record[River.moveDirectionKey].Int);
    }

    /// <summary>
    /// Lists the 2 by 2 loop in flow order, starting at the top left; the expected cells in the
    /// loop test rely on this order.
    /// </summary>
    private static int2[] Cells() => [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];
}
