using Engine;
using Game.Session;
using Game.Session.SwapRule;

namespace Desktop.Tests.Board;

/// <summary>A test that opens levels in the window's board over the shipped content; it leaves the board's statics empty.</summary>
public abstract class WindowBoardTest : IDisposable
{
    protected readonly World world;

    private readonly Hosting.ShownTextWatch shownText;

    protected WindowBoardTest()
    {
        world = BoardStatics.ContentWorld();
        shownText = world.GetSystem<Hosting.ShownTextWatch>();
    }

    public void Dispose()
    {
        var raw = shownText.Raw.ToList();
        MatchThreeSwapRule.lastSwaped = [];
        BoardStatics.Reset();
        world.Dispose();
        // A phrase key or an id on screen is a text the player should never read.
        Assert.True(raw.Count == 0, "Raw keys or ids on screen: " + string.Join("; ", raw));
    }

    /// <summary>Waits until the level waits for a move, or was won by its first cascades when <paramref name="orWon"/>.</summary>
    protected bool WaitsForAMove(bool orWon = false) =>
        world.StepUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait } || (orWon && SessionInfo.current?.rule is { targetIsReached: true }), 1200);
}
