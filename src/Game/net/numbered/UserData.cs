namespace Game.Net.Numbered;

/// <summary>The wallet, lives and boosters as the numbered client last received them.</summary>
public sealed class UserData
{
    public int coin;
    public int cash;
    public int gem;
    public int mp;
    public int life;
    public long lifeTime;
    public long lifeUnlimitTime;
    public int curLevel;
    public int curBonusLevel;
    public int curRoomSet;
    public int cntDoubleRocket;
    public int cntBomb;
    public int cntDoubleButterfly;
    public int cntRainbow;
    public int cntGlove;
    public int cntHammer;
    public int cntSledgeHammer;
    public int cntMove2;
    public int cntMove5;
    public long doubleRocketTime;
    public long bombTime;
    public long doubleButterflyTime;
    public long rainbowTime;
    public int pointCEO;
}
