using Engine.Scene;
using Game.Board;

namespace Game.Session.SwapRule;

/// <summary>One row of the two-special mix table as the swap rule uses it: the two chip template names and the mix it makes.</summary>
public interface IBombMixRow
{
    string firstBomb { get; }

    string secondBomb { get; }

    /// <summary>A live copy of the row's mix, not yet prepared.</summary>
    IChipMixRun EmitMix();
}

/// <summary>A live two-special mix: it takes its two chips, then plays, destroys and removes itself.</summary>
public interface IChipMixRun
{
    GameObject GameObject { get; }

    /// <summary>Takes the two chips; throws when the pair cannot be mixed.</summary>
    void Prepare(IChip firstChip, IChip secondChip);

    void Activate();
}
