/*
 * Checks that a session written by Save or ToXml comes back through SessionInfo.Load or FromXml
 * with the same state, and that text which cannot be read yields null. Most tests call BuiltLevel
 * for a running level 6, write it out or craft text for it, then read it with a list from Designs,
 * since the text names its level only by number. Save and Load go through two keys of the settings
 * store, one for the text and one for its checksum. FromXml takes the text directly, so tests of
 * the format alone use it and no checksum is involved.
 */
using System.Xml.Linq;
using Engine.Data;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Extensions;
using Game.Board.Level;
using Game.Session;
using Game.Specials.Chips;
using Game.Tests.Board.Extensions;
using GameCore;

namespace Game.Tests.Session.Pipeline;

public sealed class SavedSessionTests : PipelineFixture
{
    private Engine.Storage.ISettingsStore Store => world.Services.Settings;

    private List<LevelDesign> Designs(LevelDesign design)
    {
        // Level n sits at index n - 1, so the design passed in must be numbered 1 to 12 or the
        // assignment below throws. A save that names level 40 finds no entry here.
        var designs = Enumerable.Range(1, 12).Select(n => new LevelDesign { number = n }).ToList();
        designs[design.number - 1] = design;
        return designs;
    }

    /// <summary>
    /// Templates and services are registered before BuildBoard, and score and deepIndex are set on
    /// the session after it. The values 6, 17, 420 and 2 all differ, so two fields swapped while
    /// saving or loading would show in a comparison.
    /// </summary>
    private LevelDesign BuiltLevel()
    {
        Template<ScriptedRule>("MatchThreeSwapRule");
        Services("MatchThreeSwapRule");
        var design = Design("...", "...", "...");
        design.number = 6;
        design.movesCount = design.movesCountMax = 17;
        BuildBoard(design);
        session.score = 420;
        session.deepIndex = 2;
        return design;
    }

    [Fact]
    public void A_saved_level_reads_back_with_its_moves_score_mask_window_and_chip_colours()
    {
        var design = BuiltLevel();
        // The moves drop from 17 to 9 once the level is running. The restored session must report
        // 9 both as its moves and as its maximum, so the original 17 does not return after a load.
        session.design.movesCount = 9;
        session.SetMask(new Dictionary<ItemColor, ItemColor>());
        // Colours are keyed by position, so the comparison below does not depend on the order of
        // the slot records. The cast and the null-forgiving access make the test throw if a slot
        // is empty or holds something other than a SimpleChip.
        var colours = Slot.all.ToDictionary(p => p.Key, p => ((SimpleChip)p.Value.chip!).color);
        session.Save(true);

        var restored = SessionInfo.Load(Designs(design));

        Assert.NotNull(restored);
        Assert.Equal((6, 9, 9, 420, 2), (restored.level, restored.GetMovesCount(), restored.design.movesCountMax, restored.score, restored.deepIndex));
        Assert.Equal(session.colorMask, restored.colorMask);
        Assert.True(restored.boosterSelected == session.boosterSelected);
        foreach (var record in restored.design.slots)
            Assert.Equal(colours[record.position], record.GetSlotContent("SimpleChip")!["color"].ItemColor);
        // Loading has a side effect that callers rely on here: LevelDesign.selected becomes the
        // restored design itself, compared by reference.
        Assert.Same(restored.design, LevelDesign.selected);
    }

    [Fact]
    public void A_saved_level_keeps_its_level_extensions()
    {
        Template<AntiGravitation>(AntiGravityRecord.Name);
        Template<ScriptedRule>("MatchThreeSwapRule");
        Services("MatchThreeSwapRule", AntiGravityRecord.Name);
        var design = Design("...", "...", "...");
        design.number = 6;
        design.extensions.Add(AntiGravityRecord.Of("1,1=Top"));
        BuildBoard(design);
        session.Save(true);

        var restored = SessionInfo.Load(Designs(design));

        // The design handed to Load already carries this extension, so a reader that appended the
        // saved one to it would end with two and fail here.
        var extension = Assert.Single(restored!.design.extensions);
        Assert.Equal(AntiGravityRecord.Name, extension.template);
        Assert.True(Assert.Single(extension.slotParameters)["Top"].Bool);
    }

    [Fact]
    public void A_saved_level_whose_checksum_does_not_match_is_ignored_and_kept()
    {
        var design = BuiltLevel();
        session.Save(true);
        var text = Store.GetString(SavedSession.sessionSaveKey);
        // Only the score changes and the stored checksum stays, so the text is still well-formed
        // and the mismatch is the one reason to reject it. If the attribute were ever written
        // differently, Replace would change nothing and the null check below would fail.
        Store.SetString(SavedSession.sessionSaveKey, text.Replace("score=\"420\"", "score=\"99999\"", StringComparison.Ordinal));

        Assert.Null(SessionInfo.Load(Designs(design)));
        // A rejected save must stay in the store, so Load may not delete either key when the
        // checksum fails.
        Assert.True(Store.HasKey(SavedSession.sessionSaveKey));
        Assert.True(Store.HasKey(SavedSession.sessionCheckSumKey));
    }

