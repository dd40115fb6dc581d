using Desktop.Text;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Tests.Hosting;

/// <summary>
/// Watches what the window would draw, every few frames: a text that runs out of its label or off the screen, a line
/// broken inside a word, or a text drawn over another text with nothing opaque between them (seen twice running, so
/// that a popup growing in or a flyer passing by is not taken for it); a text part-way through an animator's clip is
/// not judged until the clip ends.
/// </summary>
public sealed class TextFitWatch : IFrameSystem
{
    public const int EveryFrames = 15;

    /// <summary>How far a glyph may stand out of its label's box, as a share of its size, before the text is cut.</summary>
    private const float Slack = 0.35f;

    private readonly UIDrawOrder order = new();
    private readonly List<PlacedGlyph> glyphs = [];
    private HashSet<string> last = [];
    private int frame;

    public HashSet<string> Faults { get; } = [];

    /// <summary>
    /// Faults the check found on screens still to be mended, kept apart so that every other screen is held to the
    /// rule; each entry is where the fault shows.
    /// </summary>
    private static readonly string[] Known =
    [
        // The first-start note over the door curtain grows in slower than the check looks.
        "first_loading/Text",
        // The grand-prix button's countdown reaches the room's name.
        "bt_grandprix/timer_running/text_time",
        // The grand-prix hotel panel's title shows over the top bar and over the grand-prix popup.
        "Hotel_ui_0GRF/title",
        // The room reward chest's prompt shows through its backdrop over the next-room panel's title.
        "chest_reward_airhotel/taptocontinue",
    ];

    /// <summary>What the check found on the screens <see cref="Known"/> lists.</summary>
    public HashSet<string> KnownFaults { get; } = [];

    public void Advance(World world)
    {
        if (++frame % EveryFrames != 0)
            return;
        order.Build(world);
        var screen = Screen.Of(world);
        var found = new HashSet<string>();
        var shown = new List<(int Index, Label Label, Rect Ink)>();
        for (var i = 0; i < order.Items.Count; i++)
        {
            var item = order.Items[i];
            if (item.Kind != DrawKind.Label || item.Component is not Label label || item.Alpha < 0.2f || label.Color.A < 0.2f || InMotion(label))
                continue;
            var plain = string.Concat(label.Runs.Select(static r => r.Text));
            // A pointer's arrow is no text; the board's own pieces and their score numbers are world objects.
            if (!plain.Any(char.IsLetterOrDigit) || item.ScreenRect.Width <= 1 || item.ScreenRect.Height <= 1 || Root(label) == BoardWorld)
                continue;
            var scale = Desktop.Drawing.FrameRenderer.ScaleOf(label, item);
            var measure = GlyphAdvances.Shared.For(plain, label.Font);
            TextLayout.Layout(measure, label.Runs, item.ScreenRect, scale, label.EffectiveAlignment, label.WordWrap, glyphs);
            if (glyphs.Count == 0)
                continue;
            var ink = Ink(measure);
            // Slid off the screen (a shut panel, a bar on its way in) is not shown at all.
            var view = new Rect(0, 0, screen.Width, screen.Height);
            // A scrolled list shows what its view holds; the rest of a row is meant to be out of sight.
            if (item.HasClip)
            {
                var clip = item.Clip;
                if (ink.X < clip.X - 1f || ink.Y < clip.Y - 1f || ink.XMax > clip.XMax + 1f || ink.YMax > clip.YMax + 1f)
                    continue;
            }
            if (view.Intersect(ink) is not { Width: > 0f, Height: > 0f })
                continue;
            if (Outside(ink, item.ScreenRect, glyphs[0].Size) || Outside(ink, view, 0))
                found.Add($"cut: \"{plain}\" at {At(ink)} in its box {At(item.ScreenRect)} ({Path(label)})");
            if (BrokenInsideAWord(plain))
                found.Add($"broken inside a word: \"{plain}\" at {At(ink)} ({Path(label)})");
            shown.Add((i, label, ink));
        }
        for (var a = 0; a < shown.Count; a++)
        {
            for (var b = a + 1; b < shown.Count; b++)
            {
                if (shown[a].Ink.Intersect(shown[b].Ink) is not { Width: > 2f, Height: > 2f } common || Covered(common, shown[a].Index, shown[b].Index))
                    continue;
                found.Add($"over: \"{Text(shown[b].Label)}\" at {At(shown[b].Ink)} ({Path(shown[b].Label)}) over \"{Text(shown[a].Label)}\" at {At(shown[a].Ink)} ({Path(shown[a].Label)})");
            }
        }
        // Only what stays put: a popup growing in or a flyer passing by moves on by the next look.
        foreach (var fault in found)
        {
            if (last.Contains(fault))
                (Known.Any(fault.Contains) ? KnownFaults : Faults).Add(fault);
        }
        last = found;
    }

