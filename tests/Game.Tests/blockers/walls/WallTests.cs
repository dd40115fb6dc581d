/*
 * Exercises breakable walls (CustomWall) and fixed walls (Wall) by building small boards and
 * comparing the wall keys and slot links that remain. A vertical key (x, y) stands for the wall
 * between cells (x-1, y) and (x, y), a horizontal key for the one between (x, y-1) and (x, y). A
 * typical test calls BuildWalled, runs one of the field's CheckRebulid rules, then subtracts the
 * expected openings from AllWalls and compares sorted lists. The board lives in static state such
 * as Slot.all, so a level has to be built before At, Walls or Links is read.
 */
using Game.Blockers.Walls;
using Game.Board;
using Game.Board.Level;
using Game.Core.Global;
using Game.Tests.Blockers.Overlays;
using GameCore;

namespace Game.Tests.Blockers.Walls;

public sealed class WallTests : OverlayFixture
{
    public WallTests()
    {
        // FixedWallsCutLinksAndPublishTheirKeysForTheFallingRule picks this template by writing
        // its name into a record, so the name must be the same here, in the OverlayServices call
        // and in that test.
        world.Templates.Register("FixedWall", static () =>
        {
            var obj = new Engine.Scene.GameObject("FixedWall");
            obj.AddComponent<Wall>();
            return obj;
        });
        OverlayServices("FixedWall");
    }

    /// <summary>
    /// Needs a built level with a WallName record; on a level without one the extension is null and
    /// reading a wall list through this property throws.
    /// </summary>
    private CustomWall Walls => (CustomWall)this.field.extensionCustomWall!;

    /// <summary>
    /// Three by two cells give four vertical keys (x 1 to 2, y 0 to 1) and three horizontal ones (x
    /// 0 to 2, y 1). Straight and falling links are cut, while the diagonal from (1, 0) to (2, 1)
    /// survives.
    /// </summary>
    [Fact]
    public void EveryWallIsListedOnceByItsKeyAndCutsBothLinks()
    {
        BuildWalled(3, 2);

        Assert.Equal(Sorted(AllWalls(3, 2).vertical), Sorted(Walls.vertWall));
        Assert.Equal(Sorted(AllWalls(3, 2).horizontal), Sorted(Walls.horizWall));
        Assert.Null(At(0, 0)[Side.Right]);
        Assert.Null(At(1, 0)[Side.Left]);
        Assert.Null(At(1, 1)[Side.Bottom]);
        Assert.Null(At(1, 1).falling[Side.Bottom]);
        Is(At(2, 1), At(1, 0)[Side.TopRight]);
    }

    /// <summary>
    /// The flag sits on cell (1, 0), so a value of 1 would cut the link between (0, 0) and (1, 0).
    /// The 2 rules out an at-least-one comparison, the 0.5 a greater-than-zero one.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(0f)]
    public void OnlyAFlagOfExactlyOneDeclaresAWall(float value)
    {
        var design = Level("..");
        design.extensions.Add(WallRecord(new int2(1, 0), "v", value));
        Build(design);

        Assert.Empty(Walls.vertWall);
        Is(At(1, 0), At(0, 0)[Side.Right]);
    }

    [Fact]
    public void AFlagWithoutACellOnTheOtherSideDeclaresNothing()
    {
        // Rows run top first, so the slots are (0, 1) and (1, 0), touching only at a corner. The
        // three flags look towards (-1, 1), (0, 0) and (0, 0), where no slot exists.
        var design = Level(". ", " .");
        design.extensions.Add(WallRecord(new int2(0, 1), "v", 1));
        design.extensions[0][new int2(0, 1), true]!["h"].Float = 1;
        design.extensions[0][new int2(1, 0), true]!["v"].Float = 1;
        Build(design);

        Assert.Empty(Walls.vertWall);
        Assert.Empty(Walls.horizWall);
    }

    [Fact]
    public void ABlastOfOneWalledCellOpensAllFourOfItsWalls()
    {
        BuildWalled(3, 3);
        var center = At(1, 1);

        field.CheckRebulidCustomWall(center, [center]);

        var (vertical, horizontal) = AllWalls(3, 3);
        Assert.Equal(Sorted(vertical.Except([new int2(1, 1), new int2(2, 1)])), Sorted(Walls.vertWall));
        Assert.Equal(Sorted(horizontal.Except([new int2(1, 1), new int2(1, 2)])), Sorted(Walls.horizWall));
        // Dropping the keys is not enough: the falling link from above and the side links in both
        // directions must be restored as well.
        Is(At(1, 1), At(1, 2).falling[Side.Bottom]);
        Is(At(2, 1), center[Side.Right]);
        Is(center, At(0, 1)[Side.Right]);
    }

