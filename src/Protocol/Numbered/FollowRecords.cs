namespace Protocol.Numbered;

/// <summary>The follow reward (1232): taken once per player; the wallet after it, and where the player stands.</summary>
public sealed class Result_1232 : WalletBlock
{
    public int SNSShareReward { get; set; }
    public int curLevel { get; set; }
    public int curBonusLevel { get; set; }
    public int curRoomSet { get; set; }
}
