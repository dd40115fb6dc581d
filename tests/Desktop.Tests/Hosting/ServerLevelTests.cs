/*
 * Plays whole levels through the window's own buttons against a running server, then checks that
 * the popups, the client's data and the server's stored record agree. A test that needs a certain
 * level or wallet writes it to the server before signing in; it then opens the level, wins or
 * loses it, and polls with RunUntil for the state it expects. Faults queued on the host and the
 * network switch make the calls fail, and the saved play in the settings is what a restarted game
 * resumes from. The host's request log proves which level calls were made and in what order, while
 * ServerRecord reads the player back over a separate client, so a wrong value in the window cannot
 * hide itself.
 */
using Desktop.Board;
using Desktop.Hosting;
using Desktop.Tests.Board;
using Engine.Hosting;
using Engine.Scene;
using Game.Board;
using Game.Board.Camera;
using Game.Core.Global;
using Game.Core.Scenes;
using Game.LevelFlow;
using GameCore;
using Game.Lobby.Main;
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
public sealed class ServerLevelTests() : ServerWindowTest("window-test-device")
{
    /// <summary>
    /// Read from the static on each use instead of being kept in a field, so no test goes on using
    /// an instance it took before RestartTheDevice.
    /// </summary>
    private JsonReskinManager Client => JsonReskinManager.instance;

    /// <summary>Sets the server up and waits for it, so that the world's calls stay on the test's own thread.</summary>
    private void SignInAndOpenTheCurrentLevel()
    {
        SignInToTheLobby();
        World.StepFrames(2);
        OpenTheCurrentLevel();
    }

    /// <summary>
    /// Polls the shown result until its title is exactly the given text. No popup, or one without a
    /// title, just counts as not yet, so a caller may start waiting while the level is still being
    /// played. The second lookup can rely on a result being there because no frame runs between the
    /// two.
    /// </summary>
    private LevelResultManager WaitForResult(string text)
    {
        RunUntil(() => LobbyLoopTests.ShownResult() is { title.Text: var shown } && shown == text, "the result never said: " + text);
        return LobbyLoopTests.ShownResult()!;
    }

    /// <summary>
    /// Filters the recording backend's call log down to the one-shot clips, in the order they were
    /// played. The list is built anew on each call, so an earlier Count can serve as a mark:
    /// skipping that many leaves the sounds played since. A call without a clip keeps its place as
    /// an empty name, so indexes stay true to the order.
    /// </summary>
    private List<string> OneShots() =>
        [.. ((Engine.Audio.RecordingAudioBackend)World.Services.Audio).Calls.Where(static c => c.Kind == Engine.Audio.AudioCallKind.OneShot).Select(static c => c.Clip ?? "")];

    /// <summary>
    /// Takes the level calls out of the host's request log by their prefix, which leaves out the
    /// sign-in and lobby calls. The log belongs to the host and not to the game, so it also holds
    /// the calls made before a restart.
    /// </summary>
    private IEnumerable<string> LevelPaths() => Host.Requests.Paths.Where(static p => p.StartsWith("game/", StringComparison.Ordinal));

