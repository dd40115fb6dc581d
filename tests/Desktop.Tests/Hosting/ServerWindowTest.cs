using Desktop.Hosting;
using Desktop.Tests.Board;
using Engine;
using Engine.Net;
using Engine.Scene;
using Engine.Services;
using Engine.Storage;
using Engine.Threading;
using Game.Core.Global;
using Game.Lobby.Main;
using Game.Session.SwapRule;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Server.Storage;
using Server.Tests.Hosting;

namespace Desktop.Tests.Hosting;

/// <summary>A headless window world of one device talking to a real test server over loopback HTTP.</summary>
public abstract class ServerWindowTest(string deviceId) : IAsyncLifetime
{
    protected readonly string DeviceId = deviceId;
    protected readonly MemorySettingsStore settings = new();
    private readonly MainThreadDispatcher dispatcher = new();
    private HttpClientTransport? http;
    private Desktop.Journey.NetworkSwitch? network;

    /// <summary>The device's network, which a test may switch off as a lost network is.</summary>
    protected Desktop.Journey.NetworkSwitch Network => network!;
    private TestServer? host;
    private World? world;
    private EmbeddedServer? embedded;

    protected TestServer Host => host!;
    protected World World => world!;

    public async Task InitializeAsync()
    {
        host = ServesNumbered ? await TestServer.StartNumberedAsync(configure: ConfigureServer) : await TestServer.StartAsync(configure: ConfigureServer);
        http = new HttpClientTransport(dispatcher);
        network = new Desktop.Journey.NetworkSwitch(http);
        settings.SetString(Engine.Platform.DeviceInfo.UniqueIdKey, DeviceId);
        // A returning player: levels open straight into play, without their tutorial scripts.
        Desktop.Tests.Board.BoardStatics.Taught(settings);
        world = WindowSteps.NewWorld(settings, dispatcher, network, Ads(dispatcher), Pictures, Culture);
        shownText = world.GetSystem<ShownTextWatch>();
        textFit = world.GetSystem<TextFitWatch>();
    }

    private ShownTextWatch? shownText;
    private TextFitWatch? textFit;

    /// <summary>Changes the test server's options before it starts (its content, say).</summary>
    protected virtual void ConfigureServer(Server.Hosting.GameServerOptions options)
    {
    }

    /// <summary>The game closed and started again on the same device: its settings kept, a new world, nothing started yet.</summary>
    protected void RestartTheDevice()
    {
        MatchThreeSwapRule.lastSwaped = [];
        BoardStatics.Reset();
        world?.Dispose();
        embedded?.Dispose();
        embedded = null;
        world = WindowSteps.NewWorld(settings, dispatcher, network!, Ads(dispatcher), Pictures, Culture);
        // The texts of the game before the restart count as much as those after it.
        unfitBefore.AddRange(textFit?.Faults ?? []);
        textFit = world.GetSystem<TextFitWatch>();
    }

    private readonly List<string> unfitBefore = [];

    /// <summary>The device's language and region; null takes the machine's.</summary>
    protected virtual System.Globalization.CultureInfo? Culture => null;

    /// <summary>The picture store of the world; null takes the headless one, which decodes nothing.</summary>
    protected virtual Engine.Rendering.IPictureStore? Pictures => null;

    /// <summary>The test server also serves the numbered protocol, for the numbered edition's window.</summary>
    protected virtual bool ServesNumbered => false;

    /// <summary>The advert service of the world; null takes the plain local one.</summary>
    protected virtual IRewardedAdService? Ads(MainThreadDispatcher dispatcher) => null;

    public async Task DisposeAsync()
    {
        var raw = shownText?.Raw.ToList() ?? [];
        var unfit = unfitBefore.Concat(textFit?.Faults ?? []).ToList();
        MatchThreeSwapRule.lastSwaped = [];
        BoardStatics.Reset();
        world?.Dispose();
        embedded?.Dispose();
        http?.Dispose();
        if (host != null)
            await host.DisposeAsync();
        // A phrase key or an id on screen is a text the player should never read.
        Assert.True(raw.Count == 0, "Raw keys or ids on screen: " + string.Join("; ", raw));
        Assert.True(unfit.Count == 0, "Texts cut, broken inside a word or drawn over another: " + string.Join("; ", unfit));
    }

