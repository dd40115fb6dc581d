using Engine.Diagnostics;
using Engine.Scene;
using Game;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Core.Scenes;
using Game.Net.Named;
using Game.Session;
using Game.Specials.Boosters;

namespace Desktop.Board;

/// <summary>
/// Opens levels on the board: one given level at once, or, each time the board shows from the lobby, the player's current
/// level after the pre-game booster choice. The session start resumes an unfinished play of the level and refuses a level
/// that cannot be opened, which the result then says. A finished level shows its result; a win moves the player's
/// progress on, and the tap on the result leaves the board. Signed in to the server, the level is prepared and started
/// there (the global state's hand-shake), a win shows only once the server took the clear, and a loss is reported.
/// </summary>
public sealed class LevelLauncher : Behaviour
{
    /// <summary>The level to open at once; 0 opens the player's current level each time the board shows.</summary>
    public int level;

    public LevelHud? hud;

    /// <summary>The in-game booster buttons, shown once the level is selected.</summary>
    public GameObject? boosterRow;

    public LevelResult? result;
    public PreGameChoice? choice;

    /// <summary>Where the tap on the result goes; null stays on the board.</summary>
    public Action? leave;

    /// <summary>The level being played or last played; 0 before any.</summary>
    public int playing { get; private set; }

    /// <summary>The last clear before this level opened: the result of a win waits for a newer one to be answered.</summary>
    private NamedRequest? clearBefore;
    private bool awaitingClear;

    private bool FromProgress => level == 0;

    /// <summary>
    /// The server client once the game is signed in and the level comes from the player's progress; null plays on the
    /// device alone (a level opened by number is no step of the player's progress).
    /// </summary>
    private JsonReskinManager? Server =>
        FromProgress && GlobalData.Instance.bNetInit && GameNeighbours.Of(GameObject.World).NamedClient is JsonReskinManager client ? client : null;

    protected override void Awake()
    {
        var neighbours = GameNeighbours.Of(GameObject.World);
        if (neighbours.LevelFlow is null or BoardLevelFlow)
            neighbours.LevelFlow = new BoardLevelFlow(this);
        if (choice != null)
        {
            choice.Started += boosters => Open(playing, boosters);
            choice.Closed += () => leave?.Invoke();
        }
        if (result != null)
            result.Closed += () => leave?.Invoke();
    }

    protected override void OnEnable()
    {
        if (FromProgress)
            Offer(LocalProgress.Current(GameObject.World));
    }

    protected override void Start()
    {
        if (!FromProgress)
            Open(level, []);
    }

    /// <summary>Shows the pre-game choice for a level; the shipped level list ends at its last level.</summary>
    public void Offer(int number)
    {
        var designs = LevelList.Load(GameObject.World.Services.Resources, null);
        if (designs.Count == 0)
        {
            Refuse("No level is shipped.");
            return;
        }
        playing = designs.Exists(d => d.number == number) ? number : designs.Max(static d => d.number);
        result?.GameObject.SetActive(false);
        // An unfinished play of the level had its start: it resumes without asking for boosters again.
        if (choice == null || SavedSession.HasUnfinished(playing))
            Open(playing, []);
        else
            choice.Show(playing);
    }

    /// <summary>Starts a session of the shipped level with the picked pre-game boosters.</summary>
    public void Open(int number, IReadOnlyList<IBooster> boosters)
    {
        playing = number;
        var design = LevelList.Load(GameObject.World.Services.Resources, null).Find(d => d.number == number);
        if (design == null)
        {
            Refuse($"Level {number} is not shipped.");
            return;
        }

        var global = GlobalData.Instance;
        global.state = GlobalData.GoGame;
        global.selectLv = design;
        global.boosters.Clear();
        global.boosters.AddRange(boosters);
        LevelDesign.selected = design;
        awaitingClear = false;
        // Each attempt is prepared on the server anew, as the level-start screen asks for it.
        global.checkStatePlay = 0;
        global.IsStartLevelReady = false;
        global.IsStartLevel = false;
        if (Server is { } server)
        {
            clearBefore = server.LevelClear;
            server.SetSyncLevel(design);
            server.StageLevel(number, boosters.Select(static b => (int)b.itemID));
        }
        result?.GameObject.SetActive(false);
        if (boosterRow != null)
        {
            // Re-enabled, the slots lock for this level.
            boosterRow.SetActive(false);
            boosterRow.SetActive(true);
        }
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

    /// <summary>The pre-game choice is on screen: the level is not chosen yet, so nothing is prepared.</summary>
    public bool IsChoosing => choice != null && choice.GameObject.ActiveInHierarchy;

    /// <summary>The player gave the level up: the server hears of it and the board is left.</summary>
    public void GiveUp()
    {
        Server?.SendGameFail(playing, GlobalData.Instance.moveCount, null);
        leave?.Invoke();
    }

    protected override void Update()
    {
        if (!awaitingClear || Server?.LevelClear is not { IsSettled: true } clear || clear == clearBefore || SessionInfo.current is not { } session)
            return;
        awaitingClear = false;
        if (clear.Failure is { } failure)
        {
            result?.Show(ClearRefused(failure), 0);
            return;
        }
        ShowWon(session);
    }

    private void Finish(bool won)
    {
        if (SessionInfo.current is not { } session)
            return;
        var server = Server;
        if (won && server != null)
        {
            // The server's word decides the win: the clear goes out with the level's end (or its bonus skip).
            awaitingClear = true;
            result?.Show(LevelHud.Saving, 0);
            return;
        }
        if (won)
        {
            ShowWon(session);
            return;
        }
        server?.SendGameFail(session.level, GlobalData.Instance.moveCount, null);
        result?.Show(session, won: false);
    }

    private void ShowWon(SessionInfo session)
    {
        if (FromProgress)
            LocalProgress.Won(GameObject.World, session.level);
        result?.Show(session, won: true);
    }

    /// <summary>The line shown for a clear the server did not take; nothing was counted, so the wallet stays.</summary>
    public static string ClearRefused(NamedFailure failure) => failure.Kind is FailureKind.Server
        ? $"The server did not count this win (error {failure.Code})"
        : $"The server could not be reached (error {failure.Code})";

    private void Refuse(string message, string? reason = null)
    {
        Log.Error(reason is null ? message : $"{message}: {reason}");
        result?.Show(message, 0);
    }
}
