/*
 * Checks that a WorldLocal holds a separate value for each world, and that separate locals in one
 * world do not overwrite each other.
 */
using Engine.Hosting;

namespace Engine.Tests;

public sealed class WorldLocalTests
{
    /// <summary>
    /// One static key serves every world in the test, so differing results must come from the world
    /// passed in.
    /// </summary>
    private static readonly WorldLocal<string> name = new();

    [Fact]
    public void Each_world_keeps_its_own_value_and_a_new_world_starts_without_one()
    {
        using var first = Headless.CreateWorld();
        using var second = Headless.CreateWorld();
        name.Set(first, "first");
        name.Set(second, "second");
        // Storing null leaves the second world reading as if nothing had been set, without
        // touching the first.
        name.Set(second, null);

        using var third = Headless.CreateWorld();
        Assert.Equal("first", name.Get(first));
        Assert.Null(name.Get(second));
        Assert.Null(name.Get(third));
    }

    [Fact]
    public void Locals_of_different_kinds_never_share_a_place()
    {
        using var world = Headless.CreateWorld();
        var text = new WorldLocal<string>();
        var list = new WorldLocal<List<int>>();
        // A hundred locals of the same type show that places are told apart by instance, not by
        // value type.
        var many = Enumerable.Range(0, 100).Select(_ => new WorldLocal<object>()).ToArray();
        text.Set(world, "text");
        list.Set(world, [1]);
        for (var i = 0; i < many.Length; i++)
            many[i].Set(world, i);

        Assert.Equal("text", text.Get(world));
        Assert.Equal([1], list.Get(world)!);
        Assert.Equal(Enumerable.Range(0, 100).Cast<object>(), many.Select(l => l.Get(world)));
    }
}
