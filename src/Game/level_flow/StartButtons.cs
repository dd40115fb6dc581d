namespace Game.LevelFlow;

/// <summary>The level-start popup's button groups: Play only, Play with the ad offer, Play after the ad reward.</summary>
public enum BtnKind
{
    Normal = 0,
    AdView = 1,
    AdViewEnd = 2,
}

/// <summary>The three states of the level-start popup's ad offer.</summary>
public enum StartAdState
{
    Available = 0,
    Cooling = 1,
    UsedUp = 2,
}

/// <summary>Which button group the level-start popup shows and what its ad offer says.</summary>
public static class StartButtons
{
    /// <summary>
    /// The group of a level: below <paramref name="openLevel"/> never the ad; with the day's offers used up the ad group
    /// shows (in its used-up state) when an ad is ready; otherwise the ad needs a ready ad and a life to play with.
    /// </summary>
    public static BtnKind Group(int level, int openLevel, int takenToday, int dailyMax, bool adReady, bool hasLives)
    {
        if (level < openLevel || !adReady)
            return BtnKind.Normal;
        if (takenToday >= dailyMax)
            return BtnKind.AdView;
        return hasLives ? BtnKind.AdView : BtnKind.Normal;
    }

    /// <summary>The offer's state: used up at the day's limit, cooling while its cool-down runs, else available.</summary>
    public static StartAdState AdState(int takenToday, int dailyMax, bool cooling) =>
        takenToday >= dailyMax ? StartAdState.UsedUp : cooling ? StartAdState.Cooling : StartAdState.Available;
}

/// <summary>The level-start popup's advert offer of extra moves as the server's record tells it.</summary>
/// <param name="OpenLevel">The first level it is offered on.</param>
/// <param name="Count">Offers taken today.</param>
/// <param name="Max">Offers allowed a day.</param>
/// <param name="Cooling">The wait after the last one still runs.</param>
/// <param name="Countdown">The wait's remaining time as text.</param>
/// <param name="Moves">The moves a watched advert adds.</param>
public sealed record StartAdvertFacts(int OpenLevel, int Count, int Max, bool Cooling, string Countdown, int Moves)
{
    public BtnKind Group(int level, bool adReady, bool hasLives) => StartButtons.Group(level, OpenLevel, Count, Max, adReady, hasLives);

    public StartAdState State => StartButtons.AdState(Count, Max, Cooling);
}
