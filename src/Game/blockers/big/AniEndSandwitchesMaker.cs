using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;

namespace Game.Blockers.Big;

/// <summary>Hands the end of an ingredient picture's animation to its maker.</summary>
public sealed class AniEndSandwitchesMaker : Behaviour
{
    public SandwitchesMaker? sandwitchesMaker;

    public void AniEnd(int idx)
    {
        if (sandwitchesMaker is { IsAlive: true })
            sandwitchesMaker.AniEnd(idx);
    }
}
