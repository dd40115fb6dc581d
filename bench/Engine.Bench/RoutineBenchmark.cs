using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Routines;
using Engine.Scene;

namespace Engine.Bench;

/// <summary>
/// Starting and finishing step routines, the way game code does it many times a move: a routine that waits a fixed
/// time, and one that runs a nested routine. Goal: the engine's own cost no more than the handle.
/// </summary>
[MemoryDiagnoser]
public class RoutineBenchmark
{
    private World world = null!;
    private Host host = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = Headless.CreateWorld();
        host = new GameObject("Host").AddComponent<Host>();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void StartAndFinish()
    {
        host.StartRoutine(host.Once());
        world.Step(1f / 60f);
    }

    [Benchmark]
    public void StartAndFinishNested()
    {
        host.StartRoutine(host.Outer());
        world.Step(1f / 60f);
    }

    private sealed class Host : Behaviour
    {
        private static readonly WaitSeconds NoTime = new(0);

        public IEnumerator Once()
        {
            yield return NoTime;
        }

        public IEnumerator Outer()
        {
            yield return Once();
        }
    }
}
