using System.Globalization;
using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Protocol.Json;
using Protocol.Named;
using Protocol.Numbered;
using Server.Content;
using Server.Players;
using Server.Storage;
using Server.Wire;
using Packets = Protocol.Numbered.Packets;
using Result_JsonBase = Protocol.Numbered.Result_JsonBase;

namespace Server.Numbered;

/// <summary>
/// The packets only the numbered wire has beside the level road: a level's tutorial state (1306), its tutorial
/// reported done (1307) and the gems of the advert watched after a clear (1309).
/// </summary>
public sealed class NumberedTutorialRoutes(StaticData data, PlayerWrites writes, GameQueries queries, IDbContextFactory<GameDb> databases)
{
    private CommonValues Common => data.Common;

    public void AddTo(NumberedPackets packets)
    {
        packets
            .Add(new NumberedPacket(Packets.TutorialState, true, async c => await StateAsync(c)))
            .Add(new NumberedPacket(Packets.TutorialRefresh, true, async c => await DoneAsync(c)))
            .Add(new NumberedPacket(Packets.ClearAdReward, true, async c => await ClearAdvertAsync(c)));
    }

    private async Task<Result_1306> StateAsync(NumberedContext c)
    {
        var r = c.Read<Json_1306>();
        await using var db = await databases.CreateDbContextAsync(c.Cancel);
        var p = await queries.PlayerToRead(db, c.PlayerId) ?? throw new ReplyException(ResultCodes.SessionInvalid, "the session's player is gone");
        var key = GrantKinds.TutorialKey(p.Id, r.levelNum);
        return new Result_1306
        {
            tutoCheck = r.isBonusLevel == 0 && data.Level(r.levelNum) is { tutorial: 1 } ? 1 : 0,
            tutoUse = await db.Grants.AnyAsync(g => g.Kind == GrantKinds.Tutorial && g.Key == key, c.Cancel) ? 1 : 0,
            viewADAble = AdvertClaims.PreGameMovesRefusal(p, Common, r.levelNum, c.Now) is null ? 1 : 0,
            viewADMoveCnt = Math.Max(0, Common.Int("bonus_move_ad")),
        };
    }

    /// <summary>Records a reached level's tutorial as done, once; a repeat is answered the same.</summary>
    private async Task<Result_JsonBase> DoneAsync(NumberedContext c)
    {
        var r = c.Read<Json_1307>();
        return await writes.WriteAsync(c.PlayerId, async (db, p) =>
        {
            if (data.Level(r.levelNum) is not { tutorial: 1 } || r.levelNum > p.CurLevel)
                throw new ReplyException(ResultCodes.ClaimRejected, "no tutorial of a reached level");
            var key = GrantKinds.TutorialKey(p.Id, r.levelNum);
            if (!await db.Grants.AnyAsync(g => g.Kind == GrantKinds.Tutorial && g.Key == key, c.Cancel))
                db.Grants.Add(new GrantRow { PlayerId = p.Id, Kind = GrantKinds.Tutorial, Key = key, CreatedU = c.Now });
            return new Result_JsonBase();
        }, ResultCodes.AlreadyFinished, c.Cancel);
    }

    /// <summary>
    /// The advert after a clear multiplies the clear's gems ("multiple_ad_clear"): the extra gems are paid once per
    /// clear of the player's latest level, from "open_level_ad_clear", at most "daily_count_ad_clear" a server day,
    /// each after the adverts' cool-down.
    /// </summary>
    private async Task<Result_1309> ClearAdvertAsync(NumberedContext c)
    {
        var r = c.Read<Json_1309>();
        return await writes.WriteAsync(c.PlayerId, async (db, p) =>
        {
            var instance = await db.LevelInstances.Where(i => i.PlayerId == p.Id).OrderByDescending(i => i.Id).FirstOrDefaultAsync(c.Cancel);
            if (instance is not { Outcome: LevelOutcome.Cleared, ClearReply.Length: > 0 } || (instance.BonusLevel > 0) != (r.isBonusLevel == 1)
                || (instance.BonusLevel == 0 && instance.Level != r.levelNum))
                throw new ReplyException(ResultCodes.ClaimRejected, "not the latest clear");
            var played = instance.BonusLevel > 0 ? p.CurLevel : instance.Level;
            if (Common.Int("activated_ad_clear") == 0 || played < Common.Int("open_level_ad_clear"))
                throw new ReplyException(ResultCodes.ClaimRejected, "no clear advert here");
            var (count, last) = await TodayAsync(db, p.Id, c.Now, c.Cancel);
            if (last + Cooldown > c.Now)
                throw new ReplyException(ResultCodes.ClaimRejected, "clear advert cooling down");
            if (count >= Common.Int("daily_count_ad_clear"))
                throw new ReplyException(ResultCodes.ClaimRejected, "no clear advert left today");
            var gems = ProtocolJson.Read<Result_Game_Clear>(instance.ClearReply).getGem * Math.Max(0, Common.Int("multiple_ad_clear") - 1);
            db.Grants.Add(new GrantRow { PlayerId = p.Id, Kind = GrantKinds.ClearAdvert, Key = instance.Id.ToString(CultureInfo.InvariantCulture), CreatedU = c.Now });
            p.Gem += gems;
            return new Result_1309 { gem = p.Gem, viewADGameClearCnt = count + 1, viewADGameClearTime = Millis.Of(c.Now + Cooldown) };
        }, ResultCodes.AlreadyFinished, c.Cancel);
    }

    /// <summary>The clear adverts of the player state: today's count and the end of the cool-down (milliseconds, 0 when none).</summary>
    internal async Task<(int Count, long EndMs)> StateOfAsync(GameDb db, int playerId, long now, CancellationToken cancel)
    {
        var (count, last) = await TodayAsync(db, playerId, now, cancel);
        return (count, last + Cooldown > now ? Millis.Of(last + Cooldown) : 0);
    }

    private long Cooldown => Math.Max(0, Common.Int("cooldown_bonus_ad"));

    /// <summary>Today's clear adverts (from 00:00 UTC) and the time of the last one (0 when none).</summary>
    private static async Task<(int Count, long Last)> TodayAsync(GameDb db, int playerId, long now, CancellationToken cancel)
    {
        var times = db.Grants.Where(g => g.PlayerId == playerId && g.Kind == GrantKinds.ClearAdvert).Select(g => g.CreatedU);
        var dayStart = now / 86400 * 86400;
        var count = await times.CountAsync(t => t >= dayStart, cancel);
        var last = await times.OrderByDescending(t => t).FirstOrDefaultAsync(cancel);
        return (count, last);
    }
}
