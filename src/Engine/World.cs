using System.Runtime.CompilerServices;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Routines;
using Engine.Scene;
using Engine.Timing;

namespace Engine;

/// <summary>
/// One running game: its objects, scenes, routines and clocks. A frame (<see cref="Step"/>) runs in a fixed order:
/// input and posted callbacks, Start, Update, routines, animation systems, LateUpdate, end-of-frame routines,
/// deferred destruction, scene switch. The world that was created last on a thread is that thread's current world.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic]
    private static World? current;

    private readonly List<IFrameSystem> systems = new();
    private IFrameSystem[] pass = [];
    // What GetSystem found, by the asked type's slot: systems are asked for many times a frame.
    private IFrameSystem?[] found = new IFrameSystem?[16];
    private readonly List<(LogLevel Level, string Message)> logged = new();
    private Action<Exception, string>? reportCallback;
    private object?[] locals = new object?[32];
    private bool tearingDown;
    private bool disposed;

    public World(EngineServices? services = null)
    {
        Services = services ?? new EngineServices();
        current = this;
        Time = new GameTime();
        Routines = new RoutineScheduler(Time);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Templates = new TemplateRegistry(this);
    }

    public static World Current => current ?? throw new InvalidOperationException("No world runs on this thread.");

    internal object? Local(int index) => index < locals.Length ? locals[index] : null;

    internal void SetLocal(int index, object? value)
    {
        if (index >= locals.Length)
            Array.Resize(ref locals, Math.Max(index + 1, locals.Length * 2));
        locals[index] = value;
    }

    public static World? CurrentOrNull => current;

    public EngineServices Services { get; }

    public GameTime Time { get; }

    public RoutineScheduler Routines { get; }

    /// <summary>When set, times every frame's phases and routine steps (benchmarks); null in play.</summary>
    public FrameProfiler? Profiler
    {
        get => Routines.profiler;
        set => Routines.profiler = value;
    }

    public SceneManager Scenes { get; }

    public TemplateRegistry Templates { get; }

    /// <summary>This frame's input.</summary>
    public InputFrame Input { get; } = new();

    /// <summary>When true (tests) an exception thrown by game code stops the frame; otherwise it is logged and the frame goes on.</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>When set, the wall clock moves with each frame (headless runs with a manual clock).</summary>
    public ManualClock? FrameDrivenClock { get; set; }

    public IReadOnlyList<(LogLevel Level, string Message)> Logged => logged;

    public event Action<LogLevel, string>? LogWritten;

    internal Lifecycle Lifecycle { get; }

    /// <summary>Makes this the current world of the calling thread again.</summary>
    public void MakeCurrent() => current = this;

    public T GetSystem<T>() where T : class, IFrameSystem, new()
    {
        var slot = SystemSlot<T>.Index;
        if (slot < found.Length && found[slot] is { } known)
            return Unsafe.As<T>(known);
        foreach (var system in systems)
        {
            if (system is T match)
            {
                Remember(slot, match);
                return match;
            }
        }
        // Phase 5 runs in a fixed order, whichever system was asked for first; equal orders keep their arrival.
        var created = new T();
        var at = systems.Count;
        while (at > 0 && systems[at - 1].Order > created.Order)
            at--;
        systems.Insert(at, created);
        // A pass under way keeps its array: a system made during it joins from the next pass on.
        pass = systems.ToArray();
        // The first match of a base type may now be the newcomer.
        Array.Clear(found);
        Remember(slot, created);
        return created;
    }

    private void Remember(int slot, IFrameSystem system)
    {
        if (slot >= found.Length)
            Array.Resize(ref found, Math.Max(slot + 1, found.Length * 2));
        found[slot] = system;
    }

    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> seconds. Every phase guards the game code and devices it calls:
    /// an exception is reported with its context and the frame goes on.
    /// </summary>
    public void Step(float realDelta)
    {
        current = this;
        var profiler = Profiler;
        profiler?.BeginFrame();
        Time.BeginFrame(realDelta);
        FrameDrivenClock?.Advance(TimeSpan.FromSeconds(realDelta));

        PollInput();
        Services.Dispatcher.Drain(reportCallback ??= ReportException);
        var inputPass = pass;
        for (var i = 0; i < inputPass.Length; i++)
        {
            try
            {
                inputPass[i].OnInput(this);
            }
            catch (Exception e) when (e is not GameCodeException)
            {
                ReportException(e, $"input of {inputPass[i].GetType().Name}");
            }
        }
        profiler?.End(FramePhase.Input);

        Lifecycle.RunStarts();
        profiler?.End(FramePhase.Starts);
        Lifecycle.RunUpdates();
        profiler?.End(FramePhase.Updates);
        Routines.ResumeDue();
        profiler?.End(FramePhase.Routines);
        var advancePass = pass;
        for (var i = 0; i < advancePass.Length; i++)
        {
            try
            {
                advancePass[i].Advance(this);
            }
            catch (Exception e) when (e is not GameCodeException)
            {
                ReportException(e, $"advance of {advancePass[i].GetType().Name}");
            }
        }
        profiler?.End(FramePhase.Systems);
        Lifecycle.RunLateUpdates();
        profiler?.End(FramePhase.LateUpdates);
        Routines.ResumeEndOfFrame();
        profiler?.End(FramePhase.EndOfFrame);
        Lifecycle.RunDestroys();
        Scenes.RunPendingLoads();
        profiler?.End(FramePhase.Destroys);
    }

    private void PollInput()
    {
        try
        {
            Services.Input.Poll(Input);
        }
        catch (Exception e) when (e is not GameCodeException)
        {
            // A frame without input is better than no frame.
            Input.Clear();
            ReportException(e, "input polling");
        }
    }

    public void StepFrames(int frames, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
            Step(dt);
    }

    /// <summary>Steps until the predicate holds; false when it still does not after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> predicate, int maxFrames, float dt = 1f / 60f)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (predicate())
                return true;
            Step(dt);
        }
        return predicate();
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds, float dt = 1f / 60f)
    {
        var frames = (int)Math.Ceiling(seconds / dt - 1e-4);
        StepFrames(Math.Max(frames, 0), dt);
    }

    /// <summary>Calls OnApplicationQuit on every live component.</summary>
    public void Quit() => Lifecycle.RunQuit();

    internal void ReportException(Exception exception, string where)
    {
        if (RethrowExceptions && !tearingDown)
            throw new GameCodeException($"Exception in {where}", exception);
        WriteLog(LogLevel.Error, $"Exception in {where}: {exception}");
    }

    internal void WriteLog(LogLevel level, string message)
    {
        logged.Add((level, message));
        if (logged.Count > 2000)
            logged.RemoveRange(0, 1000);
        LogWritten?.Invoke(level, message);
    }

    /// <summary>
    /// Ends the world: what was asked to be destroyed goes first, then every object of every scene, kept ones included,
    /// as a destroy does it (OnDisable, then OnDestroy), and the static listeners its objects left behind are dropped.
    /// A throwing OnDisable or OnDestroy is logged and the teardown goes on.
    /// </summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        var previous = current;
        current = this;
        tearingDown = true;
        try
        {
            Lifecycle.RunDestroys();
            Lifecycle.DestroyAll(Scenes.LoadedScenes);
            // What an OnDestroy asked to destroy.
            Lifecycle.RunDestroys();
        }
        finally
        {
            StaticListeners.Drop(this);
            tearingDown = false;
            current = previous == this ? null : previous;
        }
    }
}

/// <summary>
/// A per-world system advanced every frame after the routines (animators, tweens) and told of input first.
/// Systems run by <see cref="Order"/>: animators and clip players, tweens, physics triggers, game systems, UI, sound.
/// </summary>
public interface IFrameSystem
{
    int Order => FrameOrder.Game;

    void OnInput(World world)
    {
    }

    void Advance(World world);
}

/// <summary>A place for each system type asked of <see cref="World.GetSystem{T}"/>, the same in every world.</summary>
internal static class SystemSlot<T>
{
    public static readonly int Index = SlotCounter.Systems.Next();
}

/// <summary>Where a frame system runs within phase 5 of the frame.</summary>
public static class FrameOrder
{
    public const int Animation = 100;
    public const int Tweens = 200;
    public const int Physics = 300;
    public const int Game = 400;
    public const int Interface = 500;
    public const int Sound = 900;
}

/// <summary>An exception thrown by game code, passed on when the world rethrows (tests).</summary>
public sealed class GameCodeException : Exception
{
    public GameCodeException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
