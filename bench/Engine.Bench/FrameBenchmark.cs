/*
 * Measures one `World.Step` over a scene that `Setup` builds once and every measured frame shares.
 * Each object's `Spinner` does a little work in `Update`, and one in five also runs an endless
 * `Pulse` routine, so the step pays for both updates and routine resumption.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Routines;
using Engine.Scene;

namespace Engine.Bench;

/// <summary>One frame of a busy board: 10,000 updating objects and 2,000 running routines. Goal: under 1 ms, no allocation.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = Headless.CreateWorld();
        var root = new GameObject("Field");
        for (var i = 0; i < 10_000; i++)
        {
            var obj = new GameObject("Chip");
            obj.Transform.SetParent(root.Transform, false);
            var spinner = obj.AddComponent<Spinner>();
            // Gives 2,000 of the 10,000 objects a routine. As 5 and 3 share no factor, the kinds
            // come evenly: i = 0, 5, 10 give 0, 2, 1.
            if (i % 5 == 0)
                spinner.StartRoutine(Pulse(i % 3));
        }
        world.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);

    /// <summary>
    /// Shared by the routines, so yielding a wait creates no object within the measured frame.
    /// </summary>
    private static readonly WaitSeconds ShortWait = new(0.05f);
    private static readonly WaitUntil Always = new(() => true);

    private static IEnumerator Pulse(int kind)
    {
        while (true)
        {
            switch (kind)
            {
                case 0:
                    yield return null;
                    break;
                case 1:
                    yield return ShortWait;
                    break;
                default:
                    yield return Always;
                    break;
            }
        }
    }

    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected override void Update() => angle += 90f * Timing.Time.DeltaTime;
    }
}
