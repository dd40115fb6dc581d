using BenchmarkDotNet.Running;
using Server.Bench;

// "load [--players N] [--seconds S] [--rate R] [--warm-up W] [--database CONNECTION]": the bounded loopback load run;
// anything else goes to BenchmarkDotNet (cipher and JSON of a large player record).
if (args.Length > 0 && args[0] == "load")
    return await LoadRun.RunAsync(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(WireBenchmark).Assembly).Run(args);
return 0;
