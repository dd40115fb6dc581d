using Game.Board;
using Game.Board.Deep;
using Game.Board.Level;
using Engine.Scene;
using Game.Core.Global;
using Game.Core.Sound;
using Game.Session.Goals;
using Game.Session.Pipeline;
using GameCore;

namespace Game.Session;

/// <summary>
/// The state of the one level being played: a private copy of the design (whose move counter is the moves left), the
/// colour mask of this play, score, stars and goals. Baking fixes what is random before the board is built; after that
/// the design and the mask no longer change.
/// </summary>
public sealed class SessionInfo
{
    /// <summary>The session being played; replaced by each start, never cleared.</summary>
    [ThreadStatic]
    public static SessionInfo? current;

    public Settings settings = new();
    public int deepIndex;
    public int scrollSettingIndex;
    public bool baked;

    /// <summary>The rectangle of the board in play, framed by the camera.</summary>
    public area activeArea = new();
    public List<ISessionGoal> goals = [];
    public bool isPlaying;
    public int score;

    /// <summary>The design's colours in use to the colours of this play.</summary>
    public Dictionary<ItemColor, ItemColor> colorMask = [];

    /// <summary>The colours the play showed before its colour change was cleared; null until then.</summary>
    private IReadOnlyList<ItemColor>? shownColors;

    // The mask's colours, worked out once per mask: every new chip asks for them.
    private Dictionary<ItemColor, ItemColor>? maskColorsOf;
    private IReadOnlyList<ItemColor> maskColors = [];
    public bool boosterSelected;
    public bool boosterDoubleButterfly;

    /// <summary>The session's live copy of the design's rule; null when the registry has no such template.</summary>
    public LevelRule? rule;

    /// <summary>Session-level reaction sources; each gives a run after every move.</summary>
    public List<IReactionProvider> reactions = [];

    /// <summary>The booster to run next, or null.</summary>
    public Component? mBooster;

    /// <summary>The pre-game boosters still to run, in order.</summary>
    public List<Component> boosters = [];

    /// <summary>Grows by one with every counted player action.</summary>
    public int swapEvent;

    /// <summary>The player cancelled the running in-game booster.</summary>
    public bool isBoosterCancle;

    /// <summary>Slots of candles destroyed during the current move.</summary>
    public List<Slot> ar_DestoryCandleSlot = [];

    /// <summary>The level-start goal presentation has ended; cleared each time it starts.</summary>
    public bool showGoalEnd;

    /// <summary>The player's moves a saved play had made when it was saved.</summary>
    public int movesMade;

    /// <summary>The star count last announced by <see cref="AddScorePoint"/>.</summary>
    public int starCount;

    private LevelDesign? levelDesign;

    // Once every goal has reported complete the session stays complete.
    private bool isCompleteTarget;

    /// <summary>An empty session, for the reader of a saved level.</summary>
    public SessionInfo()
    {
    }

    /// <summary>
    /// The play the level start road begins for a chosen level: its saved unfinished play when one is stored for that
    /// level and reads, else a new play. The level is loaded and its template names resolved against the registry first.
    /// </summary>
    /// <exception cref="LevelFormatException">The level cannot be read, or cannot be played (no rule, no chip).</exception>
    public static SessionInfo Open(LevelDesign design)
    {
        var loaded = design.Load();
        foreach (var unknown in LevelTemplateCheck.Require(loaded, RegistryTemplates.instance))
            Engine.Diagnostics.Log.Warning(unknown);
        if (SavedSession.Resume(loaded) is not { } resumed)
            return new SessionInfo(loaded);
        // The server counts the whole play: the moves made before the game closed go into its start and clear.
        var global = GlobalData.Instance;
        global.moveCount = global.moveCountTemp = resumed.movesMade;
        return resumed;
    }

    /// <summary>The session of a level: plays on a clone of the (fully loaded) design, with its colour mask, baked.</summary>
    /// <exception cref="LevelFormatException">The design cannot be loaded or cannot give its colours.</exception>
    public SessionInfo(LevelDesign design)
    {
        levelDesign = design.Load().Clone();
        SetMask();
        Bake(true);
    }

