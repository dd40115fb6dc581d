using System.Numerics;
using Desktop.Text;
using Raylib_cs;

namespace Desktop.Art;

/// <summary>Draws an <see cref="ArtRecipe"/> filling a box with Raylib shapes (into the art cache's render textures).</summary>
public static class ArtPainter
{
    public static void Paint(ArtRecipe recipe, Rectangle box, FontLibrary fonts)
    {
        var fill = ToColor(recipe.Fill);
        var light = ToColor(recipe.Fill.Lighten(0.45f));
        var dark = ToColor(recipe.Fill.Scale(0.6f));
        var centre = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        var radius = Math.Min(box.Width, box.Height) / 2;
        switch (recipe.Shape)
        {
            case ArtShape.Piece:
                PieceArt.Paint(recipe.Piece ?? "", box);
                break;
            case ArtShape.AvatarPart:
                Avatar.AvatarArt.Paint(recipe.Piece ?? "", box);
                break;
            case ArtShape.Solid:
                Raylib.DrawRectangleRec(box, fill);
                break;
            case ArtShape.Gem:
                Raylib.DrawPoly(centre, 8, radius * 0.92f, 22.5f, dark);
                Raylib.DrawPoly(centre, 8, radius * 0.8f, 22.5f, fill);
                Raylib.DrawPoly(centre - new Vector2(0, radius * 0.08f), 8, radius * 0.45f, 22.5f, light);
                Raylib.DrawCircleV(centre - new Vector2(radius * 0.3f, radius * 0.38f), radius * 0.12f, new Color(255, 255, 255, 210));
                break;
            case ArtShape.Bomb:
                PaintBomb(centre, radius, fill);
                break;
            case ArtShape.LineBombHorizontal or ArtShape.LineBombVertical:
                PaintLineBomb(recipe, centre, radius, fill, light, dark);
                break;
            case ArtShape.Ice:
                Raylib.DrawRectangleRounded(Inset(box, 0.02f), 0.22f, 6, new Color(190, 230, 255, 105));
                Raylib.DrawRectangleRoundedLinesEx(Inset(box, 0.04f), 0.22f, 6, Math.Max(2, radius * 0.08f), new Color(235, 250, 255, 230));
                Raylib.DrawLineEx(centre + new Vector2(-radius * 0.6f, -radius * 0.2f), centre + new Vector2(-radius * 0.2f, -radius * 0.6f),
                    Math.Max(2, radius * 0.09f), new Color(255, 255, 255, 200));
                break;
            case ArtShape.Crate:
                PaintCrate(box, centre, radius);
                break;
            case ArtShape.Frame:
                Raylib.DrawRectangleRoundedLinesEx(Inset(box, 0.03f), 0.15f, 6, Math.Max(2, radius * 0.1f), new Color(92, 60, 34, 255));
                Raylib.DrawRectangleRoundedLinesEx(Inset(box, 0.06f), 0.15f, 6, Math.Max(1, radius * 0.04f), new Color(200, 160, 100, 255));
                break;
            case ArtShape.Lava:
                Raylib.DrawCircleV(centre, radius * 0.92f, new Color(90, 30, 20, 255));
                Raylib.DrawCircleV(centre, radius * 0.78f, new Color(230, 80, 20, 255));
                Raylib.DrawCircleV(centre + new Vector2(radius * 0.25f, radius * 0.2f), radius * 0.3f, new Color(255, 170, 40, 255));
                Raylib.DrawCircleV(centre - new Vector2(radius * 0.3f, radius * 0.25f), radius * 0.18f, new Color(255, 220, 90, 255));
                Raylib.DrawCircleV(centre + new Vector2(-radius * 0.35f, radius * 0.35f), radius * 0.14f, new Color(90, 30, 20, 255));
                break;
            case ArtShape.Rocket:
                PaintRocket(centre, radius, fill, dark, light);
                break;
            case ArtShape.Butterfly:
                PaintButterfly(centre, radius, fill, light);
                break;
            case ArtShape.Tile:
                Raylib.DrawRectangleRounded(Inset(box, 0.03f), 0.18f, 6, dark);
                Raylib.DrawRectangleRounded(Inset(box, 0.09f), 0.18f, 6, fill);
                break;
            case ArtShape.Button:
                Raylib.DrawRectangleRounded(box, 0.5f, 8, dark);
                Raylib.DrawRectangleRounded(new Rectangle(box.X, box.Y, box.Width, box.Height * 0.9f), 0.5f, 8, fill);
                Raylib.DrawRectangleRounded(
                    new Rectangle(box.X + box.Width * 0.1f, box.Y + box.Height * 0.08f, box.Width * 0.8f, box.Height * 0.14f), 1f, 8, WithAlpha(light, 90));
                break;
            case ArtShape.Panel:
                Raylib.DrawRectangleRounded(box, Roundness(box, 28), 8, dark);
                Raylib.DrawRectangleRounded(InsetPixels(box, 6), Roundness(box, 24), 8, fill);
                break;
            case ArtShape.Icon:
                Raylib.DrawCircleV(centre, radius * 0.95f, dark);
                Raylib.DrawCircleV(centre, radius * 0.82f, fill);
                TextLine.DrawCentred(fonts, recipe.Caption, Inset(box, 0.2f), radius * 1.1f, Color.White);
                break;
            case ArtShape.Digit:
                // White, so the image's colour tints it; the dark rim keeps it readable on any bar.
                foreach (var offset in DigitRim)
                    TextLine.DrawCentred(fonts, recipe.Caption, Offset(box, offset * box.Height * 0.04f), box.Height * 0.9f, new Color(30, 30, 40, 255));
                TextLine.DrawCentred(fonts, recipe.Caption, box, box.Height * 0.9f, Color.White);
                break;
            case ArtShape.Star:
                PaintStar(centre, radius * 0.95f, dark);
                PaintStar(centre, radius * 0.78f, fill);
                break;
            case ArtShape.Heart:
                PaintHeart(centre, radius, fill);
                break;
            case ArtShape.Coin:
                Raylib.DrawCircleV(centre, radius * 0.95f, dark);
                Raylib.DrawCircleV(centre, radius * 0.8f, fill);
                Raylib.DrawRing(centre, radius * 0.55f, radius * 0.65f, 0, 360, 32, light);
                break;
            case ArtShape.Bar:
                Raylib.DrawRectangleRounded(box, 1f, 8, fill);
                break;
            case ArtShape.Disc:
                Raylib.DrawEllipse((int)centre.X, (int)centre.Y, box.Width / 2, box.Height / 2, fill);
                break;
            case ArtShape.Rounded:
                Raylib.DrawRectangleRounded(box, Roundness(box, 18), 8, fill);
                break;
            case ArtShape.Wedge:
                Raylib.DrawTriangle(new Vector2(centre.X, box.Y), new Vector2(box.X, box.Y + box.Height), new Vector2(box.X + box.Width, box.Y + box.Height), fill);
                break;
            case ArtShape.Ring:
                Raylib.DrawRing(centre, radius * 0.8f, radius * 0.96f, 0, 360, 48, new Color(255, 255, 255, 235));
                Raylib.DrawRing(centre, radius * 0.72f, radius * 0.8f, 0, 360, 48, WithAlpha(light, 160));
                break;
            case ArtShape.ChipCircle or ArtShape.ChipSquare or ArtShape.ChipDiamond or ArtShape.ChipTriangle or ArtShape.ChipHexagon or ArtShape.ChipStar:
                PaintChip(recipe.Shape, centre, radius, fill, light, dark);
                break;
            default:
                Raylib.DrawRectangleRec(box, dark);
                Raylib.DrawRectangleLinesEx(box, Math.Max(2, radius * 0.06f), light);
                TextLine.DrawCentred(fonts, recipe.Caption, Inset(box, 0.08f), Math.Min(box.Height * 0.3f, 28), Color.White);
                break;
        }
    }

