/*
 * Walks a player at the tutorial level from the lobby through the booster introduction, checking
 * that its talk box and then Play can be reached by a tap.
 */
using Desktop.Lobby;
using Desktop.Tests.Board;
using Game.LevelFlow;

namespace Desktop.Tests.Hosting;

/// <summary>The level start's booster introduction in the lobby against the real server, as the player meets it.</summary>
public sealed class BoosterIntroWindowTests() : ServerWindowTest("booster-intro-device")
{
    [Fact]
    public void The_introductions_talk_box_can_be_pressed_when_the_coins_also_offer_the_task_shortcut()
    {
        PlayerAtLevel(PopStartlvManager.TutorialLevel);
        // The coins bring up the task shortcut beside the introduction, which is the overlap under
        // test, so they must be set before the sign-in.
        ChangeThePlayer(p => p.Coin = 5000);
        SignInToTheLobby();
        CloseTheArrivalNotices();

        var start = LobbyLoopTests.PressPlay(World);
        var tutorial = start.tutorial!;
        RunUntil(() => tutorial.GameObject.ActiveInHierarchy, "the booster introduction never showed");
        World.StepFrames(60);
        var talk = tutorial.talkBox!.GetComponent<Engine.UI.Button>()!;
        // Reaches is asked before the tap, so a covered box fails here and not as a timeout below.
        Assert.True(TapTargets.Reaches(World, talk), "something covers the introduction's talk box");

        TapTargets.Tap(World, talk);
        RunUntil(() => !tutorial.GameObject.ActiveInHierarchy, "the introduction never ended");
        World.StepFrames(30);
        Assert.True(TapTargets.Reaches(World, TapTargets.Find(World, PopStartlvManager.PlayButton)!), "Play cannot be pressed after the introduction");
    }
}
