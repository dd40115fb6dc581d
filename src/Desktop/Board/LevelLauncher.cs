using Engine.Diagnostics;
using Engine.Scene;
using Game;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Scenes;
using Game.Session;
using Game.Specials.Boosters;

namespace Desktop.Board;

/// <summary>
/// Opens levels on the board: one given level at once, or, each time the board shows from the lobby, the player's current
/// level after the pre-game booster choice. The session start resumes an unfinished play of the level and refuses a level
/// that cannot be opened, which the result then says. A finished level shows its result; a win moves the player's
/// progress on, and the tap on the result leaves the board.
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

    private bool FromProgress => level == 0;

    protected override void Awake()
    {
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
            Offer(LocalProgress.Current(GameObject.World.Services.Settings));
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

    private void Finish(bool won)
    {
        if (SessionInfo.current is not { } session)
            return;
        if (won && FromProgress)
            LocalProgress.Won(GameObject.World.Services.Settings, session.level);
        result?.Show(session, won);
    }

    private void Refuse(string message, string? reason = null)
    {
        Log.Error(reason is null ? message : $"{message}: {reason}");
        result?.Show(message, 0);
    }
}
