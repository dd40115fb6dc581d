/*
 * Claims a pass stage, pays out ended seasons and tells whether the premium pass can be bought.
 * Grant rows are the shared record of paid stages: RewardAsync and SeasonEndAsync build their keys
 * from the same season, track and stage, which is how the season-end payout knows what was claimed
 * earlier. Both change the player inside WriteAsync and build the reply from the changed row.
 * OnSaleAsync only reads, answering yes with a plain reply and no with an exception.
 */
using Protocol.Envelope;
using Protocol.Named;
using Server.Content;
using Server.Events;
using Server.Players;
using Server.Storage;
using Server.Wire;

namespace Server.Routes;

/// <summary>The pass season's requests: a stage's reward, and whether the premium pass is on sale.</summary>
public sealed class PassRoutes(StaticData data, PlayerWrites writes, GameQueries queries, Microsoft.EntityFrameworkCore.IDbContextFactory<GameDb> databases)
{
    public const string RewardPath = "shop/getHotelPassReward";
    public const string OnSalePath = "shop/checkOnSaleHotelPass";
    public const string SeasonEndPath = "lobby/getPrevHotelPassReward";

    public void AddTo(RouteTable routes)
    {
        routes
            .Add(new NamedRoute<Send_Shop_GetHotelPassReward, Result_Shop_GetHotelPassReward>(RewardPath, true, ["type", "idx"], RewardAsync))
            .Add(new NamedRoute<JsonReskinDataHeader, Result_JsonBase>(OnSalePath, true, [], OnSaleAsync))
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Lobby_GetPrevHotelPassReward>(SeasonEndPath, true, [], SeasonEndAsync));
    }

    /// <summary>Grants a reached stage's reward once; the unique grant key refuses a second claim, however it races.</summary>
    internal Task<Result_Shop_GetHotelPassReward> RewardAsync(RequestContext c, Send_Shop_GetHotelPassReward r) =>
        writes.WriteAsync(c.PlayerId, (db, p) =>
        {
            // The season comes from Claim, which works from the table data, the player and the
            // server's time; the request supplies only the track and the stage.
            var (season, items) = PassSeason.Claim(data, p, r.type, r.idx, c.Now);
            db.Grants.Add(new GrantRow { PlayerId = p.Id, Kind = GrantKinds.PassReward, Key = GrantKinds.PassRewardKey(p.Id, season, r.type, r.idx), CreatedU = c.Now });
            foreach (var (id, cnt) in items)
                ItemGrants.Apply(p, id, cnt, c.Now);
            return Task.FromResult(new Result_Shop_GetHotelPassReward { userInfo = PlayerRecords.UserInfo(p), userItem = PlayerRecords.UserItem(p) });
        }, ResultCodes.AlreadyFinished, c.Cancel);

    /// <summary>
    /// Pays out every ended season once, however many seasons ago it ended: the rewards of its reached stages not
    /// claimed and its lucky box's gems. The paid stages are entered as claimed and the seasons' points leave the
    /// player, so a second request finds nothing owed.
    /// </summary>
    internal Task<Result_Lobby_GetPrevHotelPassReward> SeasonEndAsync(RequestContext c, JsonReskinDataHeader r) =>
        writes.WriteAsync(c.PlayerId, async (db, p) =>
        {
            var ended = PassSeason.Ended(data, p, c.Now);
            if (ended.Count == 0)
                throw new ReplyException(ResultCodes.ClaimRejected, "no ended season's rewards wait");
            var claimed = new HashSet<(int, int, int)>();
            await foreach (var key in queries.GrantKeys(db, p.Id, GrantKinds.PassReward).WithCancellation(c.Cancel))
            {
                // The pattern parses and filters at once: a key that does not give exactly three
                // numbers is passed over.
                if (GrantKinds.Parts(key, 3) is [var s, var track, var idx])
                    claimed.Add((s, track, idx));
            }
            var reply = new Result_Lobby_GetPrevHotelPassReward();
            foreach (var (season, points) in ended)
            {
                // Narrows the claims to this season and drops its number, so (7, 1, 4) becomes (1,
                // 4) when season 7 is handled.
                var ofSeason = claimed.Where(k => k.Item1 == season.eIndex).Select(static k => (k.Item2, k.Item3)).ToHashSet();
                // The premium test is made for each season against its own end, and equality
                // counts: for an end of 1000, a HotelPassTimeU of 1000 passes and 999 does not.
                var (stages, luckyGems) = PassSeason.Owed(data, points, p.HotelPassTimeU >= season.eventEnd_u, ofSeason);
                foreach (var (track, idx, items) in stages)
                {
                    db.Grants.Add(new GrantRow { PlayerId = p.Id, Kind = GrantKinds.PassReward, Key = GrantKinds.PassRewardKey(p.Id, season.eIndex, track, idx), CreatedU = c.Now });
                    foreach (var (id, cnt) in items)
                    {
                        // An item that Apply turns down is left out of the reply, though the
                        // stage's grant row stays entered.
                        if (!ItemGrants.Apply(p, id, cnt, c.Now))
                            continue;
                        var name = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
                        // Amounts add up across stages and seasons under the item's id as text: 2
                        // and then 3 of item 5 are reported as 5 under "5".
                        reply.receivedItemListObj[name] = reply.receivedItemListObj.GetValueOrDefault(name) + cnt;
                    }
                }
                p.Gem += luckyGems;
                reply.luckyGem += luckyGems;
                // Dropped only after Owed has used this season's points; the next request then no
                // longer finds them.
                PassSeason.DropPoints(p, season.eIndex);
            }
            reply.userInfo = PlayerRecords.UserInfo(p);
            reply.userItem = PlayerRecords.UserItem(p);
            return reply;
        }, ResultCodes.AlreadyFinished, c.Cancel);

    internal async Task<Result_JsonBase> OnSaleAsync(RequestContext c, JsonReskinDataHeader r)
    {
        await using var db = await databases.CreateDbContextAsync(c.Cancel);
        var player = await queries.PlayerToRead(db, c.PlayerId)
            ?? throw new ReplyException(ResultCodes.SessionInvalid, "the session's player is gone");
        if (PassSeason.OnSale(data, player, c.Now) is null)
            throw new ReplyException(ResultCodes.ClaimRejected, "the premium pass is not on sale");
        return new Result_JsonBase();
    }
}
