/*
 * Drives NameGoldManager and NameTextNoticeManager on hand-built objects in a headless world,
 * without templates or a server. The name tests share one helper that wires a plain and a gold
 * label, then compare text and active flags after SetName. The marks test has to step frames
 * between changes, because the notice component reacts while the world runs.
 */
using Engine;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Teams;

namespace Game.Tests.Teams;

public class NameLabelTests
{
    private static (NameGoldManager Name, Label Plain, Label Gold) Labels(GameObject root)
    {
        var plain = new GameObject("plain").AddComponent<Label>();
        var gold = new GameObject("gold").AddComponent<Label>();
        plain.Transform.SetParent(root.Transform, false);
        gold.Transform.SetParent(root.Transform, false);
        var name = root.AddComponent<NameGoldManager>();
        // Order matters: index 0 is the plain label and index 1 the gold one, and the expected
        // active flags rest on it.
        name.text_name = [plain, gold];
        return (name, plain, gold);
    }

    [Theory]
    [InlineData("-1", false)]
    [InlineData("", true)]
    [InlineData(null, false)]
    public void A_missing_name_shows_the_placeholder_in_the_asked_style(string? given, bool gold)
    {
        using var world = Headless.CreateWorld();
        var (name, plain, goldLabel) = Labels(new GameObject("names"));

        name.SetName(given, gold);

        Assert.Equal((NameGoldManager.NoNameKey, NameGoldManager.NoNameKey), (plain.Text, goldLabel.Text));
        Assert.Equal((!gold, gold), (plain.GameObject.ActiveSelf, goldLabel.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_same_name_again_swaps_the_style_and_shows_other_players_names_as_plain_text()
    {
        using var world = Headless.CreateWorld();
        var (name, plain, gold) = Labels(new GameObject("names"));

        // The name ends in U+202E, a right-to-left override. The expected text lacks that
        // character but keeps the tags, which show literally because RichText is off.
        name.SetName("<b>Mira</b>\u202E", false);
        var first = (plain.GameObject.ActiveSelf, gold.GameObject.ActiveSelf);
        name.SetName("<b>Mira</b>\u202E", true);

        Assert.Equal((true, false), first);
        Assert.Equal((false, true), (plain.GameObject.ActiveSelf, gold.GameObject.ActiveSelf));
        Assert.Equal("<b>Mira</b>", plain.Text);
        Assert.False(plain.RichText || gold.RichText);
    }

    [Fact]
    public void Marks_follow_the_gold_labels_own_active_flag_not_its_parents()
    {
        using var world = Headless.CreateWorld();
        var root = new GameObject("row");
        var parent = new GameObject("parent");
        parent.Transform.SetParent(root.Transform, false);
        var gold = new GameObject("gold");
        gold.Transform.SetParent(parent.Transform, false);
        var mark = new GameObject("mark");
        mark.Transform.SetParent(root.Transform, false);
        var notice = root.AddComponent<NameTextNoticeManager>();
        notice.gold_text = gold;
        notice.text_notice = [mark];

        parent.SetActive(false);
        world.StepFrames(2);
        // Taken while the parent is off but the gold object's own flag is still on, so a check of
        // its state in the hierarchy would wrongly hide the mark here.
        var whileParentHidden = mark.ActiveSelf;
        gold.SetActive(false);
        world.StepFrames(2);

        Assert.True(whileParentHidden);
        Assert.False(mark.ActiveSelf);
    }
}
