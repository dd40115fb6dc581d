using Engine;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Lobby.Loader;
using Game.Lobby.Main;
using Game.Lobby.Screens;

namespace Game.Tests.Lobby;

/// <summary>A headless world with the lobby root built over a fake seam, entered and settled.</summary>
public sealed class LobbyWorld : IDisposable
{
    public LobbyWorld(Action<TemplateRegistry>? templates = null, float canvasMatch = 1f)
    {
        templates?.Invoke(World.Templates);
        var canvas = new GameObject("Canvas_Normal");
        canvas.AddComponent<Canvas>().MatchWidthOrHeight = canvasMatch;
        canvas.AddComponent<RectTransform>();
        Root = LobbyRoot.Build(canvas, Seam);
        Settle();
    }

    public World World { get; } = Headless.CreateWorld();

    public FakeLobbySeam Seam { get; } = new();

    public GameObject Root { get; }

    public MainManager Main => MainManager.Get(World)!;

    public MainLoadManager Loader => MainLoadManager.Get(World)!;

    public GlobalData Data => GlobalData.Instance;

    /// <summary>Runs past the lobby UI's animations and the loader's frame waits.</summary>
    public void Settle() => World.StepFrames(30);

    public bool Press(string name) => World.PressButton(name);

    public void Dispose() => World.Dispose();
}
