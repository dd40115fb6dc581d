using System.Numerics;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The logical screen as a render texture: the world draws into it at logical resolution, then it is shown
/// scaled into the window with letterboxing. Screenshots are taken from it, so they do not depend on the window size.
/// </summary>
public sealed class FrameTarget : IDisposable
{
    private readonly RenderTexture2D target;

    public FrameTarget(int width, int height)
    {
        Width = width;
        Height = height;
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    public int Width { get; }

    public int Height { get; }

    public void Begin(Color background)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(background);
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>Draws the frame into the window's viewport; call between BeginDrawing and EndDrawing.</summary>
    public void Present(Letterbox letterbox)
    {
        Raylib.ClearBackground(Color.Black);
        var (x, y, w, h) = letterbox.Viewport;
        // Render textures are stored bottom-up.
        var source = new Rectangle(0, 0, Width, -Height);
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle(x, y, w, h), Vector2.Zero, 0, Color.White);
    }

    /// <summary>The last frame as an image, top row first; the caller unloads it.</summary>
    public Image ReadImage()
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        return image;
    }

    /// <summary>Writes the last frame as a PNG; false when the file could not be written.</summary>
    public bool ExportPng(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var image = ReadImage();
        var written = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        return written;
    }

    public void Dispose() => Raylib.UnloadRenderTexture(target);
}
