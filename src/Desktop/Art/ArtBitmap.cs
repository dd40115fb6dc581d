using SkiaSharp;

namespace Desktop.Art;

/// <summary>Paints a recipe into straight-alpha RGBA pixels, bottom row first, ready for a texture upload.</summary>
public static class ArtBitmap
{
    public readonly record struct Pixels(int Width, int Height, byte[] Rgba);

    public static Pixels Paint(ArtRecipe recipe, int width, int height, float grey, SKTypeface? typeface)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Drawn upside down: the texture then reads like the render textures the drawers expect.
            canvas.Translate(0, height);
            canvas.Scale(1, -1);
            if (grey > 0)
            {
                using var filter = new SKPaint { ColorFilter = ArtShading.Greying(grey) };
                canvas.SaveLayer(filter);
            }
            ArtPainter.Paint(recipe, canvas, new SKRect(0, 0, width, height), typeface);
            if (grey > 0)
                canvas.Restore();
        }
        return new Pixels(width, height, Straight(bitmap, recipe.Fill));
    }

    /// <summary>
    /// The pixels with alpha taken out of the colour. Clear pixels take the art's own colour, so filtered edges do not
    /// darken towards black.
    /// </summary>
    private static byte[] Straight(SKBitmap bitmap, ArtColor edge)
    {
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var rgba = new byte[info.BytesSize];
        unsafe
        {
            fixed (byte* data = rgba)
                bitmap.PeekPixels().ReadPixels(info, (nint)data, info.RowBytes);
        }
        for (var i = 0; i < rgba.Length; i += 4)
        {
            if (rgba[i + 3] != 0)
                continue;
            rgba[i] = edge.R;
            rgba[i + 1] = edge.G;
            rgba[i + 2] = edge.B;
        }
        return rgba;
    }
}
