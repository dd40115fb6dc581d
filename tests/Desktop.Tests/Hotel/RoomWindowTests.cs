/*
 * Plays purchases from the lobby's task list and checks what the room, the list and the server
 * make of them. A test may first script tasks on the server with TasksDone, then signs in, opens
 * the list with its button and taps the buy button. The purchase is followed through the coin
 * flight, the drop of the new look and, for some tasks, a conversation that holds back the variant
 * step. RoomPicture reduces the drawn room to a fingerprint for comparison before and after. Other
 * tests cover the room set cache and the room behind the level-start popup.
 */
using Desktop.Drawing;
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Hotel.Rooms;
using Protocol.Named;

namespace Desktop.Tests.Hotel;

/// <summary>The window's room against the real server: a task bought from the task list renovates the room.</summary>
public sealed class RoomWindowTests() : ServerWindowTest("room-window-device")
{
    /// <summary>
    /// Kept between calls of RoomPicture, which rebuilds it each time. Its items are only valid for
    /// the world as it stood at the last Build.
    /// </summary>
    private readonly UIDrawOrder order = new();

    // The server is scripted off the window's thread, whose world must stay on it.
    /// <summary>The tutorial room's <paramref name="tasks"/> bought, chosen and done on the server.</summary>
    private void TasksDone(params int[] tasks) => RunOnServer(async () =>
    {
        // The client logs in under the window's device id, so the tasks land on the same player
        // the window signs in as afterwards.
        var writer = Host.NewClient(DeviceId);
        await writer.LoginAsync();
        foreach (var task in tasks)
        {
            for (var state = 1; state <= 3; state++)
                Assert.Equal(1, (await writer.SendAsync<Result_Lobby_SetRoomTask>(NamedPaths.SetRoomTask, new Send_Lobby_SetRoomTask { roomSetId = 11, taskId = task, state = state })).ret);
        }
    });

    /// <summary>A fingerprint of what the room draws: every visible item under the lobby's room.</summary>
    private long? RoomPicture()
    {
        var room = GameObject.Find(HotelLobby.RoomName)!.Transform;
        order.Build(World);
        // Only items below the room are kept, so an open popup or a changing counter elsewhere in
        // the lobby cannot alter the fingerprint. The room must be in the scene, or the lookup
        // above fails.
        return FrameSignature.Of(order.Items.Where(i => i.Component.Transform.IsChildOf(room)).ToList(), null);
    }

