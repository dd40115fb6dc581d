/*
 * Seeds a real server with a team member who has contest points, then drives the numbered client's
 * contest seam and compares its answers with the server's own data. MemberAsync does the server
 * side first: login, level, team sign-up and score rows. Started then builds the game without
 * awaiting, because the game's world stays bound to the thread that made it. From there a test
 * sends a request through the seam and lets RunUntil turn the game until the callback has set its
 * flag or added its answer.
 */
using Game.Competitions;
using Game.Net.Numbered;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Named;
using Server.Competitions;
using Server.Content;
using Server.Storage;
using Server.Tests.Hosting;

namespace NumberedClient.Tests;

/// <summary>The team contests in the numbered edition: the contest screens' seam over packets 1516 to 1520 against the real server.</summary>
public class ContestsOnServer
{
    /// <summary>
    /// Written to the player's row before the team sign-up is sent.
    /// </summary>
    private const int Level = 40;

    /// <summary>The server with the test device a member of a seeded team, with <paramref name="points"/> in the running season of both contests.</summary>
    private static async Task<TestServer> MemberAsync(int points)
    {
        // The order matters: the login comes before the row is changed, the sign-up must answer
        // ret 1 before scores name the team, and the scores are saved before the host is handed to
        // a test.
        var host = await TestServer.StartNumberedAsync();
        var named = host.NewClient(NumberedOnServer.DeviceId);
        await named.LoginAsync();
        await host.UpdatePlayerAsync(NumberedOnServer.DeviceId, p => p.CurLevel = Level);
        var services = host.Server.Services;
        await using (var db = await services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync())
        {
            // The seeded team with the lowest id, so the choice is the same on every run; with no
            // team in the database this throws.
            var team = await db.Teams.OrderBy(t => t.Id).Select(t => t.Id).FirstAsync();
            Assert.Equal(1, (await named.SendAsync<Result_Team_SignUpTeam>("team/signUpTeam", new Send_Team_SignUpTeam { teamId = team })).ret);
            var player = await db.Players.Where(p => p.DeviceId == NumberedOnServer.DeviceId).Select(p => p.Id).SingleAsync();
            var data = services.GetRequiredService<StaticData>();
            var now = host.Clock.GetUtcNow().ToUnixTimeSeconds();
            // One score row per contest, filed under the season that runs at the host clock's
            // time, not the machine's. If a contest had no running season, reading eIndex would
            // throw here instead of leaving the test without points.
            foreach (var kind in new[] { ContestSeasons.TeamEvent, ContestSeasons.HotelCup })
            {
                var season = ContestSeasons.Running(data, kind, now)!;
                db.ContestScores.Add(new ContestScoreRow { EventType = kind, EIndex = season.eIndex, PlayerId = player, TeamId = team, Points = points, UpdatedU = now });
            }
            await db.SaveChangesAsync();
        }
        return host;
    }

    /// <summary>The game started up; made after the last wait, on the thread that plays it.</summary>
    private static (NumberedOnServer Run, NumberedContestSeam Seam) Started(TestServer host)
    {
        var run = new NumberedOnServer(host);
        run.StartUp();
        return (run, new NumberedContestSeam(run.Client));
    }

    /// <summary>Read on this thread, which the game's world is bound to.</summary>
    private static PlayerRow Player(NumberedOnServer run) => Task.Run(() => PlayerAsync(run)).GetAwaiter().GetResult();

    /// <summary>
    /// Reads the row untracked from a fresh context, so it shows what the server has stored. Player
    /// runs it through Task.Run and blocks for the result; awaiting it directly in a test could
    /// resume on another thread than the game's.
    /// </summary>
    private static async Task<PlayerRow> PlayerAsync(NumberedOnServer run)
    {
        await using var db = await run.Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        return await db.Players.AsNoTracking().SingleAsync(p => p.DeviceId == NumberedOnServer.DeviceId);
    }

