using Desktop.Art;
using Desktop.Text;

namespace Desktop.Hosting;

/// <summary>Looks at each frame the window drew, with the art and fonts it drew with; false ends the window's run.</summary>
public interface IFrameWatcher
{
    bool Drawn(FrameTarget frame, ArtCache art, FontLibrary fonts);
}
