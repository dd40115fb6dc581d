namespace Engine.Randomness;

/// <summary>The engine's seedable random source for game code that wants "any" random value.</summary>
public sealed class EngineRandom
{
    private System.Random random;

    public EngineRandom(int seed) => random = new System.Random(seed);

    public EngineRandom() => random = new System.Random();

    public void Reseed(int seed) => random = new System.Random(seed);

    /// <summary>Uniform in [0, 1).</summary>
    public float Value() => (float)random.NextDouble();

    /// <summary>Uniform in [0, 1], both ends included.</summary>
    public float ValueInclusive() => random.Next(0, 16_777_217) / 16_777_216f;

    /// <summary>Uniform in [min, max); returns min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>Uniform in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * ValueInclusive();
}
