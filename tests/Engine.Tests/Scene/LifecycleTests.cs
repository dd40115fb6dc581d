/*
 * Pins down the order and timing of life-cycle calls and the rules for copying, finding, placing
 * and destroying objects. Most tests build objects with Make or Template, step a headless world by
 * hand and compare the journal that Recorder components share; others read positions or references
 * directly. Awake and OnEnable come as soon as an object is live, Start and the update passes wait
 * for a step, and destruction waits for the end of one. Tests often clear the journal after the
 * setup, so the expected lists hold what follows.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scene;

namespace Engine.Tests.Scene;

public sealed class LifecycleTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();
    private readonly List<string> journal = Recorder.DefaultJournal = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The parent is set before the Recorder is added, because adding a component to a live object
    /// wakes it at once and journals Awake and OnEnable.
    /// </summary>
    private (GameObject Obj, Recorder Rec) Make(string label, GameObject? parent = null)
    {
        var obj = new GameObject(label);
        if (parent != null)
            obj.Transform.SetParent(parent.Transform, false);
        var rec = obj.AddComponent<Recorder>();
        return (obj, rec);
    }

    /// <summary>
    /// Registers the build function under the name and fetches the finished template. The build
    /// runs on a dormant object, so components added in it do not wake.
    /// </summary>
    private GameObject Template(string name, Action<GameObject> build)
    {
        world.Templates.Register(name, () =>
        {
            var root = new GameObject(name);
            build(root);
            return root;
        });
        return world.Templates.Get(name)!;
    }

    private static Recorder AddRecorder(GameObject obj) => obj.AddComponent<Recorder>();

    /// <summary>
    /// In the second scenario Awake is not repeated and Start waits for the step, after both
    /// activations. In the third, Destroy is called before the first step, yet the object still
    /// starts and updates once, since it goes at the frame's end.
    /// </summary>
    public static TheoryData<string, string[]> Sequences => new()
    {
        {
            "create and run two frames",
            new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate" }
        },
        {
            "deactivate then reactivate",
            new[] { "a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }
        },
        {
            "destroy",
            new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }
        },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Life_cycle_calls_come_in_order(string scenario, string[] expected)
    {
        var (obj, _) = Make("a");
        switch (scenario)
        {
            case "create and run two frames":
                world.StepFrames(2);
                break;
            case "deactivate then reactivate":
                obj.SetActive(false);
                obj.SetActive(true);
                world.Step(1 / 60f);
                break;
            case "destroy":
                GameObject.Destroy(obj);
                world.Step(1 / 60f);
                // A second step shows that nothing more is called once the object is gone.
                world.Step(1 / 60f);
                break;
        }
        Assert.Equal(expected, journal);
    }

    [Fact]
    public void Instantiate_runs_awake_and_enable_inside_the_call_parents_first_and_start_later()
    {
        var template = Template("Popup", root =>
        {
            AddRecorder(root);
            var child = new GameObject("Child");
            child.Transform.SetParent(root.Transform, false);
            AddRecorder(child);
        });
        // Building the template must leave the journal empty, or its calls would mix with those of
        // the copy.
        Assert.Empty(journal);

        var copy = GameObject.Instantiate(template);

        Assert.Equal(new[] { "Popup.Awake", "Popup.OnEnable", "Child.Awake", "Child.OnEnable" }, journal);
        Assert.Equal("Popup", copy.Name);
        journal.Clear();
        world.Step(1 / 60f);
        // Each pass finishes for parent and child before the next begins, so both have started
        // before either updates.
        Assert.Equal(new[] { "Popup.Start", "Child.Start", "Popup.Update", "Child.Update", "Popup.LateUpdate", "Child.LateUpdate" }, journal);
    }

    /// <summary>
    /// The template sits at (3, 4, 1) with scale 2 and the parent at (10, 0, 0). A top-level copy
    /// keeps the template's values, while one under a parent goes to local zero with scale one, or
    /// the scale given. The placed copy takes a world position: (1, 1, 0) less (10, 0, 0) gives
    /// local (-9, 1, 0).
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3> Placements => new()
    {
        // how, expected local position, expected local scale, expected world position
        { "top level", new Vector3(3, 4, 1), new Vector3(2), new Vector3(3, 4, 1) },
        { "under a parent", Vector3.Zero, Vector3.One, new Vector3(10, 0, 0) },
        { "under a parent, scale 0.6", Vector3.Zero, new Vector3(0.6f), new Vector3(10, 0, 0) },
        { "hidden under a parent", Vector3.Zero, Vector3.One, new Vector3(10, 0, 0) },
        { "by name under a parent", Vector3.Zero, Vector3.One, new Vector3(10, 0, 0) },
        { "placed under a parent", new Vector3(-9, 1, 0), Vector3.One, new Vector3(1, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Copies_go_where_each_overload_says(string how, Vector3 local, Vector3 scale, Vector3 world)
    {
        var template = Template("Cell", root =>
        {
            root.Transform.LocalPosition = new Vector3(3, 4, 1);
            root.Transform.LocalScale = new Vector3(2);
        });
        var parent = new GameObject("Row");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);

        // The last arm serves "placed under a parent". The by-name arm needs this.world, because
        // the parameter called world hides the field.
        var copy = how switch
        {
            "top level" => GameObject.Instantiate(template),
            "under a parent" => GameObject.Instantiate(template, parent.Transform),
            "under a parent, scale 0.6" => GameObject.Instantiate(template, parent.Transform, 0.6f),
            "hidden under a parent" => GameObject.InstantiateHidden(template, parent.Transform),
            "by name under a parent" => this.world.Templates.Instantiate("Cell", parent.Transform)!,
            _ => GameObject.Instantiate(template, new Vector3(1, 1, 0), 0, parent.Transform),
        };

        Assert.Equal(local, copy.Transform.LocalPosition);
        Assert.Equal(scale, copy.Transform.LocalScale);
        Assert.Equal(world, copy.Transform.Position);
        // Placing a copy must not move the template it was made from.
        Assert.Equal(new Vector3(3, 4, 1), template.Transform.LocalPosition);
    }

    /// <summary>
    /// Keeps the position seen inside Awake and OnEnable, which a check made after Instantiate
    /// returns could not tell apart from a later move.
    /// </summary>
    private sealed class PlaceRecorder : Behaviour
    {
        public Vector3 AtAwake;
        public Vector3 AtEnable;

        protected override void Awake() => AtAwake = Transform.Position;

        protected override void OnEnable() => AtEnable = Transform.Position;
    }

    [Fact]
    public void A_placed_copy_wakes_where_it_was_placed()
    {
        var template = Template("Flight", root => root.AddComponent<PlaceRecorder>());

        var copy = GameObject.Instantiate(template, new Vector3(5, 6, 0), 90).GetComponent<PlaceRecorder>()!;

        Assert.Equal(new Vector3(5, 6, 0), copy.AtAwake);
        Assert.Equal(new Vector3(5, 6, 0), copy.AtEnable);
    }

    /// <summary>
    /// A template can be queried for its components although it never wakes, and an unknown name
    /// gives null instead of an exception.
    /// </summary>
    [Fact]
    public void Templates_stay_dormant_and_readable()
    {
        var template = Template("Chip", root => AddRecorder(root));
        world.StepFrames(3);

        Assert.Empty(journal);
        Assert.True(template.IsDormant);
        Assert.False(template.ActiveInHierarchy);
        Assert.Equal("Chip", template.GetComponent<Recorder>()!.Label);
        Assert.Null(world.Templates.Get("Missing"));
        Assert.Null(world.Templates.Instantiate("Missing"));
    }

    [Fact]
    public void Hidden_copies_wake_on_first_activation()
    {
        var template = Template("Hidden", root => AddRecorder(root));
        // Awake is held back together with OnEnable, even across a step, so a caller can set the
        // copy up before its first activation.
        var copy = GameObject.InstantiateHidden(template);
        world.Step(1 / 60f);
        Assert.Empty(journal);

        copy.SetActive(true);
        Assert.Equal(new[] { "Hidden.Awake", "Hidden.OnEnable" }, journal);
    }

    [Fact]
    public void Children_of_an_inactive_parent_wait_for_it()
    {
        var (parent, _) = Make("p");
        var (child, _) = Make("c", parent);
        // This disables both objects. The journal is cleared after it, so what remains is the
        // effect of toggling the child under an inactive parent.
        parent.SetActive(false);
        journal.Clear();

        child.SetActive(false);
        child.SetActive(true);
        Assert.Empty(journal);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        // Both were awake before, so they get OnEnable without a second Awake, the parent first.
        Assert.Equal(new[] { "p.OnEnable", "c.OnEnable" }, journal);
    }

    [Fact]
    public void Disabling_a_component_stops_its_update_but_not_its_object()
    {
        var (obj, rec) = Make("a");
        world.Step(1 / 60f);
        journal.Clear();

        rec.Enabled = false;
        world.Step(1 / 60f);
        Assert.Equal(new[] { "a.OnDisable" }, journal);
        Assert.True(obj.ActiveInHierarchy);

        rec.Enabled = true;
        world.Step(1 / 60f);
        // Enabling again brings no second Start, because the behaviour had already started in the
        // first step.
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate" }, journal);
    }

    // Behaviours join the update passes only when they start, but in the order they were made.
    [Fact]
    public void Updates_run_in_the_order_behaviours_were_made_whenever_each_started()
    {
        var (first, _) = Make("first");
        // Switched off before any step, so this one starts a frame after "second", together with
        // "third". Ordering by start would put "second" in front, but the expected order is that
        // of creation.
        first.SetActive(false);
        Make("second");
        world.Step(1 / 60f);
        Make("third");
        first.SetActive(true);
        world.Step(1 / 60f);
        journal.Clear();

        world.Step(1 / 60f);
        Assert.Equal(new[] { "first.Update", "second.Update", "third.Update", "first.LateUpdate", "second.LateUpdate", "third.LateUpdate" }, journal);
    }

    [Fact]
    public void Updates_keep_their_order_once_destroyed_behaviours_leave_the_lists()
    {
        var made = new[] { "a", "b", "c", "d", "e" }.Select(name => Make(name).Obj).ToArray();
        world.Step(1 / 60f);
        // Taking out the second and fourth of five leaves gaps between survivors, where a careless
        // removal from the lists would skip or reorder neighbours.
        GameObject.Destroy(made[1]);
        GameObject.Destroy(made[3]);
        world.Step(1 / 60f);
        journal.Clear();

        world.Step(1 / 60f);
        Assert.Equal(new[] { "a.Update", "c.Update", "e.Update", "a.LateUpdate", "c.LateUpdate", "e.LateUpdate" }, journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame()
    {
        var (obj, _) = Make("a");
        var (child, _) = Make("c", obj);
        GameObject.Destroy(obj);

        // The request reaches the child at once, while both objects stay alive and usable until
        // the step ends.
        Assert.True(obj.DestroyRequested);
        Assert.True(child.DestroyRequested);
        Assert.True(obj.IsAlive);
        Assert.True(GameObject.Exists(obj));

        world.Step(1 / 60f);

        Assert.False(obj.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(GameObject.Exists(child.GetComponent<Recorder>()));
        Assert.DoesNotContain(obj, world.Scenes.ActiveScene.RootObjects);
        // The filter keeps the OnDisable and OnDestroy lines. Parent and child are both disabled
        // before either gets OnDestroy, so OnDestroy can count on the whole group being disabled.
        Assert.Equal(new[] { "a.OnDisable", "c.OnDisable", "a.OnDestroy", "c.OnDestroy" }, journal.Where(j => j.Contains("On") && !j.Contains("Enable")));
    }

    [Fact]
    public void Copies_point_at_their_own_parts_and_own_lists()
    {
        var template = Template("Group", root =>
        {
            var rec = AddRecorder(root);
            var child = new GameObject("Inner");
            child.Transform.SetParent(root.Transform, false);
            var inner = AddRecorder(child);
            rec.Partner = child;
            rec.Friends.Add(inner);
        });
        var outside = new GameObject("Outside");
        // This reference points out of the template's hierarchy, so a copy must keep it as it is,
        // while references to the child have to be turned to the copy's own child.
        template.GetComponent<Recorder>()!.Friends.Add(AddRecorder(outside));

        var copy = GameObject.Instantiate(template);
        var rec = copy.GetComponent<Recorder>()!;
        var inner = copy.Transform.Find("Inner")!.GameObject;

        Assert.Same(inner, rec.Partner);
        Assert.Same(inner.GetComponent<Recorder>(), rec.Friends[0]);
        Assert.Same(outside.GetComponent<Recorder>(), rec.Friends[1]);
        // The list itself must be new, or adding a friend to the copy would add it to the
        // template.
        Assert.NotSame(template.GetComponent<Recorder>()!.Friends, rec.Friends);
    }

    [Fact]
    public void Messages_reach_every_component_with_the_method()
    {
        var (obj, _) = Make("a");
        // With two recorders on one object, each message that has a matching method is journalled
        // twice. "NobodyListens" matches none and must pass without an entry or an exception.
        AddRecorder(obj);
        journal.Clear();

        obj.SendMessage("Ping", 7);
        obj.SendMessage("Hello");
        obj.SendMessage("NobodyListens", "x");

        Assert.Equal(new[] { "a.Ping(7)", "a.Ping(7)", "a.Hello", "a.Hello" }, journal);
    }

    [Fact]
    public void Find_by_name_sees_active_objects_and_child_lookup_sees_inactive_ones()
    {
        var (parent, _) = Make("Root");
        var (child, _) = Make("Icon", parent);
        child.SetActive(false);

        Assert.Same(parent, GameObject.Find("Root"));
        // The global search skips the inactive child, while the lookup through its parent finds
        // it. The lower-case "icon" shows that names match by case.
        Assert.Null(GameObject.Find("Icon"));
        Assert.Same(child.Transform, parent.Transform.Find("Icon"));
        Assert.Null(parent.Transform.Find("icon"));
        Assert.NotNull(parent.GetComponentInChildren<Recorder>(includeInactive: true));
    }

    [Fact]
    public void World_positions_compose_through_parents()
    {
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new System.Numerics.Vector3(10, 0, 1);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new System.Numerics.Vector3(1, 0, 1);

        // The local (1, 0, 1) is scaled to (2, 0, 1), turned by 90 degrees to (0, 2, 1) and moved
        // by (10, 0, 1), which gives (10, 2, 2). Comparing to four decimals allows for rounding in
        // the rotation.
        var p = child.Transform.Position;
        Assert.Equal(10, p.X, 4);
        Assert.Equal(2, p.Y, 4);
        Assert.Equal(2, p.Z, 4);

        // Without the second argument, SetParent keeps the world position, so the local one
        // becomes (10, 2) once there is no parent.
        child.Transform.SetParent(null);
        Assert.Equal(10, child.Transform.LocalPosition.X, 4);
        Assert.Equal(2, child.Transform.LocalPosition.Y, 4);
    }

    private sealed class QuitCounter : Behaviour
    {
        public int Quits;

        protected internal override void OnApplicationQuit() => Quits++;
    }

    [Fact]
    public void Quit_reaches_every_living_behaviour_once_and_none_destroyed_however_many_came_and_went()
    {
        // Both lists hold on to their counters, so the destroyed ones can still be read after the
        // quit.
        var kept = new List<QuitCounter>();
        var gone = new List<QuitCounter>();
        // Enough short-lived objects that the list of every behaviour is compacted several times on the way.
        for (var round = 0; round < 30; round++)
        {
            for (var i = 0; i < 100; i++)
            {
                var counter = new GameObject($"o{round}.{i}").AddComponent<QuitCounter>();
                // Ten of every hundred are kept, spread among the ninety destroyed. After 30
                // rounds that makes 300 living behaviours and 2700 gone.
                if (i % 10 == 0)
                    kept.Add(counter);
                else
                {
                    gone.Add(counter);
                    GameObject.Destroy(counter.GameObject);
                }
            }

            // Destruction is deferred, so a step per round is what actually removes that round's
            // ninety.
            world.Step(1f / 60f);
        }

        world.Quit();

        Assert.All(kept, c => Assert.Equal(1, c.Quits));
        Assert.All(gone, c => Assert.Equal(0, c.Quits));
    }
}
