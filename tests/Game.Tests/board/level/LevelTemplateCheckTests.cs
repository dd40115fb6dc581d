/*
 * Checks LevelTemplateCheck, which compares the template names in a parsed design with a catalogue
 * of names and kinds. Resolve clears unknown rule, bonus, goal and extension names and returns a
 * message for each unknown name. Require first refuses a level that has no rule or no source of
 * chips, and otherwise also returns the unknown names. Both work on the design passed in, so the
 * tests look at the design as well as the result.
 */
using Game.Board.Level;

namespace Game.Tests.Board.Level;

public class LevelTemplateCheckTests
{
    private sealed class Catalog : ILevelTemplateCatalog
    {
        /// <summary>
        /// A name is known only together with a kind. Stone is content but no chip source, and
        /// BombsBonus is a bonus but no rule, which several tests below depend on.
        /// </summary>
        private readonly HashSet<(string, LevelTemplateKind)> known =
        [
            ("MatchThreeSwapRule", LevelTemplateKind.Rule),
            ("BombsBonus", LevelTemplateKind.Bonus),
            ("SimpleChipGoal", LevelTemplateKind.Goal),
            ("Wall", LevelTemplateKind.Extension),
            ("SimpleChip", LevelTemplateKind.Content),
            ("SimpleChip", LevelTemplateKind.ChipSource),
            ("Generator", LevelTemplateKind.Content),
            ("Generator", LevelTemplateKind.ChipSource),
            ("Stone", LevelTemplateKind.Content),
        ];

        public bool Has(string name, LevelTemplateKind kind) => known.Contains((name, kind));
    }

    [Fact]
    public void KnownNamesStayAndNothingIsReported()
    {
        var design = LevelDesign.Parse(LevelTexts.Level());

        var unknown = LevelTemplateCheck.Resolve(design, new Catalog());

        Assert.Empty(unknown);
        Assert.Equal("MatchThreeSwapRule", design.type);
        Assert.Equal("SimpleChipGoal", design.goals[0].template);
    }

    [Fact]
    public void UnknownNamesLeaveTheRecordWithoutTemplateButContentNamesStay()
    {
        // The order of the two replacements matters: reversed, the new bonus name would be turned
        // into NoSuchRule as well. As it stands, the bonus is a name the catalogue does know, but
        // as a rule, so it still counts as unknown.
        var attributes = LevelTexts.OpeningAttributes.Replace("MatchThreeSwapRule", "NoSuchRule").Replace("BombsBonus", "MatchThreeSwapRule");
        var body = LevelTexts.Body
            .Replace("SimpleChipGoal", "NoSuchGoal")
            .Replace("<extensions />", "<extensions><exten type=\"NoSuchExtension\" /></extensions>")
            .Replace("SimpleChip\"", "NoSuchChip\"");
        // Five names are now unknown, one each for rule, bonus, goal, extension and slot content,
        // which gives the count of 5 below.
        var design = LevelDesign.Parse(LevelTexts.Level(attributes, body));

        var unknown = LevelTemplateCheck.Resolve(design, new Catalog());

        Assert.Null(design.type);
        Assert.Null(design.bonus);
        Assert.Null(design.goals[0].template);
        Assert.Null(design.extensions[0].template);
        // A slot's content keeps its unknown name, unlike the other records, although it is
        // reported too.
        Assert.Equal("NoSuchChip", design.slots[0].chip!.name);
        Assert.Equal(5, unknown.Count);
        Assert.Contains(unknown, u => u.Contains("unknown rule template \"NoSuchRule\""));
        Assert.Contains(unknown, u => u.Contains("unknown content template \"NoSuchChip\" (slot (0, 0))"));
    }

    /// <summary>
    /// An empty name reads as null, yet the attribute is still written back, as an empty string.
    /// </summary>
    [Fact]
    public void EmptyTemplateNameReadsAsNoTemplateAndWritesBackEmpty()
    {
        var design = LevelDesign.Parse(LevelTexts.Level(LevelTexts.OpeningAttributes.Replace("BombsBonus", "")));

        Assert.Null(design.bonus);
        Assert.Equal("", design.Serialize("level").Attribute("bonus")!.Value);
    }

    /// <summary>
    /// Each row gives a fragment, its replacement and the reason expected. Stone is known content
    /// and NoSuchChip is not known at all, but both leave the level without a chip source and give
    /// the same reason.
    /// </summary>
    public static TheoryData<string, string, string> Unplayable => new()
    {
        { "type=\"MatchThreeSwapRule\"", "type=\"Foo\"", "its type \"Foo\" is not a rule" },
        { "type=\"MatchThreeSwapRule\"", "type=\"BombsBonus\"", "its type \"BombsBonus\" is not a rule" },
        { "type=\"MatchThreeSwapRule\"", "type=\"\"", "it names no rule" },
        { "name=\"SimpleChip\"", "name=\"Stone\"", "no slot holds a chip or a chip generator" },
        { "name=\"SimpleChip\"", "name=\"NoSuchChip\"", "no slot holds a chip or a chip generator" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_level_without_a_rule_or_a_chip_source_is_refused_and_left_as_read(string from, string to, string reason)
    {
        var design = LevelDesign.Parse(LevelTexts.Level().Replace(from, to, StringComparison.Ordinal));
        // Taken before the call, because a refused design must keep the type it was read with;
        // Resolve, by contrast, would clear an unknown one.
        var type = design.type;

        var error = Assert.Throws<LevelFormatException>(() => LevelTemplateCheck.Require(design, new Catalog()));

        Assert.Equal("level 12: " + reason, error.Message);
        Assert.Equal(type, design.type);
    }

    [Fact]
    public void A_level_whose_only_chip_source_is_a_generator_is_played_and_its_unknown_names_are_listed()
    {
        // A generator is enough as a chip source, so the level is accepted, and the unknown goal
        // is only reported.
        var design = LevelDesign.Parse(LevelTexts.Level(body: LevelTexts.Body.Replace("name=\"SimpleChip\"", "name=\"Generator\"").Replace("SimpleChipGoal", "NoSuchGoal")));

        var unknown = LevelTemplateCheck.Require(design, new Catalog());

        Assert.Contains("unknown goal template \"NoSuchGoal\"", Assert.Single(unknown));
        Assert.Equal("MatchThreeSwapRule", design.type);
    }
}