    /// <summary>Taps an object where a player would, at its centre, and lets the press, release and click pass.</summary>
    protected void TapOn(GameObject obj)
    {
        Engine.Hosting.Headless.Input(World).Tap(obj.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().Centre);
        World.StepFrames(4);
    }

    protected void TapOn(string name) => TapOn(GameObject.Find(name) ?? throw new InvalidOperationException("nothing named " + name));

    /// <summary>
    /// Runs server work to its end off the test's thread: the test never awaits, so it stays on the thread that holds its
    /// world and the board's statics.
    /// </summary>
    protected static void RunOnServer(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <inheritdoc cref="RunOnServer(Func{Task})"/>
    protected static T RunOnServer<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>This device's numbered player, made on the server and changed there before the game starts.</summary>
    protected void NumberedPlayer(Action<PlayerRow> change) => Task.Run(async () =>
    {
        await Host.NewNumberedClient(DeviceId).LoginAsync();
        await Host.UpdatePlayerAsync(DeviceId, change);
    }).GetAwaiter().GetResult();

    /// <summary>This device's player, already on the server, changed there before the window signs in.</summary>
    protected void ChangeThePlayer(Action<PlayerRow> change) =>
        Task.Run(() => Host.UpdatePlayerAsync(DeviceId, change)).GetAwaiter().GetResult();

    /// <summary>This device's player as the server stores it, read off the world's thread (the world stays bound to its own).</summary>
    protected PlayerRow StoredPlayer() => Task.Run(async () =>
    {
        await using var db = await Host.Server.Services.GetRequiredService<IDbContextFactory<GameDb>>().CreateDbContextAsync();
        return await db.Players.AsNoTracking().SingleAsync(p => p.DeviceId == DeviceId);
    }).GetAwaiter().GetResult();

    /// <summary>Steps the world until <paramref name="done"/>, letting the server's replies in; fails after <see cref="WindowSteps.FrameLimit"/> frames.</summary>
    protected void RunUntil(Func<bool> done, string what) => WindowSteps.RunUntil(World, done, what);

    /// <summary>From the lobby, the current level opened on the board and prepared on the server.</summary>
    protected void OpenTheCurrentLevel()
    {
        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, Game.LevelFlow.PopStartlvManager.PlayButton);
        RunUntil(() => Game.Session.SessionInfo.current?.rule is { mode: Game.Session.PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "the level was never prepared");
    }

    /// <summary>Out of moves, the level given up through the last offer, until the server took the fail and the retry popup shows.</summary>
    protected void GiveUpThroughTheLastOffer(Func<bool> failSettled)
    {
        LobbyLoopTests.Tap(World, Game.LevelFlow.LevelFailMamanger.GiveUpButton);
        RunUntil(() => Game.LevelFlow.LoadingGameManager.Get(World)?.popSide2 is { GameObject.ActiveInHierarchy: true }, "no give-up offer showed");
        LobbyLoopTests.Tap(World, Game.Shop.Lives.IapSide2Manager.GiveUpButton);
        LobbyLoopTests.Tap(World, Game.Shop.Lives.IapSide2Manager.GiveUpButton);
        RunUntil(() => failSettled() && LobbyLoopTests.ShownRetry() != null, "the give-up offered no retry");
    }

    /// <summary>From the lobby, the level prepared and played by the autopilot with one move, until its out-of-moves popup shows.</summary>
    protected Game.LevelFlow.LevelFailMamanger PlayUntilOutOfMoves()
    {
        OpenTheCurrentLevel();
        Game.Session.SessionInfo.current!.design.movesCount = 1;
        BoardStatics.StartAutopilot(World, Game.Session.SessionInfo.current!);
        RunUntil(() => GameObject.FindFirst<Game.LevelFlow.LevelFailMamanger>() is { GameObject.ActiveInHierarchy: true }, "no out-of-moves popup");
        return GameObject.FindFirst<Game.LevelFlow.LevelFailMamanger>()!;
    }

    /// <summary>
    /// From a level on its way to the board, the autopilot plays it until it is won: each time its moves run out it
    /// plays on through the out-of-moves popup's continue, as a player with gems would, at most
    /// <paramref name="continues"/> times. So a check on a won level does not lean on one seed winning. The player needs
    /// <see cref="GemsForContinues"/> for them.
    /// </summary>
    protected Game.LevelFlow.LevelResultManager WinTheLevel(int continues = 6)
    {
        RunUntil(() => Game.Session.SessionInfo.current?.rule is { mode: Game.Session.PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady,
            "the level was never ready to play");
        BoardStatics.StartAutopilot(World, Game.Session.SessionInfo.current!);
        for (var shown = 0; ; shown++)
        {
            RunUntil(() => LobbyLoopTests.ShownResult() != null || OutOfMoves() != null, "the level ended neither won nor out of moves");
            if (LobbyLoopTests.ShownResult() is { } result)
                return result;
            Assert.True(shown < continues, $"the autopilot ran out of moves {continues + 1} times");
            // Its buttons answer once it has grown in.
            World.StepFrames(30);
            LobbyLoopTests.Tap(World, Game.LevelFlow.LevelFailMamanger.RetryButton);
            RunUntil(() => OutOfMoves() == null && Game.Session.SessionInfo.current!.GetMovesCount() > 0, "the continue gave no moves");
        }
    }

    /// <summary>
    /// The player's current level (and gems) on the server before the window signs in, waited for on the server's
    /// side so that the world keeps to the test's own thread.
    /// </summary>
    protected void PlayerAtLevel(int level, int? gems = null) => Task.Run(async () =>
    {
        await Host.NewClient(DeviceId).LoginAsync();
        await Host.UpdatePlayerAsync(DeviceId, p =>
        {
            p.CurLevel = level;
            p.Gem = gems ?? p.Gem;
        });
    }).GetAwaiter().GetResult();

    /// <summary>The lobby's settings button, until the settings popup has grown in and answers.</summary>
    protected Game.Profile.Settings.PopSettingManager OpenTheSettings()
    {
        LobbyLoopTests.Tap(World, "Setting");
        RunUntil(() => GameObject.FindFirst<Game.Profile.Settings.PopSettingManager>() is { GameObject.ActiveInHierarchy: true }, "the settings never opened");
        World.StepFrames(30);
        return GameObject.FindFirst<Game.Profile.Settings.PopSettingManager>()!;
    }

    /// <summary>The open settings' nickname button, until the nickname popup has grown in and answers.</summary>
    protected Game.Profile.Settings.PopNickNameManager OpenTheNickNamePopup()
    {
        TapOn("changeName");
        var main = Game.Lobby.Main.MainManager.Get(World)!;
        RunUntil(() => main.popups[Game.Lobby.Main.MainManager.POPUP_NICKNAME] is { ActiveSelf: true }, "the nickname popup never opened");
        World.StepFrames(30);
        return main.popups[Game.Lobby.Main.MainManager.POPUP_NICKNAME]!.GetComponentInChildren<Game.Profile.Settings.PopNickNameManager>(includeInactive: true)!;
    }

    /// <summary>The nickname field emptied and typed into as a player types.</summary>
    protected void Retype(Game.Profile.Settings.PopNickNameManager popup, string name)
    {
        popup.inputField_nickName!.Text = "";
        TapOn(popup.inputField_nickName.GameObject);
        Engine.Hosting.Headless.Input(World).Type(name);
        World.StepFrames(3);
    }

    /// <summary>
    /// From the lobby, the level played until its out-of-moves popup shows, as if its own <paramref name="levelMoves"/>
    /// were all played, so every move from there on is one the server granted; then the pack beside the popup bought
    /// through the store's dialog on the board, and the level won with the pack's moves (and continues if need be).
    /// </summary>
    protected void WinWithThePackBesideTheOutOfMovesPopup(int levelMoves)
    {
        RunUntil(() => Game.Shop.IAPManager.instance.IsInitialized(), "the store never started");
        var fail = PlayUntilOutOfMoves();
        var side = fail.iapSideManager!;
        GlobalData.Instance.moveCount = levelMoves;
        // Its buttons answer once it has grown in.
        World.StepFrames(30);
        Assert.True(side.btn_buy is { ActiveInHierarchy: true }, "the out-of-moves popup's side offer showed nothing to buy");

        side.btn_buy.GetComponent<Engine.UI.Button>()!.Press();
        RunUntil(() => GameObject.Find(Game.Shop.StoreDialog.BuyButton) is { ActiveInHierarchy: true }, "the store's dialog never showed on the board");
        LobbyLoopTests.Tap(World, Game.Shop.StoreDialog.BuyButton);
        RunUntil(() => side.anim_purchase_success!.ActiveSelf, "the purchase never succeeded");
        side.OnClickBtn("close_success");
        RunUntil(() => !fail.GameObject.ActiveSelf && Game.Session.SessionInfo.current!.GetMovesCount() > 0, "the pack gave no moves");
        WinTheLevel();
    }

    /// <summary>
    /// From the lobby, the level played until its out-of-moves popup shows, as if its own <paramref name="levelMoves"/>
    /// were all played; then a gem continue paid on the server and a move made with it, and the game dies with the play
    /// saved (its network gone first, so nothing after the continue reaches the server) and starts again.
    /// </summary>
    protected void DieAfterAContinue(int levelMoves)
    {
        PlayUntilOutOfMoves();
        GlobalData.Instance.moveCount = levelMoves;
        // Its buttons answer once it has grown in.
        World.StepFrames(30);
        LobbyLoopTests.Tap(World, Game.LevelFlow.LevelFailMamanger.RetryButton);
        RunUntil(() => OutOfMoves() == null && Game.Session.SessionInfo.current!.GetMovesCount() > 0, "the continue gave no moves");
        Network.Off = true;
        RunUntil(() => SavedMovesMade() > levelMoves, "the play was never saved with a move of the continue");
        RestartTheDevice();
        Network.Off = false;
    }

    /// <summary>
    /// From the lobby just signed in to after <see cref="DieAfterAContinue"/>, the level opened again: it resumes the saved
    /// play with its <paramref name="made"/> moves, and is won.
    /// </summary>
    protected void ResumeTheSavedPlayAndWin(int made)
    {
        World.StepFrames(2);
        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, Game.LevelFlow.PopStartlvManager.PlayButton);
        RunUntil(() => Game.Session.SessionInfo.current?.rule is { mode: Game.Session.PlayingMode.Wait } && GlobalData.Instance.IsStartLevelReady, "the saved play never resumed");
        Assert.Equal(made, GlobalData.Instance.moveCount);
        WinTheLevel();
    }

    /// <summary>The moves made by the saved unfinished play; 0 when none is saved.</summary>
    protected int SavedMovesMade() =>
        System.Text.RegularExpressions.Regex.Match(settings.GetString(Game.Session.SavedSession.sessionSaveKey), "moves_made=\"(\\d+)\"") is { Success: true } made
            ? int.Parse(made.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)
            : 0;

    /// <summary>Enough gems for every continue <see cref="WinTheLevel"/> may take at their rising prices.</summary>
    protected const int GemsForContinues = 1000;

    private static Game.LevelFlow.LevelFailMamanger? OutOfMoves() =>
        GameObject.FindFirst<Game.LevelFlow.LevelFailMamanger>() is { GameObject.ActiveInHierarchy: true } shown ? shown : null;

    /// <summary>
    /// Whether the first lobby entry shows today's login rewards; otherwise they are taken already, so that the lobby
    /// the test taps on is not under the daily reward popup.
    /// </summary>
    protected virtual bool LoginRewardsDue => false;

    /// <summary>The game from its first scene, signed in to the test's server, until the lobby shows.</summary>
    protected void SignInToTheLobby(Func<bool>? alsoWaitFor = null)
    {
        StartTheGame();
        WaitForTheLobby(alsoWaitFor);
    }

    /// <summary>The game from its first scene, talking to the test's server, without waiting for anything.</summary>
    protected void StartTheGame()
    {
        TakeTheLoginRewardsUnlessDue();
        // A named server: the embedded one starts none and the game talks to the test's.
        embedded = EmbeddedServer.Start((_, _) => { }, name => name == EmbeddedServer.AddressVariable ? Host.Server.HostAndPort : null);
        GameStart.WithServer(GameStart.Start, embedded, GameEdition.Named)(World);
    }

    /// <summary>The numbered edition from its first scene, on the test server's numbered ports, until the lobby shows.</summary>
    protected void SignInToTheNumberedLobby(Func<bool>? alsoWaitFor = null)
    {
        StartTheNumberedGame();
        WaitForTheLobby(alsoWaitFor);
    }

    /// <summary>The numbered edition from its first scene, on the test server's numbered ports, without waiting for anything.</summary>
    protected void StartTheNumberedGame()
    {
        TakeTheLoginRewardsUnlessDue();
        GlobalData.Instance.IsReskinNet = false;
        var server = ((string Host, IReadOnlyList<int> Ports)?)(Host.Server.Address.Host, Host.Server.NumberedPorts!.Ports);
        Game.Lobby.Opening.StartUpChains.Use(World, new Game.Lobby.Opening.NumberedStartUp(Task.FromResult(server)));
        GameStart.Start(World);
    }

    /// <summary>The arrival chain's notices and offers close, as a player closes them, until the lobby shows bare.</summary>
    protected void CloseTheArrivalNotices()
    {
        for (var i = 0; i < 8; i++)
        {
            World.StepFrames(60);
            if (GlobalData.Instance.obj_popups.Count == 0)
                break;
            Engine.Hosting.Headless.Input(World).PressBack();
        }
        World.StepFrames(3);
    }

    /// <summary>One player per device in both editions: its login rewards are marked taken before the game signs in.</summary>
    private void TakeTheLoginRewardsUnlessDue()
    {
        if (LoginRewardsDue)
            return;
        Task.Run(async () =>
        {
            await Host.NewClient(DeviceId).LoginAsync();
            await Host.UpdatePlayerAsync(DeviceId, p =>
            {
                p.DailyClaimDay = Server.Players.Attendance.Day(Host.Clock.GetUtcNow().ToUnixTimeSeconds());
                p.NewUserClaims = Server.Players.Attendance.CycleDays;
            });
        }).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Signed in, with the lobby UI's show played to its end: the arrival chain has had its pass, and the popups it
    /// asked for are in. The open level event's notice, which the first arrival of a run shows, is closed as a player
    /// closes it, and the chain goes on.
    /// </summary>
    protected void WaitForTheLobby(Func<bool>? alsoWaitFor = null)
    {
        RunUntil(() => LobbySettled() && (alsoWaitFor?.Invoke() ?? true), "the game never signed in and showed the lobby");
        if (MainManager.Get(World)!.event_popups.FirstOrDefault(static p => p is { ActiveInHierarchy: true })?.GetComponent<Game.Events.PopEventManager>() is { } notice)
        {
            notice.OnClickBtn(Game.Events.PopEventManager.CloseButton);
            RunUntil(LobbySettled, "the lobby never settled after the event notice");
        }
    }

    private bool LobbySettled() =>
        GlobalData.Instance.bNetInit && MainManager.Get(World) is { UiAnimating: false, mainUI.GameObject.ActiveInHierarchy: true }
        && Game.Lobby.Loader.MainLoadManager.Get(World) is { IsBusy: false };
}