    /// <summary>
    /// Logs a second client in under the same device id and asks the server for the user info, so
    /// the answer owes nothing to what the window's client holds. It also works while Network.Off
    /// is set: that switch cuts the window's line, not this one, which lets a test prove that a
    /// clear has not arrived.
    /// </summary>
    private Result_Lobby_GetUserInfo ServerRecord() => RunOnServer(async () =>
    {
        var reader = Host.NewClient(DeviceId);
        await reader.LoginAsync();
        return await reader.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);
    });

    /// <summary>
    /// Follows one win from the first prepare to the second. The wallet is read before the play,
    /// the client's user info while the result is still up, and the server's record at the end; the
    /// last two must be equal and the coins above the first.
    /// </summary>
    [Fact]
    public void A_level_won_in_the_window_is_prepared_started_and_cleared_on_the_server_which_pays_and_moves_the_player_on()
    {
        SignInAndOpenTheCurrentLevel();
        var before = Client.result_lobby_getUserInfo!.userInfo.coin;
        // The delay must be in place before the autopilot starts. It holds the clear's reply back
        // for a second, which leaves a span where the clear is sent but not settled, and only then
        // can the two checks after the wait see that nothing was shown or moved too early.
        Host.Faults.Add(NamedPaths.GameClear, Fault.Delay(TimeSpan.FromSeconds(1)));

        BoardStatics.StartAutopilot(World, SessionInfo.current!);
        // Until the server took the clear the win is not shown, nor the progress moved.
        RunUntil(() => Client.LevelClear is { IsSettled: false }, "the clear was never sent");
        Assert.Null(LobbyLoopTests.ShownResult());
        Assert.Equal(1, LocalProgress.Current(settings));
        var result = WaitForResult(LevelHud.Won);

        // Item uses can fall anywhere in a play, so they are dropped before the order of the other
        // three calls is compared.
        Assert.Equal([NamedPaths.GamePrepare, NamedPaths.GameStart, NamedPaths.GameClear], LevelPaths().Where(static p => p != NamedPaths.GameUseItem));
        Assert.Contains(result.stars, static s => s.Color == HudUi.Gold);
        // The level-complete banner's sound, then the result's gains.
        var sounds = OneShots();
        // IndexOf gives -1 for a sound that was not played. The pattern therefore first demands a
        // found index and keeps it as banner; a second index greater than that proves both that
        // the other sound was played and that it came later.
        Assert.True(sounds.IndexOf("MATCH3_317") is >= 0 and var banner && sounds.IndexOf("MATCH3_318") > banner, "sounds: " + string.Join(", ", sounds));
        var live = Client.result_lobby_getUserInfo!.userInfo;
        LobbyLoopTests.Tap(World, LevelResultManager.LobbyButton);
        // The lobby's own label: it shows once the doors over the lobby have opened.
        RunUntil(() => MainManager.Get(World)?.text_CurLv is { GameObject.ActiveInHierarchy: true }, "the result did not lead back to the lobby");
        Assert.Equal("Level 2", MainManager.Get(World)!.text_CurLv!.Text);
        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        // The first level already made one prepare, so the second one is the next level's. The
        // count alone would be reached while the board is still loading, hence the wait also asks
        // for a session on level 2 that is ready and waiting for a move.
        RunUntil(() => Host.Requests.Paths.Count(static p => p == NamedPaths.GamePrepare) == 2 && GlobalData.Instance.IsStartLevelReady
            && SessionInfo.current is { level: 2, rule.mode: PlayingMode.Wait }, "the next level was never prepared and opened");
        Assert.Equal(2, SessionInfo.current!.level);
        Assert.Contains("\"levelNum\":2", Host.Requests.Entries.Last(static e => e.Path == NamedPaths.GamePrepare).Body);

        var record = ServerRecord();
        Assert.Equal(2, record.userInfo.curLevel);
        Assert.True(record.userInfo.coin > before, $"the server paid nothing: {before} -> {record.userInfo.coin}");
        Assert.Equal((record.userInfo.curLevel, record.userInfo.coin), (live.curLevel, live.coin));
    }

    /// <summary>
    /// Resumes a play whose goals were met but whose clear was not received. The move count ties
    /// the stages together: it is read at the win, must appear in the save, and must be claimed
    /// again in the clear sent after the restart.
    /// </summary>
    [Fact]
    public void A_play_saved_at_its_goals_met_and_resumed_after_a_restart_is_started_and_cleared_with_its_moves()
    {
        SignInAndOpenTheCurrentLevel();
        BoardStatics.StartAutopilot(World, SessionInfo.current!);
        RunUntil(() => SessionInfo.current!.IsCompleteTarget(), "the goals were never met");
        // The game dies before its clear reaches the server.
        Network.Off = true;
        var made = GlobalData.Instance.moveCount;
        // The closing quote is part of the search, so with 1 move made the text moves_made="1" is
        // not found in a save that says moves_made="12".
        RunUntil(() => settings.GetString(Game.Session.SavedSession.sessionSaveKey).Contains($"moves_made=\"{made}\"", StringComparison.Ordinal),
            "the play was never saved with its goals met");
        Assert.Equal(1, ServerRecord().userInfo.curLevel);

        // The restart comes before the network returns. The other way round, the old run could
        // still deliver its clear, and the test would no longer show that the resumed play did it.
        RestartTheDevice();
        Network.Off = false;
        // The request log outlives the restart, so the wait looks for a clear beyond those already
        // counted here.
        var before = Host.Requests.Paths.Count(static p => p == NamedPaths.GameClear);
        SignInToTheLobby();
        World.StepFrames(2);
        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        RunUntil(() => Host.Requests.Paths.Count(static p => p == NamedPaths.GameClear) > before && Client.LevelClear is { IsSettled: true },
            "the resumed win was never cleared");

        Assert.Null(Client.LevelClear!.Failure);
        Assert.Contains($"\"moveCnt\":{made}", Host.Requests.Entries.Last(static e => e.Path == NamedPaths.GameClear).Body);
        Assert.Equal(2, ServerRecord().userInfo.curLevel);
    }

    /// <summary>
    /// Here the game keeps running: the lost clear ends in an error popup, its OK leads to the
    /// lobby, and pressing Play there claims the win from the saved play. The server's level stays
    /// at 1 until that second claim and is 2 after it.
    /// </summary>
    [Fact]
    public void A_win_whose_clear_the_network_loses_is_claimed_again_from_its_saved_play_after_the_way_home()
    {
        SignInAndOpenTheCurrentLevel();
        BoardStatics.StartAutopilot(World, SessionInfo.current!);
        // The line is cut only after the server has received the start. Cut earlier, the start
        // would be lost as well, and the later claim would be for a level the server had not seen
        // begin.
        RunUntil(() => Host.Requests.Paths.Contains(NamedPaths.GameStart) && SessionInfo.current!.IsCompleteTarget(), "the goals were never met");
        Network.Off = true;
        RunUntil(() => GameObject.Find("pop_board") is { ActiveInHierarchy: true }, "the lost clear showed no error");
        Assert.Equal(1, ServerRecord().userInfo.curLevel);

        Network.Off = false;
        World.StepFrames(30);
        LobbyLoopTests.Tap(World, Game.Net.Named.Errors.NetErrorPopupGrpManager.ButtonNames[Game.Net.Named.Errors.NetErrorPopupGrpManager.BtnOk]);
        WaitForTheLobby();
        // Counted after the way home, so whatever the first attempt left in the log cannot pass
        // for the new claim.
        var before = Host.Requests.Paths.Count(static p => p == NamedPaths.GameClear);
        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        RunUntil(() => Host.Requests.Paths.Count(static p => p == NamedPaths.GameClear) > before && Client.LevelClear is { IsSettled: true },
            "the saved win was never claimed again");

        Assert.Null(Client.LevelClear!.Failure);
        Assert.Equal(2, ServerRecord().userInfo.curLevel);
        Assert.Equal("", settings.GetString(Game.Session.SavedSession.sessionSaveKey));
    }

    /// <summary>
    /// Differs from a lost clear in what happens to the save: a clear the network lost keeps the
    /// play so that it can be claimed again, while one the server has answered with a refusal must
    /// not be offered again.
    /// </summary>
    [Fact]
    public void A_win_whose_clear_the_server_refuses_leaves_no_saved_play_to_claim_again()
    {
        SignInAndOpenTheCurrentLevel();
        // The fault makes the server answer with a result code in place of breaking the transport,
        // which is why the failure is expected to be of the Server kind.
        Host.Faults.Add(NamedPaths.GameClear, Fault.Ret(-1302));
        BoardStatics.StartAutopilot(World, SessionInfo.current!);
        RunUntil(() => Client.LevelClear is { IsSettled: true }, "the clear was never answered");

        Assert.Equal(FailureKind.Server, Client.LevelClear!.Failure?.Kind);
        World.StepFrames(5);
        Assert.Equal("", settings.GetString(Game.Session.SavedSession.sessionSaveKey));
    }

    /// <summary>
    /// One failed try must stay invisible to the player: the client sends the clear again, the win
    /// is shown as usual, and the log holds two clears for one reward.
    /// </summary>
    [Fact]
    public void A_clear_whose_reply_is_lost_once_is_resent_and_the_window_shows_the_win_the_server_paid_once()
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
        var record = ServerRecord();
        // Level, server wallet and client wallet are compared in one go. With 1000 coins before
        // and a reward of 50, both wallets must read 1050; 1100 would mean the resent clear was
        // paid twice.
        Assert.Equal((2, before + reward, live), (record.userInfo.curLevel, record.userInfo.coin, record.userInfo.coin));
    }

    /// <summary>
    /// The number plays a different part in each row. In the refused row it is the code the server
    /// is told to answer with, and it must come back unchanged; in the http 500 row it is not part
    /// of the fault, only the code the client is expected to report once its tries are used up.
    /// </summary>
    public static TheoryData<string, int> LostClears() => new()
    {
        { "refused", ResultCodes.ClaimRejected },
        { "http 500", 4 },
    };

    [Theory]
    [MemberData(nameof(LostClears))]
    public void A_clear_the_server_refuses_or_never_answers_shows_its_error_and_changes_no_wallet(string fault, int code)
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
        // The expected title is built from the failure itself, so this has to wait until the clear
        // has settled; before that there may be no failure to build it from.
        var result = WaitForResult(LevelLauncher.ClearRefused(Client.LevelClear!.Failure!));

        Assert.Equal(code, Client.LevelClear!.Failure!.Code);
        Assert.Contains(code.ToString(System.Globalization.CultureInfo.InvariantCulture), result.title!.Text);
        Assert.False(result.btn_nextGrp!.ActiveSelf, "a refused win offers the next level");
        // A failed clear must leave four places as they were: the client's wallet, the client's
        // current level, the progress kept on the device, and the server's record.
        Assert.Equal(before, Client.result_lobby_getUserInfo!.userInfo.coin);
        Assert.Equal(1, Client.CurrentLevel);
        Assert.Equal(1, LocalProgress.Current(settings));
        var record = ServerRecord();
        Assert.Equal((1, before), (record.userInfo.curLevel, record.userInfo.coin));
    }

    [Fact]
    public void A_level_lost_in_the_window_is_reported_as_failed_and_counts_a_try()
    {
        SignInAndOpenTheCurrentLevel();

        // Fails the rule directly, without a single move. That is why the calls expected later go
        // from prepare straight to fail, with no start between them.
        SessionInfo.current!.rule!.Fail();
        RunUntil(() => LobbyLoopTests.ShownRetry() != null, "the loss offered no retry");
        RunUntil(() => Client.LevelFail is { IsSettled: true }, "the fail never ended");

        Assert.Null(Client.LevelFail!.Failure);
        Assert.Contains("MATCH3_319", OneShots());
        Assert.Equal([NamedPaths.GamePrepare, NamedPaths.GameFail], LevelPaths());
        // The next attempt is prepared anew, not started on the lost one.
        LobbyLoopTests.Tap(World, PopStartlvManager.CloseButton);
        RunUntil(() => GameObject.Find(MainManager.PlayButton) != null, "the retry popup did not lead back to the lobby");
        World.StepFrames(2);
        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        // Three level calls are expected in all: the lost attempt's prepare and fail, then the new
        // attempt's prepare. The exact count also makes the wait time out if the client sends
        // anything more before the level is ready.
        RunUntil(() => LevelPaths().Count() == 3 && GlobalData.Instance.IsStartLevelReady,
            "the next attempt was never prepared: " + string.Join(", ", LevelPaths()));
        Assert.Equal([NamedPaths.GamePrepare, NamedPaths.GameFail, NamedPaths.GamePrepare], LevelPaths());
        var record = ServerRecord();
        Assert.Equal(1, record.userInfo.curLevel);
        // The new attempt is already prepared at this point, so a count of 1 shows that the loss
        // is what counted, not the prepare.
        Assert.Equal(1, record.tryCnt);
    }

    // The board is drawn anew each run and the hard levels are not won by every game: it plays on through continues.
    private void WinTheOpenedLevel()
    {
        // The level-start popup must already be open, so callers press Play in the lobby first and
        // can look at the popup before this tap closes it.
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        WinTheLevel();
    }

    /// <summary>
    /// The same reward is followed through three places: the start popup's tag, the server's reply
    /// to the clear, and the result's tag.
    /// </summary>
    [Fact]
    public void A_level_not_tried_yet_shows_its_first_try_reward_on_the_start_popup_and_the_win_shows_the_reward_the_server_granted()
    {
        PlayerAtLevel(3, GemsForContinues);
        SignInToTheLobby();
        World.StepFrames(2);
        var start = LobbyLoopTests.PressPlay(World);
        Assert.True(start.obj_tag_firstTry!.ActiveSelf, "the start popup offered no first-try reward");
        // Kept as plain values while the start popup is up, to be compared with the result's tag
        // once the level is won.
        var offered = (start.itemsMpReNews_tag!.GetItemType(), start.itemsMpReNews_tag.text_empty!.Text);

        WinTheOpenedLevel();
        var result = WaitForResult(LevelHud.Won);

        var granted = Client.result_game_clear!.firstTryReward!;
        Assert.Equal((1, 1), (granted.itemId, granted.itemCnt));
        Assert.True(result.tag!.ActiveSelf, "the result showed no first-try reward");
        Assert.Equal(offered, (result.itemsMpReNew_tag!.GetItemType(), result.itemsMpReNew_tag.text_empty!.Text));
        Assert.True(result.btn_nextGrp!.ActiveSelf);
    }

    /// <summary>
    /// Level 5 has a clear present and no first-try tag. The present panel holds Next back: the
    /// button is hidden while the panel is open and appears only after the panel is closed, and it
    /// must then lead on to level 6.
    /// </summary>
    [Fact]
    public void A_level_with_a_clear_present_shows_it_before_Next_and_its_OK_brings_Next_up()
    {
        PlayerAtLevel(5, GemsForContinues);
        SignInToTheLobby();
        World.StepFrames(2);
        var start = LobbyLoopTests.PressPlay(World);
        Assert.False(start.obj_tag_firstTry!.ActiveSelf);

        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        WinTheLevel();
        var result = WaitForResult(LevelHud.Won);

        var present = result.getPresentCase2!;
        Assert.True(present.GameObject.ActiveInHierarchy, "the present panel did not show");
        // Compares the whole list, so it demands exactly two options with only the first one
        // showing.
        Assert.Equal([true, false], present.presentOptions.Select(static o => o.GameObject.ActiveSelf));
        Assert.False(result.btn_nextGrp!.ActiveSelf);
        Assert.False(result.tag!.ActiveSelf);

        LobbyLoopTests.Tap(World, LevelResultGetPresentManager.CloseButton);
        World.StepFrames(3);
        Assert.False(present.GameObject.ActiveSelf);
        Assert.True(result.btn_nextGrp.ActiveSelf);
        LobbyLoopTests.Tap(World, LevelResultManager.NextButton);
        RunUntil(() => SessionInfo.current is { level: 6, rule.mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "Next did not open the following level");
    }

    // The shipped road ends at level 121 ("last_level").
    private const int PastTheLastLevel = 122;

    /// <summary>
    /// The player's bonus counter and the number on the screen are different values: with the
    /// counter at 2 the popup and the session both say level 10, and isBonusLevel marks the
    /// session. The win raises the counter to 3 and leaves the current level at 122.
    /// </summary>
    [Fact]
    public void Past_the_last_level_the_board_plays_the_bonus_level_reached_and_its_win_moves_the_bonus_on()
    {
        RunOnServer(async () =>
        {
            // The login comes first so that the account exists when the update looks for this
            // device's player. The other tests that write a player's state directly keep the same
            // order.
            await Host.NewClient(DeviceId).LoginAsync();
            await Host.UpdatePlayerAsync(DeviceId, static p => (p.CurLevel, p.CurBonusLevel, p.Gem) = (PastTheLastLevel, 2, GemsForContinues));
        });
        SignInToTheLobby();
        World.StepFrames(2);
        Assert.Equal("Level 10", LobbyLoopTests.PressPlay(World).textLv!.Text);

        WinTheOpenedLevel();
        Assert.Equal((10, 1), (SessionInfo.current!.level, GlobalData.Instance.isBonusLevel));
        WaitForResult(LevelHud.Won);

        var record = ServerRecord();
        Assert.Equal((PastTheLastLevel, 3), (record.userInfo.curLevel, record.userInfo.curBonusLevel));
    }

    [Fact]
    public void Next_after_a_win_counts_the_wallet_up_to_the_reply_and_plays_the_following_level_prepared_by_the_board()
    {
        SignInAndOpenTheCurrentLevel();
        BoardStatics.StartAutopilot(World, SessionInfo.current!);
        var result = WaitForResult(LevelHud.Won);
        var clear = Client.result_game_clear!;
        Assert.Equal("+" + clear.getCoin, result.tx_get_coin!.Text);
        // The shown cells sit where the layout puts them, side by side and clear of each other.
        var (coinAt, gemAt, mpAt) = result.Layout.Positions;
        // Pairs each layout position with its cell and drops the cells that are not shown, so the
        // checks that follow cover only what the player sees.
        var placed = new[] { coinAt, gemAt, mpAt }.Zip(result.infos).Where(static p => p.Second.ActiveSelf).ToList();
        // Comparing with a list of two also demands that at least two cells are showing, not just
        // that those present have a position.
        Assert.Equal([true, true], placed.Select(static p => p.First != null).Take(2));
        // A cell's place is its layout position moved by the layout's origin and then scaled. On
        // one axis, a position of 300 with an origin of 100 and a scale of 0.5 gives 100; scaling
        // first would give 50.
        foreach (var (at, cell) in placed)
            Assert.Equal((at!.Value - result.layoutOrigin) * result.layoutScale, cell.GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition);
        var rects = placed.Select(static p => p.Second.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect()).ToList();
        // Pairs each rectangle with its right-hand neighbour: cells A, B, C give A-B and B-C. A
        // right edge may touch the next left edge but not pass it.
        Assert.All(rects.Zip(rects.Skip(1)), static pair => Assert.True(pair.First.X + pair.First.Width <= pair.Second.X, $"cells overlap: {pair.First} {pair.Second}"));

        LobbyLoopTests.Tap(World, LevelResultManager.NextButton);
        // The clear's coins fly from the gain into the total before the next level comes.
        RunUntil(() => result.flying_eff!.coin.Any(static f => f!.GameObject.ActiveInHierarchy), "the coins never flew");
        // Marks how many sounds had been played while the coins were still flying. The landing
        // sound is then searched for only after this mark, so an earlier play of the same clip
        // does not count.
        var landed = OneShots().Count;
        RunUntil(() => !result.flying_eff!.GameObject.ActiveSelf, "the fly-in never landed");
        Assert.Equal(clear.userInfo.coin.ToString(System.Globalization.CultureInfo.InvariantCulture), result.tx_coin!.Text);
        Assert.Contains("UI_200", OneShots().Skip(landed));
        RunUntil(() => SessionInfo.current is { level: 2, rule.mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady,
            "Next did not open the following level");

        // The total was right when the coins landed; it is read again after the next level has
        // opened, because that step must not change it.
        Assert.Equal(clear.userInfo.coin.ToString(System.Globalization.CultureInfo.InvariantCulture), result.tx_coin!.Text);
        Assert.False(result.GameObject.ActiveSelf);
        // One prepare per level: a third would mean that both the result and the board had
        // prepared the level Next opens.
        Assert.Equal(2, Host.Requests.Paths.Count(static p => p == NamedPaths.GamePrepare));
        Assert.Contains("\"levelNum\":2", Host.Requests.Entries.Last(static e => e.Path == NamedPaths.GamePrepare).Body);
    }

    /// <summary>The level on its way is won, and once its result takes presses, <paramref name="button"/> is tapped.</summary>
    private void WinAndPress(string button)
    {
        WinTheLevel();
        WaitForResult(LevelHud.Won);
        // The title can be read before the buttons respond, so a tap straight after the wait could
        // be lost.
        World.StepFrames(60);
        LobbyLoopTests.Tap(World, button);
    }

    [LongTest(14)]
    [Fact]
    public void After_Next_and_a_second_win_the_lobby_names_and_plays_the_level_the_server_moved_the_player_to()
    {
        // Starts at level 2 and wins twice, once leaving by Next and once by Lobby, so the player
        // must end at 4. The gems pay for continues if the autopilot runs out of moves.
        PlayerAtLevel(2, gems: GemsForContinues);
        SignInAndOpenTheCurrentLevel();
        WinAndPress(LevelResultManager.NextButton);
        RunUntil(() => SessionInfo.current is { level: 3 }, "Next did not open level 3");
        WinAndPress(LevelResultManager.LobbyButton);
        RunUntil(() => GameObject.Find(MainManager.PlayButton) is { ActiveInHierarchy: true }, "Lobby did not lead back to the lobby");
        World.StepFrames(30);

        // The lobby's label, the start popup and the server's record must each say 4. A label
        // still at 3 would mean that the lobby missed the second win, which came from a level
        // opened by Next and not from the lobby.
        Assert.Equal(LevelFlowTexts.Level(4), MainManager.Get(World)!.text_CurLv!.Text);
        LobbyLoopTests.PressPlay(World);
        RunUntil(() => GameObject.FindFirst<PopStartlvManager>() is { GameObject.ActiveInHierarchy: true }, "no level-start popup");
        Assert.Equal(4, GameObject.FindFirst<PopStartlvManager>()!.Level);
        Assert.Equal(4, (ServerRecord()).userInfo.curLevel);
    }

    [Fact]
    public void Back_from_a_won_level_the_level_start_popup_names_the_next_levels_difficulty()
    {
        PlayerAtLevel(4, gems: GemsForContinues);
        SignInAndOpenTheCurrentLevel();
        WinAndPress(LevelResultManager.LobbyButton);
        RunUntil(() => GameObject.Find(MainManager.PlayButton) is { ActiveInHierarchy: true }, "Lobby did not lead back to the lobby");
        World.StepFrames(30);

        LobbyLoopTests.PressPlay(World);
        var popup = GameObject.FindFirst<PopStartlvManager>()!;
        RunUntil(() => popup.GameObject.ActiveInHierarchy, "no level-start popup");
        // Level 5 is hard in its file and in the server's table.
        Assert.Equal(5, popup.Level);
        // The expected word goes through the same localization lookup, with "Hard" as its
        // fallback, so the check does not depend on the wording in use. Only the beginning is
        // compared, which leaves room for more text in the tag.
        Assert.StartsWith(Game.Core.Localization.LocalizationAssistant.PhraseOr("m3/ui/difficulty_hard", "Hard"), popup.text_tag!.Text, StringComparison.Ordinal);
    }

    /// <summary>The first goal shows its icon and <paramref name="count"/>; the slots past the level's goals stay hidden.</summary>
    private static void AssertShowsTheGoals(GoalSlots slots, string count)
    {
        Assert.True(slots.iconTarget[0].GameObject.ActiveInHierarchy && slots.iconTarget[0].Sprite is { Length: > 0 }, "the first goal has no icon");
        Assert.Equal(count, slots.textTargetCount[0].Text);
        // Looks at the last slot only, so it fits levels that have fewer goals than the popup has
        // slots.
        Assert.False(slots.iconTarget[^1].GameObject.ActiveSelf, "a slot past the level's goals showed");
    }

    [Fact]
    public void The_level_start_popup_shows_the_levels_goals_and_the_out_of_moves_popup_those_still_open_with_their_icons()
    {
        SignInToTheLobby();
        World.StepFrames(2);
        LobbyLoopTests.PressPlay(World);
        var start = GameObject.FindFirst<PopStartlvManager>()!;
        RunUntil(() => start.GameObject.ActiveInHierarchy, "no level-start popup");
        // Level 1 asks for 45 pieces of any colour, under a badge of their own rather than a white chip.
        AssertShowsTheGoals(start.goalSlots!, "45");
        Assert.Equal(GoalIcon.AnyColourChip, start.goalSlots!.iconTarget[0].Sprite);
        Assert.Equal(Desktop.Art.ArtShape.Emblem, Desktop.Art.SpriteArt.Resolve(GoalIcon.AnyColourChip).Shape);

        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        RunUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "the level was never prepared");
        var fail = RunOutOfMoves();
        var left = SessionInfo.current!.goals.OfType<Game.Session.Goals.ILevelGoal>().SelectMany(static g => g.counters).First().text;
        // The autopilot's one move must have taken something off the goal. If the counter still
        // said 45, a popup that wrongly showed the starting goals would pass the next check.
        Assert.NotEqual("45", left);
        AssertShowsTheGoals(fail.goalSlots!, left);
    }

    /// <summary>The current level opened with the player's gems at <paramref name="gems"/>, played until its moves ran out.</summary>
    private LevelFailMamanger OutOfMovesWithGems(int gems)
    {
        RunOnServer(async () =>
        {
            await Host.NewClient(DeviceId).LoginAsync();
            await Host.UpdatePlayerAsync(DeviceId, p => p.Gem = gems);
        });
        SignInAndOpenTheCurrentLevel();
        return RunOutOfMoves();
    }

    /// <summary>The prepared level, left one move, played by the autopilot until its out-of-moves popup shows.</summary>
    private LevelFailMamanger RunOutOfMoves()
    {
        // Must be set after the level is prepared and before the autopilot begins: one move then
        // uses up the budget and brings the popup without playing the whole level.
        SessionInfo.current!.design.movesCount = 1;
        BoardStatics.StartAutopilot(World, SessionInfo.current!);
        RunUntil(() => GameObject.FindFirst<LevelFailMamanger>() is { GameObject.ActiveInHierarchy: true }, "no out-of-moves popup");
        return GameObject.FindFirst<LevelFailMamanger>()!;
    }

    [Fact]
    public void Out_of_moves_a_gem_continue_is_paid_on_the_server_and_adds_its_moves_once_the_reply_came()
    {
        var popup = OutOfMovesWithGems(2000);
        // The continue is asked for by its number, counted from 1, while the default prices are
        // indexed from 0, so 1 and DefaultPrices[0] both mean the first offer.
        var price = Client.GetPriceContinue(1, ContinueOffer.DefaultPrices[0]);
        Assert.Equal((1, price), (popup.GetShowCount(), popup.GetCost()));
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.text_cost_Normal!.Text);

        LobbyLoopTests.Tap(World, LevelFailMamanger.RetryButton);
        // Closing the popup and adding the moves are waited for separately, since the popup may be
        // gone before the moves have arrived on the board.
        RunUntil(() => !popup.GameObject.ActiveSelf, "the continue never closed the popup");
        Assert.Contains(NamedPaths.GameContinue, LevelPaths());
        RunUntil(() => SessionInfo.current!.GetMovesCount() >= 1, "the continue added no moves");
        var shown = Client.result_lobby_getUserInfo!.userInfo.gem;

        var record = ServerRecord();
        Assert.Equal(2000 - price, record.userInfo.gem);
        Assert.Equal(record.userInfo.gem, shown);
    }

    /// <summary>
    /// Giving up closes the play on the server, so its save has to go as well. If it came back
    /// after the restart, the moves already made would be counted on top of a new instance's.
    /// </summary>
    [Fact]
    public void A_play_given_up_is_not_resumed_after_a_restart_where_the_moves_it_made_would_outrun_a_new_instance()
    {
        SignInAndOpenTheCurrentLevel();
        RunOutOfMoves();
        GiveUpThroughTheLastOffer(() => Client.LevelFail is { IsSettled: true });
        // The game dies under the retry popup: the play the server closed must not come back as unfinished.
        World.StepFrames(5);
        Assert.Equal("", settings.GetString(Game.Session.SavedSession.sessionSaveKey));

        RestartTheDevice();
        SignInToTheLobby();
        World.StepFrames(2);
        OpenTheCurrentLevel();
        Assert.Equal(0, GlobalData.Instance.moveCount);
        // The new play must have the full move count of the level's row, not the single move
        // RunOutOfMoves had left to the play before it.
        Assert.Equal(new NamedLevelRoad(Client).LevelRow(1)!.move, SessionInfo.current!.GetMovesCount());
    }

    /// <summary>
    /// Two instances take part: the one that bought the continue and died, and the one prepared on
    /// resuming. The server has to accept from the second a move count that only the first one's
    /// continue makes possible.
    /// </summary>
    [Fact]
    public void A_play_killed_after_a_paid_continue_resumes_on_a_new_instance_whose_win_with_the_continues_moves_is_paid()
    {
        PlayerAtLevel(1, GemsForContinues);
        SignInToTheLobby();
        World.StepFrames(2);
        var levelMoves = new NamedLevelRoad(Client).LevelRow(1)!.move;
        DieAfterAContinue(levelMoves);
        // Read from the save after the game has died, so the resumed play can be held to the moves
        // that were really stored.
        var made = SavedMovesMade();
        var coins = StoredPlayer().Coin;

        SignInToTheLobby();
        ResumeTheSavedPlayAndWin(made);

        Assert.Equal(2, LevelPaths().Count(static p => p == NamedPaths.GamePrepare));
        // Without this the test could pass on a win within the level's own moves, which would say
        // nothing about the continue.
        Assert.True(Client.send_game_clear.moveCnt > levelMoves, "the clear claimed no move of the continue");
        Assert.Null(Client.LevelClear!.Failure);
        var stored = StoredPlayer();
        Assert.Equal((2, coins + Client.result_game_clear!.getCoin), (stored.CurLevel, stored.Coin));
    }

    [Fact]
    public void Out_of_moves_and_short_of_gems_the_continue_opens_the_boards_bank_whose_close_brings_the_same_popup_back()
    {
        var popup = OutOfMovesWithGems(0);
        var (count, cost) = (popup.GetShowCount(), popup.GetCost());
        // A board laid out between width and height, which the bank's own layout replaces while it shows.
        var board = popup.GameObject.GetComponentInParent<Engine.UI.Canvas>()!.RootCanvas;
        // Any value other than the 1 the bank sets would do: it makes both the change and the
        // later return to the board's own layout visible.
        const float own = 0.5f;
        board.MatchWidthOrHeight = own;

        LobbyLoopTests.Tap(World, LevelFailMamanger.RetryButton);
        RunUntil(() => LoadingGameManager.Get(World)?.popBankManager is { ActiveInHierarchy: true }, "short of gems the board's bank never opened");
        // The bank lays the board's canvas out by the screen's height while it shows.
        Assert.Equal(1f, board.MatchWidthOrHeight);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.DoesNotContain(NamedPaths.GameContinue, LevelPaths());

        var bank = LoadingGameManager.Get(World)!.popBankManager!;
        // Looked up under the bank itself and tapped at its centre on the screen, so a button of
        // the same name in another popup cannot be hit instead.
        var close = bank.GetComponentsInChildren<Engine.UI.Button>().First(static b => b.GameObject.Name == Game.Shop.PopBankManager.CloseButton);
        World.Input().Tap(close.GameObject.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().Centre);
        RunUntil(() => popup.GameObject.ActiveInHierarchy, "the bank's close did not bring the out-of-moves popup back");
        Assert.Equal(own, board.MatchWidthOrHeight);
        // Hidden with its popup under the bank, the dim comes back with it.
        Assert.True(popup.popup_back!.ActiveInHierarchy);
        // A trip to the bank must not use up an offer: the count and the cost are the ones from
        // before it opened, and still no continue has been sent.
        Assert.Equal((count, cost, 1), (popup.GetShowCount(), popup.GetCost(), popup.RetryState));
        Assert.DoesNotContain(NamedPaths.GameContinue, LevelPaths());
        Assert.Equal(0, (ServerRecord()).userInfo.gem);
    }

    /// <summary>
    /// The first move decides what leaving costs. Before it the menu's exit goes straight to the
    /// lobby; after it the exit asks through the quit popup, and giving up reports the fail and
    /// offers a retry.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_from_the_menu_is_free_before_the_first_move_and_after_it_reports_the_fail_and_offers_the_retry(bool moved)
    {
        SignInAndOpenTheCurrentLevel();
        if (moved)
        {
            Desktop.Tests.Board.ShippedLevelsResumeTests.MakeTheBestMove(World, SessionInfo.current!);
            // The start call follows from the first move, so it is waited for before the menu is
            // opened; otherwise the expected order of start and fail would depend on timing.
            RunUntil(() => GlobalData.Instance.IsStartLevel && LevelPaths().Contains(NamedPaths.GameStart), "the first move started nothing");
        }

        LobbyLoopTests.Tap(World, RIghtMiniMenu.MenuOn);
        RunUntil(() => GameObject.Find(RIghtMiniMenu.Exit) != null, "the menu did not fold out");
        LobbyLoopTests.Tap(World, RIghtMiniMenu.Exit);
        if (!moved)
        {
            RunUntil(() => GameObject.Find(MainManager.PlayButton) != null, "leaving before the first move did not lead to the lobby");
            // The server has heard of nothing but the prepare: neither a start nor a fail is sent
            // for a board left untouched.
            Assert.Equal([NamedPaths.GamePrepare], LevelPaths());
            return;
        }

        RunUntil(() => GameObject.Find(LevelFlowTemplates.QuitName) is { ActiveInHierarchy: true }, "no quit popup");
        Assert.False(RIghtMiniMenu.Find(World)!.btnOn!.ActiveSelf, "the menu stayed unfolded behind the quit popup");
        var quit = GameObject.FindFirst<PopExitLevelManager>()!;
        AssertShowsTheGoals(quit.goalSlots!, SessionInfo.current!.goals.OfType<Game.Session.Goals.ILevelGoal>().SelectMany(static g => g.counters).First().text);
        RunUntil(() => Game.Lobby.Topbar.InfoUpManager.instance is { } bar && bar.tx_val[Game.Lobby.Topbar.InfoUpManager.KIND_LIFE]!.Transform.Parent!.GameObject.ActiveInHierarchy,
            "the quit popup showed no lives bar");
        LobbyLoopTests.Tap(World, PopExitLevelManager.GiveUpButton);
        RunUntil(() => LobbyLoopTests.ShownRetry() != null, "the give-up offered no retry");
        Assert.Equal([NamedPaths.GamePrepare, NamedPaths.GameStart, NamedPaths.GameFail], LevelPaths().Where(static p => p != NamedPaths.GameUseItem));
        Assert.Null(Client.LevelFail!.Failure);
    }

    /// <summary>Taps Buy in the booster buy popup that opened, once it has, and waits for it to close.</summary>
    private void BuyInTheOpenedPopup(Game.Shop.PopItemBuyManager.ItemKind kind)
    {
        // Serves both outcomes of a tap on Buy, because the popup closes when the purchase goes
        // through and also when the lack of gems opens the bank instead. Callers check which of
        // the two happened.
        RunUntil(() => GameObject.FindFirst<Game.Shop.PopItemBuyManager>() is { GameObject.ActiveInHierarchy: true }, "no buy popup opened");
        var popup = GameObject.FindFirst<Game.Shop.PopItemBuyManager>()!;
        Assert.Equal(kind, popup.itemKind);
        var buy = popup.GameObject.GetComponentsInChildren<Engine.UI.Button>().First(static b => b.GameObject.Name == Game.Shop.PopItemBuyManager.BuyButton);
        World.Input().Tap(buy.GameObject.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().Centre);
        RunUntil(() => !popup.GameObject.ActiveSelf, "the buy popup never closed");
        World.StepFrames(3);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(10, false)]
    public void A_booster_with_none_left_opens_its_buy_popup_on_the_board_which_buys_it_with_the_servers_gems_or_opens_the_boards_bank(int gems, bool bought)
    {
        RunOnServer(async () =>
        {
            await Host.NewClient(DeviceId).LoginAsync();
            await Host.UpdatePlayerAsync(DeviceId, p => (p.Hammer, p.Gem, p.CurLevel) = (0, gems, 25));
        });
        SignInAndOpenTheCurrentLevel();
        var hammer = (MBoosterButtonSlot)GameCamera.main!.mBoosterButtonSlots[1];
        Assert.Equal((0, "0"), (Client.result_lobby_getUserInfo!.userItem.hammer, hammer.counter!.Text));

        World.Input().Tap(hammer.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().Centre, holdFrames: 3);
        BuyInTheOpenedPopup(Game.Shop.PopItemBuyManager.ItemKind.booster_hammer);

        var record = ServerRecord();
        // The price comes from the server's own content, so a new price needs no change here as
        // long as it stays above 10 and at most 100; outside that range one of the two rows would
        // no longer hold.
        var price = Server.Content.StaticData.Load(TestServer.ContentFolder).Common.Int("price_booster_hammer");
        // With 100 gems the player ends with one hammer and 100 less the price; with 10 nothing
        // changes on the server, so still no hammer and 10 gems.
        Assert.Equal(bought ? (1, gems - price) : (0, gems), (record.userItem.hammer, record.userInfo.gem));
        Assert.Equal(bought ? "1" : "0", hammer.counter.Text);
        Assert.Equal(!bought, LoadingGameManager.Get(World)?.popBankManager is { ActiveInHierarchy: true });
        // Buying must only fill the stock: the board still waits for a move, with no hammer in
        // use.
        Assert.Equal(PlayingMode.Wait, SessionInfo.current!.rule!.mode);
    }

    [Fact]
    public void The_first_level_start_popup_of_a_run_counts_the_pre_game_boosters_the_server_holds_and_offers_the_missing_ones()
    {
        RunOnServer(async () =>
        {
            await Host.NewClient(DeviceId).LoginAsync();
            await Host.UpdatePlayerAsync(DeviceId, static p => (p.CurLevel, p.Bomb, p.DoubleRocket) = (8, 2, 0));
        });
        SignInToTheLobby();
        World.StepFrames(2);

        var popup = LobbyLoopTests.PressPlay(World);

        // Single throws unless exactly one slot carries the booster, so a missing or doubled slot
        // fails here and not in a later check.
        PopStartlvItemSlot Slot(Game.Core.Profile.ItemID id) => popup.popStartlvItemSlots.Single(s => s.boosterTemplate?.itemID == id);
        var bomb = Slot(Game.Core.Profile.ItemID.bomb);
        var rocket = Slot(Game.Core.Profile.ItemID.doubleRocket);
        // Count and plus sign exclude each other: two bombs show "× 2" and no plus, while a
        // booster with none left hides its count and shows the plus that offers it.
        Assert.Equal((true, "× 2", false), (bomb.text_count!.GameObject.ActiveSelf, bomb.text_count.Text, bomb.ico_plus!.ActiveSelf));
        Assert.Equal((false, true), (rocket.text_count!.GameObject.ActiveSelf, rocket.ico_plus!.ActiveSelf));
    }

    [Fact]
    public void A_pre_game_booster_with_none_left_on_the_retry_popup_is_bought_over_it_and_the_popup_stays_to_count_it()
    {
        RunOnServer(async () =>
        {
            await Host.NewClient(DeviceId).LoginAsync();
            await Host.UpdatePlayerAsync(DeviceId, static p => (p.Bomb, p.Gem, p.CurLevel) = (0, 100, 8));
        });
        SignInAndOpenTheCurrentLevel();
        SessionInfo.current!.rule!.Fail();
        RunUntil(() => LobbyLoopTests.ShownRetry() != null, "the loss offered no retry");
        var retry = LobbyLoopTests.ShownRetry()!;
        var bomb = retry.popStartlvItemSlots.Single(static s => s.boosterTemplate?.itemID == Game.Core.Profile.ItemID.bomb);
        Assert.True(bomb.ico_plus!.ActiveSelf);

        World.Input().Tap(bomb.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().Centre);
        BuyInTheOpenedPopup(Game.Shop.PopItemBuyManager.ItemKind.booster_bomb);

        // Checks for the same object, not just for some retry popup, so closing it and opening a
        // new one after the purchase would fail.
        Assert.Same(retry, LobbyLoopTests.ShownRetry());
        Assert.False(bomb.ico_plus.ActiveSelf);
        Assert.Equal("× 1", bomb.text_count!.Text);
        Assert.Equal(1, (ServerRecord()).userItem.bomb);
    }

    /// <summary>
    /// Using a booster counts as beginning the level even with no move made, so the start must
    /// reach the server before the item use does. The stock falls from 2 to 1 in the client's data,
    /// on the button and in the server's record.
    /// </summary>
    [Fact]
    public void A_hammer_used_before_the_first_move_starts_the_level_on_the_server_and_is_taken_from_its_stock()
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
        // The hammer has to be the current booster before the board is tapped; a tap made earlier
        // would not be taken as its target.
        RunUntil(() => BoosterAssistant.main?.currentLogic is HammerBooster, "the hammer was not armed");
        World.StepFrames(10);
        // Taps take screen points, so the slot's place on the board is converted through the game
        // camera first.
        World.Input().Tap(GameCamera.camera!.WorldToScreen(target.Transform.Position), holdFrames: 3);
        // Both conditions are needed: the booster must have finished, and the board must have
        // settled back into waiting for a move, before the calls and the stock are compared.
        RunUntil(() => BoosterAssistant.main!.currentLogic == null && SessionInfo.current!.rule!.mode == PlayingMode.Wait, "the hammer never ended");

        Assert.Equal([NamedPaths.GamePrepare, NamedPaths.GameStart, NamedPaths.GameUseItem], LevelPaths());
        Assert.Equal(1, Client.result_lobby_getUserInfo!.userItem.hammer);
        Assert.Equal("1", hammer.counter!.Text);
        var record = ServerRecord();
        Assert.Equal(1, record.userItem.hammer);
    }
}
