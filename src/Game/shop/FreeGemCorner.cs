namespace Game.Shop;

public enum CornerState
{
    Hidden,
    Watch,
    CoolDown,
}

/// <summary>The bank's free-gems corner and the lobby's bank dot, from the server's count and cool-down.</summary>
public static class FreeGemCorner
{
    /// <summary>The lobby dot waits until the player is past this level.</summary>
    public const int DotFromLevel = 8;

    /// <param name="adReady">An ad of the bank's kind may be offered (online, switched on, loaded).</param>
    public static CornerState Evaluate(bool adReady, int watchedToday, int dailyCount, long coolDownEnd, long now)
    {
        if (!adReady || watchedToday >= dailyCount)
            return CornerState.Hidden;
        return coolDownEnd - now >= 0 ? CornerState.CoolDown : CornerState.Watch;
    }

    public static bool DotOn(bool adReady, int watchedToday, int dailyCount, long coolDownEnd, long now, int selectedLevel) =>
        selectedLevel >= DotFromLevel && Evaluate(adReady, watchedToday, dailyCount, coolDownEnd, now) == CornerState.Watch;
}
