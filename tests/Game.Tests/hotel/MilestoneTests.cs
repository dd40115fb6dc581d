/*
 * Covers what happens when the last task of a room set comes up or is finished: the panel leading
 * to the next set, the popups for a completed room and a last task, and the shortcut from the
 * level start. The tests press buttons on these parts and then answer the fake room and hotel
 * seams by hand, which lets them look at the state between a request and its reply. Moving to
 * another set takes a fetch, and GlobalData's current room set changes once that fetch is answered
 * and the lobby has settled.
 */
using Game.Core.Global;
using Game.Hotel.Rooms;
using Game.Hotel.Story.Milestones;
using Game.Lobby.Main;
using Game.Tests.Lobby;

namespace Game.Tests.Hotel;

/// <summary>The milestones of the five-task room set: the next-room panel, the room-complete and last-task popups.</summary>
public sealed class MilestoneTests : IDisposable
{
    private readonly HotelLobbyWorld world = new();

    /// <summary>
    /// Four of the five tasks start done, which leaves the last one, 11050 at index 4, open. A test
    /// that needs another state changes the stored values and calls Rebuild.
    /// </summary>
    public MilestoneTests() => world.Done(4);

    private FakeRoomSeam rooms => world.Rooms;

    /// <summary>
    /// Here hotel is the fake hotel seam; the HotelLobbyWorld around it is called world.
    /// </summary>
    private FakeHotelSeam hotel => world.Hotel;

    private LobbyWorld lobby => world.Lobby;

    public void Dispose() => world.Dispose();

    private CanvasRoomSetManager View => world.View;

    private TaskUIManager List => world.List;

    private void OpenList() => world.OpenList();

