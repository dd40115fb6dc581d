/*
 * Walks through the avatar editor in English, French and Arabic and looks for layout faults after
 * each screen change. One test signs a player in, opens the editor, its style tab, the part popup,
 * another part list and the buy popup, and lets the frames settle before each check. Problems does
 * the checking: it measures the visible labels with the shared LabelFit and returns one sentence
 * for each fault. An empty list therefore means a good screen, and a failing comparison prints the
 * faults themselves.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Desktop.Tests.Text;
using Engine.Scene;
using Engine.UI;
using Game.Core.Localization;
using Game.Net.Numbered;
using Game.Profile.Avatar;

namespace Desktop.Tests.Avatar;

/// <summary>The avatar editor's pages, part list and buy popup in each language: every label whole in its box, none over another or the figure.</summary>
public sealed class AvatarEditorLayoutWindowTests() : ServerWindowTest("numbered-avatar-layout-device"), IDisposable
{
    protected override bool ServesNumbered => true;

    private readonly LabelFit fit = new();

    private static Rect RectOf(GameObject obj) => obj.GetComponent<RectTransform>()!.GetCanvasRect();

    /// <summary>
    /// Boxes must overlap by more than one unit both ways to count, so edges that touch or differ
    /// by rounding do not.
    /// </summary>
    private static bool Meet(Rect a, Rect b) => a.Intersect(b) is { Width: > 1, Height: > 1 };

    private static IEnumerable<Label> Shown(GameObject root) =>
        root.GetComponentsInChildren<Label>().Where(l => l.GameObject.ActiveInHierarchy && l.Text.Length > 0);

    /// <summary>What is wrong with what shows under <paramref name="root"/> now: cut labels, text over text, over an icon or a button, or over the figure.</summary>
    private List<string> Problems(GameObject root, Rect figure)
    {
        var problems = new List<string>();
        var labels = Shown(root).ToList();
        problems.AddRange(labels.Select(fit.Problem).OfType<string>());
        // Overlaps are judged by the area the text is drawn in, not by the label's box, which may
        // be much larger than its text.
        var inks = labels.Select(l => (Label: l, Ink: fit.Ink(l))).ToList();
        problems.AddRange(inks.Where(i => Meet(i.Ink, figure)).Select(i => $"'{i.Label.Text}' is drawn over the figure"));
        for (var a = 0; a < inks.Count; a++)
        {
            // Starting at a + 1 compares each pair once and never a label with itself.
            for (var b = a + 1; b < inks.Count; b++)
            {
                if (Meet(inks[a].Ink, inks[b].Ink))
                    problems.Add($"'{inks[a].Label.Text}' and '{inks[b].Label.Text}' overlap");
            }
        }
        foreach (var slot in root.GetComponentsInChildren<AvatarSlot>().Where(s => s.GameObject.ActiveInHierarchy))
        {
            // Buy joins the parts only while it is active, since a hidden button cannot be
            // covered.
            var parts = new List<(string Name, Rect Rect, GameObject Obj)> { ("icon", RectOf(slot.img_item_icon!.GameObject), slot.img_item_icon.GameObject) };
            if (slot.bt_buy is { ActiveInHierarchy: true } buy)
                parts.Add(("Buy", RectOf(buy), buy));
            foreach (var (label, ink) in inks.Where(i => i.Label.Transform.IsChildOf(slot.Transform)))
            {
                // A label that belongs to the part, such as the caption on the Buy button, is
                // meant to lie on it and is left out.
                problems.AddRange(parts.Where(p => !label.Transform.IsChildOf(p.Obj.Transform) && Meet(ink, p.Rect))
                    .Select(p => $"'{label.Text}' sits on the slot's {p.Name}"));
            }
        }
        return problems;
    }

    [Theory]
    [InlineData("English")]
    [InlineData("French")]
    [InlineData("Arabic")]
    public void Every_label_of_the_editor_shows_whole_and_apart_in_each_language(string language)
    {
        Assert.True(fit.HasFonts, "no fonts to measure the labels with");
        // The language is set before signing in, so the screens opened later are already built
        // with it.
        settings.SetString(LocalizationAssistant.LanguageKey, language);
        NumberedPlayer(p => (p.Cash, p.AvatarGender) = (1000, 2));
        SignInToTheNumberedLobby(() => JsonManager.instance.result_Json_1229 != null);
        CloseTheArrivalNotices();

        var editor = CanvasAvatarEditManager.Get(World)!;
        LobbyLoopTests.Tap(World, AvatarLobby.OpenButton);
        RunUntil(() => editor.GameObject.ActiveInHierarchy, "the editor never opened");
        World.StepFrames(60);
        var root = editor.GameObject;
        var figure = RectOf(editor.preview!.GameObject);
        // The figure's rectangle is measured once, here, and used for the later editor checks too.
        Assert.Equal([], Problems(root, figure));

        TapOn(GameObject.Find("tab_style")!);
        World.StepFrames(60);
        Assert.Equal([], Problems(root, figure));

        TapOn(GameObject.Find("acce")!);
        var popup = editor.popAvatarEditManager!;
        // An active popup is not enough: its part lists must be built too, or the check would pass
        // on missing slots.
        RunUntil(() => popup.GameObject.ActiveInHierarchy && popup.CheckLoadingEnd(), "the part lists were never built");
        World.StepFrames(60);
        Assert.Equal([], Problems(root, figure));
        Assert.False(Meet(RectOf(popup.GameObject), figure), "the editor popup covers the figure");

        TapOn(popup.select_kind[1]!.Transform.Find("bt_shirts")!.GameObject);
        World.StepFrames(60);
        Assert.Equal([], Problems(root, figure));

        // The slots are grouped by part category, 101 being the shirts opened just above; the
        // first slot with a visible Buy button will do.
        var priced = popup.avatarSlots[101].First(s => s.bt_buy is { ActiveInHierarchy: true });
        TapOn(priced.bt_buy!);
        RunUntil(() => GameObject.Find("pop_avatar_buy") is { ActiveInHierarchy: true }, "the buy popup never opened");
        World.StepFrames(60);
        // The buy popup is checked alone and may cover the figure, so an empty rectangle is
        // passed, which nothing can overlap by more than one unit.
        Assert.Equal([], Problems(GameObject.Find("pop_avatar_buy")!, new Rect(0, 0, 0, 0)));
    }

    public void Dispose() => fit.Dispose();
}
