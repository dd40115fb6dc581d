/*
 * Seeds contest scores straight into the server's database, then opens the solo contests in the
 * window and compares places, scores and prizes. The seasons are looked up from the server's data
 * at the host's clock, so no season number is fixed here. Seeding comes before the sign-in, and
 * gem balances are read before a result is opened, because the prize is already in the balance
 * when the end reward panel shows. The first class covers the star ranking; the second covers the
 * invitation contest, from joining through a cleared bonus level to the result.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Game.Competitions;
using Game.Competitions.Solo;
using Game.Net.Numbered;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Server.Competitions;
using Server.Storage;

namespace Desktop.Tests.Lobby;

/// <summary>The numbered edition's solo contests in the window against the real server: the running ranking, the season's result once, the invitation.</summary>
[Collection(BoardStatics.Name)]
public sealed class NumberedSoloContestWindowTests() : ServerWindowTest("numbered-solo-window-device")
{
    protected override bool ServesNumbered => true;

    private static JsonManager Client => JsonManager.instance;

    /// <summary>
    /// Blocks the test's thread until the server work on the thread pool is done, and hands its
    /// result back.
    /// </summary>
    private static T OnServer<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    private static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>The player (level 40) and two rivals with points in the running star season and, when given, in the one before.</summary>
    private int Seed(int mine, int? ended = null) => OnServer(async () =>
    {
        var myId = (await Host.NewNumberedClient(DeviceId).LoginAsync()).uIndex;
        await Host.UpdatePlayerAsync(DeviceId, p => { p.CurLevel = 40; p.NickName = "Alma"; });
        // The rivals are accounts of their own, made by logging in, so their score rows carry real
        // player ids.
        var rivals = new List<int>();
        for (var i = 0; i < 2; i++)
            rivals.Add((await Host.NewClient().LoginAsync()).uIndex);
        var data = Host.Server.Services.GetRequiredService<Server.Content.StaticData>();
        var now = Host.Clock.GetUtcNow().ToUnixTimeSeconds();
        var running = ContestSeasons.Running(data, SoloStandings.StarCeo, now)!.eIndex;
        await using var db = await Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        // The rivals stand at 50 and 10, so the player's own 20 points land on place 2 of 3.
        db.ContestScores.AddRange(
            new ContestScoreRow { EventType = SoloStandings.StarCeo, EIndex = running, PlayerId = myId, Points = mine },
            new ContestScoreRow { EventType = SoloStandings.StarCeo, EIndex = running, PlayerId = rivals[0], Points = 50 },
            new ContestScoreRow { EventType = SoloStandings.StarCeo, EIndex = running, PlayerId = rivals[1], Points = 10 });
        // Without a value for the ended season no row is written for it, and no result is waiting
        // for the player.
        if (ended is { } points)
        {
            // The season before has only two rows, the player's and one rival's 40. With 60 points
            // the player finishes first.
            var previous = ContestSeasons.Previous(data, SoloStandings.StarCeo, now)!.eIndex;
            db.ContestScores.AddRange(
                new ContestScoreRow { EventType = SoloStandings.StarCeo, EIndex = previous, PlayerId = myId, Points = points },
                new ContestScoreRow { EventType = SoloStandings.StarCeo, EIndex = previous, PlayerId = rivals[0], Points = 40 });
        }
        await db.SaveChangesAsync();
        return myId;
    });

    [Fact]
    public void The_icon_opens_the_running_ranking_with_the_players_place_and_score()
    {
        Seed(mine: 20);
        SignInToTheNumberedLobby(() => Showing("bt_starCEO"));
        CloseTheArrivalNotices();

        LobbyLoopTests.Tap(World, "bt_starCEO");
        // Waiting for the row count as well as the popup makes sure the list has been filled
        // before its texts are read.
        RunUntil(() => GameObject.FindFirst<PopStarCEOManager>() is { RowCount: 3 }, "the competition never listed its three players");
        var mine = GameObject.FindFirst<PopStarCEOManager>()!.starCEORankingItem_my!;
        Assert.Equal(("2", "20"), (mine.text_rank_num[0]!.Text, mine.text_score!.Text));
        Assert.True(mine.obj_chest_n!.ActiveSelf);
    }

    [Fact]
    public void After_a_season_the_popup_shows_its_final_ranking_and_pays_the_prize_once()
    {
        Seed(mine: 20, ended: 60);
        SignInToTheNumberedLobby(() => Showing("bt_starCEO"));
        CloseTheArrivalNotices();
        // Has to be read before the button is tapped, as the prize is paid by the time the reward
        // panel shows.
        var gems = Client.userData.gem;

        LobbyLoopTests.Tap(World, "bt_starCEO");
        RunUntil(() => Showing("bt_close_reward"), "the result never showed its end reward panel");
        var pop = GameObject.FindFirst<PopStarCEOManager>()!;
        Assert.True(pop.ShowsPrevious);
        // Two rows mean the ended season is listed; the running one would have three.
        Assert.Equal(2, pop.RowCount);
        Assert.False(pop.popStarCEOEndRewardManager!.NoPrize);
        Assert.Equal(gems + 100, Client.userData.gem);

        LobbyLoopTests.Tap(World, "bt_close_reward");
        RunUntil(() => !Showing("bt_close_reward") && !pop.GameObject.ActiveInHierarchy, "the end reward never closed the popup");
        // Opens the popup a second time by its index. The result has been seen, so this time the
        // running season must be listed.
        Game.Lobby.Main.MainManager.Get(World)!.ShowPopupNewContent(Game.Lobby.Main.MainManager.POPUP_NEWCONTENT_STARCEO);
        RunUntil(() => pop is { ShowsPrevious: false, RowCount: 3 }, "showing the popup again never listed the running season");
        // Still the same sum after the second showing: 100 gems once, not twice.
        Assert.Equal(gems + 100, Client.userData.gem);
    }
}

/// <summary>The numbered edition's invitation contest in the window against the real server: join, the bonus level and back, the season's result.</summary>
[Collection(BoardStatics.Name)]
public sealed class NumberedGrandprixWindowTests() : ServerWindowTest("numbered-grandprix-window-device")
{
    protected override bool ServesNumbered => true;

    private static T OnServer<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    private static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Puts the player one past the last level, with bonus level 1 as the current one, so that
    /// opening a level leads into a bonus level. Returns the player's id for the score rows.
    /// </summary>
    private int SeedBonusPlayer() => OnServer(async () =>
    {
        var myId = (await Host.NewNumberedClient(DeviceId).LoginAsync()).uIndex;
        var last = Host.Server.Services.GetRequiredService<Server.Content.StaticData>().LastLevel;
        await Host.UpdatePlayerAsync(DeviceId, p => { p.CurLevel = last + 1; p.CurBonusLevel = 1; p.NickName = "Alma"; });
        return myId;
    });

    /// <summary>
    /// Reads the player's points in the running season from the database. No row gives 0, so it can
    /// be polled before the first clear; two rows for the same player would throw.
    /// </summary>
    private async Task<int> ServerPointsAsync(int playerId)
    {
        var data = Host.Server.Services.GetRequiredService<Server.Content.StaticData>();
        var season = ContestSeasons.Running(data, SoloStandings.GrandPrix, Host.Clock.GetUtcNow().ToUnixTimeSeconds())!.eIndex;
        await using var db = await Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        return await db.ContestScores.Where(s => s.EventType == SoloStandings.GrandPrix && s.EIndex == season && s.PlayerId == playerId).Select(s => s.Points).SingleOrDefaultAsync();
    }

    [Fact]
    public void A_joined_player_is_handed_over_into_a_bonus_level_whose_clear_scores_and_the_ranking_lists_them()
    {
        var myId = SeedBonusPlayer();
        SignInToTheNumberedLobby();
        CloseTheArrivalNotices();
        // The contest's button must be missing before the player joins, or its later appearance
        // would prove nothing.
        Assert.False(Showing("bt_grandprix"));

        Game.Lobby.Loader.MainLoadManager.Get(World)!.ShowGrandprixInvitation();
        RunUntil(() => Showing(GrandprixInvitaionManager.JoinButton), "the invitation never showed");
        LobbyLoopTests.Tap(World, GrandprixInvitaionManager.JoinButton);
        // The hand-over is complete only when the invitation is gone and the contest's button is
        // there.
        RunUntil(() => GameObject.FindFirst<GrandprixInvitaionManager>() == null && Showing("bt_grandprix"), "joining never handed over to the contest");
        Assert.True(SoloSeams.Current!.PlaysGrandprix);

        LobbyLoopTests.OpenTheLevel(World);
        RunUntil(() => Game.Session.SessionInfo.current?.rule is { mode: Game.Session.PlayingMode.Wait }, "the bonus level never waited for a move");
        Assert.Equal(1, Game.Core.Global.GlobalData.Instance.isBonusLevel);
        var session = Game.Session.SessionInfo.current!;
        // Makes the moves in place of a player. The first move matters here, since it is what
        // starts the bonus level on the server.
        new GameObject("autopilot").AddComponent<Desktop.Hosting.AutopilotDriver>();
        // Waits for the start request and for the board to rest again, so that the level is not
        // completed in the middle of a move.
        RunUntil(() => Host.Requests.Paths.Contains("1300") && session.rule is { mode: Game.Session.PlayingMode.Wait },
            "the bonus level's first move never started it on the server: " + string.Join(",", Host.Requests.Paths));
        session.rule!.Complete();
        RunUntil(() => LobbyLoopTests.ShownResult() != null, "the bonus level never showed its result");
        LobbyLoopTests.Tap(World, Game.LevelFlow.LevelResultManager.LobbyButton);
        RunUntil(() => Showing(Game.Lobby.Main.MainManager.PlayButton) && Showing("bt_grandprix"), "the lobby never came back with the contest's button");
        // Asks the database itself on each check, because the lobby can be back before the score
        // is stored.
        RunUntil(() => OnServer(() => ServerPointsAsync(myId)) == ContestSeasons.PointsPerClear, "the bonus level's clear never scored in the contest: " + string.Join(",", Host.Requests.Paths));

        LobbyLoopTests.Tap(World, "bt_grandprix");
        // The first press shows the how-to instead of the ranking; closing it leads on to the
        // contest.
        RunUntil(() => GameObject.FindFirst<PopHowToGrandprixManager>() != null, "the first press never showed the how-to");
        LobbyLoopTests.Tap(World, "bt_close");
        // Nobody else was given points in this season, so the list holds the player alone.
        RunUntil(() => GameObject.FindFirst<PopGrandprixManager>() is { RowCount: 1 }, "the contest never listed the player");
        Assert.Equal(ContestWidgets.Number(ContestSeasons.PointsPerClear), GameObject.FindFirst<PopGrandprixManager>()!.grandprixRankItem_my!.text_score!.Text);
    }

    [Fact]
    public void After_a_contest_its_button_opens_the_final_ranking_and_pays_the_prize_once()
    {
        var myId = SeedBonusPlayer();
        // Only the ended season gets scores: 30 for the player against the rival's 80, which makes
        // the player second of two.
        OnServer(async () =>
        {
            var data = Host.Server.Services.GetRequiredService<Server.Content.StaticData>();
            var ended = ContestSeasons.Previous(data, SoloStandings.GrandPrix, Host.Clock.GetUtcNow().ToUnixTimeSeconds())!.eIndex;
            var rival = (await Host.NewClient().LoginAsync()).uIndex;
            await using var db = await Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
            db.ContestScores.AddRange(
                new ContestScoreRow { EventType = SoloStandings.GrandPrix, EIndex = ended, PlayerId = myId, Points = 30 },
                new ContestScoreRow { EventType = SoloStandings.GrandPrix, EIndex = ended, PlayerId = rival, Points = 80 });
            // The number of saved rows is returned only because the helper needs a result; nothing
            // reads it.
            return await db.SaveChangesAsync();
        });
        SignInToTheNumberedLobby(() => Showing("bt_grandprix"));
        CloseTheArrivalNotices();
        var gems = JsonManager.instance.userData.gem;

        LobbyLoopTests.Tap(World, "bt_grandprix");
        RunUntil(() => Showing("bt_close_reward"), "the contest's result never showed its end reward panel");
        var pop = GameObject.FindFirst<PopGrandprixManager>()!;
        Assert.Equal(2, pop.RowCount);
        Assert.Equal((2, false), (pop.popGrandprixEndRewardManager!.m_iMyRank, pop.popGrandprixEndRewardManager.NoPrize));
        // Second place pays 150 gems, and the balance already has them while the reward panel is
        // open.
        Assert.Equal(gems + 150, JsonManager.instance.userData.gem);
        LobbyLoopTests.Tap(World, "bt_close_reward");
        // Once the result is closed the button goes too, as this player has not joined the running
        // contest.
        RunUntil(() => !Showing("bt_close_reward") && !Showing("bt_grandprix"), "ending the claim never hid the contest's button");
        Assert.Single(Host.Requests.Paths, p => p == "1225");
    }
}
