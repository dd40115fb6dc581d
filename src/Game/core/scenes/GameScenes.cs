using Engine;
using Engine.Scene;
using Engine.UI;
using Game.Core.Localization;
using Game.Lobby.Navigation;
using Game.Lobby.Opening;
using Game.Lobby.Screens;
using Game.Lobby.Topbar;
using Game.Profile.Settings;

namespace Game.Core.Scenes;

/// <summary>The game's build list: the first scene (build index 0), the title scene "Opening" and "Game".</summary>
public static class GameScenes
{
    public const string First = "First";
    public const string Opening = "Opening";
    public const string Game = "Game";

    public const string PlayKey = "m3/ui/play";

    /// <summary>
    /// Registers the three scenes in build order; load build index 0 to start the game. <paramref name="buildBoard"/>
    /// fills the board root of "Game" (given inactive); without it the root is a plain placeholder.
    /// </summary>
    public static void Register(World world, Action<GameObject>? buildBoard = null)
    {
        world.GetSystem<UIEventSystem>();
        world.Scenes.Register(First, static _ => new GameObject(nameof(FirstScene)).AddComponent<FirstScene>());
        OpeningScene.RegisterTemplates(world.Templates);
        PopHotToEarnTemplate.Register(world.Templates);
        Teams.TeamTemplates.Register(world.Templates);
        Competitions.CompetitionTemplates.Register(world.Templates);
        Lobby.Screens.HowToPage.Register(world.Templates);
        SettingsTemplates.Register(world.Templates);
        world.Scenes.Register(Opening, static _ => OpeningScene.Build());
        world.Scenes.Register(Game, _ => BuildGame(buildBoard));
    }

    /// <summary>
    /// The scene's text service, then one canvas with the root manager, the lobby root (active) and its popup loader; the board root,
    /// inactive, beside it.
    /// </summary>
    private static void BuildGame(Action<GameObject>? buildBoard)
    {
        ShippedLanguages.CreateService(null);
        Competitions.Pictures.ProfilePictures.Ensure(World.Current);
        var canvas = PlaceholderUi.Canvas("Canvas_Normal");
        var lobby = LobbyRoot.Build(canvas);
        GameObject board;
        if (buildBoard == null)
        {
            board = Root(canvas, "Board", "Board", PlaceholderRoot.ExitButton, "Exit");
            board.SetActive(false);
        }
        else
        {
            board = new GameObject("Board");
            board.SetActive(false);
            buildBoard(board);
        }
        var navi = PopNaviTemplate.Mount(lobby);
        // The panel slides over the room but stays under every popup.
        if (lobby.Transform.Find(LobbyRoot.PopupLayer) is { } popups)
            navi.Transform.SetSiblingIndex(popups.GetSiblingIndex());
        var lobbyBar = InfoUpTemplate.Mount(lobby);
        var roots = canvas.AddComponent<M3SceneManager>();
        roots.scenes = [lobby, board];
        roots.infoUpManagers = [board.GetComponentInChildren<InfoUpManager>(includeInactive: true), lobbyBar];
        roots.canvas_normal = canvas.GetComponent<Canvas>();
        // A root canvas of its own: the scene's canvas draws under the board's, and an error must show over any popup.
        Net.Named.Errors.NetErrorPopupGrpManager.AddTo(Lobby.LobbyUi.Canvas(Net.Named.Errors.NetErrorPopupGrpManager.CanvasName, Net.Named.Errors.NetErrorPopupGrpManager.SortingOrder));
    }

    private static GameObject Root(GameObject canvas, string name, string title, string buttonName, string buttonText)
    {
        var root = PlaceholderUi.Panel(canvas, name);
        PlaceholderUi.Label(root, "Title", title, 120f);
        PlaceholderUi.Button(root, buttonName, buttonText, -120f);
        root.AddComponent<PlaceholderRoot>();
        return root;
    }
}
