/*
 * Pins down what disposing a world does: the order of OnDisable and OnDestroy, what happens when a
 * callback throws, which world stays current and which static listeners are dropped. Recorder
 * components write their callbacks to the journal, and the tests clear it just before Dispose so
 * that only teardown entries are compared. Objects join the world created last, so the order of
 * creating worlds and objects decides who owns what.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scene;

namespace Engine.Tests.Scene;

public sealed class WorldTeardownTests
{
    /// <summary>
    /// One list under two names: assigning it to Recorder.DefaultJournal makes the recorders added
    /// by Make write where the test reads. Each test starts with a new one.
    /// </summary>
    private readonly List<string> journal = Recorder.DefaultJournal = new();

    private static GameObject Make(string label, GameObject? parent = null)
    {
        var obj = new GameObject(label);
        if (parent != null)
            obj.Transform.SetParent(parent.Transform, false);
        obj.AddComponent<Recorder>();
        return obj;
    }

    [Fact]
    public void TheEndDestroysEveryObjectAsADestroyDoesKeptOnesIncluded()
    {
        var world = Headless.CreateWorld();
        var root = Make("root");
        Make("child", root);
        var idle = Make("idle");
        // Already inactive at teardown, so only its OnDestroy is expected there.
        idle.SetActive(false);
        var kept = Make("kept");
        world.Scenes.KeepAcrossScenes(kept);
        var doomed = Make("doomed");
        world.StepFrames(1);
        // No frame follows, so the destruction is still pending when the world ends. Teardown has
        // to finish it first, which is why doomed leads the journal although it was created last.
        GameObject.Destroy(doomed);
        journal.Clear();

        world.Dispose();

        // Within a tree, all OnDisable calls come before the first OnDestroy, parent before child
        // in both rounds. Trees follow one another whole, with the kept object at the end.
        Assert.Equal(
            ["doomed.OnDisable", "doomed.OnDestroy",
             "root.OnDisable", "child.OnDisable", "root.OnDestroy", "child.OnDestroy",
             "idle.OnDestroy",
             "kept.OnDisable", "kept.OnDestroy"],
            journal);
        Assert.All([root, idle, kept, doomed], static o => Assert.False(o.IsAlive));
        Assert.Null(World.CurrentOrNull);

        journal.Clear();
        // A second Dispose must be harmless and repeat no callback.
        world.Dispose();
        Assert.Empty(journal);
    }

    [Fact]
    public void AThrowingOnDestroyIsLoggedAndTheTeardownGoesOn()
    {
        var world = Headless.CreateWorld();
        // Even with rethrowing switched on, Dispose must log the exception and carry on to the
        // next object.
        world.RethrowExceptions = true;
        new GameObject("bad").AddComponent<ThrowsOnDestroy>();
        var after = Make("after");
        world.StepFrames(1);
        journal.Clear();

        world.Dispose();

        Assert.Equal(["after.OnDisable", "after.OnDestroy"], journal);
        Assert.False(after.IsAlive);
        Assert.Contains(world.Logged, static l => l.Level == LogLevel.Error && l.Message.Contains("OnDestroy of ThrowsOnDestroy"));
    }

    [Fact]
    public void EndingAWorldKeepsTheCurrentWorldOfTheThread()
    {
        var ending = Headless.CreateWorld();
        var running = Headless.CreateWorld();

        ending.Dispose();

        // The world created later is the current one, so disposing the earlier one must not clear
        // it.
        Assert.Same(running, World.Current);
        running.Dispose();
    }

    [Fact]
    public void TheEndDropsTheStaticListenersOfItsOwnObjectsOnly()
    {
        var ending = Headless.CreateWorld();
        var endingOwn = new GameObject("listener").AddComponent<Listener>();
        // The lambda below captures this local, so its delegate target is a closure object and not
        // the component. Dropping it requires looking for the owner inside the closure.
        var captured = endingOwn;
        Hub.plain += endingOwn.Hear;
        Hub.plain += () => captured.Hear();
        Hub.Raised += endingOwn.Hear;
        var other = Headless.CreateWorld();
        var otherOwn = new GameObject("listener").AddComponent<Listener>();
        Hub.plain += otherOwn.Hear;
        Hub.Raised += otherOwn.Hear;

        ending.Dispose();
        Hub.plain();
        Hub.Raise();

        Assert.Equal(0, endingOwn.heard);
        // One call through the field and one through the event.
        Assert.Equal(2, otherOwn.heard);
        // What remains is the no-op default and otherOwn.Hear; both entries of the ended world are
        // gone.
        Assert.Equal(2, Hub.plain.GetInvocationList().Length);

        other.Dispose();
        Hub.plain();
        Hub.Raise();
        Assert.Equal(2, otherOwn.heard);
    }

    private sealed class ThrowsOnDestroy : Behaviour
    {
        protected override void OnDestroy() => throw new InvalidOperationException("broken");
    }

    private sealed class Listener : Behaviour
    {
        public int heard;

        public void Hear() => heard++;
    }

    private static class Hub
    {
        /// <summary>
        /// Runs before the first access to a member of Hub, and after the field initialisers, so
        /// the type is held before any listener can be added.
        /// </summary>
        static Hub() => StaticListeners.Hold(typeof(Hub));

        /// <summary>
        /// The no-op default keeps the delegate non-null, so it can be invoked even after the
        /// listeners are removed.
        /// </summary>
        public static Action plain = static () => { };

        public static event Action Raised = delegate { };

        public static void Raise() => Raised();
    }
}
