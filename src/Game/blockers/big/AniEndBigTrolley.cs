using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;

namespace Game.Blockers.Big;

/// <summary>Hands a trolley lamp's animation events to its trolley.</summary>
public sealed class AniEndBigTrolley : Behaviour
{
    public BigTrolley? bigTrolley;

    public void AniEnd(int idx)
    {
        if (bigTrolley is { IsAlive: true })
            bigTrolley.AniEnd(idx);
    }

    public void AniEndHide() => GameObject.SetActive(false);
}
