/*
 * Checks that a world advances its frame systems by their order and not by when they were first
 * requested. One test makes a clip and a tween end together and reads a shared journal; the other
 * creates a system from inside a running Advance. GetSystem makes a system on first request, so
 * the tests vary when those calls happen.
 */
using Engine.Animation;
using Engine.Hosting;
using Engine.Scene;
using Engine.Tweens;

namespace Engine.Tests;

public sealed class FrameOrderTests
{
    private sealed class Listener : Behaviour
    {
        public List<string>? Journal;

        private void AniEnd() => Journal!.Add("animation event");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Animations_advance_before_tweens_whichever_was_used_first(bool tweenFirst)
    {
        using var world = Headless.CreateWorld();
        var journal = new List<string>();
        var obj = new GameObject("Popup");
        obj.AddComponent<Listener>().Journal = journal;

        void AddTween()
        {
            var value = 0f;
            world.GetSystem<TweenSystem>().To(() => value, v => value = v, 1, 0.1f).Completed = () => journal.Add("tween done");
        }
        void AddClip()
        {
            var player = obj.AddComponent<ClipPlayer>();
            player.AddClip(new AnimationClip("hide", 0.1f, events: [new AnimationEvent(0.1f, "AniEnd")]));
            player.Play("hide");
        }
        if (tweenFirst)
        {
            AddTween();
            AddClip();
        }
        else
        {
            AddClip();
            AddTween();
        }
        // Clip and tween both last 0.1 s, which is six frames at 1/60 s, so both must have
        // finished here and the journal shows which came first.
        world.StepFrames(6);

        Assert.Equal(new[] { "animation event", "tween done" }, journal);
    }

    private sealed class Counter : IFrameSystem
    {
        public int Advances;

        public int Order => FrameOrder.Tweens;

        public void Advance(World world)
        {
            Advances++;
            // Animations sort ahead of this running system, so making theirs here shifts the list;
            // a pass walking by plain index would meet Counter again and count 2.
            world.GetSystem<AnimationSystem>();
        }
    }

    [Fact]
    public void A_system_made_during_the_pass_does_not_run_another_twice()
    {
        using var world = Headless.CreateWorld();
        var counter = world.GetSystem<Counter>();

        world.Step(1f / 60f);

        Assert.Equal(1, counter.Advances);
    }
}
