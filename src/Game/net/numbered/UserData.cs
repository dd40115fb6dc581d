namespace Game.Net.Numbered;

/// <summary>The wallet, lives and boosters as the numbered client last received them.</summary>
public sealed class UserData : Protocol.Numbered.IWallet
{
    /// <summary>Grows with every write that changes a value: what is built from the wallet is rebuilt only when it moved.</summary>
    public long Version { get; private set; }

    public int coin { get; set => Set(ref field, value); }
    public int cash { get; set => Set(ref field, value); }
    public int gem { get; set => Set(ref field, value); }
    public int mp { get; set => Set(ref field, value); }
    public int life { get; set => Set(ref field, value); }
    public long lifeTime { get; set => Set(ref field, value); }
    public long lifeUnlimitTime { get; set => Set(ref field, value); }
    public int curLevel { get; set => Set(ref field, value); }
    public int curBonusLevel { get; set => Set(ref field, value); }
    public int curRoomSet { get; set => Set(ref field, value); }
    public int cntDoubleRocket { get; set => Set(ref field, value); }
    public int cntBomb { get; set => Set(ref field, value); }
    public int cntDoubleButterfly { get; set => Set(ref field, value); }
    public int cntRainbow { get; set => Set(ref field, value); }
    public int cntGlove { get; set => Set(ref field, value); }
    public int cntHammer { get; set => Set(ref field, value); }
    public int cntSledgeHammer { get; set => Set(ref field, value); }
    public int cntMove2 { get; set => Set(ref field, value); }
    public int cntMove5 { get; set => Set(ref field, value); }
    public long doubleRocketTime { get; set => Set(ref field, value); }
    public long bombTime { get; set => Set(ref field, value); }
    public long doubleButterflyTime { get; set => Set(ref field, value); }
    public long rainbowTime { get; set => Set(ref field, value); }
    public int pointCEO { get; set => Set(ref field, value); }

    /// <summary>Only the lives sync fills these: the lives cap, the server's clock at the reply, the refill interval.</summary>
    public int maxLife { get; set => Set(ref field, value); }
    public long curTime { get; set => Set(ref field, value); }
    public long l_charge_time { get; set => Set(ref field, value); }

    private void Set<T>(ref T field, T value) where T : struct, IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        Version++;
    }
}