    /// <summary>The session's copy of the design; its <see cref="LevelDesign.movesCount"/> is the moves left.</summary>
    public LevelDesign design => levelDesign ?? throw new InvalidOperationException("The session has no level design yet.");

    public int level => design.number;

    public void SetDesign(LevelDesign newDesign)
    {
        if (!baked)
            levelDesign = newDesign;
    }

    public void SetMask()
    {
        if (!baked && levelDesign is not null)
            colorMask = GetMask(levelDesign);
    }

    public void SetMask(Dictionary<ItemColor, ItemColor> mask)
    {
        if (!baked)
            colorMask = mask;
    }

    /// <summary>The colour mask of a design for the run's current random seed; the design is not changed.</summary>
    public static Dictionary<ItemColor, ItemColor> GetMask(LevelDesign design) => ColorMask.Of(design, Project.randomSeed);

    /// <summary>
    /// Fixes the play area, and on a new play (<paramref name="colorGeneration"/>) the colours of the design's contents,
    /// then the starting window of deep and scroll levels.
    /// </summary>
    public void Bake(bool colorGeneration)
    {
        // Checked before anything of the session is made, so a refused level leaves nothing behind.
        LevelGoals.Check(design);
        // A name that is no rule template (unknown, or another kind's) leaves the session without a rule.
        rule = string.IsNullOrEmpty(design.type) || Content.GetTemplate<LevelRule>(design.type) == null ? null : Content.Emit<LevelRule>(design.type);
        activeArea = design.area;
        if (colorGeneration)
            DesignColoring.Apply(design, colorMask, rule);
        // Goals come before the deep window: the first tall-level goal decides where it starts.
        LevelGoals.Create(this);
        if (design.deep)
            PlaceDeepWindow();

        if (design.scroll)
        {
            scrollSettingIndex = 0;
            if (design.GetScrollSetting(0) is { } page)
                activeArea.position = PageStart(page);
        }

        baked = true;
    }

    public bool IsBaked() => baked;

    /// <summary>Moves the visible window of a deep or scroll level when its goals allow; true when it was (re)placed.</summary>
    public bool DeepIndexUpdate(bool force) => LevelWindow.Update(this, force);

    /// <summary>A goal that leads upwards starts the window at row 0; otherwise it starts at the top of the tall board.</summary>
    private void PlaceDeepWindow()
    {
        var up = goals.OfType<IDeepLevelGoal>().FirstOrDefault()?.GetDirection() == DeepLevelDirection.Up;
        deepIndex = up ? 0 : design.deepHeight - design.height;
        activeArea.position.y = deepIndex;
        if (Content.GetTemplate<DeepLevelEdges>() != null)
            Content.Emit<DeepLevelEdges>((DeepLevelEdges?)null);
    }

    /// <summary>Lets every physical colour stand for itself again.</summary>
    public void ClearColorCountChange()
    {
        shownColors ??= LevelColors;
        colorMask = ColorMask.Identity();
    }

    /// <summary>
    /// The colours new chips of this play are drawn from: the mask's colours, and once the colour change is cleared for
    /// the completion bonus still the ones the play showed, so the refill brings no colour the level does not use.
    /// </summary>
    public IReadOnlyList<ItemColor> LevelColors => shownColors ?? MaskColors();

    private IReadOnlyList<ItemColor> MaskColors()
    {
        if (!ReferenceEquals(maskColorsOf, colorMask))
        {
            maskColors = [.. colorMask.Values.Distinct()];
            maskColorsOf = colorMask;
        }

        return maskColors;
    }

    /// <summary>The first area the camera shows; on scroll levels placed on the last page.</summary>
    public area CheckFirstActiveArea()
    {
        var first = design.activeArea;
        if (design.scroll && design.scrollSettings.Count > 0)
            first.position = PageStart(design.scrollSettings[^1]);
        return first;
    }

    public int GetMovesCount() => design.movesCount;

    public bool IsMoveInfinite() => design.moveInfinite;

    /// <summary>Moves are limited and none is left.</summary>
    public bool OutOfLimit() => !design.moveInfinite && design.movesCount < 1;

    /// <summary>No move has been made yet.</summary>
    public bool CheckMoveZero() => design.movesCount == design.movesCountMax;

