using Engine.Scene;

namespace Engine.UI;

/// <summary>Clips the drawing and the touches of everything below it to its rect (scroll view viewports).</summary>
public sealed class RectMask : Behaviour
{
}
