using Protocol.Envelope;
using Server.Content;
using Server.Storage;
using Server.Wire;

namespace Server.Players;

/// <summary>
/// Rewarded adverts are claims the client makes; the server holds each placement to its daily count and cool-down
/// on its own clock. Counts start again at 00:00 UTC, the reset time the server announces.
/// </summary>
public static class AdvertClaims
{
    public static void ResetDailyCounts(PlayerRow p, long now)
    {
        var day = now / 86400;
        if (p.AdDay == day)
            return;
        p.AdDay = day;
        p.ViewADContinueCnt = 0;
        p.ViewADBoosterCnt = 0;
        p.ViewADGemCnt = 0;
        p.ViewADLifeCnt = 0;
    }

    /// <summary>The bank's free-gems advert: counts it, starts its cool-down and pays "reward_ad_bank" gems.</summary>
    /// <exception cref="ReplyException">Adverts off, cooling down or used up today.</exception>
    public static int ClaimFreeGems(PlayerRow p, CommonValues common, long now)
    {
        if (common.Int("activated_ad_bank") == 0)
            throw new ReplyException(ResultCodes.ClaimRejected, "no free-gems advert here");
        ResetDailyCounts(p, now);
        if (p.ViewADGemTimeU > now)
            throw new ReplyException(ResultCodes.ClaimRejected, "free-gems advert cooling down");
        if (p.ViewADGemCnt >= common.Int("daily_count_ad_bank"))
            throw new ReplyException(ResultCodes.ClaimRejected, "no free-gems advert left today");
        p.ViewADGemCnt++;
        p.ViewADGemTimeU = now + Math.Max(0, common.Int(FreeGemsCooldownKey(common)));
        var gems = Math.Max(0, common.Int("reward_ad_bank"));
        p.Gem += gems;
        return gems;
    }

    // The bank's own cool-down when the table has one, else the adverts' shared one.
    private static string FreeGemsCooldownKey(CommonValues common) =>
        common.Contains("cooldown_ad_bank") ? "cooldown_ad_bank" : "cooldown_bonus_ad";

    /// <summary>Why the level-start advert cannot be claimed now; null when it can. Starts a new day's counts.</summary>
    public static string? PreGameMovesRefusal(PlayerRow p, CommonValues common, int levelNum, long now)
    {
        if (common.Int("activated_ad_select_booster") == 0 || levelNum < common.Int("open_level_bonus_ad"))
            return "no level-start advert here";
        ResetDailyCounts(p, now);
        if (p.ViewADBoosterTimeU > now)
            return "level-start advert cooling down";
        return p.ViewADBoosterCnt >= common.Int("daily_count_bonus_ad") ? "no level-start advert left today" : null;
    }

    /// <summary>The level-start advert: counts it and gives the moves it earns ("bonus_move_ad").</summary>
    /// <exception cref="ReplyException">Adverts off, level below the advert's opening level, cooling down or used up today.</exception>
    public static int ClaimPreGameMoves(PlayerRow p, CommonValues common, int levelNum, long now)
    {
        if (PreGameMovesRefusal(p, common, levelNum, now) is { } refusal)
            throw new ReplyException(ResultCodes.ClaimRejected, refusal);
        p.ViewADBoosterCnt++;
        // The client reads the time as the end of the cool-down.
        p.ViewADBoosterTimeU = now + Math.Max(0, common.Int("cooldown_bonus_ad"));
        return Math.Max(0, common.Int("bonus_move_ad"));
    }
}
