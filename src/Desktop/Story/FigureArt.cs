/*
 * Paints a figure from a sprite name with plain shapes, later ones covering earlier ones. Paint
 * parses the name into a character, whose FigureLook gives colours, hair, outfit, beard and
 * glasses, and an emotion, which picks the head's tilt, the arms, eyes, brows and mouth. The order
 * is back to front: shadow, long back hair, body with outfit and arms, then the head with face and
 * front hair. The helpers draw in the fixed 100 × 140 frame that Paint sets up, with y growing
 * downwards and x = 50 as the middle.
 */
using Desktop.Hotel.Art;
using Game.Hotel.Story;
using SkiaSharp;
using static Desktop.Hotel.Art.SkPaints;

namespace Desktop.Story;

/// <summary>
/// A story character painted as a figure from the waist up: hair, face with the emotion's eyes, brows and mouth,
/// clothes and the emotion's pose of the arms. The sprite names are the portraits' (<see cref="Portraits"/>).
/// </summary>
public static class FigureArt
{
    /// <summary>By the prefix alone, as every drawn image asks each frame; a malformed name paints nothing.</summary>
    public static bool Knows(string name) => name.StartsWith(Portraits.Prefix, StringComparison.Ordinal);

    public static void Paint(SKCanvas canvas, string name, int width, int height)
    {
        // A name that does not parse gives null, which fails the pattern, so the canvas is left
        // untouched.
        if (Portraits.Parse(name) is not var (character, emotion))
            return;
        var look = FigureLook.Of(character);
        // The cast does not check the number; a value without a case of its own falls to the
        // defaults below: level head, arms down, a smile.
        var face = (Emotion)emotion;
        // The figure is drawn on a 100 × 140 frame, fitted to the box.
        var scale = Math.Min(width / 100f, height / 140f);
        // Centred across the box but standing on its bottom edge. A 200 × 140 box gives scale 1
        // and a shift of (50, 0); a 100 × 280 box gives scale 1 and a shift of (0, 140), leaving
        // the spare height above the head.
        canvas.Save();
        canvas.Translate((width - 100 * scale) / 2, height - 140 * scale);
        canvas.Scale(scale);
        // In degrees; positive turns clockwise on the canvas, so disappointment leans the head to
        // the viewer's left and excitement to the right.
        var tilt = face == Emotion.Disappointed_5 ? -6f : face == Emotion.Excited_4 ? 4f : 0f;
        using (var shadow = Blurred(WithAlpha(SKColors.Black, 0.3f), 3))
            canvas.DrawOval(SKRect.Create(12, 128, 76, 14), shadow);
        // Long hair falls behind the shoulders, so it must be down before the body; FrontHair adds
        // the part over the forehead later.
        if (look.Style is HairStyle.Long)
            BackHair(canvas, look, tilt);
        Body(canvas, look, face);
        canvas.Save();
        // The pivot lies in the neck, just under the chin at y = 72, so a tilted head stays joined
        // to the body. The inner save and restore keep the tilt to the head alone.
        canvas.RotateDegrees(tilt, 50, 74);
        Head(canvas, look, face);
        canvas.Restore();
        canvas.Restore();
    }

    /// <summary>
    /// Runs before the head's own rotation is set, so it repeats the same turn about the same
    /// pivot; if the two differed, the back hair would come apart from the head.
    /// </summary>
    private static void BackHair(SKCanvas canvas, FigureLook look, float tilt)
    {
        canvas.Save();
        canvas.RotateDegrees(tilt, 50, 74);
        using var hair = Vertical(SKRect.Create(24, 18, 52, 70), Lighten(look.Hair, 0.15f), Shade(look.Hair, 0.7f));
        canvas.DrawRoundRect(SKRect.Create(25, 22, 50, 66), 20, 20, hair);
        canvas.Restore();
    }

    private static void Body(SKCanvas canvas, FigureLook look, Emotion face)
    {
        // Neck, then the torso with rounded shoulders.
        using (var neck = Fill(Shade(look.Skin, 0.85f)))
            canvas.DrawRect(SKRect.Create(44, 66, 12, 16), neck);
        // Starts at y = 78 and so covers the lower end of the neck, which runs to 82; it ends at
        // 140, the bottom of the frame.
        var torso = SKRect.Create(18, 78, 64, 62);
        using var cloth = Vertical(torso, Lighten(look.Clothes, 0.2f), Shade(look.Clothes, 0.7f));
        using var outline = Stroke(Shade(look.Clothes, 0.45f), 1.2f);
        canvas.DrawRoundRect(torso, 16, 16, cloth);
        canvas.DrawRoundRect(torso, 16, 16, outline);
        // Clothing details come before the arms, so that sleeves and hands lie over them.
        Outfit(canvas, look);
        Arms(canvas, look, face, cloth, outline);
    }

