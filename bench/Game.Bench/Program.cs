using BenchmarkDotNet.Running;
using Game.Bench;

if (args.Length > 0 && args[0] == "levels")
    return WholeLevels.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
