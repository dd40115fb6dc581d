/*
 * Tests the handshake between a session that is out of moves and the popup that decides how it
 * goes on. The constructor registers the popup's template and makes the hub. RunOutOfMoves then
 * starts the session's PreSessionModes stage and steps frames until the hub shows the popup. A
 * test presses the popup's buttons, steps on and reads the mode that Capture has put into next.
 */
using System.Collections;
using Engine.Scene;
using Game.Core.Global;
using Game.LevelFlow;
using Game.Session;
using Game.Tests.Session.Pipeline;

namespace Game.Tests.LevelFlow;

/// <summary>The out-of-moves popup and the session waiting on it, through the board's hub, without a server.</summary>
public sealed class OutOfMovesHandshakeTests : PipelineFixture
{
    private readonly LoadingGameManager hub;

    public OutOfMovesHandshakeTests()
    {
        // The template is inactive when made, so the popup becomes visible only when it is shown.
        world.Templates.Register(LoadingGameManager.FailTemplate, static () =>
        {
            var popup = new GameObject(LoadingGameManager.FailTemplate);
            popup.AddComponent<LevelFailMamanger>();
            popup.SetActive(false);
            return popup;
        });
        hub = new GameObject("Hub").AddComponent<LoadingGameManager>();
    }

    /// <summary>The mode the session went on in after the popup; null while it waits.</summary>
    private PlayingMode? next;

    private void RunOutOfMoves()
    {
        Session(0, 5, new ScriptedGoal());
        levelRule.isCheckOnemore = false;
        // A test may run out of moves more than once, and a mode left from the round before would
        // look like a new answer.
        next = null;
        levelRule.StartRoutine(Capture(levelRule.PreSessionModes(PlayingMode.ResourceChecking), m => next = m));
        Assert.True(world.StepUntil(() => hub.levelFailMamanger is { GameObject.ActiveSelf: true }, 120), "the popup never showed");
    }

    /// <summary>
    /// Passes the stage's waits, and PlayingMode.NA, on to the routine runner. The first other mode
    /// is handed over and ends the routine, so the stage is not advanced beyond it.
    /// </summary>
    private static IEnumerator Capture(IEnumerator stage, Action<PlayingMode> handedTo)
    {
        while (stage.MoveNext())
        {
            if (stage.Current is PlayingMode mode && mode != PlayingMode.NA)
            {
                handedTo(mode);
                yield break;
            }
            yield return stage.Current;
        }
    }

    [Fact]
    public void TheSessionWaitsWhileThePopupShowsAndAGiveUpEndsTheHandShakeInWait()
    {
        RunOutOfMoves();
        var popup = hub.levelFailMamanger!;
        Assert.Equal((1, 1), (popup.RetryState, popup.GetShowCount()));

        // Half a second of frames without a press must not let the session go on.
        world.StepFrames(30, 1f / 60f);
        Assert.Null(next);

        popup.OnClickBtn(LevelFailMamanger.GiveUpButton);
        Assert.True(world.StepUntil(() => next != null, 120), "the session never went on");

        Assert.Equal(PlayingMode.Wait, next);
        Assert.Equal(2, popup.RetryState);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.True(GlobalData.Instance.IsGiveUp);
    }

    [Fact]
    public void EachNewShowingInTheLevelCountsAndANewLevelFromTheLobbyStartsOver()
    {
        RunOutOfMoves();
        var popup = hub.levelFailMamanger!;
        popup.OnClickBtn(LevelFailMamanger.GiveUpButton);
        world.StepFrames(20, 1f / 60f);

        RunOutOfMoves();
        // The second showing costs the second price, which is index 1.
        Assert.Equal((2, ContinueOffer.DefaultPrices[1]), (popup.GetShowCount(), popup.GetCost()));

        popup.OnClickBtn(LevelFailMamanger.GiveUpButton);
        world.StepFrames(20, 1f / 60f);
        // Without this reset the count would go on to 3, since it is kept from one showing to the
        // next.
        hub.ResetFailCounters();
        RunOutOfMoves();
        Assert.Equal(1, popup.GetShowCount());
    }

    [Fact]
    public void WithoutTheServerAContinueIsRefusedAndThePopupStaysUsable()
    {
        RunOutOfMoves();
        var popup = hub.levelFailMamanger!;

        popup.OnClickBtn(LevelFailMamanger.RetryButton);
        // This press can only close the popup if the refused continue has left it open and taking
        // input.
        popup.OnClickBtn(LevelFailMamanger.GiveUpButton);

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(2, popup.RetryState);
    }
}
