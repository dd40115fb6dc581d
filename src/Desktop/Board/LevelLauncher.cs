using Engine.Diagnostics;
using Engine.Scene;
using Game;
using Game.Board;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Core.Scenes;
using Game.Hotel.Tutorial;
using Game.LevelFlow;
using Game.Lobby.Opening;
using Game.Net.Named;
using Game.Session;
using Game.Specials.Boosters;

namespace Desktop.Board;

/// <summary>
/// Opens levels on the board: one given level at once, or, each time the board shows from the lobby, the player's current
/// level with the pre-game boosters the level-start popup chose. The session start resumes an unfinished play of the
/// level and refuses a level that cannot be opened, which the result then says. Signed in to the server, the level was
/// prepared by the level-start popup (the board prepares the next level itself), a win shows only once the server took
/// the clear, and a loss is reported.
/// </summary>
public sealed class LevelLauncher : Behaviour
{
    /// <summary>The level to open at once; 0 opens the player's current level each time the board shows.</summary>
    public int level;

    public LevelHud? hud;

    /// <summary>The in-game booster buttons, shown once the level is selected.</summary>
    public GameObject? boosterRow;

    public LoadingGameManager? hub;

    /// <summary>Where leaving a board without the lobby goes; null stays on the board.</summary>
    public Action? leave;

    /// <summary>The level being played or last played; 0 before any.</summary>
    public int playing { get; private set; }

    /// <summary>The last clear before this level opened: the result of a win waits for a newer one to be answered.</summary>
    private object? clearBefore;
    private bool awaitingClear;

    private bool FromProgress => level == 0;

    /// <summary>
    /// The server client once the game is signed in and the level comes from the player's progress; null plays on the
    /// device alone (a level opened by number is no step of the player's progress).
    /// </summary>
    private ILevelRoad? Server => FromProgress ? LevelFlowServer.Road : null;

    protected override void Awake()
    {
        if (hub == null)
            return;
        hub.BoardShown += Enter;
        hub.leaveWithoutLobby = () => leave?.Invoke();
        if (hub.LevelResult != null)
            hub.LevelResult.openLevel = number => Open(number, [], prepareAgain: true);
    }

    protected override void Start()
    {
        if (!FromProgress)
            Open(level, [], prepareAgain: false);
    }

    /// <summary>
    /// The board shows: the player's level, the bonus level past the last one or a test run's level (or the level given,
    /// again after a retry) with the chosen boosters.
    /// </summary>
    public void Enter()
    {
        var designs = Designs();
        if (designs.Count == 0)
        {
            Refuse("No level is shipped.");
            return;
        }
        int Shipped(int n) => designs.Exists(d => d.number == n) ? n : designs.Max(static d => d.number);
        var number = FromProgress ? StartLevel.ChooseOnEntry(GameObject.World, Shipped) : Shipped(playing == 0 ? level : playing);
        // An unfinished play of the level had its start: it resumes without the boosters again.
        var boosters = SavedSession.HasUnfinished(number) ? [] : GlobalData.Instance.boosters.OfType<IBooster>().ToList();
        Open(number, boosters, prepareAgain: false);
    }

