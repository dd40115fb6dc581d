/*
 * Paints the decor that tells one room theme from another, straight onto a Skia canvas. Wall and
 * Floor are the two ways in: each opens the layer from Faded, then picks a case by theme and hands
 * most shapes to the private painters below. Nothing is kept between calls, so the result depends
 * on the arguments alone. Sizes are mostly fractions of the canvas or of a given rectangle, with a
 * few fixed pixel values for thin lines and small details.
 */
using SkiaSharp;
using static Desktop.Hotel.Art.SkPaints;

namespace Desktop.Hotel.Art;

/// <summary>The fixed decor of each kind of room, painted with its shell: what makes a lobby a lobby.</summary>
public static class Decor
{
    /// <summary>
    /// Two frames of reference are mixed here. The key rack, clocks and sconces are placed within
    /// back, while curtains, ivy and string lights hang from the canvas edges by w and h. Moving
    /// back therefore shifts the first group only; the sconces also take their size from w, not
    /// from back.
    /// </summary>
    public static void Wall(SKCanvas canvas, RoomTheme theme, SKRect back, int w, int h, bool worn)
    {
        // Held until the method returns, so whatever the switch draws lands in the layer;
        // disposing it earlier would leave the rest unfaded.
        using var faded = Faded(canvas, worn);
        switch (theme)
        {
            case RoomTheme.Lobby:
                KeyRack(canvas, SKRect.Create(back.Left + back.Width * 0.06f, back.Top + back.Height * 0.12f, back.Width * 0.22f, back.Height * 0.2f));
                Clock(canvas, new SKPoint(back.Right - back.Width * 0.12f, back.Top + back.Height * 0.16f), back.Width * 0.06f);
                break;
            case RoomTheme.Lounge:
                Sconce(canvas, new SKPoint(back.Left + back.Width * 0.12f, back.Top + back.Height * 0.3f), w * 0.03f);
                Sconce(canvas, new SKPoint(back.Right - back.Width * 0.12f, back.Top + back.Height * 0.3f), w * 0.03f);
                break;
            case RoomTheme.Bedroom:
                Sconce(canvas, new SKPoint(back.Left + back.Width * 0.1f, back.Top + back.Height * 0.5f), w * 0.025f);
                Curtain(canvas, SKRect.Create(0, h * 0.02f, w * 0.1f, h * 0.55f));
                Curtain(canvas, SKRect.Create(w * 0.9f, h * 0.02f, w * 0.1f, h * 0.55f));
                break;
            case RoomTheme.Garden:
                StringLights(canvas, w, h);
                Ivy(canvas, SKRect.Create(0, h * 0.05f, w * 0.12f, h * 0.6f));
                Ivy(canvas, SKRect.Create(w * 0.88f, h * 0.05f, w * 0.12f, h * 0.6f));
                break;
            case RoomTheme.Office:
                Clock(canvas, new SKPoint(back.Left + back.Width * 0.14f, back.Top + back.Height * 0.18f), back.Width * 0.06f);
                break;
        }
    }

    /// <summary>
    /// Here y = 0 is the far edge of the floor and h the near one, so shapes widen as y grows.
    /// </summary>
    public static void Floor(SKCanvas canvas, RoomTheme theme, int w, int h, bool worn)
    {
        using var faded = Faded(canvas, worn);
        switch (theme)
        {
            case RoomTheme.Lobby:
                // The red carpet from the entrance to the desk.
                using (var path = new SKPathBuilder())
                {
                    // The carpet is 10% of the width at the far edge and 24% at the near one: for
                    // w = 1000 it runs from 450 to 550 at the top and from 380 to 620 at the
                    // bottom.
                    path.MoveTo(w * 0.45f, 0);
                    path.LineTo(w * 0.55f, 0);
                    path.LineTo(w * 0.62f, h);
                    path.LineTo(w * 0.38f, h);
                    path.Close();
                    using var carpet = Vertical(SKRect.Create(w, h), new SKColor(120, 20, 30), new SKColor(190, 40, 50));
                    canvas.DrawPath(path, carpet);
                    using var trim = Stroke(new SKColor(230, 190, 80), Math.Max(1.5f, w * 0.006f));
                    canvas.DrawPath(path, trim);
                }
                break;
            case RoomTheme.Lounge:
            case RoomTheme.Office:
                // Lounge and office share the rug's place and size, and only the colour tells them
                // apart.
                Rug(canvas, SKRect.Create(w * 0.22f, h * 0.35f, w * 0.56f, h * 0.4f), theme == RoomTheme.Office ? new SKColor(60, 70, 110) : new SKColor(150, 60, 50));
                break;
            case RoomTheme.Bedroom:
                Rug(canvas, SKRect.Create(w * 0.3f, h * 0.7f, w * 0.4f, h * 0.22f), new SKColor(230, 200, 210));
                break;
            case RoomTheme.Garden:
                using (var stone = Fill(new SKColor(170, 164, 150)))
                using (var edge = Stroke(new SKColor(110, 104, 94), 1.5f))
                {
                    for (var i = 0; i < 5; i++)
                    {
                        // t runs from 0 at the farthest stone to 1 at the nearest, and size is
                        // half a stone's width. For w = 1000 the first stone is 100 wide and the
                        // last 240.
                        var t = i / 4f;
                        var size = w * (0.05f + 0.07f * t);
                        // Even stones sit 4% of the width left of the middle and odd ones 4%
                        // right, which makes the path zigzag. Subtracting size turns the centre
                        // into the left edge that Create expects.
                        var oval = SKRect.Create(w * 0.5f - size + (i % 2 == 0 ? -w * 0.04f : w * 0.04f), h * (0.05f + 0.85f * t), size * 2, size * 0.6f);
                        canvas.DrawOval(oval, stone);
                        canvas.DrawOval(oval, edge);
                    }
                }
                break;
        }
    }

