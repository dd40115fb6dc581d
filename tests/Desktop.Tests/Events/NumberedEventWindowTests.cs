using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Game.Core.Global;
using Game.Events;
using Game.LevelFlow;
using Game.Session;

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
