using Desktop.Board;
using Desktop.Hosting;
using Desktop.Tests.Board;
using Engine.Hosting;
using Engine.Scene;
using Game.Board;
using Game.Board.Camera;
using Game.Core.Global;
using Game.Core.Scenes;
using Game.Lobby.Main;
using Game.Lobby.Screens;
using Game.Net.Named;
using Game.Session;
using Game.Specials.Boosters;
using Game.Specials.Chips;
using Game.Session.SwapRule;
using Protocol.Envelope;
using Protocol.Named;
using Server.Faults;
using Server.Tests.Hosting;

namespace Desktop.Tests.Hosting;

/// <summary>The window's lobby and board against the real server: the level's hand-shake, its clear and its loss.</summary>
[Collection(BoardStatics.Name)]
public sealed class ServerLevelTests() : ServerWindowTest("window-test-device")
{
    private JsonReskinManager Client => JsonReskinManager.instance;

    /// <summary>Sets the server up and waits for it, so that the world's calls stay on the test's own thread.</summary>
    private static void RunOnServer(Func<Task> change) => Task.Run(change).GetAwaiter().GetResult();

    private void SignInAndOpenTheCurrentLevel()
    {
        SignInToTheLobby();
        World.StepFrames(2);
        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, PreGameChoice.PlayName);
        RunUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "the level was never prepared");
    }

    private LevelResult WaitForResult(string text)
    {
        RunUntil(() => GameObject.FindFirst<LevelResult>() is { GameObject.ActiveInHierarchy: true, result.Text: var shown } && shown == text,
            "the result never said: " + text);
        return GameObject.FindFirst<LevelResult>()!;
    }

    private IEnumerable<string> LevelPaths() => Host.Requests.Paths.Where(static p => p.StartsWith("game/", StringComparison.Ordinal));

    private async Task<Result_Lobby_GetUserInfo> ServerRecordAsync()
    {
        var reader = Host.NewClient(DeviceId);
        await reader.LoginAsync();
        return await reader.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);
    }

    [Fact]
    public async Task A_level_won_in_the_window_is_prepared_started_and_cleared_on_the_server_which_pays_and_moves_the_player_on()
    {
        SignInAndOpenTheCurrentLevel();
        var before = Client.result_lobby_getUserInfo!.userInfo.coin;
        Host.Faults.Add(NamedPaths.GameClear, Fault.Delay(TimeSpan.FromSeconds(1)));

        BoardStatics.StartAutopilot(World, SessionInfo.current!);
        // Until the server took the clear the win is not shown, nor the progress moved.
        WaitForResult(LevelHud.Saving);
        Assert.Equal(1, LocalProgress.Current(settings));
        var result = WaitForResult(LevelHud.Won);

        Assert.Equal([NamedPaths.GamePrepare, NamedPaths.GameStart, NamedPaths.GameClear], LevelPaths().Where(static p => p != NamedPaths.GameUseItem));
        Assert.Contains(result.stars, static s => s.Color == HudUi.Gold);
        var live = Client.result_lobby_getUserInfo!.userInfo;
        LobbyLoopTests.Tap(World, LevelResult.PanelName);
        RunUntil(() => GameObject.Find(LobbyRoot.LevelLabel) != null, "the result did not lead back to the lobby");
        Assert.Equal("Level 2", GameObject.Find(LobbyRoot.LevelLabel)!.GetComponent<Engine.UI.Label>()!.Text);
        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, PreGameChoice.PlayName);
        RunUntil(() => Host.Requests.Paths.Count(static p => p == NamedPaths.GamePrepare) == 2 && GlobalData.Instance.IsStartLevelReady,
            "the next level was never prepared");
        Assert.Equal(2, SessionInfo.current!.level);
        Assert.Contains("\"levelNum\":2", Host.Requests.Entries.Last(static e => e.Path == NamedPaths.GamePrepare).Body);

        var record = await ServerRecordAsync();
        Assert.Equal(2, record.userInfo.curLevel);
        Assert.True(record.userInfo.coin > before, $"the server paid nothing: {before} -> {record.userInfo.coin}");
        Assert.Equal((record.userInfo.curLevel, record.userInfo.coin), (live.curLevel, live.coin));
    }

    [Fact]
    public async Task A_clear_whose_reply_is_lost_once_is_resent_and_the_window_shows_the_win_the_server_paid_once()
    {
        SignInAndOpenTheCurrentLevel();
        var before = Client.result_lobby_getUserInfo!.userInfo.coin;
        Host.Faults.Add(NamedPaths.GameClear, Fault.Http500());

        BoardStatics.StartAutopilot(World, SessionInfo.current!);
        WaitForResult(LevelHud.Won);

        Assert.Equal(2, Host.Requests.Paths.Count(static p => p == NamedPaths.GameClear));
        Assert.Null(Client.LevelClear!.Failure);
        var reward = Client.result_game_clear!.getCoin;
        var live = Client.result_lobby_getUserInfo!.userInfo.coin;
        Assert.True(reward > 0);
        var record = await ServerRecordAsync();
        Assert.Equal((2, before + reward, live), (record.userInfo.curLevel, record.userInfo.coin, record.userInfo.coin));
    }

    public static TheoryData<string, int> LostClears() => new()
    {
        { "refused", ResultCodes.ClaimRejected },
        { "http 500", 4 },
    };

    [Theory]
    [MemberData(nameof(LostClears))]
    public async Task A_clear_the_server_refuses_or_never_answers_shows_its_error_and_changes_no_wallet(string fault, int code)
    {
        SignInAndOpenTheCurrentLevel();
        var before = Client.result_lobby_getUserInfo!.userInfo.coin;
        // A lost clear is resent, so the server must fail every try for the clear to fail.
        if (fault == "refused")
            Host.Faults.Add(NamedPaths.GameClear, Fault.Ret(code));
        else
            Host.Faults.Add(NamedPaths.GameClear, Fault.Http500(), ResendPolicy.Budget + 1);

        BoardStatics.StartAutopilot(World, SessionInfo.current!);
        RunUntil(() => Client.LevelClear is { IsSettled: true }, "the clear never ended");
        var result = WaitForResult(LevelLauncher.ClearRefused(Client.LevelClear!.Failure!));

        Assert.Equal(code, Client.LevelClear!.Failure!.Code);
        Assert.Contains(code.ToString(System.Globalization.CultureInfo.InvariantCulture), result.result!.Text);
        Assert.All(result.stars, static s => Assert.Equal(HudUi.Dim, s.Color));
        Assert.Equal(before, Client.result_lobby_getUserInfo!.userInfo.coin);
        Assert.Equal(1, Client.CurrentLevel);
        Assert.Equal(1, LocalProgress.Current(settings));
        var record = await ServerRecordAsync();
        Assert.Equal((1, before), (record.userInfo.curLevel, record.userInfo.coin));
    }

    [Fact]
    public async Task A_level_lost_in_the_window_is_reported_as_failed_and_counts_a_try()
    {
        SignInAndOpenTheCurrentLevel();

        SessionInfo.current!.rule!.Fail();
        WaitForResult(LevelHud.Lost);
        RunUntil(() => Client.LevelFail is { IsSettled: true }, "the fail never ended");

        Assert.Null(Client.LevelFail!.Failure);
        Assert.Equal([NamedPaths.GamePrepare, NamedPaths.GameFail], LevelPaths());
        // The next attempt is prepared anew, not started on the lost one.
        LobbyLoopTests.Tap(World, LevelResult.PanelName);
        RunUntil(() => GameObject.Find(MainManager.PlayButton) != null, "the result did not lead back to the lobby");
        World.StepFrames(2);
        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, PreGameChoice.PlayName);
        RunUntil(() => LevelPaths().Count() == 3 && GlobalData.Instance.IsStartLevelReady, "the next attempt was never prepared");
        Assert.Equal([NamedPaths.GamePrepare, NamedPaths.GameFail, NamedPaths.GamePrepare], LevelPaths());
        var record = await ServerRecordAsync();
        Assert.Equal(1, record.userInfo.curLevel);
        Assert.Equal(1, record.tryCnt);
    }

    [Fact]
    public async Task A_hammer_used_before_the_first_move_starts_the_level_on_the_server_and_is_taken_from_its_stock()
    {
        // The account exists at level 25 (the hammer is open there) with two hammers before the game signs in.
        RunOnServer(async () =>
        {
            await Host.NewClient(DeviceId).LoginAsync();
            await Host.UpdatePlayerAsync(DeviceId, static p => (p.Hammer, p.CurLevel) = (2, 25));
        });
        SignInAndOpenTheCurrentLevel();
        var hammer = (MBoosterButtonSlot)GameCamera.main!.mBoosterButtonSlots[1];
        var target = Slot.allActive.Values.First(static s => s.chip is SimpleChip && s.position.y > 2);

        World.Input().Tap(hammer.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().Centre, holdFrames: 3);
        RunUntil(() => BoosterAssistant.main?.currentLogic is HammerBooster, "the hammer was not armed");
        World.StepFrames(10);
        World.Input().Tap(GameCamera.camera!.WorldToScreen(target.Transform.Position), holdFrames: 3);
        RunUntil(() => BoosterAssistant.main!.currentLogic == null && SessionInfo.current!.rule!.mode == PlayingMode.Wait, "the hammer never ended");

        Assert.Equal([NamedPaths.GamePrepare, NamedPaths.GameStart, NamedPaths.GameUseItem], LevelPaths());
        Assert.Equal(1, Client.result_lobby_getUserInfo!.userItem.hammer);
        Assert.Equal("1", hammer.counter!.Text);
        var record = await ServerRecordAsync();
        Assert.Equal(1, record.userItem.hammer);
    }
}
