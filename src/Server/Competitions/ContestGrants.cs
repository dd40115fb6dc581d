using System.Globalization;

namespace Server.Competitions;

/// <summary>The grant kinds and keys of the contests; the grants table's unique (kind, key) keeps each to once.</summary>
public static class ContestGrants
{
    /// <summary>A team-event box; key the player, season and step.</summary>
    public const string Box = "contest-box";

    /// <summary>A season's result; key the player, event type and season.</summary>
    public const string SeasonEnd = "contest-end";

    public static string BoxKey(int playerId, int eIndex, int step) => Key(playerId, eIndex, step);

    public static string SeasonEndKey(int playerId, int eventType, int eIndex) => Key(playerId, eventType, eIndex);

    /// <summary>The prefix of a player's box keys in one season, for reading the claimed steps back.</summary>
    public static string BoxPrefix(int playerId, int eIndex) => Key(playerId, eIndex) + ":";

    public static int? StepOf(string key, string prefix) =>
        key.StartsWith(prefix, StringComparison.Ordinal) && int.TryParse(key.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var step) ? step : null;

    private static string Key(params int[] parts) => string.Join(':', parts.Select(static n => n.ToString(CultureInfo.InvariantCulture)));
}
