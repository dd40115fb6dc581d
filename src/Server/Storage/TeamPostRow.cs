namespace Server.Storage;

/// <summary>
/// A post on a team's chat board; its id is the board index, so newer posts have higher ones. The poster's name is
/// read from the player when the board is answered. <see cref="Version"/> guards <see cref="Content"/>, so racing
/// senders of lives cannot fill a request past its limit.
/// </summary>
public sealed class TeamPostRow
{
    public int Id { get; set; }
    public int TeamId { get; set; }

    /// <summary>The post kind, 0 to 7 (Protocol.Named.TeamChatRules).</summary>
    public int BoardType { get; set; }

    /// <summary>The poster, or the member an announcement is about.</summary>
    public int PlayerId { get; set; }

    /// <summary>A message's text; for life requests and team-pass gifts a ";" list of player indices.</summary>
    public string Content { get; set; } = "";
    public long RegisteredU { get; set; }
    public int Version { get; set; }
}

/// <summary>One member's claim of one team-pass gift; the key makes a second claim fail.</summary>
public sealed class TeamGiftClaimRow
{
    public int PostId { get; set; }
    public int PlayerId { get; set; }
    public long ClaimedU { get; set; }
}
