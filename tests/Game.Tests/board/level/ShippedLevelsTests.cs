using Engine.Resources;
using Game.Board;
using Game.Board.Level;

namespace Game.Tests.Board.Level;

public class ShippedLevelsTests
{
    private static readonly Lazy<IReadOnlyList<(string Name, string Text)>> texts =
        new(() => new FolderResources(ContentRoot()).LoadAllTexts(LevelList.baseFolder));

    public static TheoryData<string> LevelFiles()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in texts.Value)
            data.Add(name);
        return data;
    }

    [Fact]
    public void LevelsAreNumberedOneToNWithoutGapsOrRepeats()
    {
        var numbers = texts.Value.Select(t => LevelDesign.Preload(t.Text).number).Order().ToList();

        Assert.True(numbers.Count >= 30, $"only {numbers.Count} shipped levels");
        Assert.Equal(Enumerable.Range(1, numbers.Count), numbers);
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void LevelPreloadsLoadsAndRoundTripsInEveryWrittenField(string name)
    {
        var text = Text(name);
        var preloaded = LevelDesign.Preload(text);
        Assert.False(preloaded.IsLoaded());

        var loaded = preloaded.Load();
        var written = loaded.Serialize(LevelDesign.rootName).ToString();
        var again = LevelDesign.Deserialize(Engine.Data.SafeXml.Parse(written).Root!);

        Assert.Equal((preloaded.number, preloaded.difficult), (loaded.number, loaded.difficult));
        Assert.Equal(written, again.Serialize(LevelDesign.rootName).ToString());
        Assert.Equal(loaded.movesCount, again.movesCountMax);
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void LevelUsesPlainChipsOnAPlausibleBoard(string name)
    {
        var design = LevelDesign.Parse(Text(name));

        Assert.Equal("MatchThreeSwapRule", design.type);
        Assert.InRange(design.colorCount, 4, 6);
        Assert.InRange(design.width, 5, 9);
        Assert.InRange(design.height, 5, 9);
        Assert.InRange(design.movesCount, 15, 35);
        Assert.True(design.firstStarScore < design.secondStarScore && design.secondStarScore < design.thirdStarScore);
        Assert.True(design.slots.Count < design.width * design.height || design.number <= 2, "levels after the first two have holes");
        Assert.All(design.slots, slot =>
        {
            Assert.True(design.activeArea.IsItInclude(slot.position), $"slot {slot.position} lies outside the board");
            Assert.Equal("SimpleChip", slot.chip?.name);
            Assert.All(slot.content, c => Assert.Contains(c.name, new[] { "SimpleChip", "Generator" }));
        });
        Assert.Equal(design.slots.Count, design.slots.Select(s => s.position).Distinct().Count());
        Assert.Equal("SimpleChipGoal", design.goals.Single().template);
        Assert.True(design.goals[0]["count"].Int > 0);
        Assert.All(design.slots, slot => Assert.Equal(ItemColor.Unknown, slot.chip!["color"].ItemColor));
    }

    private static string Text(string name) => texts.Value.Single(t => t.Name == name).Text;

    internal static string ContentRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Hotel.sln")))
                return Path.Combine(folder.FullName, "content");
        }

        throw new DirectoryNotFoundException("No folder holding Hotel.sln above " + AppContext.BaseDirectory);
    }
}
