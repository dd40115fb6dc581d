/*
 * Answers the start-up chain's questions about the player's events, offers and claimed rewards.
 * Room and pass rewards have no list of their own: ClaimedAsync reads the player's grant keys of
 * one kind and turns each into an array of numbers, which the callers read by position. Those
 * positions must therefore match the order in which the grant keys are written. Methods that take
 * a plain player id instead of a request context can be called without one.
 */
using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Protocol.Named;
using Server.Content;
using Server.Players;
using Server.Storage;
using Server.Wire;

namespace Server.Routes;

/// <summary>The lobby requests of the start-up chain: events, offers and the claimed-reward lists.</summary>
public sealed class LobbyRoutes(StaticData data, IDbContextFactory<GameDb> databases, GameQueries queries)
{
    public void AddTo(RouteTable routes)
    {
        // For the room rewards, the two numbers after the player's id are the room set and the
        // progression step, so a key holding 3 and 1 becomes roomSetId 3 with progressionIdx 1.
        routes
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Lobby_GetUserEventInfo>(NamedPaths.GetUserEventInfo, true, [], (c, _) => EventInfoAsync(c)))
            // Limited offers carry the purchase counts of the bank products the player bought.
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Lobby_GetInstanceShopInfo>(NamedPaths.GetInstanceShopInfo, true, [], InstanceShopAsync))
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Lobby_ReceivedUserRoomRewardList>(NamedPaths.ReceivedUserRoomRewardList, true, [], async (c, _) =>
                new Result_Lobby_ReceivedUserRoomRewardList
                {
                    userRoomTaskReward = (await ClaimedAsync(c.PlayerId, GrantKinds.RoomReward, 2, c.Cancel))
                        .Select(k => new Result_Lobby_ReceivedUserRoomRewardList.ToList { roomSetId = k[0], progressionIdx = k[1] }).ToList(),
                }))
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Shop_GetRoomServiceRewardList>(NamedPaths.GetRoomServiceRewardList, true, [], async (c, _) =>
                new Result_Shop_GetRoomServiceRewardList { roomServiceList = await RoomServiceListAsync(c.PlayerId, c.Cancel) }))
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Shop_GetHotelPassRewardList>(NamedPaths.GetHotelPassRewardList, true, [],
                (c, _) => PassRewardsAsync(c.PlayerId, c.Now, c.Cancel)));
    }

    /// <summary>The player's event counters (both editions).</summary>
    public async Task<Result_Lobby_GetUserEventInfo> EventInfoAsync(RequestContext context)
    {
        await using var db = await databases.CreateOpenedAsync(context.Cancel);
        var player = await queries.PlayerToRead(db, context.PlayerId)
            ?? throw new ReplyException(ResultCodes.SessionInvalid, "the session's player is gone");
        var events = EventCounters.Answer(data, player, context.Now);
        // Overlay changes the list built by Answer in place, so it must run after Answer and
        // before the reply is made.
        Competitions.ContestScores.Overlay(events, await Competitions.ContestScores.TotalsAsync(db, data, player.Id, context.Now, context.Cancel));
        return new Result_Lobby_GetUserEventInfo { userEventInfo = events };
    }

    private async Task<Result_Lobby_GetInstanceShopInfo> InstanceShopAsync(RequestContext context, JsonReskinDataHeader request)
    {
        await using var db = await databases.CreateDbContextAsync(context.Cancel);
        var player = await queries.PlayerToRead(db, context.PlayerId)
            ?? throw new ReplyException(ResultCodes.SessionInvalid, "the session's player is gone");
        // The purchase counts come out of the player row already loaded, so the offers need no
        // second query here.
        return new Result_Lobby_GetInstanceShopInfo { instanceShop = ShopCounts.Read(player).InstanceShop() };
    }

    /// <summary>The numbers of the carts the player took, in taking order (both editions).</summary>
    public async Task<List<int>> RoomServiceListAsync(int playerId, CancellationToken cancel)
    {
        await using var db = await databases.CreateDbContextAsync(cancel);
        return await Events.RoomServiceCarts.ClaimedAsync(db, queries, playerId, cancel);
    }

    /// <summary>The claimed stages of the running pass season, free and premium track apart (both editions).</summary>
    public async Task<Result_Shop_GetHotelPassRewardList> PassRewardsAsync(int playerId, long now, CancellationToken cancel)
    {
        var reply = new Result_Shop_GetHotelPassRewardList();
        // Only the first running pass event counts. When none runs, the reply goes out with its
        // lists as created and the grants are not queried.
        var season = EventCounters.Running(data, now).FirstOrDefault(e => e.eventType == EventCounters.Pass);
        if (season is null)
            return reply;
        foreach (var k in await ClaimedAsync(playerId, GrantKinds.PassReward, 3, cancel))
        {
            // Grants of every pass season share one kind, so other seasons are filtered out here.
            // With season 7 running, [7, 0, 4] puts stage 4 in passType0, [7, 1, 4] puts it in
            // passType1 and [6, 0, 4] is skipped.
            if (k[0] != season.eIndex)
                continue;
            (k[1] == 0 ? reply.hotelPassRewardList.passType0 : reply.hotelPassRewardList.passType1).Add(k[2]);
        }
        return reply;
    }

    /// <summary>The key numbers (after the player's id) of the player's grants of one kind, in claiming order (both editions).</summary>
    public async Task<List<int[]>> ClaimedAsync(int playerId, string kind, int parts, CancellationToken cancel)
    {
        await using var db = await databases.CreateDbContextAsync(cancel);
        var keys = await queries.GrantKeys(db, playerId, kind).ToListAsync(cancel);
        // Parsing happens in memory after the keys are loaded. OfType drops the nulls that Parts
        // gives, and callers index the arrays without a length check, so they rely on each one
        // holding the requested number of parts.
        return keys.Select(k => GrantKinds.Parts(k, parts)).OfType<int[]>().ToList();
    }
}