    /// <summary>In a worn room the decor is faded and dim too, until the room's layer is restored.</summary>
    private static Layer Faded(SKCanvas canvas, bool worn)
    {
        // A layer without a canvas restores nothing, so callers can dispose the result either way
        // without unbalancing the canvas's save stack.
        if (!worn)
            return new Layer(null);
        // Each colour row mixes all three channels, which drains the colour, and sums to 0.75,
        // which dims it; the alpha row leaves alpha alone. The carpet's (190, 40, 50) gives red 57
        // + 14 + 5 = 76, green 61 and blue 62.
        float[] dim =
        [
            0.3f, 0.35f, 0.1f, 0, 0,
            0.2f, 0.45f, 0.1f, 0, 0,
            0.2f, 0.35f, 0.2f, 0, 0,
            0, 0, 0, 1, 0,
        ];
        // The paint may go as soon as SaveLayer returns, since the canvas keeps what it needs of
        // it; the filter takes effect when the layer is restored.
        using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(dim) };
        canvas.SaveLayer(paint);
        return new Layer(canvas);
    }

    /// <summary>
    /// Pairs one SaveLayer with one Restore through a using declaration, so an exception while
    /// drawing still closes the layer.
    /// </summary>
    private readonly struct Layer(SKCanvas? canvas) : IDisposable
    {
        public void Dispose() => canvas?.Restore();
    }

    /// <summary>
    /// Draws an oval that is darker at its far side, with a paler ring inside the edge.
    /// </summary>
    private static void Rug(SKCanvas canvas, SKRect oval, SKColor color)
    {
        using var rug = Vertical(oval, Shade(color, 0.8f), color);
        canvas.DrawOval(oval, rug);
        using var border = Stroke(Lighten(color, 0.5f), Math.Max(2, oval.Height * 0.05f));
        var inner = oval;
        // Negative amounts shrink the copy on both sides, so the ring spans 88% of the rug's width
        // and 80% of its height. SKRect is a struct, so oval itself stays as it was.
        inner.Inflate(-oval.Width * 0.06f, -oval.Height * 0.1f);
        canvas.DrawOval(inner, border);
    }

    /// <summary>
    /// Draws a board with two rows of four hooks, the keys hanging from most of them.
    /// </summary>
    private static void KeyRack(SKCanvas canvas, SKRect board)
    {
        using var wood = Vertical(board, new SKColor(150, 96, 52), new SKColor(98, 60, 34));
        canvas.DrawRoundRect(board, 4, 4, wood);
        using var brass = Fill(new SKColor(232, 190, 70));
        using var hook = Stroke(new SKColor(60, 40, 30), 1.5f);
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                // The columns fall at 15%, 38.3%, 61.6% and 84.9% of the board's width, which
                // leaves about the same margin on either side.
                var x = board.Left + board.Width * (0.15f + col * 0.233f);
                var y = board.Top + board.Height * (0.2f + row * 0.45f);
                canvas.DrawCircle(x, y, 2, hook);
                // Hooks count from 0 to 7 across both rows. Numbers 2 and 5 leave remainder 2 and
                // stay empty, so six keys hang in an irregular pattern.
                if ((row * 4 + col) % 3 != 2)
                    canvas.DrawRoundRect(SKRect.Create(x - board.Width * 0.035f, y + 2, board.Width * 0.07f, board.Height * 0.25f), 2, 2, brass);
            }
        }
    }

    /// <summary>
    /// The face covers all but the outer 15% of the rim. The hands are fixed, the long one straight
    /// up and the short one just below the right, so the clock reads a little past three.
    /// </summary>
    private static void Clock(SKCanvas canvas, SKPoint centre, float radius)
    {
        using var rim = Fill(new SKColor(60, 44, 34));
        using var face = Fill(new SKColor(246, 240, 226));
        using var hand = Stroke(new SKColor(30, 30, 30), Math.Max(1.5f, radius * 0.12f));
        canvas.DrawCircle(centre, radius, rim);
        canvas.DrawCircle(centre, radius * 0.85f, face);
        canvas.DrawLine(centre, new SKPoint(centre.X, centre.Y - radius * 0.6f), hand);
        canvas.DrawLine(centre, new SKPoint(centre.X + radius * 0.45f, centre.Y + radius * 0.1f), hand);
    }

    /// <summary>
    /// The point is where the bracket starts, not the lamp's middle. The glow reaches four sizes
    /// around it and goes down first, so bracket and shade stay crisp on top; the shade then hides
    /// the bracket's upper end.
    /// </summary>
    private static void Sconce(SKCanvas canvas, SKPoint at, float size)
    {
        using var glow = Glow(at, size * 4, WithAlpha(new SKColor(255, 230, 160), 0.55f));
        canvas.DrawCircle(at, size * 4, glow);
        using var brass = Fill(new SKColor(200, 160, 60));
        canvas.DrawRect(SKRect.Create(at.X - size * 0.15f, at.Y, size * 0.3f, size * 1.2f), brass);
        using var shade = Vertical(SKRect.Create(at.X - size, at.Y - size, size * 2, size * 1.2f), new SKColor(255, 246, 210), new SKColor(240, 200, 130));
        using var path = new SKPathBuilder();
        path.MoveTo(at.X - size * 0.5f, at.Y - size);
        path.LineTo(at.X + size * 0.5f, at.Y - size);
        path.LineTo(at.X + size, at.Y + size * 0.2f);
        path.LineTo(at.X - size, at.Y + size * 0.2f);
        path.Close();
        canvas.DrawPath(path, shade);
    }

    private static void Curtain(SKCanvas canvas, SKRect box)
    {
        using var cloth = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(box.Location, new SKPoint(box.Left + box.Width / 3, box.Top),
                [new SKColor(140, 40, 70), new SKColor(200, 80, 110), new SKColor(140, 40, 70)], null, SKShaderTileMode.Mirror),
        };
        using var path = new SKPathBuilder();
        path.MoveTo(box.Left, box.Top);
        path.LineTo(box.Right, box.Top);
        // The control point pulls the right edge inwards without being touched: halfway along, the
        // curve is at 0.25 + 0.5 × 0.3 + 0.25 = 65% of the width, so the cloth looks gathered
        // there.
        path.QuadTo(box.Left + box.Width * 0.3f, box.Top + box.Height * 0.6f, box.Right, box.Bottom);
        path.LineTo(box.Left, box.Bottom);
        path.Close();
        canvas.DrawPath(path, cloth);
    }

    /// <summary>
    /// The wire's control point is at 20% of the height, but the curve sags only to 12.5%.
    /// </summary>
    private static void StringLights(SKCanvas canvas, int w, int h)
    {
        using var wire = Stroke(new SKColor(40, 40, 40), 1.5f);
        using var path = new SKPathBuilder();
        path.MoveTo(0, h * 0.05f);
        path.QuadTo(w * 0.5f, h * 0.2f, w, h * 0.05f);
        // Measuring needs a finished path, and drawing the same one keeps the bulbs on the wire.
        using var wirePath = path.Detach();
        canvas.DrawPath(wirePath, wire);
        using var measure = new SKPathMeasure(wirePath);
        for (var i = 1; i < 12; i++)
        {
            // Steps by length along the wire, not by x, so the spacing stays even on the slope.
            // Running i from 1 to 11 leaves both ends bare.
            measure.GetPosition(measure.Length * i / 12, out var at);
            using var glow = Glow(at, w * 0.03f, WithAlpha(new SKColor(255, 220, 140), 0.8f));
            canvas.DrawCircle(at, w * 0.03f, glow);
            using var bulb = Fill(new SKColor(255, 240, 190));
            canvas.DrawCircle(at.X, at.Y + 3, w * 0.007f, bulb);
        }
    }

    private static void Ivy(SKCanvas canvas, SKRect box)
    {
        // The left edge is part of the seed, so the strips at the two sides of a garden get
        // different seeds.
        var random = Seeded("ivy" + box.Left);
        using var leaf = Fill(new SKColor(60, 140, 70));
        using var dark = Fill(new SKColor(40, 100, 50));
        for (var i = 0; i < 40; i++)
        {
            var x = box.Left + (float)random.NextDouble() * box.Width;
            // Leaves may hang the full height at the middle of the strip but only half of it at
            // the sides, which gives the ivy a tapering lower edge.
            var y = box.Top + (float)random.NextDouble() * box.Height * (1 - (float)Math.Abs(x - box.MidX) / box.Width);
            canvas.DrawOval(SKRect.Create(x, y, box.Width * 0.18f, box.Width * 0.12f), i % 3 == 0 ? dark : leaf);
        }
    }
}
