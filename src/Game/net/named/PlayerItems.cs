using Game.Core.Profile;
using Protocol.Named;
using static Protocol.Named.Result_Lobby_GetUserInfo;

namespace Game.Net.Named;

/// <summary>
/// Single items of the live player record by reward item id or price key, the expiry of timed items, and the mirror of
/// the boosters into the match-3 inventory of the local profile.
/// </summary>
public static class PlayerItems
{
    /// <summary>The local notification of unlimited lives running out.</summary>
    public const int UnlimitedLivesNotification = 100;

    public const string LifeChargeKey = "price_life_charge";

    /// <summary>The seven boosters of the match-3 inventory: the price key they are bought under in a level, their reward item id and inventory item.</summary>
    public static readonly IReadOnlyList<(string Key, int ItemId, ItemID Inventory)> PriceKeys =
    [
        ("price_booster_glove", 5, ItemID.gloveNew),
        ("price_booster_hammer", 6, ItemID.hammer),
        ("price_booster_sledgehammer", 7, ItemID.sledgehammer),
        ("price_booster_rockets", 1, ItemID.doubleRocket),
        ("price_booster_bomb", 2, ItemID.bomb),
        ("price_booster_double_butterfly", 3, ItemID.doubleButterfly),
        ("price_booster_rainbow", 4, ItemID.rainbowBall),
    ];

    /// <summary>An end time extended by minutes: from now when nothing runs, else from the end (even a past one).</summary>
    public static long GetAddTime(long orgTime, int addMin, long now) => (orgTime < 1 ? now : orgTime) + addMin * 60L;

    /// <summary>Takes a server-given value for one reward item id; timed items are lengthened by the minutes.</summary>
    public static void SetItem(Result_Lobby_GetUserInfo record, int itemId, int cnt, long now) =>
        Apply(record, itemId, cnt, now, add: false);

    /// <summary>Adds a count (negative takes away) of one reward item id; counts never go below 0.</summary>
    public static void SetItemPlus(Result_Lobby_GetUserInfo record, int itemId, int cnt, long now) =>
        Apply(record, itemId, cnt, now, add: true);

    /// <summary>Sets the booster or the lives of a price key to a server-given count; the inventory follows.</summary>
    public static void SetItemConmonSid(Result_Lobby_GetUserInfo record, string sid, int cnt, CurrentUser? inventory) =>
        ApplyPriceKey(record, sid, inventory, _ => cnt, _ => cnt);

    /// <summary>Adds one pack of a price key: three boosters, or five lives.</summary>
    public static void SetItemConmonSidPlus(Result_Lobby_GetUserInfo record, string sid, CurrentUser? inventory) =>
        ApplyPriceKey(record, sid, inventory, count => count + 3, lives => lives + 5);

    /// <summary>
    /// Passed unlimited lives and passed timed boosters become -1 (the double token is left alone); negative lives
    /// become 0. Returns whether the unlimited-lives reminder should be cancelled (nothing runs, or it still runs).
    /// </summary>
    public static bool CheckUserItemLimitTime(Result_Lobby_GetUserInfo record, long now)
    {
        var cancelReminder = true;
        if (record.userInfo is { } info)
        {
            if (info.lifeUnLimitTime_u >= 1 && info.lifeUnLimitTime_u - now < 0)
            {
                info.lifeUnLimitTime_u = -1;
                cancelReminder = false;
            }
            if (info.life < 0)
                info.life = 0;
        }
        if (record.userItem is { } item)
        {
            item.doubleRocketTime_u = Expire(item.doubleRocketTime_u, now);
            item.bombTime_u = Expire(item.bombTime_u, now);
            item.doubleButterflyTime_u = Expire(item.doubleButterflyTime_u, now);
            item.rainbowTime_u = Expire(item.rainbowTime_u, now);
        }
        return cancelReminder;
    }