    [Fact]
    public async Task The_team_events_standing_shows_the_members_points_and_a_reached_box_is_granted_once_into_the_wallet()
    {
        // 150 points reach box 1; the next test shows that 10 do not.
        var host = await MemberAsync(points: 150);
        var (run, seam) = Started(host);
        await using var _ = run;
        Assert.True(seam.TeamId > 0);
        Assert.True(seam.Running(seam.EndTime(ContestKind.TeamEvent)), "the team event runs on the numbered schedule");
        var loaded = false;
        var claims = new List<bool>();

        seam.RequestTeamEvent(() => loaded = true);
        run.RunUntil(() => loaded);
        var member = Assert.Single(seam.TeamEvent!.airHotel, m => m.uIndex == seam.MyIndex);
        seam.ClaimBox(1, claims.Add);
        run.RunUntil(() => claims.Count == 1);
        // Taken between the two claims, so that a second payment would show as a difference from
        // it.
        var wallet = (run.Client.userData.coin, run.Client.userData.gem);
        // Moves the game past the repeat guard's window before the same claim is made again.
        run.RunFor(RepeatGuard.Window);
        seam.ClaimBox(1, claims.Add);
        run.RunUntil(() => claims.Count == 2);

        // Read after the second claim but compared with the wallet taken before it: equality means
        // that the first grant reached the database and the second claim added nothing on either
        // side.
        var player = Player(run);
        Assert.Equal(150, member.eCnt);
        Assert.Equal([true, false], claims);
        Assert.Equal([1], seam.TeamEvent!.receivedStepList);
        Assert.Equal((player.Coin, player.Gem), wallet);
        Assert.Equal(wallet, (run.Client.userData.coin, run.Client.userData.gem));
    }

    [Fact]
    public async Task A_box_the_team_has_not_reached_is_refused_and_the_cup_lists_the_team_with_its_points()
    {
        var host = await MemberAsync(points: 10);
        var (run, seam) = Started(host);
        await using var _ = run;
        var claims = new List<bool>();
        var cupLoaded = false;

        // A refusal still calls back, with false, so the wait ends on the number of answers and
        // not on a success.
        seam.ClaimBox(1, claims.Add);
        run.RunUntil(() => claims.Count == 1);
        seam.RequestCup(() => cupLoaded = true);
        run.RunUntil(() => cupLoaded);

        Assert.Equal([false], claims);
        Assert.True(seam.Running(seam.EndTime(ContestKind.Cup)));
        var team = Assert.Single(seam.Cup!.hotelCup, t => t.teamId == seam.TeamId);
        // The team's total arrives as text while a member's own count is a number. Both are 10,
        // since the one score row added for the cup is the team's whole total.
        Assert.Equal("10", team.teamPoint);
        Assert.Equal(10, Assert.Single(seam.Cup.hotelCupMyTeam, m => m.uIndex == seam.MyIndex).eCnt);
    }

    [Fact]
    public async Task The_level_ranking_lists_the_top_players_as_the_path_named_ranking_does_with_pass_times_in_milliseconds()
    {
        var host = await MemberAsync(points: 0);
        // Held in whole seconds, an hour ahead of the host clock. The numbered reply gives the
        // same moment times 1000, so an end of 5000 seconds would be listed as 5000000.
        var passEnd = host.Clock.GetUtcNow().ToUnixTimeSeconds() + 3600;
        // Level 5000 puts the test player at rank 1, so the first row can be checked by name.
        await host.UpdatePlayerAsync(NumberedOnServer.DeviceId, p => { p.CurLevel = 5000; p.HotelPassTimeU = passEnd; });
        // A second device asks over the named path, before the game starts, and its list is the
        // yardstick for the numbered one: same players, order, levels and teams.
        var asker = host.NewClient("level-ranking-named");
        await asker.LoginAsync();
        var named = await asker.SendAsync<Result_Lobby_GetLevelRanking>("lobby/getLevelRanking", new JsonReskinDataHeader());
        var (run, seam) = Started(host);
        await using var _ = run;
        var loaded = false;

        seam.RequestLevelRanking(() => loaded = true);
        run.RunUntil(() => loaded);

        var rows = seam.LevelRanking!.rankingList;
        Assert.Equal(CompetitionRoutes.LevelRankingRows, rows.Count);
        Assert.Equal(named.rankingList.Select(r => (r.uIndex, r.ranking, r.curLevel, r.teamId, r.teamName)), rows.Select(r => (r.uIndex, r.ranking, r.curLevel, r.teamId, r.teamName)));
        var top = rows[0];
        Assert.Equal((seam.MyIndex, 1, 5000, seam.TeamId), (top.uIndex, top.ranking, top.curLevel, top.teamId));
        Assert.Equal(passEnd * 1000, top.hotelPassTime_u);
        Assert.True(seam.Running(top.hotelPassTime_u));
    }
}