    [Fact]
    public void The_next_room_panel_reports_the_final_task_from_the_finished_set_and_enters_the_next_one_only_once_it_is_in()
    {
        OpenList();
        var panel = List.taskOpenNewRoom!;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal((12, "city/0", "2", "sp_roomthumbs_1"), (panel.m_iNextRoomSet, panel.text_city!.Text, panel.text_roomnum!.Text, panel.img_room!.Sprite));

        // Refused: the task and the shown room set stay as they were, and the panel can be pressed again.
        panel.OnClickBtn(TaskOpenNewRoomManager.ViewButton);
        Assert.Equal((11, 11050, 2), (rooms.Requests[^1].RoomSetId, rooms.Requests[^1].TaskId, rooms.Requests[^1].State));
        rooms.Answer(accept: false);
        // After the refusal the task at index 4 is still open and the set is still 11, so nothing
        // was changed ahead of the reply.
        Assert.Equal((TaskModel.Open, 11), (View.model.GetBuyState(4), GlobalData.Instance.curRoomSet));

        // The second of these two presses comes while the first is unanswered and sends nothing:
        // one refused request plus one pending makes the count 2.
        panel.OnClickBtn(TaskOpenNewRoomManager.ViewButton);
        panel.OnClickBtn(TaskOpenNewRoomManager.ViewButton);
        Assert.Equal(2, rooms.Requests.Count);
        rooms.Answer();
        // The accepted report leads to the fetch of set 12, yet the current set stays 11 until
        // that fetch is answered.
        Assert.Equal(12, hotel.Fetches.Single().RoomSetId);
        Assert.Equal(11, GlobalData.Instance.curRoomSet);
        hotel.AnswerFetch();
        lobby.Settle();

        Assert.Equal((12, 12), (GlobalData.Instance.curRoomSet, hotel.PlayerRoomSet));
        Assert.False(panel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A picture index can be missing in two ways: buildings 4 and 7 give -1, while building 8
    /// gives null. The expected value is nullable to keep the two apart.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(2, 3, 7)]
    [InlineData(3, 2, 10)]
    [InlineData(4, 1, -1)]
    [InlineData(7, 3, -1)]
    [InlineData(8, 1, null)]
    public void The_next_rooms_picture_follows_its_building_and_room_number(int building, int room, int? picture) =>
        Assert.Equal(picture, TaskOpenNewRoomManager.ThumbIndex(building, room));

    [Fact]
    public void The_grand_prix_panel_only_asks_for_the_invitation_and_closes_the_list()
    {
        OpenList();
        var panel = List.taskOpenNewRoom!;
        panel.IsGrandprix = true;

        panel.OnClickBtn(TaskOpenNewRoomManager.ViewButton);
        // The lobby's arrival, once the list has closed, takes the flag up.
        Assert.True(GlobalData.Instance.IsShowGrandprixInviation);
        lobby.Settle();

        // Unlike the ordinary panel, the same button here sends no task report and fetches no room
        // set.
        Assert.Empty(rooms.Requests);
        Assert.Empty(hotel.Fetches);
        Assert.False(lobby.Main.popups[MainManager.POPUP_TASK]!.ActiveSelf);
    }

    [Fact]
    public void A_room_set_left_shows_the_room_complete_popup_whose_close_reloads_on_the_room_set_the_players_record_names()
    {
        // The stored final task and the player's record naming set 12 have to be in place before
        // Rebuild, so that the list opens on a set the player has already left.
        rooms.Stored[11050] = 2;
        hotel.PlayerRoomSet = 12;
        world.Rebuild();
        OpenList();
        var popup = List.popTaskComplete!;
        Assert.True(popup.GameObject.ActiveSelf);
        // Didu cheers on its top edge, where the portrait placer stands her on a centred popup.
        var didu = popup.GameObject.GetComponentsInChildren<Engine.UI.RectTransform>().Single(static r => r.GameObject.Name == TaskListParts.DiduName);
        Assert.Equal(Game.Hotel.Story.DiduPosManager.CentredY, didu.AnchoredPosition.Y);

        // Offline the popup steps aside (offline play may last the whole run), with a retry of the same press.
        hotel.Online = false;
        popup.OnClickBtn_BackKey();
        lobby.Settle();
        Assert.Single(hotel.ConnectionErrors);
        Assert.Empty(hotel.Fetches);
        Assert.False(popup.GameObject.ActiveSelf);
        hotel.Online = true;
        // Calling the recorded error action stands for the player's retry. It runs the close
        // again, this time online, so the single fetch checked below comes from the retry and not
        // from the first press.
        hotel.ConnectionErrors[0]();
        lobby.Settle();

        Assert.Equal(12, hotel.Fetches.Single().RoomSetId);
        hotel.AnswerFetch();
        lobby.Settle();
        Assert.Equal(12, GlobalData.Instance.curRoomSet);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_last_task_popup_names_the_player_as_plain_text()
    {
        var popup = List.popTaskLastManager!;
        popup.nickName = () => "<b>Ann</b>";
        hotel.Texts[PopTaskLastManager.TextKey] = "Well done, {user}!";
        rooms.LastTaskId = 11050;

        // The nickname, the text and the last task's id are set first because the popup puts its
        // text together when shown. With rich text off, the tags in the name appear as typed.
        List.ShowPopupTask(TaskUIManager.POPUP_LAST_TASK);

        Assert.True(popup.GameObject.ActiveSelf);
        Assert.False(popup.text_popup!.RichText);
        Assert.Equal("Well done, <b>Ann</b>!", popup.text_popup.Text);
    }

    /// <summary>
    /// Offline shows the shortcut even at level 12 with nothing to buy. Online it needs a task that
    /// can be bought, and level 12 hides it even then, while level 8 does not.
    /// </summary>
    public static TheoryData<int, bool, bool, bool> Shortcuts => new()
    {
        // level, online, a task can be bought, shown
        { 8, true, true, true },
        { 8, true, false, false },
        { 12, true, true, false },
        { 12, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void The_shortcut_shows_beside_the_level_start_when_a_task_can_be_bought_and_always_offline(int level, bool online, bool canBuy, bool shown) =>
        Assert.Equal(shown, PopShortCutTaskManager.ShowsFor(level, online, canBuy));

    [Fact]
    public void The_shortcut_from_another_room_set_than_the_players_reloads_on_the_players_before_the_task_list_opens()
    {
        // ToList takes a copy of the keys, so the writes do not touch the collection being
        // enumerated.
        foreach (var task in rooms.Stored.Keys.ToList())
            rooms.Stored[task] = 0;
        world.Rebuild();
        var start = world.Main.popups[MainManager.POPUP_PLAY]!;
        var shortcut = start.GetComponentInChildren<PopShortCutTaskManager>(true)!;
        // The player's record moves to set 12 after the rebuild, so the lobby still stands on the
        // earlier set when the shortcut is pressed. That difference is what makes the press fetch
        // before opening the list.
        hotel.PlayerRoomSet = 12;
        world.Main.ShowPopup(MainManager.POPUP_PLAY);
        lobby.Settle();
        Assert.True(shortcut.GameObject.ActiveSelf);

        shortcut.OnClickBtn(PopShortCutTaskManager.GoButton);
        lobby.Settle();

        Assert.Equal(12, hotel.Fetches.Single().RoomSetId);
        hotel.AnswerFetch();
        lobby.Settle();
        // The lobby's arrival opens the task list.
        Assert.Equal(12, GlobalData.Instance.curRoomSet);
        Assert.True(world.Main.popups[MainManager.POPUP_TASK]!.ActiveSelf);
    }
}
