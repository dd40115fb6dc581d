/*
 * Starts the game on the content world, taps through to the lobby and checks that its named
 * pictures resolve to real art. A failing run lists the names that would be drawn as placeholders.
 */
using Desktop.Art;
using Desktop.Hosting;
using Desktop.Lobby;
using Desktop.Tests.Board;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Lobby.Main;

namespace Desktop.Tests.Lobby;

/// <summary>What the window's lobby draws: every picture it names has art of its own.</summary>
public sealed class LobbyArtTests : IDisposable
{
    private readonly World world = BoardStatics.ContentWorld();

    public void Dispose()
    {
        BoardStatics.Reset();
        world.Dispose();
    }

    private MainManager ShowTheLobby()
    {
        // The tap is used here for its walk from the first scene to the lobby; its outcome is not
        // checked.
        new LobbyTap("Setting").Around(GameStart.Start)(world);
        world.StepFrames(900);
        return MainManager.Get(world)!;
    }

    [Fact]
    public void No_picture_of_the_lobby_or_its_popups_is_drawn_as_a_placeholder_with_its_name()
    {
        var main = ShowTheLobby();

        // Inactive images are included so that closed popups are checked too, without opening each
        // one.
        var unknown = main.GameObject.GetComponentsInChildren<Image>(includeInactive: true)
            .Select(image => image.Sprite)
            .OfType<string>()
            // Scene art (rooms, figures, maps) has its own painter.
            .Where(name => name.Length > 0 && !Desktop.Hotel.Art.SceneTextures.Knows(name) && SpriteArt.Resolve(name).Shape == ArtShape.Placeholder)
            .Distinct()
            .ToArray();

        Assert.Equal([], unknown);
    }
}
