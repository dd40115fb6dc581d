/*
 * Asks one server for the prestige ranking twice, before and after the player's points are raised
 * directly in the database, to cover a player below the listed places and one among them.
 */
using Protocol.Envelope;
using Protocol.Numbered;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>The prestige ranking (1237): players by office points, places in order, the asking player's own row.</summary>
public class NumberedPrestigeTests
{
    [Fact]
    public async Task The_ranking_lists_players_by_office_points_with_their_places_and_the_players_own_row()
    {
        await using var host = await TestServer.StartNumberedAsync();
        var client = host.NewNumberedClient("prestige-player");
        var me = (await client.LoginAsync()).uIndex;

        var before = await client.SendAsync<Result_1237>(PrestigePackets.Ranking, new JsonDataHeader());
        // A million points puts the player above every seeded office, so first place is certain.
        await host.UpdatePlayerAsync("prestige-player", p => p.PointCEO = 1_000_000);
        var after = await client.SendAsync<Result_1237>(PrestigePackets.Ranking, new JsonDataHeader());

        Assert.Equal(ResultCodes.Success, before.ret);
        // The seeded offices fill the top 100; the new player without points follows them with their own place.
        var top = before.rankingList.Take(Server.Numbered.NumberedPrestigeRoutes.Rows).ToList();
        // One row more than the limit: the asking player is outside the listed places, so their
        // own row is appended last.
        Assert.Equal(Server.Numbered.NumberedPrestigeRoutes.Rows + 1, before.rankingList.Count);
        Assert.Equal(top.Select(r => r.pointCEO).OrderDescending(), top.Select(r => r.pointCEO));
        Assert.Equal(Enumerable.Range(1, top.Count), top.Select(r => r.ranking));
        var mine = before.rankingList[^1];
        Assert.Equal((me, 0), (mine.uIndex, mine.pointCEO));
        Assert.True(mine.ranking > Server.Numbered.NumberedPrestigeRoutes.Rows);
        // Now the player is among the listed places, and no extra row repeats them.
        Assert.Equal(Server.Numbered.NumberedPrestigeRoutes.Rows, after.rankingList.Count);
        Assert.Equal((me, 1, 1_000_000), (after.rankingList[0].uIndex, after.rankingList[0].ranking, after.rankingList[0].pointCEO));
    }
}
