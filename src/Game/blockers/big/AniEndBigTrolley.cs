using Engine.Scene;
using Game.Board.Blockers;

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
