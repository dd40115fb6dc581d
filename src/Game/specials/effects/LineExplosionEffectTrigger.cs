using Engine.Rendering;
using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Session;

namespace Game.Specials.Effects;

/// <summary>
/// On a sweep of a line explosion: the sweep vanishes with a small burst at the first slot whose content a line
/// explosion cannot pass. A sledgehammer's sweep never stops.
/// </summary>
public class LineExplosionEffectTrigger : Behaviour
{
    public const string shookSibling = "shook";
    public const string burstChild = "mss_Break_out";

    public bool IsSledgehammer;

    private Collider2D? area;

    /// <summary>Judges the slot the sweep just touched; true when the sweep stopped there.</summary>
    public bool Touch(Slot? slot)
    {
        if (IsSledgehammer)
            return false;
        var stops = false;
        if (slot != null && !slot.IsHitSnow && !slot.CheckModifier(static m => m is Snow))
            stops = StopsLines(slot) || TakeCandleSlot(slot);
        if (slot is { IsHitSnow: true })
            slot.IsHitSnow = false;
        if (stops)
            Stop();
        return stops;
    }

    protected override void OnEnable()
    {
        area = GetComponent<Collider2D>();
        if (area != null)
            area.TriggerEntered += OnTouched;
    }

    protected override void OnDisable()
    {
        if (area != null)
            area.TriggerEntered -= OnTouched;
    }

    private void OnTouched(Collider2D other) => Touch(other.GetComponent<Slot>());

    private static bool StopsLines(Slot slot) =>
        slot.block is { IsAlive: true, justMatch: true } || slot.chip is { IsAlive: true, justMatch: true };

    private static bool TakeCandleSlot(Slot slot) => SessionInfo.current?.ar_DestoryCandleSlot.Remove(slot) == true;

    private void Stop()
    {
        GameObject.SetActive(false);
        var sweep = Transform.Parent;
        if (sweep == null)
            return;
        sweep.Find(shookSibling)?.GameObject.SetActive(false);
        sweep.GameObject.SetActive(false);
        if (Transform.Find(burstChild) is { } burst)
        {
            burst.SetParent(sweep.Parent, true);
            burst.GameObject.SetActive(true);
        }
    }
}
