using Engine;
using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;

namespace Game.Blockers.Items;

/// <summary>Relay on the feather duster's cleaning animation: at its end one dirty sculpture loses a layer.</summary>
public sealed class FeatherDusterAniEnd : Behaviour
{
    /// <summary>Animation event at the end of the cleaning.</summary>
    public void AniEnd()
    {
        GameObject.SetActive(false);
        Clean();
        GameObject.Destroy(GameObject);
    }

    /// <summary>A random sculpture with a layer left loses one; with none, nothing happens.</summary>
    public static void Clean()
    {
        var dirty = Slot.allActive.Values
            .Select(static s => s.GetCurrentContent())
            .OfType<Sculpture>()
            .Where(static s => s.layer >= 1)
            .ToList();
        if (dirty.Count > 0)
            dirty[World.Current.Services.Random.Range(0, dirty.Count)].CustomHit();
    }
}
