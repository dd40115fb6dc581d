using Engine.Scene;
using Game;
using Game.Core.Pages;
using Game.Hotel.Tutorial;
using Game.Session;
using Game.Session.Autopilot;
using Game.Session.SwapRule;

namespace Desktop.Hosting;

/// <summary>
/// Lets the autopilot play the level that is opening: once the board first waits for a move it starts the autopilot,
/// answers its question with the chosen way of picking swaps, and follows the play until the level is won or lost,
/// or makes no progress (no first wait, no move used) within <see cref="StallFrames"/>.
/// </summary>
public sealed class AutopilotDriver : Behaviour
{
    /// <summary>Frames a level may go without reaching its first wait or using a move before it counts as stuck (a minute of play).</summary>
    public const int StallFrames = 3600;

    public AutoplayChooser chooser = AutoplayChooser.Best;

    private SessionInfo? session;
    private MatchThreeSwapRule? rule;
    private Question? question;
    private bool answered;
    private bool bonus;
    private int movesLeft;
    private int stalled;

    public AutoplayOutcome Outcome { get; private set; } = AutoplayOutcome.Playing;

    /// <summary>Moves spent on the board before the level ended (the end bonus spends none of the player's).</summary>
    public int MovesUsed { get; private set; }

    public int Score => session?.score ?? 0;

    public int Stars => session?.GetStarCount() ?? 0;

    public bool Ended => Outcome != AutoplayOutcome.Playing;

    /// <summary>The playing mode of the level being played, NA before its session starts.</summary>
    public PlayingMode Mode => (rule ?? SessionInfo.current?.rule as MatchThreeSwapRule)?.mode ?? PlayingMode.NA;

    // From the level's opening: a level may end before it ever waits for a move (its goals met by the board's own
    // first cascade), which the outcome then shows with no move used.
    protected override void Start()
    {
        Project.onLevelComplete += () => Outcome = AutoplayOutcome.Win;
        Project.onLevelFailed += () => Outcome = AutoplayOutcome.Lose;
    }

    protected override void Update()
    {
        if (Ended)
            return;
        if (++stalled > StallFrames)
        {
            Outcome = AutoplayOutcome.Stuck;
            return;
        }

        // The autopilot plays no tutorial: it skips the level's script as a player may, with the talk box's skip.
        Dialogue.current?.ForcedSkip();
        if (rule == null)
        {
            StartOnFirstWait();
            return;
        }

        if (!answered && question!.Wait())
        {
            question.SetResult((int)chooser);
            answered = true;
        }

        // The end bonus spends the moves left by itself, going back and forth with the falling stage; from its start
        // the level has one budget of its own to end.
        if (!bonus && rule.mode is PlayingMode.Bonus or PlayingMode.YouWin or PlayingMode.YouLose)
        {
            bonus = true;
            stalled = 0;
        }
        if (bonus)
            return;

        if (session!.GetMovesCount() != movesLeft)
        {
            movesLeft = session.GetMovesCount();
            MovesUsed = session.design.movesCountMax - movesLeft;
            stalled = 0;
        }
    }

    private void StartOnFirstWait()
    {
        if (SessionInfo.current is not { rule: MatchThreeSwapRule { mode: PlayingMode.Wait } waiting } current)
            return;
        session = current;
        rule = waiting;
        movesLeft = current.GetMovesCount();
        stalled = 0;
        question = Question.main is { IsAlive: true } panel ? panel : new GameObject(Question.PanelName).AddComponent<Question>();
        if (AIPlayer.Create(current) is not { } player)
        {
            Outcome = AutoplayOutcome.Stuck;
            return;
        }
        rule.StartRoutine(player.Work(current));
    }
}

/// <summary>How an autoplayed level ended.</summary>
public enum AutoplayOutcome
{
    Playing,
    Win,
    Lose,

    /// <summary>The level neither ended nor waited for a move (or used one) within its frame budget.</summary>
    Stuck,
}
