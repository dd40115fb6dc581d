using BenchmarkDotNet.Running;
using Game.Bench;

if (args is ["level-allocations", ..])
    LevelAllocations.Run(args.Length > 1 && int.TryParse(args[1], out var levels) ? levels : 10, args.Contains("--by-type"));
else if (args is ["frames"])
    LargestBoardFrameBenchmark.Report(Console.Out);
else
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
