/*
 * Provides the scripted rule, goals and reactions, the fakes for camera, screens and clear client,
 * and the base class on which the pipeline tests run. Session or BuildBoard creates the rule,
 * begins the board session and starts recording mode changes; one of them must run before Play or
 * Handover. Play runs the whole mode loop, while Handover runs one stage up to the first mode it
 * yields. The fakes take part only after Screens has plugged them in, and they keep call journals
 * that tests compare in order.
 */
using System.Collections;
using System.Numerics;
using Engine.Scene;
using Game.Board;
using Game.Board.Level;
using Game.Core.Profile;
using Game.Session;
using Game.Session.Pipeline;
using Game.Tests.Board;
using Game.Tests.Core;
using GameCore;

namespace Game.Tests.Session.Pipeline;

/// <summary>A rule whose move search and match test are scripted; its Matching raises the hit wave when told to.</summary>
public sealed class ScriptedRule : LevelRule
{
    /// <summary>
    /// The defaults describe a quiet board: a move can be made and no match is waiting, so a turn
    /// passes through without a shuffle or a new match.
    /// </summary>
    public Func<bool> anyMoves = static () => true;
    public Func<bool> anySolutions = static () => false;

    /// <summary>Hit waves the next Matching stages resolve, one per stage.</summary>
    public int matchesToResolve;

    /// <summary>
    /// Advancing matchDate is how a stage signals that it resolved a match. With matchesToResolve
    /// at 1, the first Matching stage advances it and leads to Gravity; the next leaves it alone
    /// and leads to Reaction. The routine yields nothing, so it takes no frame of its own.
    /// </summary>
    public override IEnumerator SessionModes(PlayingMode playingMode)
    {
        if (playingMode == PlayingMode.Matching && matchesToResolve > 0)
        {
            matchesToResolve--;
            matchDate++;
        }

        yield break;
    }

    public override void Control(bool isBegan, bool isPress, bool IsOverUI, Vector2 point)
    {
    }

    public override bool IsThereAnyMoves() => anyMoves();

    public override bool IsThereAnySolutions() => anySolutions();

    public override ItemColor[] ColorGeneration(ItemColor[] colors, Dictionary<Side, ItemColor> nears, GenerationType type) => colors;
}

/// <summary>
/// The flags are independent: a goal may be complete and failed at once, which lets a test check
/// which of the two wins.
/// </summary>
public sealed class ScriptedGoal : ISessionGoal
{
    public bool complete;
    public bool failed;

    /// <summary>When set, the goal is complete once this holds.</summary>
    public Func<bool>? completeWhen;

    /// <summary>
    /// With no completeWhen the call gives null, and null == true is false, so only the complete
    /// flag counts then.
    /// </summary>
    public bool IsComplete() => complete || completeWhen?.Invoke() == true;

    public bool IsFailed() => failed;
}

/// <summary>A reaction whose runs are scripted value lists; it counts its runs.</summary>
public sealed class ScriptedReaction(string name, ReactionType type, List<string> journal, params object?[] values) : Reaction
{
    public int runs;

    public override int GetPriority() => 0;

    /// <summary>
    /// The body starts with the first MoveNext, so the journal shows when a run really began and
    /// not when React was called. Each call gives a new enumerator that replays the values from the
    /// first one, while runs keeps counting: a repeated reaction logs "repeat 1", then "repeat 2".
    /// </summary>
    public override IEnumerator React()
    {
        runs++;
        journal.Add(name + " " + runs);
        foreach (var value in values)
            yield return value;
    }

    public override ReactionType GetReactionType() => type;
}

/// <summary>
/// Records calls and holds flags. No method here changes a flag, so a flag holds what the test or
/// the pipeline last set.
/// </summary>
public sealed class FakeCamera : ILevelCamera
{
    public readonly List<string> journal = [];

    public bool IsBounsSkip { get; set; }

    public bool IsBounsSkip_Result { get; set; }

    public bool IsSkipButtonActive { get; set; }

    public bool IsBigTrolleyExist { get; set; }

    public bool animate { get; set; }

    public void ClearTurnLists() => journal.Add("clear");

    public void ShowGetGemBounsChip(Vector3 position) => journal.Add("gem chip");

    public void ShowBounsGem(int count) => journal.Add("gems " + count);

    public void ChangeParentInGameBooster(int kind, bool up) => journal.Add($"booster {kind} {up}");