    private const string BoardWorld = "SceneFolder";

    /// <summary>
    /// Part-way through a clip of its own or of a parent's animator: a bar that slides in and straight out again is
    /// seen at the same place twice when the looks fall on mirror points of the two slides.
    /// </summary>
    private static bool InMotion(Label label)
    {
        for (var at = label.Transform; at != null; at = at.Parent)
        {
            if (at.GameObject.GetComponent<Engine.Animation.Animator>() is { IsActiveAndEnabled: true, NormalizedTime: < 1f })
                return true;
        }
        return false;
    }

    private static string Root(Label label)
    {
        var at = label.Transform;
        while (at.Parent != null)
            at = at.Parent;
        return at.GameObject.Name;
    }

    private static string Text(Label label) => string.Concat(label.Runs.Select(static r => r.Text));

    /// <summary>Something opaque drawn between the two labels hides the first one's part under the second.</summary>
    private bool Covered(Rect common, int below, int above)
    {
        for (var k = below + 1; k < above; k++)
        {
            var item = order.Items[k];
            if (item.Kind == DrawKind.Image && item.Component is Image { HasContent: true } image && image.Color.A * item.Alpha >= 0.5f
                && item.ScreenRect.Contains(common.Min) && item.ScreenRect.Contains(common.Max))
                return true;
        }
        return false;
    }

    private Rect Ink(ITextMeasure measure)
    {
        var (minX, minY, maxX, maxY) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var g in glyphs)
        {
            if (g.Codepoint is ' ' or '\n')
                continue;
            var width = g.Sprite != null ? g.Size * TextLayout.SpriteWidth : measure.Advance(g.Codepoint, g.Size);
            (minX, minY) = (Math.Min(minX, g.Position.X), Math.Min(minY, g.Position.Y));
            (maxX, maxY) = (Math.Max(maxX, g.Position.X + width), Math.Max(maxY, g.Position.Y + g.Size));
        }
        return minX > maxX ? default : Rect.FromMinMax(new(minX, minY), new(maxX, maxY));
    }

    private static bool Outside(Rect ink, Rect box, float size)
    {
        var slack = Math.Max(2f, size * Slack);
        return ink.X < box.X - 2f || ink.XMax > box.XMax + 2f || ink.Y < box.Y - slack || ink.YMax > box.YMax + slack;
    }

    /// <summary>A left-to-right text whose next line starts where the text has no space or line break.</summary>
    private bool BrokenInsideAWord(string plain)
    {
        if (plain.Any(static c => c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFEFC'))
            return false;
        var at = 0;
        var previousY = float.NaN;
        foreach (var g in glyphs)
        {
            // An inline picture is no letter of the text.
            if (!System.Text.Rune.IsValid(g.Codepoint))
                continue;
            var found = plain.IndexOf(char.ConvertFromUtf32(g.Codepoint), at, StringComparison.Ordinal);
            if (found < 0)
                return false;
            if (!float.IsNaN(previousY) && g.Position.Y > previousY && found > 0 && !char.IsWhiteSpace(plain[found - 1]) && plain[at..found].All(static c => !char.IsWhiteSpace(c)))
                return true;
            previousY = g.Position.Y;
            at = found + char.ConvertFromUtf32(g.Codepoint).Length;
        }
        return false;
    }

    private static string At(Rect r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";

    private static string Path(Label label) => PathOf(label.GameObject);

    private static string PathOf(Engine.Scene.GameObject obj) =>
        obj.Transform.Parent is { } parent ? PathOf(parent.GameObject) + "/" + obj.Name : obj.Name;
}