    public static Color ToColor(ArtColor color) => new(color.R, color.G, color.B, color.A);

    /// <summary>A plain chip: a dark rim, the body, a lighter face and a glint, all of the colour's own outline.</summary>
    private static void PaintChip(ArtShape shape, Vector2 centre, float radius, Color fill, Color light, Color dark)
    {
        ChipOutline(shape, centre, radius * 0.96f, dark);
        ChipOutline(shape, centre, radius * 0.84f, fill);
        ChipOutline(shape, centre - new Vector2(radius * 0.06f, radius * 0.08f), radius * 0.5f, WithAlpha(light, 200));
        Raylib.DrawCircleV(centre - new Vector2(radius * 0.28f, radius * 0.32f), radius * 0.1f, new Color(255, 255, 255, 220));
    }

    private static void ChipOutline(ArtShape shape, Vector2 c, float r, Color color)
    {
        switch (shape)
        {
            case ArtShape.ChipCircle:
                Raylib.DrawCircleV(c, r, color);
                break;
            case ArtShape.ChipSquare:
                Raylib.DrawRectangleRounded(new Rectangle(c.X - r * 0.86f, c.Y - r * 0.86f, r * 1.72f, r * 1.72f), 0.3f, 6, color);
                break;
            case ArtShape.ChipDiamond:
                Raylib.DrawPoly(c, 4, r, 0, color);
                break;
            case ArtShape.ChipTriangle:
                // Screen y points down: -90 degrees puts a corner at the top. The centroid sits low, so lift it.
                Raylib.DrawPoly(c + new Vector2(0, r * 0.15f), 3, r * 1.1f, -90, color);
                break;
            case ArtShape.ChipHexagon:
                Raylib.DrawPoly(c, 6, r, 30, color);
                break;
            default:
                PaintStar(c, r * 1.05f, color);
                break;
        }
    }

