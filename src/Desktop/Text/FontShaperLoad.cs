using Engine.Text;

namespace Desktop.Text;

/// <summary>
/// The Arabic shaper, found and loaded beside the opening: asking fontconfig starts a process and HarfBuzz reads the
/// font, tens of milliseconds on the main thread of a first start. Text is shaped once the load is done (the first
/// Arabic text waits for it); without an Arabic font, or with one that does not load, text passes through as written.
/// </summary>
public sealed class FontShaperLoad : ITextShaper
{
    private readonly Task<ITextShaper> loading;

    public FontShaperLoad(Func<string?> findFont) => loading = Task.Run(() => Load(findFont));

    public string Shape(string text) => loading.Result.Shape(text);

    private static ITextShaper Load(Func<string?> findFont)
    {
        try
        {
            return findFont() is { } font ? new HarfBuzzTextShaper(font) : PassThroughTextShaper.Instance;
        }
        catch (Exception e) when (e is IOException or DllNotFoundException)
        {
            return PassThroughTextShaper.Instance;
        }
    }
}
