/*
 * Checks that the active pieces of the lobby's top bar lie within the bar and do not cover one
 * another. The test builds a lobby for each canvas match value and compares screen rectangles.
 * Inside and Overlap hold the geometry, and SideColumnLayoutTests uses Overlap too.
 */
using Engine.UI;
using Game.Lobby.Screens;

namespace Game.Tests.Lobby;

/// <summary>The lobby's top bar: the lives, the coins and the gems each in their own place inside the bar.</summary>
[Collection(Game.Tests.Core.BoardStatics.Name)]
public sealed class TopBarLayoutTests : IDisposable
{
    private LobbyWorld? lobby;

    public void Dispose() => lobby?.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Every_piece_of_the_top_bar_sits_inside_it_clear_of_the_others(float canvasMatch)
    {
        lobby = new LobbyWorld(canvasMatch: canvasMatch);
        var bar = lobby.Root.Transform.Find(LobbyRoot.MainUiName)!.Find("info_up")!;
        var barRect = bar.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
        var pieces = bar.Children
            .Where(child => child.GameObject.ActiveSelf)
            .Select(child => (child.GameObject.Name, Rect: child.GameObject.GetComponent<RectTransform>()!.GetScreenRect()))
            .ToArray();

        // Comparing with an empty list makes a failure print the names of the offending pieces.
        Assert.Equal([], pieces.Where(p => !Inside(p.Rect, barRect)).Select(p => p.Name).ToArray());
        Assert.Equal([], pieces.SelectMany((a, i) => pieces.Skip(i + 1).Where(b => Overlap(a.Rect, b.Rect)).Select(b => a.Name + "/" + b.Name)).ToArray());
        // An inactive piece is filtered out above, so these checks also require both pieces to be
        // shown.
        Assert.Contains(pieces, p => p.Name == Game.Lobby.Main.MainManager.MoreLivesButton);
        Assert.Contains(pieces, p => p.Name == "free_life");
    }

    /// <summary>
    /// Allows half a unit of overhang on each side, so rounding in the layout does not fail the
    /// test.
    /// </summary>
    internal static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// Rectangles must share more than half a unit on both axes. If a ends at X 100.4 and b starts
    /// at 100, then 100 &lt; 99.9 is false and they count as clear.
    /// </summary>
    internal static bool Overlap(Rect a, Rect b) =>
        a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;
}
