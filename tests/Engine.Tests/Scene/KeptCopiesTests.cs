/*
 * Checks that a copy of a template marked ReusesCopies, once recycled and rested, comes back from
 * Instantiate as the same object in the state a new copy would have. The tests change a copy, pass
 * it through Recycle, instantiate the template again and compare identity, fields, hierarchy and
 * the calls written to the shared Recorder journal. They also cover copies that must not come
 * back, and Held references that must not follow an object into its next life. Time moves only
 * when a test steps the world, so the number of steps decides whether a copy is ready.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scene;

namespace Engine.Tests.Scene;

/// <summary>Templates that reuse their destroyed copies: a made-over copy must look to the game like a new one.</summary>
public sealed class KeptCopiesTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly World world = Headless.CreateWorld();
    /// <summary>
    /// One new list goes both here and into the static that recorders write to. xUnit builds the
    /// class anew for each test, so no test sees another's entries.
    /// </summary>
    private readonly List<string> journal = Recorder.DefaultJournal = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Carries one member of each kind that has to be put back: a number, a string, a list, a
    /// reference into the copy's own hierarchy and an event with subscribers.
    /// </summary>
    private sealed class Piece : Behaviour
    {
        public int hits;
        public string colour = "red";
        public List<int> marks = [1];
        public Transform? star;
        public event Action? Poked;

        public void Poke() => Poked?.Invoke();
    }

    private GameObject Template(bool reuses = true)
    {
        world.Templates.Register("Piece", () =>
        {
            var root = new GameObject("Piece") { ReusesCopies = reuses, Tag = "Chip" };
            root.AddComponent<Recorder>();
            var piece = root.AddComponent<Piece>();
            var star = new GameObject("Star");
            star.AddComponent<Recorder>();
            star.Transform.SetParent(root.Transform, false);
            star.Transform.LocalPosition = new Vector3(0, 2, 0);
            // The star has its own Recorder but starts inactive, so a "Star." line in the journal
            // would mean it was wrongly woken.
            star.SetActive(false);
            piece.star = star.Transform;
            return root;
        });
        return world.Templates.Get("Piece")!;
    }

    private void Rest(int frames)
    {
        for (var i = 0; i < frames; i++)
            world.Step(Dt);
    }

    /// <summary>
    /// The first step ends with the destruction and the other RestFrames steps are the rest, hence
    /// the extra one. The returned reference is the argument itself, which is not alive at that
    /// point.
    /// </summary>
    private GameObject Recycle(GameObject copy)
    {
        GameObject.Recycle(copy);
        Rest(KeptCopies.RestFrames + 1);
        return copy;
    }

    [Fact]
    public void A_made_over_copy_wakes_starts_and_holds_what_a_new_copy_does()
    {
        var template = Template();
        var parent = new GameObject("Slot").Transform;
        var first = GameObject.Instantiate(template, parent);
        var piece = first.GetComponent<Piece>()!;
        var pokes = 0;
        piece.Poked += () => pokes++;
        piece.hits = 3;
        piece.colour = "blue";
        piece.marks.Add(2);
        first.Name = "Renamed";
        first.Tag = "Other";
        first.Transform.LocalPosition = new Vector3(5, 5, 0);
        first.Transform.GetChild(0).LocalPosition = Vector3.Zero;
        // Waking the star and stepping once gives the whole first life a start and an update, so
        // the second life has something to undo.
        first.Transform.GetChild(0).GameObject.SetActive(true);
        world.Step(Dt);
        Recycle(first);
        journal.Clear();

        var again = GameObject.Instantiate(template, parent);

        Assert.Same(first, again);
        Assert.True(again.IsAlive);
        Assert.False(again.DestroyRequested);
        // The recorder reads its object's name as it writes, so "Piece.Awake" instead of
        // "Renamed.Awake" shows that the name is restored before Awake runs.
        Assert.Equal(["Piece.Awake", "Piece.OnEnable"], journal);
        Assert.Equal(("Piece", "Chip"), (again.Name, again.Tag));
        Assert.Same(parent, again.Transform.Parent);
        Assert.Equal(parent.Position, again.Transform.Position);
        var star = again.Transform.GetChild(0);
        Assert.False(star.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(0, 2, 0), star.LocalPosition);
        piece = again.GetComponent<Piece>()!;
        Assert.Equal((0, "red"), (piece.hits, piece.colour));
        Assert.Equal([1], piece.marks);
        // The list is back to [1] from [1, 2], but it must not be the template's own list, or a
        // later Add would change the template.
        Assert.NotSame(template.GetComponent<Piece>()!.marks, piece.marks);
        Assert.Same(star, piece.star);
        piece.Poke();
        // The handler added in the first life must be gone, or old listeners would hear the new
        // copy.
        Assert.Equal(0, pokes);

        world.Step(Dt);
        Assert.Equal(["Piece.Awake", "Piece.OnEnable", "Piece.Start", "Piece.Update", "Piece.LateUpdate"], journal);
        Assert.Equal(1, journal.Count(e => e == "Piece.Update"));
    }

    /// <summary>
    /// Four of these names are cases in the test's switch. The other three take effect through the
    /// template flag, the way of destroying or the number of steps.
    /// </summary>
    public static TheoryData<string> Unfit => new()
    {
        "too soon",
        "destroyed, not recycled",
        "component added",
        "component removed",
        "child added",
        "child taken away",
        "template does not reuse",
    };

    [Theory]
    [MemberData(nameof(Unfit))]
    public void A_copy_that_is_not_fit_to_be_made_over_is_left_alone(string what)
    {
        var template = Template(reuses: what != "template does not reuse");
        var first = GameObject.Instantiate(template);
        switch (what)
        {
            case "component added":
                first.AddComponent<Piece>();
                break;
            case "component removed":
                // Destroying a component is deferred too, so a step is needed for it to be gone
                // before the copy is recycled.
                GameObject.Destroy(first.GetComponent<Piece>());
                world.Step(Dt);
                break;
            case "child added":
                new GameObject("Extra").Transform.SetParent(first.Transform);
                break;
            case "child taken away":
                first.Transform.GetChild(0).SetParent(null);
                break;
        }
        if (what == "destroyed, not recycled")
            GameObject.Destroy(first);
        else
            GameObject.Recycle(first);
        // Destroyed in the first frame's end, made over once it rested its frames after that.
        Rest(what == "too soon" ? KeptCopies.RestFrames : KeptCopies.RestFrames + 1);

        var again = GameObject.Instantiate(template);

        Assert.NotSame(first, again);
        Assert.False(first.IsAlive);
        // The new copy has the template's Recorder, Piece and single child, whatever was added to
        // or taken from the first one.
        Assert.Equal(2, again.Components.Count(c => c is not Transform));
        Assert.Equal(1, again.Transform.ChildCount);
    }

    [Fact]
    public void A_holder_that_outlived_its_copy_sees_nothing_once_the_copy_is_made_over()
    {
        var template = Template();
        var first = GameObject.Instantiate(template);
        Held<GameObject> obj = first;
        Held<Piece> piece = first.GetComponent<Piece>();
        Held<Transform> star = first.Transform.GetChild(0);
        Held<object> seen = first.GetComponent<Piece>();
        var again = Recycle(first);

        // Until the object is made over, the holder still returns it, though it already reports it
        // as not alive.
        Assert.Same(first, obj.Value);
        Assert.False(obj.IsAlive);

        // This call does the making over, so the assertions below see the second life through
        // holders taken in the first.
        Assert.Same(first, GameObject.Instantiate(template));
        Assert.True(again.IsAlive);
        Assert.Equal((false, false, false, false), (obj.IsAlive, piece.IsAlive, star.IsAlive, seen.IsAlive));
        Assert.Equal((null, null, null, null), (obj.Value, piece.Value, star.Value, seen.Value));
        Assert.False(GameObject.Exists(piece));
        Held<GameObject> now = again;
        Assert.True(now.IsAlive);
        // Both holders were made from the same object, so they differ by the life they were taken
        // in.
        Assert.NotEqual(obj, now);
    }

    [Fact]
    public void Copies_destroyed_by_a_scene_load_are_not_kept()
    {
        world.Scenes.Register("Board", _ => { });
        world.Scenes.LoadSceneNow("Board");
        var template = Template();
        var first = GameObject.Instantiate(template);
        // This copy has rested long enough to be reused, while the first is still alive. The load
        // must rule out both.
        var dropped = Recycle(GameObject.Instantiate(template));
        world.Scenes.LoadSceneNow("Board");

        Assert.NotSame(dropped, GameObject.Instantiate(template));
        Assert.NotSame(first, GameObject.Instantiate(template));
    }
}
