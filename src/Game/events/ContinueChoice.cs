namespace Game.Events;

/// <summary>What the event continue popup's "Retry" does with the player's holdings.</summary>
public enum ContinueKind
{
    /// <summary>Continue with a +2 moves item.</summary>
    Move2,

    /// <summary>Continue with a +5 moves item.</summary>
    Move5,

    /// <summary>Continue for the show count's gem price.</summary>
    Gems,

    /// <summary>Too few gems: the bank opens (or the network error, offline).</summary>
    Bank,
}

/// <summary>
/// The continue "Retry" chooses: the item the out-of-moves popup offers (+2 before +5), else gems at its price. An item
/// offer whose items are gone by now falls back to the gem continue instead of sending nothing.
/// </summary>
public static class ContinueChoice
{
    public static ContinueKind Choose(bool itemOffered, int move2, int move5, int gems, int cost)
    {
        if (itemOffered && move2 >= 1)
            return ContinueKind.Move2;
        if (itemOffered && move5 >= 1)
            return ContinueKind.Move5;
        return gems >= cost ? ContinueKind.Gems : ContinueKind.Bank;
    }

    /// <summary>The moves a continue adds.</summary>
    public static int Moves(ContinueKind kind) => kind == ContinueKind.Move2 ? 2 : 5;

    /// <summary>The item id "game/continue" (or its numbered packet) carries for a continue.</summary>
    public static int ItemId(ContinueKind kind, bool numbered) => (kind, numbered) switch
    {
        (ContinueKind.Move2, false) => 8,
        (ContinueKind.Move5, false) => 9,
        (ContinueKind.Move2, true) => 31,
        (ContinueKind.Move5, true) => 32,
        (_, false) => 1001,
        _ => -1,
    };
}