    private static void Outfit(SKCanvas canvas, FigureLook look)
    {
        using var white = Fill(new SKColor(246, 246, 246));
        using var dark = Fill(Shade(look.Clothes, 0.6f));
        using var line = Stroke(Shade(look.Clothes, 0.45f), 1.2f);
        // The cases carry the full namespace because Outfit alone would mean this method here. An
        // outfit without a case keeps the plain torso.
        switch (look.Outfit)
        {
            case Desktop.Story.Outfit.Suit:
                canvas.DrawPath(Poly([new(42, 78), new(58, 78), new(50, 104)]), white);
                canvas.DrawPath(Poly([new(48, 82), new(52, 82), new(53, 100), new(50, 104), new(47, 100)]), Fill(new SKColor(170, 30, 40)));
                // The lapels come after shirt and tie, so they trim the shirt's slanted edges.
                canvas.DrawPath(Poly([new(38, 78), new(48, 104), new(42, 110), new(34, 84)]), dark);
                canvas.DrawPath(Poly([new(62, 78), new(52, 104), new(58, 110), new(66, 84)]), dark);
                break;
            case Desktop.Story.Outfit.Dress:
                canvas.DrawOval(SKRect.Create(38, 76, 24, 10), white);
                canvas.DrawLine(22, 112, 78, 112, line);
                break;
            case Desktop.Story.Outfit.Vest:
                canvas.DrawRect(SKRect.Create(40, 78, 20, 62), white);
                // Four buttons, at y = 92, 104, 116 and 128; the next step, 140, ends the loop.
                for (var y = 92; y < 136; y += 12)
                    canvas.DrawCircle(50, y, 1.6f, dark);
                break;
            case Desktop.Story.Outfit.Apron:
                canvas.DrawRoundRect(SKRect.Create(32, 92, 36, 48), 6, 6, white);
                canvas.DrawLine(36, 92, 42, 80, line);
                canvas.DrawLine(64, 92, 58, 80, line);
                break;
        }
    }

    /// <summary>The emotion's pose: arms down, a hand to the mouth, both hands up, fists in the air, or hanging low.</summary>
    private static void Arms(SKCanvas canvas, FigureLook look, Emotion face, SKPaint cloth, SKPaint outline)
    {
        (SKPoint Elbow, SKPoint Hand) left, right;
        // Left and right are the viewer's sides, and a smaller y means a higher hand. The poses
        // mirror about x = 50 except Laugh_2, where only the right hand is raised, to (64, 86),
        // level with the shoulders.
        switch (face)
        {
            case Emotion.Laugh_2:
                left = (new(14, 110), new(24, 134));
                right = (new(84, 104), new(64, 86));
                break;
            case Emotion.Surprised_3:
                left = (new(8, 96), new(14, 76));
                right = (new(92, 96), new(86, 76));
                break;
            case Emotion.Excited_4:
                left = (new(8, 84), new(12, 58));
                right = (new(92, 84), new(88, 58));
                break;
            // The hands are centred on the frame's bottom edge at y = 140, so their lower halves
            // fall outside the box.
            case Emotion.Disappointed_5:
                left = (new(16, 116), new(20, 140));
                right = (new(84, 116), new(80, 140));
                break;
            default:
                left = (new(14, 108), new(22, 132));
                right = (new(86, 108), new(78, 132));
                break;
        }
        Arm(canvas, new SKPoint(24, 86), left, look, cloth, outline);
        Arm(canvas, new SKPoint(76, 86), right, look, cloth, outline);
    }

