using Engine.Net;
using Engine.Scene;
using Game.Core.Global;
using Game.Core.Scenes;
using Game.Net.Named.Errors;
using Game.Tests.Net.Named;

namespace Game.Tests.Net.Named.Errors;

/// <summary>Where a popup opens: the opening (no scene switcher), the lobby root or the board root of "Game".</summary>
public enum PopupScene
{
    Opening,
    Lobby,
    Board,
}

/// <summary>A client world with the error popup group in a scene, recording what the popup's buttons set off.</summary>
public sealed class PopupWorld : IDisposable
{
    public PopupWorld(PopupScene scene, Engine.Resources.IResources? resources = null)
    {
        Net = new NamedClientWorld(resources: resources);
        if (scene == PopupScene.Opening)
        {
            Group = NetErrorPopupGrpManager.AddTo(new GameObject("Canvas"));
        }
        else
        {
            GameScenes.Register(World);
            World.Scenes.LoadSceneNow(GameScenes.Game);
            Group = NetErrorPopupGrpManager.Get(World)!;
            var roots = M3SceneManager.Get(World)!;
            roots.scenes[0].SetActive(scene == PopupScene.Lobby);
            roots.scenes[1].SetActive(scene == PopupScene.Board);
            Global.IsMainSceneEnter = true;
        }
        Group.LoadingRequested += Loadings.Add;
        Group.FollowUp += FollowUps.Add;
        World.Services.App.QuitRequested += () => Quits++;
        Net.Server.Requests.Clear();
    }

    public NamedClientWorld Net { get; }

    public Engine.World World => Net.World;

    public FakeNamedServer Server => Net.Server;

    public GlobalData Global => Net.Global;

    public NetErrorPopupGrpManager Group { get; }

    public List<int> Loadings { get; } = [];

    public List<ErrorFollowUp> FollowUps { get; } = [];

    public int Quits { get; private set; }

    public static FakeNamedServer.Answer Refused => FakeNamedServer.Answer.Http(HttpOutcome.Failure("connection refused"));

    /// <summary>The buttons shown in the panel that shows, by name; empty when none shows.</summary>
    public IEnumerable<string> Buttons => Group.ShownPanel is { } panel
        ? Enumerable.Range(0, NetErrorPopupGrpManager.ButtonCount).Where(i => Group.popupKind[(int)panel].Buttons[i]).Select(i => NetErrorPopupGrpManager.ButtonNames[i])
        : [];

    public string Text => Group.ShownPanel is { } panel ? Group.popupKind[(int)panel].text_info : "";

    public void Settle(float seconds = 2f) => Net.Settle(seconds);

    public void Dispose() => Net.Dispose();
}
