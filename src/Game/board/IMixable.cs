using System.Collections;

namespace Game.Board;

/// <summary>A chip that runs its own combination when swapped with another special chip.</summary>
public interface IMixable
{
    int GetMixingLogicPriority();

    IEnumerator Mixing(IChip secondChip, IChip firstChip);
}
