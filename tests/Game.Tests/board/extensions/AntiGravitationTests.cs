using Engine.Resources;
using Game.Board;
using Game.Board.Extensions;
using Game.Board.Generators;
using Game.Board.Level;
using Game.Session;
using Game.Tests.Board.Level;
using GameCore;

namespace Game.Tests.Board.Extensions;

public sealed class AntiGravitationTests : BoardFixture
{
    public AntiGravitationTests()
    {
        Template<SlotGenerator>("Generator");
        Template<AntiGravitation>(AntiGravityRecord.Name);
        Services("Generator", AntiGravityRecord.Name);
    }

    public static TheoryData<string[], string[], string[]> Layouts => new()
    {
        // A column that falls upwards; the top cell has nowhere to go.
        { [".", ".", "."], ["0,0=Top", "0,1=Top", "0,2=Top"], ["0,0=Top>0,1", "0,1=Top>0,2", "0,2=Top>-"] },
        // Chips fall across a hole to the next slot in their direction.
        { [".", " ", "."], ["0,0=Top", "0,2=Bottom"], ["0,0=Top>0,2", "0,2=Bottom>0,0"] },
        // Sides are taken in the order Right, Top, Left, Bottom, whatever order the set lists them in.
        { ["..", ".."], ["1,0=Left,Top"], ["1,0=Top>1,1 Left>0,0", "0,0=", "0,1=", "1,1="] },
        // A cell without a set, or with a set that names no side, loses even the usual fall to the bottom.
        { [".", "."], ["0,1="], ["0,1=", "0,0="] },
        { ["..."], ["0,0=Right", "1,0=Right,Bottom"], ["0,0=Right>1,0", "1,0=Right>2,0 Bottom>-", "2,0="] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void SetupGivesEveryCellTheFallingLinksOfItsSides(string[] rows, string[] sides, string[] links)
    {
        var design = Design(rows);
        design.extensions.Add(AntiGravityRecord.Of(sides));

        Build(design);

        Assert.True(field.IsAntiGravitation);
        Assert.Equal(links.Length, Slot.all.Count);
        foreach (var expected in links)
        {
            var (coord, text) = AntiGravityRecord.Split(expected);
            Assert.Equal(text, AntiGravityRecord.Links(Slot.all[coord]));
        }
    }

    [Fact]
    public void ACellSetWithoutSidesGainsTheFourSidesInTheSessionsCopyOnly()
    {
        var design = Design(".");
        design.extensions.Add(AntiGravityRecord.Of("0,0="));

        Build(design);

        var played = SessionInfo.current!.design.extensions[0].GetSlot(int2.zero)!;
        Assert.Equal(["Right", "Top", "Left", "Bottom"], played.parameters.Select(static p => p.name));
        Assert.All(played.parameters, static p => Assert.False(p.Bool));
        Assert.Empty(design.extensions[0].GetSlot(int2.zero)!.parameters);
    }

    [Fact]
    public void ALevelWithoutAntiGravityKeepsTheFallToTheBottom()
    {
        Build(Design(
            ".",
            "."));

        Assert.False(field.IsAntiGravitation);
        Assert.Equal("Bottom>0,0", AntiGravityRecord.Links(At(0, 1)));
        Assert.Null(field.routineGravationDir);
    }

    [Fact]
    public void TheShippedAntiGravityLevelSettlesAndRefillsAlongItsOwnDirections()
    {
        var text = new FolderResources(ShippedLevelsTests.ContentRoot())
            .LoadAllTexts(LevelList.baseFolder)
            .Single(static t => t.Name.StartsWith("016", StringComparison.Ordinal)).Text;
        var design = LevelDesign.Parse(text);
        // The fixture's rule plays the board.
        design.type = null;

        Build(design);
        Settle();

        Assert.True(field.IsAntiGravitation);
        // Cells are checked by position: formatting a slot would walk the whole board.
        Assert.All(
            Slot.all.Values.Select(static s => (s.position, sides: s.falling.Keys.ToList())),
            static cell => Assert.Equal([cell.position.x <= 3 ? Side.Top : Side.Bottom], cell.sides));
        var belowLeft = At(1, 2).chip!;
        var aboveRight = At(5, 4).chip!;
        var acrossHole = At(3, 2).chip!;

        Clear([new int2(1, 3), new int2(5, 3), new int2(3, 4)]);
        Settle();

        // The left half falls upwards and the right half downwards, each fed by its own generators.
        Is(belowLeft, At(1, 3).chip);
        Is(aboveRight, At(5, 3).chip);
        Is(acrossHole, At(3, 4).chip);
        Assert.Empty(Slot.all.Values.Where(s => !HasChip(s)).Select(static s => s.position));
        Assert.Equal(Slot.all.Count, BoardIndex.Chips.Count);
    }
}
