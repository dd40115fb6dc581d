/*
 * Paints the map pictures at any requested pixel size, choosing the painter from the picture's
 * name. Knows tells whether a name belongs here, and Paint expects a name that passed it, then
 * hands over to World, Piece or Button. Positions come from the hotel and level map screens in
 * layout units and go through At, so the art lines up with what those screens place. Sizes are
 * fractions of the width, height or radius, and each painter works from back to front, so the
 * order of its draw calls matters.
 */
using System.Globalization;
using Game.Hotel.Map;
using Game.Hotel.Rooms.LevelMap;
using SkiaSharp;
using static Desktop.Hotel.Art.SkPaints;

namespace Desktop.Story;

/// <summary>
/// The maps: the world map's sea with an island under each hotel and the airplane's dashed route between them; the
/// level map's land piece by piece with its road through the level slots; the level buttons' round faces.
/// </summary>
public static class MapArt
{
    /// <summary>
    /// Indexed by the ground kind, so it needs an entry for each kind below
    /// LevelMapScreen.GroundKinds.
    /// </summary>
    private static readonly (SKColor Ground, SKColor Dark, SKColor Road)[] Grounds =
    [
        (new(112, 176, 90), new(70, 130, 60), new(214, 190, 140)),
        (new(230, 206, 150), new(196, 164, 110), new(170, 130, 90)),
        (new(230, 238, 246), new(180, 200, 220), new(150, 160, 180)),
    ];

    public static bool Knows(string name) =>
        name == HotelScreens.WorldMapLand || Ground(name) != null || name.StartsWith(LevelMapScreen.ButtonPrefix, StringComparison.Ordinal);

    /// <summary>
    /// The last branch cuts the button prefix off without testing for it, which is why the name
    /// must have passed Knows.
    /// </summary>
    public static void Paint(SKCanvas canvas, string name, int w, int h)
    {
        if (name == HotelScreens.WorldMapLand)
            World(canvas, w, h);
        else if (Ground(name) is { } kind)
            Piece(canvas, kind, w, h);
        else
            Button(canvas, name[LevelMapScreen.ButtonPrefix.Length..], w, h);
    }

    /// <summary>
    /// NumberStyles.None accepts digits only, so a sign, a space or an empty suffix gives null and
    /// a parsed kind is never negative. The upper bound keeps it within GroundKinds.
    /// </summary>
    private static int? Ground(string name) =>
        name.StartsWith(LevelMapScreen.GroundPrefix, StringComparison.Ordinal)
        && int.TryParse(name.AsSpan(LevelMapScreen.GroundPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var kind)
        && kind < LevelMapScreen.GroundKinds ? kind : null;

    // The 720 × 1280 layout's point (centre origin, y up) in the picture.
    private static SKPoint At(System.Numerics.Vector2 p, int w, int h, float layoutW, float layoutH) =>
        new(w / 2f + p.X * w / layoutW, h / 2f - p.Y * h / layoutH);

    private static void World(SKCanvas canvas, int w, int h)
    {
        var all = SKRect.Create(w, h);
        using (var sea = Vertical(all, new SKColor(40, 110, 170), new SKColor(70, 160, 200)))
            canvas.DrawRect(all, sea);
        var random = Seeded("sea");
        using var wave = Stroke(WithAlpha(SKColors.White, 0.35f), Math.Max(1, w * 0.003f));
        // Skia measures angles clockwise from the right, so 200° plus a sweep of 140° passes over
        // the top and draws a small crest.
        for (var i = 0; i < 40; i++)
        {
            var x = (float)random.NextDouble() * w;
            var y = (float)random.NextDouble() * h;
            canvas.DrawArc(SKRect.Create(x, y, w * 0.03f, h * 0.008f), 200, 140, false, wave);
        }
        // At scales and flips y: on a 360 × 640 picture, layout point (180, 320) becomes x = 180 +
        // 90 = 270 and y = 320 - 160 = 160.
        var hotels = Enumerable.Range(0, HotelIds.HotelCount).Select(i => At(HotelScreens.HotelPosition(i), w, h, 720, 1280)).ToList();
        using var sand = Fill(new SKColor(232, 212, 160));
        // The gradient spans the whole picture, not one island, so islands nearer the top come out
        // lighter.
        using var grass = Vertical(all, new SKColor(120, 180, 90), new SKColor(80, 140, 70));
        using var shore = Blurred(WithAlpha(new SKColor(200, 240, 250), 0.7f), w * 0.01f);
        foreach (var hotel in hotels)
        {
            // The oval reaches 0.07 h above the hotel's point and 0.04 h below it, so the point
            // sits a little under the island's middle.
            var island = SKRect.Create(hotel.X - w * 0.2f, hotel.Y - h * 0.07f, w * 0.4f, h * 0.11f);
            // SKRect is a struct, so this is a copy and inflating it leaves the island's own size
            // alone.
            var beach = island;
            beach.Inflate(w * 0.015f, h * 0.008f);
            canvas.DrawOval(beach, shore);
            canvas.DrawOval(island, sand);
            // Shrinking only after the sand is drawn leaves a sandy ring around the grass, 0.025 w
            // wide at the sides.
            island.Inflate(-w * 0.025f, -h * 0.012f);
            canvas.DrawOval(island, grass);
        }
        // The airplane's route from hotel to hotel.
        using var route = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = Math.Max(2, w * 0.006f),
            Color = WithAlpha(SKColors.White, 0.9f),
            StrokeCap = SKStrokeCap.Round,
            PathEffect = SKPathEffect.CreateDash([w * 0.02f, w * 0.015f], 0),
        };
        using var path = new SKPathBuilder();
        // Needs at least one hotel; with just one, the loop adds nothing and no route shows.
        path.MoveTo(hotels[0]);
        for (var i = 1; i < hotels.Count; i++)
        {
            var (a, b) = (hotels[i - 1], hotels[i]);
            // The control point is lifted 0.04 h above the midpoint, and a quadratic curve rises
            // half as far: at h = 1280, 51.2 pixels of lift bow the route by 25.6.
            path.QuadTo(new SKPoint((a.X + b.X) / 2, (a.Y + b.Y) / 2 - h * 0.04f), b);
        }
        using var line = path.Detach();
        canvas.DrawPath(line, route);
    }