    /// <summary>
    /// Starts a session of the shipped level with the picked pre-game boosters; <paramref name="prepareAgain"/> has the
    /// board prepare it on the server (the level-start popup did not).
    /// </summary>
    public void Open(int number, IReadOnlyList<IBooster> boosters, bool prepareAgain)
    {
        playing = number;
        var design = Designs().Count > 0 ? LevelAssistant.GetDesign(number) : null;
        if (design == null)
        {
            Refuse($"Level {number} is not shipped.");
            return;
        }

        // The level is chosen, by the entry or by Next: a test level kept for it is used up, so the lobby names the
        // player's own level again.
        GameObject.World.Services.Settings.DeleteKey(M3SceneManager.TestLevelKey);
        var global = GlobalData.Instance;
        global.state = GlobalData.GoGame;
        global.selectLv = design;
        // Every road into a level (the start popup, a retry, Next) notes the level event and the stage it starts with.
        Game.Events.LevelEventStart.Record(global, Game.Events.EventSeams.Current);
        Game.Events.Collect.CollectCounting.Plug(Game.Events.EventSeams.Current);
        global.boosters.Clear();
        global.boosters.AddRange(boosters);
        LevelDesign.selected = design;
        awaitingClear = false;
        // The last level's start answered for that level only: this one sends its own before its clear.
        global.IsStartLevel = false;
        global.IsStartLevelSuccess = false;
        if (prepareAgain)
        {
            global.checkStatePlay = 0;
            global.IsStartLevelReady = false;
        }
        if (Server is { } server)
        {
            clearBefore = server.ClearRequest?.Key;
            server.SetSyncLevel(design);
            if (prepareAgain)
                server.Stage(number, boosters.Select(static b => (int)b.itemID));
        }
        if (boosterRow != null)
        {
            // Re-enabled, the slots lock for this level.
            boosterRow.SetActive(false);
            boosterRow.SetActive(true);
        }
        var settings = GameObject.World.Services.Settings;
        BoardSession.isTutoEnd = n => Server?.IsTutoEnd(n) == true || TutorialDone.Marked(settings, n) || TutorialDone.LacksTaughtBooster(design);
        Project.onLevelCreate += () => hud?.ShowGoals();
        Project.onLevelComplete += () => Finish(won: true);
        Project.onLevelFailed += () => Finish(won: false);
        try
        {
            SessionAssistant.main!.StartSession((SessionInfo?)null);
        }
        catch (LevelFormatException e)
        {
            Refuse($"Level {number} cannot be opened", e.Message);
        }
    }

    /// <summary>
    /// The list the opening preloaded (the player's data group, the level patches); a board opened without the opening
    /// preloads the shipped list once by the same rule.
    /// </summary>
    private List<LevelDesign> Designs()
    {
        if (LevelAssistant.designs.Count == 0)
            LevelAssistant.designs = LevelPreload.LoadNow(GameObject.World.Services.Resources, null);
        return LevelAssistant.designs;
    }

    protected override void Update()
    {
        if (!awaitingClear || Server?.ClearRequest is not { IsSettled: true } clear || clear.Key == clearBefore)
            return;
        awaitingClear = false;
        if (clear.FailureCode is { } code)
        {
            hub?.LevelResult?.ShowRefused(ClearRefused(clear.ByServer, code));
            return;
        }
        LocalProgress.Won(GameObject.World, playing);
    }

    private void Finish(bool won)
    {
        if (SessionInfo.current is not { } session)
            return;
        var server = Server;
        if (won && server != null)
        {
            // The server's word decides the win: its reply opens the result, a refusal says so.
            awaitingClear = true;
            return;
        }
        if (won)
        {
            if (FromProgress)
                LocalProgress.Won(GameObject.World, session.level);
            hub?.CheckNextBtnSprite();
            hub?.ShowLevelResult();
            return;
        }
        // Lost without the out-of-moves popup's give-up: reported here, and the level's retry popup follows.
        server?.Fail(session.level, GlobalData.Instance.moveCount, static _ => { }, static () => { });
        hub?.ShowRetryPopup();
    }

    /// <summary>The line shown for a clear the server did not take; nothing was counted, so the wallet stays.</summary>
    public static string ClearRefused(NamedFailure failure) => ClearRefused(failure.Kind is FailureKind.Server, failure.Code);

    public static string ClearRefused(bool byServer, int code) => byServer
        ? $"The server did not count this win (error {code})"
        : $"The server could not be reached (error {code})";

    private void Refuse(string message, string? reason = null)
    {
        Log.Error(reason is null ? message : $"{message}: {reason}");
        hub?.LevelResult?.ShowRefused(message);
    }
}
