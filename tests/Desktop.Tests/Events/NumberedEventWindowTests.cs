/*
 * Drives the level events in the numbered window: the continue popup, reward boxes, lobby icons,
 * arrival notices and the welcome event. Each test seeds the player's level, and mostly an event
 * counter, on the server before signing in, so the lobby opens with that state. It then acts
 * through button presses and an autopilot, and compares what is shown with the server's tables and
 * the client's stored replies. RunUntil waits for each step, because popups and replies arrive
 * some frames after the action that causes them.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Hosting;
using Engine.Scene;
using Game.Core.Global;
using Game.Events;
using Game.LevelFlow;
using Game.Net.Numbered;
using Game.Session;
using Server.Players;
using Server.Tests.Hosting;

namespace Desktop.Tests.Events;

/// <summary>The level events in the numbered edition's window, for a player past the collect event's opening level.</summary>
public sealed class NumberedEventWindowTests() : ServerWindowTest("numbered-event-window-device")
{
    protected override bool ServesNumbered => true;

    /// <summary>
    /// Gathers icons from the root objects of all loaded scenes; callers narrow them down with
    /// Shown.
    /// </summary>
    private IEnumerable<Event_ui_ico> Icons() =>
        World.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).SelectMany(r => r.GetComponentsInChildren<Event_ui_ico>(true));

    /// <summary>The account at <paramref name="level"/>; waited for, so the world stays on the test's thread.</summary>
    private void PlayerAt(int level) => Task.Run(async () =>
    {
        await Host.NewNumberedClient(DeviceId).LoginAsync();
        // The async work runs on the thread pool while the test thread blocks on it, so nothing
        // else moves the world in the meantime.
        await Host.UpdatePlayerAsync(DeviceId, p => (p.CurLevel, p.Gem) = (level, 5000));
    }).GetAwaiter().GetResult();

    /// <summary>The player's count of a server event type in its running run; waited for, so the world stays on the test's thread.</summary>
    private void CountAt(Server.Content.StaticData data, int eventType, int count) => Task.Run(async () =>
    {
        // The counter must carry the index of the run active at the server's clock; Single fails
        // the test at once if the type has no running run or several.
        var run = EventCounters.Running(data, Host.Clock.GetUtcNow().ToUnixTimeSeconds(), numbered: true).Single(e => e.eventType == eventType);
        var counters = System.Text.Json.JsonSerializer.Serialize(new[] { new EventCounters.Counter(run.eIndex, eventType, count, 0) });
        // Replaces the whole counter string, so a second call drops the counter written by the
        // first.
        await Host.UpdatePlayerAsync(DeviceId, p => p.EventCounters = counters);
    }).GetAwaiter().GetResult();

    /// <summary>The first normal level a numbered player plays from <paramref name="openingKey"/> on, up to <paramref name="last"/>.</summary>
    private static int FirstNormalLevel(Server.Content.StaticData data, string openingKey, int last = int.MaxValue)
    {
        // Both openings must be passed, so the later one decides: with openings at 25 and 31 the
        // search starts at 31. Min throws if no normal level lies in the range.
        var from = Math.Max(data.NumberedCommon.Int("open_level_event_deded"), data.NumberedCommon.Int(openingKey));
        return data.Levels.Values.Where(l => l.level >= from && l.level <= last && l.difficult == 0).Min(static l => l.level);
    }

    [Fact]
    public void Out_of_moves_with_level_clears_at_stake_the_give_up_opens_the_events_continue_popup_made_by_the_popup_loader()
    {
        var data = Server.Content.StaticData.Load(TestServer.ContentFolder);
        PlayerAt(FirstNormalLevel(data, "open_level_event_level_clear"));
        // One recorded clear gives the player something to lose when giving up.
        CountAt(data, EventCounters.LevelClear, 1);
        SignInToTheNumberedLobby();
        CloseTheArrivalNotices();

        LobbyLoopTests.OpenTheLevel(World);
        RunUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "the level was never prepared");
        // Changed only once the session is prepared and waiting, and before the autopilot starts,
        // so that the single move is soon spent and the out-of-moves popup appears.
        SessionInfo.current!.design.movesCount = 1;
        BoardStatics.StartAutopilot(World, SessionInfo.current!);
        RunUntil(() => GameObject.FindFirst<LevelFailMamanger>() is { GameObject.ActiveInHierarchy: true }, "no out-of-moves popup");
        Assert.True(World.PressButton(LevelFailMamanger.GiveUpButton));

        // The popup array starts at 0, while the family's number is one higher than its slot.
        var slot = (int)LevelEventFamily.LevelClear - 1;
        RunUntil(() => LoadingGameManager.Get(World)!.EventPopups.pop_event_5more_quit[slot] is { ActiveInHierarchy: true }, "the give-up showed no event continue popup");
        var template = LevelEventPopups.ContinueTemplate(LevelEventFamily.LevelClear);
        // Checks where the popup came from as well as that it shows: the loader's buffer must hold
        // the template of this family.
        Assert.True(Game.Lobby.Loader.MainLoadManager.Get(World)!.createBuffer.Holds(template), $"'{template}' was not made by the popup loader");
        Assert.Equal(LevelEventFamily.LevelClear, LoadingGameManager.Get(World)!.EventPopups.pop_event_5more_quit[slot]!.GetComponent<PopEvent5moreQuit>()!.family);
    }

    [Fact]
    public void A_won_level_that_reaches_a_level_clear_box_shows_the_box_and_its_rewards_beside_the_result_then_next()
    {
        var data = Server.Content.StaticData.Load(TestServer.ContentFolder);
        var level = FirstNormalLevel(data, "open_level_event_level_clear");
        PlayerAt(level);
        // Starts one clear short of the first box, so that a single win reaches it.
        CountAt(data, EventCounters.LevelClear, 1);
        SignInToTheNumberedLobby();
        CloseTheArrivalNotices();

        LobbyLoopTests.OpenTheLevel(World);
        RunUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "the level was never prepared");
        Assert.Equal(LevelEventFamily.LevelClear, LevelEvents.FamilyOf(GlobalData.Instance.EventTypeNumber, numbered: true));
        WinTheLevel();
        Assert.True(JsonManager.instance.result_Json_1303!.IsEvent2RewardExist(), "the clear paid no box");
        // The 2 passed in is the event type and the 2 expected is the count: one seeded clear plus
        // this win.
        Assert.Equal(2, JsonManager.instance.result_Json_1200!.GetEventCount(2));
        RunUntil(() => LobbyLoopTests.ShownResult()?.getPresentCase2Side is { GameObject.ActiveSelf: true }, "the reached box never showed beside the result");

        var side = LobbyLoopTests.ShownResult()!.getPresentCase2Side!;
        // FindIndex gives -1 when no box is active, so 0 means that the first box is showing.
        Assert.Equal(0, Array.FindIndex(side.boxs, static b => b!.ActiveSelf));
        Assert.Single(side.presentOptions, static o => o.GameObject.ActiveSelf);
        // Next stays hidden while the box is up; the box has its own button, which has to be
        // tapped first.
        Assert.False(LobbyLoopTests.ShownResult()!.btn_nextGrp!.ActiveSelf);
        LobbyLoopTests.Tap(World, PopEvent2RewardCaseSide.NextButton);
        // Either outcome is accepted, because the level's presents may come between the box and
        // Next.
        RunUntil(() => LobbyLoopTests.ShownResult() is { btn_nextGrp.ActiveSelf: true } || GameObject.FindFirst<LevelResultGetPresentManager>() is { GameObject.ActiveSelf: true },
            "neither the presents nor Next came after the box");
        Assert.False(side.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(25, new[] { LevelEventFamily.WelcomeCeo })] // the other level events count only from level 31
    [InlineData(31, new[] { LevelEventFamily.Streak, LevelEventFamily.LevelClear, LevelEventFamily.FirstTry })]
    public void A_player_sees_the_running_events_they_have_reached_in_the_lobby_and_beside_the_board(int level, LevelEventFamily[] families)
    {
        PlayerAt(level);
        SignInToTheNumberedLobby();
        CloseTheArrivalNotices();
        RunUntil(() => Icons().Any(static i => i.Shown), "no event icon showed");
        // The wait above ends at the first icon shown; these frames let the others appear and take
        // their places before they are compared.
        World.StepFrames(5);
        // Both sides are sorted, so the order of icons in the scene does not matter, but a
        // missing, extra or doubled family fails.
        Assert.Equal(families.Order(), Icons().Where(static i => i.Shown && i.content!.ActiveSelf).Select(static i => i.family).Order());
        // The icons shown stand one above another from the column's foot, below the side buttons.
        Assert.Equal(families.Select(static (_, k) => LevelEventColumn.Foot + k * LevelEventColumn.Step),
            Icons().Where(static i => i.Shown).Select(static i => i.GameObject.GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition.Y).Order());

        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        RunUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "the level was never prepared");
        Assert.Equal(level, SessionInfo.current!.level);
        // Any family other than None passes here, as a level may count for several events.
        RunUntil(() => GameObject.FindFirst<PopEventSide>() is { Shown: not LevelEventFamily.None }, "the board showed no event indicator");
    }
    [Theory]
    [InlineData("open_level_event_level_clear", EventCounters.LevelClear, LevelEventFamily.LevelClear)]
    [InlineData("open_level_event_welcome_ceo", EventCounters.Welcome, LevelEventFamily.WelcomeCeo)]
    public void The_arrival_notice_of_the_weekly_event_the_level_counts_for_shows_its_stage_in_the_running_run(string openingKey, int serverType, LevelEventFamily family)
    {
        var data = Server.Content.StaticData.Load(TestServer.ContentFolder);
        // The welcome event also has a last level, so its search is bounded above; the other
        // family has no upper limit.
        PlayerAt(FirstNormalLevel(data, openingKey, family == LevelEventFamily.WelcomeCeo ? EventCounters.WelcomeLastLevel : int.MaxValue));
        CountAt(data, serverType, 1);
        var slot = LevelEvents.PopupKind(family);
        PopEventManager? notice = null;
        // The condition stores the notice as it tests for it, so sign-in ends with the popup still
        // open. CloseTheArrivalNotices is left out here because it would close the popup under
        // test.
        SignInToTheNumberedLobby(() => (notice = Game.Lobby.Main.MainManager.Get(World)!.event_popups[slot]?.GetComponent<PopEventManager>()) is { GameObject.ActiveInHierarchy: true });

        var seam = EventSeams.Current!;
        var weekly = data.Table<Protocol.Named.Result_Data_GetTableData_EventData>().data.Single(r => r.eventType == serverType);
        // Here eventEnd_u serves as the length of a run, and runs follow one another without gaps.
        // Run 2 of length 100 therefore ends at (2 + 1) * 100 = 300.
        var runEnd = (Protocol.Named.EventRuns.RunAt(weekly, seam.NowSeconds) + 1) * weekly.eventEnd_u;
        Assert.Equal(family, notice!.family);
        // The 1 matches the counter seeded above, so the text must be that of the player's own
        // stage.
        Assert.Equal(seam.Text(LevelEvents.InfoKey(family, 1)), notice.text_info!.Text);
        Assert.Equal(EventSeams.TimerText(seam, family, runEnd), notice.text_timer!.Text);
    }

    /// <summary>A player at the welcome event's first normal level with its counter at <paramref name="stage"/>, in the numbered lobby.</summary>
    private void WelcomePlayerInTheLobby(int stage)
    {
        var data = Server.Content.StaticData.Load(TestServer.ContentFolder);
        // The upper bound keeps the player inside the welcome event, which stops at its last
        // level.
        PlayerAt(FirstNormalLevel(data, "open_level_event_welcome_ceo", EventCounters.WelcomeLastLevel));
        CountAt(data, EventCounters.Welcome, stage);
        SignInToTheNumberedLobby();
        CloseTheArrivalNotices();
    }

    [Fact]
    public void A_won_level_of_the_welcome_event_lands_its_stages_boosters_and_the_server_raises_its_count()
    {
        WelcomePlayerInTheLobby(stage: 2);

        LobbyLoopTests.OpenTheLevel(World);
        var result = WinTheLevel();

        var hub = LoadingGameManager.Get(World)!;
        // The reward popups have their own index mapping, so the slot is asked of BoosterHandler
        // and not worked out from the family's number.
        var bonus = hub.EventPopups.pop_event_getting_reward[Game.Session.Pipeline.BoosterHandler.RewardPopupIndex(EventSchedule.WelcomeCeo)]!.GetComponent<PopEventGettingReward>()!;
        Assert.Equal(LevelEventFamily.WelcomeCeo, bonus.family);
        // Counts distinct slots, so two boosters landing on the same slot would fail.
        Assert.Equal(2, bonus.Landed.Select(static l => l.Slot).Distinct().Count());
        Assert.Contains(Game.Specials.SpecialTemplates.grayBomb, bonus.Landed.Select(static l => l.Template));
        // The seeded 2 becomes 3 with this win. The clear's reply and the client's stored event
        // counts are both checked, since each is kept separately.
        Assert.Equal(3, JsonManager.instance.result_Json_1303!.userEventInfo!.Single(static e => e.eventType == EventSchedule.WelcomeCeo).eCnt);
        Assert.Equal(3, JsonManager.instance.result_Json_1200!.GetEventCount(EventSchedule.WelcomeCeo));
        Assert.NotNull(result);
        // Waits for the family and the count together, because the indicator may show the family
        // before its number has moved on.
        RunUntil(() => GameObject.FindFirst<PopEventSide>() is { Shown: LevelEventFamily.WelcomeCeo, beforeCnt: 3 }, "the indicator never showed the welcome stage reached");
        // Only the end of the label is compared; whatever text stands before the stage is left
        // open.
        Assert.EndsWith("3/4", GameObject.FindFirst<PopEventSide>()!.stage!.text_stage!.Text);
        // Beside the result, which shows the clear's own reward, the indicator opens nothing.
        Assert.True(World.PressButton(PopEventSide.ButtonName));
        // The pattern also covers a popup that was never created: null counts as not opened.
        Assert.False(hub.EventPopups.event_popups[3] is { ActiveInHierarchy: true }, "the indicator opened its popup beside the result");
    }

    [Fact]
    public void The_numbered_level_start_popup_shows_the_welcome_gauge_and_its_button_opens_the_welcome_popup()
    {
        WelcomePlayerInTheLobby(stage: 1);

        var start = LobbyLoopTests.PressPlay(World);
        Assert.Equal(LevelEventFamily.WelcomeCeo, start.GaugeFamily);
        Assert.True(start.btn_event_4!.ActiveInHierarchy);
        // The start popup has a button for each kind of event, and the gauge's family decides
        // which is visible.
        Assert.False(start.btn_event_1!.ActiveInHierarchy || start.btn_event_3!.ActiveInHierarchy);
        Assert.Equal("1/4", start.text_event_nowearn!.Text);

        Assert.True(World.PressButton(PopStartlvManager.WelcomeEventButton));
        RunUntil(() => Game.Lobby.Main.MainManager.Get(World)!.event_popups[3] is { ActiveInHierarchy: true }, "the welcome popup never showed");
        var info = Game.Lobby.Main.MainManager.Get(World)!.event_popups[3]!.GetComponent<PopEventManager>()!;
        Assert.Equal(LevelEventFamily.WelcomeCeo, info.family);
        // The welcome event ends at a level and not at a time, so its timer label names that
        // level.
        Assert.Equal("Until level 30", info.text_timer!.Text);
        Assert.Equal("Rockets", info.rewardTips!.texts[0]!.Text);
        // Rewards build up by stage: the first tip lists one booster, while the fourth lists four
        // on separate lines, the first stage's Rockets among them.
        Assert.Equal(["Rockets", "Bomb", "Double butterfly", "Rainbow ball"], info.rewardTips.texts[3]!.Text.Split('\n'));
    }
}
