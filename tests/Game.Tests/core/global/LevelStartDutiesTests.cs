/*
 * Checks the handshake that GlobalData runs frame by frame to prepare and start a level, once for
 * the named client and once for the numbered one, chosen by IsReskinNet. checkStatePlay tracks it:
 * with the named client, 0 is idle, 1 waits for the prepare reply, 2 for the first move and 3 for
 * the start reply. The constructor enters the board and signs in, so a test goes on by stepping
 * the world, setting moveCount and letting the fake reply.
 */
using Game.Core.Global;

namespace Game.Tests.Core.Global;

public sealed class LevelStartDutiesTests : IDisposable
{
    private readonly GameWorld game = new();

    public LevelStartDutiesTests()
    {
        game.Data.ChangeScene(GlobalData.SceneKind.Game);
        game.SignIn();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void AnUnpreparedLevelIsPreparedThenStartedOnceAfterTheFirstMove()
    {
        game.Step();
        Assert.Equal((1, 1), (game.Named.PrepareSent, game.Data.checkStatePlay));

        // The reply is still outstanding, so further frames must not send a second prepare.
        game.World.StepFrames(5);
        Assert.Equal(1, game.Named.PrepareSent);

        game.Named.ReplyPrepare();
        // The level is ready, but moveCount is still 0, so the handshake rests at 2 without
        // sending a start.
        game.World.StepFrames(5);
        Assert.Equal((2, 0), (game.Data.checkStatePlay, game.Named.StartSent));

        game.Data.moveCount = 1;
        game.Step();
        Assert.Equal((3, 1), (game.Data.checkStatePlay, game.Named.StartSent));

        game.Named.ReplyStart();
        // The handshake falls back to 0 after the reply. The recorded success must keep these ten
        // frames from beginning it again.
        game.World.StepFrames(10);
        Assert.Equal(0, game.Data.checkStatePlay);
        Assert.True(game.Data.IsStartLevelSuccess);
        Assert.Equal((1, 1), (game.Named.PrepareSent, game.Named.StartSent));
    }

    [Fact]
    public void ALevelPreparedByTheStartPopupGoesStraightToWaitingForTheFirstMove()
    {
        // Readiness set in advance takes the state from 0 to 2 in one frame, skipping the prepare
        // request.
        game.Data.IsStartLevelReady = true;

        game.Step();

        Assert.Equal((2, 0), (game.Data.checkStatePlay, game.Named.PrepareSent));
    }

    [Fact]
    public void AFailedRequestLeavesTheHandShakeWaitingWithoutResending()
    {
        game.Data.checkStatePlay = 2;
        game.Data.moveCount = 3;
        game.Step();

        // No reply arrives, and 600 frames later the state is still 3 with one start sent. The
        // numbered client behaves differently and resends.
        game.World.StepFrames(600);

        Assert.Equal((3, 1), (game.Data.checkStatePlay, game.Named.StartSent));
    }

    /// <summary>
    /// Each row breaks one condition and keeps the other two, so each condition is shown to block
    /// the requests by itself.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void NothingIsSentUntilSignedInInTheLobbyWithTheLoadingHostAndNoRetryPopup(bool netInit, bool lobbyEntered, bool hostThere)
    {
        game.Data.bNetInit = netInit;
        game.Data.IsMainSceneEnter = lobbyEntered;
        // An active retry popup is how the fake expresses that the loading host is not there.
        game.Flow.IsRetryPopupActive = !hostThere;

        game.World.StepFrames(3);

        Assert.Equal(0, game.Named.PrepareSent);
        Assert.Equal(0, game.Data.checkStatePlay);
    }

    [Fact]
    public void OffTheBoardTheStartAcknowledgementIsForgotten()
    {
        game.Data.ChangeScene(GlobalData.SceneKind.Main);
        game.Data.IsStartLevelSuccess = true;
        game.Data.fTimeStartCheck = 2;

        game.Step();

        Assert.False(game.Data.IsStartLevelSuccess);
        Assert.Equal(0, game.Data.fTimeStartCheck);
        Assert.Equal(0, game.Named.PrepareSent);
        // The session expiry check does not depend on being on the board: one step in the Main
        // scene makes one check.
        Assert.Equal(1, game.Named.ExpiryChecks);
    }

    [Fact]
    public void NumberedEditionPreparesALevelOpenedOnTheBoardOnceThenStartsItAfterTheFirstMove()
    {
        game.Data.IsReskinNet = false;

        game.World.StepFrames(30);
        Assert.Equal((1, 1, 0), (game.Numbered.PrepareSent, game.Data.checkStatePlay, game.Numbered.StartSent));

        game.Numbered.ReplyPrepare();
        game.Data.moveCount = 1;
        game.World.StepFrames(30);
        // Here state 2 comes with the start already sent, whereas the named client reaches 3 at
        // that point.
        Assert.Equal((1, 2, 1), (game.Numbered.PrepareSent, game.Data.checkStatePlay, game.Numbered.StartSent));
    }

    [Fact]
    public void NumberedEditionStartsAfterTheFirstMoveAndResendsAnUnansweredStartEveryFiveSeconds()
    {
        game.Data.IsReskinNet = false;
        game.Data.IsStartLevelReady = true;
        game.World.StepFrames(30);
        Assert.Equal(0, game.Numbered.StartSent);

        game.Data.moveCount = 1;
        game.Step();
        Assert.Equal(1, game.Numbered.StartSent);

        // The start went out one step earlier. 4.9 seconds later nothing is resent, 5.1 seconds
        // brings the second start and another 5 seconds the third.
        game.World.Advance(4.9f);
        Assert.Equal(1, game.Numbered.StartSent);
        game.World.Advance(0.2f);
        Assert.Equal(2, game.Numbered.StartSent);
        game.World.Advance(5f);
        Assert.Equal(3, game.Numbered.StartSent);

        // The acknowledgement ends the resending, even over a span that would otherwise hold two
        // more sends.
        game.Data.IsStartLevelSuccess = true;
        game.World.Advance(10f);
        Assert.Equal(3, game.Numbered.StartSent);
        Assert.Equal(0, game.Named.ExpiryChecks);
    }
}
