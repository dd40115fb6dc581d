using System.Collections;
using Game.Board;

namespace Game.Tests.Blockers;

/// <summary>A bomb that never goes off.</summary>
public sealed class DudBomb : IChip, IBomb
{
    public int destroyReward => 1;

    public void Explode()
    {
    }

    public IEnumerator Destroying()
    {
        yield break;
    }
}
