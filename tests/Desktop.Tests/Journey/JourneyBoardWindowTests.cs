/*
 * Checks that the journey's autopilot waits for its step to be answered before it makes a move on
 * a prepared board. A ScriptedDriver lets the other steps through but holds the autopilot's answer
 * until the test releases it, and then answers with the network switched off. The level's start
 * must therefore fail with an error popup, and no start or clear request may reach the server.
 */
using Desktop.Journey;
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Game.Core.Global;
using Game.Session;
using Protocol.Named;

namespace Desktop.Tests.Journey;

/// <summary>The journey's player on a real board against the test server.</summary>
public sealed class JourneyBoardWindowTests() : ServerWindowTest("journey-board-device")
{
    [Fact]
    public void The_autopilot_plays_only_once_its_step_is_answered_so_a_network_lost_there_fails_the_levels_start()
    {
        SignInToTheLobby();
        CloseTheArrivalNotices();
        LobbyLoopTests.OpenTheLevel(World);
        RunUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "the level was never prepared");
        // The driver's answers are read on another thread than the one stepping the world, so the
        // release is a thread-safe signal instead of a plain flag.
        using var release = new ManualResetEventSlim();
        // A null answer is asked for again until it is no longer null, so the autopilot step stays
        // pending while frames go on.
        var driver = new ScriptedDriver
        {
            Answer = step => !step.Action.StartsWith(JourneyPlayer.Autopilot, StringComparison.Ordinal) ? JourneyChannel.Go
                : release.IsSet ? JourneyChannel.NetworkOff + "," + JourneyChannel.ToTitle
                : null,
        };
        var player = new GameObject("player").AddComponent<JourneyPlayer>();
        player.channel = new JourneyChannel(driver, driver.Answers);
        player.network = Network;
        var moves = SessionInfo.current!.GetMovesCount();

        RunUntil(() => driver.Actions().Any(a => a.StartsWith(JourneyPlayer.Autopilot, StringComparison.Ordinal)), "the player never took the board");
        // Far more frames than a move needs to begin, so an unchanged move count shows that the
        // player is really waiting.
        World.StepFrames(300);
        Assert.Equal(moves, SessionInfo.current!.GetMovesCount());

        release.Set();
        RunUntil(() => GameObject.Find("pop_board") is { ActiveInHierarchy: true }, "the lost network showed no error on the board");
        Assert.DoesNotContain(NamedPaths.GameStart, Host.Requests.Paths);
        Assert.DoesNotContain(NamedPaths.GameClear, Host.Requests.Paths);
    }
}
