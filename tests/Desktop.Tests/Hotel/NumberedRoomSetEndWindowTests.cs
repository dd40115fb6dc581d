using Desktop.Tests.Hosting;
using Engine.Scene;
using Game.Core.Global;
using Game.Hotel.Rooms;
using Game.Lobby.Main;
using Game.Net.Numbered;
using Protocol.Numbered;
using Server.Tests.Hosting;

namespace Desktop.Tests.Hotel;

/// <summary>The numbered edition's end of a room set in the window, against the real server.</summary>
public sealed class NumberedRoomSetEndWindowTests() : ServerWindowTest("numbered-room-set-end-device")
{
    protected override bool ServesNumbered => true;

    /// <summary>The player in <paramref name="roomSet"/> with every task but the final one done, and coins to spare.</summary>
    private void FinishedUpToTheFinalTask(int roomSet, params int[] tasks) => RunOnServer(async () =>
    {
        var client = Host.NewNumberedClient(DeviceId);
        await client.LoginAsync();
        await Host.UpdatePlayerAsync(DeviceId, p => (p.Coin, p.CurRoomSet) = (5000, roomSet));
        foreach (var task in tasks)
        {
            for (var state = 1; state <= 3; state++)
                await client.SendAsync<Result_1203>(Packets.ChangeTask, new Json_1206 { roomSetId = roomSet, taskId = task, state = state });
        }
    });

    [LongTest(8)]
    [Theory]
    [InlineData(12, 12010, 12020, 12030, 12040, 12050, 12060)]
    [InlineData(22, 22010, 22020, 22030, 22040, 22050)]
    public void The_final_card_of_a_finished_room_set_moves_the_player_into_the_next_room_set_only(int roomSet, params int[] tasks)
    {
        FinishedUpToTheFinalTask(roomSet, tasks);
        SignInToTheNumberedLobby(() => CanvasRoomSetManager.instance is { } view && view.model.roomSetId == roomSet && view.model.CheckClearEnd());
        CloseTheArrivalNotices();

        LobbyLoopTests.Tap(World, "Btn_Task");
        // The boxes the tasks reached are opened and collected (a review ask over them closed), until the list is idle
        // with its final card.
        RunUntil(() =>
        {
            if (GlobalData.Instance.obj_popups.Any(static p => p?.Name == Game.Profile.Account.PopReviewManager.TemplateName))
                Engine.Hosting.Headless.Input(World).PressBack();
            else if (ChestSteps.Shown() != null)
                ChestSteps.Collect(World);
            return ChestSteps.Shown() == null && GameObject.Find(TaskListScreen.BuyButton) != null
                && GameObject.FindFirst<TaskUIManager>() is { ShieldOn: false, RewardWaiting: false, IsBuyTouch: false };
        }, "the final card never showed");
        World.StepFrames(40);
        // On a busy machine a late reply (or a review ask) can still hold the list when the card is first pressed: the
        // player closes the ask and presses again.
        var frames = 0;
        RunUntil(() =>
        {
            if (GlobalData.Instance.obj_popups.Any(static p => p?.Name == Game.Profile.Account.PopReviewManager.TemplateName))
                Engine.Hosting.Headless.Input(World).PressBack();
            else if (frames++ % 300 == 0 && GameObject.Find(TaskListScreen.BuyButton) != null
                && GameObject.FindFirst<TaskUIManager>() is { ShieldOn: false, IsBuyTouch: false })
                LobbyLoopTests.Tap(World, TaskListScreen.BuyButton);
            return MainManager.instance!.popups[MainManager.POPUP_HOTEL]!.ActiveSelf;
        }, "the hotel panel never showed");
        World.StepFrames(60);

        Assert.Equal((roomSet + 1, roomSet + 1), (GlobalData.Instance.curRoomSet, JsonManager.instance.userData.curRoomSet));
    }
}
