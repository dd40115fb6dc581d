using Desktop.Board;
using Desktop.Tests.Board;
using Engine.Scene;
using Game.Core.Global;
using Game.Hotel.Rooms;
using Game.LevelFlow;
using Game.Lobby.Screens;
using Game.Net.Numbered;
using Game.Session;
using Protocol.Numbered;
using Server.Tests.Hosting;

namespace Desktop.Tests.Hosting;

/// <summary>
/// The numbered edition's window against the real server: the lobby's level played, cleared and paid on the server,
/// the result, back to the lobby, then a task bought with the coins and the room renovated.
/// </summary>
public sealed class NumberedWindowTests() : ServerWindowTest("numbered-window-device")
{
    protected override bool ServesNumbered => true;

    private static JsonManager Client => JsonManager.instance;

    private IEnumerable<int> Sent() => Host.Requests.Paths
        .Select(static p => int.TryParse(p.TrimStart('/'), out var packet) ? packet : 0)
        .Where(static p => p is >= Packets.LevelStart and <= Packets.ClearAdReward or Packets.ChangeTask);

    /// <summary>
    /// The level starts sent, a resend of the same start counted once: an unanswered start goes out again after five
    /// seconds of frames, which the test's frames reach before a slow reply on a loaded machine, and the server takes a
    /// level's start once.
    /// </summary>
    private int DistinctStarts() => Host.Requests.Entries
        .Where(static e => e.Path.TrimStart('/') == Packets.LevelStart.ToString(System.Globalization.CultureInfo.InvariantCulture))
        .Select(static e => WithoutSendTime(e.Body))
        .Distinct()
        .Count();

    private static string WithoutSendTime(string body)
    {
        var record = System.Text.Json.Nodes.JsonNode.Parse(body)!.AsObject();
        record.Remove("time");
        return record.ToJsonString();
    }

    /// <summary>The player as the server keeps it, read by a second client; waited for, so the world stays on the test's thread.</summary>
    private (Result_1201_Type_1 State, Result_1203 Rooms) ServerRecord() => Task.Run(ServerRecordAsync).GetAwaiter().GetResult();

    private async Task<(Result_1201_Type_1 State, Result_1203 Rooms)> ServerRecordAsync()
    {
        var reader = Host.NewNumberedClient(DeviceId);
        await reader.LoginAsync();
        var state = await reader.SendAsync<Result_1201_Type_1>(Packets.PlayerState, new Json_1201 { type = 1 });
        var rooms = await reader.SendAsync<Result_1203>(Packets.RoomInfo, new Json_1203 { roomSetId = 11 });
        return (state, rooms);
    }

