/*
 * Picks a run by the first argument and returns that run's exit code; any other arguments go to
 * BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;
using Game.Bench;

if (args is ["title", ..])
    return TitleToLobby.Run(args[1..]);
if (args is ["startup", ..])
    return StartupRun.Run(args.Length > 1 && int.TryParse(args[1], out var starts) ? starts : 20);
if (args is ["idle-cpu", ..])
    return IdleCpu.Run(args[1..]);
if (args is ["journey", ..])
    return LongJourney.Run(args[1..]);
if (args is ["levels", ..])
    return WholeLevels.Run(args[1..]);
// A second argument that is no number leaves 10 levels, so "level-allocations --by-type" works
// without a count. This branch ends in exit code 0.
if (args is ["level-allocations", ..])
    LevelAllocations.Run(args.Length > 1 && int.TryParse(args[1], out var levels) ? levels : 10, args.Contains("--by-type"));
else if (args is ["frames", ..])
{
    using var sampler = args.Contains("--by-type") ? new AllocationSampler() : null;
    LargestBoardFrameBenchmark.Report(Console.Out);
    sampler?.Print(30);
}
else
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
