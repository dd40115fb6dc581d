using Game.Board.Level;

namespace Game.Tests.Board.Level;

public class LevelTemplateCheckTests
{
    private sealed class Catalog : ILevelTemplateCatalog
    {
        private readonly HashSet<(string, LevelTemplateKind)> known =
        [
            ("MatchThreeSwapRule", LevelTemplateKind.Rule),
            ("BombsBonus", LevelTemplateKind.Bonus),
            ("SimpleChipGoal", LevelTemplateKind.Goal),
            ("Wall", LevelTemplateKind.Extension),
            ("SimpleChip", LevelTemplateKind.Content),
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
        var attributes = LevelTexts.OpeningAttributes.Replace("MatchThreeSwapRule", "NoSuchRule").Replace("BombsBonus", "MatchThreeSwapRule");
        var body = LevelTexts.Body
            .Replace("SimpleChipGoal", "NoSuchGoal")
            .Replace("<extensions />", "<extensions><exten type=\"NoSuchExtension\" /></extensions>")
            .Replace("SimpleChip\"", "NoSuchChip\"");
        var design = LevelDesign.Parse(LevelTexts.Level(attributes, body));

        var unknown = LevelTemplateCheck.Resolve(design, new Catalog());

        Assert.Null(design.type);
        Assert.Null(design.bonus);
        Assert.Null(design.goals[0].template);
        Assert.Null(design.extensions[0].template);
        Assert.Equal("NoSuchChip", design.slots[0].chip!.name);
        Assert.Equal(5, unknown.Count);
        Assert.Contains(unknown, u => u.Contains("unknown rule template \"NoSuchRule\""));
        Assert.Contains(unknown, u => u.Contains("unknown content template \"NoSuchChip\" (slot (0, 0))"));
    }

    [Fact]
    public void EmptyTemplateNameReadsAsNoTemplateAndWritesBackEmpty()
    {
        var design = LevelDesign.Parse(LevelTexts.Level(LevelTexts.OpeningAttributes.Replace("BombsBonus", "")));

        Assert.Null(design.bonus);
        Assert.Equal("", design.Serialize("level").Attribute("bonus")!.Value);
    }
}
