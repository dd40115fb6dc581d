namespace Server.Storage;

/// <summary>One play of one level, from "game/prepare" to its clear or fail, or to the start of the play that resumed it.</summary>
public sealed class LevelInstanceRow
{
    /// <summary>The instanceId the client sends back.</summary>
    public int Id { get; set; }
    public int PlayerId { get; set; }

    /// <summary>The regular level whose design is played (for a bonus level its reference level).</summary>
    public int Level { get; set; }
    public int BonusLevel { get; set; }
    public long PreparedU { get; set; }

    /// <summary>0 until "game/start".</summary>
    public long StartedU { get; set; }

    /// <summary>Moves granted during the play: continues, packs bought beside its popups, the start popup's advert moves.</summary>
    public int ExtraMoves { get; set; }
    public int Continues { get; set; }
    public LevelOutcome Outcome { get; set; }
    public int Version { get; set; }

    /// <summary>The clear's reply as sent, so a resent clear whose first reply was lost gets it again; "" until then.</summary>
    public string ClearReply { get; set; } = "";
}

public enum LevelOutcome
{
    Open = 0,
    Cleared = 1,
    Failed = 2,

    /// <summary>A later play of the same level resumed it and took its paid moves: neither cleared nor failed, and it can be neither.</summary>
    Resumed = 3,
}
