/*
 * Draws a hotel's facade from nothing but its sprite name and the box size. Paint parses the name
 * to a hotel number, which picks colours and floor count through remainders, while the name itself
 * seeds the pattern of lit windows. Shapes go down back to front (shadow, roof, facade, windows,
 * door, awning, flag), and sizes are fractions of w and h, so the picture stretches with its box.
 */
using Game.Hotel.Map;
using SkiaSharp;
using static Desktop.Hotel.Art.SkPaints;

namespace Desktop.Story;

/// <summary>A hotel's building: a facade of its own colour and height with lit windows, an awning over the door and a flag.</summary>
public static class BuildingArt
{
    private static readonly SKColor[] Walls = [new(236, 210, 170), new(200, 120, 100), new(170, 200, 220), new(220, 220, 200), new(190, 170, 210)];
    private static readonly SKColor[] Awnings = [new(200, 50, 60), new(40, 110, 170), new(60, 150, 90), new(230, 150, 40), new(140, 60, 150)];

    /// <summary>
    /// Makes the same test as Paint, so a name refused here would also paint nothing.
    /// </summary>
    public static bool Knows(string name) => Buildings.Parse(name) != null;

    public static void Paint(SKCanvas canvas, string name, int w, int h)
    {
        if (Buildings.Parse(name) is not { } hotel)
            return;
        // Remainders let hotel numbers beyond the tables wrap round. Hotel 7 takes wall 7 % 5 = 2,
        // awning 2 and 3 + 7 % 3 = 4 floors; the count stays within 3 to 5 for numbers from zero
        // up.
        var wall = Walls[hotel % Walls.Length];
        var awning = Awnings[hotel % Awnings.Length];
        var floors = 3 + hotel % 3;
        var body = SKRect.Create(w * 0.12f, h * 0.22f, w * 0.76f, h * 0.72f);
        using (var shadow = Blurred(WithAlpha(SKColors.Black, 0.35f), w * 0.02f))
            canvas.DrawOval(SKRect.Create(w * 0.06f, h * 0.9f, w * 0.88f, h * 0.08f), shadow);
        // The roof, then the facade lit from the left.
        using (var roof = Vertical(SKRect.Create(0, h * 0.1f, w, h * 0.14f), Shade(awning, 0.9f), Shade(awning, 0.6f)))
        using (var roofPath = new SKPathBuilder())
        {
            // The eaves reach past the body on both sides, and their base at 0.23h lies just below
            // the body's top at 0.22h, so the facade drawn next covers the seam.
            roofPath.AddPoly([new(w * 0.08f, h * 0.23f), new(w * 0.5f, h * 0.08f), new(w * 0.92f, h * 0.23f)], close: true);
            using var path = roofPath.Detach();
            canvas.DrawPath(path, roof);
        }
        using (var facade = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(body.Left, 0), new SKPoint(body.Right, 0), [Lighten(wall, 0.15f), Shade(wall, 0.8f)], SKShaderTileMode.Clamp),
        })
            canvas.DrawRect(body, facade);
        // The floor of 1 keeps the outline visible in small pictures; the fraction takes over
        // above w = 125.
        using var edge = Stroke(Shade(wall, 0.55f), Math.Max(1, w * 0.008f));
        canvas.DrawRect(body, edge);
        // One number is drawn per window, row by row, so an extra draw from this source would
        // change the windows after it.
        var random = Seeded(name);
        using var lit = Fill(new SKColor(255, 226, 140));
        using var dark = Fill(new SKColor(70, 90, 120));
        using var frame = Stroke(new SKColor(250, 250, 245), Math.Max(1, w * 0.006f));
        // The floors share the upper three quarters of the body; the rest is left for the door.
        var rowHeight = body.Height * 0.75f / floors;
        for (var floor = 0; floor < floors; floor++)
        {
            for (var col = 0; col < 4; col++)
            {
                // The last column starts at 0.08 + 3 × 0.23 = 0.77 and ends at 0.92, which leaves
                // the same 0.08 margin as on the left.
                var window = SKRect.Create(body.Left + body.Width * (0.08f + col * 0.23f), body.Top + rowHeight * (floor + 0.2f), body.Width * 0.15f, rowHeight * 0.6f);
                canvas.DrawRect(window, random.Next(3) == 0 ? dark : lit);
                canvas.DrawRect(window, frame);
            }
        }
        // The entrance under its striped awning.
        var door = SKRect.Create(w * 0.42f, body.Bottom - h * 0.16f, w * 0.16f, h * 0.16f);
        using (var doorPaint = Vertical(door, new SKColor(120, 70, 40), new SKColor(80, 46, 26)))
            canvas.DrawRect(door, doorPaint);
        var cover = SKRect.Create(w * 0.34f, door.Top - h * 0.05f, w * 0.32f, h * 0.05f);
        using var stripe = Fill(awning);
        using var white = Fill(SKColors.White);
        for (var i = 0; i < 6; i++)
            canvas.DrawRect(SKRect.Create(cover.Left + cover.Width * i / 6, cover.Top, cover.Width / 6, cover.Height), i % 2 == 0 ? stripe : white);
        // A flag on the roof.
        using var pole = Stroke(new SKColor(80, 80, 80), Math.Max(1, w * 0.01f));
        canvas.DrawLine(w * 0.5f, h * 0.08f, w * 0.5f, h * 0.01f, pole);
        using var flag = Fill(awning);
        canvas.DrawRect(SKRect.Create(w * 0.5f, h * 0.01f, w * 0.1f, h * 0.035f), flag);
    }
}
