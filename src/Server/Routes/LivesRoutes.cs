/*
 * Answers five lobby requests about lives and login rewards. AddTo binds each path to its handler.
 * Four of them change the player inside a WriteAsync callback, which receives the database context
 * and the player row, while the life box list is read through a context of its own. In a callback
 * the rule code changes the row first and the reply is then built from that same row, so the order
 * decides whether the client sees the new values.
 */
using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Protocol.Named;
using Server.Content;
using Server.Players;
using Server.Storage;
using Server.Wire;

namespace Server.Routes;

/// <summary>
/// Lives and login rewards: the lives sync, the lives advert, the life box and the daily and new-user login claims.
/// Every life and every reward is counted on the server's clock; the client's times only drive its countdowns.
/// </summary>
public sealed class LivesRoutes(StaticData data, PlayerWrites writes, IDbContextFactory<GameDb> databases, Hosting.GameServerOptions options)
{
    public const string LifeSync = "lobby/lifeSync";
    public const string FreeADLife = "lobby/getFreeADLife";
    public const string LifeBoxList = "lobby/getLifeBoxList";
    public const string FreeLife = "lobby/getFreeLife";
    public const string DailyReward = "lobby/getDailyReward";

    private CommonValues Common => data.Common;

    public void AddTo(RouteTable routes)
    {
        routes
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Lobby_LifeSync>(LifeSync, true, [], (c, _) =>
                writes.WriteAsync(c.PlayerId, (_, p) =>
                {
                    // Settle has to run before UserInfo reads the row; the other way round the
                    // reply would carry the lives as they stood before this request.
                    Lives.Settle(p, Common, c.Now);
                    return Task.FromResult(new Result_Lobby_LifeSync { userInfo = PlayerRecords.UserInfo(p) });
                }, ResultCodes.Busy, c.Cancel)))
            .Add(new NamedRoute<Send_AdvertClaim, Result_Lobby_GetFreeADLife>(FreeADLife, true, [], (c, r) => FreeADLifeAsync(c, r.adToken)))
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Lobby_GetLifeBoxList>(LifeBoxList, true, [], (c, _) => LifeBoxListAsync(c)))
            .Add(new NamedRoute<Send_Lobby_GetFreeLife, Result_Lobby_GetFreeLife>(FreeLife, true, ["mIndex"], (c, r) => FreeLifeAsync(c, r.mIndex)))
            .Add(new NamedRoute<Send_Lobby_GetDailyReward, Result_Lobby_GetDailyReward>(DailyReward, true, ["rewardType", "ADFlag"], DailyRewardAsync));
    }

    /// <summary>The lives advert's refill (both editions), once for each watched advert's token.</summary>
    internal Task<Result_Lobby_GetFreeADLife> FreeADLifeAsync(RequestContext c, string adToken) =>
        writes.WriteAsync(c.PlayerId, (db, p) =>
        {
            // The refill and the taking of the token share one callback and one player row, so
            // they belong to the same write. The reply's advert count and time are read after
            // both.
            Lives.ClaimAdvert(p, Common, c.Now);
            AdvertProof.Take(db, p, options.StorePublicKey, adToken, AdPlacements.Heart, c.Now);
            return Task.FromResult(new Result_Lobby_GetFreeADLife
            {
                userInfo = PlayerRecords.UserInfo(p),
                viewADLifeCnt = p.ViewADLifeCnt,
                viewADLifeTime_u = p.ViewADLifeTimeU,
            });
        }, ResultCodes.ClaimRejected, c.Cancel);

    internal async Task<Result_Lobby_GetLifeBoxList> LifeBoxListAsync(RequestContext c)
    {
        await using var db = await databases.CreateDbContextAsync(c.Cancel);
        return new Result_Lobby_GetLifeBoxList { lifeBox = await LifeBox.ListAsync(db, c.PlayerId, c.Cancel) };
    }

    /// <summary>Takes one gift life of the player's own life box (both editions).</summary>
    internal Task<Result_Lobby_GetFreeLife> FreeLifeAsync(RequestContext c, int mIndex) =>
        writes.WriteAsync(c.PlayerId, async (db, p) =>
        {
            await LifeBox.AcceptAsync(db, p, mIndex, Common, c.Now, c.Cancel);
            return new Result_Lobby_GetFreeLife { life = p.Life, lifeTime = p.LifeTimeU };
        }, ResultCodes.Busy, c.Cancel);

    internal Task<Result_Lobby_GetDailyReward> DailyRewardAsync(RequestContext c, Send_Lobby_GetDailyReward r)
    {
        // With other values refused here, the later tests for 1 can treat the rest as 0. Without
        // this check a flag of 2 would pass as a daily claim that needs no advert token.
        if (r.ADFlag is not (0 or 1))
            throw new ReplyException(ResultCodes.BadRequest, "ADFlag must be 0 or 1");
        // Picks the grant kind and the claim together but does not run the claim; the delegate
        // waits for the player row inside the write. A new-user claim with ADFlag 1 matches no
        // case and is refused as a bad request.
        var (kind, claim) = r.rewardType switch
        {
            Attendance.DailyClaim => (GrantKinds.DailyLogin, (Func<PlayerRow, Result_Lobby_GetDailyReward>)(p =>
                Attendance.ClaimDaily(p, Rows, Common, r.ADFlag == 1, c.Now))),
            Attendance.NewUserClaim when r.ADFlag == 0 => (GrantKinds.NewUserLogin, p => Attendance.ClaimNewUser(p, Rows, c.Now)),
            _ => throw new ReplyException(ResultCodes.BadRequest, "no such login reward"),
        };
        return writes.WriteAsync(c.PlayerId, (db, p) =>
        {
            // The claim comes before the advert token is taken, so a claim that throws never
            // reaches the token.
            var reply = claim(p);
            if (r.ADFlag == 1)
                AdvertProof.Take(db, p, options.StorePublicKey, r.adToken, AdPlacements.DailyLogin, c.Now);
            // The grant row keeps the claim to one per server day even where two requests race.
            db.Grants.Add(new GrantRow { PlayerId = p.Id, Kind = kind, Key = GrantKinds.DayKey(p.Id, Attendance.Day(c.Now)), CreatedU = c.Now });
            reply.userInfo = PlayerRecords.UserInfo(p);
            reply.userItem = PlayerRecords.UserItem(p);
            // Set after userInfo has been built, since it overwrites one field of that object.
            // Both reward types report the daily claim count here.
            reply.userInfo.cumulativeAttendance = p.DailyClaims;
            return Task.FromResult(reply);
        }, ResultCodes.ClaimRejected, c.Cancel);
    }

    private IReadOnlyList<Result_Data_GetTableData_LoginRewardData.ToList> Rows => data.Table<Result_Data_GetTableData_LoginRewardData>().data;
}