    /// <summary>
    /// Strokes one bent line from shoulder over elbow to hand twice: 13 wide in the outline's
    /// colour, then 11 wide in the clothes' colour, which leaves a rim of (13 - 11) / 2 = 1 unit on
    /// either side. The hand comes last and covers the sleeve's round end.
    /// </summary>
    private static void Arm(SKCanvas canvas, SKPoint shoulder, (SKPoint Elbow, SKPoint Hand) at, FigureLook look, SKPaint cloth, SKPaint outline)
    {
        using var sleeve = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 11, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = look.Clothes };
        using var path = new SKPathBuilder();
        path.MoveTo(shoulder);
        path.LineTo(at.Elbow);
        path.LineTo(at.Hand);
        using var arm = path.Detach();
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 13, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = outline.Color };
        canvas.DrawPath(arm, edge);
        canvas.DrawPath(arm, sleeve);
        using var hand = Fill(look.Skin);
        using var handEdge = Stroke(Shade(look.Skin, 0.6f), 1);
        canvas.DrawCircle(at.Hand, 5.5f, hand);
        canvas.DrawCircle(at.Hand, 5.5f, handEdge);
    }

    /// <summary>
    /// The order matters: the ears' inner halves vanish under the face, the beard lies beneath the
    /// mouth, and the front hair covers the forehead last.
    /// </summary>
    private static void Head(SKCanvas canvas, FigureLook look, Emotion face)
    {
        var head = SKRect.Create(29, 24, 42, 48);
        using (var ears = Fill(Shade(look.Skin, 0.9f)))
        {
            canvas.DrawOval(SKRect.Create(25, 44, 9, 12), ears);
            canvas.DrawOval(SKRect.Create(66, 44, 9, 12), ears);
        }
        // The gradient's centre is up and left of the oval's middle at (50, 48), so the light
        // seems to come from there; beyond 34 units the darker tone simply continues.
        using (var skin = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(45, 40), 34, [Lighten(look.Skin, 0.2f), Shade(look.Skin, 0.82f)], SKShaderTileMode.Clamp) })
            canvas.DrawOval(head, skin);
        using (var edge = Stroke(Shade(look.Skin, 0.6f), 1))
            canvas.DrawOval(head, edge);
        if (look.Beard)
        {
            using var beard = Fill(WithAlpha(Shade(look.Hair, 0.9f), 0.9f));
            canvas.DrawPath(Poly([new(31, 54), new(69, 54), new(64, 68), new(50, 74), new(36, 68)]), beard);
        }
        Face(canvas, look, face);
        FrontHair(canvas, look);
    }

    private static void Face(SKCanvas canvas, FigureLook look, Emotion face)
    {
        using var white = Fill(SKColors.White);
        using var iris = Fill(new SKColor(60, 44, 36));
        using var ink = Stroke(new SKColor(50, 36, 30), 1.6f);
        // Full height of the open eye, centred on y = 48: surprise spans 43.5 to 52.5, which still
        // fits inside the glasses' 43 to 53.
        var eyeHeight = face switch { Emotion.Surprised_3 => 9f, Emotion.Laugh_2 => 2f, Emotion.Disappointed_5 => 4f, _ => 7f };
        foreach (var x in new[] { 41f, 59f })
        {
            // Skia counts angles clockwise from three o'clock, so 180 plus a sweep of 180 traces
            // the upper half of the oval.
            if (face == Emotion.Laugh_2)
            {
                // Eyes shut with laughter: two arcs.
                canvas.DrawArc(SKRect.Create(x - 4, 44, 8, 6), 180, 180, false, ink);
                continue;
            }
            canvas.DrawOval(SKRect.Create(x - 4, 48 - eyeHeight / 2, 8, eyeHeight), white);
            // The iris radius is capped at half the eye's height: disappointment has height 4 and
            // so radius 2 instead of 3, and its centre sits one unit lower for a downcast look.
            canvas.DrawCircle(x, 48 + (face == Emotion.Disappointed_5 ? 1 : 0), Math.Min(3f, eyeHeight / 2), iris);
            canvas.DrawCircle(x + 1, 47, 0.9f, white);
        }
        // Brows: raised in surprise, slanted down in disappointment, lifted in excitement.
        var (inner, outer) = face switch
        {
            Emotion.Surprised_3 => (37f, 37f),
            Emotion.Disappointed_5 => (39f, 42f),
            Emotion.Excited_4 => (40f, 38f),
            _ => (41f, 41f),
        };
        // Inner ends are beside the nose, outer ends at the temples. Disappointment goes from 39
        // down to 42 outwards, excitement from 40 up to 38, and surprise lifts the whole brow to
        // 37 from the usual 41.
        using var brow = Stroke(Shade(look.Hair, 0.8f), 1.8f);
        canvas.DrawLine(36, outer, 45, inner, brow);
        canvas.DrawLine(55, inner, 64, outer, brow);
        using var blush = Fill(WithAlpha(new SKColor(240, 120, 120), 0.35f));
        canvas.DrawOval(SKRect.Create(33, 54, 8, 4), blush);
        canvas.DrawOval(SKRect.Create(59, 54, 8, 4), blush);
        using var nose = Stroke(Shade(look.Skin, 0.65f), 1.2f);
        canvas.DrawArc(SKRect.Create(47, 50, 6, 5), 20, 140, false, nose);
        Mouth(canvas, face);
        // Drawn after the eyes so the rims lie over them; the lenses, 35 to 47 and 53 to 65, are
        // centred on the eyes at 41 and 59, and the bridge fills the gap.
        if (look.Glasses)
        {
            using var frame = Stroke(new SKColor(40, 40, 48), 1.4f);
            canvas.DrawRoundRect(SKRect.Create(35, 43, 12, 10), 3, 3, frame);
            canvas.DrawRoundRect(SKRect.Create(53, 43, 12, 10), 3, 3, frame);
            canvas.DrawLine(47, 47, 53, 47, frame);
        }
    }

    private static void Mouth(SKCanvas canvas, Emotion face)
    {
        using var lips = Stroke(new SKColor(150, 50, 50), 1.6f);
        using var open = Fill(new SKColor(120, 30, 40));
        switch (face)
        {
            case Emotion.Laugh_2:
            case Emotion.Excited_4:
                using (var path = new SKPathBuilder())
                {
                    // The control point at y = 72 only pulls the curve; its lowest point is 60 / 4
                    // + 72 / 2 + 60 / 4 = 66. The teeth are two units high and start at x = 44,
                    // just inside the curve there.
                    path.MoveTo(42, 60);
                    path.QuadTo(50, 72, 58, 60);
                    path.Close();
                    using var shape = path.Detach();
                    canvas.DrawPath(shape, open);
                    using var teeth = Fill(SKColors.White);
                    canvas.DrawRect(SKRect.Create(44, 60, 12, 2), teeth);
                }
                break;
            case Emotion.Surprised_3:
                canvas.DrawOval(SKRect.Create(46, 59, 8, 9), open);
                break;
            case Emotion.Disappointed_5:
                // From 200 to 340 degrees the arc passes over the top of its oval, so the corners
                // hang down as a frown.
                canvas.DrawArc(SKRect.Create(43, 62, 14, 8), 200, 140, false, lips);
                break;
            default:
                // From 20 to 160 degrees the arc passes through the bottom of its oval, so the
                // corners turn up as a smile.
                canvas.DrawArc(SKRect.Create(43, 56, 14, 8), 20, 140, false, lips);
                break;
        }
    }

    private static void FrontHair(SKCanvas canvas, FigureLook look)
    {
        using var hair = Vertical(SKRect.Create(26, 16, 48, 30), Lighten(look.Hair, 0.2f), Shade(look.Hair, 0.8f));
        switch (look.Style)
        {
            case HairStyle.Bald:
                // Only a short strip beside either ear: 160 to 200 degrees on the left, -20 to 20
                // on the right.
                canvas.DrawArc(SKRect.Create(27, 34, 46, 30), 160, 40, false, Stroke(look.Hair, 3));
                canvas.DrawArc(SKRect.Create(27, 34, 46, 30), -20, 40, false, Stroke(look.Hair, 3));
                break;
            case HairStyle.Curly:
                // Seven overlapping circles follow the crown from ear to ear, in place of the cap.
                foreach (var (x, y) in new[] { (32f, 30f), (40f, 23f), (50f, 20f), (60f, 23f), (68f, 30f), (30f, 40f), (70f, 40f) })
                    canvas.DrawCircle(x, y, 7, hair);
                break;
            case HairStyle.Bun:
                // The knot spans y = 7 to 25 and the cap tops out at 20, so the two overlap
                // without a gap.
                canvas.DrawCircle(50, 16, 9, hair);
                canvas.DrawPath(Cap(), hair);
                break;
            // Long hair comes here too; its length was already painted by BackHair.
            default:
                canvas.DrawPath(Cap(), hair);
                break;
        }
    }

    // Hair over the top of the head, parted at the side.
    private static SKPath Cap()
    {
        // The first two curves run over the crown from left temple to right, four units above the
        // skull's top at 24; the other three come back as the fringe's lower edge. The ends at x =
        // 28 and 72 overlap the head's sides by one unit, so no skin shows outside the hair.
        using var path = new SKPathBuilder();
        path.MoveTo(28, 46);
        path.QuadTo(26, 20, 50, 20);
        path.QuadTo(74, 20, 72, 46);
        path.QuadTo(66, 32, 56, 32);
        path.QuadTo(44, 38, 34, 34);
        path.QuadTo(30, 38, 28, 46);
        path.Close();
        return path.Detach();
    }

    /// <summary>
    /// Joins the points in the given order and closes the shape back to the first. Detach moves the
    /// outline into a path of its own, which stays valid after the builder is disposed on return.
    /// </summary>
    private static SKPath Poly(SKPoint[] points)
    {
        using var path = new SKPathBuilder();
        path.AddPoly(points, close: true);
        return path.Detach();
    }
}
