/*
 * Plays the team chat against a hosted server. Both tests take a started client from HubAsync,
 * look up the seed team's id in the server's database and join it through the client. One then
 * checks the team badge without the chat tab; the other opens the tab and trades posts and a life
 * with a second connection. Client sends only start the work: the tests pass a callback that sets
 * a flag and wait on it with RunUntil. MakeCurrent has to follow an await before the client or the
 * hub is touched again.
 */
using Engine.UI;
using Game.Teams;
using Game.Teams.Chat;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Named;
using Server.Storage;
using static NamedClient.Tests.TeamHubOnServer;

namespace NamedClient.Tests;

/// <summary>The chat tab between two players of one team on the real server: the game's client and a mate's own connection.</summary>
public class TeamChatOnServer
{
    /// <summary>
    /// OfType drops entries without a message item and the ActiveSelf filter drops rows that are
    /// switched off. The list is built afresh on each call, so a RunUntil condition can poll it.
    /// </summary>
    private static List<TeamChatMsgItem> Rows(TeamChatManager board) =>
        board.chatList_reskin.Select(r => r.teamChatMsgItem).OfType<TeamChatMsgItem>().Where(r => r.GameObject.ActiveSelf).ToList();

    [Fact]
    public async Task A_life_request_the_player_makes_away_from_the_chat_does_not_light_the_team_badge()
    {
        var (c, _) = await HubAsync();
        await using var _c = c;
        int teamId;
        await using (var db = await c.Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync())
            teamId = await db.Teams.Where(t => t.Name == "Portieri").Select(t => t.Id).SingleAsync();
        c.World.MakeCurrent();
        var joined = false;
        c.Client.Send1503(teamId, 41, () => joined = true);
        c.RunUntil(() => joined);
        var read = false;
        // Reading the board before the request gives the badge a dark starting point, so a badge
        // lit later can only be put down to the life request.
        c.Client.Send1510(teamId, 0, () => read = true);
        c.RunUntil(() => read);
        c.Run(NamedPaths.GetUserInfo);
        Assert.False(c.Client.CheckTeamRedDot(), "the board read lit the badge");

        // The lives popup's ask: the chat is not open, so nothing fetches the board again.
        var asked = false;
        c.Client.Send1512(teamId, () => asked = true);
        c.RunUntil(() => asked);
        c.Run(NamedPaths.GetUserInfo);

        // The badge compares against a fresh GetUserInfo reply. The equality shows that the
        // player's own index moved up to the server's highest board index with the request, which
        // is what keeps the badge dark.
        Assert.Equal(c.Client.m_iMyChatIdx, c.Client.result_lobby_getUserInfo!.maxBoardIdx);
        Assert.False(c.Client.CheckTeamRedDot(), "the player's own life request lit the team badge");
    }

