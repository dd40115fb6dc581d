using System.Collections;
using System.Numerics;
using System.Xml.Linq;
using Game.Board;
using Game.Board.Input;
using Game.Board.Render;
using Game.Core.Global;
using GameCore;

namespace Game.Session.Pipeline;

/// <summary>
/// The rule that plays one level: a machine of playing modes driven by the session routine. Things to know:
/// - for the current <see cref="mode"/> one pass runs <see cref="PreSessionModes"/>, the rule kind's
///   <see cref="SessionModes"/> and <see cref="PostSessionModes"/>; a stage hands over by yielding a
///   <see cref="PlayingMode"/>, and the session switches one frame later and starts a fresh pass;
/// - <see cref="SetMode"/> acts only while the rule waits; the Wait poll notices the change;
/// - <see cref="matchDate"/> only grows; contents born at or after it are not hit.
/// </summary>
public abstract class LevelRule : ILiveContent, IBoardRule
{
    /// <summary>How the rule kind picks colours for cells of open colour while a session is baked.</summary>
    public enum GenerationType
    {
        AllUnkonwn = 0,
        EvenSlots = 1,
        OddSlots = 2,
        EvenFinal = 3,
    }

    /// <summary><see cref="matchDate"/> as it was when the current Matching began.</summary>
    public int startMatchingDate;

    /// <summary>Set once the goals-met sequence has run; never cleared within the level.</summary>
    public bool targetIsReached;

    public List<ScoreBonus> scoreBonus = [];
    public ContentSound? sound;
    public string soundTrack = "None";
    public PlayingMode mode = PlayingMode.NA;

    /// <summary>The template of the field background the board is drawn on; none draws no background.</summary>
    public SlotRenderer? slotRenderer;

    /// <summary>Every reaction kind suitable for the level, by priority; filled when the session starts.</summary>
    public List<Reaction> reactions = [];

    /// <summary>The queue of reaction runs still to do; the front is index 0.</summary>
    public List<Reactor> reactors = [];

    /// <summary>The moves-left count down to which per-move reactions have been queued.</summary>
    public int eachMoveReaction = -1;

    /// <summary>One more settling cycle is allowed before the out-of-moves flow starts.</summary>
    public bool isCheckOnemore;

    /// <summary>The mode before the last hand-over of the pipeline.</summary>
    public PlayingMode pre_mode;

    /// <summary><see cref="matchDate"/> as it was when the last Gravity ended.</summary>
    public int matchDateMemory = -1;

    /// <summary>The level's completion bonus, emitted on first use.</summary>
    public CompleteBonus? bonus;

    /// <summary>
    /// Matching passes that resolved matches, and hand-overs of an unsettled waiting board back to Gravity, since the
    /// player's last action; a turn never runs more than <see cref="MaxCascades"/>.
    /// </summary>
    public int cascades;

    /// <summary>
    /// A player's move the busy board could not take (a cascade still ran under it): played once the board waits,
    /// so the move is neither lost without a sign nor made on a moving board. Only the last one is kept.
    /// </summary>
    public Func<IEnumerator>? queuedMove;

    /// <summary>
    /// Cascades in one turn after which the board is taken as one that never settles (a level of one colour, say): the
    /// turn ends on the out-of-moves road instead of matching on for ever.
    /// </summary>
    public const int MaxCascades = 100;

    /// <summary>
    /// Cascades in one turn after which the chips made in play take colours that line up nothing where they come to
    /// rest: a turn keeps its lucky cascades, but on a board of few colours it cannot cascade on for a minute.
    /// </summary>
    public const int CalmAfterCascades = 3;

    /// <summary>The turn ran out of cascades; the end-of-turn check takes the out-of-moves road until a continue.</summary>
    public bool IsTurnOverrun => cascades >= MaxCascades;

    /// <summary>A swap, a tap or a booster of the player starts a new turn.</summary>
    public void BeginTurn() => cascades = 0;

    private ModeHandlers? handlers;

    /// <summary>The counter of hit waves: every resolved match, counted player action and some special actions add 1.</summary>
    public int matchDate { get; set; }

    /// <summary>The before- and after-work of every mode; the booster runner plugs its own Booster handler in here.</summary>
    public ModeHandlers Handlers => handlers ??= new ModeHandlers(this);

    /// <summary>The booster runner's own mode while it has one; null otherwise.</summary>
    public Func<PlayingMode?>? BoosterModeSource { get; set; }

    public override void Initialize()
    {
        base.Initialize();
        sound = GetComponent<ContentSound>();
    }