    [Fact]
    public void ALineOfFiveOpensTheWallsBesideItsCellsAndAllWallsOfTheCellBeforeTheFirst()
    {
        BuildWalled(7, 3);
        var line = Enumerable.Range(1, 5).Select(static x => At(x, 1)).ToArray();

        field.CheckRebulidCustomWall(line[0], line);

        var (vertical, horizontal) = AllWalls(7, 3);
        // x 1 to 6 takes the left wall of each cell in the line plus the right wall of the last,
        // (5, 1). The cell before the first is (0, 1); its right wall, vertical (1, 1), is already
        // in this range, so only its two horizontal walls are subtracted below.
        var opened = Enumerable.Range(1, 6).Select(static x => new int2(x, 1));
        Assert.Equal(Sorted(vertical.Except(opened)), Sorted(Walls.vertWall));
        Assert.Equal(Sorted(horizontal.Except([new int2(0, 1), new int2(0, 2)])), Sorted(Walls.horizWall));
    }

    [Fact]
    public void AThreeByThreeBlastOpensTheTwelveInnerWallsAndTheCellLeftOfItsFirst()
    {
        BuildWalled(5, 5);
        var block = Enumerable.Range(1, 3).SelectMany(static y => Enumerable.Range(1, 3).Select(x => At(x, y))).ToArray();

        field.CheckRebulidCustomWall(block[0], block);

        var (vertical, horizontal) = AllWalls(5, 5);
        // Three columns have two wall lines between them: x 2 to 3 over y 1 to 3 gives six keys,
        // and the horizontal square gives the other six. Vertical (1, 1) goes separately, as the
        // right wall of cell (0, 1).
        var innerVertical = Square(2, 3, 1, 3);
        var innerHorizontal = Square(1, 3, 2, 3);
        Assert.Equal(Sorted(vertical.Except(innerVertical).Except([new int2(1, 1)])), Sorted(Walls.vertWall));
        Assert.Equal(Sorted(horizontal.Except(innerHorizontal).Except([new int2(0, 1), new int2(0, 2)])), Sorted(Walls.horizWall));
    }

    [Fact]
    public void TwoButterfliesOpenTheInnerWallsOfTheBlockAroundTheFirstAndKeepItsOutline()
    {
        BuildWalled(5, 5);
        var first = At(2, 2);
        var around = Enumerable.Range(1, 3).SelectMany(static y => Enumerable.Range(1, 3).Select(x => At(x, y))).ToArray();

        // The second butterfly stands at the block's edge, yet its right wall, vertical (4, 2),
        // must stay. Cell (0, 1) keeps its walls too, unlike after CheckRebulidCustomWall on the
        // same nine cells.
        field.CheckRebulidWallButterflyCombo(first, At(3, 2), around);

        var (vertical, horizontal) = AllWalls(5, 5);
        Assert.Equal(Sorted(vertical.Except(Square(2, 3, 1, 3))), Sorted(Walls.vertWall));
        Assert.Equal(Sorted(horizontal.Except(Square(1, 3, 2, 3))), Sorted(Walls.horizWall));
    }

    /// <summary>
    /// The corner cell has just two walls, on its right and above. The hit cell (1, 0) keeps its
    /// own right wall, vertical (2, 0).
    /// </summary>
    [Fact]
    public void AButterflyOpensTheWallsOfItsOwnCell()
    {
        BuildWalled(3, 3);

        field.CheckRebulidWallButterfly(At(0, 0), [At(1, 0)]);

        var (vertical, horizontal) = AllWalls(3, 3);
        Assert.Equal(Sorted(vertical.Except([new int2(1, 0)])), Sorted(Walls.vertWall));
        Assert.Equal(Sorted(horizontal.Except([new int2(0, 1)])), Sorted(Walls.horizWall));
    }

    [Fact]
    public void RunningARuleTwiceGivesTheBoardOfRunningItOnce()
    {
        BuildWalled(5, 5);
        var block = Enumerable.Range(1, 3).SelectMany(static y => Enumerable.Range(1, 3).Select(x => At(x, y))).ToArray();
        field.CheckRebulidCustomWall(block[0], block);
        var (vertical, horizontal, links) = (Sorted(Walls.vertWall), Sorted(Walls.horizWall), Links());

        field.CheckRebulidCustomWall(block[0], block);
        // block[4] is the centre (2, 2), because y is the outer loop; its four walls are inner
        // ones that the first call has already opened.
        field.CheckRebulidCustomWall(block[4], block);

        Assert.Equal(vertical, Sorted(Walls.vertWall));
        Assert.Equal(horizontal, Sorted(Walls.horizWall));
        Assert.Equal(links, Links());
    }

    [Fact]
    public void TheGuardStopsACallWhoseCellsFirstWallIsAlreadyGone()
    {
        BuildWalled(3, 3, horizontal: false);
        field.CheckRebulidWallButterfly(At(1, 1), [At(1, 1)]);
        var before = Sorted(Walls.vertWall);

        // The centre's first recorded wall was on its right and stands no more: the blast of the row changes nothing.
        field.CheckRebulidCustomWall(At(1, 1), [At(0, 2), At(1, 2), At(2, 2)]);

        Assert.Equal(before, Sorted(Walls.vertWall));
        Assert.Contains(new int2(1, 2), Walls.vertWall);
    }

