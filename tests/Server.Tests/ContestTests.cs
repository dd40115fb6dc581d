/*
 * Plays the team contest and the cup through the server's own requests and checks points, boxes,
 * season results and the level ranking. MemberAsync supplies a player in a named team, ClearAsync
 * earns points, and the claim or info requests show what those points gave. Tests of a finished
 * season look up the running season first, move the host's clock a minute past its end and log the
 * player in again before reading the record. Thresholds and points per clear come from
 * ContestSeasons and the game data, while the rewards are written out as literals.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Envelope;
using Protocol.Named;
using Server.Competitions;
using Server.Storage;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>The team contests on the server: points from accepted clears, boxes and season results granted once, when due.</summary>
public class ContestTests
{
    public static TheoryData<string> Databases => TestDatabases.Kinds;

    private const int Level = 40;

    /// <summary>
    /// The order matters: the login comes before the update that looks the player up by device id,
    /// and joining comes last, with the level already raised. Each call takes a new client, so
    /// calling it twice with one name puts two members in that team.
    /// </summary>
    private static async Task<TestClient> MemberAsync(TestServer host, string team)
    {
        var client = host.NewClient();
        await client.LoginAsync();
        await host.UpdatePlayerAsync(client.DeviceId, p => p.CurLevel = Level);
        await JoinAsync(host, client, team);
        return client;
    }

    /// <summary>
    /// The request takes an id, so the name is looked up in the database first; SingleAsync throws
    /// unless exactly one team has it. The assert stops a test at a refused join instead of letting
    /// it fail later on missing points.
    /// </summary>
    private static async Task JoinAsync(TestServer host, TestClient client, string team)
    {
        await using var db = await host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        var id = await db.Teams.Where(t => t.Name == team).Select(t => t.Id).SingleAsync();
        Assert.Equal(1, (await client.SendAsync<Result_Team_SignUpTeam>("team/signUpTeam", new Send_Team_SignUpTeam { teamId = id })).ret);
    }

    /// <summary>
    /// Clears run one after another, so n of them earn this member n times PointsPerClear without a
    /// race.
    /// </summary>
    private static async Task ClearAsync(TestClient client, int times)
    {
        for (var i = 0; i < times; i++)
            await LevelPlay.ClearNextAsync(client);
    }

    /// <summary>
    /// Reads the team from the player's current record, so the answer changes after a resignation
    /// and a new join.
    /// </summary>
    private static async Task<int> TeamIdAsync(TestClient client) => (await LevelPlay.UserAsync(client)).userInfo.teamId;

    /// <summary>
    /// Sends team and step unchecked by the test, so a test can also ask for another team's box or
    /// one that does not exist.
    /// </summary>
    private static Task<Result_Team_RequestAirHotelReward> ClaimAsync(TestClient client, int teamId, int step) =>
        client.SendAsync<Result_Team_RequestAirHotelReward>("team/requestAirHotelReward", new Send_Team_RequestAirHotelReward { teamId = teamId, step = step });

    /// <summary>
    /// The points a team needs for a box. Pass only steps that have a row: the null-forgiving
    /// operator checks nothing, and a null row would throw here.
    /// </summary>
    private static int BoxThreshold(int step) => ContestSeasons.Reward(LevelPlay.Data, ContestSeasons.BoxRows, step)!.totalCnt;

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task Team_points_are_the_members_accepted_clears_summed_and_a_box_is_granted_once_only_when_reached(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var a = await MemberAsync(host, "Die Pagen");
        var b = await MemberAsync(host, "Die Pagen");
        var teamId = await TeamIdAsync(a);
        // With ten points a clear, a threshold of 200 would take 20 clears. The sums asserted
        // below equal the threshold exactly, so it has to be a multiple of PointsPerClear.
        var clears = BoxThreshold(1) / ContestSeasons.PointsPerClear;

        // Leaves the team one clear short, so the early claim is refused and the single clear by b
        // completes the box.
        await ClearAsync(a, clears - 1);
        var early = await ClaimAsync(a, teamId, 1);
        await ClearAsync(b, 1);
        // Read after b's clear, so the coins earned by clearing are not mistaken for the box's
        // reward.
        var coins = (await LevelPlay.UserAsync(b)).userInfo.coin;
        var twice = await Task.WhenAll(ClaimAsync(b, teamId, 1), ClaimAsync(b, teamId, 1));
        var info = await b.SendAsync<Result_Team_RequestAirHotelInfo>("team/requestAirHotelInfo", new Send_Team_SignUpTeam { teamId = teamId });
        var user = await LevelPlay.UserAsync(b);

        Assert.Equal(ResultCodes.ClaimRejected, early.ret);
        // Either of the two claims may win, so the codes are sorted from high to low before
        // comparing, which puts the 1 first.
        Assert.Equal([1, ResultCodes.AlreadyFinished], twice.Select(r => r.ret).Order().Reverse());
        // Box 1 pays 300 coins; had both claims been paid, the difference would be 600.
        Assert.Equal(coins + 300, user.userInfo.coin);
        Assert.Equal([1], info.receivedStepList);
        Assert.Equal(BoxThreshold(1), info.airHotel.Sum(m => m.eCnt));
        Assert.Equal(((clears - 1) * ContestSeasons.PointsPerClear, 1), (info.airHotel[0].eCnt, info.airHotel[0].ranking));
        // The user record shows b's own points, one clear's worth, and not the team's sum.
        Assert.Equal(ContestSeasons.PointsPerClear, user.requiredAirHotelExp);
        Assert.Equal(ContestSeasons.PointsPerClear, user.userEventInfo.Single(e => e.eventType == ContestSeasons.TeamEvent).eCnt);
    }

    [Fact]
    public async Task A_claim_needs_the_players_own_team_its_own_points_and_a_box_that_exists()
    {
        await using var host = await TestServer.StartAsync();
        var scorer = await MemberAsync(host, "Die Pagen");
        var idle = await MemberAsync(host, "Die Pagen");
        var other = await MemberAsync(host, "Portieri");
        var teamId = await TeamIdAsync(scorer);
        // One member reaches box 1 alone, so the refusals of idle and other below cannot come from
        // a threshold that was missed.
        await ClearAsync(scorer, BoxThreshold(1) / ContestSeasons.PointsPerClear);

        // This player is in the right team and the box is reached; only points of their own are
        // missing.
        Assert.Equal(ResultCodes.ClaimRejected, (await ClaimAsync(idle, teamId, 1)).ret);
        Assert.Equal(ResultCodes.TeamNotAllowed, (await ClaimAsync(other, teamId, 1)).ret);
        Assert.Equal(ResultCodes.ClaimRejected, (await ClaimAsync(scorer, teamId, 6)).ret);
        Assert.Equal(ResultCodes.TeamNotAllowed, (await other.SendAsync<Result_Team_RequestAirHotelInfo>("team/requestAirHotelInfo", new Send_Team_SignUpTeam { teamId = teamId })).ret);
        // Claimed last, to show that the refused attempts before it did not use up the box.
        Assert.Equal(1, (await ClaimAsync(scorer, teamId, 1)).ret);
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task After_a_season_its_result_waits_once_with_the_unclaimed_boxes_and_the_rank_reward(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var player = await MemberAsync(host, "Die Pagen");
        var teamId = await TeamIdAsync(player);
        // Enough points for box 2, of which only box 1 is claimed next, so box 2 is left for the
        // season's result.
        await ClearAsync(player, BoxThreshold(2) / ContestSeasons.PointsPerClear);
        Assert.Equal(1, (await ClaimAsync(player, teamId, 1)).ret);
        // Taken after the claim of box 1, so its coins are already in the baseline.
        var before = await LevelPlay.UserAsync(player);
        // Looked up before the clock moves, because the season is chosen by the time passed in.
        var season = ContestSeasons.Running(LevelPlay.Data, ContestSeasons.TeamEvent, host.Clock.GetUtcNow().ToUnixTimeSeconds())!;
        // Moves to a minute past the end: with 5000 seconds left, the clock advances by 5060.
        host.Clock.Advance(TimeSpan.FromSeconds(season.eventEnd_u - host.Clock.GetUtcNow().ToUnixTimeSeconds() + 60));
        await player.LoginAsync();

        var waiting = await LevelPlay.UserAsync(player);
        // Box 2 was reached, but its season is over, so a direct claim is refused and the reward
        // comes only with the result requested next.
        var late = await ClaimAsync(player, teamId, 2);
        var result = await player.SendAsync<Result_Team_GetPrevAirHotelReward>("team/getPrevAirHotelReward", new Send_Team_SignUpTeam { teamId = teamId });
        var again = await player.SendAsync<Result_Team_GetPrevAirHotelReward>("team/getPrevAirHotelReward", new Send_Team_SignUpTeam { teamId = teamId });
        var after = await LevelPlay.UserAsync(player);

        Assert.Equal((1, 0), (waiting.requestPrevAirHotels, after.requestPrevAirHotels));
        Assert.Equal(ResultCodes.ClaimRejected, late.ret);
        Assert.Equal(ResultCodes.AlreadyFinished, again.ret);
        // Box 2 (500 coins and a rocket) comes with the result; box 1 was claimed in the season. Rank 1: 20 gems.
        Assert.Equal(new Dictionary<string, int> { ["1002"] = 500, ["1"] = 1 }, result.teamRankRewardList);
        Assert.Equal(new Dictionary<string, int> { ["1001"] = 20 }, result.rankRewardList);
        // The result is requested twice and the late claim once, yet the balance rises by one box
        // and one rank reward only.
        Assert.Equal((before.userInfo.coin + 500, before.userInfo.gem + 20), (after.userInfo.coin, after.userInfo.gem));
        Assert.Equal(BoxThreshold(2), result.airHotel.Single(m => m.ranking == 1).eCnt);
    }

    [Fact]
    public async Task A_member_who_scored_nothing_gets_the_teams_result_without_its_rewards()
    {
        await using var host = await TestServer.StartAsync();
        var scorer = await MemberAsync(host, "Die Pagen");
        var idle = await MemberAsync(host, "Die Pagen");
        await ClearAsync(scorer, BoxThreshold(1) / ContestSeasons.PointsPerClear);
        var season = ContestSeasons.Running(LevelPlay.Data, ContestSeasons.TeamEvent, host.Clock.GetUtcNow().ToUnixTimeSeconds())!;
        host.Clock.Advance(TimeSpan.FromSeconds(season.eventEnd_u - host.Clock.GetUtcNow().ToUnixTimeSeconds() + 60));
        var idleId = (await idle.LoginAsync()).uIndex;
        var before = await LevelPlay.UserAsync(idle);

        var result = await idle.SendAsync<Result_Team_GetPrevAirHotelReward>("team/getPrevAirHotelReward", new Send_Team_SignUpTeam { teamId = before.userInfo.teamId });

        // The result waits for this member although they scored nothing.
        Assert.Equal(1, before.requestPrevAirHotels);
        Assert.Equal((1, 0, 0), (result.ret, result.teamRankRewardList.Count, result.rankRewardList.Count));
        // A member without points is still listed, with 0 and ranked second behind the scorer.
        Assert.Equal((0, 2), result.airHotel.Where(m => m.uIndex == idleId).Select(m => (m.eCnt, m.ranking)).Single());
        Assert.Equal(before.userInfo.gem, result.userInfo.gem);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public async Task A_team_result_waits_for_a_member_without_points_only_when_they_joined_before_the_season_ended(bool joinedBefore, int waiting)
    {
        await using var host = await TestServer.StartAsync();
        var scorer = await MemberAsync(host, "Die Pagen");
        // Joins while the season still runs, or stays null so that the member is created only
        // after the clock has moved.
        var early = joinedBefore ? await MemberAsync(host, "Die Pagen") : null;
        await ClearAsync(scorer, 1);
        var season = ContestSeasons.Running(LevelPlay.Data, ContestSeasons.TeamEvent, host.Clock.GetUtcNow().ToUnixTimeSeconds())!;
        host.Clock.Advance(TimeSpan.FromSeconds(season.eventEnd_u - host.Clock.GetUtcNow().ToUnixTimeSeconds() + 60));
        var idle = early ?? await MemberAsync(host, "Die Pagen");
        await scorer.LoginAsync();
        await idle.LoginAsync();

        var record = await LevelPlay.UserAsync(idle);

        // The scorer's flag is 1 in both cases, which proves that the team has a result; a 0 for
        // the late joiner therefore comes from the joining time.
        Assert.Equal((waiting, 1), (record.requestPrevAirHotels, (await LevelPlay.UserAsync(scorer)).requestPrevAirHotels));
    }

    [Fact]
    public async Task The_cup_counts_teams_of_ten_and_more_and_ranks_them_by_their_summed_points()
    {
        await using var host = await TestServer.StartAsync();
        var big = await MemberAsync(host, "Lobby Legends");
        var small = await MemberAsync(host, "Die Pagen");
        var bigTeam = await TeamIdAsync(big);
        await ClearAsync(big, 2);
        // The smaller team earns more, 30 points against 20, so it would lead the cup if it were
        // counted.
        await ClearAsync(small, 3);

        var cup = await big.SendAsync<Result_Team_GetHotelCupInfo>("team/getHotelCupInfo", new Send_Team_SignUpTeam { teamId = bigTeam });
        var user = await LevelPlay.UserAsync(big);
        var smallUser = await LevelPlay.UserAsync(small);

        // Two clears of ten points give the text "20". The list holds this one team, so the
        // smaller one is absent and not merely ranked lower.
        Assert.Equal([(bigTeam, 1, "20")], cup.hotelCup.Select(t => (t.teamId, t.ranking, t.teamPoint)));
        Assert.Equal((20, 1), (cup.hotelCupMyTeam[0].eCnt, cup.hotelCupMyTeam[0].ranking));
        Assert.All(cup.hotelCupMyTeam.Skip(1), m => Assert.Equal(0, m.eCnt));
        Assert.Equal((1, 0), (user.hotelCupJoined, smallUser.hotelCupJoined));
        Assert.Equal(0, smallUser.requiredHotelCupExp);
    }

    [Fact]
    public async Task The_cups_result_gives_the_teams_place_reward_and_the_members_place_reward_in_hours()
    {
        await using var host = await TestServer.StartAsync();
        var player = await MemberAsync(host, "Lobby Legends");
        await ClearAsync(player, 1);
        // The cup's season is looked up under its own event type, so the clock moves past the end
        // of the cup and not of the team event.
        var season = ContestSeasons.Running(LevelPlay.Data, ContestSeasons.HotelCup, host.Clock.GetUtcNow().ToUnixTimeSeconds())!;
        host.Clock.Advance(TimeSpan.FromSeconds(season.eventEnd_u - host.Clock.GetUtcNow().ToUnixTimeSeconds() + 60));
        await player.LoginAsync();

        Assert.Equal(1, (await LevelPlay.UserAsync(player)).requestPrevHotelCup);
        var result = await player.SendAsync<Result_Team_GetPrevHotelCupReward>("team/getPrevHotelCupReward", new Send_Team_SignUpTeam { teamId = await TeamIdAsync(player) });

        Assert.Equal(new Dictionary<string, int> { ["1001"] = 50, ["100001"] = 120 }, result.teamRankRewardList);
        Assert.Equal(new Dictionary<string, int> { ["101"] = 2 }, result.rankRewardList);
        Assert.Equal(1, result.hotelCup.Single().ranking);
        // Compared with the host's clock, which has been moved ahead; the real time would make
        // this check pass too easily.
        Assert.True(result.userInfo.lifeUnLimitTime_u > host.Clock.GetUtcNow().ToUnixTimeSeconds());
        Assert.Equal(0, (await LevelPlay.UserAsync(player)).requestPrevHotelCup);
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task A_member_who_moves_team_leaves_the_points_earned_for_the_old_one_with_it(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var mover = await MemberAsync(host, "Lobby Legends");
        var stayer = await MemberAsync(host, "Lobby Legends");
        var oldTeam = await TeamIdAsync(mover);
        var clears = BoxThreshold(1) / ContestSeasons.PointsPerClear;
        // The mover earns all but one clear of the box and the stayer the last, so the old team
        // reaches it only if the mover's points stay behind.
        await ClearAsync(mover, clears - 1);
        await ClearAsync(stayer, 1);

        Assert.Equal(1, (await mover.SendAsync<Result_Team_Resign>("team/resign")).ret);
        await JoinAsync(host, mover, "Die Pagen");
        await ClearAsync(mover, 1);
        // Read after the second join, so this is the new team's id.
        var newTeam = await TeamIdAsync(mover);

        var box = await ClaimAsync(stayer, oldTeam, 1);
        var gauge = await stayer.SendAsync<Result_Team_RequestAirHotelInfo>("team/requestAirHotelInfo", new Send_Team_SignUpTeam { teamId = oldTeam });
        var cup = await stayer.SendAsync<Result_Team_GetHotelCupInfo>("team/getHotelCupInfo", new Send_Team_SignUpTeam { teamId = oldTeam });
        var moverGauge = await mover.SendAsync<Result_Team_RequestAirHotelInfo>("team/requestAirHotelInfo", new Send_Team_SignUpTeam { teamId = newTeam });
        var moverUser = await LevelPlay.UserAsync(mover);
        // The record is read before and after a login, to show that logging in does not bring the
        // old team's points back into the mover's gauge.
        await mover.LoginAsync();
        var moverRecord = await LevelPlay.UserAsync(mover);

        Assert.Equal(ResultCodes.Success, box.ret);
        Assert.Equal(BoxThreshold(1), gauge.airHotel.Sum(m => m.eCnt));
        // The cup sends its points as text, so the number is formatted without regard to the
        // machine's culture.
        Assert.Equal(BoxThreshold(1).ToString(System.Globalization.CultureInfo.InvariantCulture), cup.hotelCup.Single(t => t.teamId == oldTeam).teamPoint);
        Assert.Equal(ContestSeasons.PointsPerClear, moverGauge.airHotel.Sum(m => m.eCnt));
        Assert.Equal((ContestSeasons.PointsPerClear, ContestSeasons.PointsPerClear), (moverUser.requiredAirHotelExp, moverRecord.requiredAirHotelExp));
    }

    [Fact]
    public async Task The_level_ranking_lists_the_highest_levels_first_with_their_teams()
    {
        await using var host = await TestServer.StartAsync();
        var top = await MemberAsync(host, "Die Pagen");
        await host.UpdatePlayerAsync(top.DeviceId, p => p.CurLevel = 5000);

        var ranking = await top.SendAsync<Result_Lobby_GetLevelRanking>("lobby/getLevelRanking", new JsonReskinDataHeader());

        Assert.Equal((5000, 1, "Die Pagen"), (ranking.rankingList[0].curLevel, ranking.rankingList[0].ranking, ranking.rankingList[0].teamName));
        Assert.True(ranking.rankingList.Count <= CompetitionRoutes.LevelRankingRows);
        // Comparing the list with its own sorted copy allows equal levels, while the next check
        // still wants ranks 1, 2, 3 and on without gaps or ties.
        Assert.Equal(ranking.rankingList.Select(r => r.curLevel).OrderDescending(), ranking.rankingList.Select(r => r.curLevel));
        Assert.Equal(Enumerable.Range(1, ranking.rankingList.Count), ranking.rankingList.Select(r => r.ranking));
    }
}
