/*
 * Pins the text form of tutorial actions and the helpers around it. ActionInfo.Parse turns an
 * element into an action or null, ActionInfo.ToXML writes it back, and Dialogue.Read and
 * GetActionList apply that to whole scripts and level records. The rest covers the type registry,
 * display names, phrase keys and the short descriptions. ActionSettings.KeyPath is static, so a
 * test that sets it has to clear it again.
 */
using System.Xml.Linq;
using Game.Hotel.Tutorial;
using Game.Specials.Boosters;

namespace Game.Tests.Hotel.Tutorial;

/// <summary>The XML form of tutorial scripts: each kind reads its attributes with their defaults and writes them back by its rules.</summary>
public sealed class ScriptFormatTests
{
    /// <summary>
    /// Attributes left out are written with their defaults, but slots and prefab are omitted when
    /// unset. A localized line writes its key and drops its text, while a plain line does the
    /// reverse. Cells are respaced, so "(1,2)" comes back as "(1, 2)", and autohide="yes" is
    /// written as 0.
    /// </summary>
    [Theory]
    [InlineData("<ActionTalkBox />", "corner=\"0\" usebutton=\"1\" localized=\"0\" text=\"\"")]
    [InlineData("<ActionTalkBox corner=\"2\" usebutton=\"0\" localized=\"1\" key=\"talk1\" text=\"ignored\" />", "corner=\"2\" usebutton=\"0\" localized=\"1\" key=\"talk1\"")]
    [InlineData("<ActionSay key=\"unused\" text=\"Hi\" />", "corner=\"0\" localized=\"0\" text=\"Hi\"")]
    [InlineData("<ActionCharacter />", "corner=\"0\" type=\"0\" pose=\"\"")]
    [InlineData("<ActionCharacter prefab=\"Didu\" corner=\"1\" type=\"1\" pose=\"Laugh\" />", "prefab=\"Didu\" corner=\"1\" type=\"1\" pose=\"Laugh\"")]
    [InlineData("<ActionHelper />", "looping=\"0\" autohide=\"1\"")]
    [InlineData("<ActionHelper slots=\"(1,2);(3, 4)\" looping=\"3\" autohide=\"yes\" />", "slots=\"(1, 2);(3, 4)\" looping=\"3\" autohide=\"0\"")]
    [InlineData("<ActionHelperInGameBooster />", "inGameBooster1=\"0\" inGameBooster2=\"0\" inGameBooster3=\"0\"")]
    [InlineData("<ActionHighlightSlots slots=\"(0, 0)\" halfUp=\"1\" />",
        "slots=\"(0, 0)\" autohide=\"1\" targetMove=\"0\" targetGoal1=\"0\" targetGoal2=\"0\" targetGoal3=\"0\" inGameBooster1=\"0\" inGameBooster2=\"0\" inGameBooster3=\"0\" halfUp=\"1\" halfDown=\"0\"")]
    [InlineData("<ActionLimitInteraction />", "disable=\"0\"")]
    [InlineData("<ActionLimitInteraction slots=\"(2, 1)\" disable=\"1\" />", "slots=\"(2, 1)\" disable=\"1\"")]
    [InlineData("<ActionWaitNextMove />", "skip=\"0\"")]
    [InlineData("<ActionWaitNextMoveInGameBooster inGameBooster3=\"1\" />", "inGameBooster1=\"0\" inGameBooster2=\"0\" inGameBooster3=\"1\"")]
    [InlineData("<ActionAddBomb />", "")]
    [InlineData("<ActionAddBomb prefab=\"VerticalBomb\" slots=\"(1, 1)\" />", "prefab=\"VerticalBomb\" slots=\"(1, 1)\"")]
    [InlineData("<ActionSettings />", "mBooster=\"1\" sBooster=\"1\" rollback=\"1\" hints=\"1\" keyPath=\"untitled\"")]
    [InlineData("<ActionSettings hints=\"0\" keyPath=\"tutorial_level3\" />", "mBooster=\"1\" sBooster=\"1\" rollback=\"1\" hints=\"0\" keyPath=\"tutorial_level3\"")]
    public void Each_kind_reads_its_defaults_and_writes_by_its_rules(string element, string written)
    {
        var action = ActionInfo.Parse(XElement.Parse(element));

        Assert.NotNull(action);
        var xml = ActionInfo.ToXML(action);
        Assert.Equal(XElement.Parse(element).Name, xml.Name);
        // Joined into one string, the attributes are compared by order as well as by value, so
        // reordering the writes in an action's Serialize breaks this.
        Assert.Equal(written, string.Join(" ", xml.Attributes().Select(static a => a.ToString())));
        // A second round trip must give the same text, which shows that the written form reads
        // back without drifting.
        Assert.Equal(written, string.Join(" ", ActionInfo.ToXML(ActionInfo.Parse(xml)!).Attributes().Select(static a => a.ToString())));
    }

    /// <summary>
    /// The duration is the element's content, not an attribute, and is written back the same way.
    /// </summary>
    [Theory]
    [InlineData("<ActionDelay>1.5</ActionDelay>", 1.5f)]
    [InlineData("<ActionDelay>2</ActionDelay>", 2f)]
    public void A_delay_is_the_element_text(string element, float seconds)
    {
        var delay = Assert.IsType<ActionDelay>(ActionInfo.Parse(XElement.Parse(element)));

        Assert.Equal(seconds, delay.duration);
        Assert.Equal(delay.duration, ((ActionDelay)ActionInfo.Parse(ActionInfo.ToXML(delay))!).duration);
        // Two decimals with a point whatever the machine's culture, so 1.5 reads "1.50 sec.".
        Assert.Equal(seconds.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " sec.", delay.GetDetails());
    }

