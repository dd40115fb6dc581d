/*
 * Checks how a world finds its systems: one instance per kind and world, and a base-kind request
 * answered by the earliest matching system.
 */
using Engine.Hosting;

namespace Engine.Tests;

public sealed class WorldSystemsTests
{
    private class Late : IFrameSystem
    {
        public virtual int Order => FrameOrder.Game;

        public void Advance(World world)
        {
        }
    }

    /// <summary>
    /// Being a Late with an earlier order, this system also matches a request for Late and must win
    /// it.
    /// </summary>
    private sealed class Early : Late
    {
        public override int Order => FrameOrder.Animation;
    }

    [Fact]
    public void Each_world_has_its_own_system_of_a_kind_and_gives_the_same_one_each_time()
    {
        using var first = Headless.CreateWorld();
        var ofFirst = first.GetSystem<Late>();
        using var second = Headless.CreateWorld();
        var ofSecond = second.GetSystem<Late>();

        Assert.NotSame(ofFirst, ofSecond);
        Assert.Same(ofFirst, first.GetSystem<Late>());
        Assert.Same(ofSecond, second.GetSystem<Late>());
    }

    [Fact]
    public void Asking_for_a_base_kind_finds_the_first_in_order_again_once_an_earlier_system_joins()
    {
        using var world = Headless.CreateWorld();
        var late = world.GetSystem<Late>();
        // Asking twice settles the answer for Late before Early joins, so the later check fails if
        // the world keeps giving out the old answer.
        Assert.Same(late, world.GetSystem<Late>());

        var early = world.GetSystem<Early>();

        Assert.Same(early, world.GetSystem<Late>());
        Assert.Same(early, world.GetSystem<Early>());
    }
}
