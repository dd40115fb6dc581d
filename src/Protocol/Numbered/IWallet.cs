namespace Protocol.Numbered;

/// <summary>The wallet fields the player state, the offline upload and the client's wallet all carry (times in UTC ms).</summary>
public interface IWallet
{
    int coin { get; set; }
    int cash { get; set; }
    int gem { get; set; }
    int mp { get; set; }
    int life { get; set; }
    long lifeTime { get; set; }
    long lifeUnlimitTime { get; set; }
    int curLevel { get; set; }
    int curBonusLevel { get; set; }
    int curRoomSet { get; set; }
    int cntDoubleRocket { get; set; }
    int cntBomb { get; set; }
    int cntDoubleButterfly { get; set; }
    int cntRainbow { get; set; }
    int cntGlove { get; set; }
    int cntHammer { get; set; }
    int cntSledgeHammer { get; set; }
    int cntMove2 { get; set; }
    int cntMove5 { get; set; }
    long doubleRocketTime { get; set; }
    long bombTime { get; set; }
    long doubleButterflyTime { get; set; }
    long rainbowTime { get; set; }
}

public static class Wallets
{
    /// <summary>Copies every wallet field.</summary>
    public static void CopyTo(this IWallet from, IWallet to)
    {
        (to.coin, to.cash, to.gem, to.mp, to.life, to.lifeTime, to.lifeUnlimitTime) =
            (from.coin, from.cash, from.gem, from.mp, from.life, from.lifeTime, from.lifeUnlimitTime);
        (to.curLevel, to.curBonusLevel, to.curRoomSet) = (from.curLevel, from.curBonusLevel, from.curRoomSet);
        (to.cntDoubleRocket, to.cntBomb, to.cntDoubleButterfly, to.cntRainbow, to.cntGlove, to.cntHammer, to.cntSledgeHammer, to.cntMove2, to.cntMove5) =
            (from.cntDoubleRocket, from.cntBomb, from.cntDoubleButterfly, from.cntRainbow, from.cntGlove, from.cntHammer, from.cntSledgeHammer, from.cntMove2, from.cntMove5);
        (to.doubleRocketTime, to.bombTime, to.doubleButterflyTime, to.rainbowTime) = (from.doubleRocketTime, from.bombTime, from.doubleButterflyTime, from.rainbowTime);
    }

    /// <summary>The currencies, lives and the nine counts (what an offline upload is compared by; end times do not count).</summary>
    public static int[] Balances(this IWallet w) =>
        [w.cash, w.coin, w.gem, w.mp, w.life, w.cntDoubleRocket, w.cntBomb, w.cntDoubleButterfly, w.cntRainbow, w.cntGlove, w.cntHammer, w.cntSledgeHammer, w.cntMove2, w.cntMove5];
}