    /// <summary>Copies the seven boosters into the match-3 inventory (extra moves and timed items are not mirrored).</summary>
    public static void MirrorInventory(UserItem item, CurrentUser inventory)
    {
        foreach (var (_, itemId, inventoryItem) in PriceKeys)
            inventory[inventoryItem] = Count(item, itemId);
    }

    /// <summary>The count of the booster the match-3 inventory knows as <paramref name="inventory"/>, 0 for one the record does not hold.</summary>
    public static int Count(UserItem item, ItemID inventory) =>
        PriceKeys.FirstOrDefault(k => k.Inventory == inventory) is { ItemId: > 0 } key ? Count(item, key.ItemId) : 0;

    /// <summary>The count of booster <paramref name="itemId"/> (1 to 9), 0 for any other id.</summary>
    public static int Count(UserItem item, int itemId) => itemId switch
    {
        1 => item.doubleRocket,
        2 => item.bomb,
        3 => item.doubleButterfly,
        4 => item.rainbow,
        5 => item.glove,
        6 => item.hammer,
        7 => item.sledgeHammer,
        8 => item.move2,
        9 => item.move5,
        _ => 0,
    };

    private static void SetCount(UserItem item, int itemId, int value)
    {
        switch (itemId)
        {
            case 1: item.doubleRocket = value; break;
            case 2: item.bomb = value; break;
            case 3: item.doubleButterfly = value; break;
            case 4: item.rainbow = value; break;
            case 5: item.glove = value; break;
            case 6: item.hammer = value; break;
            case 7: item.sledgeHammer = value; break;
            case 8: item.move2 = value; break;
            case 9: item.move5 = value; break;
        }
    }

    private static void Apply(Result_Lobby_GetUserInfo record, int itemId, int cnt, long now, bool add)
    {
        var info = record.userInfo ??= new UserInfo();
        var item = record.userItem ??= new UserItem();
        int Next(int current) => add ? Math.Max(0, current + cnt) : cnt;
        switch (itemId)
        {
            case >= 1 and <= 9:
                SetCount(item, itemId, Next(Count(item, itemId)));
                break;
            case RewardItemIds.Life: info.life = Next(info.life); break;
            case RewardItemIds.Gem: info.gem = Next(info.gem); break;
            case RewardItemIds.Coin: info.coin = Next(info.coin); break;
            case RewardItemIds.Mp: info.mp = Next(info.mp); break;
            case RewardItemIds.DoubleRocketTime: item.doubleRocketTime_u = GetAddTime(item.doubleRocketTime_u, cnt, now); break;
            case RewardItemIds.BombTime: item.bombTime_u = GetAddTime(item.bombTime_u, cnt, now); break;
            case RewardItemIds.DoubleButterflyTime: item.doubleButterflyTime_u = GetAddTime(item.doubleButterflyTime_u, cnt, now); break;
            case RewardItemIds.RainbowTime: item.rainbowTime_u = GetAddTime(item.rainbowTime_u, cnt, now); break;
            case RewardItemIds.DoubleTokenTime: item.doubleTokenTime_u = GetAddTime(item.doubleTokenTime_u, cnt, now); break;
            case RewardItemIds.UnlimitedLives: info.lifeUnLimitTime_u = GetAddTime(info.lifeUnLimitTime_u, cnt, now); break;
        }
    }

    private static void ApplyPriceKey(Result_Lobby_GetUserInfo record, string sid, CurrentUser? inventory, Func<int, int> booster, Func<int, int> lives)
    {
        if (sid == LifeChargeKey)
        {
            var info = record.userInfo ??= new UserInfo();
            info.life = Math.Max(0, lives(info.life));
            return;
        }
        foreach (var (key, itemId, inventoryItem) in PriceKeys)
        {
            if (key != sid)
                continue;
            var item = record.userItem ??= new UserItem();
            var count = Math.Max(0, booster(Count(item, itemId)));
            SetCount(item, itemId, count);
            if (inventory != null)
                inventory[inventoryItem] = count;
            return;
        }
    }

    private static long Expire(long end, long now) => end >= 1 && end < now ? -1 : end;
}
