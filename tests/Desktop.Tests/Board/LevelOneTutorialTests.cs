using Desktop.Board;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Board;
using Game.Board.Camera;
using Game.Core.Global;
using Game.Hotel.Tutorial;
using Game.Session;
using GameCore;

namespace Desktop.Tests.Board;

/// <summary>Level 1's tutorial as a new player plays it on the window's board: Didu's welcome, the first swap under the hand, the closing line.</summary>
[Collection(BoardStatics.Name)]
public sealed class LevelOneTutorialTests : IDisposable
{
    private readonly World world = BoardStatics.ContentWorld(newPlayer: true);

    public void Dispose()
    {
        BoardStatics.Reset();
        world.Dispose();
    }

    private void Tap(Engine.Scene.Component at) => world.Input().Tap(at.GetComponent<RectTransform>()!.GetScreenRect().Centre, holdFrames: 3);

    private static System.Numerics.Vector2 Cell(int x, int y) => GameCamera.camera!.WorldToScreen(Slot.all[new int2(x, y)].Transform.Position);

    private static TalkBox Box => GameCamera.main!.talkBox!.GetComponent<TalkBox>()!;

    [Fact]
    public void TheTutorialWelcomesLeadsThroughTheFirstSwapAndEndsTaught()
    {
        LevelStart.Start(world, 1);
        Assert.True(world.StepUntil(() => ActionSay.bubble is { clicked: false, clickHandler.GameObject.ActiveInHierarchy: true }, 1500), "Didu never spoke");
        Assert.True(GlobalData.Instance.IsDialouge);
        Assert.Contains("Welcome", ActionSay.bubble!.label!.Text);

        // The bubble has grown in before the player taps it.
        Assert.True(world.StepUntil(() => ActionSay.bubble.animator?.IsPlaying() != true, 60));
        Tap(ActionSay.bubble.clickHandler!);
        Assert.True(world.StepUntil(() => Box.GameObject.ActiveSelf && ILiveContent.Contains<DialogueHelper>(), 600), "the swap was never shown");
        Assert.Equal([new int2(2, 1), new int2(2, 0)], Slot.interactive);
        Assert.True(GameCamera.main!.spriteMask!.ActiveSelf, "the board is not masked");
        var session = SessionInfo.current!;
        var moves = session.GetMovesCount();

        // A swap outside the lit cells is refused; the shown one is played.
        world.Input().Drag(Cell(0, 2), Cell(1, 2));
        world.StepFrames(60);
        Assert.Equal(moves, session.GetMovesCount());
        world.Input().Drag(Cell(2, 1), Cell(2, 0));
        Assert.True(world.StepUntil(() => Box.GameObject.ActiveSelf && Box.textSay!.Text.StartsWith("Well done", StringComparison.Ordinal), 1200), "the closing line never showed");
        Assert.Equal(moves - 1, session.GetMovesCount());
        Assert.Null(Slot.interactive);

        Tap(GameCamera.main.talkBox!.GetComponentsInChildren<Button>().First(static b => b.GameObject.Name == TutorialHud.NextName));
        Assert.True(world.StepUntil(() => !GlobalData.Instance.IsDialouge, 300), "the script never ended");
        Assert.Null(Dialogue.current);
        Assert.Equal(1, world.Services.Settings.GetInt(TutorialDone.Key(1)));
        Assert.All(GameCamera.main.tuto_offBtn, static b => Assert.True(b.Interactable));
    }
}
