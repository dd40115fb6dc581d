using Protocol.Envelope;
using Server.Content;
using Server.Storage;
using Server.Wire;

namespace Server.Players;

/// <summary>Lives refill one per "time_restore_life" seconds up to "max_life"; unlimited lives make a level free.</summary>
public static class Lives
{
    /// <summary>Adds the lives whose refill time has passed; <see cref="PlayerRow.LifeTimeU"/> is the next refill, 0 when full.</summary>
    public static void Settle(PlayerRow p, CommonValues common, long now)
    {
        var max = common.Int("max_life");
        var restore = Math.Max(1, common.Int("time_restore_life"));
        while (p.Life < max && p.LifeTimeU > 0 && p.LifeTimeU <= now)
        {
            p.Life++;
            p.LifeTimeU = p.Life < max ? p.LifeTimeU + restore : 0;
        }
        if (p.Life >= max)
            p.LifeTimeU = 0;
    }

    public static bool Unlimited(PlayerRow p, long now) => p.LifeUnlimitTimeU > now;

    /// <summary>Adds lives given outright; at the cap the refill clock stops.</summary>
    public static void Add(PlayerRow p, int count, CommonValues common)
    {
        p.Life += count;
        if (p.Life >= common.Int("max_life"))
            p.LifeTimeU = 0;
    }

    /// <summary>The lives advert: counts it, starts its cool-down and fills the lives up to the cap.</summary>
    /// <exception cref="ReplyException">Adverts off, lives full, cooling down or used up today.</exception>
    public static void ClaimAdvert(PlayerRow p, CommonValues common, long now)
    {
        if (common.Int("activated_ad_life_charge") == 0)
            throw new ReplyException(ResultCodes.ClaimRejected, "no lives advert here");
        Settle(p, common, now);
        AdvertClaims.ResetDailyCounts(p, now);
        var max = common.Int("max_life");
        if (p.Life >= max)
            throw new ReplyException(ResultCodes.ClaimRejected, "lives are full");
        if (p.ViewADLifeTimeU > now)
            throw new ReplyException(ResultCodes.ClaimRejected, "lives advert cooling down");
        if (p.ViewADLifeCnt >= common.Int("daily_count_life_charge"))
            throw new ReplyException(ResultCodes.ClaimRejected, "no lives advert left today");
        p.ViewADLifeCnt++;
        p.ViewADLifeTimeU = now + Math.Max(0, common.Int(common.Contains("cooldown_ad_life") ? "cooldown_ad_life" : "cooldown_bonus_ad"));
        Add(p, max - p.Life, common);
    }

    /// <summary>Takes one life for a lost level, unless lives are unlimited; starts the refill clock.</summary>
    public static void Lose(PlayerRow p, CommonValues common, long now)
    {
        Settle(p, common, now);
        if (Unlimited(p, now) || p.Life <= 0)
            return;
        p.Life--;
        StartRefill(p, common, now);
    }

    /// <summary>Lives spent where the server did not see it (offline): they only go down, and the refill clock runs for them.</summary>
    public static void Spent(PlayerRow p, int left, CommonValues common, long now)
    {
        p.Life = Math.Clamp(left, 0, p.Life);
        if (p.Life < common.Int("max_life"))
            StartRefill(p, common, now);
    }

    // A clock already running keeps its time: the next life is not put off.
    private static void StartRefill(PlayerRow p, CommonValues common, long now)
    {
        if (p.LifeTimeU == 0)
            p.LifeTimeU = now + Math.Max(1, common.Int("time_restore_life"));
    }
}
