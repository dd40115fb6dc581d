using Engine;
using GameCore;

namespace Game.Board.Generators;

/// <summary>Decides whether a generated chip may be emitted at a coordinate.</summary>
public abstract class GeneratedChipController
{
    public abstract bool CanItBeGenerated(int2 position);
}

/// <summary>A chip allowed per position that appears while its own condition holds.</summary>
public sealed class GeneratedWithCondition : GeneratedChipController
{
    public const string keyFormat = "condition_{0}";

    public readonly IGeneratedWithCondition chip;
    public readonly Dictionary<int2, bool> mask = new();

    public GeneratedWithCondition(IGeneratedWithCondition chip) => this.chip = chip;

    public void SetConditionMask(int2 position, bool enable) => mask[position] = enable;

    public bool GetMask(int2 position) => mask.GetValueOrDefault(position);

    /// <summary>The condition may use up one of its goal's items, so it is asked only where the mask allows the chip.</summary>
    public override bool CanItBeGenerated(int2 position) => GetMask(position) && chip.GenerationCondition();
}

/// <summary>A chip that appears by a per-position probability.</summary>
public sealed class GeneratedWithProbability : GeneratedChipController
{
    public const string keyFormat = "probability_{0}";

    public readonly Dictionary<int2, float> mask = new();

    public void SetProbabilityMask(int2 position, float probability) => mask[position] = Math.Clamp(probability, 0f, 1f);

    public float GetMask(int2 position) => mask.GetValueOrDefault(position);

    public override bool CanItBeGenerated(int2 position) => GetMask(position) > World.Current.Services.Random.Value();
}
