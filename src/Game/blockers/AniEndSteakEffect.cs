using Engine.Scene;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;

namespace Game.Blockers;

/// <summary>Relays the steak effect's animation events to the steak, then hides its own object.</summary>
public sealed class AniEndSteakEffect : Behaviour
{
    public Steak? steak;

    public void AniEnd()
    {
        if (steak is { IsAlive: true })
            steak.AniEnd();
        GameObject.SetActive(false);
    }

    public void AniEndState1()
    {
        if (steak is { IsAlive: true })
            steak.AniEndState1();
        GameObject.SetActive(false);
    }
}
