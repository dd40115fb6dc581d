using EngineColor = Engine.Rendering.Color;

namespace Desktop.Drawing;

public static class ColorConvert
{
    /// <summary>An engine colour (0..1 channels) times an extra alpha, as a Raylib colour.</summary>
    public static Raylib_cs.Color ToRaylib(EngineColor color, float alpha = 1f) =>
        new(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A * alpha));

    private static byte Channel(float value) => float.IsNaN(value) ? (byte)0 : (byte)Math.Clamp(MathF.Round(value * 255f), 0, 255);
}
