namespace Server.Competitions;

/// <summary>
/// A player's points in one season of a contest, for the team they earned them for (0 in a solo contest): a player who
/// moves team in a season has a row for each. Keyed by the player, so only the player's own writes (guarded by their
/// row's token) change it; the (type, season, team) index sums a team.
/// </summary>
public sealed class ContestScoreRow
{
    public int EventType { get; set; }

    /// <summary>The season: the eIndex of the schedule's run.</summary>
    public int EIndex { get; set; }
    public int PlayerId { get; set; }
    public int TeamId { get; set; }
    public int Points { get; set; }
    public long UpdatedU { get; set; }
}
