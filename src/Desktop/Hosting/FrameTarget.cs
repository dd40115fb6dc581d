using System.Numerics;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The logical screen as a render texture: the world draws into it at logical resolution, then it is shown
/// scaled into the window with letterboxing. Screenshots are taken from it, so they depend on the window's shape only
/// (see <see cref="LogicalScreen"/>), not on its size.
/// </summary>
public sealed class FrameTarget : IDisposable
{
    private RenderTexture2D target;

    public FrameTarget(int width, int height)
    {
        Width = width;
        Height = height;
        target = Load(width, height);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Counts the sizes the target has had: a new one holds no picture yet.</summary>
    public int Generation { get; private set; }

    /// <summary>A target of the new size in place of this one; false when the size is the same.</summary>
    public bool Resize(int width, int height)
    {
        if (width == Width && height == Height)
            return false;
        Raylib.UnloadRenderTexture(target);
        (Width, Height) = (width, height);
        target = Load(width, height);
        Generation++;
        return true;
    }

    private static RenderTexture2D Load(int width, int height)
    {
        var texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Begin(Color background)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(background);
    }

    /// <summary>Draws over the picture the target holds.</summary>
    public void BeginOver() => Raylib.BeginTextureMode(target);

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