    public void SetPositionFirst() => journal.Add("first position");

    /// <summary>
    /// As an iterator it writes its journal entry only once it is stepped; creating it leaves no
    /// trace.
    /// </summary>
    public IEnumerator ShowFieldFirst(float speed)
    {
        journal.Add("show field");
        yield break;
    }
}

public sealed class FakeFailPopup : IFailPopup
{
    public int shown;

    public int RetryState { get; set; }

    public bool IsContinueAD { get; set; }

    /// <summary>
    /// Only counts. RetryState stays as it is, so the player's answer has to come from the test.
    /// </summary>
    public void Show() => shown++;
}

public sealed class FakeScreens : ILevelScreens
{
    public readonly List<string> journal = [];
    public FakeFailPopup? loadable = new();

    /// <summary>
    /// Null until LoadFailPopup runs, so a test can tell from it whether the out-of-moves flow got
    /// as far as the popup. It stays null if loadable was set to null.
    /// </summary>
    public IFailPopup? FailPopup { get; private set; }

    public bool IsLevelCompleteActive { get; set; }

    public bool IsLevelResultActive { get; set; }

    public int LoadingState { get; set; }

    public bool IsShowGoalActive { get; set; }

    public bool IsFailPopupActive { get; set; }

    /// <summary>Moves each continue adds.</summary>
    public int continueMoves = 5;

    public void LoadFailPopup()
    {
        journal.Add("load fail popup");
        FailPopup = loadable;
    }

    /// <summary>
    /// Not an iterator itself: the journal entry is written at the call, while the moves arrive
    /// only as the returned routine is stepped.
    /// </summary>
    public IEnumerator LogicMovePlusAD(int moveCnt)
    {
        journal.Add("ad moves " + moveCnt);
        return AddMoves(moveCnt);
    }

    public IEnumerator LogicMovePlus()
    {
        journal.Add("paid moves");
        return AddMoves(continueMoves);
    }

    public void ShowLevelComplete(int difficult) => journal.Add("level complete " + difficult);

    public void CheckNextBtnSprite() => journal.Add("next button");

    public void ShowLevelResult()
    {
        journal.Add("result");
        // The flag stays set after this; nothing in the fake closes the result screen again.
        IsLevelResultActive = true;
    }

    public void ShowGoal() => journal.Add("goal");

    public void SetLoading(bool show) => journal.Add("loading " + show);

    /// <summary>
    /// Adds one move per frame, so a continue of 5 moves is spread over several frames and the flow
    /// must wait for it to finish.
    /// </summary>
    private static IEnumerator AddMoves(int count)
    {
        for (var i = 0; i < count; i++)
        {
            SessionInfo.current!.AddMove();
            yield return null;
        }
    }
}

public sealed class FakeClearClient : ILevelClearClient
{
    public readonly List<(int level, int moves, int powerUps)> clears = [];
    public Action? pendingReply;

    public int PreparedLevel { get; set; }

    public int BonusMoveAd { get; set; } = 5;

    /// <summary>Answers at once unless told to hold the reply.</summary>
    public bool holdReply;

    /// <summary>
    /// The clear is recorded before the reply, so it is counted even while the reply is held. A
    /// held reply is kept in pendingReply for the test to call, and a second one replaces the
    /// first. onRefused is never called.
    /// </summary>
    public void SendClear(int level, int totalMoveCnt, int totalPowerUpCnt, Action onComplete, Action onRefused)
    {
        clears.Add((level, totalMoveCnt, totalPowerUpCnt));
        if (holdReply)
            pendingReply = onComplete;
        else
            onComplete();
    }
}

/// <summary>
/// A session with a scripted rule on an (optionally built) board, the board-scene services faked, and the modes the
/// rule switched to recorded in order.
/// </summary>
public abstract class PipelineFixture : BoardFixture
{
    /// <summary>
    /// Filled from Project.onPlayingModeChanged. A direct assignment to the rule's mode does not
    /// raise that event, so the starting mode given to Play is missing from this list.
    /// </summary>
    protected readonly List<PlayingMode> modes = [];
    protected readonly FakeCamera camera = new();
    protected readonly FakeScreens screens = new();
    protected readonly FakeClearClient client = new();
    /// <summary>
    /// Set by Session or BuildBoard; null before that.
    /// </summary>
    protected ScriptedRule levelRule = null!;
    protected SessionInfo session = null!;

