using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;

namespace Game.Specials.Effects;

/// <summary>
/// A short shake of the board's view after a big mix: the window draws the world moved by <see cref="Offset"/>.
/// Headless it only keeps its values; the camera itself never moves, so nothing that follows the camera is disturbed.
/// </summary>
public sealed class ScreenShake : Behaviour
{
    public const float Seconds = 0.35f;

    private float elapsed = Seconds;
    private float strength;

    /// <summary>World units the view is moved by now.</summary>
    public Vector2 Offset => OffsetAt(elapsed, strength);

    public bool Shaking => elapsed < Seconds;

    /// <summary>Shakes the main camera's view; a stronger shake takes over a weaker one still playing.</summary>
    public static void Raise(float strength)
    {
        if (Camera2D.Main is not { } camera)
            return;
        var shake = camera.GetComponent<ScreenShake>() ?? camera.GameObject.AddComponent<ScreenShake>();
        if (shake.Shaking && shake.strength * (1 - shake.elapsed / Seconds) > strength)
            return;
        shake.strength = strength;
        shake.elapsed = 0;
    }

    /// <summary>A quick wobble dying away: the offset <paramref name="time"/> seconds into a shake.</summary>
    public static Vector2 OffsetAt(float time, float strength)
    {
        if (!(time >= 0 && time < Seconds))
            return Vector2.Zero;
        var decay = 1 - time / Seconds;
        decay *= decay * strength;
        return new Vector2(MathF.Sin(time * MathF.Tau * 17), MathF.Cos(time * MathF.Tau * 13)) * decay;
    }

    protected override void Update()
    {
        if (Shaking)
            elapsed += Time.DeltaTime;
    }
}
