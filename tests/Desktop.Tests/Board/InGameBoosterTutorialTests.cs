/*
 * Checks the hammer on level 40 in two ways: armed and aimed by the player alone, and led by the
 * tutorial's pointing and waiting steps, whose Logic() routines the test starts itself on the
 * session's rule. Both tests first bring the board to rest through StartUntilWaiting, then act
 * only through scripted taps and step the world until the outcome shows. The world and the game's
 * statics outlive a test body, so Dispose puts both back.
 */
using Desktop.Board;
using Engine;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Board;
using Game.Board.Camera;
using Game.Core.Global;
using Game.Core.Profile;
using Game.Session;
using Game.Specials.Boosters;
using Game.Specials.Chips;
using GameCore;

namespace Desktop.Tests.Board;

/// <summary>The in-game booster tutorial's steps on the window's booster row, and the boosters as a player uses them.</summary>
public sealed class InGameBoosterTutorialTests : IDisposable
{
    /// <summary>
    /// Index of the hammer in both mBoosterButtonSlots and tuto_offBtn; index 0 is the glove.
    /// </summary>
    private const int Hammer = 1;

    private readonly World world = BoardStatics.ContentWorld();

    public void Dispose()
    {
        // The tutorial test raises this flag by hand and runs no script that would lower it, so it
        // is lowered here, even after a failed assertion.
        GlobalData.Instance.IsDialouge = false;
        BoardStatics.Reset();
        world.Dispose();
    }

    private SessionInfo StartUntilWaiting(int level)
    {
        LevelStart.Start(world, level);
        var session = BoardStatics.WaitForAMove(world);
        world.StepFrames(30);
        return session;
    }

    private void Tap(Engine.Scene.Component at) =>
        world.Input().Tap(at.GetComponent<RectTransform>()!.GetScreenRect().Centre, holdFrames: 3);

    /// <summary>
    /// A slot stands in the world, so its position goes through the board camera to become a screen
    /// point; Tap reads a screen rectangle instead.
    /// </summary>
    private void TapSlot(Slot slot) => world.Input().Tap(GameCamera.camera!.WorldToScreen(slot.Transform.Position), holdFrames: 3);

    [Fact]
    public void AHammerTappedOnAPieceSmashesItAndTakesOneFromTheStock()
    {
        var session = StartUntilWaiting(40);
        var hammer = (MBoosterButtonSlot)GameCamera.main!.mBoosterButtonSlots[Hammer];
        var target = Slot.allActive.Values.First(static s => s.chip is SimpleChip && s.position.y > 2);
        // Held separately because the slot can be refilled after the smash, when target.chip would
        // be another piece.
        var chip = target.chip!;

        Tap(hammer);
        Assert.True(world.StepUntil(() => BoosterAssistant.main?.currentLogic is HammerBooster, 120), "the hammer was not armed");
        world.StepFrames(10);
        TapSlot(target);

        Assert.True(world.StepUntil(() => BoosterAssistant.main!.currentLogic == null && session.rule!.mode == PlayingMode.Wait, 1200), "the hammer never ended");
        // Fails only if the same chip is both alive and still in its slot; a refilled slot passes.
        Assert.False(chip.IsAlive && target.chip == chip, "the hammered piece is still there");
        Assert.Equal((BoosterHud.StartStock - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), hammer.counter!.Text);
    }

    [Fact]
    public void TheTutorialPointsAtTheHammerLocksTheOtherButtonsAndWaitsForTheHammerToTakeEffect()
    {
        var session = StartUntilWaiting(40);
        var camera = GameCamera.main!;
        var target = Slot.allActive.Values.First(static s => s.chip is SimpleChip && s.position.y > 2);
        var hint = new ActionHelperInGameBooster { slots = [target.position], inGameBooster2 = true };
        var wait = new ActionWaitNextMoveInGameBooster { inGameBooster2 = true };
        GlobalData.Instance.IsDialouge = true;
        var hand = camera.mBoosterButtonSlots[Hammer].handHelperUI_OnlyClick!;

        var pointing = session.rule!.StartRoutine(hint.Logic());
        world.StepFrames(2);
        Assert.True(hand.ActiveSelf, "no hand points at the hammer");
        Assert.True(camera.tuto_offBtn[Hammer].Interactable);
        Assert.False(camera.tuto_offBtn[0].Interactable, "the glove is usable");
        Assert.True(pointing.IsRunning, "the pointing step did not wait for the hammer");

        Tap(camera.tuto_offBtn[Hammer]);
        Assert.True(world.StepUntil(() => !pointing.IsRunning, 120), "pressing the hammer did not end the pointing step");
        Assert.False(hand.ActiveSelf, "the hand still points");
        // Every button stays locked while the tutorial lets the hammer work.
        Assert.All(camera.tuto_offBtn, static b => Assert.False(b.Interactable));
        var waiting = session.rule.StartRoutine(wait.Logic());
        Assert.True(world.StepUntil(() => BoosterAssistant.main?.currentLogic is HammerBooster, 120), "the hammer did not run");
        // The hammer is armed but has no target yet, so these 40 frames show that arming alone
        // does not end the wait step.
        world.StepFrames(40);
        Assert.True(waiting.IsRunning, "the wait step ended before the hammer took effect");
        TapSlot(target);

        Assert.True(world.StepUntil(() => !waiting.IsRunning, 1200), "the wait step never saw the hammer take effect");
        Assert.True(camera.InGameBoosterDialoguePass);
    }
}
