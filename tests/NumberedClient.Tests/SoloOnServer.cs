/*
 * Tests the solo contest seam, from the client's requests to the rows the server stores.
 * SeededAsync logs the test device in, sets its level and writes contest scores straight into the
 * database; Started then builds the game on that host and starts it up, so its log-in finds the
 * seeded player. The tests ask through NumberedSoloSeam, turn the world until the callback runs,
 * and compare the seam's data with the seeded points and the player's row.
 */
using Game.Competitions;
using Game.Competitions.Solo;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Server.Competitions;
using Server.Content;
using Server.Storage;
using Server.Tests.Hosting;

namespace NumberedClient.Tests;

/// <summary>The solo contests in the numbered edition: the solo screens' seam over packets 1221 to 1225 against the real server.</summary>
public class SoloOnServer
{
    /// <summary>The server with the test device at <paramref name="level"/>, with points in the running and the last ended star competition.</summary>
    private static async Task<(TestServer Host, int Season)> SeededAsync(int level)
    {
        // The log-in on the next line creates the player row, which the level update and the id
        // query below both need.
        var host = await TestServer.StartNumberedAsync();
        await host.NewClient(NumberedOnServer.DeviceId).LoginAsync();
        var services = host.Server.Services;
        var data = services.GetRequiredService<StaticData>();
        // The level is capped at one past the last level of the data: 40 stays 40, while
        // int.MaxValue becomes LastLevel + 1, a player on bonus levels.
        await host.UpdatePlayerAsync(NumberedOnServer.DeviceId, p => p.CurLevel = Math.Min(level, data.LastLevel + 1));
        await using var db = await services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        var player = await db.Players.Where(p => p.DeviceId == NumberedOnServer.DeviceId).Select(p => p.Id).SingleAsync();
        // The time comes from the host's clock, so the seasons chosen here are the ones that are
        // running and ended for the server.
        var now = host.Clock.GetUtcNow().ToUnixTimeSeconds();
        var running = ContestSeasons.Running(data, SoloStandings.StarCeo, now)!;
        var ended = ContestSeasons.Previous(data, SoloStandings.StarCeo, now)!;
        // The running season gets 30 points and the ended one 50; the different numbers let a test
        // tell which season a reply was built from.
        db.ContestScores.Add(new ContestScoreRow { EventType = SoloStandings.StarCeo, EIndex = running.eIndex, PlayerId = player, Points = 30, UpdatedU = now });
        db.ContestScores.Add(new ContestScoreRow { EventType = SoloStandings.StarCeo, EIndex = ended.eIndex, PlayerId = player, Points = 50, UpdatedU = now });
        await db.SaveChangesAsync();
        // The season is 0 when no grand prix runs, which the invitation test rules out before it
        // relies on the number.
        return (host, ContestSeasons.Running(data, SoloStandings.GrandPrix, now)?.eIndex ?? 0);
    }

    /// <summary>The game started up; made after the last wait, on the thread that plays it.</summary>
    private static (NumberedOnServer Run, NumberedSoloSeam Seam) Started(TestServer host)
    {
        // The client uses the device id that was seeded, so StartUp logs in as the player with the
        // scores and the level.
        var run = new NumberedOnServer(host);
        run.StartUp();
        return (run, new NumberedSoloSeam(run.Client, new NumberedContestSeam(run.Client)));
    }

    /// <summary>
    /// The row is read on a pool thread while the caller blocks, so the test goes on afterwards on
    /// the same thread that runs the world. A new context reads what the server has stored by then.
    /// </summary>
    private static PlayerRow Player(NumberedOnServer run) => Task.Run(async () =>
    {
        await using var db = await run.Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        return await db.Players.AsNoTracking().SingleAsync(p => p.DeviceId == NumberedOnServer.DeviceId);
    }).GetAwaiter().GetResult();

    [Fact]
    public async Task The_star_competition_lists_the_players_points_and_its_ended_season_pays_into_the_wallet()
    {
        var (host, _) = await SeededAsync(level: 40);
        var (run, seam) = Started(host);
        // The run was made in a helper, so the test takes over its disposal here. In this
        // statement the underscore is a real variable, not a discard.
        await using var _ = run;
        Assert.True(seam.Common.Running(seam.EndTime(SoloKind.StarCeo)), "the star competition runs on the numbered schedule");
        Assert.True(seam.ResultWaits(SoloKind.StarCeo));
        var (loaded, paid) = (false, false);

        seam.RequestStarCeo(() => loaded = true);
        run.RunUntil(() => loaded);
        seam.RequestStarCeoResult(() => paid = true);
        run.RunUntil(() => paid);

        // Assert.Single demands exactly one row for this player, and 30 points at rank 1 show that
        // it comes from the running season. The 50 checked below belongs to the ended one.
        var mine = Assert.Single(seam.StarCeo!.superStarCEO_list, r => r.uIndex == seam.Common.MyIndex);
        Assert.Equal((30, 1, seam.Common.MyNickName), (mine.eCnt, mine.ranking, mine.nickName));
        var final = seam.StarCeoResult!;
        Assert.Equal(50, Assert.Single(final.superStarCEO_list, r => r.uIndex == seam.Common.MyIndex).eCnt);
        Assert.Equal(1, run.Client.result_Json_1222!.MyRank(seam.Common.MyIndex));
        Assert.NotEmpty(final.rankRewardList);
        // The row is read after the payout, so the comparison shows that the client's coin, gem
        // and mp match what the server stored.
        var player = Player(run);
        Assert.Equal((player.Coin, player.Gem, player.Mp), (run.Client.userData.coin, run.Client.userData.gem, run.Client.userData.mp));
        Assert.Equal(40, run.Client.userData.curLevel);
    }

    [Theory]
    [InlineData(40, false)]
    [InlineData(int.MaxValue, true)]
    public async Task Only_a_player_on_bonus_levels_joins_the_invitation_contest_and_then_finds_their_own_entry(int level, bool joins)
    {
        var (host, season) = await SeededAsync(level);
        var (run, seam) = Started(host);
        await using var _ = run;
        // Without a running season the expected entry would be 0 in both cases, and joining could
        // not be told from staying out.
        Assert.True(season > 0, "the invitation contest runs");
        var answers = new List<bool>();
        var loaded = false;

        seam.Join(answers.Add);
        run.RunUntil(() => answers.Count == 1);
        seam.RequestGrandprix(() => loaded = true);
        run.RunUntil(() => loaded);

        Assert.Equal([joins], answers);
        Assert.Equal(joins ? season : 0, seam.Entry(SoloKind.Grandprix));
        // A missing grandprix_myInfo gives null, which never equals the index, so a player who did
        // not join passes with false.
        Assert.Equal(joins, seam.Grandprix!.grandprix_myInfo?.uIndex == seam.Common.MyIndex);
    }
}
