/*
 * Drives the network start through NetStartup and watches its state, its Finished event and the
 * error popups. Begin only sets the chain going; frames pumped by RunUntil carry it to its end or
 * to a popup. A stopped chain is not finished and goes on when the popup's retry button is
 * pressed.
 */
using Engine.Scene;
using Game.Net.Named.Errors;
using Game.Net.Startup;
using Protocol.Named;
using Server.Faults;

namespace NamedClient.Tests;

public class StartupChainTests
{
    [Fact]
    public async Task The_network_start_fetches_every_stale_table_logs_in_after_the_last_and_a_lost_log_in_is_tried_again_from_its_popup()
    {
        await using var c = await ClientOnServer.StartAsync();
        var popups = NetErrorPopupGrpManager.AddTo(new GameObject("Canvas"));
        // Four failures cover the first log-in and its three resends, so the one sent from the
        // popup is the first to succeed.
        c.Host.Faults.Add(NamedPaths.Login, Fault.Http500(), times: 4);
        var finished = new List<bool>();
        NetStartup.Of(c.World).Finished += finished.Add;

        NetStartup.Begin(c.World);
        c.RunUntil(() => popups.IsShowing);

        // Three resends of the log-in, then the choice on the opening.
        Assert.Equal(NetStartState.Stopped, NetStartup.Of(c.World).State);
        Assert.Equal(4, c.Host.Requests.Paths.Count(p => p == NamedPaths.Login));
        // A stop is not an end: Finished must stay silent until the retried chain is through, and
        // then fire once.
        Assert.Empty(finished);
        popups.OnClickBtnUpdate("try_agin");
        c.RunUntil(() => NetStartup.IsDone(c.World));

        var paths = c.Host.Requests.Paths.ToList();
        Assert.Equal([NamedPaths.GetServerStatus, NamedPaths.GetServerTime, NamedPaths.GetDataVersion], paths.Take(3));
        Assert.Equal(19, paths.Count(p => p == NamedPaths.GetTableData));
        Assert.True(paths.IndexOf(NamedPaths.Login) > paths.LastIndexOf(NamedPaths.GetTableData));
        var afterLogin = paths.Skip(paths.LastIndexOf(NamedPaths.Login) + 1).ToList();
        // Sorted before comparing because these two may reach the server in either order; the room
        // information must still come after the player's.
        Assert.Equal([NamedPaths.GetLevelDataVersion, NamedPaths.GetUserInfo], afterLogin.Take(2).Order(StringComparer.Ordinal));
        Assert.True(afterLogin.IndexOf(NamedPaths.GetUserRoomInfo) > afterLogin.IndexOf(NamedPaths.GetUserInfo));
        Assert.Equal([true], finished);
        Assert.NotNull(c.Client.result_lobby_getUserInfo);
        Assert.All(Game.Net.Named.JsonReskinManager.TableOrder, name => Assert.NotNull(c.Client.Table<object>(name)));
        Assert.False(popups.IsShowing);
    }

    [Fact]
    public async Task A_start_up_refusal_the_error_table_has_no_row_for_goes_back_to_the_title_rather_than_leave_the_opening_waiting()
    {
        await using var c = await ClientOnServer.StartAsync();
        var popups = NetErrorPopupGrpManager.AddTo(new GameObject("Canvas"));
        c.Host.Faults.Add(NamedPaths.GetServerTime, Fault.Ret(-7777));

        NetStartup.Begin(c.World);
        c.RunUntil(() => popups.IsShowing);

        Assert.Equal((0, -7777), (popups.mErrorType, popups.mErrorCode));
        // Collects the names of the buttons switched on among the seven, so the check fails if a
        // retry is offered next to ok.
        Assert.Equal(["ok"], Enumerable.Range(0, 7).Where(i => popups.popupKind[2].Buttons[i]).Select(i => NetErrorPopupGrpManager.ButtonNames[i]));
    }
}
