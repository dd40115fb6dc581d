namespace Game.Net.Numbered;

/// <summary>The wallet, lives and boosters as the numbered client last received them.</summary>
public sealed class UserData : Protocol.Numbered.IWallet
{
    public int coin { get; set; }
    public int cash { get; set; }
    public int gem { get; set; }
    public int mp { get; set; }
    public int life { get; set; }
    public long lifeTime { get; set; }
    public long lifeUnlimitTime { get; set; }
    public int curLevel { get; set; }
    public int curBonusLevel { get; set; }
    public int curRoomSet { get; set; }
    public int cntDoubleRocket { get; set; }
    public int cntBomb { get; set; }
    public int cntDoubleButterfly { get; set; }
    public int cntRainbow { get; set; }
    public int cntGlove { get; set; }
    public int cntHammer { get; set; }
    public int cntSledgeHammer { get; set; }
    public int cntMove2 { get; set; }
    public int cntMove5 { get; set; }
    public long doubleRocketTime { get; set; }
    public long bombTime { get; set; }
    public long doubleButterflyTime { get; set; }
    public long rainbowTime { get; set; }
    public int pointCEO { get; set; }

    /// <summary>Only the lives sync fills these: the lives cap, the server's clock at the reply, the refill interval.</summary>
    public int maxLife { get; set; }
    public long curTime { get; set; }
    public long l_charge_time { get; set; }
}