    protected PipelineFixture()
    {
        // The assistant singleton and the current user are static. Starting each test with fresh
        // ones lets it expect exact statistics, such as one play and one success.
        SingletonAssistant<SessionAssistant>.ResetMain();
        CurrentUser.main = new CurrentUser();
    }

    protected override void Dispose(bool disposing)
    {
        // Clears the singleton so that an assistant made in this test is not found by the next.
        SingletonAssistant<SessionAssistant>.ResetMain();
        base.Dispose(disposing);
    }

    protected LevelNeighbours Neighbours => LevelNeighbours.Of(world);

    /// <summary>Plugs the fake camera, screens and client in.</summary>
    protected void Screens()
    {
        // Left to each test: one that skips this plays without these fakes, which the test of a
        // level without a popup host relies on.
        Neighbours.Camera = camera;
        Neighbours.Screens = screens;
        Neighbours.NamedClient = client;
    }

    /// <summary>A session of level <paramref name="level"/> with no board; the rule keeps its Gravity until started.</summary>
    protected SessionInfo Session(int moves = 10, int level = 5, params ScriptedGoal[] goals) =>
        Session(new LevelDesign { number = level, movesCount = moves, movesCountMax = moves, randomizeColors = false }, goals);

    protected SessionInfo Session(LevelDesign design, params ScriptedGoal[] goals)
    {
        levelRule = new GameObject("Rule").AddComponent<ScriptedRule>();
        // Marked as playing from the start, so that tests can see the end of the level turn it
        // off.
        session = new SessionInfo(design) { isPlaying = true, rule = levelRule };
        // The goals must be in place before the session begins and any stage checks them; with
        // none, the level counts as won at the first target check.
        session.goals.AddRange(goals);
        BoardSession.Begin(session, levelRule, assistant);
        // Subscribed after Begin, so that modes holds only changes made from here on.
        Project.onPlayingModeChanged += modes.Add;
        return session;
    }

    /// <summary>Builds the design's field and makes the scripted rule the session's.</summary>
    protected void BuildBoard(LevelDesign design)
    {
        Build(design);
        // Relies on Build having made the new session the current one.
        var built = SessionInfo.current!;
        levelRule = new GameObject("Rule").AddComponent<ScriptedRule>();
        // Replaces the rule from the build, so the board is real while its matches and moves are
        // scripted.
        built.rule = levelRule;
        session = built;
        BoardSession.Begin(session, levelRule, assistant);
        Project.onPlayingModeChanged += modes.Add;
    }

    /// <summary>Starts the mode loop in <paramref name="first"/>.</summary>
    protected Engine.Routines.Routine Play(PlayingMode first = PlayingMode.Gravity)
    {
        // Assigned directly and not through SetMode, which acts only while the rule waits.
        levelRule.mode = first;
        return levelRule.StartRoutine(LevelSession.ModeLoop(levelRule, session));
    }

    /// <summary>
    /// The failure message is built after the stepping, so it lists every mode recorded up to the
    /// time limit.
    /// </summary>
    protected void StepUntilMode(PlayingMode mode, int maxFrames = 600) =>
        Assert.True(world.StepUntil(() => levelRule.mode == mode, maxFrames), $"the rule never reached {mode}; modes: {string.Join(", ", modes)}");

    /// <summary>The first mode a handler stage hands over to, stepping frames until it does (null when it ends without one).</summary>
    protected PlayingMode? Handover(IEnumerator stage, int maxFrames = 600)
    {
        // Filled by Capture while the frames are stepped. Null with ended true means that the
        // stage ran out without naming a next mode.
        PlayingMode? handedTo = null;
        var ended = false;
        levelRule.StartRoutine(Capture());
        Assert.True(world.StepUntil(() => handedTo != null || ended, maxFrames), "the stage neither handed over nor ended");
        return handedTo;

        // Wraps the stage so that it can be stopped at its first mode. What the stage would do
        // after that yield does not run, and the rule's own mode is not switched here.
        IEnumerator Capture()
        {
            while (stage.MoveNext())
            {
                // NA is not a handover; it is passed on like any other yielded value.
                if (stage.Current is PlayingMode mode && mode != PlayingMode.NA)
                {
                    handedTo = mode;
                    yield break;
                }

                // Passes waits and nested routines on to the runner, so the stage keeps its normal
                // timing.
                yield return stage.Current;
            }

            ended = true;
        }
    }
}
