using Desktop.Board;
using Desktop.Net;
using Desktop.Text;
using Engine;
using Game.Core.Global;
using Game.Core.Localization;
using Game.Core.Scenes;
using Game.Core.Global.Neighbours;
using Game.Lobby.Opening;
using Game.Net.Named;
using Game.Net.Numbered;

namespace Desktop.Hosting;

/// <summary>Starts the game at its first scene, with Arabic shaping when the system has an Arabic font.</summary>
public static class GameStart
{
    /// <summary>
    /// What the options ask to open: the first scene, or the board of one level (played by the autopilot when asked),
    /// whose result leads to the lobby and whose moves running out show the out-of-moves popup.
    /// </summary>
    public static Action<World> For(HostOptions options) => options switch
    {
        { Autoplay: true, Level: { } level } => world => AutoplayRun.Open(world, level, options.Seed, options.Chooser),
        { Level: { } level } => world => LevelStart.Start(world, level, () => OpenLobby(world), outOfMoves: true),
        _ => Start,
    };

    /// <summary>
    /// The same start, with the edition's server client connecting once the server is known. The one place the
    /// edition is chosen: <paramref name="edition"/> (the command line) or else the settings store, path-named by default.
    /// The path-named edition's network start is run by the opening, which waits for it.
    /// </summary>
    public static Action<World> WithServer(Action<World> start, EmbeddedServer server, GameEdition? edition = null) => world =>
    {
        var chosen = edition ?? GameEditions.FromStore(world.Services.Settings);
        GlobalData.Instance.IsReskinNet = chosen == GameEdition.Named;
        StartUpChains.Use(world, chosen == GameEdition.Numbered
            ? new NumberedStartUp(server.NumberedAsync())
            : new NamedStartUp(server.AddressAsync()));
        start(world);
    };

    public static void Start(World world)
    {
        UseArabicShaping(world);
        RegisterScenes(world);
        world.Scenes.LoadSceneNow(GameScenes.First);
    }

    /// <summary>The game's scenes with the window's board in the board root; the board leaves for the lobby.</summary>
    public static void RegisterScenes(World world)
    {
        NetErrorPopupTemplate.Register(world);
        Hotel.RoomTemplates.Register(world.Templates);
        Hotel.RoomCacheTemplate.Register(world.Templates);
        Hotel.OfficeTemplates.Register(world.Templates);
        GameScenes.Register(world, root => LevelStart.Build(world, root).leave =
            static () => GlobalData.Instance.ChangeScene(GlobalData.SceneKind.Main));
    }

    private static void OpenLobby(World world)
    {
        if (world.Scenes.IndexOf(GameScenes.Game) < 0)
            RegisterScenes(world);
        world.Scenes.LoadScene(GameScenes.Game);
    }

    private static void UseArabicShaping(World world) => TextShaping.Use(world, new FontShaperLoad(FontLocator.FindArabicFont));
}
