using Game.Blockers.Spreading;
using System.Collections;
using Engine.Routines;
using Engine.Scene;
using Game.Board;
using Game.Specials.Chips;
using GameCore;

namespace Game.Specials.Mixes;

/// <summary>
/// The wave of two colour bombs mixed: once its animation gives the signal, it hits every active cell in square rings
/// around one cell, one ring every 0.2 s, out to distance 12, then removes itself. An animation that never gives the
/// signal starts the wave after <see cref="signalFallback"/> seconds, so the board is never held for ever.
/// </summary>
public class RainbowMixEffect_CakeMix : Behaviour
{
    public const int lastRing = 12;
    public const float ringSeconds = 0.2f;

    private static readonly WaitSeconds ringPause = new(ringSeconds);

    /// <summary>Seconds the wave waits for its start signal before it starts anyway.</summary>
    public float signalFallback = 3f;

    /// <summary>The animation's start signal has come.</summary>
    public bool IsAction { get; set; }

    /// <summary>The wave has finished.</summary>
    public bool bActionEnd;

    /// <summary>The rings hit so far, each with the slots it hit.</summary>
    public List<List<Slot>> rings { get; } = [];

    public void HitDelayed(int2 slotPosition)
    {
        IsAction = false;
        bActionEnd = false;
        StartRoutine(IE_HitDelayed(slotPosition));
    }

    public IEnumerator IE_HitDelayed(int2 centre)
    {
        var waited = 0f;
        while (!IsAction && waited < signalFallback)
        {
            yield return null;
            waited += Engine.Timing.Time.DeltaTime;
        }

        var context = new HitContext(HitReason.BombExplosion);
        for (var distance = 1; distance <= lastRing; distance++)
        {
            rings.Add(Ring(centre, distance, context));
            yield return ringPause;
        }

        bActionEnd = true;
        SpecialActions.RaiseMatchDate();
        GameObject.Destroy(GameObject);
    }

    private static List<Slot> Ring(int2 centre, int distance, HitContext context)
    {
        var ring = new List<Slot>();
        foreach (var (coord, slot) in Slot.allActive)
        {
            if (coord.EightSideDistanceTo(centre) != distance)
                continue;
            SpecialActions.HitAndClaim(slot, context);
            SpreadRules.MarkCrushed(slot);
            ring.Add(slot);
        }

        return ring;
    }
}
