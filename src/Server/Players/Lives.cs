using Server.Content;
using Server.Storage;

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

    /// <summary>Takes one life for a lost level, unless lives are unlimited; starts the refill clock.</summary>
    public static void Lose(PlayerRow p, CommonValues common, long now)
    {
        Settle(p, common, now);
        if (Unlimited(p, now) || p.Life <= 0)
            return;
        p.Life--;
        if (p.LifeTimeU == 0)
            p.LifeTimeU = now + Math.Max(1, common.Int("time_restore_life"));
    }
}
