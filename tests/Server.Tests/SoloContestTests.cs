/*
 * Plays the two solo contests from entry to prize. PlayerAsync sets up a player at a chosen level,
 * the clear helpers earn points through accepted level clears, and EndSeason moves the host's
 * clock past the end of the running season so that results can be claimed. The star contest enters
 * eligible players by their clears, while the invitation contest needs an explicit join and counts
 * bonus levels. In both, a prize is paid once and a later claim gets AlreadyFinished.
 */
using Protocol.Envelope;
using Protocol.Named;
using Server.Competitions;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>The solo contests on the server: places from accepted clears, results paid once after the season, the invitation's entry rules.</summary>
public class SoloContestTests
{
    public static TheoryData<string> Databases => TestDatabases.Kinds;

    /// <summary>
    /// High enough to enter the star contest; the level 10 player in its test clears levels too but
    /// is not ranked.
    /// </summary>
    private const int Level = 40;

    private static async Task<(TestClient Client, int Id)> PlayerAsync(TestServer host, int level = Level, int bonusLevel = 0)
    {
        var client = host.NewClient();
        var id = (await client.LoginAsync()).uIndex;
        // The level is written straight to the player's record, since playing up to it would take
        // dozens of clears.
        await host.UpdatePlayerAsync(client.DeviceId, p => (p.CurLevel, p.CurBonusLevel) = (level, bonusLevel));
        return (client, id);
    }

    private static async Task ClearAsync(TestClient client, int times)
    {
        for (var i = 0; i < times; i++)
            await LevelPlay.ClearNextAsync(client);
    }

    /// <summary>
    /// Plays bonus level 1 through prepare, start and clear, in that order, because the clear needs
    /// the instance id that prepare hands out.
    /// </summary>
    private static async Task<Result_Game_Clear> BonusClearAsync(TestClient client)
    {
        var bonus = LevelPlay.Data.BonusLevel(1)!;
        var prepare = await client.SendAsync<Result_Game_Prepare>(NamedPaths.GamePrepare, new Send_Game_Prepare { levelNum = 1, isBonusLevel = 1 });
        Assert.Equal(1, prepare.ret);
        Assert.Equal(1, (await client.SendAsync<Result_Game_Start>(NamedPaths.GameStart, new Send_Game_Start { instanceId = prepare.instanceId, hashValue = "h" })).ret);
        // The clear names the bonus level's refLevel, not the bonus number 1 used in prepare.
        return await LevelPlay.ClearAsync(client, LevelPlay.Clear(prepare.instanceId, bonus.refLevel, 5));
    }

