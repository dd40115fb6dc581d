/*
 * Checks the Transform helpers on real objects in a headless world, which is created per test and
 * disposed after it. Make builds small named hierarchies, and Names turns a walk over transforms
 * into a list of names, so both the members and their order are compared.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace GameCore.Tests;

public sealed class UtilsTransformTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AllChildWalksDepthFirstInPreOrder()
    {
        // The tree is root with children a and b, where a holds a1 and a2. The flag decides
        // whether the walk goes below the direct children, and AndAllChild puts the starting
        // transform first.
        var root = Make("root");
        var a = Make("a", root);
        Make("a1", a);
        Make("a2", a);
        Make("b", root);

        Assert.Equal(new[] { "a", "b" }, Names(root.Transform.AllChild(false)));
        Assert.Equal(new[] { "a", "a1", "a2", "b" }, Names(root.Transform.AllChild(true)));
        Assert.Equal(new[] { "root", "a", "a1", "a2", "b" }, Names(root.Transform.AndAllChild(true)));
    }

    [Fact]
    public void DestroyChildsRemovesEveryChildAtTheEndOfTheFrame()
    {
        var root = Make("root");
        var a = Make("a", root);
        var b = Make("b", root);

        root.Transform.DestroyChilds();
        // Destruction is deferred: the children still live right after the call and are gone only
        // once the world has stepped.
        Assert.True(a.IsAlive);
        world.Step(1f / 60f);

        Assert.False(a.IsAlive);
        Assert.False(b.IsAlive);
        Assert.True(root.IsAlive);
    }

    [Fact]
    public void ResetPutsTheObjectBackAtItsParentsOrigin()
    {
        var item = Make("item");
        item.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        item.Transform.LocalRotation = 30f;
        item.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        item.Transform.Reset();

        Assert.Equal((Vector3.Zero, 0f, Vector3.One), (item.Transform.LocalPosition, item.Transform.LocalRotation, item.Transform.LocalScale));
    }

    [Fact]
    public void RectIsTheLayoutRectangleWhenThereIsOne()
    {
        var panel = Make("panel");
        var layout = panel.AddComponent<RectTransform>();

        Assert.Same(layout, panel.Transform.rect());
        Assert.Null(Make("sprite").Transform.rect());
    }

    /// <summary>
    /// Needs a live world, since the object is created in it. Without a parent the object stays at
    /// the root.
    /// </summary>
    private static GameObject Make(string name, GameObject? parent = null)
    {
        var made = new GameObject(name);
        if (parent is not null)
            made.Transform.SetParent(parent.Transform, false);
        return made;
    }

    private static IEnumerable<string> Names(IEnumerable<Transform> transforms) => transforms.Select(t => t.GameObject.Name);
}
