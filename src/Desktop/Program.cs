using Desktop.Hosting;

HostOptions options;
try
{
    options = HostOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}

using var server = EmbeddedServer.Start(HostLog.Write);
var start = GameStart.For(options);
return options.Headless
    ? HeadlessRun.Run(options.FrameLimit ?? HostOptions.DefaultFrames, start)
    : DesktopHost.Run(options, GameStart.WithServer(start, server.AddressAsync()));

// Internal: the embedded server's framework would otherwise make it public, clashing with the Program of
// benchmarks that reference this build.
internal partial class Program;
