namespace Protocol.Numbered;

/// <summary>The collect event's tier claim (1234): header only.</summary>
public static class CollectPackets
{
    public const int Reward = 1234;
}

/// <summary>The wallet after the tiers reached were granted, the double-token boost's end and the event counters.</summary>
public sealed class Result_1234 : WalletBlock
{
    public long doubleTokenTime { get; set; }
    public List<Result_1303.ToList>? userEventInfo { get; set; }
}
