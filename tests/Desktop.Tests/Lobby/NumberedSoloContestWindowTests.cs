using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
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

    private static T OnServer<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    private static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>The player (level 40) and two rivals with points in the running star season and, when given, in the one before.</summary>
    private int Seed(int mine, int? ended = null) => OnServer(async () =>
    {
        var myId = (await Host.NewNumberedClient(DeviceId).LoginAsync()).uIndex;
        await Host.UpdatePlayerAsync(DeviceId, p => { p.CurLevel = 40; p.NickName = "Alma"; });
        var rivals = new List<int>();
        for (var i = 0; i < 2; i++)
            rivals.Add((await Host.NewClient().LoginAsync()).uIndex);
        var data = Host.Server.Services.GetRequiredService<Server.Content.StaticData>();
        var now = Host.Clock.GetUtcNow().ToUnixTimeSeconds();
        var running = ContestSeasons.Running(data, SoloStandings.StarCeo, now)!.eIndex;
        await using var db = await Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        db.ContestScores.AddRange(
            new ContestScoreRow { EventType = SoloStandings.StarCeo, EIndex = running, PlayerId = myId, Points = mine },
            new ContestScoreRow { EventType = SoloStandings.StarCeo, EIndex = running, PlayerId = rivals[0], Points = 50 },
            new ContestScoreRow { EventType = SoloStandings.StarCeo, EIndex = running, PlayerId = rivals[1], Points = 10 });
        if (ended is { } points)
        {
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
        var gems = Client.userData.gem;

        LobbyLoopTests.Tap(World, "bt_starCEO");
        RunUntil(() => Showing("bt_close_reward"), "the result never showed its end reward panel");
        var pop = GameObject.FindFirst<PopStarCEOManager>()!;
        Assert.True(pop.ShowsPrevious);
        Assert.Equal(2, pop.RowCount);
        Assert.False(pop.popStarCEOEndRewardManager!.NoPrize);
        Assert.Equal(gems + 100, Client.userData.gem);

        LobbyLoopTests.Tap(World, "bt_close_reward");
        RunUntil(() => !Showing("bt_close_reward") && !pop.GameObject.ActiveInHierarchy, "the end reward never closed the popup");
        Game.Lobby.Main.MainManager.Get(World)!.ShowPopupNewContent(Game.Lobby.Main.MainManager.POPUP_NEWCONTENT_STARCEO);
        RunUntil(() => pop is { ShowsPrevious: false, RowCount: 3 }, "showing the popup again never listed the running season");
        Assert.Equal(gems + 100, Client.userData.gem);
    }
}
