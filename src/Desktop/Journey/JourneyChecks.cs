namespace Desktop.Journey;

/// <summary>The journey's checks of what the lobby shows against what the server holds: each the fault found, or null.</summary>
public static class JourneyChecks
{
    /// <summary>The screen the level is checked on: the level-start popup opened from the lobby names the level Play opens.</summary>
    public const string LevelStart = "lobby/" + Game.LevelFlow.PopStartlvManager.ObjectName;

    /// <summary>The wallet the lobby shows, and the level its level-start popup opens, are the server's.</summary>
    public static string? Shown(JourneyStep step, ServerState server)
    {
        if (step.Wallet is { } wallet && (wallet.Coin != server.Coin || wallet.Gem != server.Gem))
            return $"the lobby shows {wallet.Coin} coins and {wallet.Gem} gems, the server holds {server.Coin} and {server.Gem}";
        if (step.Screen == LevelStart && step.Level is { } level && level != server.Level)
            return $"the level-start popup opens level {level}, the server holds level {server.Level}";
        return null;
    }

    /// <summary>
    /// Every win since the server held <paramref name="level"/> moved the player on there: a win the game showed but
    /// the server did not count is lost to the player. Null <paramref name="level"/>: nothing read yet to count from.
    /// </summary>
    public static string? Counted(int? level, int wins, ServerState server) =>
        level is { } from && server.Level < from + wins
            ? $"{wins} levels were won since the server held level {from}, it holds level {server.Level}"
            : null;

    /// <summary>
    /// Nothing the server had acknowledged before the game ended is gone after it came back. After a run played
    /// offline the upload brings what was spent there (continues, boosters), so only the wallet may then be less.
    /// </summary>
    public static string? Kept(ServerState before, ServerState after, bool spentOffline = false)
    {
        if (after.Level < before.Level)
            return $"level {before.Level} went back to {after.Level}";
        if (after.RoomSet < before.RoomSet || (after.RoomSet == before.RoomSet && after.TasksBought < before.TasksBought))
            return $"room set {before.RoomSet} with {before.TasksBought} tasks went back to room set {after.RoomSet} with {after.TasksBought}";
        if (!spentOffline && (after.Coin < before.Coin || after.Gem < before.Gem))
            return $"the wallet went from {before.Coin} coins and {before.Gem} gems down to {after.Coin} and {after.Gem}";
        return null;
    }
}
