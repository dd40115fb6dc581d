/*
 * Opens the level-start popup through the lobby's Play button and checks that the events button
 * overlaps no pre-game booster tile. The rectangles are all taken in canvas coordinates from the
 * popup's children, found by name.
 */
using Desktop.Hosting;
using Desktop.Lobby;
using Desktop.Tests.Board;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Lobby.Main;
using Game.Lobby.Navigation;
using Game.Specials.Boosters;

namespace Desktop.Tests.Lobby;

/// <summary>The level-start popup the lobby's Play opens in the window, its pieces apart from each other.</summary>
public sealed class LevelStartLayoutTests : IDisposable
{
    private readonly World world = BoardStatics.ContentWorld();

    public void Dispose()
    {
        BoardStatics.Reset();
        world.Dispose();
    }

    [Fact]
    public void The_events_button_keeps_clear_of_every_booster_tile()
    {
        new LobbyTap(MainManager.PlayButton).Around(GameStart.Start)(world);
        world.StepFrames(900);
        var popup = MainManager.Get(world)!.popups[MainManager.POPUP_PLAY]!;
        Assert.True(popup.ActiveSelf);
        var rects = popup.GetComponentsInChildren<RectTransform>(includeInactive: true);
        var events = rects.Single(r => r.GameObject.Name == TagInfoTemplate.ButtonName).GetCanvasRect();
        var tiles = rects.Where(r => BoosterTemplates.preGame.Contains(r.GameObject.Name)).Select(r => r.GetCanvasRect()).ToList();

        // A tile missing from the popup would otherwise go unnoticed, as Assert.All passes on an
        // empty list.
        Assert.Equal(BoosterTemplates.preGame.Count, tiles.Count);
        // Two rectangles are apart when one ends before the other begins on either axis. Touching
        // edges pass: a button ending at 100 beside a tile starting at 100.
        Assert.All(tiles, tile => Assert.True(
            events.XMax <= tile.X || tile.XMax <= events.X || events.YMax <= tile.Y || tile.YMax <= events.Y,
            $"events {events} overlaps tile {tile}"));
    }
}
