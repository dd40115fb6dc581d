using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Game.Competitions;
using Game.Lobby.Main;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Named;
using Server.Competitions;
using Server.Storage;

namespace Desktop.Tests.Lobby;

/// <summary>The team event in the window against the real server: icon, how-to, the gauge of the team's points and a claim.</summary>
[Collection(BoardStatics.Name)]
public sealed class TeamEventWindowTests() : ServerWindowTest("team-event-window-device")
{
    private const string TeamName = "Die Pagen";

    private static T OnServer<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    private static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    [Fact]
    public void A_member_opens_the_trip_from_its_icon_sees_the_teams_points_and_claims_a_reached_box_once()
    {
        OnServer(async () =>
        {
            await using var db = await Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
            var team = await db.Teams.Where(t => t.Name == TeamName).Select(t => t.Id).SingleAsync();
            var me = Host.NewClient(DeviceId);
            var myId = (await me.LoginAsync()).uIndex;
            await Host.UpdatePlayerAsync(DeviceId, p => { p.CurLevel = 40; p.NickName = "Alma"; });
            await me.SendAsync<Result_Team_SignUpTeam>("team/signUpTeam", new Send_Team_SignUpTeam { teamId = team });
            var mate = await db.TeamMembers.Where(m => m.TeamId == team && m.PlayerId != myId).Select(m => m.PlayerId).FirstAsync();
            var season = ContestSeasons.Running(Host.Server.Services.GetRequiredService<Server.Content.StaticData>(), ContestSeasons.TeamEvent, Host.Clock.GetUtcNow().ToUnixTimeSeconds())!;
            db.ContestScores.AddRange(
                new ContestScoreRow { EventType = ContestSeasons.TeamEvent, EIndex = season.eIndex, PlayerId = myId, TeamId = team, Points = 100 },
                new ContestScoreRow { EventType = ContestSeasons.TeamEvent, EIndex = season.eIndex, PlayerId = mate, TeamId = team, Points = 320 });
            return await db.SaveChangesAsync();
        });
        SignInToTheLobby(() => Showing("bt_airhotel"));
        var icon = GameObject.Find("bt_airhotel")!.Transform.Parent!.GameObject.GetComponent<AirHotelUiIcoManager>()!;
        RunUntil(() => icon.noti_t!.ActiveSelf, "the icon never showed its dot for a new season");

        LobbyLoopTests.Tap(World, "bt_airhotel");
        RunUntil(() => Showing("btn_member"), "the first press of the season never showed the member's how-to");
        LobbyLoopTests.Tap(World, "bt_close");
        RunUntil(() => GameObject.FindFirst<PopAirHotelManager>() is { mCurCnt: 420 } p && p.Looks[1] == BoxLook.Reached, "the trip never showed the team's summed points");
        var pop = GameObject.FindFirst<PopAirHotelManager>()!;

        Assert.Equal([BoxLook.Reached, BoxLook.Reached, BoxLook.Waiting, BoxLook.Waiting, BoxLook.Waiting], pop.Looks);
        Assert.Equal(ContestRules.GaugeFill(420, pop.totalCnts), pop.img_gague_max476!.SizeDelta.X);
        Assert.Equal(100, pop.airHotelRankItemMy!.Get_eCnt());
        var coins = Game.Net.Named.JsonReskinManager.instance.result_lobby_getUserInfo!.userInfo.coin;

        LobbyLoopTests.Tap(World, "bt_get_1");
        RunUntil(() => pop.Looks[0] == BoxLook.Claimed && GameObject.FindFirst<ChestRewardAirhotelManager>() is { GameObject.ActiveSelf: true },
            "the claim never opened its chest");
        LobbyLoopTests.Tap(World, "bt_chest");
        RunUntil(() => GameObject.FindFirst<ChestRewardAirhotelManager>() is { ItemsShown: true }, "the chest never showed its rewards");
        LobbyLoopTests.Tap(World, "bt_chest");
        RunUntil(() => GameObject.FindFirst<ChestRewardAirhotelManager>() == null, "the chest never went away");

        Assert.Equal(coins + 300, Game.Net.Named.JsonReskinManager.instance.result_lobby_getUserInfo!.userInfo.coin);
        Assert.Equal([1], pop.Looks.Select((l, i) => (l, i)).Where(x => x.l == BoxLook.Claimed).Select(x => x.i + 1));
    }
}
