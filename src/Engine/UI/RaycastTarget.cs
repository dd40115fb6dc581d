namespace Engine.UI;

/// <summary>A graphic that catches touches, where it lies on the screen this frame.</summary>
internal readonly record struct RaycastTarget(Graphic Graphic, Rect ScreenRect, bool HasClip, Rect Clip)
{
    public bool Contains(System.Numerics.Vector2 screen) => ScreenRect.Contains(screen) && (!HasClip || Clip.Contains(screen));
}
