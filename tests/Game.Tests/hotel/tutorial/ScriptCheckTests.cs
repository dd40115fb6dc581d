/*
 * Holds tutorial scripts to the boards they run on, going through the level loader. The hand-made
 * cases put one script line into the small level that Level builds and watch whether
 * LevelDesign.Parse throws or loads it. The shipped case reads the XML files beside level 1, turns
 * their Dialogue extensions into actions, and compares the cells and phrase keys those actions
 * name with the level's slots and with the language files two steps away on disk.
 */
using System.Text.RegularExpressions;
using Game.Board.Level;
using Game.Hotel.Tutorial;
using Game.Tests.Session.Autopilot;

namespace Game.Tests.Hotel.Tutorial;

/// <summary>Tutorial scripts in level files: one naming a cell off the board is refused at load; the shipped ones parse and keep to their boards and phrase files.</summary>
public sealed class ScriptCheckTests
{
    private static string Level(string script) => $"""
        <level number="7" difficult="0" type="MatchThreeSwapRule" bonus="BombsBonus" deep="0" deepHeight="12" color="4" r_colors="1" size="(4, 4)" star1="1" star2="2" star3="3" moves="10" path="" physic="" mask="">
          <parameters />
          <goals />
          <extensions>
            <exten type="Dialogue">
              <level name="actions" value="0" color="100"><![CDATA[<script>
          <ActionTalkBox text="Hi" />
          {script}
        </script>]]></level>
            </exten>
          </extensions>
          <slots>
            <slot position="(0, 0)" />
            <slot position="(1, 0)" />
          </slots>
        </level>
        """;

    [Fact]
    public void A_script_naming_a_cell_off_the_board_is_refused_with_the_level_and_the_line()
    {
        // The first cell is a real slot and the second is not, so the message must pick out (5, 5)
        // from a mixed list.
        var error = Assert.Throws<LevelFormatException>(() => LevelDesign.Parse(Level("<ActionHighlightSlots slots=\"(0, 0);(5, 5)\" />")));

        Assert.Equal("level 7", error.Level);
        Assert.Contains("line 3", error.Message);
        Assert.Contains("(5, 5)", error.Message);
    }

    /// <summary>
    /// An unknown element gives no action, so its (9, 9) does not stop the level from loading.
    /// </summary>
    [Theory]
    [InlineData("<ActionHelper slots=\"(1, 0);(0, 0)\" />")]
    [InlineData("<Unknown slots=\"(9, 9)\" />")]
    public void A_script_on_its_board_or_with_unknown_elements_loads(string line) =>
        Assert.Single(LevelDesign.Parse(Level(line)).extensions);

    [Fact]
    public void Every_shipped_script_parses_whole_keeps_to_its_board_and_has_its_phrases()
    {
        var folder = Path.GetDirectoryName(ShippedLevels.PathOf(1))!;
        var languages = Path.Combine(folder, "..", "Languages");
        var english = Keys(Path.Combine(languages, "English.xml"));
        var lessons = new HashSet<string>();
        foreach (var file in Directory.GetFiles(folder, "*.xml"))
        {
            var design = LevelDesign.Parse(File.ReadAllText(file));
            foreach (var extension in design.extensions.Where(static e => e.template == Dialogue.TemplateName))
            {
                var document = Dialogue.Document(Dialogue.GetActionParameter(extension).Text);
                var actions = Dialogue.GetActionList(extension);
                // Reading a script drops elements it can't understand without an error, so equal
                // counts are what prove that nothing was lost.
                Assert.Equal(document!.Root!.Elements().Count(), actions.Count);
                var cells = actions.SelectMany(static a => a.NamedSlots).ToList();
                // A cell must match a slot of the level; lying within the board's size is not
                // enough.
                Assert.All(cells, c => Assert.Contains(design.slots, s => s.position == c));
                // A level teaching several pieces switches key paths: each line reads under the one set before it.
                string? path = null;
                foreach (var action in actions)
                {
                    if (action is ActionSettings settings)
                        lessons.Add(path = settings.keyPath);
                    var line = action switch { ActionTalkBox t => t.line, ActionSay s => s.line, _ => null };
                    // Only talk boxes and say actions carry a line. One that is localized before
                    // any ActionSettings would be looked up with an empty path, as dialogue//key,
                    // and fail here.
                    if (line is { localized: true })
                        Assert.Contains($"dialogue/{path}/{line.key}", english);
                }
            }
        }

        // The loop above passes trivially when it finds no scripts, so this floor fails the test
        // if the folder or template name stops matching. It counts distinct key paths, not levels.
        Assert.True(lessons.Count >= 40, $"only {lessons.Count} lessons are taught on the shipped levels");
        // Comparing sorted keys catches a phrase missing from a translation as well as one left
        // over in it; keys outside dialogue/ are not compared.
        foreach (var language in new[] { "French.xml", "Arabic.xml" })
            Assert.Equal(english.Where(static k => k.StartsWith("dialogue/", StringComparison.Ordinal)).Order(),
                Keys(Path.Combine(languages, language)).Where(static k => k.StartsWith("dialogue/", StringComparison.Ordinal)).Order());
    }

    /// <summary>
    /// Matches text instead of parsing XML: key attributes on whatever element count, provided the
    /// value is double-quoted and not empty, and repeated keys fold into one.
    /// </summary>
    private static HashSet<string> Keys(string file) =>
        [.. Regex.Matches(File.ReadAllText(file), "key=\"([^\"]+)\"").Select(static m => m.Groups[1].Value)];
}
