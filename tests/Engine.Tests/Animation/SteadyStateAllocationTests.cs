/*
 * Checks that the animation and tween passes allocate no managed memory once running. It sets up
 * 20 objects, each with a looping clip, an animator and an endless tween, lets them settle, then
 * measures the bytes allocated on this thread around repeated Advance calls.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Hosting;
using Engine.Scene;
using Engine.Tweens;

namespace Engine.Tests.Animation;

public sealed class SteadyStateAllocationTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Animation_and_tween_passes_allocate_nothing_once_running()
    {
        var pose = new[] { new ClipCurve(AnimatedProperty.ScaleX, AnimationCurve.Smooth((0, 1), (0.5f, 1.2f), (1, 1))) };
        for (var i = 0; i < 20; i++)
        {
            var obj = new GameObject($"Chip{i}");
            var player = obj.AddComponent<ClipPlayer>();
            player.AddClip(new AnimationClip("idle", 1, loop: true, curves: pose));
            player.Play("idle");
            obj.AddComponent<Animator>().Controller = AnimatorController.Build()
                .State("idle", new AnimationClip("idle", 0.5f, loop: true, curves: pose))
                .OnTrigger("hit", "idle")
                .Create();
            // Looping without end keeps the tween active through the measured frames.
            obj.Transform.TweenLocalPosition(Vector3.One, 0.5f).SetLoops(-1, LoopMode.Yoyo).SetEase(Ease.OutBack);
        }
        // Warm-up frames take the one-time costs of starting before measurement begins.
        world.StepFrames(5);
        var animation = world.GetSystem<AnimationSystem>();
        var tweens = world.GetSystem<TweenSystem>();

        // The fewest bytes of three rounds: a pass that allocates does so in every round, while the runtime's own
        // work on this thread (starting its tiering worker under load) lands in one round at most.
        var fewest = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 100; frame++)
            {
                // The two systems are advanced directly, not through a world step, so that other
                // frame work is not counted.
                animation.Advance(world);
                tweens.Advance(world);
            }
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }
}
