using System.Collections;
using Game.Session;

namespace Game.Blockers.Big.Model;

/// <summary>
/// A layered big object behind the hit gates whose last layer plays a final animation: it leaves once that has ended.
/// </summary>
public abstract class GatedLayeredBlock : LayeredBigBlock
{
    public readonly BigGate gate = new();

    /// <summary>The final animation has ended.</summary>
    public bool bAniEndFin;

    public bool CheckAniEndFin() => bAniEndFin;

    public override IEnumerator Destroying()
    {
        OnChangeLayer(0);
        while (!bAniEndFin)
            yield return null;
        Emptied();
    }

    /// <summary>Run once the final animation has ended.</summary>
    protected virtual void Emptied() => Leave();

    protected override void OnModeChange(PlayingMode mode) => gate.Clear(mode);
}
