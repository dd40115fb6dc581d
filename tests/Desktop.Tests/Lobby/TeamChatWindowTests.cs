/*
 * Plays the team hub through the window while a second client, the mate, acts on the same server.
 * Team membership, roles and names are first set up through requests and direct table updates;
 * only then does the window sign in under the same device id and open the hub. The tests tap their
 * way through chat, life requests and the member menu, and wait for the client's rows or team
 * record to reflect the server's answer. Two sealed classes run them, one for each edition.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Main;
using Game.Net.Named;
using Game.Teams;
using Game.Teams.Chat;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Named;
using Server.Storage;

namespace Desktop.Tests.Lobby;

/// <summary>The team chat and the member menu in the window, tapped through against the real server with a mate online. Both editions run it.</summary>
public abstract class TeamChatWindowTest(string deviceId) : EditionWindowTest(deviceId)
{
    /// <summary>
    /// Has to match exactly one team in the server's data, since the lookups use SingleAsync.
    /// </summary>
    private const string TeamName = "Portieri";

    private static T OnServer<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>
    /// Both editions fill the same type but keep it in different managers. It is null until the
    /// team info has arrived.
    /// </summary>
    private Result_Team_GetTeamInfo? TeamInfo => Numbered ? Game.Net.Numbered.JsonManager.instance.result_Json_1506 : JsonReskinManager.instance.result_team_getTeamInfo;

    private static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Taps the centre of the object's screen rectangle. Used for member rows, which are picked by
    /// player id rather than by a name of their own.
    /// </summary>
    private void TapObject(GameObject obj) => World.Input().Tap(obj.GetComponent<RectTransform>()!.GetScreenRect().Centre);

    /// <summary>
    /// OfType drops entries whose message item is null, and the activity filter drops rows that are
    /// not on screen.
    /// </summary>
    private static List<TeamChatMsgItem> Rows(TeamChatManager board) =>
        board.chatList_reskin.Select(r => r.teamChatMsgItem).OfType<TeamChatMsgItem>().Where(r => r.GameObject.ActiveInHierarchy).ToList();

    /// <summary>
    /// The name is emptied before the sign-up request, so the joining message is written for a
    /// nameless player and the window has to supply the replacement text.
    /// </summary>
    [Fact]
    public void A_player_without_a_name_yet_joins_the_chat_under_the_no_name_text()
    {
        OnServer(async () =>
        {
            await using var db = await Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
            var team = await db.Teams.Where(t => t.Name == TeamName).Select(t => t.Id).SingleAsync();
            var me = Host.NewClient(DeviceId);
            await me.LoginAsync();
            await Host.UpdatePlayerAsync(DeviceId, p => (p.CurLevel, p.NickName) = (40, ""));
            return await me.SendAsync<Result_Team_SignUpTeam>("team/signUpTeam", new Send_Team_SignUpTeam { teamId = team });
        });
        SignInToTheEditionsLobby(() => Showing(MainManager.TeamButtonName));

        LobbyLoopTests.Tap(World, MainManager.TeamButtonName);
        // Matches on both type and player, as the board can hold joinings of other members.
        RunUntil(() => PopTeamSocialManager.instance?.teamChatManager is { } b
            && Rows(b).Any(r => r.mChatInfo_reskin!.boardType == TeamChatRules.Joined && r.mChatInfo_reskin.uIndex == MyIndex),
            "the hub never showed the player's joining");
        var joined = Rows(PopTeamSocialManager.instance!.teamChatManager!)
            .Single(r => r.mChatInfo_reskin!.boardType == TeamChatRules.Joined && r.mChatInfo_reskin.uIndex == MyIndex);

        var noName = Game.Core.Localization.LocalizationAssistant.main![NameGoldManager.NoNameKey];
        Assert.Equal(noName + " joined the team.", joined.text_join_trfansfer!.Text);
    }

    /// <summary>
    /// One long run in which later steps build on earlier ones: chat both ways, a life asked for
    /// and sent, then promotion and removal of the mate. The order matters, as the mate has to be
    /// in the team until the last step.
    /// </summary>
    [Fact]
    public void Two_mates_chat_ask_for_and_send_lives_and_the_leader_makes_the_mate_a_deputy_and_then_removes_them()
    {
        var (teamId, mate, mateId) = OnServer(async () =>
        {
            await using var db = await Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
            var team = await db.Teams.Where(t => t.Name == TeamName).Select(t => t.Id).SingleAsync();
            var me = Host.NewClient(DeviceId);
            await me.LoginAsync();
            await Host.UpdatePlayerAsync(DeviceId, p => { p.CurLevel = 60; p.NickName = "Alma"; });
            await me.SendAsync<Result_Team_SignUpTeam>("team/signUpTeam", new Send_Team_SignUpTeam { teamId = team });
            var mate = Host.NewClient();
            var mateId = (await mate.LoginAsync()).uIndex;
            await Host.UpdatePlayerAsync(mate.DeviceId, p => { p.CurLevel = 70; p.NickName = "Bruno"; });
            await mate.SendAsync<Result_Team_SignUpTeam>("team/signUpTeam", new Send_Team_SignUpTeam { teamId = team });
            // Sent after the mate's sign-up and before the window opens, so the hub has to load it
            // from the server.
            await mate.SendAsync<Result_Team_WriteMessage>("team/writeMessage", new Send_Team_WriteMessage { teamId = team, boardContent = "Welcome Alma" });
            // Alma leads the team, so the member menu offers its role buttons.
            var alma = await db.Players.Where(p => p.DeviceId == DeviceId).Select(p => p.Id).SingleAsync();
            // The old leader is demoted before the player is promoted. The other way round, this
            // update would match the player too and leave the team without a leader. Both
            // statements run at once, without SaveChanges.
            await db.TeamMembers.Where(m => m.TeamId == team && m.Status == TeamRules.Leader).ExecuteUpdateAsync(s => s.SetProperty(m => m.Status, TeamRules.Member));
            await db.TeamMembers.Where(m => m.PlayerId == alma).ExecuteUpdateAsync(s => s.SetProperty(m => m.Status, TeamRules.Leader));
            return (team, mate, mateId);
        });
        SignInToTheEditionsLobby(() => Showing(MainManager.TeamButtonName));
        CloseTheArrivalNotices();

        LobbyLoopTests.Tap(World, MainManager.TeamButtonName);
        RunUntil(() => PopTeamSocialManager.instance?.teamChatManager is { } b && Rows(b).Any(r => r.text_chat?.Text == "Welcome Alma"),
            "the hub never showed the mate's message on the chat tab");
        var hub = PopTeamSocialManager.instance!;
        var board = hub.teamChatManager!;

        LobbyLoopTests.Tap(World, "bt_message");
        RunUntil(() => OnScreenKeyboard.Of(World).Visible, "the keyboard never opened");
        // Sets the keyboard's text in one go; the message is sent only by the Done button below.
        OnScreenKeyboard.Of(World).Current!.Text = "Thanks Bruno";
        LobbyLoopTests.Tap(World, OnScreenKeyboard.DoneButton);
        RunUntil(() => Rows(board).Any(r => r.text_chat?.Text == "Thanks Bruno"), "the player's message never showed");
        // Reads the list as the mate, which proves the message reached the server under the
        // player's name and is not just a local row.
        var seen = OnServer(() => mate.SendAsync<Result_Team_GetChattingList>("team/getChattingList", new Send_Team_GetChattingList { teamId = teamId }));
        Assert.Contains(seen.chatList, p => p.boardContent == "Thanks Bruno" && p.nickName == "Alma");

        LobbyLoopTests.Tap(World, "bt_request");
        RunUntil(() => Rows(board).Any(r => r.mChatInfo_reskin!.boardType == TeamChatRules.LifeRequest && r.mChatInfo_reskin.uIndex == MyIndex), "the life request never showed");
        var request = Rows(board).Single(r => r.mChatInfo_reskin!.boardType == TeamChatRules.LifeRequest && r.mChatInfo_reskin.uIndex == MyIndex);
        // The mate answers by the board index of the player's request, which is how the server
        // knows whose request gets the life.
        var sent = OnServer(() => mate.SendAsync<Result_Team_WriteMessage>("team/sendLife", new Send_Team_SendLife { teamId = teamId, boardIdx = request.mChatInfo_reskin!.boardIdx }));
        Assert.Equal(1, sent.ret);
        // Checks only the count before the slash, so the request's limit can change. The row found
        // above is expected to update in place.
        RunUntil(() => request.text_heart_bar!.Text.StartsWith("1/", StringComparison.Ordinal), "the life sent never showed on the request");

        LobbyLoopTests.Tap(World, "bt_team_my");
        RunUntil(() => MemberRows(hub).Any(r => r.mTeamInfo_reskin!.uIndex == mateId),
            "the my-team tab never listed the mate");
        var row = MemberRows(hub).Single(r => r.mTeamInfo_reskin!.uIndex == mateId);
        TapObject(row.GameObject);
        RunUntil(() => Showing("bt_make"), "the member menu never offered the make-deputy button");
        LobbyLoopTests.Tap(World, "bt_make");
        RunUntil(() => Showing("bt_make_deputy"), "the make-deputy confirmation never showed");
        LobbyLoopTests.Tap(World, "bt_make_deputy");
        // Waits for the confirmation to close as well as for the new role, so the next tap does
        // not land on the popup.
        RunUntil(() => !Showing("bt_make_deputy") && TeamInfo!.memberList.Any(m => m.uIndex == mateId && m.status == TeamRules.Deputy),
            "the mate never became a deputy");

        // The rows are fetched anew after the role change, because the list may have been rebuilt
        // and the earlier row may be stale.
        RunUntil(() => !Showing("bt_make") && MemberRows(hub).Any(r => r.mTeamInfo_reskin!.uIndex == mateId), "the my-team tab lost the mate made a deputy");
        TapObject(MemberRows(hub).Single(r => r.mTeamInfo_reskin!.uIndex == mateId).GameObject);
        RunUntil(() => Showing("bt_kick"), "the member menu never offered the remove button");
        LobbyLoopTests.Tap(World, "bt_kick");
        // The menu's button and the confirmation's share the name bt_kick, so the popup has to be
        // up before that name is tapped a second time.
        RunUntil(() => GameObject.FindFirst<Game.Teams.Roles.PopKickOutManager2>() is { GameObject.ActiveInHierarchy: true }, "the remove confirmation never showed");
        World.StepFrames(30);
        LobbyLoopTests.Tap(World, "bt_kick");
        RunUntil(() => TeamInfo!.memberList.All(m => m.uIndex != mateId), "the removed mate stayed in the team info");
        var mateTeam = OnServer(async () =>
        {
            await using var db = await Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
            // The cast to a nullable makes a missing membership come back as null; without it the
            // default would be 0.
            return await db.TeamMembers.Where(m => m.PlayerId == mateId).Select(m => (int?)m.TeamId).SingleOrDefaultAsync();
        });
        Assert.Null(mateTeam);
        RunUntil(() => MemberRows(hub).All(r => r.mTeamInfo_reskin!.uIndex != mateId), "the my-team tab still listed the removed mate");
    }

    /// <summary>
    /// Collects the rows afresh from the my-team tab on each call, so polls see the current list.
    /// </summary>
    private static List<TeamRankingItem> MemberRows(PopTeamSocialManager hub) =>
        hub.teamMyManager!.GameObject.GetComponentsInChildren<TeamRankingItem>();
}

/// <summary>
/// Runs the shared tests with Numbered false, reading team info from the named edition's manager.
/// </summary>
public sealed class TeamChatWindowTests() : TeamChatWindowTest("team-chat-window-device")
{
    protected override bool Numbered => false;
}

/// <summary>
/// Runs the shared tests with Numbered true, reading team info from the numbered edition's manager.
/// </summary>
public sealed class NumberedTeamChatWindowTests() : TeamChatWindowTest("numbered-team-chat-window-device")
{
    protected override bool Numbered => true;
}
