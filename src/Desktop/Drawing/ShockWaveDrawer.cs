using Engine.Animation;
using Game.Specials.Effects;
using Raylib_cs;
using Camera2D = Engine.Rendering.Camera2D;

namespace Desktop.Drawing;

/// <summary>
/// Draws the shock waves on a camera as pale rings in a faint glow over the frame: a ring's radius and width are world
/// units at the ring's time, its strength is the ring's opacity.
/// </summary>
public static class ShockWaveDrawer
{
    private static readonly AnimationCurve DefaultRadius = AnimationCurve.Linear((0, 0), (1, 1.5f));
    private static readonly AnimationCurve DefaultStrength = AnimationCurve.Linear((0, 1), (1, 0));
    private static readonly AnimationCurve DefaultWidth = AnimationCurve.Linear((0, 0.18f), (1, 0.06f));

    public static void Draw(Camera2D camera)
    {
        if (camera.GetComponent<ShockWaveEffect>() is not { IsActiveAndEnabled: true } effect)
            return;
        var pixelsPerUnit = camera.PixelHeight / (2f * camera.OrthographicSize);
        foreach (var wave in effect.Waves)
        {
            var (radius, strength, width) = Ring(wave);
            if (strength <= 0 || radius <= 0)
                continue;
            var outer = radius * pixelsPerUnit;
            var inner = Math.Max(0, outer - Math.Max(1, width * pixelsPerUnit));
            var alpha = Math.Clamp(strength, 0, 1);
            // A faint wide glow around the bright ring, so the wave reads as light rather than a line.
            var glow = (outer - inner) * 1.5f;
            Raylib.DrawRing(wave.screenPosition, Math.Max(0, inner - glow), outer + glow, 0, 360, 64, new Color(255, 240, 200, (int)(alpha * 60)));
            Raylib.DrawRing(wave.screenPosition, inner, outer, 0, 360, 64, new Color(255, 250, 230, (int)(alpha * 200)));
        }
    }

    /// <summary>Radius, strength and width of a ring now, from its curves or the defaults.</summary>
    public static (float Radius, float Strength, float Width) Ring(ShockWave wave)
    {
        var t = wave.normalizedTime;
        return ((wave.radiusOverTime ?? DefaultRadius).Evaluate(t),
            (wave.amplitudeOverTime ?? DefaultStrength).Evaluate(t),
            (wave.waveSizeOverTime ?? DefaultWidth).Evaluate(t));
    }
}
