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
[Collection(BoardStatics.Name)]
public sealed class NumberedEventWindowTests() : ServerWindowTest("numbered-event-window-device")
{
    protected override bool ServesNumbered => true;

    private IEnumerable<Event_ui_ico> Icons() =>
        World.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).SelectMany(r => r.GetComponentsInChildren<Event_ui_ico>(true));

    /// <summary>The account at <paramref name="level"/>; waited for, so the world stays on the test's thread.</summary>
    private void PlayerAt(int level) => Task.Run(async () =>
    {
        await Host.NewNumberedClient(DeviceId).LoginAsync();
        await Host.UpdatePlayerAsync(DeviceId, p => (p.CurLevel, p.Gem) = (level, 5000));
    }).GetAwaiter().GetResult();

    /// <summary>The player's level-clear count in the running run; waited for, so the world stays on the test's thread.</summary>
    private void LevelClearCountAt(Server.Content.StaticData data, int count) => Task.Run(async () =>
    {
        var run = EventCounters.Running(data, Host.Clock.GetUtcNow().ToUnixTimeSeconds(), numbered: true).Single(static e => e.eventType == EventCounters.LevelClear);
        var counters = System.Text.Json.JsonSerializer.Serialize(new[] { new EventCounters.Counter(run.eIndex, EventCounters.LevelClear, count, 0) });
        await Host.UpdatePlayerAsync(DeviceId, p => p.EventCounters = counters);
    }).GetAwaiter().GetResult();

    [Fact]
    public void Out_of_moves_with_level_clears_at_stake_the_give_up_opens_the_events_continue_popup_made_by_the_popup_loader()
    {
        var data = Server.Content.StaticData.Load(TestServer.ContentFolder);
        PlayerAt(data.Levels.Values.Where(l => l.level >= data.Common.Int("open_level_event_deded") && l.difficult == 0).Min(l => l.level));
        LevelClearCountAt(data, 1);
        SignInToTheNumberedLobby();
        CloseTheArrivalNotices();

        LobbyLoopTests.OpenTheLevel(World);
        RunUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "the level was never prepared");
        SessionInfo.current!.design.movesCount = 1;
        BoardStatics.StartAutopilot(World, SessionInfo.current!);
        RunUntil(() => GameObject.FindFirst<LevelFailMamanger>() is { GameObject.ActiveInHierarchy: true }, "no out-of-moves popup");
        Assert.True(World.PressButton(LevelFailMamanger.GiveUpButton));

        var slot = (int)LevelEventFamily.LevelClear - 1;
        RunUntil(() => LoadingGameManager.Get(World)!.EventPopups.pop_event_5more_quit[slot] is { ActiveInHierarchy: true }, "the give-up showed no event continue popup");
        var template = LevelEventPopups.ContinueTemplate(LevelEventFamily.LevelClear);
        Assert.True(Game.Lobby.Loader.MainLoadManager.Get(World)!.createBuffer.Holds(template), $"'{template}' was not made by the popup loader");
        Assert.Equal(LevelEventFamily.LevelClear, LoadingGameManager.Get(World)!.EventPopups.pop_event_5more_quit[slot]!.GetComponent<PopEvent5moreQuit>()!.family);
    }

    [Fact]
    public void A_won_level_that_reaches_a_level_clear_box_shows_the_box_and_its_rewards_beside_the_result_then_next()
    {
        var data = Server.Content.StaticData.Load(TestServer.ContentFolder);
        var level = data.Levels.Values.Where(l => l.level >= data.Common.Int("open_level_event_deded") && l.difficult == 0).Min(l => l.level);
        PlayerAt(level);
        LevelClearCountAt(data, 1);
        SignInToTheNumberedLobby();
        CloseTheArrivalNotices();

        GameCore.URandom.genericRandom.Reseed(1);
        LobbyLoopTests.OpenTheLevel(World);
        RunUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "the level was never prepared");
        Assert.Equal(LevelEventFamily.LevelClear, LevelEvents.FamilyOf(GlobalData.Instance.EventTypeNumber, numbered: true));
        BoardStatics.StartAutopilot(World, SessionInfo.current!);
        RunUntil(() => LobbyLoopTests.ShownResult() != null, "the level was never won");
        Assert.True(JsonManager.instance.result_Json_1303!.IsEvent2RewardExist(), "the clear paid no box");
        Assert.Equal(2, JsonManager.instance.result_Json_1200!.GetEventCount(2));
        RunUntil(() => LobbyLoopTests.ShownResult()?.getPresentCase2Side is { GameObject.ActiveSelf: true }, "the reached box never showed beside the result");

        var side = LobbyLoopTests.ShownResult()!.getPresentCase2Side!;
        Assert.Equal(0, Array.FindIndex(side.boxs, static b => b!.ActiveSelf));
        Assert.Single(side.presentOptions, static o => o.GameObject.ActiveSelf);
        Assert.False(LobbyLoopTests.ShownResult()!.btn_nextGrp!.ActiveSelf);
        LobbyLoopTests.Tap(World, PopEvent2RewardCaseSide.NextButton);
        RunUntil(() => LobbyLoopTests.ShownResult() is { btn_nextGrp.ActiveSelf: true } || GameObject.FindFirst<LevelResultGetPresentManager>() is { GameObject.ActiveSelf: true },
            "neither the presents nor Next came after the box");
        Assert.False(side.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_player_past_level_twenty_sees_the_running_events_in_the_lobby_and_beside_the_board()
    {
        PlayerAt(25);
        SignInToTheNumberedLobby();
        RunUntil(() => Icons().Any(static i => i.Shown), "no event icon showed");
        Assert.Contains(LevelEventFamily.Streak, Icons().Where(static i => i.Shown).Select(static i => i.family));

        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        RunUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "the level was never prepared");
        Assert.Equal(25, SessionInfo.current!.level);
        RunUntil(() => GameObject.FindFirst<PopEventSide>() is { Shown: not LevelEventFamily.None }, "the board showed no event indicator");
    }
}
