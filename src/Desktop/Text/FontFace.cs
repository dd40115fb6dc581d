using Raylib_cs;

namespace Desktop.Text;

/// <summary>
/// One system font file: what it covers, the codepoints asked of it so far and the glyph atlas holding them.
/// The atlas is rebuilt (on <see cref="Commit"/>) whenever new codepoints were asked for.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    private const int Padding = 2;

    private readonly byte[] data;
    private readonly CodepointSet wanted = new();
    private readonly List<int> wantedList = new();
    private readonly Dictionary<int, int> glyphIndex = new();
    private bool dirty;

    public FontFace(string path, byte[] data, CodepointSet coverage)
    {
        Path = path;
        this.data = data;
        Coverage = coverage;
    }

    public string Path { get; }

    public CodepointSet Coverage { get; }

    public Font Font { get; private set; }

    public bool IsLoaded { get; private set; }

    /// <summary>Queues a codepoint for the next atlas; ignored when the font does not have it.</summary>
    public void Want(int codepoint)
    {
        if (Coverage.Contains(codepoint) && wanted.Add(codepoint))
        {
            wantedList.Add(codepoint);
            dirty = true;
        }
    }

    public bool Has(int codepoint) => IsLoaded && glyphIndex.ContainsKey(codepoint);

    /// <summary>Rebuilds the atlas when codepoints were added since the last one.</summary>
    public void Commit(int atlasSize)
    {
        if (!dirty)
            return;
        dirty = false;
        // Queued draws may still point at the old atlas texture.
        Rlgl.DrawRenderBatchActive();
        Unload();
        var codepoints = wantedList.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, atlasSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null)
            return;
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(sizeof(Rectangle) * codepoints.Length));
        Font = new Font
        {
            BaseSize = atlasSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = BuildAtlas(glyphs, recs, codepoints.Length),
        };
        IsLoaded = true;
        for (var i = 0; i < codepoints.Length; i++)
            glyphIndex[glyphs[i].Value] = i;
    }

    /// <summary>
    /// Packs the glyph images into one texture and fills in their rects. Raylib's own atlas guesses its size and
    /// drops glyphs when a few large ones do not fit, which CJK text hits at once.
    /// </summary>
    private static Texture2D BuildAtlas(GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        var boxes = new (int Width, int Height)[count];
        for (var i = 0; i < count; i++)
            boxes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        var (width, height, positions) = AtlasPacker.Pack(boxes, Padding);
        // Grey-alpha pixels: white, with the glyph's coverage as alpha.
        var pixels = new byte[width * height * 2];
        for (var p = 0; p < pixels.Length; p += 2)
            pixels[p] = 255;
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var source = (byte*)image.Data;
            var (x, y) = positions[i];
            if (source != null)
            {
                for (var row = 0; row < image.Height; row++)
                {
                    for (var column = 0; column < image.Width; column++)
                        pixels[((y + row) * width + x + column) * 2 + 1] = source[row * image.Width + column];
                }
            }
            recs[i] = new Rectangle(x, y, image.Width, image.Height);
        }
        fixed (byte* data = pixels)
        {
            var atlas = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            var texture = Raylib.LoadTextureFromImage(atlas);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    /// <summary>Atlas index of a loaded codepoint.</summary>
    public int IndexOf(int codepoint) => glyphIndex[codepoint];

    public void Dispose() => Unload();

    private void Unload()
    {
        if (IsLoaded)
        {
            Raylib.UnloadFontData(Font.Glyphs, Font.GlyphCount);
            Raylib.MemFree(Font.Recs);
            Raylib.UnloadTexture(Font.Texture);
        }
        IsLoaded = false;
        glyphIndex.Clear();
    }
}
