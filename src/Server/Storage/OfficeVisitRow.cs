namespace Server.Storage;

/// <summary>
/// The office a player visits (one visit at a time): its owner, the server day of the visit, and whether the visitor
/// has liked it during that visit. Seeing the same office again on the same day keeps the like.
/// </summary>
public sealed class OfficeVisitRow
{
    public int VisitorId { get; set; }
    public int TargetId { get; set; }
    public long Day { get; set; }
    public bool Liked { get; set; }
}