    /// <summary>
    /// Jumps to 60 seconds after the season's end. A season of this type must be running, or
    /// Running gives null and the call throws. Sessions may expire in the jump, so players log in
    /// again before they send anything.
    /// </summary>
    private static void EndSeason(TestServer host, int type)
    {
        var now = host.Clock.GetUtcNow().ToUnixTimeSeconds();
        host.Clock.Advance(TimeSpan.FromSeconds(ContestSeasons.Running(LevelPlay.Data, type, now)!.eventEnd_u - now + 60));
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task The_star_contest_ranks_its_entrants_by_accepted_clears_and_pays_each_place_once_after_the_season(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var (first, firstId) = await PlayerAsync(host);
        var (second, secondId) = await PlayerAsync(host);
        var (low, _) = await PlayerAsync(host, level: 10);
        var (fourth, _) = await PlayerAsync(host);
        await ClearAsync(first, 3);
        await ClearAsync(second, 2);
        await ClearAsync(low, 2);

        var running = await second.SendAsync<Result_Lobby_GetCompetitionInfo>(SoloRoutes.StarCeoPath, new JsonReskinDataHeader());
        var entered = await LevelPlay.UserAsync(second);
        var idle = await LevelPlay.UserAsync(fourth);
        // A clear is worth 10 points: three clears give 30 and two give 20. The level 10 player's
        // two clears leave no entry.
        Assert.Equal([(firstId, 1, 30), (secondId, 2, 20)], running.superStarCEO_list.Select(e => (e.uIndex, e.ranking, e.eCnt)));
        Assert.True(entered.userInfo.superStarCEO_eIndex > 0);
        Assert.Equal((20, 20), (entered.requiredStarCEOExp, entered.userEventInfo.Single(e => e.eventType == SoloStandings.StarCeo).eCnt));
        // The fourth player has the level but no clear, so reaching the level alone does not enter
        // anyone.
        Assert.Equal(0, idle.userInfo.superStarCEO_eIndex);

        EndSeason(host, SoloStandings.StarCeo);
        await first.LoginAsync();
        await fourth.LoginAsync();
        var before = await LevelPlay.UserAsync(first);
        // Both claims are sent at once, so the server must let one win even when neither finds the
        // other finished.
        var twice = await Task.WhenAll(
            first.SendAsync<Result_Lobby_GetCompetitionReward>(SoloRoutes.StarCeoResultPath, new JsonReskinDataHeader()),
            first.SendAsync<Result_Lobby_GetCompetitionReward>(SoloRoutes.StarCeoResultPath, new JsonReskinDataHeader()));
        var after = await LevelPlay.UserAsync(first);
        var none = await fourth.SendAsync<Result_Lobby_GetCompetitionReward>(SoloRoutes.StarCeoResultPath, new JsonReskinDataHeader());

        Assert.Equal((1, 0), (before.requestPrevSuperStarCEO, after.requestPrevSuperStarCEO));
        // Sorting and reversing puts the paid reply first whichever claim won; this relies on
        // AlreadyFinished being lower than 1.
        Assert.Equal([1, ResultCodes.AlreadyFinished], twice.Select(r => r.ret).Order().Reverse());
        var paid = twice.Single(r => r.ret == 1);
        Assert.Equal(new Dictionary<string, int> { ["1001"] = 100, ["100001"] = 60, ["1"] = 2 }, paid.rankRewardList);
        // The rise of 100 matches the reward list's entry under 1001, so the two claims together
        // paid one prize.
        Assert.Equal(before.userInfo.gem + 100, after.userInfo.gem);
        Assert.Equal(1, paid.MyRank(firstId));
        // A player who never entered gets ClaimRejected, which differs from the answer for a prize
        // already taken.
        Assert.Equal(ResultCodes.ClaimRejected, none.ret);
        // The standings start empty again: points from the finished season are not carried over.
        Assert.Empty((await first.SendAsync<Result_Lobby_GetCompetitionInfo>(SoloRoutes.StarCeoPath, new JsonReskinDataHeader())).superStarCEO_list);
    }

    [Fact]
    public async Task A_player_below_the_prize_places_gets_the_final_ranking_and_no_prize()
    {
        await using var host = await TestServer.StartAsync();
        var players = new List<(TestClient Client, int Id)>();
        for (var i = 0; i < 4; i++)
        {
            players.Add(await PlayerAsync(host));
            // Clears fall from 4 to 1 in order of creation, so places are 1 to 4 without ties and
            // the player at index 3 is last.
            await ClearAsync(players[i].Client, 4 - i);
        }
        EndSeason(host, SoloStandings.StarCeo);
        var (last, lastId) = players[3];
        await last.LoginAsync();
        var gems = (await LevelPlay.UserAsync(last)).userInfo.gem;

        var result = await last.SendAsync<Result_Lobby_GetCompetitionReward>(SoloRoutes.StarCeoResultPath, new JsonReskinDataHeader());

        // The claim itself succeeds with ret 1; being outside the prizes shows only in the empty
        // reward list.
        Assert.Equal((1, 4), (result.ret, result.MyRank(lastId)));
        Assert.Empty(result.rankRewardList);
        Assert.Equal(gems, result.userInfo.gem);
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task The_invitation_contest_takes_only_bonus_level_players_and_counts_only_their_bonus_clears(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var last = LevelPlay.Data.LastLevel;
        var (regular, _) = await PlayerAsync(host);
        // One past the last regular level with a bonus level set is the state of a player who has
        // finished the regular levels.
        var (bonus, bonusId) = await PlayerAsync(host, level: last + 1, bonusLevel: 1);
        var (uninvited, uninvitedId) = await PlayerAsync(host, level: last + 1, bonusLevel: 1);

        var refused = await regular.SendAsync<Result_Lobby_JoinHotelGrandPrix>(SoloRoutes.JoinPath, new JsonReskinDataHeader());
        // This player is eligible and the clear is accepted, but without joining it must leave no
        // entry in the ranking.
        Assert.Equal(1, (await BonusClearAsync(uninvited)).ret);
        var joined = await bonus.SendAsync<Result_Lobby_JoinHotelGrandPrix>(SoloRoutes.JoinPath, new JsonReskinDataHeader());
        Assert.Equal(1, (await BonusClearAsync(bonus)).ret);
        var ranking = await bonus.SendAsync<Result_Lobby_GetHotelGrandPrixInfo>(SoloRoutes.GrandPrixPath, new JsonReskinDataHeader());
        var record = await LevelPlay.UserAsync(bonus);

        Assert.Equal(ResultCodes.ClaimRejected, refused.ret);
        Assert.True(joined.grandprix_eIndex > 0);
        Assert.Equal([(bonusId, 1, ContestSeasons.PointsPerClear)], ranking.grandprix_list.Select(e => (e.uIndex, e.ranking, e.eCnt)));
        Assert.Equal(bonusId, ranking.grandprix_myInfo?.uIndex);
        Assert.DoesNotContain(ranking.grandprix_list, e => e.uIndex == uninvitedId);
        // The player's own record must agree with the reply to the join and with the ranking list.
        Assert.Equal((joined.grandprix_eIndex, 1, ContestSeasons.PointsPerClear), (record.userInfo.grandprix_eIndex, record.grandprix_myInfo.ranking, record.requiredGrandprixExp));

        EndSeason(host, SoloStandings.GrandPrix);
        // The previous season's flag is read only after the new login, and it drops back to 0 once
        // the prize has been claimed.
        await bonus.LoginAsync();
        Assert.Equal(1, (await LevelPlay.UserAsync(bonus)).requestPrevHotelGrandprix);
        var result = await bonus.SendAsync<Result_Lobby_GetHotelGrandPrixReward>(SoloRoutes.GrandPrixResultPath, new JsonReskinDataHeader());
        var again = await bonus.SendAsync<Result_Lobby_GetHotelGrandPrixReward>(SoloRoutes.GrandPrixResultPath, new JsonReskinDataHeader());

        Assert.Equal((1, 1), (result.ret, result.grandprix_myInfo?.ranking));
        Assert.Equal(new Dictionary<string, int> { ["1001"] = 200, ["1002"] = 1000 }, result.rankRewardList);
        Assert.Equal(ResultCodes.AlreadyFinished, again.ret);
        Assert.Equal(0, (await LevelPlay.UserAsync(bonus)).requestPrevHotelGrandprix);
    }
}
