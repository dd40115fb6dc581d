using Engine;
using Game.Session;
using Game.Session.SwapRule;

namespace Desktop.Tests.Board;

/// <summary>A test that opens levels in the window's board over the shipped content; it leaves the board's statics empty.</summary>
public abstract class WindowBoardTest : IDisposable
{
    protected readonly World world;

    private readonly Hosting.ShownTextWatch shownText;
    private readonly Hosting.TextFitWatch textFit;

    protected WindowBoardTest()
    {
        world = BoardStatics.ContentWorld();
        shownText = world.GetSystem<Hosting.ShownTextWatch>();
        textFit = world.GetSystem<Hosting.TextFitWatch>();
    }

    public void Dispose()
    {
        var raw = shownText.Raw.ToList();
        var unfit = textFit.Faults.ToList();
        MatchThreeSwapRule.lastSwaped = [];
        BoardStatics.Reset();
        world.Dispose();
        // A phrase key or an id on screen is a text the player should never read.
        Assert.True(raw.Count == 0, "Raw keys or ids on screen: " + string.Join("; ", raw));
        Assert.True(unfit.Count == 0, "Texts cut, broken inside a word or drawn over another: " + string.Join("; ", unfit));
    }

    /// <summary>Waits until the level waits for a move, or was won by its first cascades when <paramref name="orWon"/>.</summary>
    protected bool WaitsForAMove(bool orWon = false) =>
        world.StepUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait } || (orWon && SessionInfo.current?.rule is { targetIsReached: true }), 1200);
}
