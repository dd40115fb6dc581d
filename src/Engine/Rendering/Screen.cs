namespace Engine.Rendering;

/// <summary>The size in pixels of the window or device screen a world draws to; the host sets it.</summary>
public sealed class Screen
{
    public const int DefaultWidth = 720;
    public const int DefaultHeight = 1280;

    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    public float Aspect => Height == 0 ? 1f : Width / (float)Height;

    /// <summary>Raised by <see cref="SetSize"/> when the size changed.</summary>
    public event Action<Screen>? Resized;

    public static Screen Of(World world) => PerWorld<Screen>.Of(world);

    public static Screen Current => Of(World.Current);

    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Screen size {width}x{height} must be positive.");
        if (width == Width && height == Height)
            return;
        Width = width;
        Height = height;
        Resized?.Invoke(this);
    }
}
