/*
 * Loads the game's content into a world without a server, enters the lobby, fails a level and
 * checks the board's lives row around the retry popup. A wallet with fixed values feeds the bar,
 * so the number it shows is known in advance.
 */
using Desktop.Board;
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine;
using Game.Core.Scenes;
using Game.LevelFlow;
using Game.Lobby.Topbar;

namespace Desktop.Tests.Lobby;

/// <summary>The top bar and the event tags as the window's game carries them: one bar per root, lives on the level start.</summary>
public sealed class TopBarTests : IDisposable
{
    private readonly World world = BoardStatics.ContentWorld();

    /// <summary>
    /// The statics are reset while the world still exists, and both must go so that the next test
    /// starts fresh.
    /// </summary>
    public void Dispose()
    {
        BoardStatics.Reset();
        world.Dispose();
    }

    [Fact]
    public void TheBoardsRetryPopupShowsTheBoardsLivesRowUntilItIsLeft()
    {
        LobbyLoopTests.EnterTheLobby(world);
        var roots = M3SceneManager.Get(world)!;
        // The bars and the scenes are indexed in opposite order: bar 0 sits under scene 1, and bar
        // 1 under scene 0.
        var board = Assert.IsType<InfoUpManager>(roots.infoUpManagers[0]);
        var lobby = Assert.IsType<InfoUpManager>(roots.infoUpManagers[1]);
        Assert.True(board.Transform.IsChildOf(roots.scenes[1].Transform));
        Assert.True(lobby.Transform.IsChildOf(roots.scenes[0].Transform));
        board.wallet = new FixedWallet();

        LobbyLoopTests.OpenTheLevel(world);
        // The level is failed only once its rule waits for the player, not while it is still
        // starting.
        Assert.True(world.StepUntil(() => Game.Session.SessionInfo.current?.rule is { mode: Game.Session.PlayingMode.Wait }, 1500));
        Game.Session.SessionInfo.current!.rule!.Fail();
        Assert.True(world.StepUntil(() => LobbyLoopTests.ShownRetry() != null, 600), "no retry popup was shown");
        var choice = LobbyLoopTests.ShownRetry()!;
        world.StepFrames(2);

        Assert.True(board.tx_val[InfoUpManager.KIND_LIFE]!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal("3", board.tx_val[InfoUpManager.KIND_LIFE]!.Text);
        Assert.NotNull(choice.tagInfoManager);
        Assert.Equal(0, choice.tagInfoManager!.mCnt);

        choice.OnClickBtn(PopStartlvManager.CloseButton);
        // Left once its closing has ended.
        Assert.True(world.StepUntil(() => !choice.GameObject.ActiveSelf, 60), "the retry popup never closed");
        Assert.Equal(0, board.anim!.GetInteger(InfoUpManager.StateParameter));
    }

    /// <summary>
    /// Time stands still here: the life timer stays 600 seconds ahead, and LifeSync never calls
    /// back, so the lives stay at 3.
    /// </summary>
    private sealed class FixedWallet : IWallet
    {
        public int Life { get; set; } = 3;
        public int Coin => 500;
        public int Gem => 20;
        public long LifeTime_u => NowSeconds + 600;
        public long LifeUnLimitTime_u => 0;
        public int MaxLife => 5;
        public long NowSeconds => 1_800_000_000;

        public void LifeSync(Action onReply)
        {
        }
    }
}
