/*
 * Runs the level files in the content folder through the reader and checks them as game data:
 * numbering, round trip, plausible values and known template names. The texts are loaded once and
 * shared, and the theories take file names and look up the text by name. Other tests view all
 * levels together, to see that each required board piece, certain kinds of level and two
 * particular goals occur somewhere among them.
 */
using Game.Blockers.Items;
using Engine.Resources;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Board;
using Game.Board.Level;
using Game.Session.Goals;
using Game.Specials;

namespace Game.Tests.Board.Level;

public class ShippedLevelsTests
{
    /// <summary>
    /// Lazy puts the folder search and the reading off to the first use and keeps the result, so
    /// the many theory cases do not read the files again.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<(string Name, string Text)>> texts =
        new(() => new FolderResources(ContentRoot()).LoadAllTexts(LevelList.baseFolder));

    /// <summary>
    /// Only names go into the theory data, which keeps whole level texts out of the test names.
    /// </summary>
    public static TheoryData<string> LevelFiles()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in texts.Value)
            data.Add(name);
        return data;
    }

    [Fact]
    public void LevelsAreNumberedOneToNWithoutGapsEachInTheFileOfItsNumber()
    {
        var numbers = texts.Value.Select(t => (t.Name, LevelDesign.Preload(t.Text).number)).OrderBy(t => t.number).ToList();

        Assert.True(numbers.Count >= 30, $"only {numbers.Count} shipped levels");
        // Comparing with the run 1 to N catches both gaps and repeated numbers, since the list is
        // sorted. A file name must end in its three-digit number, as 7 in "007".
        Assert.Equal(Enumerable.Range(1, numbers.Count), numbers.Select(t => t.number));
        Assert.All(numbers, t => Assert.EndsWith(t.number.ToString("000", System.Globalization.CultureInfo.InvariantCulture), t.Name));
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void LevelPreloadsLoadsAndRoundTripsInEveryWrittenField(string name)
    {
        var text = Text(name);
        var preloaded = LevelDesign.Preload(text);
        Assert.False(preloaded.IsLoaded());

        var loaded = preloaded.Load();
        // The comparison is between two written forms, not with the shipped text, whose spacing
        // and optional attributes may differ. Writing, reading and writing again must give the
        // same string.
        var written = loaded.Serialize(LevelDesign.rootName).ToString();
        var again = LevelDesign.Deserialize(Engine.Data.SafeXml.Parse(written).Root!);

        Assert.Equal((preloaded.number, preloaded.difficult), (loaded.number, loaded.difficult));
        Assert.Equal(written, again.Serialize(LevelDesign.rootName).ToString());
        Assert.Equal(loaded.movesCount, again.movesCountMax);
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void LevelUsesKnownContentsOnAPlausibleBoard(string name)
    {
        var design = LevelDesign.Parse(Text(name));

        Assert.Equal("MatchThreeSwapRule", design.type);
        Assert.InRange(design.colorCount, 4, 6);
        Assert.InRange(design.width, 5, 9);
        Assert.InRange(design.height, 5, 9);
        Assert.InRange(design.movesCount, 15, 35);
        Assert.True(design.firstStarScore < design.secondStarScore && design.secondStarScore < design.thirdStarScore);
        // A slot count below the area means the board has holes. Levels 1 and 2 may fill it
        // completely.
        Assert.True(design.slots.Count < design.area.size.x * design.area.size.y || design.number <= 2, "levels after the first two have holes");
        Assert.All(design.slots, slot =>
        {
            Assert.True(design.area.IsItInclude(slot.position), $"slot {slot.position} lies outside the board");
            // A slot without content is accepted only where a big object covers it.
            Assert.True(slot.current != null || UnderBigObject(design, slot.position), $"slot {slot.position} is empty");
            Assert.All(slot.content, c => Assert.Contains(c.name, KnownContents));
        });
        Assert.Equal(design.slots.Count, design.slots.Select(s => s.position).Distinct().Count());
        Assert.NotEmpty(design.goals);
        Assert.All(design.goals, goal => Assert.Contains(goal.template, GoalTemplates.names));
        Assert.All(design.goals.Where(g => g.template == GoalTemplates.simpleChipGoal), goal => Assert.True(goal["count"].Int > 0));
        // Colour numbers start at 0, so a level with 4 colours may use 0 to 3. Unknown is allowed
        // too, for a chip without a fixed colour.
        Assert.All(design.slots.Where(s => s.chip?.name == "SimpleChip"), slot => Assert.True(
            slot.chip!["color"].ItemColor is var color && (color == ItemColor.Unknown || (int)color < design.colorCount),
            $"the plain chip at {slot.position} has a colour the level does not use"));
    }

    [Fact]
    public void EveryBoardPieceOfTheGameIsPlacedByAShippedLevel()
    {
        // Collects names from slot contents, big objects, extensions and the records nested in
        // generator parameters, so a piece that only a generator drops counts as placed.
        var placed = texts.Value.Select(static t => LevelDesign.Parse(t.Text))
            .SelectMany(static d => d.slots.SelectMany(static s => s.content).Concat(d.bigObjects.Select(static b => b.content!))
                .SelectMany(static c => GeneratorRecordNames(c).Append(c.name))
                .Concat(d.extensions.Select(static e => e.template ?? "")))
            .ToHashSet();
        // The lists come from the template classes, so a name added there must also appear in some
        // shipped level. Names ending in "Surface" are left out.
        string[] pieces =
        [
            .. BlockerTemplates.names.Where(static n => !n.EndsWith("Surface", StringComparison.Ordinal)), .. ItemTemplates.names, .. BigObjectTemplates.names,
            .. OverlayTemplates.names.Where(static n => !n.EndsWith("Surface", StringComparison.Ordinal)),
            SpecialTemplates.horizontalBomb, SpecialTemplates.verticalBomb, SpecialTemplates.horizontalGrayBomb,
            SpecialTemplates.verticalGrayBomb, SpecialTemplates.grayBomb, SpecialTemplates.iceChip, SpecialTemplates.customChip,
            SpecialTemplates.lavaChip, ButterflyAndRainbowTemplates.butterfly, ButterflyAndRainbowTemplates.rainbowBall,
        ];

        // The shell throws pearls and the bell its keys' flights; no level needs to place one.
        var missing = pieces.Where(p => !placed.Contains(p) && p != BigObjectTemplates.pearlName && p != ServiceBell.keyFlightName).ToList();
        // The message lists every missing name at once, so one run shows all the gaps.
        Assert.True(missing.Count == 0, "no shipped level places " + string.Join(", ", missing));
    }

    [Fact]
    public void SomeShippedLevelsAreDeepScrollingRealisticOrFedByExtendedGenerators()
    {
        // Each feature needs at least one level that really uses it: a deep board must be higher
        // than its visible height, and a scroll level must have more than one page.
        var designs = texts.Value.Select(static t => LevelDesign.Parse(t.Text)).ToList();

        Assert.Contains(designs, static d => d.deep && d.deepHeight > d.height);
        Assert.Contains(designs, static d => d.scroll && d.scrollSettings.Count > 1);
        Assert.Contains(designs, static d => d.chipPhysic == "Realistic");
        Assert.Contains(designs, static d => d.slots.Exists(static s => s.HasContent(nameof(Game.Board.Generators.SlotGeneratorExtended))));
    }

    [Fact]
    public void ThePhoneAndTheCarpetEachHaveALevelWithTheirGoal()
    {
        var goals = texts.Value.SelectMany(static t => LevelDesign.Parse(t.Text).goals.Select(static g => g.template)).ToHashSet();

        Assert.Contains(nameof(PhoneGoal), goals);
        Assert.Contains(nameof(CustomBoardModiferGoal), goals);
    }

    /// <summary>
    /// A parameter's text can itself hold XML records, so names are picked out by pattern:
    /// name="Stone" inside the text gives Stone. Only letters and digits match, so a name with any
    /// other character would be missed.
    /// </summary>
    private static IEnumerable<string> GeneratorRecordNames(SlotContent content) =>
        content.parameters.Select(static p => p.Text)
            .SelectMany(static v => System.Text.RegularExpressions.Regex.Matches(v, "name=\"([A-Za-z0-9]+)\"").Select(static m => m.Groups[1].Value));

    // A big object covers the 2x2 square above and right of its anchor; the cells under it hold nothing of their own.
    private static bool UnderBigObject(LevelDesign design, GameCore.int2 position) =>
        design.bigObjects.Exists(b => position.x - b.position.x is 0 or 1 && position.y - b.position.y is 0 or 1);

    /// <summary>
    /// Joins the plain chip and the generators with the template lists. A slot content type outside
    /// those lists must be added here before a shipped level may use it.
    /// </summary>
    private static readonly string[] KnownContents = ["SimpleChip", "Generator", nameof(Game.Board.Generators.SlotGeneratorExtended), .. BlockerTemplates.names, .. SpecialTemplates.names, .. OverlayTemplates.names, .. ItemTemplates.names];

    /// <summary>
    /// Single throws if the name is missing or occurs twice, so a wrong name cannot pass unnoticed.
    /// </summary>
    private static string Text(string name) => texts.Value.Single(t => t.Name == name).Text;

    /// <summary>
    /// Climbs from the folder of the test binaries to the first one that holds Hotel.sln, so the
    /// tests do not depend on the working directory or the depth of the build output. Parent is
    /// null above the root, which ends the loop and leads to the exception.
    /// </summary>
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
