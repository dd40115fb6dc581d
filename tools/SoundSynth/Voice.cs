namespace SoundSynth;

/// <summary>The building blocks of every sound: oscillators, noise and envelopes, mixed into a buffer.</summary>
public sealed class Voice
{
    private readonly float[] buffer;
    private readonly bool wrap;
    private uint noise = 0x9E3779B9;

    /// <param name="wrap">Mix past the end back into the start, so a loop has no seam.</param>
    public Voice(float seconds, bool wrap = false)
    {
        buffer = new float[Math.Max(1, (int)(seconds * Wave.Rate))];
        this.wrap = wrap;
    }

    public float[] Samples => buffer;

    public float Length => buffer.Length / (float)Wave.Rate;

    /// <summary>A tone gliding from <paramref name="from"/> to <paramref name="to"/> Hz, with a quick attack and an exponential fall.</summary>
    public void Tone(float start, float seconds, float from, float to, float volume, Shape shape = Shape.Sine, float decay = 6f)
    {
        var phase = 0.0;
        var count = (int)(seconds * Wave.Rate);
        var attack = Math.Min(0.005f * Wave.Rate, count / 4f);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)count;
            var frequency = from * MathF.Pow(to / from, t);
            phase += frequency / Wave.Rate;
            var envelope = Math.Min(1f, i / attack) * MathF.Exp(-decay * t) * (1 - t * t * t);
            Mix(start, i, Oscillate(shape, phase) * envelope * volume);
        }
    }

    /// <summary>A burst of noise, darker for a lower <paramref name="brightness"/> (0..1).</summary>
    public void Noise(float start, float seconds, float volume, float brightness, float decay = 8f)
    {
        var count = (int)(seconds * Wave.Rate);
        var low = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)count;
            low += (NextNoise() - low) * brightness;
            var envelope = Math.Min(1f, i / 40f) * MathF.Exp(-decay * t) * (1 - t);
            Mix(start, i, low * envelope * volume);
        }
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public float[] Normalised(float peak = 0.8f)
    {
        var max = buffer.Max(static s => Math.Abs(s));
        if (max > 0)
        {
            for (var i = 0; i < buffer.Length; i++)
                buffer[i] *= peak / max;
        }

        return buffer;
    }

    private void Mix(float start, int i, float value)
    {
        var at = (int)(start * Wave.Rate) + i;
        if (wrap)
            buffer[at % buffer.Length] += value;
        else if (at < buffer.Length)
            buffer[at] += value;
    }

    private float NextNoise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return noise / (float)uint.MaxValue * 2 - 1;
    }

    private static float Oscillate(Shape shape, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return shape switch
        {
            Shape.Square => p < 0.5f ? 0.6f : -0.6f,
            Shape.Triangle => 4 * Math.Abs(p - 0.5f) - 1,
            Shape.Bell => MathF.Sin(2 * MathF.PI * p) * 0.7f + MathF.Sin(2 * MathF.PI * (float)(phase * 2.76 % 1)) * 0.3f,
            _ => MathF.Sin(2 * MathF.PI * p),
        };
    }
}

public enum Shape
{
    Sine,
    Square,
    Triangle,
    Bell,
}
