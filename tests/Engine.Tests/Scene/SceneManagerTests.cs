/*
 * Checks how scenes are registered, built, swapped and loaded over several frames. The constructor
 * registers two scenes of one recorded object each, and the tests load them at once, at the next
 * step or asynchronously, then look at the active scene and the shared journal. A registered build
 * runs when its scene is loaded, and the objects it makes wake after it has finished.
 */
using Engine.Hosting;
using Engine.Scene;

namespace Engine.Tests.Scene;

public sealed class SceneManagerTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();
    private readonly List<string> journal = Recorder.DefaultJournal = new();

    /// <summary>
    /// The order matters: "Second" is registered second, which is why a test expects its BuildIndex
    /// to be 1.
    /// </summary>
    public SceneManagerTests()
    {
        world.Scenes.Register("First", _ => Add("first"));
        world.Scenes.Register("Second", _ => Add("second"));
    }

    public void Dispose() => world.Dispose();

    private GameObject Add(string label)
    {
        var obj = new GameObject(label);
        var rec = obj.AddComponent<Recorder>();
        return obj;
    }

    [Fact]
    public void Loading_replaces_the_scene_and_keeps_persistent_objects()
    {
        world.Scenes.LoadSceneNow("First");
        var kept = Add("kept");
        GameObject.KeepAcrossScenes(kept);
        journal.Clear();

        world.Scenes.LoadScene("Second");
        // LoadScene only asks for the change, so the old scene stays active until the next step.
        Assert.Equal("First", world.Scenes.ActiveScene.Name);
        world.Step(1 / 60f);

        Assert.Equal("Second", world.Scenes.ActiveScene.Name);
        Assert.Equal(1, world.Scenes.ActiveScene.BuildIndex);
        Assert.True(kept.IsAlive);
        Assert.Null(GameObject.Find("first"));
        Assert.NotNull(GameObject.Find("second"));
        Assert.Contains("first.OnDestroy", journal);
        Assert.DoesNotContain("kept.OnDestroy", journal);
    }

    [Fact]
    public void Scene_objects_wake_together_after_the_build()
    {
        world.Scenes.Register("Pair", _ =>
        {
            var a = Add("a");
            var b = Add("b");
            // Parenting comes after both objects were made, and still the parent wakes first and
            // one root remains, because waking waits for the build to end.
            b.Transform.SetParent(a.Transform);
            Assert.Empty(journal);
        });
        world.Scenes.LoadSceneNow("Pair");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, journal);
        Assert.Single(world.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void Async_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        world.Scenes.LoadSceneNow("First");
        var load = world.Scenes.LoadSceneAsync("Second", allowActivation: false);
        world.StepFrames(10);

        Assert.Equal(0.9f, load.Progress, 3);
        Assert.False(load.IsDone);
        Assert.Equal("First", world.Scenes.ActiveScene.Name);

        // Ten frames were not enough while activation was held. Once it is allowed, a single step
        // finishes the load.
        load.AllowActivation = true;
        world.Step(1 / 60f);
        Assert.True(load.IsDone);
        Assert.Equal("Second", world.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_cancelled_held_load_no_longer_keeps_a_later_load_waiting()
    {
        world.Scenes.LoadSceneNow("First");
        var held = world.Scenes.LoadSceneAsync("Second", allowActivation: false);
        world.StepFrames(10);
        world.Scenes.CancelLoad(held);
        // Started after the cancelled load, this one would wait behind it for ever if the
        // cancelled one still held its place.
        var next = world.Scenes.LoadSceneAsync("First");

        Assert.True(world.StepUntil(() => next.IsDone, 30));
        Assert.False(held.IsDone);
        // Cancelling a load that was already cancelled must do no harm.
        world.Scenes.CancelLoad(held);
    }

    [Fact]
    public void Unknown_scenes_are_refused_with_their_name()
    {
        // The name is checked in the call itself, so the caller gets the exception and not a later
        // step.
        var error = Assert.Throws<InvalidOperationException>(() => world.Scenes.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", error.Message);
    }
}