    [Fact]
    public void The_level_start_popups_strip_names_the_next_levels_from_the_numbered_tables()
    {
        SignInToTheNumberedLobby();
        LobbyLoopTests.PressPlay(World);
        var popup = GameObject.FindFirst<PopStartlvManager>()!;
        RunUntil(() => popup.GameObject.ActiveInHierarchy, "no level-start popup");

        var strip = popup.levelNaviManager!;
        var level = Client.CurrentLevel;
        Assert.Equal([.. Enumerable.Range(level, LevelStrip.Slots).Select(static n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))],
            strip.text_level_number.Select(static l => l.Text));
        Assert.DoesNotContain(strip.grandprix, static g => g.ActiveSelf);
        // The first levels with a reward in the numbered level table carry a chest.
        Assert.Equal(strip.Slots.Select(s => Client.LevelRow(s.Level) is { reward1Id: > 0 }), strip.chest.Select(static c => c.ActiveSelf));
    }

    [Fact]
    public void A_booster_picked_after_the_lobby_was_reloaded_is_played_on_the_board_built_anew()
    {
        NumberedPlayer(p => { p.CurLevel = 10; p.Bomb = 3; });
        SignInToTheNumberedLobby();
        // The way an error popup's OK takes in the lobby: the scene loaded again, its board built anew.
        GlobalData.Instance.loadingState = Game.Net.Named.Errors.NetErrorPopupGrpManager.LoadingReload;
        World.Scenes.LoadScene(Game.Core.Scenes.GameScenes.Game);
        World.StepFrames(2);
        WaitForTheLobby();

        var popup = LobbyLoopTests.PressPlay(World);
        TapOn(popup.popStartlvItemSlots.Single(static s => s.boosterTemplate!.Name == Game.Specials.Boosters.BoosterTemplates.bomb).GameObject);
        World.StepFrames(2);
        TapOn(popup.btn_grp[(int)BtnKind.Normal]);

        RunUntil(() => SessionInfo.current is { boosterSelected: true, boosters.Count: 0, mBooster: null, rule.mode: PlayingMode.Wait },
            "the level never waited for a move after its booster");
        // The picked bomb was flown onto the new board and taken from the stock.
        Assert.Equal(2, Game.Core.Profile.CurrentUser.main![Game.Core.Profile.ItemID.bomb]);
        Assert.Contains(Game.Specials.SpecialTemplates.grayBomb, Game.Board.Slot.all.Values.Where(static s => s.IsAlive).Select(static s => s.chip?.Name));
    }

    [Fact]
    public void The_lobby_level_result_and_renovation_play_against_the_numbered_server()
    {
        SignInToTheNumberedLobby(() => CanvasRoomSetManager.instance is { roomSetObjects.Count: 8 });
        var coinsBefore = Client.userData.coin;
        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        RunUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "the level was never prepared");

        BoardStatics.StartAutopilot(World, SessionInfo.current!);
        RunUntil(() => LobbyLoopTests.ShownResult() is { title.Text: LevelHud.Won }, "the win was never shown");

        var (state, _) = ServerRecord();
        Assert.Equal(2, state.curLevel);
        Assert.True(state.coin > coinsBefore, "the clear paid no coins");
        Assert.Equal(state.coin, Client.userData.coin);
        // The start went out once, at the first move, and the clear once.
        Assert.Equal(1, DistinctStarts());
        Assert.Equal(1, Sent().Count(static p => p == Packets.LevelClear));

        LobbyLoopTests.Tap(World, LevelResultManager.LobbyButton);
        RunUntil(() => GameObject.Find(LobbyRoot.LevelLabel) is { } label && label.GetComponent<Engine.UI.Label>()!.Text == "Level 2", "the lobby never came back at level 2");

        var view = CanvasRoomSetManager.instance!;
        RunUntil(() => view.seam.Ready, "the room seam never got ready");
        LobbyLoopTests.Tap(World, "Btn_Task");
        RunUntil(() => GameObject.Find(TaskListScreen.BuyButton) != null, "the task list showed no task");
        World.StepFrames(40);
        LobbyLoopTests.Tap(World, TaskListScreen.BuyButton);
        RunUntil(() => view.roomSetObjects[0][0].ActiveSelf, "the bought floor never showed");
        World.StepFrames(90);

        Assert.Equal(TaskModel.Chosen, view.model.GetBuyState(0));
        var (after, rooms) = ServerRecord();
        Assert.Equal(2, rooms.roomInfo!.Single(static r => r.taskId == 11010).state);
        Assert.Equal(state.coin - 100, after.coin);
        Assert.Equal(after.coin, Client.userData.coin);
    }

    [Fact]
    public void A_play_saved_at_its_goals_met_and_resumed_after_a_restart_is_cleared_and_moves_the_player_on()
    {
        SignInToTheNumberedLobby();
        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        RunUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "the level was never prepared");
        BoardStatics.StartAutopilot(World, SessionInfo.current!);
        RunUntil(() => SessionInfo.current!.IsCompleteTarget(), "the goals were never met");
        // The game dies before its clear reaches the server.
        Network.Off = true;
        var made = GlobalData.Instance.moveCount;
        RunUntil(() => settings.GetString(SavedSession.sessionSaveKey).Contains($"moves_made=\"{made}\"", StringComparison.Ordinal),
            "the play was never saved with its goals met");
        Assert.Equal(1, ServerRecord().State.curLevel);

        RestartTheDevice();
        Network.Off = false;
        SignInToTheNumberedLobby();
        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        RunUntil(() => LobbyLoopTests.ShownResult() is { title.Text: LevelHud.Won }, "the resumed win was never shown");

        Assert.Equal(2, ServerRecord().State.curLevel);
    }

    [LongTest(14)]
    [Fact]
    public void After_Next_the_following_level_sends_its_own_start_and_its_win_moves_the_player_on_again()
    {
        NumberedPlayer(p => { p.CurLevel = 2; p.Gem = GemsForContinues; });
        SignInToTheNumberedLobby();
        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        Assert.Equal(LevelHud.Won, WinTheLevel().title!.Text);
        World.StepFrames(60);
        LobbyLoopTests.Tap(World, LevelResultManager.NextButton);
        RunUntil(() => SessionInfo.current is { level: 3 }, "Next did not open level 3");

        // The server takes a clear of a level only after that level's own start.
        Assert.Equal(LevelHud.Won, WinTheLevel().title!.Text);
        Assert.Equal(2, DistinctStarts());
        Assert.Equal(4, ServerRecord().State.curLevel);
    }
}
