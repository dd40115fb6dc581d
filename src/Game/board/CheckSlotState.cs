#if DEBUG
using Engine.Diagnostics;
using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Specials.Chips;
using GameCore;

namespace Game.Board;

/// <summary>
/// Developer probe: ticking <see cref="CheckSnow"/> logs the target slot's snow and crash state and how many active
/// slots a colour-targeting special would find in <see cref="targetColor"/>. Debug builds only.
/// </summary>
public sealed class CheckSlotState : Behaviour
{
    public bool CheckSnow;
    public Slot? target;
    public ItemColor targetColor;

    protected override void Update()
    {
        if (!CheckSnow)
            return;
        CheckSnow = false;
        if (target == null)
            return;
        Log.Info($"Snow: {HasSnow(target)}");
        if (target.GetCurrentContent() is SimpleChip chip)
            Log.Info($"IsRB_Crash: {chip.IsRB_Crash}");
        // Counted twice, by two routes, to cross-check the kit's counting helper.
        var active = Slot.allActive.Values.ToList();
        var filtered = active.Where(IsTargetColor).ToList().Count;
        var counted = Utils.Count(active, IsTargetColor);
        Log.Info($"{filtered} {counted}");
    }

    private static bool HasSnow(Slot slot) => slot.CheckModifier(static m => m is Snow);

    private bool IsTargetColor(Slot slot) =>
        slot.color == targetColor && !HasSnow(slot) && slot.GetCurrentContent() is not (IColoredOnly or IColoredTwo);
}
#endif
