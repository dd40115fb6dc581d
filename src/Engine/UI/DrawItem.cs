using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// One thing for the host to draw. World items (sprite, mesh, particles, trail) are placed by their transform and
/// the main camera; UI items (image, label) fill <see cref="ScreenRect"/> in screen pixels (origin top-left), with
/// their colour's alpha multiplied by <see cref="Alpha"/> and clipped to <see cref="Clip"/> when <see cref="HasClip"/>.
/// </summary>
public readonly record struct DrawItem(DrawKind Kind, Component Component, Canvas? Canvas, Rect ScreenRect, float Alpha, bool HasClip, Rect Clip);
