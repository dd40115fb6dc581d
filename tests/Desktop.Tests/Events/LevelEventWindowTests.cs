/*
 * Plays the streak and first-try events through the window against a running test server. A test
 * first writes the player's level and event counters on the server, then signs in and either
 * inspects the lobby or opens the current level. From there it wins, quits or runs out of moves by
 * pressing the real buttons, and waits with RunUntil for each popup. Results are checked in up to
 * three places: the popup's text, the paths requested from the server, and the counters read back
 * by a second client. Counters must be written before signing in, as the lobby loads them then.
 */
using Desktop.Board;
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Hosting;
using Engine.Scene;
using Game.Core.Global;
using Game.Events;
using Game.LevelFlow;
using Game.Lobby.Main;
using Game.Net.Named;
using Game.Session;
using Game.Session.Pipeline;
using Protocol.Named;
using Server.Players;
using Server.Tests.Hosting;

namespace Desktop.Tests.Events;

/// <summary>The level events in the window against the real server: the lobby icons, the start bonus, the indicator and the last words on a loss.</summary>
public sealed class LevelEventWindowTests() : ServerWindowTest("event-window-device")
{
    private static readonly Server.Content.StaticData data = Server.Content.StaticData.Load(TestServer.ContentFolder);

    private static int FirstTryLevel => data.Common.Int("open_level_event_first_try");

    private JsonReskinManager Client => JsonReskinManager.instance;

    /// <summary>
    /// Narrows the request log to the level calls, so checks for a start, continue or fail are not
    /// disturbed by lobby traffic. The query is lazy and reads the log when it is enumerated.
    /// </summary>
    private IEnumerable<string> LevelPaths() => Host.Requests.Paths.Where(static p => p.StartsWith("game/", StringComparison.Ordinal));

    /// <summary>The account at <paramref name="level"/> with these counters in the events running now.</summary>
    private void PlayerWithCounters(int level, int streak, int firstTry)
    {
        // The events are looked up at the server's start second. Single makes the setup fail
        // unless exactly one streak and one first-try event run then, and eIndex ties each counter
        // to its own event.
        var now = TestServer.Start.ToUnixTimeSeconds();
        var running = EventCounters.Running(data, now).ToList();
        var counters = new[]
        {
            new EventCounters.Counter(running.Single(e => e.eventType == EventCounters.Streak).eIndex, EventCounters.Streak, streak, 0),
            new EventCounters.Counter(running.Single(e => e.eventType == EventCounters.FirstTry).eIndex, EventCounters.FirstTry, firstTry, 0),
        };
        Task.Run(async () =>
        {
            // The login comes before the update, which replaces the player's whole set of event
            // counters with the two built above. Blocking here makes sure the values are stored
            // before a test signs the window in.
            await Host.NewClient(DeviceId).LoginAsync();
            await Host.UpdatePlayerAsync(DeviceId, p => (p.CurLevel, p.Gem, p.EventCounters) = (level, 5000, System.Text.Json.JsonSerializer.Serialize(counters)));
        }).GetAwaiter().GetResult();
    }

