namespace Protocol.Envelope;

/// <summary>The rewarded adverts' placements: the client names them to the advert service, and a completion token carries its placement to the server.</summary>
public static class AdPlacements
{
    public const string Ready = "ready";
    public const string Continue = "continue";
    public const string LevelClear = "levelclear";
    public const string Bank = "bank";
    public const string DailyLogin = "dailylogin";
    public const string Heart = "heart";
}
