/*
 * Checks how tagged objects enter and leave the registry that ObjectTag's static lookups read.
 * Each test runs in a headless world created before it and disposed after it, and builds its
 * objects through Tagged. The lookups take no world argument, so they answer for the current
 * world: the last test creates a second world and expects the same lookup to come back empty.
 */
using Engine;
using Engine.Hosting;
using Engine.Scene;
using Game.Core.Tags;

namespace Game.Tests.Core.Tags;

public sealed class ObjectTagTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();

    public void Dispose() => world.Dispose();

    /// <summary>Set up while inactive, as a scene or a template copy is: the tag is known when the object wakes.</summary>
    private static ObjectTag Tagged(string name, string tag, bool active = true)
    {
        var obj = new GameObject(name);
        obj.SetActive(false);
        var objectTag = obj.AddComponent<ObjectTag>();
        objectTag.tag = tag;
        obj.SetActive(active);
        return objectTag;
    }

    [Fact]
    public void AnUnknownTagGivesNothingAndAnEmptyList()
    {
        Assert.Null(ObjectTag.GetFirst("BottomDeep"));
        Assert.Null(ObjectTag.GetRandom("BottomDeep"));
        Assert.Empty(ObjectTag.Get("BottomDeep"));
    }

    [Fact]
    public void TaggedObjectsRegisterWhenFirstEnabledOnceAndLeaveWhenDestroyed()
    {
        var hidden = Tagged("edge", "BottomDeep", active: false);
        Assert.Empty(ObjectTag.Get("BottomDeep"));

        hidden.GameObject.SetActive(true);
        hidden.GameObject.SetActive(false);
        hidden.GameObject.SetActive(true);
        var other = Tagged("edge2", "BottomDeep");
        // Enabled twice, hidden must still be listed once, and the list follows the order in which
        // the objects registered.
        Assert.Equal([hidden.GameObject, other.GameObject], ObjectTag.Get("BottomDeep"));
        Assert.Same(hidden, ObjectTag.GetFirst<ObjectTag>("BottomDeep"));

        GameObject.Destroy(hidden.GameObject);
        // A frame runs before the registry is read, so the entry need not be gone the moment
        // Destroy returns.
        world.Step(1f / 60f);

        Assert.Equal([other.GameObject], ObjectTag.Get("BottomDeep"));
        Assert.Contains(ObjectTag.GetRandom("BottomDeep"), new[] { other.GameObject });
    }

    [Fact]
    public void GetHandsOutACopyAndComponentLookupsGiveNullForObjectsWithout()
    {
        var tagged = Tagged("edge", "BottomDeep");

        ObjectTag.Get("BottomDeep").Clear();

        Assert.Equal([tagged.GameObject], ObjectTag.Get("BottomDeep"));
        // An object without the component keeps its place as null: one tagged object gives a list
        // of one null, not an empty list.
        Assert.Equal([null], ObjectTag.Get<AniEndHide>("BottomDeep"));
    }

    [Fact]
    public void EachWorldHasItsOwnRegistry()
    {
        Tagged("edge", "BottomDeep");

        using var other = Headless.CreateWorld();

        Assert.Empty(ObjectTag.Get("BottomDeep"));
    }
}
