/*
 * Checks when chosen offline play is put off instead of switching on at once. The theory hands a
 * path, a room set and a set of shown screens straight to OfflineDeferral.Defers. The fact runs
 * the same rule through a popup world: the choice is recorded when the request fails, but the
 * store goes offline only after the back button has closed the task list.
 */
using Engine.Platform;
using Engine.Scene;
using Game.Hotel.Rooms;
using Game.Lobby.Main;
using Game.Net.Offline;
using Game.Net.Tables;
using Game.Tests.Net.Named.Errors;

namespace Game.Tests.Net.Offline;

public class OfflineDeferralTests
{
    private static readonly DeferringScreens None = default;

    /// <summary>
    /// The two setRoomTask rows differ only in the room set, so 11 against 12 decides them, while
    /// game/clear at 12 is not held back. The last four rows use room set 0 and set one flag each,
    /// so that flag alone must give the true.
    /// </summary>
    public static TheoryData<string, int, DeferringScreens, bool> Cases => new()
    {
        { "game/clear", 12, None, false },
        { OfflineRoutes.SetRoomTask, 11, None, false },
        { OfflineRoutes.SetRoomTask, 12, None, true },
        { "game/clear", 0, new(TaskListAboveOfflineRoomSet: true, false, false, false), true },
        { "auth/getServerStatus", 0, new(false, GrandPrixPopup: true, false, false), true },
        { "lobby/lifeSync", 0, new(false, false, FeaturePopup: true, false), true },
        { "lobby/lifeSync", 0, new(false, false, false, DecorationChoice: true), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Chosen_offline_play_waits_for_a_task_past_the_offline_room_set_and_for_the_lobby_screens_it_would_pull_away(
        string path, int roomSet, DeferringScreens shown, bool deferred) =>
        Assert.Equal(deferred, OfflineDeferral.Defers(path, roomSet, shown));

    [Fact]
    public void With_the_task_list_of_room_set_12_open_offline_play_waits_the_request_fails_at_once_and_back_enters_it()
    {
        using var w = new PopupWorld(PopupScene.Lobby);
        var main = MainManager.Get(w.World)!;
        w.Global.curRoomSet = 12;
        main.ShowPopup(MainManager.POPUP_TASK);
        w.Settle(0.5f);
        Assert.True(main.popups[MainManager.POPUP_TASK]!.ActiveSelf);
        // Chosen offline play is chosen only before the lobby was first entered in the run.
        w.Global.IsMainSceneEnter = false;
        ((DeviceInfo)w.World.Services.Device).Reachability = NetworkReachability.NotReachable;
        var store = TableDataReskin.instance;
        var failed = 0;

        // The callback only counts, so the 1 below shows that the caller is answered exactly once
        // even though the server never sees the request.
        w.Net.Client.Send("auth/getServerStatus", null, _ => failed++);
        w.Settle(0.5f);

        Assert.Equal(1, failed);
        Assert.Empty(w.Server.Requests);
        Assert.True(store.IsSelectOfflinePlay);
        Assert.False(store.IsOffline, "the list stays open under the player");

        main.popups[MainManager.POPUP_TASK]!.GetComponentInChildren<TaskUIManager>(includeInactive: true)!.OnClickBtn(TaskUIManager.BackButton);
        w.Settle(1f);

        Assert.True(store.IsOffline);
    }
}