    [Fact]
    public void ABombsHitsOnAWalledRowBringItsWallsDownThroughTheDestroyingOfItsChips()
    {
        BuildWalled(3, 1);
        var row = new[] { At(0, 0), At(1, 0), At(2, 0) };
        // A new hit wave starts before the hits, and the three cells then share one HitContext.
        // The walls fall while the chips are being destroyed, so the asserts have to wait for
        // Settle.
        rule.matchDate++;
        var blast = new HitContext(row, HitReason.BombExplosion);

        foreach (var cell in row)
            cell.Hit(blast);
        Settle();

        Assert.Empty(Walls.vertWall);
        Is(At(1, 0), At(0, 0)[Side.Right]);
    }

    [Fact]
    public void WithoutABreakableWallExtensionTheFieldForwardsNothing()
    {
        Build(Level("..."));

        field.CheckRebulidCustomWall(At(0, 0), [At(0, 0)]);
        field.CheckRebulidWallButterflyCombo(At(0, 0), At(1, 0), [At(1, 0)]);

        Assert.Null(field.extensionCustomWall);
        Assert.False(field.CheckExistCustomWall(new int2(1, 0)));
    }

    [Fact]
    public void FixedWallsCutLinksAndPublishTheirKeysForTheFallingRule()
    {
        var design = Level("..", "..");
        design.extensions.Add(WallRecord(new int2(1, 0), "v", 1));
        design.extensions[0].template = "FixedWall";
        design.extensions[0][new int2(0, 1), true]!["h"].Float = 1;
        Build(design);

        Assert.Null(At(0, 0)[Side.Right]);
        Assert.Null(At(0, 1)[Side.Bottom]);
        // These lists belong to the shared GlobalData instance, and the exact comparison fails if
        // keys of an earlier level are still in them.
        Assert.Equal([new int2(1, 0)], GlobalData.Instance.wall_vert_List);
        Assert.Equal([new int2(0, 1)], GlobalData.Instance.wall_horiz_List);
        Assert.Null(field.extensionCustomWall);
    }

    [Fact]
    public void AWallLevelLeavesNoBreakableWallsToTheNextLevel()
    {
        BuildWalled(2, 1);
        field.RemoveField();
        Frame();

        Build(Level(".."));

        Assert.Null(field.extensionCustomWall);
    }

    /// <summary>
    /// Flags the border cells too; at x 0 or y 0 they have no neighbour to be cut off from and
    /// declare nothing, which is why AllWalls starts at 1.
    /// </summary>
    private void BuildWalled(int width, int height, bool horizontal = true)
    {
        var design = Level(Enumerable.Repeat(new string('.', width), height).ToArray());
        var record = new LevelExtensionInfo(WallName);
        foreach (var cell in design.slots)
        {
            record[cell.position, true]!["v"].Float = 1;
            if (horizontal)
                record[cell.position, true]!["h"].Float = 1;
        }

        design.extensions.Add(record);
        Build(design);
    }

    private static LevelExtensionInfo WallRecord(int2 cell, string flag, float value)
    {
        var record = new LevelExtensionInfo(WallName);
        record[cell, true]![flag].Float = value;
        return record;
    }

    /// <summary>Every wall between the cells of a full board.</summary>
    private static (List<int2> vertical, List<int2> horizontal) AllWalls(int width, int height) =>
        (Square(1, width - 1, 0, height - 1), Square(0, width - 1, 1, height - 1));

    /// <summary>
    /// Both bounds are inclusive, and an upper bound one below the lower gives an empty list, as
    /// for the vertical walls of a board one cell wide.
    /// </summary>
    private static List<int2> Square(int x0, int x1, int y0, int y1) =>
        Enumerable.Range(x0, x1 - x0 + 1).SelectMany(x => Enumerable.Range(y0, y1 - y0 + 1).Select(y => new int2(x, y))).ToList();

    /// <summary>
    /// Keeps duplicates, so a key listed twice makes a comparison fail.
    /// </summary>
    private static List<int2> Sorted(IEnumerable<int2> keys) => keys.OrderBy(static k => k.x).ThenBy(static k => k.y).ToList();

    /// <summary>
    /// Writes one digit per straight side of each slot, 1 for a link and 0 for none, in a fixed
    /// slot order so that two snapshots can be compared as strings.
    /// </summary>
    private static string Links() =>
        string.Join(";", Slot.all.Values.OrderBy(static s => s.x).ThenBy(static s => s.y)
            .Select(static s => string.Concat(Utils.straightSides.Select(side => s[side] == null ? '0' : '1'))));
}
