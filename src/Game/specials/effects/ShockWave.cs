using System.Numerics;
using Engine.Animation;

namespace Game.Specials.Effects;

/// <summary>One ring of screen distortion; a host that can draw it reads its values each frame.</summary>
public sealed class ShockWave
{
    /// <summary>Screen position of the ring's centre.</summary>
    public Vector2 screenPosition;

    public float speed = 1f;

    /// <summary>Radius, strength and ring width over the normalized time; null uses the drawer's default curve.</summary>
    public AnimationCurve? radiusOverTime;
    public AnimationCurve? amplitudeOverTime;
    public AnimationCurve? waveSizeOverTime;

    public bool loop;

    /// <summary>From 0 at the start to 1 at the end of the ring's life.</summary>
    public float normalizedTime;

    public bool running;

    public void Restart(Vector2 position, float waveSpeed, AnimationCurve? radius, AnimationCurve? amplitude, AnimationCurve? size, bool looping)
    {
        screenPosition = position;
        speed = waveSpeed;
        radiusOverTime = radius;
        amplitudeOverTime = amplitude;
        waveSizeOverTime = size;
        loop = looping;
        normalizedTime = 0f;
        running = true;
    }

    /// <summary>Advances the ring; false once a single ring has ended and must go. A looping ring rests at its end.</summary>
    public bool Advance(float dt)
    {
        if (!running)
            return loop;
        normalizedTime = MathF.Min(1f, normalizedTime + speed * dt);
        if (normalizedTime < 1f)
            return true;
        running = false;
        return loop;
    }
}
