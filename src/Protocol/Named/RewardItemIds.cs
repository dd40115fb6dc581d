namespace Protocol.Named;

/// <summary>Reward item ids as the reward, shop and level tables use them (1 to 9 are the boosters and extra moves).</summary>
public static class RewardItemIds
{
    public const int Life = 10;
    public const int DoubleRocketTime = 101;
    public const int BombTime = 102;
    public const int DoubleButterflyTime = 103;
    public const int RainbowTime = 104;
    public const int DoubleTokenTime = 105;
    public const int Gem = 1001;
    public const int Coin = 1002;
    public const int Mp = 1003;
    public const int UnlimitedLives = 100001;
}
