using Engine.Services;
using System.Diagnostics;
using Desktop.Hosting;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Net;
using Engine.Resources;
using Engine.Storage;
using Engine.Threading;
using Server.Tests.Hosting;

namespace Desktop.Tests.Hosting;

/// <summary>Steps the window's game while it talks to a real server.</summary>
internal static class WindowSteps
{
    /// <summary>A headless world of the window's game on the shipped content, talking HTTP through the given transport.</summary>
    public static World NewWorld(ISettingsStore settings, MainThreadDispatcher dispatcher, IHttpTransport http, IRewardedAdService? ads = null,
        Engine.Rendering.IPictureStore? pictures = null, System.Globalization.CultureInfo? culture = null) =>
        Headless.CreateWorld(services: new EngineServices
        {
            Device = new Engine.Platform.DeviceInfo(settings, culture),
            Pictures = pictures ?? new Engine.Rendering.MemoryPictureStore(),
            DeviceKey = TestServer.DeviceKey,
            Ads = ads ?? new LocalRewardedAdService(dispatcher, TestServer.DeviceKey),
            Clock = new Engine.Timing.ManualClock(TestServer.Start.UtcDateTime),
            Dispatcher = dispatcher,
            Settings = settings,
            Http = http,
            Input = new ScriptedInput(),
            Random = new Engine.Randomness.EngineRandom(1),
            Resources = new FolderResources(HostPaths.ContentFolder),
        });

    /// <summary>
    /// The frames a wait may take, far more than any of the game's waits takes. Counted in frames rather than in time, so
    /// that the slower frames of a busy machine fail no test.
    /// </summary>
    public const int FrameLimit = 100_000;

    /// <summary>Steps frames at the headless step, pausing a little so that the server's replies come in; fails after <see cref="FrameLimit"/> frames.</summary>
    public static void RunUntil(World world, Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        for (var frames = 0; !done(); frames++)
        {
            Assert.True(frames < FrameLimit, what);
            world.Step(HeadlessRun.Step);
            if (watch.ElapsedTicks % 4 == 0)
                Thread.Sleep(1);
        }
    }
}
