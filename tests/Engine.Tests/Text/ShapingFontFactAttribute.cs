namespace Engine.Tests.Text;

/// <summary>A test that needs a font with Arabic glyphs; skipped with the reason when the machine has none.</summary>
public sealed class ShapingFontFactAttribute : FactAttribute
{
    public const string FontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public ShapingFontFactAttribute()
    {
        if (!File.Exists(FontPath))
            Skip = $"No Arabic-capable font at {FontPath} (install fonts-dejavu-core to run the shaping tests).";
    }
}
