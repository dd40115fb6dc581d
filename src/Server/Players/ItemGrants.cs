using Server.Storage;

namespace Server.Players;

/// <summary>Reward item ids as reward and shop rows use them, applied to a stored player.</summary>
public static class ItemGrants
{
    public const int Gem = 1001;
    public const int Coin = 1002;
    public const int Mp = 1003;
    public const int Life = 10;
    public const int UnlimitedLives = 100001;

    /// <summary>Adds <paramref name="count"/> of item <paramref name="itemId"/>; timed items add minutes from now or from their running end.</summary>
    /// <returns>False for an id that is no item.</returns>
    public static bool Apply(PlayerRow p, int itemId, int count, long now)
    {
        if (count <= 0)
            return itemId > 0;
        switch (itemId)
        {
            case 1: p.DoubleRocket += count; break;
            case 2: p.Bomb += count; break;
            case 3: p.DoubleButterfly += count; break;
            case 4: p.Rainbow += count; break;
            case 5: p.Glove += count; break;
            case 6: p.Hammer += count; break;
            case 7: p.SledgeHammer += count; break;
            case 8: p.Move2 += count; break;
            case 9: p.Move5 += count; break;
            case Life: p.Life += count; break;
            case 101: p.DoubleRocketTimeU = Extend(p.DoubleRocketTimeU, count, now); break;
            case 102: p.BombTimeU = Extend(p.BombTimeU, count, now); break;
            case 103: p.DoubleButterflyTimeU = Extend(p.DoubleButterflyTimeU, count, now); break;
            case 104: p.RainbowTimeU = Extend(p.RainbowTimeU, count, now); break;
            case 105: p.DoubleTokenTimeU = Extend(p.DoubleTokenTimeU, count, now); break;
            case UnlimitedLives: p.LifeUnlimitTimeU = Extend(p.LifeUnlimitTimeU, count, now); break;
            case Gem: p.Gem += count; break;
            case Coin: p.Coin += count; break;
            case Mp: p.Mp += count; break;
            // A pack may hold an avatar part: owned once, however many it names.
            default: return Numbered.PlayerAvatar.Grant(p, itemId);
        }
        return true;
    }

    /// <summary>
    /// The count a reply gives for an item just granted, as the client takes it: the new total of a counted item or
    /// currency, the minutes added for a timed one (the client lengthens its own end by them).
    /// </summary>
    public static int ReplyCount(PlayerRow p, int itemId, int added) => itemId switch
    {
        1 => p.DoubleRocket,
        2 => p.Bomb,
        3 => p.DoubleButterfly,
        4 => p.Rainbow,
        5 => p.Glove,
        6 => p.Hammer,
        7 => p.SledgeHammer,
        8 => p.Move2,
        9 => p.Move5,
        Life => p.Life,
        Gem => p.Gem,
        Coin => p.Coin,
        Mp => p.Mp,
        _ => added,
    };

    private static long Extend(long end, int minutes, long now) => Math.Max(end, now) + minutes * 60L;
}
