using Engine.UI;
using Game.Events.Pass;

namespace Game.Tests.Events.Pass;

public class PinnedOverlayTests
{
    [Theory]
    [InlineData(100f, 220f, 110f)] // over the left edge: moved in until its left side meets the panel's
    [InlineData(400f, 220f, 400f)] // inside: left where its anchor puts it
    [InlineData(700f, 220f, 690f)] // over the right edge
    [InlineData(100f, 900f, 400f)] // wider than the panel: centred on it
    public void An_overlay_is_moved_inside_its_panel_however_close_to_an_edge_its_anchor_lies(float x, float width, float expected) =>
        Assert.Equal(expected, PinnedOverlay.Clamp(x, width, new Rect(0, 0, 800, 600)));
}
