namespace Server.Storage;

/// <summary>A team. <see cref="Version"/> guards <see cref="MemberCnt"/>, so racing joins cannot overfill it.</summary>
public sealed class TeamRow
{
    public int Id { get; set; }
    public string Name { get; set; } = "";

    /// <summary>The name in lower case: searches and the unique index read it.</summary>
    public string SearchName { get; set; } = "";
    public int LogoIdx { get; set; }
    public int Type { get; set; }
    public int RequiredLevel { get; set; }
    public string Language { get; set; } = "";
    public string Description { get; set; } = "";
    public int MemberCnt { get; set; }
    public int WeeklyHelpCnt { get; set; }
    public int Activity { get; set; }
    public long CreatedU { get; set; }
    public int Version { get; set; }
}

/// <summary>A player's place in a team; keyed by the player, so a player is in one team at most.</summary>
public sealed class TeamMemberRow
{
    public int PlayerId { get; set; }
    public int TeamId { get; set; }

    /// <summary>Set only when the member and a new team are saved together, so the new team's id fills <see cref="TeamId"/>.</summary>
    public TeamRow? Team { get; set; }

    /// <summary>1 member, 2 deputy, 3 leader.</summary>
    public int Status { get; set; }
    public int HelpCnt { get; set; }
    public long JoinedU { get; set; }
}

/// <summary>A player's waiting request to join a team that accepts members by hand.</summary>
public sealed class TeamRequestRow
{
    public int TeamId { get; set; }
    public int PlayerId { get; set; }
    public long CreatedU { get; set; }
}
