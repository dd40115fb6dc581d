using Desktop.Hosting;

HostOptions options;
try
{
    options = HostOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"{e.Message} (--help lists the options)");
    return 2;
}

if (options.Help)
{
    Console.WriteLine(HostOptions.Usage);
    return 0;
}

if (options.Autoplay && options.Headless)
    return AutoplayRun.Run(options, Console.Out);

// The autoplay run plays levels only; the window and the plain headless run bring their server along.
using var server = EmbeddedServer.Start(HostLog.Write);
var start = GameStart.For(options);
return options.Headless
    ? HeadlessRun.Run(options.FrameLimit ?? HostOptions.DefaultFrames, start)
    : DesktopHost.Run(options, GameStart.WithServer(start, server, options.Edition));

// Internal: the embedded server's framework would otherwise make it public, clashing with the Program of
// benchmarks that reference this build.
internal partial class Program;
