using Game.Board;
using GameCore;

namespace Game.Specials.Mixes;

/// <summary>One row of the two-special mix table: two chip templates and the mix they make, found for either order.</summary>
public sealed class BombMix
{
    public IChip? firstBomb;
    public IChip? secondBomb;
    public IChipMix? mix;

    /// <summary>The two template names; chips on the board bear their template's name.</summary>
    public Pair pair => new(firstBomb?.Name ?? "", secondBomb?.Name ?? "");

    public Pair<IChip?> refPair => new(firstBomb, secondBomb);

    /// <summary>Why the row cannot make a mix, or null: a missing template, or a delegating mix with no chip that mixes.</summary>
    public string? Fault()
    {
        if (firstBomb == null || secondBomb == null || mix == null)
            return "a mix row lacks a chip or its mix";
        if (mix is IMixableChipMix && firstBomb is not IMixable && secondBomb is not IMixable)
            return $"the mix of \"{firstBomb.Name}\" and \"{secondBomb.Name}\" needs a chip that mixes";
        return null;
    }
}
