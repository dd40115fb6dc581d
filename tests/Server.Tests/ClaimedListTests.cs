/*
 * Plants grant rows for two players straight into the database and checks what the three
 * claimed-reward lists return to one of them. The rows vary in player, kind and pass season, so a
 * list that missed one of these filters would show an extra entry. Rows must be saved before the
 * requests are sent, since the lists are read from them.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Named;
using Server.Players;
using Server.Storage;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>The claimed-reward lists of the start-up chain, read from the player's grants.</summary>
public class ClaimedListTests
{
    [Fact]
    public async Task Each_list_shows_the_players_own_claims_of_its_kind_only()
    {
        await using var host = await TestServer.StartAsync();
        var client = host.NewClient();
        var me = (await client.LoginAsync()).uIndex;
        var other = await host.NewClient().LoginAsync();
        // Single throws unless exactly one pass event runs at the test's start time, so the
        // schedule must hold one then.
        var season = EventCounters.Running(LevelPlay.Data, TestServer.Start.ToUnixTimeSeconds()).Single(e => e.eventType == EventCounters.Pass).eIndex;
        await AddGrantsAsync(host,
            (me, GrantKinds.RoomReward, GrantKinds.RoomRewardKey(me, 11, 2)),
            (me, GrantKinds.RoomReward, GrantKinds.RoomRewardKey(me, 11, 1)),
            (other.uIndex, GrantKinds.RoomReward, GrantKinds.RoomRewardKey(other.uIndex, 11, 3)),
            (me, GrantKinds.RoomService, GrantKinds.RoomServiceKey(me, 4)),
            (me, GrantKinds.PassReward, GrantKinds.PassRewardKey(me, season, 0, 5)),
            (me, GrantKinds.PassReward, GrantKinds.PassRewardKey(me, season, 1, 2)),
            (me, GrantKinds.PassReward, GrantKinds.PassRewardKey(me, season + 1, 0, 9)));

        var rooms = await client.SendAsync<Result_Lobby_ReceivedUserRoomRewardList>(NamedPaths.ReceivedUserRoomRewardList);
        var carts = await client.SendAsync<Result_Shop_GetRoomServiceRewardList>(NamedPaths.GetRoomServiceRewardList);
        var pass = await client.SendAsync<Result_Shop_GetHotelPassRewardList>(NamedPaths.GetHotelPassRewardList);

        // Reward 3 belongs to the other player and stays out. Rewards 2 and 1 are expected in the
        // order they were added, not sorted.
        Assert.Equal([(11, 2), (11, 1)], rooms.userRoomTaskReward.Select(r => (r.roomSetId, r.progressionIdx)));
        Assert.Equal([4], carts.roomServiceList);
        // The key's third argument chooses the list and the fourth is the entry: (0, 5) appears as
        // 5 under type 0. The 9 is keyed to the next season and must not appear.
        Assert.Equal([5], pass.hotelPassRewardList.passType0);
        Assert.Equal([2], pass.hotelPassRewardList.passType1);
    }

    private static async Task AddGrantsAsync(TestServer host, params (int Player, string Kind, string Key)[] grants)
    {
        // Uses a context of its own from the server's services, so the rows skip the claim
        // endpoints and their checks.
        await using var db = await host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        db.Grants.AddRange(grants.Select(g => new GrantRow { PlayerId = g.Player, Kind = g.Kind, Key = g.Key }));
        await db.SaveChangesAsync();
    }
}
