/*
 * Lays a sheet's names out as a grid of square cells, each with its picture above a centred label.
 * All the art is requested and painted before the frame begins, and the drawing loop then only
 * looks textures up. A name without a texture still gets its label.
 */
using System.Numerics;
using Desktop.Art;
using Desktop.Hosting;
using Desktop.Text;
using Raylib_cs;

namespace Desktop.Gallery;

/// <summary>Paints a sheet into the window's frame through the art cache the window draws with.</summary>
public static class ArtSheetPainter
{
    public const int Columns = 6;
    private const int CaptionHeight = 22;
    private const int FontSize = 12;

    public static void Paint(ArtSheet sheet, FrameTarget frame, ArtCache art, FontLibrary fonts)
    {
        var cell = frame.Width / (float)Columns;
        // The caption height is also taken off the width, leaving half of it as a margin on either
        // side of the picture.
        var side = cell - CaptionHeight;
        art.BeginFrame();
        foreach (var name in sheet.Names)
            art.Request(name, side, side);
        art.PaintPending(fonts);
        frame.Begin(new Color(58, 52, 70, 255));
        for (var i = 0; i < sheet.Names.Count; i++)
        {
            var name = sheet.Names[i];
            var x = i % Columns * cell;
            var y = i / Columns * cell;
            if (art.TryGet(name, side, side, 0, out var texture))
            {
                // The negative height turns the bottom-up render texture upright.
                var source = new Rectangle(0, 0, texture.Width, -texture.Height);
                Raylib.DrawTexturePro(texture, source, new Rectangle(x + CaptionHeight / 2f, y, side, side), Vector2.Zero, 0, Color.White);
            }
            var label = Fit(name, (int)cell - 10);
            Raylib.DrawText(label, (int)(x + (cell - Raylib.MeasureText(label, FontSize)) / 2), (int)(y + side + 4), FontSize, Color.RayWhite);
        }
        frame.End();
    }

    // Long names lose their middle, so both the kind and the state stay readable.
    private static string Fit(string name, int width)
    {
        if (Raylib.MeasureText(name, FontSize) <= width)
            return name;
        var keep = name.Length;
        string cut;
        do
        {
            // Drops one more character each round, the tail keeping the odd one: "abcdefgh" first
            // becomes "abc..efgh". It stops at four kept characters even if the label is still too
            // wide.
            keep--;
            cut = name[..(keep / 2)] + ".." + name[^(keep - keep / 2)..];
        }
        while (keep > 4 && Raylib.MeasureText(cut, FontSize) > width);
        return cut;
    }
}