    /// <summary>
    /// A line bomb: the body of its colour's chip (a rounded square when it has none) under a white double arrow along
    /// the lines it clears, so the direction reads without the colour.
    /// </summary>
    private static void PaintLineBomb(ArtRecipe recipe, Vector2 centre, float radius, Color fill, Color light, Color dark)
    {
        if (recipe.Body is ArtShape.Placeholder)
        {
            var r = radius * 0.86f;
            Raylib.DrawRectangleRounded(new Rectangle(centre.X - r, centre.Y - r, 2 * r, 2 * r), 0.35f, 6, dark);
            r = radius * 0.74f;
            Raylib.DrawRectangleRounded(new Rectangle(centre.X - r, centre.Y - r, 2 * r, 2 * r), 0.35f, 6, fill);
        }
        else
        {
            PaintChip(recipe.Body, centre, radius, fill, light, dark);
        }

        var along = recipe.Shape == ArtShape.LineBombVertical ? new Vector2(0, 1) : new Vector2(1, 0);
        var across = new Vector2(along.Y, along.X);
        var outline = new Color(30, 30, 36, 255);
        DoubleArrow(centre, along, across, radius * 0.9f, radius * 0.3f, outline);
        DoubleArrow(centre, along, across, radius * 0.8f, radius * 0.17f, new Color(255, 255, 255, 255));
    }

    private static void DoubleArrow(Vector2 c, Vector2 along, Vector2 across, float reach, float thickness, Color color)
    {
        var head = reach * 0.38f;
        Raylib.DrawLineEx(c - along * (reach - head), c + along * (reach - head), thickness, color);
        foreach (var sign in new[] { -1f, 1f })
        {
            var tip = c + along * (sign * reach);
            var back = c + along * (sign * (reach - head - thickness * 0.5f));
            Triangle(tip, back + across * (head * 0.8f), back - across * (head * 0.8f), color);
        }
    }

    private static void PaintCrate(Rectangle box, Vector2 centre, float radius)
    {
        var wood = new Color(176, 120, 64, 255);
        var plank = new Color(120, 78, 40, 255);
        Raylib.DrawRectangleRounded(Inset(box, 0.08f), 0.12f, 6, plank);
        Raylib.DrawRectangleRounded(Inset(box, 0.14f), 0.12f, 6, wood);
        var width = Math.Max(2, radius * 0.14f);
        var d = radius * 0.62f;
        Raylib.DrawLineEx(centre + new Vector2(-d, -d), centre + new Vector2(d, d), width, plank);
        Raylib.DrawLineEx(centre + new Vector2(-d, d), centre + new Vector2(d, -d), width, plank);
    }

    private static void PaintBomb(Vector2 centre, float radius, Color fill)
    {
        var body = centre + new Vector2(0, radius * 0.1f);
        Raylib.DrawCircleV(body, radius * 0.78f, fill);
        Raylib.DrawCircleV(body, radius * 0.62f, new Color(40, 40, 48, 255));
        Raylib.DrawCircleV(body - new Vector2(radius * 0.22f, radius * 0.22f), radius * 0.14f, new Color(255, 255, 255, 160));
        var fuseStart = centre + new Vector2(radius * 0.35f, -radius * 0.5f);
        var fuseEnd = centre + new Vector2(radius * 0.6f, -radius * 0.85f);
        Raylib.DrawLineEx(fuseStart, fuseEnd, Math.Max(2, radius * 0.1f), new Color(120, 90, 60, 255));
        Raylib.DrawCircleV(fuseEnd, radius * 0.14f, new Color(255, 220, 60, 255));
    }

