/*
 * Covers the Project component: its default settings, the random seed drawn on waking, the static
 * events and the app links. The events are static delegate fields, so listeners outlive a single
 * Project object until ClearDelegates drops them, with update as the exception. The test that
 * clears the events finds them by reflection and fills each with a do-nothing listener of matching
 * signature, built by ListenerFor from the Ignore methods.
 */
using System.Reflection;
using Engine.Hosting;
using Engine.Scene;
using Game.Board;

namespace Game.Tests.Core;

public sealed class ProjectTests : BoardTest
{
    /// <summary>
    /// Selects the public static fields of a delegate type, leaving out update because
    /// ClearDelegates must keep it.
    /// </summary>
    private static IEnumerable<FieldInfo> EventFields() =>
        typeof(Project).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => typeof(Delegate).IsAssignableFrom(field.FieldType) && field.Name != nameof(Project.update));

    [Fact]
    public void SettingsStartAtTheirDefaults()
    {
        var project = new GameObject("Project").AddComponent<Project>();

        Assert.True(project.IsShowAddScore);
        Assert.Equal(20f, project.chip_acceleration);
        Assert.Equal(17f, project.chip_max_velocity);
        Assert.Equal(4f, project.chip_start_velosity);
        Assert.Equal(1f, project.explosion_multiplier);
        Assert.Equal(30, project.refilling_time);
        Assert.Equal(10, project.dailyreward_hour);
        Assert.Equal(0.7f, project.slot_offset);
        Assert.Equal(0.4f, project.music_volume_max);
        Assert.Equal("", project.iosAppID);
    }

    [Fact]
    public void RandomSeedIsDrawnFrom9To998WhenTheSettingsWakeUp()
    {
        // The static seed must still be 0 here, which shows that the values below come from waking
        // a Project.
        Assert.Equal(0, Project.randomSeed);
        var seeds = new HashSet<int>();
        for (var seed = 0; seed < 400; seed++)
        {
            // Each round gets its own world seed and disposes that world before the next, so the
            // draw varies while the test stays repeatable.
            using var other = Headless.CreateWorld(seed);
            new GameObject("Project").AddComponent<Project>();
            seeds.Add(Project.randomSeed);
        }

        Assert.InRange(seeds.Min(), 9, 998);
        Assert.InRange(seeds.Max(), 9, 998);
        // Up to 990 values are possible, so 400 draws contain repeats. The bound of 100 only rules
        // out a constant or barely varying seed.
        Assert.True(seeds.Count > 100, "the seed should vary from run to run");
    }

    [Fact]
    public void UpdateRunsEveryFrameEvenAfterTheListenersAreCleared()
    {
        new GameObject("Project").AddComponent<Project>();
        var frames = 0;
        Project.update += () => frames++;

        Frame();
        Project.ClearDelegates();
        Frame();
        Frame();

        // One frame before the clearing and two after it make three, so the listener on update has
        // survived.
        Assert.Equal(3, frames);
    }

    [Fact]
    public void ClearDelegatesEmptiesEveryEvent()
    {
        var events = EventFields().ToList();
        // Fields are filled first because a null after the clearing would prove nothing if the
        // field had been null all along.
        foreach (var field in events)
            field.SetValue(null, Delegate.CreateDelegate(field.FieldType, ListenerFor(field.FieldType)));
        // The exact count keeps the test from passing on an empty or shortened list. It has to
        // change when a public static delegate field is added to Project or removed.
        Assert.Equal(26, events.Count);

        Project.ClearDelegates();

        Assert.All(events, field => Assert.Null(field.GetValue(null)));
        Assert.NotNull(Project.update);
    }

    [Fact]
    public void AListenerAddedAfterALevelEndStaysUntilTheNextEnd()
    {
        // "old level" is dropped by the first clearing, "first" and "second" hear the one call
        // between the clearings, and the last call finds no listener.
        var heard = new List<string>();
        Project.onMoved += () => heard.Add("old level");
        Project.ClearDelegates();
        Project.onMoved += () => heard.Add("first");
        Project.onMoved += () => heard.Add("second");

        Project.onMoved?.Invoke();
        Project.ClearDelegates();
        Project.onMoved?.Invoke();

        Assert.Equal(new[] { "first", "second" }, heard);
    }

    [Fact]
    public void EventsCarryTheirArguments()
    {
        var chip = new GameObject("chip").AddComponent<TestChip>();
        ISlotContent? destroyed = null;
        Game.Session.PlayingMode? mode = null;
        Project.onSlotContentDestroyed += content => destroyed = content;
        Project.onPlayingModeChanged += m => mode = m;

        Project.onSlotContentDestroyed?.Invoke(chip);
        Project.onPlayingModeChanged?.Invoke(Game.Session.PlayingMode.Gravity);

        Assert.Same(chip, destroyed);
        Assert.Equal(Game.Session.PlayingMode.Gravity, mode);
    }

    [Fact]
    public void AppLinksFallBackToTheWebAddressOnEveryPlatformWeRun()
    {
        var project = new GameObject("Project").AddComponent<Project>();
        project.fallbackAppLink = "https://example.org/app";

        Assert.Equal("https://example.org/app", project.storeAppLink);
        Assert.Equal("https://example.org/app", project.internalAppLink);
    }

    /// <summary>
    /// Picks the Ignore method by the number of type arguments: Action&lt;int&gt; has one, so it
    /// yields Ignore1&lt;int&gt;. A delegate that is not generic is taken to have no parameters. An
    /// event with more than three arguments needs a further Ignore method, or the lookup returns
    /// null.
    /// </summary>
    private static MethodInfo ListenerFor(Type delegateType)
    {
        var arity = delegateType.IsGenericType ? delegateType.GetGenericArguments().Length : 0;
        var method = typeof(ProjectTests).GetMethod("Ignore" + arity, BindingFlags.NonPublic | BindingFlags.Static)!;
        return arity == 0 ? method : method.MakeGenericMethod(delegateType.GetGenericArguments());
    }

    private static void Ignore0()
    {
    }

    private static void Ignore1<T>(T a)
    {
    }

    private static void Ignore2<T1, T2>(T1 a, T2 b)
    {
    }

    private static void Ignore3<T1, T2, T3>(T1 a, T2 b, T3 c)
    {
    }
}
