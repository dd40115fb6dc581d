/*
 * Drives the end of a room set through the real window and server. A test first plays the tasks on
 * the server with a client of its own, then signs the window in, so that the lobby opens with the
 * wanted progress already stored. From there it taps as a player does, waiting with RunUntil for a
 * state and stepping frames before the next tap. Results are read from the window's managers, from
 * the host's request log and, through a fresh login, from the server's own record. The scripting
 * must come before the sign-in, because the tests wait for the lobby to show that progress.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Game.Core.Global;
using Game.Hotel.Map;
using Game.Hotel.Rooms;
using Game.Lobby.Main;
using Protocol.Named;
using Server.Routes;
using Server.Tests.Hosting;

namespace Desktop.Tests.Hotel;

/// <summary>
/// The window against the real server, the player's room set scripted up to its final task: the reward boxes are
/// claimed, the room set is finished in the window and the next room set, or the next hotel, is reached.
/// </summary>
public sealed class RoomSetEndWindowTests() : ServerWindowTest("room-set-end-device")
{
    /// <summary>The player in <paramref name="roomSet"/> with every task but the final one done, and coins to spare.</summary>
    private void FinishedUpToTheFinalTask(int roomSet, params int[] tasks) => RunOnServer(async () =>
    {
        var client = Host.NewClient(DeviceId);
        await client.LoginAsync();
        // Coins and room set are written straight into the player's record, before the first task
        // request, so that the tasks are paid from 5000 coins and belong to the current room set.
        await Host.UpdatePlayerAsync(DeviceId, p => (p.Coin, p.CurRoomSet) = (5000, roomSet));
        foreach (var task in tasks)
        {
            // The states are sent in rising order, one request each, so seven tasks make 21
            // requests. A reply other than 1 stops the test here, before the window is opened on a
            // half-scripted room.
            for (var state = 1; state <= 3; state++)
            {
                var reply = await client.SendAsync<Result_Lobby_SetRoomTask>(NamedPaths.SetRoomTask, new Send_Lobby_SetRoomTask { roomSetId = roomSet, taskId = task, state = state });
                Assert.Equal(1, reply.ret);
            }
        }
    });

    /// <summary>
    /// Logs in with a separate client, so the answer is what the server stored and not what the
    /// window believes. The request runs on a pool thread while the calling thread blocks for it;
    /// the window's world does not advance meanwhile.
    /// </summary>
    private Result_Lobby_GetUserInfo ServerRecord() => Task.Run(async () =>
    {
        var reader = Host.NewClient(DeviceId);
        await reader.LoginAsync();
        return await reader.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);
    }).GetAwaiter().GetResult();

    /// <summary>
    /// Looks the popup up afresh at each call. The slot must already be filled, though the popup in
    /// it may still be hidden, which is how the tests can ask for ActiveSelf before it opens.
    /// </summary>
    private static GameObject Popup(int kind) => MainManager.instance!.popups[kind]!;

    /// <summary>Opens the task list; the reached boxes are granted and opened one by one, and collected.</summary>
    private void OpenTheListAndCollectTheBoxes(int boxes)
    {
        LobbyLoopTests.Tap(World, "Btn_Task");
        // The boxes open in turn, so each round waits for one to show before collecting it, and
        // lets a few frames pass before looking for the next.
        for (var i = 0; i < boxes; i++)
        {
            RunUntil(() => ChestSteps.Shown() != null, "a reward box never opened");
            Assert.NotEmpty(ChestSteps.Collect(World));
            World.StepFrames(5);
        }
        // The log counts claims since the host started, so the helper fits a test that has claimed
        // nothing before it. The count must equal the number of boxes: a fourth claim where three
        // are due would leave the wait unfulfilled and fail the test.
        RunUntil(() => ChestSteps.Shown() == null && Host.Requests.Paths.Count(static p => p == RoomRoutes.TaskProgressRewardPath) == boxes, "the boxes were not all claimed");
    }

    [Fact]
    public void The_final_card_of_a_finished_room_set_in_the_window_moves_the_player_on_and_the_panel_unlocks_the_next_room_set()
    {
        // These are the tasks of room set 11 apart from 11080, its final card, which the window
        // itself has to finish.
        FinishedUpToTheFinalTask(11, 11010, 11020, 11030, 11040, 11050, 11060, 11070);
        SignInToTheLobby(() => CanvasRoomSetManager.instance is { roomSetObjects.Count: 8 } view && view.model.CheckClearEnd());
        World.StepFrames(30);
        // Read after the scripted tasks were paid and before a box is opened. The later difference
        // therefore covers only the boxes and the final card, and an exact gain of 600 coins also
        // shows that the card cost nothing.
        var before = ServerRecord().userInfo;

        OpenTheListAndCollectTheBoxes(3);
        RunUntil(() => GameObject.Find(Game.Hotel.Rooms.TaskListScreen.BuyButton) != null, "the final card never showed");
        // The button can be found while the cards are still coming in, when the list's touch
        // shield takes taps. The extra frames let them settle.
        World.StepFrames(40);
        LobbyLoopTests.Tap(World, Game.Hotel.Rooms.TaskListScreen.BuyButton);
        // The object count tells the rooms apart: room set 11 has 8 objects and room set 12 has 7,
        // so the wait ends only when the room behind the panel has been replaced.
        RunUntil(() => Popup(MainManager.POPUP_HOTEL).ActiveSelf && CanvasRoomSetManager.instance is { roomSetObjects.Count: 7 }, "room set 12 never showed behind the hotel panel");
        World.StepFrames(60);

        var panel = Popup(MainManager.POPUP_HOTEL).GetComponent<HotemUIManager>()!;
        // The groups stand for room sets 11, 12 and 13 in order: the one just finished, the one
        // just opened and the one still locked. The lock animation is expected on the middle one,
        // at index 1.
        Assert.Equal([SelectGroup.MODE.COMPLETED, SelectGroup.MODE.OPEN, SelectGroup.MODE.LOCK], panel.selectGroups.Select(g => g.curMode));
        Assert.True(panel.selectGroups[1].animLock!.ActiveSelf);
        // The window and the server keep the room set separately, so both are checked; agreement
        // of one alone would not show that the move was stored.
        Assert.Equal(12, GlobalData.Instance.curRoomSet);
        var after = ServerRecord();
        Assert.Equal(12, after.userInfo.curRoomSet);
        // The three boxes of room set 11: 600 coins and 30 gems, each granted once.
        Assert.Equal((before.coin + 600, before.gem + 30), (after.userInfo.coin, after.userInfo.gem));
        Assert.Equal(3, Host.Requests.Paths.Count(static p => p == RoomRoutes.TaskProgressRewardPath));

        LobbyLoopTests.Tap(World, HotemUIManager.BackButton);
        RunUntil(() => !Popup(MainManager.POPUP_HOTEL).ActiveSelf, "the panel never closed");
    }

    [Fact]
    public void The_last_box_of_the_games_last_room_set_closes_the_task_list_for_a_player_short_of_the_bonus_levels()
    {
        FinishedUpToTheFinalTask(23, 23010, 23020, 23030, 23040, 23050);
        SignInToTheLobby(() => CanvasRoomSetManager.instance is { model.roomSetId: 23 } view && view.model.CheckClearEnd());
        World.StepFrames(30);

        OpenTheListAndCollectTheBoxes(3);
        // No final card is tapped in this test. Collecting the third box has to be enough to close
        // the list.
        RunUntil(() => !Popup(MainManager.POPUP_TASK).ActiveSelf, "the task list never closed");
        World.StepFrames(30);

        // The pattern passes when there is no load manager, no invitation object, or one already
        // destroyed. Only a living invitation fails it.
        Assert.False(Game.Lobby.Loader.MainLoadManager.instance?.obj_grandprix_invatation is { IsAlive: true });
        Assert.False(GlobalData.Instance.IsShowReview);
    }

    [Fact]
    public void The_world_map_card_of_a_hotels_last_room_set_flies_to_the_next_hotel_and_its_press_enters_it()
    {
        // Room set 13 is the last of its hotel, so finishing it leads to the world map instead of
        // to the next room on the hotel panel.
        FinishedUpToTheFinalTask(13, 13010, 13020, 13030, 13040, 13050);
        SignInToTheLobby(() => CanvasRoomSetManager.instance is { roomSetObjects.Count: 6 } view && view.model.CheckClearEnd());
        World.StepFrames(30);

        OpenTheListAndCollectTheBoxes(3);
        RunUntil(() => GameObject.Find(Game.Hotel.Rooms.TaskListScreen.BuyButton) != null, "the final card never showed");
        World.StepFrames(40);
        LobbyLoopTests.Tap(World, Game.Hotel.Rooms.TaskListScreen.BuyButton);
        var map = Popup(MainManager.POPUP_WORLD_MAP).GetComponent<WorldMapManager>()!;
        // The map can be active while the airplane popup is still over it, so the wait asks for
        // both: map shown and flight gone. The hotel states are read only after that.
        RunUntil(() => map.GameObject.ActiveSelf && !Popup(MainManager.POPUP_WORLD_MAP_AIR_PLANE).ActiveSelf, "the world map never opened");
        Assert.True(map.bNewHotel);
        Assert.Equal((WorldMapManager.STATE_DONE, WorldMapManager.STATE_ON, WorldMapManager.STATE_OFF), (map.HotelState(0), map.HotelState(1), map.HotelState(2)));
        // The map made the next hotel's own panel for the lobby to keep, hidden, and shows that hotel's gauge.
        var kept = MainManager.instance!.hotelUIManagers;
        Assert.True(kept.Count > 1 && kept[1] is { ActiveSelf: false }, "the next hotel's panel was not made");
        Assert.Equal((Game.Lobby.Loader.PopupLoads.HotelPanels[1], 1), (kept[1]!.Name, kept[1]!.GetComponent<HotemUIManager>()!.fixedHotel));
        Assert.Equal("0/" + GlobalData.Instance.WorldMap_TotalRoomSetCnt.ToString(System.Globalization.CultureInfo.InvariantCulture), map.text_gague[1]!.Text);
        // Without this check a total of zero would pass the line above, as the gauge would read
        // "0/0" on both sides.
        Assert.True(GlobalData.Instance.WorldMap_TotalRoomSetCnt > 0);
        // A map: the sea with its islands and route, each hotel a building.
        Assert.Equal(HotelScreens.WorldMapLand, map.GetComponent<Engine.UI.Image>()!.Sprite);
        // The building picture is a sibling of the hotel button, hence the step up to the parent
        // before Find. Comparing the sequences by index also proves that each hotel carries its
        // own building and not a neighbour's.
        Assert.Equal(Enumerable.Range(0, HotelIds.HotelCount).Select(Buildings.Sprite),
            Enumerable.Range(0, HotelIds.HotelCount).Select(i => map.hotelButtons[i]!.Transform.Parent!.Find("building")!.GetComponent<Engine.UI.Image>()!.Sprite));

        LobbyLoopTests.Tap(World, "hotel_02");
        // The room set number alone is not enough: the hotel change must also have ended, or the
        // checks below could read the lobby in the middle of the switch.
        RunUntil(() => CanvasRoomSetManager.instance is { model.roomSetId: 21, roomSetObjects.Count: 6 } && !GlobalData.Instance.IsHotelChange, "the new hotel's room set never showed");
        World.StepFrames(60);

        Assert.Equal(21, ServerRecord().userInfo.curRoomSet);
        Assert.False(GlobalData.Instance.IsShowWorldMap_NewHotel);
        Assert.False(map.GameObject.ActiveSelf);
        // The new hotel's lobby shows bright, with its buttons.
        Assert.False(MainManager.instance!.roomBlur!.ActiveSelf);
        Assert.Equal(0, MainManager.instance.UiState);
        // ActiveInHierarchy also demands that the button's parents are shown, which ActiveSelf
        // would not.
        Assert.True(GameObject.Find(MainManager.PlayButton) is { ActiveInHierarchy: true });
    }

    [Fact]
    public void The_tutorial_rooms_end_story_leads_by_touch_through_the_list_and_its_box_to_the_next_room_and_the_finished_room_seen_again_teaches_renovating()
    {
        // Task 11070 is left out here and taken only to state 2 below. It is then chosen but not
        // done, which is the point where the room's end conversation starts.
        FinishedUpToTheFinalTask(11, 11010, 11020, 11030, 11040, 11050, 11060);
        RunOnServer(async () =>
        {
            var client = Host.NewClient(DeviceId);
            await client.LoginAsync();
            for (var state = 1; state <= 2; state++)
                Assert.Equal(1, (await client.SendAsync<Result_Lobby_SetRoomTask>(NamedPaths.SetRoomTask, new Send_Lobby_SetRoomTask { roomSetId = 11, taskId = 11070, state = state })).ret);
        });
        // Task states are indexed by position: 11010 is at 0, so index 6 is 11070.
        SignInToTheLobby(() => CanvasRoomSetManager.instance is { roomSetObjects.Count: 8 } view && view.model.GetBuyState(6) == TaskModel.Chosen);
        var story = MainManager.instance!.conversationTalkbox!;

        // The room's end conversation, read line by line, hands on to its tip at the task-list button.
        RunUntil(() => story.mConverStationEvent?.id == Game.Hotel.Story.IntroDue.RoomDone, "the room's end conversation never started");
        StorySteps.ReadThrough(World, story);
        RunUntil(() => story.CheckActiveSelf(Game.Hotel.Story.ConversationTalkboxManager.ARROW_POINT_TaskUIShowBtn), "the tip never pointed at the task list");

        // The list marks the painting done and opens the room's last box; collecting it brings the line at the final card.
        LobbyLoopTests.Tap(World, "Btn_Task");
        RunUntil(() => ChestSteps.Shown() != null, "the room's last box never opened");
        // The tip's talk box has to give way while a reward box is open; it is expected back only
        // with the line at the final card.
        Assert.False(story.talkBox!.GameObject.ActiveSelf);
        World.StepFrames(10);

        // Every box reached opens in turn (the earlier two were never claimed); the last one's dismissal goes on.
        for (var i = 0; i < 3 && ChestSteps.Shown() != null; i++)
        {
            ChestSteps.Collect(World);
            World.StepFrames(10);
            // Between two boxes none is shown for a while, so the wait accepts either the next box
            // or the third claim. After the first two rounds the next box ends it; after the last
            // one no box follows and the count does.
            RunUntil(() => ChestSteps.Shown() != null || Host.Requests.Paths.Count(static p => p == RoomRoutes.TaskProgressRewardPath) == 3, "the boxes were not all claimed");
        }
        RunUntil(() => story.CheckActiveSelf(Game.Hotel.Story.ConversationTalkboxManager.ARROW_POINT_11080_1) && story.talkBox.GameObject.ActiveSelf, "the tip never pointed at the final card");
        // Its line is drawn over the list the tip lifts, not under it.
        World.StepFrames(5);
        // The draw order is built by hand to compare positions: a later index is painted on top.
        // Items that are not drawn give -1, so hidden graphics of the list do not raise the
        // maximum, and a tip line that is not drawn at all fails the check.
        var order = new Engine.UI.UIDrawOrder();
        order.Build(World);
        var drawn = order.Items.Select(static i => i.Component).ToList();
        var list = Popup(MainManager.POPUP_TASK).GetComponentsInChildren<Engine.UI.Graphic>();
        Assert.True(drawn.IndexOf(story.talkBox.textSay!) > list.Max(g => drawn.IndexOf(g)), "the tip's line is drawn under the task list");

        RunUntil(() => GameObject.Find(Game.Hotel.Rooms.TaskListScreen.BuyButton) != null, "the final card never showed");
        World.StepFrames(40);
        LobbyLoopTests.Tap(World, Game.Hotel.Rooms.TaskListScreen.BuyButton);
        RunUntil(() => Popup(MainManager.POPUP_HOTEL).ActiveSelf && story.CheckActiveSelf(Game.Hotel.Story.ConversationTalkboxManager.ARROW_POINT_11080_2),
            "the tip never pointed at the next room on the hotel panel");
        // The player is already in room set 12 here, before the tip's press on the panel; that
        // press closes the panel and ends the tip rather than making the move.
        Assert.Equal(12, GlobalData.Instance.curRoomSet);
        World.StepFrames(30);
        LobbyLoopTests.Tap(World, HotemUIManager.NextRoomButton);
        RunUntil(() => story.mTalkBoxEvent == null && !story.talkBox.GameObject.ActiveSelf, "the tip never ended at the next room");
        RunUntil(() => CanvasRoomSetManager.instance is { model.roomSetId: 12 } && GameObject.Find(MainManager.PlayButton) is { ActiveInHierarchy: true }, "the next room never showed");
        World.StepFrames(60);
        // The next room may open with a conversation of its own. If one is running it is read to
        // its end, so that it does not stand in the way of the hotel button.
        if (story.mConverStationEvent != null)
            StorySteps.ReadThrough(World, story);

        // Back in the finished room through the hotel panel: how to renovate it, led by touch to its end.
        LobbyLoopTests.Tap(World, "Btn_Hotel");
        RunUntil(() => Popup(MainManager.POPUP_HOTEL).ActiveSelf, "the hotel panel never opened");
        World.StepFrames(30);
        LobbyLoopTests.Tap(World, HotemUIManager.SelectPrefix + "1");
        // Waits for the room, the arrow and the talk box together. The tip belongs to the finished
        // room, so an arrow seen before room set 11 is back would prove nothing.
        RunUntil(() => CanvasRoomSetManager.instance is { model.roomSetId: 11 } && story.CheckActiveSelf(Game.Hotel.Story.ConversationTalkboxManager.ARROW_POINT_11062_0) && story.talkBox.GameObject.ActiveSelf,
            "the finished room's renovate tip never pointed at the renovate button");
        World.StepFrames(20);
        LobbyLoopTests.Tap(World, HotelLobby.RenovateButton);
        RunUntil(() => story.obj_event11062_1 != null && story.talkBox.GameObject.ActiveSelf, "the renovate tip never pointed at the sofa's marker");
        World.StepFrames(20);
        // Taps the centre of the marker's base, a child of the marker, through the input path, so
        // the press is subject to whatever lies over it on screen.
        Engine.Hosting.Headless.Input(World).Tap(story.obj_event11062_1!.Transform.Find(CanvasRoomSetManager.RenovateBase)!.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().Centre);
        // An event with no data left is the tip's last line, which has no target to press. UiState
        // 0 adds that the lobby is back from renovate mode, so the button tapped next can be
        // reached.
        RunUntil(() => story.mTalkBoxEvent is { data.Count: 0 } && story.talkBox.GameObject.ActiveSelf && MainManager.instance!.UiState == 0, "the renovate tip's last line never showed");
        World.StepFrames(30);
        LobbyLoopTests.Tap(World, "Btn_Task");
        RunUntil(() => story.mTalkBoxEvent == null && !story.talkBox.GameObject.ActiveSelf, "the renovate tip never ended");
    }
}