    /// <summary>The text keys of the out-of-moves offer.</summary>
    public virtual IEnumerable<string> RequriedLocalizationKeys()
    {
        yield return "no-more-moves/title";
        yield return "no-more-moves/description";
        yield return "no-more-moves/continue";
        yield return "no-more-moves/break";
    }

    /// <summary>The rule kind's own work in a mode; the base does nothing.</summary>
    public virtual IEnumerator SessionModes(PlayingMode playingMode)
    {
        yield break;
    }

    /// <summary>One frame of touch: began this frame, held, over an interface element, the pointer's world point (zero when not held).</summary>
    public abstract void Control(bool isBegan, bool isPress, bool IsOverUI, Vector2 point);

    /// <summary>Whether at least one swap would make a match.</summary>
    public abstract bool IsThereAnyMoves();

    /// <summary>Whether the board already holds a match.</summary>
    public abstract bool IsThereAnySolutions();

    public abstract ItemColor[] ColorGeneration(ItemColor[] colors, Dictionary<Side, ItemColor> nears, GenerationType type);

    /// <summary>Writes the rule's state into the saved level's "rule" element.</summary>
    public virtual void Serialize(XElement xml)
    {
    }

    public virtual void Deserialize(XElement xml)
    {
    }

    /// <summary>Called by the Wait poll outside a conversation: the rule kind shows a hint that a tutorial asked for.</summary>
    public virtual void CheckHintTutoEnd()
    {
    }

    /// <summary>Notes a slot the party-balloon exchange emptied, so the rule kind can look for matches there.</summary>
    public virtual void CheckPartyBalloon(Slot slot)
    {
    }

    /// <summary>Resolves the matches the party-balloon exchange made.</summary>
    public virtual IEnumerator IE_CheckpartyBalloon()
    {
        yield break;
    }

    /// <summary>The picture a goal panel shows for a counter's icon: plain-chip pictures in their goal versions.</summary>
    public string? CheckSimpleChip(string? sprite) => Goals.GoalIcons.CheckSimpleChip(sprite);

    /// <summary>Starts the session routine and the board's touch input on the rule's object.</summary>
    public void Run()
    {
        StartRoutine(LevelSession.Run(this));
        if (ControlAssistant.main is { IsAlive: true } control)
            StartRoutine(control.ControlRoutine(this));
    }

    /// <summary>The mode; while a booster runs with a mode of its own, that mode.</summary>
    public PlayingMode GetMode() =>
        mode == PlayingMode.Booster && BoosterModeSource?.Invoke() is { } boosterMode ? boosterMode : mode;

    /// <summary>Changes the mode only while the rule waits; any other request is dropped.</summary>
    public void SetMode(PlayingMode newMode)
    {
        if (GetMode() != PlayingMode.Wait)
            return;
        mode = newMode;
        Project.onPlayingModeChanged?.Invoke(newMode);
    }

    /// <summary>Wins the level from Wait, without any event.</summary>
    public void Complete()
    {
        if (mode == PlayingMode.Wait)
            mode = PlayingMode.YouWin;
    }

    /// <summary>Loses the level from Wait, without any event.</summary>
    public void Fail()
    {
        if (mode == PlayingMode.Wait)
            mode = PlayingMode.YouLose;
    }

    /// <summary>Ends play from outside the pipeline (a scene change).</summary>
    public void EndMode()
    {
        if (SessionInfo.current is { } session)
            session.isPlaying = false;
        mode = PlayingMode.NA;
        var global = GlobalData.Instance;
        global.wall_vert_List.Clear();
        global.wall_horiz_List.Clear();
        global.m_iTeleportCnt = 0;
    }

    /// <summary>Moves given back to the player (a continue) queue no per-move reactions.</summary>
    public void UpdateEachMoveReaction()
    {
        if (SessionInfo.current is { } session)
            eachMoveReaction = session.GetMovesCount();
    }

    /// <summary>Rearranges the plain chips until the board has a move; false when no arrangement was found.</summary>
    public bool Shuffle(bool immediate) => BoardShuffle.Shuffle(this, immediate);

    public IEnumerator PreSessionModes(PlayingMode playingMode) => Handlers.For(playingMode).Before();

    public IEnumerator PostSessionModes(PlayingMode playingMode) => Handlers.For(playingMode).After();

    /// <summary>One pass for a mode: the before-work, the rule kind's work and the after-work, every value yielded on unchanged.</summary>
    public IEnumerator SessionPipeline(PlayingMode playingMode)
    {
        foreach (var stage in new Func<PlayingMode, IEnumerator>[] { PreSessionModes, SessionModes, PostSessionModes })
        {
            var logic = stage(playingMode);
            while (logic.MoveNext())
                yield return logic.Current;
        }
    }
}
