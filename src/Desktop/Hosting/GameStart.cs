using Desktop.Board;
using Desktop.Text;
using Engine;
using Engine.Text;
using Game.Core.Localization;
using Game.Core.Scenes;

namespace Desktop.Hosting;

/// <summary>Starts the game at its first scene, with Arabic shaping when the system has an Arabic font.</summary>
public static class GameStart
{
    /// <summary>What the options ask to open: the first scene, or the board of one level, played by the autopilot when asked.</summary>
    public static Action<World> For(HostOptions options) => options switch
    {
        { Autoplay: true, Level: { } level } => world => AutoplayRun.Open(world, level, options.Seed, options.Chooser),
        { Level: { } level } => world => LevelStart.Start(world, level),
        _ => Start,
    };

    public static void Start(World world)
    {
        if (FontLocator.FindArabicFont() is { } arabicFont)
            TextShaping.Use(world, new HarfBuzzTextShaper(arabicFont));
        GameScenes.Register(world);
        world.Scenes.LoadSceneNow(GameScenes.First);
    }
}