    /// <summary>
    /// Spends one move; false when moves are limited and none is left. Moves of the end-of-level bonus
    /// (<paramref name="bBonus"/>) and moves after every goal is met are not counted as the player's.
    /// </summary>
    public bool BurnMove(bool bBonus)
    {
        // Every move starts the rising match sounds from the first again.
        SoundManager.instance.InitContinueCnt();
        if (!bBonus && !IsCompleteTarget() && !(design.moveInfinite && design.movesCount < 1))
            GlobalData.Instance.moveCount += 1;
        if (OutOfLimit())
            return false;
        design.movesCount -= 1;
        return true;
    }

    public void AddMove() => design.movesCount += 1;

    public void AddReaction(IReactionProvider provider) => reactions.Add(provider);

    public List<IReactionProvider> GetReactions() => reactions;

    public int GetScore() => score;

    public void AddScorePoint(int count)
    {
        score += count;
        Project.onScoreChanged?.Invoke();
        var stars = GetStarCount();
        if (stars != starCount)
        {
            starCount = stars;
            Project.onReachedTheStar?.Invoke();
        }
    }

    /// <summary>0 to 3 by the design's star scores.</summary>
    public int GetStarCount()
    {
        if (score >= design.thirdStarScore)
            return 3;
        if (score >= design.secondStarScore)
            return 2;
        return score >= design.firstStarScore ? 1 : 0;
    }

    public StarType GetStar() => (StarType)GetStarCount();

    public void ReachTheThiedStar() => score = design.thirdStarScore;

    public List<ISessionGoal> GetGoals() => goals;

    /// <summary>True once every goal is complete (also with no goals); it then stays true for the session.</summary>
    public bool IsCompleteTarget()
    {
        if (isCompleteTarget)
            return true;
        if (!goals.TrueForAll(g => g.IsComplete()))
            return false;
        isCompleteTarget = true;
        return true;
    }

    public bool IsFaildedTarget() => goals.Exists(g => g.IsFailed());

    /// <summary>The first goal whose run-time type is exactly <typeparamref name="T"/>.</summary>
    public T? GetLevelGoal<T>()
        where T : class, ISessionGoal => goals.Find(g => g.GetType() == typeof(T)) as T;

    public bool IsLevelGoal<T>()
        where T : class, ISessionGoal => GetLevelGoal<T>() != null;

    /// <summary>True when the session is complete or has no <typeparamref name="T"/> (derived kinds count); else that goal's state.</summary>
    public bool IsCompleteTarget<T>()
        where T : class, ISessionGoal
    {
        if (isCompleteTarget)
            return true;
        return goals.OfType<T>().FirstOrDefault() is not { } goal || goal.IsComplete();
    }

    /// <summary>Writes the unfinished level to the settings store; unforced saves wait while saving is switched off.</summary>
    public void Save(bool force) => SavedSession.Save(this, force);

    public string ToXml() => SavedSession.ToXml(this);

    /// <summary>Deletes the saved unfinished level.</summary>
    public static void RemoveSavedSession() => SavedSession.Remove();

    /// <summary>
    /// The play is over on the server (lost or given up): its board is no unfinished play to resume, so a retry or the
    /// next entry, after a restart too, starts afresh on a new instance rather than with the closed one's moves.
    /// </summary>
    public static void EndSavedPlay()
    {
        if (current is { } session)
            session.settings.allowsToSave = false;
        RemoveSavedSession();
    }

    /// <summary>The saved unfinished level, or null; the design of its level comes from <paramref name="designs"/>.</summary>
    public static SessionInfo? Load(IList<LevelDesign> designs) => SavedSession.Load(designs);

    public static SessionInfo? FromXml(string raw, IList<LevelDesign> designs) => SavedSession.FromXml(raw, designs);

    private static int2 PageStart(ScrollSettings page) => new(page.slotStartX, page.slotStartY - ScrollSettings.startRowOffset);

    /// <summary>Per-session switches, all on when created.</summary>
    public sealed class Settings
    {
        public bool mBoostersEnable = true;
        public bool sBoostersEnable = true;
        public bool allowsToSave = true;
        public bool showHints = true;
    }
}
