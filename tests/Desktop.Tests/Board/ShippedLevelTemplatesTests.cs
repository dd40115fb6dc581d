/*
 * Checks that the template names used by each shipped level's slots, big objects, goals,
 * extensions and type are in the window's template list. LevelFiles yields one case per level
 * text, and the test parses that text and looks its names up in BoardTemplates.Names.
 */
using Desktop.Board;
using Desktop.Hosting;
using Engine.Resources;
using Game.Board.Level;

namespace Desktop.Tests.Board;

/// <summary>A level played in the window only has the pieces the window's template list knows.</summary>
public class ShippedLevelTemplatesTests
{
    public static TheoryData<string> LevelFiles()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in Levels())
            data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void Every_template_a_shipped_level_names_is_in_the_window_template_list(string file)
    {
        // A case carries only the file name, so the folder is read again here; Single throws if
        // two texts share a name.
        var design = LevelDesign.Parse(Levels().Single(l => l.Name == file).Text);
        var known = BoardTemplates.Names.ToHashSet();

        var named = design.slots.SelectMany(s => s.content).Select(c => c.name)
            .Concat(design.bigObjects.Select(b => b.content?.name ?? ""))
            .Concat(design.goals.Select(g => g.template ?? ""))
            .Concat(design.extensions.Select(e => e.template ?? ""))
            .Concat([design.type ?? ""]);

        Assert.All(named.Distinct(), name => Assert.Contains(name, known));
    }

    private static IReadOnlyList<(string Name, string Text)> Levels() =>
        new FolderResources(HostPaths.ContentFolder).LoadAllTexts(LevelList.baseFolder);
}
