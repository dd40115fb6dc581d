using Engine.Scene;
using Game.Board.Blockers;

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
