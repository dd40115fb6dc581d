using Game.Session;

namespace Game.Board.Generators;

/// <summary>The check every generator makes before it fills its slot.</summary>
internal static class GeneratorGate
{
    /// <summary>
    /// Whether the generator's slot may be filled now: no swap running, the slot empty and (for the plain generator) no
    /// booster flight. An emptied slot while the rule waits for a move starts the refill by switching to the gravity phase.
    /// </summary>
    public static bool MayFill(Slot? slot, bool holdForBoosterFlights)
    {
        if (!BoardSession.assistantEnabled || slot == null || !slot.IsAlive || slot.HasLiveChipOrBlock)
            return false;
        if (holdForBoosterFlights && BoardSession.BoosterFlightUnderway())
            return false;
        if (BoardSession.GetMode() == PlayingMode.Wait)
            BoardSession.rule?.SetMode(PlayingMode.Gravity);
        return BoardSession.GetMode() == PlayingMode.Gravity;
    }
}
