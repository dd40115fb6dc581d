using System.Collections;
using Game.Board;

namespace Game.Blockers;

/// <summary>The stone chip that spreads over its neighbours after moves in which none of it was destroyed.</summary>
public class LavaChip : IChip, IDestroyable
{
    /// <summary>Set when a lava chip's destruction ends: the lava does not spread after this move.</summary>
    [ThreadStatic]
    public static bool crushed;

    public int destroyReward => 1;

    public IEnumerator Destroying()
    {
        if (animator != null)
            yield return animator.PlayAndWait("Destroying");
        crushed = true;
    }
}
