using BenchmarkDotNet.Running;
using Server.Bench;

// "load [--players N] [--seconds S] [--rate R] [--warm-up W] [--database CONNECTION] [--allocations TOP] [--in-process] [--lockstep] [--stalls]":
// the bounded loopback load run (with the TOP types allocated, sampled); the server runs in a process of its own ("serve") unless
// --in-process; --lockstep sends every player's requests exactly an interval apart (by default the gaps vary around it);
// --stalls reports when the slow requests came and what the server did then;
// "scale [--processes 1,3] [--players N] [--seconds S] [--rate R] [--warm-up W] [--lockstep]": the same load through nginx against
// each count of server processes on one throw-away PostgreSQL (deploy/run-local.sh), by default 1,000 players at full
// speed for 10 s (--rate R caps each player at R a second), then the counts side by side;
// anything else goes to BenchmarkDotNet (cipher and JSON of a large player record).
if (args.Length > 0 && args[0] == "load")
    return await LoadRun.RunAsync(args[1..]);
if (args.Length > 0 && args[0] == "serve")
    return await ServeRun.RunAsync(args[1..]);
if (args.Length > 0 && args[0] == "scale")
    return await ScaleRun.RunAsync(args[1..]);
// "ranking [--players N] [--requests R] [--database CONNECTION]": the level ranking over N seeded players.
if (args.Length > 0 && args[0] == "ranking")
    return await LevelRankingRun.RunAsync(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(WireBenchmark).Assembly).Run(args);
return 0;
