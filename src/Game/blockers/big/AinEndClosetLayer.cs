using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;

namespace Game.Blockers.Big;

/// <summary>Hands a closet compartment's closing-out to its closet, with where its content sits, then leaves the closet.</summary>
public sealed class AinEndClosetLayer : Behaviour
{
    public Closet? closet;
    public Transform? target;
    public int idx;

    public void AniEnd()
    {
        if (closet is { IsAlive: true })
            closet.AniEndLayer((target ?? Transform).Position, idx);
        Transform.SetParent(null, true);
    }
}