    [Fact]
    public async Task Two_mates_see_each_others_posts_and_a_life_sent_for_a_request_lands_in_the_askers_life_box()
    {
        var (c, hub) = await HubAsync();
        await using var _ = c;
        // The awaits may move the test to another thread: the game's world is made its current one again after each.
        async Task<T> Wait<T>(Task<T> task)
        {
            var result = await task;
            c.World.MakeCurrent();
            return result;
        }
        int teamId;
        await using (var db = await c.Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync())
            teamId = await Wait(db.Teams.Where(t => t.Name == "Portieri").Select(t => t.Id).SingleAsync());
        // The names are set on the server because the later checks tell the two players' rows and
        // the life's sender apart by nickname.
        await c.Host.UpdatePlayerAsync(ClientOnServer.DeviceId, p => p.NickName = "Alma");
        var mate = c.Host.NewClient();
        await Wait(mate.LoginAsync());
        await c.Host.UpdatePlayerAsync(mate.DeviceId, p => { p.CurLevel = 60; p.NickName = "Bruno"; });
        Assert.Equal(1, (await Wait(mate.SendAsync<Result_Team_SignUpTeam>("team/signUpTeam", new Send_Team_SignUpTeam { teamId = teamId }))).ret);
        c.World.MakeCurrent();
        var joined = false;
        c.Client.Send1503(teamId, 41, () => joined = true);
        c.RunUntil(() => joined);
        c.Run(NamedPaths.GetUserInfo);
        // The player already has a team by now, so refreshing the hub leads to the chat slot and
        // not to the join slot.
        hub.Reflash(false);
        c.RunUntil(() => Shown(hub.slots[PopTeamSocialManager.SLOT_TEAM_CHAT]));
        var board = hub.teamChatManager!;

        Tap(board.GameObject, "bt_message");
        var keyboard = OnScreenKeyboard.Of(c.World);
        keyboard.Current!.Text = "Hello from Alma";
        keyboard.Submit();
        c.RunUntil(() => Rows(board).Any(r => r.text_chat?.Text == "Hello from Alma"));
        // Fetched before the mate writes anything, so this reply shows that Alma's post reached
        // the server and not just her own screen.
        var seen = await Wait(mate.SendAsync<Result_Team_GetChattingList>("team/getChattingList", new Send_Team_GetChattingList { teamId = teamId }));
        // The request carries the nickname "Alma" although the mate is Bruno. The row is later
        // expected to read "Bruno", so the name shown must not come from what the sender claims.
        await Wait(mate.SendAsync<Result_Team_WriteMessage>("team/writeMessage", new Send_Team_WriteMessage { teamId = teamId, boardContent = "Hi Alma, Bruno here", nickName = "Alma" }));
        c.RunUntil(() => Rows(board).Any(r => r.text_chat?.Text == "Hi Alma, Bruno here"));

        Assert.Contains(seen.chatList, p => p.boardContent == "Hello from Alma" && p.nickName == "Alma");
        var mates = Rows(board).Single(r => r.text_chat?.Text == "Hi Alma, Bruno here");
        // The row template depends on the author: template 0 for a mate's post, template 1 for the
        // player's own.
        Assert.Equal((TeamChatManager.RowTemplates[0], "Bruno"), (mates.GameObject.Name, mates.nameGoldManager!.text_name[0]!.Text));
        Assert.Equal(TeamChatManager.RowTemplates[1], Rows(board).Single(r => r.text_chat?.Text == "Hello from Alma").GameObject.Name);

        Tap(board.GameObject, "bt_request");
        // Matching on both the board type and the player's own uIndex keeps another member's life
        // request from being taken for this one.
        c.RunUntil(() => Rows(board).Any(r => r.mChatInfo_reskin!.boardType == TeamChatRules.LifeRequest && r.mChatInfo_reskin.uIndex == c.Client.result_auth_login!.uIndex));
        Assert.True(Shown(board.btn_request[1]));
        var request = Rows(board).Single(r => r.mChatInfo_reskin!.boardType == TeamChatRules.LifeRequest && r.mChatInfo_reskin.uIndex == c.Client.result_auth_login!.uIndex);
        var sent = await Wait(mate.SendAsync<Result_Team_WriteMessage>("team/sendLife", new Send_Team_SendLife { teamId = teamId, boardIdx = request.mChatInfo_reskin!.boardIdx }));
        // The row object was captured before the life was sent, so this wait ends only if that
        // same row is updated, from no lives to "1/" and the limit.
        c.RunUntil(() => request.text_heart_bar!.Text == "1/" + c.Client.GetPriceItem(TeamChatRules.RequestLivesMax));
        // The life box is read from the GetUserInfo reply, so it has to be asked for again after
        // the life was sent.
        c.Run(NamedPaths.GetUserInfo);

        Assert.Equal(1, sent.ret);
        Assert.Equal(["Bruno"], c.Client.result_lobby_getUserInfo!.lifeBox.Select(l => l.senderNickName));
    }
}