    /// <summary>
    /// The rows cover text that is not XML, missing attributes and children, level 40 in a list of
    /// 12, a move count that is not a number, colour 0 mapped twice in the mask, and a big object
    /// with an unknown name.
    /// </summary>
    [Theory]
    [InlineData("not xml at all")]
    [InlineData("<session level_number=\"6\"/>")]
    [InlineData("<session level_number=\"40\" score=\"1\" moves_count=\"3\" color_mask=\"\" boosterSelected=\"True\" deepIndex=\"0\"><slots/><goals/><reactions/><extensions/></session>")]
    [InlineData("<session level_number=\"6\" score=\"1\" moves_count=\"x\" color_mask=\"\" boosterSelected=\"True\" deepIndex=\"0\"><slots/><goals/><reactions/><extensions/></session>")]
    [InlineData("<session level_number=\"6\" score=\"1\" moves_count=\"3\" color_mask=\"0:0,0:1\" boosterSelected=\"True\" deepIndex=\"0\"><slots/><goals/><reactions/><extensions/></session>")]
    [InlineData("<session level_number=\"6\" score=\"1\" moves_count=\"3\" color_mask=\"\" boosterSelected=\"True\" deepIndex=\"0\"><slots/><bigObjects><Nothing position=\"(0, 0)\"/></bigObjects><goals/><reactions/><extensions/></session>")]
    public void A_saved_level_that_does_not_read_gives_no_session(string text)
    {
        var design = BuiltLevel();

        Assert.Null(SessionInfo.FromXml(text, Designs(design)));
    }

