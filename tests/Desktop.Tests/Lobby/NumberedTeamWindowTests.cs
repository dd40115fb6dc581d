/*
 * Follows one player from the lobby's team button into a recommended team and on to its message
 * board. The player is prepared on the server first, then the test taps through the hub, the team
 * info and the on-screen keyboard, waiting for the window to catch up after a step. The end is
 * checked on both sides: the message is in the database under the joined team, and the client
 * reports no team red dot.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Main;
using Game.Net.Numbered;
using Game.Teams;
using Game.Teams.Chat;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Named;
using Server.Storage;

namespace Desktop.Tests.Lobby;

/// <summary>The numbered edition's team hub in the window against the real server: a recommended team joined, a message posted.</summary>
public sealed class NumberedTeamWindowTests() : ServerWindowTest("numbered-team-window-device")
{
    protected override bool ServesNumbered => true;

    private static JsonManager Client => JsonManager.instance;

    private static T OnServer<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    private static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Taps the centre of the object's screen rectangle. A list row is picked by its data here, so
    /// it is reached through the object itself and not through a name.
    /// </summary>
    private void TapObject(GameObject obj) => World.Input().Tap(obj.GetComponent<RectTransform>()!.GetScreenRect().Centre);

    /// <summary>
    /// OfType drops the entries that have no message item, and the filter drops the inactive ones,
    /// so what remains is the rows on screen.
    /// </summary>
    private static List<TeamChatMsgItem> Rows(TeamChatManager board) =>
        board.chatList_reskin.Select(r => r.teamChatMsgItem).OfType<TeamChatMsgItem>().Where(r => r.GameObject.ActiveInHierarchy).ToList();

    /// <summary>
    /// Empty while the hub does not exist, so the wait after the tap can poll it from the first
    /// frame.
    /// </summary>
    private static List<TeamSlotItem> Teams() =>
        PopTeamSocialManager.instance?.GameObject.GetComponentsInChildren<TeamSlotItem>().Where(r => r.GameObject.ActiveInHierarchy).ToList() ?? [];

    [Fact]
    public void A_recommended_team_is_joined_from_its_info_and_a_message_posted_on_its_board()
    {
        OnServer(async () =>
        {
            await Host.NewNumberedClient(DeviceId).LoginAsync();
            await Host.UpdatePlayerAsync(DeviceId, p => { p.CurLevel = 30; p.NickName = "Nora"; });
            return 0;
        });
        SignInToTheNumberedLobby(() => Showing(MainManager.TeamButtonName));

        LobbyLoopTests.Tap(World, MainManager.TeamButtonName);
        RunUntil(() => Teams().Any(t => t.mTeamInfo_reskin is { teamType: 0, curMemberCnt: < TeamRules.MaxMembers }), "the hub never listed a team open to join");
        // Repeats the wait's pattern, type 0 with a place left, so First finds a row the wait has
        // just seen.
        var row = Teams().First(t => t.mTeamInfo_reskin is { teamType: 0, curMemberCnt: < TeamRules.MaxMembers });
        // Kept from the row before joining, because the wait for the join and the database query
        // both need the team's id after the hub has moved on.
        var team = row.mTeamInfo_reskin!;
        // The hub asked for the player's state (1522) as it opened and the join asks again: the client's repeat guard
        // lets the second ask out only once its window has passed on the world's clock, as a player's taps would.
        var hubAsked = World.Time.RealtimeSinceStartup;
        TapObject(row.GameObject);
        RunUntil(() => Showing("bt_join") && World.Time.RealtimeSinceStartup > hubAsked + RepeatGuard.Window, "the team info never offered joining");
        LobbyLoopTests.Tap(World, "bt_join");
        // The answer alone is not enough: the board must also be active and have a row before the
        // message button is tapped.
        RunUntil(() => Client.result_Json_1201_Type_1?.teamId == team.teamId
            && PopTeamSocialManager.instance?.teamChatManager is { GameObject.ActiveInHierarchy: true } b && Rows(b).Count > 0,
            "the join never led to the team's board");
        var board = PopTeamSocialManager.instance!.teamChatManager!;

        LobbyLoopTests.Tap(World, "bt_message");
        RunUntil(() => OnScreenKeyboard.Of(World).Visible, "the keyboard never opened");
        // Sets the text of the field being edited in one go, then the done button hands it over
        // for posting.
        OnScreenKeyboard.Of(World).Current!.Text = "Hello from Nora";
        LobbyLoopTests.Tap(World, OnScreenKeyboard.DoneButton);
        RunUntil(() => Rows(board).Any(r => r.text_chat?.Text == "Hello from Nora"), "the posted message never showed");

        var stored = OnServer(async () =>
        {
            await using var db = await Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
            // Filters by team and by board type, so the same text stored on another board would
            // not pass.
            return await db.TeamPosts.Where(p => p.TeamId == team.teamId && p.BoardType == TeamChatRules.Message).Select(p => p.Content).ToListAsync();
        });
        Assert.Contains("Hello from Nora", stored);
        Assert.False(Client.CheckTeamRedDot());
    }
}
