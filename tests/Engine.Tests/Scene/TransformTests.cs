/*
 * Checks how world placement follows from local values along a parent chain, and how copying, path
 * lookup and detaching treat that chain. The tests start from Chain, which nests three objects
 * with known local positions, and compare what the transforms report afterwards with sums worked
 * out by hand. The world is not passed to the objects; it only has to exist before they are
 * constructed, which the field initialiser ensures.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scene;

namespace Engine.Tests.Scene;

/// <summary>World placement read, then changed somewhere above: the next read must see the change.</summary>
public sealed class TransformTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();

    public void Dispose() => world.Dispose();

    private static (Transform Root, Transform Middle, Transform Leaf) Chain()
    {
        var root = new GameObject("root").Transform;
        var middle = new GameObject("middle").Transform;
        var leaf = new GameObject("leaf").Transform;
        // False keeps the local position as it is, so the order of parenting and positioning does
        // not matter here.
        middle.SetParent(root, false);
        leaf.SetParent(middle, false);
        root.LocalPosition = new Vector3(10, 0, 1);
        middle.LocalPosition = new Vector3(0, 5, 2);
        leaf.LocalPosition = new Vector3(1, 1, 3);
        return (root, middle, leaf);
    }

    /// <summary>
    /// The leaf starts at (10+0+1, 0+5+1, 1+2+3) = (11, 6, 6). With root x at 20 it reads 21.
    /// Scaling the middle by 2 doubles the leaf's offset (1, 1) to (2, 2), which added to (10, 5)
    /// gives (12, 7).
    /// </summary>
    public static TheoryData<string, Vector3> Changes => new()
    {
        { "root moved", new Vector3(21, 6, 6) },
        { "root turned", new Vector3(4, 1, 6) },
        { "middle scaled", new Vector3(12, 7, 6) },
        { "middle moved to the world", new Vector3(1, 6, 5) },
        { "leaf placed in the world", new Vector3(-3, 4, 2) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_above_reaches_the_next_read_below(string change, Vector3 expected)
    {
        var (root, middle, leaf) = Chain();
        // This read before the change matters: if a computed position were remembered and not
        // refreshed, only a test that had read it once would notice.
        Assert.Equal(new Vector3(11, 6, 6), leaf.Position);

        switch (change)
        {
            case "root moved":
                root.LocalPosition = new Vector3(20, 0, 1);
                break;
            case "root turned":
                // A quarter turn takes the leaf's offset from the root, (1, 6), to (-6, 1); adding
                // the root's (10, 0) gives (4, 1), and z stays 6.
                root.LocalRotation = 90;
                break;
            case "middle scaled":
                middle.LocalScale = new Vector3(2, 2, 1);
                break;
            case "middle moved to the world":
                // Without the root, the middle keeps its local (0, 5, 2), so the leaf lands at (1,
                // 6, 5).
                middle.SetParent(null, false);
                break;
            case "leaf placed in the world":
                // Sets a world position on a nested object, so the setter has to work back through
                // both parents for the read to return the same point.
                leaf.Position = new Vector3(-3, 4, 2);
                break;
        }

        // Four decimals, because the rotation goes through floating-point trigonometry and need
        // not be exact.
        Assert.Equal(expected.X, leaf.Position.X, 4);
        Assert.Equal(expected.Y, leaf.Position.Y, 4);
        Assert.Equal(expected.Z, leaf.Position.Z, 4);
        Assert.Equal(leaf.Position.X, leaf.TransformPoint(Vector3.Zero).X, 4);
    }

    [Fact]
    public void A_copy_is_placed_by_its_own_parent()
    {
        var (root, middle, _) = Chain();
        // Reads the source's placement first, so that anything remembered from it would show up in
        // the copy as a wrong position.
        _ = middle.Position;
        var other = new GameObject("other").Transform;
        other.LocalPosition = new Vector3(100, 0, 0);
        var copy = GameObject.Instantiate(middle.GameObject, other);

        // The copy keeps its local x of 0 under the new parent at 100, and its child adds the
        // leaf's 1, giving 101.
        Assert.Equal(100, copy.Transform.Position.X, 4);
        Assert.Equal(101, copy.Transform.GetChild(0).Position.X, 4);
        Assert.Equal(10, root.Position.X, 4);
    }

    [Theory]
    [InlineData("middle", "middle")]
    [InlineData("middle/leaf", "leaf")]
    [InlineData("leaf", null)]
    [InlineData("middle/", null)]
    [InlineData("middle/leaf/", "")]
    [InlineData("", null)]
    [InlineData("middle/other", null)]
    public void Find_walks_a_path_of_child_names(string path, string? found)
    {
        var (root, _, _) = Chain();
        new GameObject("").Transform.SetParent(root.Find("middle")!.Find("leaf"), false);

        // Each segment is matched against direct children only, so "leaf" alone finds nothing: it
        // is a grandchild of the root. A failed lookup gives null, which the ?. carries into the
        // comparison.
        Assert.Equal(found, root.Find(path)?.GameObject.Name);
    }

    [Fact]
    public void An_object_without_children_gains_and_loses_them()
    {
        var (_, middle, leaf) = Chain();
        Assert.Equal(0, leaf.ChildCount);

        var extra = new GameObject("extra").Transform;
        extra.SetParent(leaf, false);
        Assert.Same(extra, leaf.GetChild(0));
        // Detaches only what hangs below the leaf; the leaf itself stays under the middle, which
        // therefore still counts one child.
        leaf.DetachChildren();

        Assert.Equal(0, leaf.ChildCount);
        Assert.Equal(1, middle.ChildCount);
        Assert.Null(extra.Parent);
    }
}
