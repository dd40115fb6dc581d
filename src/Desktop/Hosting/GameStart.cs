using Desktop.Board;
using Desktop.Text;
using Engine;
using Engine.Text;
using Game.Core.Localization;
using Game.Core.Scenes;
using Game.Net.Named;

namespace Desktop.Hosting;

/// <summary>Starts the game at its first scene, with Arabic shaping when the system has an Arabic font.</summary>
public static class GameStart
{
    /// <summary>What the options ask to open: the first scene, or the board of one level.</summary>
    public static Action<World> For(HostOptions options) =>
        options.Level is { } level ? world => LevelStart.Start(world, level) : Start;

    /// <summary>The same start, with the server client connecting to <paramref name="serverAddress"/> once it is known.</summary>
    public static Action<World> WithServer(Action<World> start, Task<string?> serverAddress) => world =>
    {
        start(world);
        JsonReskinManager.instance.ConnectWhenReady(serverAddress);
    };

    public static void Start(World world)
    {
        if (FontLocator.FindArabicFont() is { } arabicFont)
            TextShaping.Use(world, new HarfBuzzTextShaper(arabicFont));
        GameScenes.Register(world);
        world.Scenes.LoadSceneNow(GameScenes.First);
    }
}
