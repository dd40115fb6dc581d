using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Hotel.Rooms;
using Game.Hotel.Story;
using Game.Lobby.Main;
using Protocol.Named;

namespace Desktop.Tests.Hotel;

/// <summary>
/// The window against the real server, the tutorial room finished and shown again: its renovate tip points at the
/// lobby's renovate button, then at the sofa's marker, whose press runs the sofa's variant step again.
/// </summary>
public sealed class RenovateWindowTests() : ServerWindowTest("renovate-device")
{
    private const int Sofa = 11060;

    /// <summary>Every task of room set 11 done, its final card too, the room set shown again.</summary>
    private void FinishedTutorialRoom() => Task.Run(async () =>
    {
        var client = Host.NewClient(DeviceId);
        await client.LoginAsync();
        await Host.UpdatePlayerAsync(DeviceId, p => (p.Coin, p.CurRoomSet) = (5000, 11));
        foreach (var task in new[] { 11010, 11020, 11030, 11040, 11050, 11060, 11070 })
        {
            for (var state = 1; state <= 3; state++)
                Assert.Equal(1, (await client.SendAsync<Result_Lobby_SetRoomTask>(NamedPaths.SetRoomTask, new Send_Lobby_SetRoomTask { roomSetId = 11, taskId = task, state = state })).ret);
        }
        // The final card reports its task done, as it does in the window.
        Assert.Equal(1, (await client.SendAsync<Result_Lobby_SetRoomTask>(NamedPaths.SetRoomTask, new Send_Lobby_SetRoomTask { roomSetId = 11, taskId = 11080, state = 3 })).ret);
        // The hotel panel's way back into the finished room.
        await Host.UpdatePlayerAsync(DeviceId, p => p.CurRoomSet = 11);
    }).GetAwaiter().GetResult();

    private int SofaRequests() => Host.Requests.Entries.Count(e => e.Path.TrimStart('/') == NamedPaths.SetRoomTask && e.Body.Contains(Sofa.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));

    [Fact]
    public void The_finished_rooms_tip_leads_through_renovate_mode_to_the_sofas_marker_and_its_variant_step()
    {
        FinishedTutorialRoom();
        SignInToTheLobby(() => CanvasRoomSetManager.instance is { roomSetObjects.Count: 8 } && MainManager.instance?.conversationTalkbox is { mTalkBoxEvent.id: IntroDue.RenovateTip });
        var story = MainManager.instance!.conversationTalkbox!;
        var view = CanvasRoomSetManager.instance!;
        RunUntil(() => story.CheckActiveSelf(ConversationTalkboxManager.ARROW_POINT_11062_0) && story.talkBox!.GameObject.ActiveSelf, "the tip never pointed at the renovate button");
        World.StepFrames(20);

        LobbyLoopTests.Tap(World, HotelLobby.RenovateButton);
        RunUntil(() => view.Renovating && story.obj_event11062_1 != null && story.talkBox!.GameObject.ActiveSelf, "the tip never pointed at the sofa's marker");
        // A marker over every task but the final card; the tip's pointer stands on the sofa's.
        Assert.Equal([true, true, true, true, true, true, true, false], view.renovates.Select(static m => m.ActiveSelf));
        Assert.Equal("renovate_" + Sofa, story.obj_event11062_1!.Name);
        Assert.NotNull(view.arrow_p);
        Assert.Equal(1, MainManager.instance!.UiState);
        World.StepFrames(20);
        var before = SofaRequests();

        Engine.Hosting.Headless.Input(World).Tap(story.obj_event11062_1.Transform.Find(CanvasRoomSetManager.RenovateBase)!.GetComponent<RectTransform>()!.GetScreenRect().Centre);
        RunUntil(() => SofaRequests() > before, "the sofa's variant step never ran again");
        RunUntil(() => story.mTalkBoxEvent is { data.Count: 0 } && story.talkBox!.GameObject.ActiveSelf && MainManager.instance!.UiState == 0,
            "the tip's last line never showed over the lobby");
        Assert.False(view.Renovating);
        Assert.Null(story.obj_event11062_1);
        Assert.Equal(3, view.model.taskState[5].state);

        // Its last line points at nothing: the next lobby press ends it.
        World.StepFrames(30);
        LobbyLoopTests.Tap(World, "Btn_Task");
        RunUntil(() => story.mTalkBoxEvent == null && !story.talkBox!.GameObject.ActiveSelf, "the tip never ended");
    }

    [Fact]
    public void Leaving_renovate_mode_before_the_marked_item_brings_the_lobby_back_and_ends_the_tip()
    {
        FinishedTutorialRoom();
        SignInToTheLobby(() => CanvasRoomSetManager.instance is { roomSetObjects.Count: 8 } && MainManager.instance?.conversationTalkbox is { mTalkBoxEvent.id: IntroDue.RenovateTip });
        var story = MainManager.instance!.conversationTalkbox!;
        var view = CanvasRoomSetManager.instance!;
        RunUntil(() => story.CheckActiveSelf(ConversationTalkboxManager.ARROW_POINT_11062_0), "the tip never pointed at the renovate button");
        World.StepFrames(20);
        LobbyLoopTests.Tap(World, HotelLobby.RenovateButton);
        RunUntil(() => story.obj_event11062_1 != null, "the tip never pointed at the sofa's marker");
        World.StepFrames(20);
        var before = SofaRequests();

        Engine.Hosting.Headless.Input(World).Tap(view.anim_mid_out!.Transform.Find(ObjChoice.CloseButton)!.GetComponent<RectTransform>()!.GetScreenRect().Centre);
        RunUntil(() => !view.Renovating && MainManager.instance!.UiState == 0 && story.mTalkBoxEvent == null, "renovate mode never gave the lobby back");

        Assert.False(view.anim_mid_out.ActiveSelf);
        Assert.Null(view.arrow_p);
        Assert.Equal(before, SofaRequests());
        // The sofa's marker is no longer lifted over the lobby.
        Assert.Null(view.renovates[5].GetComponent<Canvas>());
    }

    [Fact]
    public void A_popup_that_closes_back_into_the_lobby_ends_renovate_mode()
    {
        FinishedTutorialRoom();
        SignInToTheLobby(() => CanvasRoomSetManager.instance is { roomSetObjects.Count: 8 } && MainManager.instance?.conversationTalkbox is { mTalkBoxEvent.id: IntroDue.RenovateTip });
        var view = CanvasRoomSetManager.instance!;
        World.StepFrames(20);
        LobbyLoopTests.Tap(World, HotelLobby.RenovateButton);
        RunUntil(() => view.Renovating, "renovate mode never opened");

        // A popup of the arrival chain that opened over it closes with the lobby shown.
        MainManager.instance!.ClosePopup(true);
        World.StepFrames(2);

        Assert.False(view.Renovating);
        Assert.False(view.anim_mid_out!.ActiveSelf);
        Assert.All(view.renovates, static m => Assert.False(m.ActiveSelf));
    }
}
