using BenchmarkDotNet.Running;

if (args is ["frames"])
    Game.Bench.LargestBoardFrameBenchmark.Report(Console.Out);
else
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
