using Game.Specials.Effects;
using System.Collections;
using Engine.Diagnostics;
using Engine.Routines;
using Game.Board;
using Game.Board.Field;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Pages;
#if DEBUG
using Game.Core.Kit.Service;
#endif
using Game.Session.Pipeline;
using Game.Session.SwapRule;
using Game.Core.Global.Neighbours;
using GameCore;

namespace Game.Session;

/// <summary>
/// Starts a level session, quits it, and keeps the registry's chip, block, modifier and rule templates. Its enabled
/// state doubles as the board's pause flag: the swap routines disable it while two chips change places.
/// </summary>
public sealed class SessionAssistant : SingletonAssistant<SessionAssistant>, IBoardSessionAssistant
{
    public const float StartDelay = 0.1f;

    /// <summary>When false, levels are neither saved nor loaded.</summary>
    public bool save_sessions = true;

    public List<IChip> chipTemplates = [];
    public List<IBlock> blockTemplates = [];
    public List<ISlotModifier> modifierTemplates = [];
    public List<LevelRule> rules = [];

    /// <summary>The slot of the player's last move; null before the first move.</summary>
    public Slot? lastMoveSlotPos;

    /// <summary>The slot the player pressed last.</summary>
    public Slot? curPressedSlot { get; set; }

    public void Initialize()
    {
        chipTemplates = Content.GetTemplateList<IChip>();
        blockTemplates = Content.GetTemplateList<IBlock>();
        modifierTemplates = Content.GetTemplateList<ISlotModifier>();
        rules = Content.GetTemplateList<LevelRule>();
    }

    /// <summary>Starts a new play of a design.</summary>
    public void StartSession(LevelDesign design) => StartSession(new SessionInfo(design));

    /// <summary>
    /// Makes the session current and runs its rule 0.1 s later; a start still pending is cancelled. Without a session,
    /// the selected level opens: its saved unfinished play when there is one, else a new play.
    /// </summary>
    /// <exception cref="LevelFormatException">No session given and the selected level cannot be opened; nothing is started.</exception>
    public void StartSession(SessionInfo? session)
    {
        session ??= SessionInfo.Open(LevelDesign.selected
            ?? throw new InvalidOperationException("A session can only start once a level design is selected."));
        StopAllRoutines();
        SessionInfo.current = session;
        // The last swap belongs to the level it was made in.
        MatchThreeSwapRule.lastSwaped = [];
        StartRoutine(IE_Run());
    }

    public IEnumerator IE_Run()
    {
        yield return WaitSeconds.Of(StartDelay);
        GlobalData.Instance.CleanLevelInfo();
        var session = SessionInfo.current!;
        if (session.rule is not { } rule)
        {
            Log.Error($"Level {session.level} names the rule \"{session.design.type}\", which is not a known rule.");
            yield break;
        }

        BoardSession.Begin(session, rule, this);
        ScoreEffect.Bind();
        rule.Run();
    }

    /// <summary>Ends the level as an escape: events, board, listeners and the saved level go; the escape is counted.</summary>
    public void Quit()
    {
        StopAllRoutines();
        Project.onLevelClose?.Invoke();
        Project.onLevelEnd?.Invoke();
        FieldAssistant.main?.RemoveField();
        Project.ClearDelegates();
        SessionInfo.RemoveSavedSession();
        if (SessionInfo.current is { } session)
        {
            PlayStatistics.Record(session.level, static s =>
            {
                s.totalCount += 1;
                s.escapedCount += 1;
            });
            session.isPlaying = false;
        }

        UIAssistant.main?.ShowPage("LevelList");
    }

    public void Continue() => UIAssistant.main?.ShowPage("Field");

    /// <summary>Selects the level after the selected one, unless a panel is animating.</summary>
    public void PlayNextLevel()
    {
        if (CPanel.uiAnimation < 1 && LevelDesign.selected is { } selected)
            StartRoutine(PlayLevelRoutine(selected.number + 1));
    }

    /// <summary>Selects the current session's level again, unless a panel is animating.</summary>
    public void RestartLevel()
    {
        if (CPanel.uiAnimation < 1 && SessionInfo.current is { } session)
            StartRoutine(PlayLevelRoutine(session.level));
    }

    /// <summary>Back to the level list, then, once no panel animates, the level service selects the level.</summary>
    public IEnumerator PlayLevelRoutine(int level)
    {
        UIAssistant.main?.ShowPage("LevelList");
        while (CPanel.uiAnimation >= 1)
            yield return null;
        LevelNeighbours.Of(GameObject.World).Levels?.SelectDesign(level);
    }

    protected override void Awake()
    {
        base.Awake();
        GameNeighbours.Of(GameObject.World).Board ??= new BoardNeighbour();
        Initialize();
    }

    protected override void Start()
    {
#if DEBUG
        DebugPanel.AddDelegate("Complete the level", CompleteLevel);
        DebugPanel.AddDelegate("Fail the level", FailLevel);
        DebugPanel.AddDelegate("Add a bomb", AddBomb);
#endif
        LevelNeighbours.Of(GameObject.World).Screens?.SetLoading(true);
    }

#if DEBUG
    private static void CompleteLevel()
    {
        if (SessionInfo.current is not { isPlaying: true, rule: { } rule } session || rule.GetMode() != PlayingMode.Wait)
            return;
        session.ReachTheThiedStar();
        rule.Complete();
    }

    private static void FailLevel()
    {
        if (SessionInfo.current is { isPlaying: true, rule: { } rule } && rule.GetMode() == PlayingMode.Wait)
            rule.Fail();
    }

    private void AddBomb()
    {
        if (SessionInfo.current is not { isPlaying: true })
            return;
        if (chipTemplates.Where(static t => t is IBomb).GetRandom() is ISlotContent bomb)
            FieldAssistant.main?.Add(bomb, (Slot?)null, ItemColor.Unknown);
    }
#endif

    protected override void OnDestroy()
    {
        ILiveContent.KillEverything();
        base.OnDestroy();
    }
}
