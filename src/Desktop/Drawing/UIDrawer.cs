/*
 * Draws UI images and labels in two passes: the Prepare methods ask the caches for the textures
 * and glyphs needed, and the Draw methods use what is there, skipping an image whose texture is
 * missing. An image name is looked up among the downloaded pictures first, then the scenes, then
 * the painted art, and the source decides whether the texture is flipped. Label text and glyph
 * positions are cached per label and rebuilt when an input they depend on changes.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Desktop.Art;
using Desktop.Hotel.Art;
using Desktop.Pictures;
using Desktop.Text;
using Engine.UI;
using Raylib_cs;
using Image = Engine.UI.Image;

namespace Desktop.Drawing;

/// <summary>Images and labels at their screen rects (screen units are the logical frame's pixels).</summary>
public sealed class UIDrawer
{
    /// <summary>Fake bold: the glyph is drawn again this share of its size to the right.</summary>
    private const float BoldOffset = 0.04f;

    private readonly ArtCache art;
    private readonly FontLibrary fonts;
    private readonly PictureTextures? pictures;
    private readonly SceneTextures? scenes;
    /// <summary>
    /// Keyed weakly by label instance, so a cached layout does not keep a discarded label alive and
    /// needs no explicit removal.
    /// </summary>
    private readonly ConditionalWeakTable<Label, LabelLayout> layouts = new();
    /// <summary>
    /// Shared by the radial images: RadialFill.Fan clears and refills it, so its points hold only
    /// until the next radial draw.
    /// </summary>
    private readonly List<Vector2> fan = new();

    public UIDrawer(ArtCache art, FontLibrary fonts, PictureTextures? pictures = null, SceneTextures? scenes = null)
    {
        this.art = art;
        this.fonts = fonts;
        this.pictures = pictures;
        this.scenes = scenes;
    }

    public void PrepareImage(Image image, Rect screen)
    {
        // A downloaded picture already at hand needs no request. The choice of cache here has to
        // match the lookup in DrawImage, or a texture would be requested in one place and sought
        // in another.
        if (image.Sprite is not { Length: > 0 } name || pictures?.Contains(name) == true)
            return;
        if (scenes != null && SceneTextures.Knows(name))
            scenes.Request(name, screen.Width, screen.Height);
        else
            art.Request(name, screen.Width, screen.Height);
    }

    public void DrawImage(Image image, Rect screen, float alpha)
    {
        if (!image.HasContent || image.Sprite is not { } name)
            return;
        // A downloaded picture and scene art are stored top-down; painted art is a render texture, stored bottom-up.
        Texture2D texture = default;
        // True for the sources stored top-down. It serves twice: it skips the art lookup below,
        // and its negation is the flip passed to each draw.
        var picture = pictures?.TryGet(name, out texture) == true
            || (scenes != null && SceneTextures.Knows(name) && scenes.TryGet(name, screen.Width, screen.Height, out texture));
        if (!picture && !art.TryGet(name, screen.Width, screen.Height, 0, out texture))
            return;
        var color = ColorConvert.ToRaylib(image.Color, alpha);
        if (color.A == 0)
            return;
        // An unfilled image counts as 1. Any method at 1 or more fails its guard below and reaches
        // the default case, which draws the whole rectangle.
        var amount = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        var target = new Rectangle(screen.X, screen.Y, screen.Width, screen.Height);
        switch (image.FillMethod)
        {
            case FillMethod.Radial when amount < 1:
                TexturedShapes.Fan(texture, RadialFill.Fan(amount, fan), target, color, flipV: !picture);
                break;
            case FillMethod.Horizontal when amount < 1:
                // Keeps the left share: 0.25 draws the left quarter of the target.
                DrawPart(texture, target, new Rectangle(0, 0, amount, 1), color, !picture);
                break;
            case FillMethod.Vertical when amount < 1:
                // Keeps the bottom share, as y points down: 0.25 gives y 0.75 and height 0.25, so
                // the fill rises from the lower edge.
                DrawPart(texture, target, new Rectangle(0, 1 - amount, 1, amount), color, !picture);
                break;
            default:
                DrawPart(texture, target, new Rectangle(0, 0, 1, 1), color, !picture);
                break;
        }
    }

    /// <summary>Queues the label's codepoints and inline sprites; it is laid out when drawn, after the atlases grew.</summary>
    public void PrepareLabel(Label label, float scale)
    {
        // The text without markup is queued, so tag characters do not ask for glyphs of their own.
        fonts.Require(PlainText(label), label.Font);
        foreach (var run in label.Runs)
        {
            if (run.Sprite != null)
                art.Request(run.Sprite, run.FontSize * scale, run.FontSize * scale);
        }
    }

    public void DrawLabel(Label label, Rect screen, float scale, float alpha)
    {
        // Comes before the face is chosen, because it also refreshes layout.Plain. The face is
        // then picked with the same arguments as in LayoutOf, so glyphs are drawn with the font
        // they were laid out for.
        var layout = LayoutOf(label, screen, scale);
        var face = fonts.ForText(layout.Plain, label.Font);
        foreach (var glyph in layout.Glyphs)
        {
            var color = ColorConvert.ToRaylib(glyph.Color, alpha);
            if (color.A == 0)
                continue;
            if (glyph.Sprite != null)
            {
                DrawInlineSprite(glyph, color);
                continue;
            }
            face.Draw(glyph.Codepoint, glyph.Position, glyph.Size, color);
            if (glyph.Bold)
                face.Draw(glyph.Codepoint, glyph.Position + new Vector2(glyph.Size * BoldOffset, 0), glyph.Size, color);
        }
    }

    private void DrawInlineSprite(PlacedGlyph glyph, Color color)
    {
        if (!art.TryGet(glyph.Sprite!, glyph.Size, glyph.Size, 0, out var texture))
            return;
        // Half of the width by which the slot exceeds the glyph size, which centres the square
        // sprite: a SpriteWidth of 1.2 at size 20 would give an inset of 2.
        var inset = glyph.Size * (TextLayout.SpriteWidth - 1) / 2;
        var target = new Rectangle(glyph.Position.X + inset, glyph.Position.Y + glyph.Size * 0.05f, glyph.Size, glyph.Size);
        // Inline sprites keep their own colours; only the run's alpha applies.
        DrawPart(texture, target, new Rectangle(0, 0, 1, 1), new Color((byte)255, (byte)255, (byte)255, color.A), bottomUp: true);
    }

    /// <summary>Draws the part <paramref name="unit"/> (unit square, y down) of the texture into the same part of the target.</summary>
    private static void DrawPart(Texture2D texture, Rectangle target, Rectangle unit, Color color, bool bottomUp)
    {
        // A texture stored bottom-up (render-texture art) is flipped by a negative source height.
        var source = bottomUp
            ? new Rectangle(unit.X * texture.Width, (1 - unit.Y) * texture.Height, unit.Width * texture.Width, -unit.Height * texture.Height)
            : new Rectangle(unit.X * texture.Width, unit.Y * texture.Height, unit.Width * texture.Width, unit.Height * texture.Height);
        // The target is cut by the same fractions as the source, so a partial fill reveals the
        // image at its full scale instead of squeezing it.
        var destination = new Rectangle(
            target.X + unit.X * target.Width,
            target.Y + unit.Y * target.Height,
            unit.Width * target.Width,
            unit.Height * target.Height);
        Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0, color);
    }

    private LabelLayout LayoutOf(Label label, Rect screen, float scale)
    {
        var layout = layouts.GetOrCreateValue(label);
        // Called for its effect: it brings layout.Plain up to date, which the font choice below
        // reads.
        PlainText(label);
        var key = new LayoutKey(label.Text, label.Font, label.FontSize, label.Color, label.Bold, label.RichText, label.EffectiveAlignment, label.WordWrap, screen, scale);
        // A new entry has a null key, which differs from any real one, so the first draw lays the
        // label out.
        if (layout.Key != key)
        {
            layout.Key = key;
            TextLayout.Layout(fonts.ForText(layout.Plain, label.Font), label.Runs, screen, scale, label.EffectiveAlignment, label.WordWrap, layout.Glyphs);
        }
        return layout;
    }

    /// <summary>The label's text without markup, cached until the text changes.</summary>
    private string PlainText(Label label)
    {
        var layout = layouts.GetOrCreateValue(label);
        // The rich flag is compared as well as the text, since switching markup on or off changes
        // the plain text of the same string. A new entry holds null here and is therefore filled
        // on first use.
        if (layout.PlainSource != (label.Text, label.RichText))
        {
            layout.PlainSource = (label.Text, label.RichText);
            layout.Plain = string.Concat(label.Runs.Select(r => r.Text));
        }
        return layout.Plain;
    }

    /// <summary>
    /// The inputs of a layout, compared by value. Glyph positions are absolute, so moving the box
    /// forces a new layout; colour is included because each glyph carries its own. Alpha is left
    /// out because it is applied at drawing, so a fade reuses the layout.
    /// </summary>
    private readonly record struct LayoutKey(
        string Text, string? Font, float Size, Engine.Rendering.Color Color, bool Bold, bool Rich, TextAlignment Alignment, bool Wrap, Rect Box, float Scale);

    /// <summary>
    /// GetOrCreateValue creates this, so it must keep a public parameterless constructor.
    /// </summary>
    private sealed class LabelLayout
    {
        public LayoutKey? Key { get; set; }

        public List<PlacedGlyph> Glyphs { get; } = new();

        public (string Text, bool Rich)? PlainSource { get; set; }

        public string Plain { get; set; } = "";
    }
}