    /// <summary>
    /// On a 3 × 3 board coordinates run from 0 to 2, so (3, 0) is the first position outside. The
    /// 2147483647 row catches a bounds check that adds one first: the sum would wrap to -2147483648
    /// and seem to lie within the board.
    /// </summary>
    [Theory]
    [InlineData("<slot position=\"(1, 2)\"><SimpleChip color=\"3\"/></slot><slot position=\"(1, 2)\"><SimpleChip color=\"1\"/></slot>", "slot (1, 2) is given twice")]
    [InlineData("<slot position=\"(2147483647, 2147483647)\"><SimpleChip color=\"3\"/></slot>", "slot (2147483647, 2147483647) lies outside the board of 3 × 3")]
    [InlineData("<slot position=\"(3, 0)\"><SimpleChip color=\"3\"/></slot>", "slot (3, 0) lies outside the board of 3 × 3")]
    public void A_saved_level_whose_slots_repeat_or_leave_the_board_gives_no_session_and_says_which_slot(string slots, string reason)
    {
        var design = BuiltLevel();
        var text = $"<session level_number=\"6\" score=\"0\" moves_count=\"5\" color_mask=\"0:0\" boosterSelected=\"True\" deepIndex=\"0\"><slots>{slots}</slots><goals/><reactions/><extensions/></session>";

        Assert.Null(SessionInfo.FromXml(text, Designs(design)));

        // A null result alone would not tell which check refused the text, so the logged reason
        // must name both the level and the slot.
        Assert.Contains(world.Logged, l => l.Message.Contains("the saved level 6: " + reason, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("9999", true)]
    [InlineData("9998", false)]
    public void Moves_above_9998_read_back_as_unlimited(string moves, bool infinite)
    {
        var design = BuiltLevel();
        // The same text carries two more tolerances: the flag is read whatever its letter case,
        // and the Unknown content is dropped while the SimpleChip beside it is kept.
        var text = $"<session level_number=\"6\" score=\"0\" moves_count=\"{moves}\" color_mask=\"0:0\" boosterSelected=\"tRuE\" deepIndex=\"0\"><slots><slot position=\"(1, 2)\"><SimpleChip color=\"3\"/><Unknown/></slot></slots><goals/><reactions/><extensions/></session>";

        var restored = SessionInfo.FromXml(text, Designs(design))!;

        Assert.Equal(infinite, restored.IsMoveInfinite());
        Assert.True(restored.boosterSelected);
        Assert.Equal("SimpleChip", Assert.Single(Assert.Single(restored.design.slots).content).name);
    }

    /// <summary>
    /// Adds nothing to SimpleChip but the interface, which is what brings its template into
    /// SlotGenerator.probabilityChips in the slot-writing test.
    /// </summary>
    public sealed class OddsChip : SimpleChip, IGeneratedWithProbability
    {
    }

    public sealed class WhenChip : SimpleChip, IGeneratedWithCondition
    {
        /// <summary>
        /// The constant false is what the slot-writing test expects to see saved as value="0".
        /// </summary>
        public bool GenerationCondition() => false;
    }

    // Slots write themselves straight into the text; saves from before must read the same, and new ones as before.
    [Fact]
    public void Slots_are_saved_as_the_element_tree_of_their_contents_writes_them()
    {
        Template<ScriptedRule>("MatchThreeSwapRule");
        Template<OddsChip>("OddsChip");
        Template<WhenChip>("WhenChip");
        Services("MatchThreeSwapRule", "OddsChip", "WhenChip");
        var design = Design("G.#", "B.g", "...");
        design.number = 6;
        BuildBoard(design);
        // Single works only while OddsChip is the one probability chip registered; a second one
        // would make it throw.
        var odds = Game.Board.Generators.SlotGenerator.probabilityChips.Values.Single();
        // 0.125 lies halfway between two values of two decimals, so a difference in rounding
        // between the two writers would show. One third must come out as 0.33.
        odds.SetProbabilityMask(new int2(0, 2), 0.125f);
        odds.SetProbabilityMask(new int2(2, 1), 1f / 3);
        // The expected text is built from each content's own Serialize, in the order of
        // design.slots. Big objects are left out because the session writes them under a separate
        // bigObjects element.
        var tree = new XElement("slots", design.slots.Select(record => Slot.all[record.position]).Select(slot => new XElement("slot",
            new XAttribute("position", slot.position.ToString()),
            slot.Content().Where(content => content is not IBigObject).Select(content =>
            {
                var element = new XElement(content.GameObject.Name);
                content.Serialize(element);
                return element;
            }))));

        var text = session.ToXml();

        // At the depth the session puts the slots, so both are indented alike.
        Assert.Equal(SlotsOf(SafeXml.Write(new XElement("session", tree))), SlotsOf(text));
        // Guards the comparison above: it would prove little if the board held only plain chips,
        // so four blocker or generator elements must be present.
        Assert.Equal(4, tree.Descendants().Count(e => e.Name.LocalName is "LayeredBlock" or "Snow" or "SlotGenerator"));
        Assert.Contains("<probability_OddsChip value=\"0.33\" />", text);
        Assert.Contains("<condition_WhenChip value=\"0\" />", text);
    }

    /// <summary>
    /// Returns the text from the opening tag to the end of the closing one. Both must be present: a
    /// self-closed slots element would give a start of -1 and the range would throw.
    /// </summary>
    private static string SlotsOf(string text)
    {
        var start = text.IndexOf("<slots>", StringComparison.Ordinal);
        return text[start..(text.IndexOf("</slots>", StringComparison.Ordinal) + "</slots>".Length)];
    }

    [Fact]
    public void The_rule_element_is_written_and_may_be_missing_when_read()
    {
        var design = BuiltLevel();
        var text = session.ToXml();
        var root = SafeXml.Parse(text).Root!;
        Assert.NotNull(root.Element("rule"));
        // The comparison is ordered, so a child element that is added, dropped or moved fails
        // here.
        Assert.Equal(["rule", "slots", "bigObjects", "goals", "reactions", "extensions"], root.Elements().Select(e => e.Name.LocalName));
        root.Element("rule")!.Remove();

        Assert.NotNull(SessionInfo.FromXml(SafeXml.Write(root), Designs(design)));
    }

    [Fact]
    public void An_unforced_save_waits_while_saving_is_switched_off_and_a_forced_one_writes()
    {
        BuiltLevel();
        // With saving switched off, Save(false) must leave no key behind, while Save(true)
        // overrides the setting.
        session.settings.allowsToSave = false;

        session.Save(false);
        Assert.False(Store.HasKey(SavedSession.sessionSaveKey));

        session.Save(true);
        // Validating the stored checksum against the stored text shows that the forced save wrote
        // both keys and that they match.
        Assert.True(Utils.IsCheckSumValid(Store.GetString(SavedSession.sessionSaveKey), Store.GetString(SavedSession.sessionCheckSumKey)));
    }

    [Fact]
    public void Reading_a_preloaded_level_loads_it_in_its_own_place_only()
    {
        BuiltLevel();
        // The number is changed to 6 so that the preloaded design agrees with the level named in
        // the save and with its place at index 5.
        var raw = Game.Tests.Board.Level.LevelTexts.Level(Game.Tests.Board.Level.LevelTexts.OpeningAttributes.Replace("number=\"12\"", "number=\"6\"", StringComparison.Ordinal));
        var designs = Enumerable.Range(1, 8).Select(n => n == 6 ? LevelDesign.Preload(raw) : new LevelDesign { number = n }).ToList();
        var next = designs[6];
        // Without this check the later IsLoaded could be true from the start and prove nothing
        // about FromXml.
        Assert.False(designs[5].IsLoaded());

        Assert.NotNull(SessionInfo.FromXml(session.ToXml(), designs));

        // The entry is read from the list again because loading may put a different object there.
        // Level 7, next to it, must still be the same instance, which catches a write to the wrong
        // index.
        Assert.True(designs[5].IsLoaded());
        Assert.Same(next, designs[6]);
    }
}
