using Game.Board;
using Game.Session;

namespace Game.Specials.Chips;

/// <summary>Small actions of the specials on the running level.</summary>
public static class SpecialActions
{
    /// <summary>Opens a new hit wave, so that contents made before it can be hit within it.</summary>
    public static void RaiseMatchDate()
    {
        if (SessionInfo.current?.rule is { } rule)
            rule.matchDate += 1;
    }

    /// <summary>Hits the slot and shows its points; a plain chip left there crashes instead of playing its destroy animation.</summary>
    public static SimpleChip? HitAndClaim(Slot slot, HitContext? context)
    {
        slot.HitAndScore(context);
        if (slot.GetCurrentContent() is not SimpleChip plain)
            return null;
        plain.IsRB_Crash = true;
        return plain;
    }
}
