using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>
/// The wallet's rules as plain functions: grants by reward item id or price key, end-time extension, the expiry
/// sweep, and which fields each reply's wallet block overwrites.
/// </summary>
public static class WalletGrants
{
    public const string LifeChargeKey = "price_life_charge";

    /// <summary>The price keys of the shop's packs and the wallet field each names (the booster's reward item id, 33 lives).</summary>
    public static readonly IReadOnlyDictionary<string, int> PriceKeyItems = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["price_booster_rockets"] = 1,
        ["price_booster_bomb"] = 2,
        ["price_booster_double_butterfly"] = 3,
        ["price_booster_rainbow"] = 4,
        ["price_booster_glove"] = 5,
        ["price_booster_hammer"] = 6,
        ["price_booster_sledgehammer"] = 7,
        [LifeChargeKey] = 33,
    };

    private static readonly int[] boosterMinutes = [15, 30, 60, 120];
    private static readonly int[] unlimitedLifeMinutes = [30, 60, 120, 240, 360, 1440];

    /// <summary>
    /// An end time extended by minutes, in whole seconds. The extension starts at the later of now and the stored
    /// end: a passed end the sweep has not reached yet must not swallow part of the grant.
    /// </summary>
    public static long GetAddTime(long orgTime, int addMin, long now)
    {
        var start = orgTime < 1 ? now : Math.Max(now, orgTime);
        return (start + addMin * 60_000L) / 1000 * 1000;
    }

    /// <summary>Adds a reward by id (a timed id extends its end time once, whatever the count).</summary>
    public static void SetItemPlus(UserData u, int itemId, int cnt, long now)
    {
        if (Timed(itemId) is { } timed)
        {
            timed.Set(u, GetAddTime(timed.Get(u), timed.Minutes, now));
            return;
        }
        if (Count(itemId) is { } count)
            count.Set(u, count.Get(u) + cnt);
    }

    /// <summary>Sets a reward's count by id to a server-given value; timed ids change nothing.</summary>
    public static void SetItem(UserData u, int itemId, int cnt)
    {
        if (Count(itemId) is { } count)
            count.Set(u, cnt);
    }

    /// <summary>Sets the booster or the lives of a price key; false for a key that names no pack (exact, case-sensitive).</summary>
    public static bool SetItemConmonSid(UserData u, string? sid, int cnt)
    {
        if (sid is null || !PriceKeyItems.TryGetValue(sid, out var itemId))
            return false;
        SetItem(u, itemId, cnt);
        return true;
    }

    /// <summary>Adds one pack of a price key: three boosters or five lives.</summary>
    public static bool SetItemConmonSidPlus(UserData u, string? sid)
    {
        if (sid is null || !PriceKeyItems.TryGetValue(sid, out var itemId))
            return false;
        SetItemPlus(u, itemId, itemId == 33 ? 5 : 3, 0);
        return true;
    }

    /// <summary>
    /// Passed end times become -1 and negative lives 0. True when the unlimited-lives reminder is to be cancelled
    /// (no end time, or one still running).
    /// </summary>
    public static bool CheckUserItemLimitTime(UserData u, long now)
    {
        var cancelReminder = true;
        if (u.lifeUnlimitTime >= 1 && u.lifeUnlimitTime < now)
        {
            u.lifeUnlimitTime = -1;
            cancelReminder = false;
        }
        u.doubleRocketTime = Expire(u.doubleRocketTime, now);
        u.bombTime = Expire(u.bombTime, now);
        u.doubleButterflyTime = Expire(u.doubleButterflyTime, now);
        u.rainbowTime = Expire(u.rainbowTime, now);
        if (u.life < 0)
            u.life = 0;
        return cancelReminder;
    }

    /// <summary>The whole wallet block (1209 and its like): currencies, lives, the nine counts and the booster end times.</summary>
    public static void Merge(UserData u, WalletBlock w, bool inGameBoosters = true)
    {
        (u.coin, u.cash, u.gem, u.mp) = (w.coin, w.cash, w.gem, w.mp);
        (u.life, u.lifeTime, u.lifeUnlimitTime) = (w.life, w.lifeTime, w.lifeUnlimitTime);
        (u.cntDoubleRocket, u.cntBomb, u.cntDoubleButterfly, u.cntRainbow) = (w.cntDoubleRocket, w.cntBomb, w.cntDoubleButterfly, w.cntRainbow);
        if (inGameBoosters)
            (u.cntGlove, u.cntHammer, u.cntSledgeHammer) = (w.cntGlove, w.cntHammer, w.cntSledgeHammer);
        (u.cntMove2, u.cntMove5) = (w.cntMove2, w.cntMove5);
        (u.doubleRocketTime, u.bombTime, u.doubleButterflyTime, u.rainbowTime) = (w.doubleRocketTime, w.bombTime, w.doubleButterflyTime, w.rainbowTime);
    }

    /// <summary>The level start: lives, the four pre-game counts and their end times.</summary>
    public static void Merge(UserData u, Result_1300 r)
    {
        (u.life, u.lifeTime, u.lifeUnlimitTime) = (r.life, r.lifeTime, r.lifeUnlimitTime);
        (u.cntDoubleRocket, u.cntBomb, u.cntDoubleButterfly, u.cntRainbow) = (r.cntDoubleRocket, r.cntBomb, r.cntDoubleButterfly, r.cntRainbow);
        (u.doubleRocketTime, u.bombTime, u.doubleButterflyTime, u.rainbowTime) = (r.doubleRocketTime, r.bombTime, r.doubleButterflyTime, r.rainbowTime);
    }

    /// <summary>The clear: coins, gems and MP, lives, the seven boosters and the four end times (extra-moves items stay).</summary>
    public static void Merge(UserData u, Result_1303 r)
    {
        (u.coin, u.gem, u.mp) = (r.myCoin, r.myGem, r.myMP);
        (u.life, u.lifeTime, u.lifeUnlimitTime) = (r.myLife, r.lifeTime, r.lifeUnlimitTime);
        (u.cntDoubleRocket, u.cntBomb, u.cntDoubleButterfly, u.cntRainbow) = (r.cntDoubleRocket, r.cntBomb, r.cntDoubleButterfly, r.cntRainbow);
        (u.cntGlove, u.cntHammer, u.cntSledgeHammer) = (r.cntGlove, r.cntHammer, r.cntSledgeHammer);
        (u.doubleRocketTime, u.bombTime, u.doubleButterflyTime, u.rainbowTime) = (r.doubleRocketTime, r.bombTime, r.doubleButterflyTime, r.rainbowTime);
    }

    /// <summary>The fail: lives only.</summary>
    public static void Merge(UserData u, Result_1304 r) =>
        (u.life, u.lifeTime, u.lifeUnlimitTime) = (r.life, r.lifeTime, r.lifeUnlimitTime);

    /// <summary>A task change: coins and cash always, office points only when the reply has some.</summary>
    public static void Merge(UserData u, Result_1203 r)
    {
        (u.coin, u.cash) = (r.myCoin, r.myCash);
        if (r.pointCEO > 0)
            u.pointCEO = r.pointCEO;
    }

    /// <summary>The lives sync.</summary>
    public static void Merge(UserData u, Result_1202 r)
    {
        (u.life, u.maxLife, u.lifeTime, u.lifeUnlimitTime) = (r.life, r.maxLife, r.lifeTime, r.lifeUnlimitTime);
        (u.curTime, u.l_charge_time) = (r.curTime, r.l_charge_time);
    }

    private static long Expire(long end, long now) => end >= 1 && end < now ? -1 : end;

    private sealed record Field<T>(Func<UserData, T> Get, Action<UserData, T> Set);

    private sealed record TimedField(Func<UserData, long> Get, Action<UserData, long> Set, int Minutes);

    private static Field<int>? Count(int itemId) => itemId switch
    {
        1 => new(u => u.cntDoubleRocket, (u, v) => u.cntDoubleRocket = v),
        2 => new(u => u.cntBomb, (u, v) => u.cntBomb = v),
        3 => new(u => u.cntDoubleButterfly, (u, v) => u.cntDoubleButterfly = v),
        4 => new(u => u.cntRainbow, (u, v) => u.cntRainbow = v),
        5 => new(u => u.cntGlove, (u, v) => u.cntGlove = v),
        6 => new(u => u.cntHammer, (u, v) => u.cntHammer = v),
        7 => new(u => u.cntSledgeHammer, (u, v) => u.cntSledgeHammer = v),
        30 => new(u => u.mp, (u, v) => u.mp = v),
        31 => new(u => u.cntMove2, (u, v) => u.cntMove2 = v),
        32 => new(u => u.cntMove5, (u, v) => u.cntMove5 = v),
        33 => new(u => u.life, (u, v) => u.life = v),
        34 => new(u => u.coin, (u, v) => u.coin = v),
        35 => new(u => u.cash, (u, v) => u.cash = v),
        36 => new(u => u.gem, (u, v) => u.gem = v),
        _ => null,
    };

    /// <summary>The count a reward id names (a booster, the moves items, a currency, lives); 0 for any other id.</summary>
    public static int CountOf(UserData u, int itemId) => Count(itemId)?.Get(u) ?? 0;

    /// <summary>A timed item: its grant is an end time, which a count reply cannot carry.</summary>
    public static bool IsTimed(int itemId) => Timed(itemId) is not null;

    private static TimedField? Timed(int itemId) => itemId switch
    {
        >= 8 and <= 11 => new(u => u.doubleRocketTime, (u, v) => u.doubleRocketTime = v, boosterMinutes[itemId - 8]),
        >= 12 and <= 15 => new(u => u.bombTime, (u, v) => u.bombTime = v, boosterMinutes[itemId - 12]),
        >= 16 and <= 19 => new(u => u.doubleButterflyTime, (u, v) => u.doubleButterflyTime = v, boosterMinutes[itemId - 16]),
        >= 20 and <= 23 => new(u => u.rainbowTime, (u, v) => u.rainbowTime = v, boosterMinutes[itemId - 20]),
        >= 24 and <= 29 => new(u => u.lifeUnlimitTime, (u, v) => u.lifeUnlimitTime = v, unlimitedLifeMinutes[itemId - 24]),
        _ => null,
    };
}