    private static void Piece(SKCanvas canvas, int kind, int w, int h)
    {
        var (ground, dark, road) = Grounds[kind];
        var all = SKRect.Create(w, h);
        using (var fill = Vertical(all, ground, Shade(ground, 0.92f)))
            canvas.DrawRect(all, fill);
        // Trees later draws from this same generator, so changing the number of tufts, two values
        // each, also moves the trees.
        var random = Seeded("ground" + kind);
        using var tuft = Fill(WithAlpha(dark, 0.6f));
        for (var i = 0; i < 90; i++)
            canvas.DrawOval(SKRect.Create((float)random.NextDouble() * w, (float)random.NextDouble() * h, w * 0.02f, h * 0.006f), tuft);
        // The road: in from the middle of the bottom edge, through every slot, out at the middle of the top.
        var points = new List<SKPoint> { new(w / 2f, h) };
        // Uses the piece's own layout height instead of the world map's 1280. The road visits
        // slots in index order, and since it enters and leaves at the same x, pieces stacked at
        // equal width join up.
        points.AddRange(Enumerable.Range(0, LevelMapScreen.SlotsPerPiece).Select(i => At(LevelMapScreen.SlotPosition(i), w, h, 720, LevelMapScreen.PieceHeight)));
        points.Add(new SKPoint(w / 2f, 0));
        using var builder = new SKPathBuilder();
        builder.MoveTo(points[0]);
        for (var i = 1; i < points.Count; i++)
        {
            var (a, b) = (points[i - 1], points[i]);
            // Both control points lie at the halfway height, straight above or below their ends,
            // so the road is vertical at every point and segments meet without a kink. From (360,
            // 1000) to (200, 800) they are (360, 900) and (200, 900).
            builder.CubicTo(new SKPoint(a.X, (a.Y + b.Y) / 2), new SKPoint(b.X, (a.Y + b.Y) / 2), b);
        }
        using var path = builder.Detach();
        var width = w * 0.11f;
        // Drawn first and 1.2 times as wide, so a tenth of the road's width stays visible on each
        // side once the surface covers it.
        using (var verge = Stroke(Shade(road, 0.7f), width * 1.2f))
            canvas.DrawPath(path, verge);
        using (var surface = Stroke(road, width))
            canvas.DrawPath(path, surface);
        using (var middle = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1, width * 0.08f), Color = WithAlpha(SKColors.White, 0.7f), PathEffect = SKPathEffect.CreateDash([width * 0.4f, width * 0.4f], 0) })
            canvas.DrawPath(path, middle);
        Trees(canvas, kind, w, h, random);
    }

    // Trees along the sides, clear of the road's swing.
    private static void Trees(SKCanvas canvas, int kind, int w, int h, Random random)
    {
        using var trunk = Fill(new SKColor(110, 74, 44));
        using var leaves = Fill(kind switch { 1 => new SKColor(90, 150, 80), 2 => new SKColor(40, 100, 70), _ => new SKColor(50, 130, 60) });
        using var shadow = Blurred(WithAlpha(SKColors.Black, 0.3f), w * 0.006f);
        for (var i = 0; i < 10; i++)
        {
            // Even trees go left, between 0.02 and 0.12 of the width, and odd ones right, between
            // 0.88 and 0.98. Heights are fixed at 0.05, 0.15 and so on to 0.95, so lower trees
            // paint over higher ones.
            var left = i % 2 == 0;
            var x = left ? w * (0.02f + (float)random.NextDouble() * 0.1f) : w * (0.88f + (float)random.NextDouble() * 0.1f);
            var y = h * (i + 0.5f) / 10;
            var size = w * 0.045f;
            canvas.DrawOval(SKRect.Create(x - size, y + size * 0.8f, size * 2, size * 0.5f), shadow);
            canvas.DrawRect(SKRect.Create(x - size * 0.15f, y, size * 0.3f, size), trunk);
            using var crown = new SKPathBuilder();
            // The crown's base hangs 0.2 of the size below the trunk's top, hiding the joint.
            crown.AddPoly([new(x, y - size * 1.6f), new(x + size, y + size * 0.2f), new(x - size, y + size * 0.2f)], close: true);
            using var shape = crown.Detach();
            canvas.DrawPath(shape, leaves);
        }
    }

    /// <summary>
    /// The look is the name's text after the prefix; anything but "current" and "locked" gets the
    /// blue face.
    /// </summary>
    private static void Button(SKCanvas canvas, string look, int w, int h)
    {
        var face = look switch
        {
            "current" => new SKColor(250, 190, 50),
            "locked" => new SKColor(130, 130, 140),
            _ => new SKColor(70, 130, 220),
        };
        var centre = new SKPoint(w / 2f, h / 2f);
        // Leaves room for the shadow: on a 100-pixel button the radius is 46, and the shadow,
        // moved down 3.68, ends at 49.68 of the 50 available before its blur.
        var radius = Math.Min(w, h) * 0.46f;
        using (var shadow = Blurred(WithAlpha(SKColors.Black, 0.4f), radius * 0.1f))
            canvas.DrawCircle(centre.X, centre.Y + radius * 0.08f, radius, shadow);
        using (var rim = Fill(Shade(face, 0.6f)))
            canvas.DrawCircle(centre, radius, rim);
        // The gradient starts up and to the left, as if lit from there. The body's far edge lies
        // about 1.32 radii from that point, just past the gradient's 1.3, so Clamp carries on the
        // darkest colour.
        using (var body = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(centre.X - radius * 0.3f, centre.Y - radius * 0.35f), radius * 1.3f, [Lighten(face, 0.45f), face, Shade(face, 0.8f)], [0, 0.5f, 1], SKShaderTileMode.Clamp) })
            canvas.DrawCircle(centre, radius * 0.86f, body);
        using (var shine = Fill(WithAlpha(SKColors.White, 0.35f)))
            canvas.DrawOval(SKRect.Create(centre.X - radius * 0.5f, centre.Y - radius * 0.72f, radius, radius * 0.45f), shine);
        if (look != "locked")
            return;
        // A padlock badge at the lower right, clear of the number.
        var badge = new SKPoint(centre.X + radius * 0.62f, centre.Y + radius * 0.55f);
        var size = radius * 0.42f;
        using var metal = Fill(new SKColor(70, 70, 80));
        using var shackle = Stroke(new SKColor(70, 70, 80), size * 0.22f);
        // Sweeping 180° from 180° draws the oval's upper half. Its ends lie 0.35 of the size above
        // the badge point, exactly on the top edge of the lock body drawn next.
        canvas.DrawArc(SKRect.Create(badge.X - size * 0.35f, badge.Y - size * 0.75f, size * 0.7f, size * 0.8f), 180, 180, false, shackle);
        canvas.DrawRoundRect(SKRect.Create(badge.X - size * 0.5f, badge.Y - size * 0.35f, size, size * 0.75f), size * 0.12f, size * 0.12f, metal);
    }
}
