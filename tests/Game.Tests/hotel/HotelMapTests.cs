/*
 * Drives the map, panel and browser popups through a real lobby whose room and hotel servers are
 * fakes. A test sets the player's room set and the global flags first, opens a popup, lets the
 * lobby settle, then presses buttons by name and answers the queued requests by hand. Flags in
 * GlobalData outlive a test: building HotelLobbyWorld resets the ones it lists, and a test that
 * sets another must put it back itself.
 */
using Game.Core.Global;
using Game.Hotel.Map;
using Game.Hotel.Rooms;
using Game.Hotel.Story;
using Game.Lobby.Main;
using Game.Tests.Lobby;

namespace Game.Tests.Hotel;

/// <summary>The world map, the hotel panel and the room-set browser of the lobby against fake room and hotel servers.</summary>
public sealed class HotelMapTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one gets its own lobby and fakes,
    /// released in Dispose.
    /// </summary>
    private readonly HotelLobbyWorld world = new();

    private FakeRoomSeam rooms => world.Rooms;

    private FakeHotelSeam hotel => world.Hotel;

    private LobbyWorld lobby => world.Lobby;

    public void Dispose() => world.Dispose();

    private MainManager Main => world.Main;

    private WorldMapManager Map => Main.popups[MainManager.POPUP_WORLD_MAP]!.GetComponent<WorldMapManager>()!;

    private HotemUIManager Panel => Main.popups[MainManager.POPUP_HOTEL]!.GetComponent<HotemUIManager>()!;

    private PopHotelChoiceManager Browser => Main.popups[MainManager.POPUP_HOTEL_CHOICE]!.GetComponent<PopHotelChoiceManager>()!;

    /// <summary>
    /// The player's room set and the arrival flag must be set before this call, since the tests
    /// read what the map shows right after it.
    /// </summary>
    private void OpenMap()
    {
        Main.ShowPopup(MainManager.POPUP_WORLD_MAP);
        lobby.Settle();
        lobby.Settle();
    }

    /// <summary>
    /// One number per hotel: 0 is not reached, 2 is the player's own or the one an arrival leads
    /// to, 3 is left behind.
    /// </summary>
    private int[] Markers() => Enumerable.Range(0, 4).Select(Map.HotelState).ToArray();

    /// <summary>
    /// Moves the player on both sides, the server's room set and the client's current one, and
    /// makes the row counts fit.
    /// </summary>
    private void InRoomSet(int roomSet)
    {
        hotel.PlayerRoomSet = roomSet;
        GlobalData.Instance.curRoomSet = roomSet;
        for (var i = 0; i < hotel.Rows.Count; i++)
        {
            var row = hotel.Rows[i];
            // Sets before the player's become full and the rest empty: for 13, set 11 is 7 of 7,
            // 12 is 6 of 6 and 13 is 0 of 5. The row is replaced by index because the list cannot
            // be changed inside a foreach over it.
            hotel.Rows[i] = row with { completeCnt = row.roomSetId < roomSet ? row.totalCnt : 0 };
        }
    }

    [Fact]
    public void The_grand_prix_notice_shows_inside_the_screen()
    {
        OpenMap();
        Map.OnClickBtn(WorldMapManager.GrandprixButton);

        var notice = Map.anim_info!.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect();
        var screen = Engine.Rendering.Screen.Of(lobby.World);
        Assert.True(Map.anim_info.ActiveSelf);
        // The upper bound subtracts the notice's own size, so its far edge must be on the screen
        // too, not just its corner.
        Assert.InRange(notice.X, 0, screen.Width - notice.Width);
        Assert.InRange(notice.Y, 0, screen.Height - notice.Height);
    }

    /// <summary>
    /// The gauge counts finished room sets, not tasks: a player in 13 has 11 and 12 behind, hence
    /// 2/3. On arrival it belongs to the next hotel, hence 0/3 for 13. Set 34 has no rows in the
    /// fake, hence 0/0.
    /// </summary>
    public static TheoryData<int, bool, int[], string> Markings => new()
    {
        // the player's room set, a world-map card bought, hotels 1 to 4, the gauge of the hotel on show
        { 11, false, [2, 0, 0, 0], "0/3" },
        { 13, false, [2, 0, 0, 0], "2/3" },
        { 22, false, [3, 2, 0, 0], "1/3" },
        { 13, true, [3, 2, 0, 0], "0/3" },
        { 34, false, [3, 3, 2, 0], "0/0" },
    };

    [Theory]
    [MemberData(nameof(Markings))]
    public void The_map_marks_the_hotels_left_behind_the_players_and_the_arrivals_next_one(int roomSet, bool arrival, int[] markers, string gauge)
    {
        InRoomSet(roomSet);
        GlobalData.Instance.IsShowWorldMap = arrival;

        OpenMap();

        Assert.True(Main.popups[MainManager.POPUP_WORLD_MAP]!.ActiveSelf);
        Assert.Equal(markers, Markers());
        Assert.Equal(arrival, Map.bNewHotel);
        // An arrival shows the hotel being entered, so its gauge is looked up from the map's next
        // room set and not from the player's.
        var shown = HotelIds.HotelOf(arrival ? Map.nextRoomSet : roomSet);
        Assert.Equal(gauge, Map.text_gague[shown]!.Text);
        // A hotel not reached offers no button.
        Assert.Equal(markers.Select(m => m != 0), Map.hotelButtons.Take(4).Select(b => b!.ActiveSelf));
    }

    /// <summary>
    /// Follows one arrival through its two requests in order: the final task's state goes to the
    /// room server, and only its answer starts the fetch of the new room set. A failed fetch is put
    /// in between to check that the press can be repeated.
    /// </summary>
    [Fact]
    public void The_arrivals_press_reports_the_finished_set_enters_the_new_hotel_and_never_plays_again()
    {
        world.Done(5);
        GlobalData.Instance.IsShowWorldMap = true;
        OpenMap();
        // The arrival leads to the first set of the next hotel, 21, although 12 and 13 exist.
        Assert.Equal(21, Map.nextRoomSet);

        Map.OnClickBtn("hotel_02");
        // The final task goes out from the finished room set, not from the one being entered.
        Assert.Equal((11, 11050, 3), (rooms.Requests[^1].RoomSetId, rooms.Requests[^1].TaskId, rooms.Requests[^1].State));
        // A second press while the first request is unanswered must not send the final task again.
        Map.OnClickBtn("hotel_02");
        Assert.Single(rooms.Requests);
        rooms.Answer();
        Assert.Equal(21, hotel.Fetches[^1].RoomSetId);
        // The room server's answer alone does not move the player; the current room set changes
        // only after the fetch succeeds.
        Assert.Equal(11, GlobalData.Instance.curRoomSet);

        // A lost fetch: the map takes presses again and the arrival is still owed.
        hotel.AnswerFetch(accept: false);
        // The change flag has to be down again, otherwise the retry below would be ignored.
        Assert.False(GlobalData.Instance.IsHotelChange);
        Assert.Equal(11, GlobalData.Instance.curRoomSet);
        Map.OnClickBtn("hotel_02");
        rooms.Answer();
        hotel.AnswerFetch();
        lobby.Settle();

        Assert.Equal((21, 21), (GlobalData.Instance.curRoomSet, hotel.PlayerRoomSet));
        Assert.False(GlobalData.Instance.IsShowWorldMap_NewHotel || GlobalData.Instance.IsHotelChange);
        // Closing and reopening shows that the arrival was used up: the map now opens with hotel 2
        // as the player's.
        Main.ClosePopup(true);
        OpenMap();
        Assert.False(Map.bNewHotel);
        Assert.Equal([3, 2, 0, 0], Markers());
    }

    /// <summary>
    /// For a player in 13, hotel_03 is a hotel on the map that is still locked, and hotel_09 lies
    /// past the four that Markers reads.
    /// </summary>
    [Theory]
    [InlineData("hotel_03")]
    [InlineData("hotel_09")]
    public void A_hotel_not_reached_is_not_entered(string press)
    {
        InRoomSet(13);
        OpenMap();

        Map.OnClickBtn(press);

        Assert.Empty(hotel.Fetches);
        Assert.False(GlobalData.Instance.IsHotelChange);
    }

    [Fact]
    public void The_panel_plays_the_unlock_of_the_room_set_a_finished_one_opened_and_enters_a_reached_one()
    {
        // Set 12 is both the player's and the newly opened one, so the panel should show 11
        // completed, 12 open and 13 locked.
        InRoomSet(12);
        GlobalData.Instance.nextRoomSet = 12;
        GlobalData.Instance.bRoomSetChange = true;

        Main.ShowPopup(MainManager.POPUP_HOTEL);
        // Two frames are enough to build the panel but leave the unlock unplayed; settling here
        // would skip the locked look checked below.
        lobby.World.StepFrames(2);
        Assert.Equal([SelectGroup.MODE.COMPLETED, SelectGroup.MODE.OPEN, SelectGroup.MODE.LOCK], Panel.selectGroups.Select(g => g.curMode));
        // Still looks locked until the panel has shown.
        Assert.True(Panel.selectGroups[1].objs[1]!.ActiveSelf);
        lobby.Settle();
        Assert.False(Panel.selectGroups[1].objs[1]!.ActiveSelf);
        Assert.True(Panel.selectGroups[1].animLock!.ActiveSelf);
        Assert.Equal([0f, 0f, 1f], Panel.selectGroups.Select(g => g.grayscaleAmount));
        // The flag is cleared once the unlock has played, so it is not due again at the next
        // opening.
        Assert.False(GlobalData.Instance.bRoomSetChange);

        // The locked third set is pressed first, so the single fetch found later can only come
        // from the first set.
        Panel.OnClickBtn("Btn_Select_3");
        lobby.Settle();
        Assert.Empty(hotel.Fetches);
        Panel.OnClickBtn("Btn_Select_1");
        lobby.Settle();
        Assert.Equal(11, hotel.Fetches.Single().RoomSetId);
        hotel.AnswerFetch();
        lobby.Settle();
        // Entering a finished set moves the current room set back to 11 and closes the panel.
        Assert.Equal(11, GlobalData.Instance.curRoomSet);
        Assert.False(Main.popups[MainManager.POPUP_HOTEL]!.ActiveSelf);
    }

    [Fact]
    public void The_room_end_tip_points_at_the_next_room_on_the_panel_and_its_press_only_closes_the_panel()
    {
        InRoomSet(12);
        var story = Main.conversationTalkbox!;
        story.ShowEventTalkBox(IntroDue.RoomDone, false);
        // Its lines in the task list were read and the content card bought: the box closed, the panel comes next.
        story.mTalkBoxEvent!.data.RemoveRange(0, 2);
        // Two entries were cut from the event's data, so the talk box resumes at the line meant
        // for the panel.
        story.ChangeStateTalkBox(1, true);

        Main.ShowPopup(MainManager.POPUP_HOTEL);
        lobby.Settle();
        lobby.Settle();
        Assert.True(story.talkBox!.GameObject.ActiveSelf);
        Assert.Equal("scenario/e11080/say11_didu", story.talkBox.textSay!.Text);
        Assert.True(story.CheckActiveSelf(ConversationTalkboxManager.ARROW_POINT_11080_2));
        // The arrow must hang under the next room's button, so that it points there wherever the
        // panel lays the button out.
        Assert.Equal(HotemUIManager.NextRoomButton, story.arrow_points[ConversationTalkboxManager.ARROW_POINT_11080_2]!.Transform.Parent!.GameObject.Name);

        try
        {
            Panel.OnClickBtn(HotemUIManager.NextRoomButton);
            lobby.Settle();
            Assert.True(GlobalData.Instance.IsShowRoom12FirstEvent);
            Assert.Null(story.mTalkBoxEvent);
            Assert.False(Main.popups[MainManager.POPUP_HOTEL]!.ActiveSelf);
            // Normally a press on a reached room set fetches it; while the tip is up, the press
            // only ends the tip and closes the panel.
            Assert.Empty(hotel.Fetches);
        }
        finally
        {
            // HotelLobbyWorld does not reset this flag, so leaving it set would leak into later
            // tests, even after a failed assertion.
            GlobalData.Instance.IsShowRoom12FirstEvent = false;
        }
    }

    [Fact]
    public void A_panel_of_another_hotel_than_the_shown_room_sets_shows_every_room_set_open()
    {
        // The room set on show is in the second hotel while the panel is turned to index 0, the
        // first.
        InRoomSet(21);
        Panel.SetHotel(0);

        Panel.CheckRoomSetState();

        Assert.All(Panel.selectGroups, g => Assert.Equal(SelectGroup.MODE.OPEN, g.curMode));
    }

    /// <summary>
    /// Only a card equal to the player's takes its counts from the rows; the others are judged by
    /// id and report 0 of 0. With 8 of 8 the player's own card turns from in progress to done.
    /// </summary>
    public static TheoryData<int, int, int, HotelRoomManager.Look, int, int> Cards => new()
    {
        // card, player, done tasks of the player's room set (of 8), look, done, total
        { 11, 14, 0, HotelRoomManager.Look.Done, 0, 0 },
        { 13, 14, 0, HotelRoomManager.Look.Done, 0, 0 },
        { 14, 14, 3, HotelRoomManager.Look.InProgress, 3, 8 },
        { 14, 14, 8, HotelRoomManager.Look.Done, 8, 8 },
        { 15, 14, 0, HotelRoomManager.Look.Locked, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_room_set_card_is_done_before_the_players_locked_after_and_shows_its_progress_on_it(int card, int player, int done, HotelRoomManager.Look look, int shownDone, int total)
    {
        var rows = new[] { new RoomSetRow(14, done, 8) };

        Assert.Equal((look, shownDone, total), HotelRoomManager.LookOf(card, player, rows));
        // Only the 3 of 8 case gets here, and its gauge must be 75 wide.
        if (look == HotelRoomManager.Look.InProgress)
            Assert.Equal(75f, HotelIds.Gauge(HotelRoomManager.GaugeWidth, shownDone, total));
    }

    [Fact]
    public void The_browser_hides_the_room_sets_past_the_servers_last_and_opens_at_the_players_card()
    {
        InRoomSet(21);
        // The six cards are 11 to 13 and 21 to 23, so a last set of 22 hides just the sixth.
        hotel.LastRoomSet = 22;

        Main.ShowPopup(MainManager.POPUP_HOTEL_CHOICE);
        lobby.Settle();

        Assert.Equal([true, true, true, true, true, false], Browser.hotelRoomManagers.Select(c => c.GameObject.ActiveSelf));
        // Set 21 is the fourth card, index 3, so the content is shifted left by three card steps.
        Assert.Equal(3, Browser.m_iLastIdx);
        Assert.Equal(-3 * PopHotelChoiceManager.CardStep, Browser.scrollRect!.Content!.AnchoredPosition.X);
        Assert.Equal(
            [HotelRoomManager.Look.Done, HotelRoomManager.Look.Done, HotelRoomManager.Look.Done, HotelRoomManager.Look.InProgress, HotelRoomManager.Look.Locked],
            Browser.hotelRoomManagers.Take(5).Select(c => c.CurrentLook));

        lobby.Press("bt_view");
        // The fetch is for 11, the first card's room set, although the browser is scrolled to 21.
        Assert.Equal(11, hotel.Fetches.Single().RoomSetId);
    }
}
