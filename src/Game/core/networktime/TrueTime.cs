using System.Collections;
using Engine;
using Engine.Diagnostics;
using Engine.Platform;
using Game.Core.Global;
using Game.Core.Profile;
using GameCore;

namespace Game.Core.NetworkTime;

/// <summary>
/// The kit's clock: asks time servers once, then advances that time with every frame and drives the scheduled tasks.
/// Things to know:
/// - the clock starts when the component wakes; without any answer (no network, bad replies) it falls back to the
///   device clock once, logged, so the timers still run;
/// - the state is one per world and outlives the component: a later component only goes on ticking;
/// - tasks scheduled before the time is known start, in order, when it arrives.
/// </summary>
public sealed class TrueTime : SingletonAssistant<TrueTime>
{
    public const string UnknownTimeMessage = "Current time is unknow. NTP servers are not avaliable.";

    private static readonly WorldSlot<ClockState> slot = new();

    public static bool IsKnown => State.now != null;

    /// <summary>The device's offset of local time from UTC, measured when the clock started.</summary>
    public static TimeSpan Zone => State.timeZone;

    /// <exception cref="InvalidOperationException">The time is not known yet.</exception>
    public static DateTime Now => State.now ?? throw new InvalidOperationException(UnknownTimeMessage);

    /// <exception cref="InvalidOperationException">The time is not known yet.</exception>
    public static DateTime NowLocal => Now + Zone;

    /// <summary>Where this world's clock asks the time; headless worlds ask nobody unless a test plugs a source in.</summary>
    public static INetworkTimeSource Source
    {
        get => State.source;
        set => State.source = value;
    }

    private static ClockState State => Of(World.Current);

    /// <summary>Starts the task now when the time is known (replacing a task of the same id), else once it is.</summary>
    public static void Schedule(ScheduledTask task)
    {
        var state = State;
        if (state.now == null)
        {
            state.onGetTime.Add(() => Schedule(task));
            return;
        }
        state.tasks.RemoveAll(driven => driven.uniqueID == task.uniqueID);
        state.tasks.Add(task);
        task.Initialize(state.now.Value);
    }

    /// <summary>The task leaves the clock on its next tick.</summary>
    public static void Unschedule(ScheduledTask task) => State.unscheduledTasks.Add(task);

    /// <summary>The tasks being driven, in order.</summary>
    public static IReadOnlyList<ScheduledTask> Tasks => State.tasks;

    protected override void Awake()
    {
        base.Awake();
        ItemCounter.RefreshAll();
        StartRoutine(Rountine());
    }

    private IEnumerator Rountine()
    {
        var state = Of(GameObject.World);
        if (state.now == null)
        {
            var clock = GameObject.World.Services.Clock;
            state.timeZone = clock.Zone.GetUtcOffset(clock.UtcNow);
            var asking = state.source.GetTimeAsync();
            while (!asking.IsCompleted)
                yield return null;
            state.now = Answer(asking, clock.UtcNow);
            var waiting = state.onGetTime.ToArray();
            state.onGetTime.Clear();
            foreach (var schedule in waiting)
                schedule();
            ItemCounter.RefreshAll();
        }
        while (true)
        {
            yield return null;
            Tick(state, GameObject.World.Time.UnscaledDeltaTime);
        }
    }

    private static DateTime Answer(Task<NetworkTimeAnswer> asking, DateTime deviceUtc)
    {
        if (!asking.IsCompletedSuccessfully)
        {
            Log.Warning($"Asking the network time failed ({asking.Exception?.GetBaseException().Message}); using the device clock.");
            return deviceUtc;
        }
        foreach (var problem in asking.Result.Problems)
            Log.Info(problem);
        if (asking.Result.Utc is { } utc)
            return utc;
        Log.Warning("No time server answered; using the device clock.");
        return deviceUtc;
    }

    private static void Tick(ClockState state, float unscaledDelta)
    {
        state.now = state.now!.Value.AddSeconds(unscaledDelta);
        if (state.unscheduledTasks.Count > 0)
        {
            foreach (var task in state.unscheduledTasks)
                state.tasks.Remove(task);
            state.unscheduledTasks.Clear();
        }
        foreach (var task in state.tasks.ToArray())
            task.Update(state.now.Value);
    }

    private static ClockState Of(World world) => slot.GetOrCreate(world, () => new ClockState(DefaultSource(world)));

    private static INetworkTimeSource DefaultSource(World world) =>
        new SntpTimeSource(world.Services.App.Platform == AppPlatform.Headless ? [] : SntpTimeSource.DefaultServers);

    private sealed class ClockState(INetworkTimeSource source)
    {
        public readonly List<ScheduledTask> tasks = [];
        public readonly List<ScheduledTask> unscheduledTasks = [];
        public readonly List<Action> onGetTime = [];
        public INetworkTimeSource source = source;
        public TimeSpan timeZone;
        public DateTime? now;
    }
}