    /// <summary>Opens the level; with <paramref name="bonusTemplate"/> its start bonus popup is to come from the popup loader.</summary>
    private void OpenTheCurrentLevel(string? bonusTemplate = null)
    {
        SignInToTheLobby();
        World.StepFrames(2);
        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        if (bonusTemplate != null)
        {
            // The loader holds a template's name just for a while, so the check is made as soon as
            // the popup exists. After the wait for a playable level below, the name could already
            // be gone.
            RunUntil(() => LoadingGameManager.Get(World)?.EventPopups.pop_event_getting_reward.Any(static p => p != null) == true, "the start bonus popup was never made");
            AssertLoaded(bonusTemplate);
        }
        // Waiting for a move is not enough by itself: the level must also be marked ready and the
        // pending event reward must be back at 0, or a test could act while the start bonus is
        // still landing.
        RunUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady && GlobalData.Instance.EventRewardLv == 0,
            "the level was never ready to play");
    }

    private LoadingGameManager Hub => LoadingGameManager.Get(World)!;

    /// <summary>The popup just made came through the popup loader, which holds its template's name for a while.</summary>
    private void AssertLoaded(string template) =>
        Assert.True(Game.Lobby.Loader.MainLoadManager.Get(World)!.createBuffer.Holds(template), $"'{template}' was not made by the popup loader");

    /// <summary>
    /// Signs in a second client for the same device and asks the server afresh, so the answer does
    /// not depend on what the window's client has stored.
    /// </summary>
    private List<Result_Lobby_GetUserInfo.UserEventInfo> ServerCounters() => RunOnServer(async () =>
    {
        var reader = Host.NewClient(DeviceId);
        await reader.LoginAsync();
        return (await reader.SendAsync<Result_Lobby_GetUserEventInfo>(NamedPaths.GetUserEventInfo)).userEventInfo;
    });

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(0)]
    public void The_lobby_shows_an_events_icon_only_from_the_events_opening_level(int level)
    {
        // 0 and -1 stand for the first-try event's opening level and the level before it, the streak's opening level.
        var at = level switch { 0 => FirstTryLevel, -1 => FirstTryLevel - 1, _ => level };
        PlayerWithCounters(at, streak: 0, firstTry: 0);
        SignInToTheLobby();
        CloseTheArrivalNotices();
        World.StepFrames(5);

        // Passing true also finds icons on inactive objects, so hidden ones are filtered out by
        // their state and not missed by the search. Both lists are in the order of the enum, which
        // keeps the comparison independent of the scene's layout.
        var shown = World.Scenes.LoadedScenes.SelectMany(static s => s.RootObjects).SelectMany(static r => r.GetComponentsInChildren<Event_ui_ico>(true))
            .Where(static i => i.Shown && i.content!.ActiveSelf).Select(static i => i.family).Order();
        // From the first-try level on both icons are expected. One level below it the first-try
        // icon must be gone, and the streak icon stays if its own opening level is reached. Level
        // 1 expects none, unless the content opens the streak there.
        LevelEventFamily[] expected = at >= FirstTryLevel ? [LevelEventFamily.Streak, LevelEventFamily.FirstTry]
            : at >= data.Common.Int("open_level_event_consecutive") ? [LevelEventFamily.Streak] : [];
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void The_lobby_shows_the_running_events_with_their_countdown_and_an_icon_opens_the_events_info_popup_once()
    {
        PlayerWithCounters(FirstTryLevel, streak: 0, firstTry: 0);
        SignInToTheLobby();
        CloseTheArrivalNotices();
        RunUntil(() => GameObject.FindFirst<Event_ui_ico>() is { Shown: true }, "no event icon showed");
        var icons = World.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).SelectMany(r => r.GetComponentsInChildren<Event_ui_ico>(true)).ToList();

        Assert.Equal([LevelEventFamily.Streak, LevelEventFamily.FirstTry], icons.Where(static i => i.Shown).Select(static i => i.family).Order());
        // Accepts a number followed by a word, such as "2 days", or a clock such as "12:34" or
        // "1:02:03". The pattern has no end anchor, so further text may follow.
        Assert.All(icons.Where(static i => i.Shown), static i => Assert.Matches(@"^\d+( \S+|:\d\d(:\d\d)?)", i.text_timer!.Text));
        Assert.True(World.PressButton("Event_ui_ico"));
        RunUntil(() => GameObject.FindFirst<PopEventManager>() is { GameObject.ActiveInHierarchy: true }, "the icon opened no info popup");
        var info = GameObject.FindFirst<PopEventManager>()!;
        Assert.Equal(LevelEventFamily.Streak, info.family);
        Assert.Equal("Winning streak", info.text_title!.Text);
        // The counter was set to 0, so the stage reads 0 of 4; the words in front of it are left
        // open.
        Assert.EndsWith("0/4", info.stage!.text_stage!.Text);

        Assert.True(World.PressButton(PopEventManager.CloseButton));
        World.StepFrames(2);
        // Opens the popup a second time and gives it 30 frames to appear. The search below
        // includes inactive objects, so a second copy would be found even if one of the two were
        // hidden.
        Assert.True(World.PressButton("Event_ui_ico"));
        World.StepFrames(30);
        Assert.Single(World.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).SelectMany(r => r.GetComponentsInChildren<PopEventManager>(true)),
            static p => p.family == LevelEventFamily.Streak);
    }

    [Theory]
    [InlineData("English", "ended")]
    [InlineData("French", "terminé")]
    [InlineData("Arabic", "انتهى")]
    public void The_arrival_notice_and_the_icons_popup_of_a_running_weekly_event_show_its_stage_and_the_time_left_in_its_current_run(string language, string endedWord)
    {
        // The language is stored before signing in, so the arrival notice is already made in it.
        settings.SetString(Game.Core.Localization.LocalizationAssistant.LanguageKey, language);
        PlayerWithCounters(FirstTryLevel, streak: 2, firstTry: 1);
        // The arrival chain's notice of the event the level counts for: the first-try event at stage 1.
        PopEventManager? notice = null;
        // The condition stores the notice while testing it, so the popup that ends the wait is the
        // one checked below. Slot 2 of the lobby's popups belongs to the first-try event and slot
        // 0 to the streak.
        SignInToTheLobby(() => (notice = MainManager.Get(World)!.event_popups[2]?.GetComponent<PopEventManager>()) is { GameObject.ActiveInHierarchy: true });
        var seam = EventSeams.Current!;
        var texts = Game.Core.Localization.LocalizationAssistant.main!;
        // Weekly runs back to back from the epoch: the one holding at the client's second, not the one before it.
        var now = Client.UtcNowseconds;
        var weekly = data.Table<Result_Data_GetTableData_EventData>().data.First(static r => r.eventType == EventCounters.Streak && EventRuns.IsRolling(r));
        // For a rolling event eventEnd_u is the length of one run, so the end is the start of the
        // next run. With a length of 100 and a time of 250, run 2 holds and ends at 300.
        var runEnd = (EventRuns.RunAt(weekly, now) + 1) * weekly.eventEnd_u;

        // Compares the text with the stage's own entry and also rules out the ended text, both by
        // its key and by a word of it. The last two checks would catch a stage entry that itself
        // said the event was over.
        void AssertRunning(PopEventManager info, string stageKey)
        {
            Assert.Equal(texts[stageKey], info.text_info!.Text);
            Assert.NotEqual(texts[EventNotice.EndedKey], info.text_info.Text);
            Assert.DoesNotContain(endedWord, info.text_info.Text, StringComparison.Ordinal);
            Assert.Equal(EventSeams.Countdown(seam, runEnd), info.text_timer!.Text);
        }

        Assert.Equal(LevelEventFamily.FirstTry, notice!.family);
        AssertRunning(notice, "event/type3_info_1_over");
        CloseTheArrivalNotices();

        // The streak's icon counts down to the same run's end and opens its popup at stage 2.
        var icon = World.Scenes.LoadedScenes.SelectMany(static s => s.RootObjects).SelectMany(static r => r.GetComponentsInChildren<Event_ui_ico>(true))
            .Single(static i => i.family == LevelEventFamily.Streak);
        Assert.True(icon.Shown);
        Assert.Equal(EventSeams.Countdown(seam, runEnd), icon.text_timer!.Text);
        Assert.True(World.PressButton("Event_ui_ico"));
        RunUntil(() => MainManager.Get(World)!.event_popups[0] is { ActiveInHierarchy: true }, "the icon opened no info popup");
        AssertRunning(MainManager.Get(World)!.event_popups[0]!.GetComponent<PopEventManager>()!, "event/type1_info_1_over");
    }

    [Fact]
    public void A_level_started_with_a_first_try_stage_lands_its_bonus_shows_the_stage_and_quitting_asks_once_more_before_the_server_resets_it()
    {
        PlayerWithCounters(FirstTryLevel, streak: 3, firstTry: 1);
        OpenTheCurrentLevel(LevelEventPopups.GettingRewardTemplate(LevelEventFamily.FirstTry));

        // The bonus popup has done its work and is inactive by now, but its object stays in the
        // hub and still tells what it placed. Two pieces must have flown and landed in two
        // different slots.
        var bonus = Hub.EventPopups.pop_event_getting_reward[BoosterHandler.RewardPopupIndex(2)]!.GetComponent<PopEventGettingReward>()!;
        Assert.False(bonus.GameObject.ActiveSelf);
        Assert.Equal(2, bonus.Landed.Select(static l => l.Slot).Distinct().Count());
        Assert.Equal(2, bonus.Flown);
        Assert.All(bonus.Landed, static l => Assert.False(l.Slot.chip is null or Game.Specials.Chips.SimpleChip, "a bonus left a plain chip"));
        var side = GameObject.FindFirst<PopEventSide>()!;
        Assert.Equal(LevelEventFamily.FirstTry, side.Shown);
        Assert.Equal("First try  1/3", side.stage!.text_stage!.Text);
        Assert.True(World.PressButton(PopEventSide.ButtonName));
        var info = Hub.EventPopups.event_popups[2]!.GetComponent<PopEventManager>()!;
        Assert.True(info.GameObject.ActiveInHierarchy);
        Assert.Equal("First try", info.text_title!.Text);
        Assert.True(World.PressButton(PopEventManager.PlayButton));
        Assert.False(info.GameObject.ActiveSelf);
        // Opening and closing the info popup must leave the board waiting for a move, with nothing
        // played.
        Assert.Equal(PlayingMode.Wait, SessionInfo.current!.rule!.mode);

        // A real move is made and the start request awaited, so that the quit below gives up a
        // level the server knows as started.
        ShippedLevelsResumeTests.MakeTheBestMove(World, SessionInfo.current!);
        RunUntil(() => GlobalData.Instance.IsStartLevel && LevelPaths().Contains(NamedPaths.GameStart), "the first move started nothing");
        LobbyLoopTests.Tap(World, RIghtMiniMenu.MenuOn);
        RunUntil(() => GameObject.Find(RIghtMiniMenu.Exit) != null, "the menu did not fold out");
        LobbyLoopTests.Tap(World, RIghtMiniMenu.Exit);
        RunUntil(() => GameObject.Find(Desktop.Board.LevelFlowTemplates.QuitName) is { ActiveInHierarchy: true }, "no quit popup");
        Assert.True(World.PressButton(PopExitLevelManager.GiveUpButton));
        // The first give-up just brings the warning, as a first-try stage of 1 would be lost. No
        // fail may have been sent at this point, or the player could not turn back.
        RunUntil(() => Hub.EventPopups.pop_event_quit[2] is { ActiveInHierarchy: true }, "giving up with a stage at stake showed no warning");
        AssertLoaded(LevelEventPopups.QuitTemplate(LevelEventFamily.FirstTry));
        Assert.DoesNotContain(NamedPaths.GameFail, LevelPaths());

        World.StepFrames(70);
        // The warning's button has the same name as the quit popup's, so this second press is the
        // one that confirms the loss. Exactly one fail must then be in the log; other level calls
        // may stand beside it.
        Assert.True(World.PressButton(PopExitLevelManager.GiveUpButton));
        RunUntil(() => LobbyLoopTests.ShownRetry() != null, "the warning's give-up offered no retry");
        Assert.Single(LevelPaths(), NamedPaths.GameFail);
        // The fail's reply brought the counters the server keeps after the loss.
        Assert.Equal(0, Client.result_lobby_getUserInfo!.GetEventCount(2));
        // The loss clears both events: the streak falls from 3 and the first-try counter from 1,
        // each to 0. The client's copy is checked above and the server's own here.
        var counters = ServerCounters();
        Assert.Equal((0, 0), (counters.Single(static e => e.eventType == 1).eCnt, counters.Single(static e => e.eventType == 2).eCnt));
    }

    [LongTest(11)]
    [Fact]
    public void A_won_level_raises_the_streak_on_the_server_and_the_indicator_shows_the_new_stage()
    {
        // Plays at the level where the streak opens, with a counter of 1, so one win must take it
        // to 2 on the client, in the indicator and on the server.
        var level = data.Common.Int("open_level_event_consecutive");
        PlayerWithCounters(level, streak: 1, firstTry: 0);
        OpenTheCurrentLevel();
        var side = GameObject.FindFirst<PopEventSide>()!;
        Assert.Equal("Winning streak  1/4", side.stage!.text_stage!.Text);

        Assert.Equal(LevelHud.Won, WinTheLevel().title!.Text);
        World.StepFrames(2);

        Assert.Equal(2, Client.result_lobby_getUserInfo!.GetEventCount(1));
        Assert.Equal("Winning streak  2/4", side.stage.text_stage.Text);

        // The indicator shows the new stage and then hands back: Next comes after it. Beside the result it opens nothing.
        var won = LobbyLoopTests.ShownResult()!;
        // While the indicator is handing back, the result keeps its Next button hidden. Pressing
        // the indicator in that time must open nothing, or an event popup would lie over the
        // result.
        Assert.True(side.HandingBack, "the result did not wait for the indicator");
        Assert.True(World.PressButton(PopEventSide.ButtonName));
        Assert.False(Hub.EventPopups.event_popups[0] is { ActiveInHierarchy: true }, "the indicator opened its popup beside the result");
        Assert.False(won.btn_nextGrp!.ActiveSelf);
        RunUntil(() => won.btn_nextGrp.ActiveSelf, "the indicator never handed back to the result");

        // Next goes on with the new stage's bonus: a rocket and a bomb.
        LobbyLoopTests.Tap(World, LevelResultManager.NextButton);
        // The level number is part of the condition because the finished session may still be the
        // current one. Without it the wait could end before the next level has replaced it.
        RunUntil(() => SessionInfo.current is { level: var next, rule.mode: PlayingMode.Wait } && next == level + 1 && GlobalData.Instance.EventRewardLv == 0
            && GlobalData.Instance.IsStartLevelReady, "Next did not open the following level");
        var bonus = Hub.EventPopups.pop_event_getting_reward[0]!.GetComponent<PopEventGettingReward>()!;
        Assert.Equal(1, bonus.lv);
        // Counting distinct slots catches the case where both pieces of the bonus land on the same
        // place.
        Assert.Equal(2, bonus.Landed.Select(static l => l.Slot).Distinct().Count());
        Assert.Equal(2, (ServerCounters()).Single(static e => e.eventType == 1).eCnt);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Out_of_moves_with_a_streak_at_stake_the_event_popup_continues_for_gems_or_its_own_give_up_reports_the_loss(bool giveUp)
    {
        // Both events stand at 2, yet the popup expected after giving up is the first-try one, in
        // slot 2.
        PlayerWithCounters(FirstTryLevel, streak: 2, firstTry: 2);
        OpenTheCurrentLevel();
        // With the move count cut to 1 the autopilot soon uses up the level, which brings the
        // out-of-moves popup without playing a whole game.
        SessionInfo.current!.design.movesCount = 1;
        BoardStatics.StartAutopilot(World, SessionInfo.current!);
        RunUntil(() => GameObject.FindFirst<LevelFailMamanger>() is { GameObject.ActiveInHierarchy: true }, "no out-of-moves popup");

        Assert.True(World.PressButton(LevelFailMamanger.GiveUpButton));
        RunUntil(() => Hub.EventPopups.pop_event_5more_quit[2] is { ActiveInHierarchy: true }, "the give-up showed no event continue popup");
        AssertLoaded(LevelEventPopups.ContinueTemplate(LevelEventFamily.FirstTry));
        var popup = Hub.EventPopups.pop_event_5more_quit[2]!.GetComponent<PopEvent5moreQuit>()!;
        Assert.False(Hub.levelFailMamanger!.GameObject.ActiveSelf);
        // The event popup takes the place of the out-of-moves popup, so it must ask the same price
        // for going on. The loss is still open here, and no fail may have been sent.
        Assert.Equal(Hub.levelFailMamanger.GetCost().ToString(System.Globalization.CultureInfo.InvariantCulture), popup.text_cost!.Text);
        Assert.Equal(1, popup.stage!.ShownMarker);
        Assert.DoesNotContain(NamedPaths.GameFail, LevelPaths());

        // Giving up here reports the loss once and resets the first-try counter from 2 to 0.
        // Paying instead sends a continue and no fail, adds at least one move and leaves the
        // counter at 2.
        if (giveUp)
        {
            Assert.True(World.PressButton(PopEvent5moreQuit.GiveUpButton));
            RunUntil(() => LobbyLoopTests.ShownRetry() != null, "the event popup's give-up offered no retry");
            Assert.Single(LevelPaths(), NamedPaths.GameFail);
            Assert.Equal(0, (ServerCounters()).Single(static e => e.eventType == 2).eCnt);
            return;
        }
        Assert.True(World.PressButton(PopEvent5moreQuit.RetryButton));
        RunUntil(() => !popup.GameObject.ActiveSelf && SessionInfo.current!.GetMovesCount() >= 1, "the continue added no moves");
        Assert.Contains(NamedPaths.GameContinue, LevelPaths());
        Assert.DoesNotContain(NamedPaths.GameFail, LevelPaths());
        Assert.Equal(2, (ServerCounters()).Single(static e => e.eventType == 2).eCnt);
    }
    [Fact]
    public void The_start_popups_event_button_opens_the_lobbys_event_popup_and_on_the_retry_popup_its_own_panel_made_once()
    {
        PlayerWithCounters(FirstTryLevel, streak: 2, firstTry: 2);
        SignInToTheLobby();
        World.StepFrames(2);
        // One popup class serves both the start and the retry, so the flag is checked to be sure
        // which of them is open.
        var start = LobbyLoopTests.PressPlay(World);
        Assert.False(start.isRetryPopup);
        // The gauge may show either event. The streak's button is taken if it is active; if it is
        // missing or inactive, the first-try button is used. The kind is the matching popup slot,
        // 0 or 2, and serves for the lobby and the board alike.
        var (button, kind) = start.btn_event_1 is { ActiveInHierarchy: true }
            ? (PopStartlvManager.StreakEventButton, 0)
            : (PopStartlvManager.FirstTryEventButton, 2);
        Assert.True(World.PressButton(button), "the gauge showed no event button");
        RunUntil(() => MainManager.Get(World)!.event_popups[kind] is { ActiveInHierarchy: true }, "the lobby's event popup never showed");
        var lobbyPopup = MainManager.Get(World)!.event_popups[kind]!;
        Assert.True(World.PressButton(PopEventManager.CloseButton));
        RunUntil(() => !lobbyPopup.ActiveSelf, "the lobby's event popup never closed");

        // Closing the event popup goes back to the lobby.
        World.StepFrames(2);
        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        RunUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "the level was never ready to play");
        // One move left brings the loss quickly; both give-ups must then be pressed before the
        // retry popup appears.
        SessionInfo.current!.design.movesCount = 1;
        BoardStatics.StartAutopilot(World, SessionInfo.current!);
        RunUntil(() => GameObject.FindFirst<LevelFailMamanger>() is { GameObject.ActiveInHierarchy: true }, "no out-of-moves popup");
        Assert.True(World.PressButton(LevelFailMamanger.GiveUpButton));
        RunUntil(() => Hub.EventPopups.pop_event_5more_quit[2] is { ActiveInHierarchy: true }, "the give-up showed no event continue popup");
        Assert.True(World.PressButton(PopEvent5moreQuit.GiveUpButton));
        RunUntil(() => LobbyLoopTests.ShownRetry() != null, "the give-up offered no retry");

        Assert.True(World.PressButton(button), "the retry popup's gauge showed no event button");
        RunUntil(() => Hub.EventPopups.pop_envet_retry[kind] is { ActiveInHierarchy: true }, "the retry popup's event panel never showed");
        var panel = Hub.EventPopups.pop_envet_retry[kind]!;
        // The board has a panel of its own under the hub and does not borrow the lobby's, although
        // the same button and slot number lead to both.
        Assert.NotSame(lobbyPopup, panel);
        Assert.True(panel.Transform.IsChildOf(Hub.Transform), "the event panel is not on the board");
        Assert.True(World.PressButton(PopEventManager.CloseButton));
        RunUntil(() => !panel.ActiveSelf, "the event panel never closed");
        Assert.True(World.PressButton(button));
        World.StepFrames(5);
        Assert.True(panel.ActiveInHierarchy);
        // The second press must show the panel again and not build another. The hub's children are
        // compared by name, so a hidden duplicate would fail the check too.
        Assert.Single(Hub.Transform.Children, c => c.GameObject.Name == panel.Name);
    }
}
