using Desktop.Hosting;
using Desktop.Lobby;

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
if (options.Journey)
    return Desktop.Journey.JourneyRun.Run(options, Console.Out);
if (options.JourneyLeg)
    return Desktop.Journey.JourneyLeg.Run(options);

// Before the server: its start and the opening run side by side.
var profiles = options.GalleryFolder is null ? Engine.Platform.DataFolder.Resolve() : null;
if (profiles != null)
    StartupProfile.Start(profiles, StartupProfile.Opening);
// The title leads to the lobby: its first build is rehearsed beside the server's start.
if (options.GalleryFolder is null && options.Level is null)
    LobbyRehearsal.Start();
// The autoplay run plays levels only; the window and the plain headless run bring their server along.
using var server = EmbeddedServer.Start(HostLog.Write, startLevel: options.StartLevel);
if (profiles != null)
    _ = StartupProfile.TitleOnceUp(server, profiles);
if (options.GalleryFolder is { } gallery)
    return Desktop.Gallery.GalleryRun.Run(options, server, gallery);
var tap = options.Tap is { } button ? new LobbyTap(button) : null;
var start = GameStart.For(options);
if (tap != null)
    start = tap.Around(start);
var loop = options.LobbyAutoplay ? new LobbyAutoplay() : null;
if (loop != null)
    start = loop.Around(start);
// A level opened by number is played on the device alone; the game's own start signs in to the server.
if (options.Level is null)
    start = GameStart.WithServer(start, server, options.Edition);
var code = options.Headless
    ? HeadlessRun.Run(options.FrameLimit ?? HostOptions.DefaultFrames, start, network: true)
    : DesktopHost.Run(options, start);
if (code != 0)
    return code;
if (loop != null)
{
    var (loopLine, loopCode) = loop.Result();
    Console.WriteLine(loopLine);
    return loopCode;
}
if (tap == null)
    return code;
var (line, tapCode) = tap.Outcome();
Console.WriteLine(line);
return tapCode;

// Internal: the embedded server's framework would otherwise make it public, clashing with the Program of
// benchmarks that reference this build.
internal partial class Program;
