/*
 * Checks that instantiating a template gives each copy its own collections, with references to the
 * template's child redirected to the copy's child. Template registers a factory that fills a
 * Holder with many kinds of collection and returns the built object with its child. The test makes
 * two copies, alters the first through Change, and uses AssertUntouched to confirm that the
 * template and the second copy kept their contents.
 */
using Engine.Hosting;
using Engine.Scene;

namespace Engine.Tests.Scene;

public sealed class CloneTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Assigning a struct copies the reference to Values, not the list, so a copy by assignment
    /// alone would share it and still point at the template's child.
    /// </summary>
    private struct Link
    {
        public GameObject? Target;
        public List<int> Values;
    }

    private sealed class Holder : Behaviour
    {
        /// <summary>
        /// A readonly field needs its own list too, although it can't be assigned in ordinary code.
        /// </summary>
        public readonly List<int> Fixed = [1];
        public HashSet<GameObject> Marked = [];
        public HashSet<string> Names = new(StringComparer.OrdinalIgnoreCase) { "a" };
        public List<List<int>> Rows = [[1, 2]];
        public Dictionary<string, List<GameObject>> Groups = new(StringComparer.Ordinal);
        public Queue<int> Pending = new([1]);
        public Stack<string> Trail = new(["bottom", "top"]);
        public int[][] Grid = [[1], [2]];
        public int[,] Cells = new int[2, 2];
        public Link Link;
        public object Boxed = new Link();
    }

    private (GameObject Template, GameObject Child) Template()
    {
        GameObject child = null!;
        // The child is captured from inside the factory, so it is valid only once Get has built
        // the template.
        world.Templates.Register("Holder", () =>
        {
            var root = new GameObject("Holder");
            child = new GameObject("Child");
            child.Transform.SetParent(root.Transform, false);
            var holder = root.AddComponent<Holder>();
            holder.Marked.Add(child);
            holder.Groups["g"] = [child];
            holder.Link = new Link { Target = child, Values = [5] };
            holder.Boxed = new Link { Target = child, Values = [6] };
            return root;
        });
        var template = world.Templates.Get("Holder")!;
        return (template, child);
    }

    /// <summary>
    /// Changes contents in place and replaces no field, so a shared collection would show the
    /// change elsewhere. Rows, Groups and Grid are altered one level down to catch a copy of the
    /// outer collection alone.
    /// </summary>
    private static void Change(Holder h)
    {
        h.Fixed.Add(9);
        h.Marked.Clear();
        h.Names.Add("b");
        h.Rows[0].Add(9);
        h.Groups["g"].Clear();
        h.Pending.Enqueue(9);
        h.Trail.Push("more");
        h.Grid[0][0] = 9;
        h.Cells[1, 1] = 9;
        h.Link.Values.Add(9);
        ((Link)h.Boxed).Values.Add(9);
    }

    private static void AssertUntouched(Holder h, GameObject child)
    {
        Assert.Equal([1], h.Fixed);
        Assert.Equal([child], h.Marked);
        Assert.Equal(["a"], h.Names);
        Assert.Equal([1, 2], h.Rows[0]);
        Assert.Equal([child], h.Groups["g"]);
        Assert.Equal([1], h.Pending);
        // A stack lists its top first, so a copy refilled in listing order would come out reversed
        // and fail here.
        Assert.Equal(["top", "bottom"], h.Trail);
        Assert.Equal(1, h.Grid[0][0]);
        Assert.Equal(0, h.Cells[1, 1]);
        Assert.Equal([5], h.Link.Values);
        Assert.Equal([6], ((Link)h.Boxed).Values);
    }

    [Fact]
    public void A_copy_owns_its_collections_and_points_them_at_its_own_objects()
    {
        var (template, child) = Template();
        var first = GameObject.Instantiate(template);
        var second = GameObject.Instantiate(template);
        var firstChild = first.Transform.GetChild(0).GameObject;
        var secondChild = second.Transform.GetChild(0).GameObject;

        Change(first.GetComponent<Holder>()!);

        AssertUntouched(template.GetComponent<Holder>()!, child);
        var other = second.GetComponent<Holder>()!;
        AssertUntouched(other, secondChild);
        var changed = first.GetComponent<Holder>()!;
        Assert.Same(firstChild, changed.Link.Target);
        Assert.Same(firstChild, ((Link)changed.Boxed).Target);
        // Change added a lower-case "b", so finding "B" shows that the copied set kept its
        // case-insensitive comparer.
        Assert.Contains("B", changed.Names);
    }
}
