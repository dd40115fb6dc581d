namespace Server.Storage;

/// <summary>
/// A grant keyed by an id (a clear of an instance, a purchase transaction, a reward step). The unique index on
/// (Kind, Key) is what keeps a grant to once, however many requests race for it.
/// </summary>
public sealed class GrantRow
{
    public long Id { get; set; }
    public int PlayerId { get; set; }
    public string Kind { get; set; } = "";
    public string Key { get; set; } = "";
    public long CreatedU { get; set; }
}

public static class GrantKinds
{
    public const string LevelClear = "clear";
    public const string LevelFail = "fail";
}
