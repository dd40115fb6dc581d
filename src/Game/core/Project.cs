using System.Numerics;
using Engine.Scene;
using Game.Board;
using Game.Session;
using GameCore;

namespace Game;

/// <summary>
/// The board's settings and the static event hub through which board objects, goals and the session talk.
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

    /// <summary>Invoked every frame while the settings object lives.</summary>
    public static Action update = static () => { };

    /// <summary>From 9 to 998 once the settings object woke up; a new one is drawn for each level.</summary>
    public static int randomSeed;

    public const int RandomSeedMin = 9;
    public const int RandomSeedMaxExclusive = 999;

    public static Action<List<Slot>>? onReleaseStack;
    public static Action? onStartFillingStack;
    public static Action<ISlotContent>? onSlotContentDestroyed;
    public static Action? onSomeContentDestroyed;
    public static Action<ISlotContent>? onSlotContentPrepareToDestroy;
    public static Action? onChipCrush;
    public static Action? onStartWaitingNextMove;
    public static Action? onLevelCreate;
    public static Action? onLevelStart;
    public static Action? onLevelComplete;
    public static Action? onLevelEnd;
    public static Action? onLevelFailed;
    public static Action? onLevelClose;
    public static Action? onAllTargetsIsReached;
    public static Action? onScoreChanged;
    public static Action? onReachedTheStar;
    public static Action? onSuperMatch;
    public static Action? onStackCountChanged;
    public static Action? onSwapSuccess;
    public static Action<HitContext>? onHitSolution;
    public static Action<PlayingMode>? onPlayingModeChanged;
    public static Action? onMoved;
    public static Action<Vector3>? onCrushStarCollect;
    public static Action<Vector3, Slot>? SendStarCollect;

    /// <summary>Position, colour, and the action to run once the goal has taken the delivery.</summary>
    public static Action<Vector3, ItemColor, Action>? onSodaManchineEvent;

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
