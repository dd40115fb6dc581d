using System.Numerics;
using Engine.Scene;
using Game.Board;
using Game.Session;
using GameCore;

namespace Game;

/// <summary>
/// The board's settings and the static event hub through which board objects, goals and the session talk. The hub and
/// the board's other statics are per thread, as each world runs on its own and tests run worlds side by side.
/// Things to know:
/// - listeners run synchronously in the order they subscribed; raise with <c>?.Invoke</c>, an event without
///   listeners is null;
/// - board objects subscribe when initialised and unsubscribe when killed; <see cref="ClearDelegates"/> drops every
///   listener at each level end, so one level's listeners never hear the next;
/// - <see cref="update"/> and <see cref="randomSeed"/> are not events and survive <see cref="ClearDelegates"/>.
/// </summary>
public sealed class Project : SingletonAssistant<Project>
{
    static Project() => StaticListeners.Hold(typeof(Project));

    public bool IsShowAddScore = true;
    public float chip_acceleration = 20f;
    public float chip_max_velocity = 17f;
    public float chip_start_velosity = 4f;
    public float explosion_multiplier = 1f;
    public int refilling_time = 30;
    public int dailyreward_hour = 10;

    /// <summary>World distance between neighbouring slot centres.</summary>
    public float slot_offset = 0.7f;

    public float music_volume_max = 0.4f;
    public string iosAppID = "";

    /// <summary>The app's store page on platforms without a store of their own (every platform this build runs on).</summary>
    public string fallbackAppLink = "";

    [ThreadStatic]
    private static Action? updateOnThread;

    /// <summary>Invoked every frame while the settings object lives.</summary>
    public static Action update { get => updateOnThread ??= static () => { }; set => updateOnThread = value; }

    /// <summary>From 9 to 998 once the settings object woke up; a new one is drawn for each level.</summary>
    [ThreadStatic]
    public static int randomSeed;

    public const int RandomSeedMin = 9;
    public const int RandomSeedMaxExclusive = 999;

    [ThreadStatic]
    public static Action<List<Slot>>? onReleaseStack;

    [ThreadStatic]
    public static Action? onStartFillingStack;

    [ThreadStatic]
    public static Action<ISlotContent>? onSlotContentDestroyed;

    [ThreadStatic]
    public static Action? onSomeContentDestroyed;

    [ThreadStatic]
    public static Action<ISlotContent>? onSlotContentPrepareToDestroy;

    [ThreadStatic]
    public static Action? onChipCrush;

    [ThreadStatic]
    public static Action? onStartWaitingNextMove;

    [ThreadStatic]
    public static Action? onLevelCreate;

    [ThreadStatic]
    public static Action? onLevelStart;

    [ThreadStatic]
    public static Action? onLevelComplete;

    [ThreadStatic]
    public static Action? onLevelEnd;

    [ThreadStatic]
    public static Action? onLevelFailed;

    [ThreadStatic]
    public static Action? onLevelClose;

    [ThreadStatic]
    public static Action? onAllTargetsIsReached;

    [ThreadStatic]
    public static Action? onScoreChanged;

    [ThreadStatic]
    public static Action? onReachedTheStar;

    [ThreadStatic]
    public static Action? onSuperMatch;

    [ThreadStatic]
    public static Action? onStackCountChanged;

    [ThreadStatic]
    public static Action? onSwapSuccess;

    [ThreadStatic]
    public static Action<HitContext>? onHitSolution;

    [ThreadStatic]
    public static Action<PlayingMode>? onPlayingModeChanged;

    [ThreadStatic]
    public static Action? onMoved;

    [ThreadStatic]
    public static Action<Vector3>? onCrushStarCollect;

    [ThreadStatic]
    public static Action<Vector3, Slot>? SendStarCollect;

    /// <summary>Position, colour, and the action to run once the goal has taken the delivery.</summary>
    [ThreadStatic]
    public static Action<Vector3, ItemColor, Action>? onSodaManchineEvent;

    [ThreadStatic]
    public static Action? onCheckMoveSteak;

    /// <summary>The store page of the app.</summary>
    public string storeAppLink => fallbackAppLink;

    /// <summary>The app's page as the service links open it.</summary>
    public string internalAppLink => fallbackAppLink;

    /// <summary>Drops every listener of every event; <see cref="update"/> and <see cref="randomSeed"/> stay.</summary>
    public static void ClearDelegates()
    {
        onReleaseStack = null;
        onStartFillingStack = null;
        onSlotContentDestroyed = null;
        onSomeContentDestroyed = null;
        onSlotContentPrepareToDestroy = null;
        onChipCrush = null;
        onStartWaitingNextMove = null;
        onLevelCreate = null;
        onLevelStart = null;
        onLevelComplete = null;
        onLevelEnd = null;
        onLevelFailed = null;
        onLevelClose = null;
        onAllTargetsIsReached = null;
        onScoreChanged = null;
        onReachedTheStar = null;
        onSuperMatch = null;
        onStackCountChanged = null;
        onSwapSuccess = null;
        onHitSolution = null;
        onPlayingModeChanged = null;
        onMoved = null;
        onCrushStarCollect = null;
        SendStarCollect = null;
        onSodaManchineEvent = null;
        onCheckMoveSteak = null;
    }

    protected override void Awake()
    {
        base.Awake();
        randomSeed = GameObject.World.Services.Random.Range(RandomSeedMin, RandomSeedMaxExclusive);
    }

    protected override void Update() => update();

    /// <summary>Back to the start-of-run state, so that one test's listeners do not leak into the next.</summary>
    internal static void ResetStatics()
    {
        ClearDelegates();
        update = static () => { };
        randomSeed = 0;
        ResetMain();
    }
}
