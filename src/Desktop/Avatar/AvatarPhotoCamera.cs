using System.Globalization;
using System.Runtime.InteropServices;
using Desktop.Art;
using Desktop.Drawing;
using Desktop.Hosting;
using Desktop.Text;
using Engine;
using Game.Profile.Avatar;
using Raylib_cs;
using SkiaSharp;

namespace Desktop.Avatar;

/// <summary>
/// Takes the avatar's photo: the world is drawn once into an off-screen target of the screen's size, read back as
/// an RGB picture (no alpha) and encoded as PNG; the picture is kept as a bitmap so the photo view's art can show it.
/// Only the last picture is kept.
/// </summary>
public sealed class AvatarPhotoCamera(World world, FontLibrary fonts, ArtCache art, int width, int height) : IAvatarPhotoCamera
{
    public const string SpritePrefix = AvatarSprites.Prefix + "photo_";

    // Per thread, as the world is: worlds side by side keep their own last picture.
    [ThreadStatic]
    private static SKBitmap? shown;
    [ThreadStatic]
    private static string? shownName;
    private int count;

    public static void Attach(World world, FontLibrary fonts, ArtCache art, int width, int height) =>
        AvatarPhotos.SetCamera(world, new AvatarPhotoCamera(world, fonts, art, width, height));

    public AvatarPhoto? Shoot()
    {
        // A renderer of its own: the window's skips a frame that looks like its last one.
        var renderer = new FrameRenderer(fonts, art);
        using var target = new FrameTarget(width, height);
        renderer.Render(world, target);
        var image = target.ReadImage();
        var png = EncodeRgbPng(ref image);
        Keep(image);
        Raylib.UnloadImage(image);
        if (png is null)
            return null;
        count++;
        return new AvatarPhoto(shownName!, width, height, png);
    }

    /// <summary>Paints the last picture into a box; false for a name that is not the last picture's.</summary>
    public static bool Paint(string name, SKCanvas canvas, SKRect box)
    {
        if (name != shownName || shown is not { } bitmap)
            return false;
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, box, new SKSamplingOptions(SKFilterMode.Linear));
        return true;
    }

    /// <summary>Keeps the RGB picture (top row first) as an opaque bitmap.</summary>
    private unsafe void Keep(Image image)
    {
        var bitmap = new SKBitmap(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        var from = (byte*)image.Data;
        var to = (byte*)bitmap.GetPixels();
        for (var i = 0; i < image.Width * image.Height; i++)
        {
            to[i * 4] = from[i * 3];
            to[i * 4 + 1] = from[i * 3 + 1];
            to[i * 4 + 2] = from[i * 3 + 2];
            to[i * 4 + 3] = 255;
        }
        shown?.Dispose();
        shown = bitmap;
        shownName = SpritePrefix + (count + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The picture as RGB without alpha, encoded as PNG; null when encoding failed.</summary>
    public static unsafe byte[]? EncodeRgbPng(ref Image image)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8)
            data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (data == null || size <= 0)
            return null;
        var bytes = new byte[size];
        Marshal.Copy((nint)data, bytes, 0, size);
        Raylib.MemFree(data);
        return bytes;
    }
}
