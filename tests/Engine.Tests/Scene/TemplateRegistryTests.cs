/*
 * Checks the template registry of a headless world: what a folder lists, how an asynchronous load
 * ends, and how a routine waits for one. The tests register factories through Register and read
 * them back through world.Templates, stepping frames wherever a load has to finish. xUnit builds a
 * new instance for each case, so each case gets its own world and disposes it afterwards.
 */
using System.Collections;
using Engine.Hosting;
using Engine.Scene;

namespace Engine.Tests.Scene;

public sealed class TemplateRegistryTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Names the object after the last path segment: "RoomSet/12/task_2" gives "task_2", and a name
    /// without a slash gives index -1, so the slice starts at 0 and keeps it whole. The throw sits
    /// inside the factory, so registering a broken template succeeds and only building it fails.
    /// </summary>
    private void Register(string name, bool throws = false) =>
        world.Templates.Register(name, () => throws ? throw new InvalidOperationException("broken template") : new GameObject(name[(name.LastIndexOf('/') + 1)..]));

    [Fact]
    public void A_folder_lists_its_own_templates_in_registration_order()
    {
        Register("RoomSet/12/12");
        Register("RoomSet/12/task_2");
        Register("RoomSet/12/task_1");
        // Shares the text "RoomSet/12" but lies in another folder, so a plain prefix match would
        // list it by mistake.
        Register("RoomSet/120/120");
        Register("RoomSet/12/old/select_1");
        Register("pop_settings");

        Assert.Equal(["12", "task_2", "task_1"], world.Templates.LoadAll("RoomSet/12").Select(t => t.Name));
        Assert.Equal(["12", "task_2", "task_1"], world.Templates.LoadAll("RoomSet/12/").Select(t => t.Name));
        Assert.Empty(world.Templates.LoadAll("RoomSet/7"));
        Assert.All(world.Templates.LoadAll("RoomSet/12"), t => Assert.True(t.IsDormant));
    }

    public static TheoryData<string, bool> Loads => new()
    {
        { "pop_settings", true },
        { "missing", false },
        { "broken", false },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void An_async_load_completes_on_a_later_frame_with_the_template_or_a_failure(string name, bool succeeds)
    {
        world.RethrowExceptions = false;
        Register("pop_settings");
        Register("broken", throws: true);
        TemplateLoad? reported = null;
        // Stays -1 if the callback never runs, which the later check for frame 1 would catch.
        var frameOfCompletion = -1;

        var load = world.Templates.LoadAsync(name, l =>
        {
            reported = l;
            frameOfCompletion = world.Time.FrameCount;
        });
        Assert.False(load.IsDone);
        world.StepFrames(2);

        Assert.Same(load, reported);
        Assert.Equal(1, frameOfCompletion);
        Assert.Equal(succeeds, load.Succeeded);
        // Compares references, so a successful load must hand out the registry's own instance and
        // not a copy.
        Assert.Equal(succeeds, ReferenceEquals(load.Template, world.Templates.Get("pop_settings")));
        Assert.Equal(name == "broken", world.Logged.Any(l => l.Message.Contains("broken template")));
    }

    private sealed class Loader : Behaviour
    {
        public GameObject? Copy;

        public IEnumerator Load(string name)
        {
            var load = GameObject.World.Templates.LoadAsync(name);
            yield return load;
            if (load.Template is { } template)
                Copy = GameObject.Instantiate(template, Transform);
        }
    }

    [Fact]
    public void A_routine_can_wait_for_an_async_load()
    {
        Register("Bank_ui");
        var loader = new GameObject("Loader").AddComponent<Loader>();
        var routine = loader.StartRoutine(loader.Load("Bank_ui"));

        world.StepFrames(3);

        Assert.False(routine.IsRunning);
        Assert.Equal("Bank_ui", loader.Copy?.Name);
        // Templates are dormant, so this shows that instantiating wakes the copy.
        Assert.False(loader.Copy!.IsDormant);
    }
}