    [Fact]
    public async Task A_task_bought_in_the_window_is_charged_on_the_server_and_renovates_the_room()
    {
        SignInToTheLobby(() => CanvasRoomSetManager.instance is { roomSetObjects.Count: 8 });
        World.StepFrames(30);
        // Taken once the lobby has had time to settle, so that a difference later comes from the
        // purchase and not from the room still appearing.
        var before = RoomPicture();
        var view = CanvasRoomSetManager.instance!;

        LobbyLoopTests.Tap(World, "Btn_Task");
        RunUntil(() => GameObject.Find(TaskListScreen.BuyButton) != null, "the task list showed no task");
        World.StepFrames(40);
        LobbyLoopTests.Tap(World, TaskListScreen.BuyButton);
        // The price flies from the coin counter to the card.
        var flight = Game.Lobby.Main.MainManager.instance!.popups[Game.Lobby.Main.MainManager.POPUP_TASK]!.GetComponent<TaskUIManager>()!.flyingEff!;
        RunUntil(() => flight.GameObject.ActiveSelf, "no coins flew to the bought card");
        // The first index is the task's position and the second the look, so this is the first
        // look of the floor, task 11010. The flight is expected to be over by the time it shows.
        RunUntil(() => view.roomSetObjects[0][0].ActiveSelf, "the bought floor never showed");
        Assert.False(flight.GameObject.ActiveSelf);
        // Lets the drop finish, so the fingerprint below is of the room at rest and not of a
        // passing frame of the animation.
        World.StepFrames(90);

        Assert.NotEqual(before, RoomPicture());
        Assert.Equal(TaskModel.Chosen, view.model.GetBuyState(0));
        var reader = Host.NewClient(DeviceId);
        await reader.LoginAsync();
        var rooms = await reader.SendAsync<Result_Lobby_GetUserRoomInfo>(NamedPaths.GetUserRoomInfo, new Send_Lobby_GetUserRoomInfo { roomSetId = 11 });
        var user = await reader.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);
        // State 2 on the server matches Chosen in the window: the floor is bought and its look is
        // set, but the task is not yet marked done, which would be 3.
        Assert.Equal(2, rooms.roomInfo.Single(r => r.taskId == 11010).state);
        Assert.Equal(400, user.userInfo.coin);
        // The purchase and the variant, each once.
        Assert.Equal(2, Host.Requests.Paths.Count(static p => p == NamedPaths.SetRoomTask));
        // The onboarding funnel has the floor bought and its look chosen; the wall's steps wait.
        Assert.Equal([1, 1, 0, 0], new[]
        {
            Game.Core.Analytics.AnalyticsManager.CoustumEvent.Step_03_1_task_floor_purchase, Game.Core.Analytics.AnalyticsManager.CoustumEvent.Step_04_1_task_floor_select,
            Game.Core.Analytics.AnalyticsManager.CoustumEvent.Step_06_1_task_wall_purchase, Game.Core.Analytics.AnalyticsManager.CoustumEvent.Step_07_1_task_wall_select,
        }.Select(step => settings.GetInt(step.ToString())));
    }

    [Fact]
    public void The_lobbys_room_and_its_task_icons_come_from_the_room_set_cache_made_at_the_opening()
    {
        SignInToTheLobby(() => CanvasRoomSetManager.instance is { roomSetObjects.Count: 8 });
        var cache = RoomsetLoadManager.instance;
        var view = CanvasRoomSetManager.instance!;

        Assert.Equal(11, cache.roomSetGrps[cache.GetSelectIdx()].roomSetNum);
        // Same compares references: the view has to use the cache's own task array, not an equal
        // copy of it.
        Assert.Same(cache.GetRoomSetTask(), view.roomSetTask);
        Assert.Equal(8, view.roomSetTask.Length);
        // The room set's resource folder is never listed.
        Assert.Empty(view.roomSetRes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Behind_the_level_start_popup_a_still_picture_of_the_room_given_by_the_scene_stands_in_for_the_live_room(bool picture)
    {
        SignInToTheLobby(() => CanvasRoomSetManager.instance is { roomSetObjects.Count: 8 });
        var shot = RoomScreenShot.Get(World)!;
        // The scene's picture is what decides the case. With a sprite set, the still picture can
        // stand in for the room; otherwise the popup has to dim the live room.
        if (picture)
            shot.imgScreenTex!.Sprite = Game.Lobby.Screens.LobbyWidgets.Solid;
        var main = Game.Lobby.Main.MainManager.instance!;
        var dim = main.roomBlur!;
        var room = CanvasRoomSetManager.instance!.roomSet_Root!;

        main.PressButton(Game.Lobby.Main.MainManager.PlayButton);
        RunUntil(() => main.popups[Game.Lobby.Main.MainManager.POPUP_PLAY] is { ActiveInHierarchy: true }, "the level-start popup never opened");

        // With a picture the expected values are (true, false, false): still picture shown, dim
        // off, live room off. Without one they are (false, true, true), so the room stays on under
        // the dim.
        Assert.Equal((picture, !picture, !picture), (shot.imgScreenTex!.GameObject.ActiveInHierarchy, dim.ActiveSelf, room.ActiveSelf));
        main.ClosePopup(true);
        // Closing must undo either case in the same way, or the lobby would be left with a dimmed
        // or missing room.
        Assert.Equal((false, false, true), (shot.imgScreenTex.GameObject.ActiveSelf, dim.ActiveSelf, room.ActiveSelf));
    }

    [Fact]
    public void A_bought_task_fades_its_worn_look_and_drops_the_new_one_in_with_dust()
    {
        SignInToTheLobby(() => CanvasRoomSetManager.instance is { roomSetObjects.Count: 8 });
        World.StepFrames(30);
        var view = CanvasRoomSetManager.instance!;
        // The new look is a child of the holder, and the holder's own Image draws the worn look.
        // That is why both can be seen at once during the change.
        var floor = view.roomSetObjects[0][0];
        var holder = floor.Transform.Parent!.GameObject;
        var worn = holder.GetComponent<Image>()!;
        // Noted before the purchase, because the drop moves the floor away from this position and
        // has to bring it back exactly.
        var rest = floor.GetComponent<RectTransform>()!.AnchoredPosition;

        LobbyLoopTests.Tap(World, "Btn_Task");
        RunUntil(() => GameObject.Find(TaskListScreen.BuyButton) != null, "the task list showed no task");
        World.StepFrames(40);
        LobbyLoopTests.Tap(World, TaskListScreen.BuyButton);
        RunUntil(() => floor.ActiveSelf, "the bought floor never showed");

        // Mid-way the new floor is still above its place and the worn one is fading out.
        World.StepFrames(6);
        Assert.True(floor.GetComponent<RectTransform>()!.AnchoredPosition.Y > rest.Y);
        Assert.True(worn.Enabled && worn.Color.A is > 0 and < 1);
        RunUntil(() => holder.Transform.Children.Any(static c => c.GameObject.Name == RenovationDrop.DustName), "the landing raised no dust");

        // Converts the length of the drop into frames at 60 a second and adds 10 to spare; a drop
        // of half a second would give 40 frames.
        World.StepFrames((int)(RenovationDrop.Seconds * 60) + 10);
        Assert.Equal(rest, floor.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.False(worn.Enabled);
        // The worn image ends switched off but with full alpha, so it would not be invisible if it
        // were enabled again.
        Assert.Equal(1f, worn.Color.A);
        Assert.DoesNotContain(holder.Transform.Children, static c => c.GameObject.Name == RenovationDrop.DustName);
    }

    [Fact]
    public void A_task_with_a_conversation_plays_it_after_the_purchase_and_its_variant_follows_once_it_is_read()
    {
        // The floor and the wall are done: the desk, whose purchase comes with a conversation, is the card on show.
        TasksDone(11010, 11020);
        // Index 1 is the wall. Waiting for it to be Done shows that the scripted progress has
        // reached the window before the list is opened.
        SignInToTheLobby(() => CanvasRoomSetManager.instance is { roomSetObjects.Count: 8 } room && room.model.GetBuyState(1) == TaskModel.Done);
        World.StepFrames(30);
        var view = CanvasRoomSetManager.instance!;
        var talk = Game.Lobby.Main.MainManager.instance!.conversation!;

        LobbyLoopTests.Tap(World, "Btn_Task");
        RunUntil(() => GameObject.Find(TaskListScreen.BuyButton) != null, "the task list showed no task");
        World.StepFrames(40);
        LobbyLoopTests.Tap(World, TaskListScreen.BuyButton);
        // A tap the list's touch shield took while its cards still came in is made again, as a player taps again.
        var frames = 0;
        // The condition also acts: on each 60th check without a conversation it taps the buy
        // button again. It does so only while the desk is not yet bought and the button exists, so
        // a purchase under way is not tapped a second time.
        RunUntil(() =>
        {
            if (talk.GameObject.ActiveSelf && talk.converStationCommons.Any(static c => c.SpeechBox is { ActiveSelf: true }))
                return true;
            if (++frames % 60 == 0 && view.model.GetBuyState(2) != TaskModel.Bought && GameObject.Find(TaskListScreen.BuyButton) != null)
                LobbyLoopTests.Tap(World, TaskListScreen.BuyButton);
            return false;
        }, "the desk's conversation never started");

        // Bought, and the variant waits for the conversation.
        Assert.Equal(Game.Hotel.Story.BuiltInStory.DeskBefore, talk.mConverStationEvent!.id);
        // Bought but not Chosen proves that the purchase went through and the variant step is
        // being held back.
        Assert.Equal(TaskModel.Bought, view.model.GetBuyState(2));
        var lines = new List<string>();
        // The loop is bounded at 60 rounds of 20 frames, 1200 in all. A conversation that does not
        // end therefore leaves the loop and fails the assertion below instead of hanging the test.
        for (var i = 0; i < 60 && talk.GameObject.ActiveSelf; i++)
        {
            if (talk.converStationCommons.FirstOrDefault(static c => c.SpeechBox is { ActiveSelf: true }) is { } speaking)
            {
                // A round may find the same line still on show, so a text is added only when it
                // differs from the last one. On the first round the list is empty, LastOrDefault
                // gives null, and the line is added.
                if (lines.LastOrDefault() != speaking.text_talk!.Text)
                    lines.Add(speaking.text_talk.Text);
                Engine.Hosting.Headless.Input(World).Tap(speaking.SpeechBox!.GetComponent<RectTransform>()!.GetScreenRect().Centre);
            }
            World.StepFrames(20);
        }
        Assert.False(talk.GameObject.ActiveSelf, "the conversation never ended");
        Assert.True(lines.Count >= 2, "the conversation showed fewer than two lines");
        Assert.DoesNotContain(lines, static l => l.StartsWith("scenario/", StringComparison.Ordinal));

        RunUntil(() => view.model.GetBuyState(2) == TaskModel.Chosen, "the desk's variant step never followed the conversation");
    }

    [Fact]
    public void The_task_buttons_new_task_icon_lights_for_rows_a_purchase_opened_and_goes_out_when_the_list_opens()
    {
        // The wall is done: buying the floor opens the desk, which the list has not shown yet.
        TasksDone(11020);
        SignInToTheLobby(() => CanvasRoomSetManager.instance is { roomSetObjects.Count: 8 } room && room.model.GetBuyState(1) == TaskModel.Done);
        World.StepFrames(30);
        var view = CanvasRoomSetManager.instance!;
        var icon = Game.Lobby.Main.MainManager.instance!.IconTaskNew!;
        // The baseline: rows already open at sign-in must not light the icon, otherwise the check
        // after the purchase would prove nothing.
        Assert.False(icon.ActiveSelf);

        LobbyLoopTests.Tap(World, "Btn_Task");
        RunUntil(() => GameObject.Find(TaskListScreen.BuyButton) != null, "the task list showed no task");
        World.StepFrames(40);
        LobbyLoopTests.Tap(World, TaskListScreen.BuyButton);
        // The task state can change before the screen is back, so the wait also asks for UiState
        // 0, the plain lobby in which the icon is to be seen.
        RunUntil(() => view.model.GetBuyState(0) == TaskModel.Chosen && Game.Lobby.Main.MainManager.instance!.UiState == 0, "the floor's variant step never ended in the lobby");
        World.StepFrames(30);
        Assert.True(icon.ActiveInHierarchy);

        LobbyLoopTests.Tap(World, "Btn_Task");
        RunUntil(() => GameObject.Find(TaskListScreen.BuyButton) != null, "the task list never opened again");
        Assert.False(icon.ActiveSelf);
    }

    [Fact]
    public void The_task_lists_cards_leave_one_after_another_from_the_last_row_up_when_it_closes()
    {
        SignInToTheLobby(() => CanvasRoomSetManager.instance is { roomSetObjects.Count: 8 });
        World.StepFrames(30);
        var popup = Game.Lobby.Main.MainManager.instance!.popups[Game.Lobby.Main.MainManager.POPUP_TASK]!;
        var list = popup.GetComponent<TaskUIManager>()!;
        LobbyLoopTests.Tap(World, "Btn_Task");
        // At least two cards are needed for an order to exist, and the shield must be off so that
        // the back button takes the tap.
        RunUntil(() => TaskRows.ShownCards(list.taskObjs).Count() >= 2 && !list.ShieldOn, "the task list never showed its cards");
        World.StepFrames(40);
        // A fixed copy in row order. Asking ShownCards again later would lose the cards that have
        // already left.
        var cards = TaskRows.ShownCards(list.taskObjs).ToList();

        var back = popup.GetComponentsInChildren<Button>().First(static b => b.GameObject.Name == TaskUIManager.BackButton).GameObject;
        Engine.Hosting.Headless.Input(World).Tap(back.GetComponent<RectTransform>()!.GetScreenRect().Centre);
        var left = new List<TaskItem>();
        // Each check notes the cards that have gone since the last one, before it looks at the
        // popup, so those hidden together with it still count. Cards that left at the same time
        // would be noted from the top down and so fail the comparison.
        RunUntil(() =>
        {
            left.AddRange(cards.Where(c => !c.GameObject.ActiveSelf && !left.Contains(c)));
            return !popup.ActiveSelf;
        }, "the task list never closed");

        // For rows A, B, C the noted order must be C, B, A, which also demands that each shown
        // card left exactly once before the popup closed.
        Assert.Equal(Enumerable.Reverse(cards), left);
    }
}