    private static void PaintRocket(Vector2 c, float r, Color fill, Color dark, Color light)
    {
        Triangle(c + new Vector2(-r * 0.3f, r * 0.35f), c + new Vector2(-r * 0.65f, r * 0.8f), c + new Vector2(-r * 0.3f, r * 0.8f), dark);
        Triangle(c + new Vector2(r * 0.3f, r * 0.35f), c + new Vector2(r * 0.65f, r * 0.8f), c + new Vector2(r * 0.3f, r * 0.8f), dark);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - r * 0.3f, c.Y - r * 0.45f, r * 0.6f, r * 1.25f), 0.4f, 6, fill);
        Triangle(c + new Vector2(-r * 0.3f, -r * 0.4f), c + new Vector2(0, -r * 0.95f), c + new Vector2(r * 0.3f, -r * 0.4f), light);
        Raylib.DrawCircleV(c - new Vector2(0, r * 0.1f), r * 0.14f, new Color(230, 240, 255, 255));
        Triangle(c + new Vector2(-r * 0.18f, r * 0.8f), c + new Vector2(0, r * 1.0f), c + new Vector2(r * 0.18f, r * 0.8f), new Color(255, 170, 40, 255));
    }

    private static void PaintButterfly(Vector2 c, float r, Color fill, Color light)
    {
        Raylib.DrawEllipse((int)(c.X - r * 0.42f), (int)(c.Y - r * 0.25f), r * 0.45f, r * 0.5f, fill);
        Raylib.DrawEllipse((int)(c.X + r * 0.42f), (int)(c.Y - r * 0.25f), r * 0.45f, r * 0.5f, fill);
        Raylib.DrawEllipse((int)(c.X - r * 0.32f), (int)(c.Y + r * 0.4f), r * 0.3f, r * 0.35f, light);
        Raylib.DrawEllipse((int)(c.X + r * 0.32f), (int)(c.Y + r * 0.4f), r * 0.3f, r * 0.35f, light);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - r * 0.08f, c.Y - r * 0.65f, r * 0.16f, r * 1.3f), 1f, 6, new Color(50, 40, 40, 255));
    }

    private static void PaintStar(Vector2 c, float r, Color color)
    {
        var inner = r * 0.45f;
        for (var i = 0; i < 5; i++)
        {
            var tip = Polar(c, r, -90 + i * 72);
            var left = Polar(c, inner, -90 + i * 72 - 36);
            var right = Polar(c, inner, -90 + i * 72 + 36);
            Triangle(tip, left, right, color);
            Triangle(c, left, right, color);
        }
    }

    private static void PaintHeart(Vector2 c, float r, Color color)
    {
        var lobe = r * 0.42f;
        Raylib.DrawCircleV(c + new Vector2(-lobe * 0.95f, -r * 0.25f), lobe, color);
        Raylib.DrawCircleV(c + new Vector2(lobe * 0.95f, -r * 0.25f), lobe, color);
        Triangle(c + new Vector2(-r * 0.85f, -r * 0.1f), c + new Vector2(r * 0.85f, -r * 0.1f), c + new Vector2(0, r * 0.85f), color);
    }

    /// <summary>Raylib wants counter-clockwise triangles on screen; this accepts either winding.</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0)
            (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, color);
    }

    private static Vector2 Polar(Vector2 centre, float radius, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return centre + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * radius;
    }

    private static readonly Vector2[] DigitRim = [new(-1, 0), new(1, 0), new(0, -1), new(0, 1)];

    private static Rectangle Offset(Rectangle box, Vector2 by) => new(box.X + by.X, box.Y + by.Y, box.Width, box.Height);

    private static Rectangle Inset(Rectangle box, float fraction)
    {
        var d = Math.Min(box.Width, box.Height) * fraction;
        return InsetPixels(box, d);
    }

    private static Rectangle InsetPixels(Rectangle box, float d) =>
        new(box.X + d, box.Y + d, Math.Max(0, box.Width - 2 * d), Math.Max(0, box.Height - 2 * d));

    /// <summary>Raylib's roundness is relative to the short side; this keeps a fixed corner radius in pixels.</summary>
    private static float Roundness(Rectangle box, float cornerPixels) =>
        Math.Clamp(2 * cornerPixels / Math.Max(1, Math.Min(box.Width, box.Height)), 0, 1);

    private static Color WithAlpha(Color color, byte alpha) => new(color.R, color.G, color.B, alpha);
}
