namespace Game.Session.SwapRule;

/// <summary>Chip template names that decide how a touch or a swap treats a chip.</summary>
public static class SwapNames
{
    public const string ColorBomb = "Cake";

    /// <summary>Chips that do not act when swapped without a match: plain chips and passive goal items.</summary>
    public static readonly IReadOnlySet<string> PassiveWhenSwapped = new HashSet<string>(StringComparer.Ordinal)
    {
        "SimpleChip", "Ingredient", "Sandwitches", "LifeBuoyChip", "Stone", "Pistachio", "Passport", "Luggage", "PartyBalloon",
        "RoomKey", "FeatherDuster", "RainbowBall", ColorBomb, "Macaron", "Steak", "Clock", "Spray",
    };

    /// <summary>Chips a tap selects instead of setting off: on the selected slot, or with nothing selected.</summary>
    public static readonly IReadOnlySet<string> SelectedByTap = new HashSet<string>(StringComparer.Ordinal)
    {
        "SimpleChip", "LifeBuoyChip", "Passport", "FeatherDuster", "PartyBalloon", "RoomKey", "Macaron", "Steak", "Luggage",
        "CandleBoxes", "Clock", "Spray",
    };

    /// <summary>Chips a tap on a diagonal neighbour of the selected slot selects instead of setting off.</summary>
    public static readonly IReadOnlySet<string> SelectedByDiagonalTap = new HashSet<string>(StringComparer.Ordinal)
    {
        "SimpleChip", "LifeBuoyChip", "Passport", "FeatherDuster", "PartyBalloon", "RoomKey", "Macaron", "Steak", "Clock", "Spray",
    };
}