    /// <summary>
    /// Bad input yields null, not an exception. The cases are names without the Action prefix, a
    /// delay with no number in it, a corner that is not a number, and Dialogue, a real class that
    /// is not an action kind.
    /// </summary>
    [Theory]
    [InlineData("<WaitNextMove />")]
    [InlineData("<Wait_Next_Move />")]
    [InlineData("<ActionDelay />")]
    [InlineData("<ActionTalkBox corner=\"top\" />")]
    [InlineData("<Dialogue />")]
    public void An_unknown_kind_or_an_unreadable_value_gives_no_action(string element) =>
        Assert.Null(ActionInfo.Parse(XElement.Parse(element)));

    [Theory]
    [InlineData("ActionWaitNextMove", "Wait Next Move")]
    [InlineData("ActionHelperInGameBooster", "Helper In Game Booster")]
    [InlineData("ActionTalkBox", "Talk Box")]
    [InlineData("Delay", "Delay")]
    public void The_display_name_drops_the_prefix_and_spaces_the_words(string raw, string name)
    {
        Assert.Equal(name, ActionInfo.GetName(raw));
        // Where the registry can create the kind, the action's own ToString must agree with
        // GetName; a name it can't create has only the first check.
        if (ActionInfo.types.Create(raw) is { } action)
            Assert.Equal(name, action.ToString());
    }

    [Fact]
    public void The_registry_holds_the_twelve_kinds_by_class_name_in_order()
    {
        // Adding or removing a kind changes this count, and its name must fit the ordinal sort and
        // equal its class name, since the element name in a script is what selects the class.
        Assert.Equal(12, ActionInfo.types.Names.Count);
        Assert.Equal(ActionInfo.types.Names.Order(StringComparer.Ordinal), ActionInfo.types.Names);
        Assert.All(ActionInfo.types.Names, static name => Assert.Equal(name, ActionInfo.types.Create(name)!.GetType().Name));
    }

    [Fact]
    public void A_script_keeps_its_readable_actions_and_text_that_is_no_document_gives_none()
    {
        var actions = Dialogue.Read("<script><ActionDelay>1</ActionDelay><Nonsense /><ActionWaitNextMove skip=\"1\" /></script>");

        // Nonsense is skipped and the order of the rest is kept, so the move wait is at index 1.
        Assert.Equal([typeof(ActionDelay), typeof(ActionWaitNextMove)], actions.Select(static a => a.GetType()));
        Assert.True(((ActionWaitNextMove)actions[1]).skipMatching);
        // Unclosed XML and empty text both give an empty list, so callers need no null check or
        // catch.
        Assert.Empty(Dialogue.Read("<script><ActionDelay>"));
        Assert.Empty(Dialogue.Read(""));
    }

    [Fact]
    public void A_record_without_actions_gets_an_empty_parameter()
    {
        var info = new Game.Board.Level.LevelExtensionInfo(Dialogue.TemplateName);

        // The record is asked for its actions before its parameters are examined; afterwards it
        // holds exactly one, under the name Dialogue looks for.
        Assert.Empty(Dialogue.GetActionList(info));
        Assert.Equal(Dialogue.ActionsParameter, Assert.Single(info.levelParameters).name);
    }

    /// <summary>
    /// With no path set the middle part is empty but both slashes stay: "dialogue//talk1".
    /// </summary>
    [Theory]
    [InlineData("tutorial_level3", "talk1", "dialogue/tutorial_level3/talk1")]
    [InlineData(null, "talk1", "dialogue//talk1")]
    public void A_localized_line_is_keyed_by_the_script_path(string? path, string key, string full)
    {
        ActionSettings.KeyPath = path;
        try
        {
            var line = new ScriptLine { localized = true, key = key };
            Assert.Equal(full, line.FullKey);
            // Resolve returns the full key itself for these lines, so a missing phrase shows up as
            // its key.
            Assert.Equal(full, line.Resolve());
            Assert.Equal("@" + key, line.Describe());
        }
        finally
        {
            // The path is static and would leak into later tests if an assertion above failed
            // before it was cleared.
            ActionSettings.KeyPath = null;
        }
    }

    [Fact]
    public void Descriptions_name_the_corner_and_the_line()
    {
        // Corners 0 and 1 have names, while a number without one, such as 5, is printed as it is.
        // Type 1 reads as Hide, and the default type as Show with the template and pose.
        Assert.Equal("Top: @talk1", new ActionTalkBox { corner = 0, line = { localized = true, key = "talk1" } }.GetDetails());
        Assert.Equal("Right: Show Didu Laugh", new ActionCharacter { corner = 1, template = "Didu", pose = "Laugh" }.GetDetails());
        Assert.Equal("5: Hide", new ActionCharacter { corner = 5, type = 1 }.GetDetails());
        Assert.Equal("N/A x0", new ActionAddBomb().GetDetails());
        Assert.Equal([("Localization Key Format", "untitled")], new ActionSettings().GetState());
    }
}
