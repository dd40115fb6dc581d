namespace Server.Storage;

/// <summary>A login session: a random token that names one player until it expires.</summary>
public sealed class SessionRow
{
    public string Token { get; set; } = "";
    public int PlayerId { get; set; }
    public long ExpiresU { get; set; }
}
