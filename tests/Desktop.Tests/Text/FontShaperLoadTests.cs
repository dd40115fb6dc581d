using Desktop.Text;

namespace Desktop.Tests.Text;

public sealed class FontShaperLoadTests
{
    // The window's Arabic tests need it too (fonts-dejavu-core).
    private const string ShapingFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    [Theory]
    [InlineData(null)]
    [InlineData("/nonexistent/arabic.ttf")]
    public void Without_a_loadable_font_text_passes_through_as_written(string? font)
    {
        var shaper = new FontShaperLoad(() => font);

        Assert.Equal("مرحبا {count}", shaper.Shape("مرحبا {count}"));
    }

    [Fact]
    public void The_font_is_looked_up_off_the_calling_thread_and_then_shapes()
    {
        var caller = Environment.CurrentManagedThreadId;
        int? lookup = null;

        var shaper = new FontShaperLoad(() =>
        {
            lookup = Environment.CurrentManagedThreadId;
            return ShapingFont;
        });

        // meem (initial), reh (final), hah (initial), beh (medial), alef (final), read from the left.
        Assert.Equal("\uFE8E\uFE92\uFEA3\uFEAE\uFEE3", shaper.Shape("مرحبا"));
        Assert.NotEqual(caller, lookup);
    }
}
