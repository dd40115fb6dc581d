using Desktop.Art;
using Desktop.Audio;
using Desktop.Drawing;
using Desktop.Input;
using Desktop.Text;
using Engine;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The window: a resizable portrait window showing the logical screen (720×1280, wider for a wider window, see
/// <see cref="LogicalScreen"/>) scaled to fit with bars, 60 frames a second, one world step per frame with the real frame time (capped), until the window closes or the game quits.
/// With a frame limit (screenshots) every frame is a fixed 1/60 s step, so the picture depends only on the count;
/// unpaced (the gallery), frames are fixed steps drawn as fast as the machine draws them.
/// </summary>
public static class DesktopHost
{
    public const int LogicalWidth = Screen.DefaultWidth;
    public const int LogicalHeight = Screen.DefaultHeight;
    public const string Title = "Hotel Match";

    /// <summary>Longest real frame handed to the world, so a stalled window does not jump the game ahead.</summary>
    private const float MaxFrameSeconds = 0.25f;

    private const float FixedStep = 1f / 60f;

    /// <summary>Seconds an unchanged picture is left on the window before it is shown again.</summary>
    private const double RefreshSeconds = 0.5;

    /// <param name="network">Wraps the device's HTTP transport; null keeps it.</param>
    /// <param name="watcher">Sees each drawn frame; null for none.</param>
    public static int Run(HostOptions options, Action<World> startGame, Func<Engine.Net.IHttpTransport, Engine.Net.IHttpTransport>? network = null, IFrameWatcher? watcher = null)
    {
        // Asking fontconfig runs beside the window's opening.
        var fontFiles = Task.Run(FontLocator.FindFontFiles);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        SoftwareRendererThreads.Limit();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(540, 960, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window could be opened (is there a display?). Use --headless to run without one.");
            return 1;
        }
        try
        {
            return RunWindow(options, startGame, network, watcher, fontFiles);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int RunWindow(HostOptions options, Action<World> startGame, Func<Engine.Net.IHttpTransport, Engine.Net.IHttpTransport>? network, IFrameWatcher? watcher, Task<IReadOnlyList<NamedFontFile>> fontFiles)
    {
        if (options.WindowSize is { } size)
            Raylib.SetWindowSize(size.Width, size.Height);
        else
            FitWindowToMonitor();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.Unpaced ? 0 : 60);
        Raylib.SetWindowMinSize(LogicalWidth / 8, LogicalHeight / 8);

        using var input = new RaylibInputSource();
        var audio = RaylibAudioBackend.Open(HostPaths.SoundFolder);
        using var audioDevice = audio as IDisposable;
        // Made before the world, so its textures are freed after it and before the window closes.
        using var pictures = new Pictures.PictureTextures();
        var services = DesktopServices.Create(input, audio, pictures, network, options.DeviceClock);
        using var world = new World(services);
        world.LogWritten += HostLog.Write;
        Screen.Of(world).SetSize(LogicalWidth, LogicalHeight);
        var quit = false;
        services.App.QuitRequested += () => quit = true;
        using var signals = new ShutdownSignals();

        using var fonts = FontLibrary.FromSystem(fontFiles.Result);
        using var art = new ArtCache();
        using var scenes = new Hotel.Art.SceneTextures();
        using var frame = new FrameTarget(LogicalWidth, LogicalHeight);
        var renderer = new FrameRenderer(fonts, art, pictures, scenes);
        Avatar.AvatarPhotoCamera.Attach(world, fonts, art, LogicalWidth, LogicalHeight);
        startGame(world);

        var frames = 0;
        var profile = options.Profile ? new FrameProfile() : null;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var sinceShown = System.Diagnostics.Stopwatch.StartNew();
        Letterbox? shown = null;
        var pace = new FramePace();
        var rate = FramePace.FullRate;
        while (!Raylib.WindowShouldClose() && !quit && !signals.Requested)
        {
            profile?.BeginFrame();
            var frameTime = (float)clock.Elapsed.TotalSeconds;
            clock.Restart();
            Follow(world, frame);
            var letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), frame.Width, frame.Height);
            input.Letterbox = letterbox;
            world.Step(options.FrameLimit != null || options.Unpaced ? FixedStep : Math.Min(frameTime, MaxFrameSeconds));
            profile?.Mark();
            var drawn = renderer.Render(world, frame);
            // Flushes here, so the time is the frame's drawing rather than the next frame's.
            if (profile != null)
                Rlgl.DrawRenderBatchActive();
            profile?.Mark();
            // An unchanged picture is not shown again: the window keeps it, refreshed now and then in case it was covered.
            if (drawn || letterbox != shown || sinceShown.Elapsed.TotalSeconds >= RefreshSeconds)
            {
                Raylib.BeginDrawing();
                frame.Present(letterbox);
                if (profile != null)
                    Rlgl.DrawRenderBatchActive();
                profile?.Mark();
                Raylib.EndDrawing();
                shown = letterbox;
                sinceShown.Restart();
            }
            else
            {
                profile?.Mark();
                Raylib.PollInputEvents();
                if (!options.Unpaced)
                    Raylib.WaitTime(Math.Max(0, FixedStep - clock.Elapsed.TotalSeconds));
            }

            // Counted frames (screenshots) and unpaced runs keep their own pace.
            if (options.FrameLimit == null && !options.Unpaced && pace.Next(frameTime, BoardIdle.Now(), Touched()) is var next && next != rate)
                Raylib.SetTargetFPS(rate = next);
            if (rate != FramePace.FullRate && !drawn)
                Raylib.WaitTime(Math.Max(0, 1.0 / rate - clock.Elapsed.TotalSeconds));

            frames++;
            if (watcher != null && !watcher.Drawn(frame, art, fonts))
                break;
            if (options.FrameLimit is { } limit && frames >= limit)
                break;
        }
        world.Quit();
        if (profile != null)
            Console.WriteLine(profile.Report());
        return options.ScreenshotPath is { } path ? Screenshot(frame, path) : 0;
    }

    private static bool Touched() =>
        Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonDown(MouseButton.Right)
        || Raylib.GetMouseDelta() != System.Numerics.Vector2.Zero || Raylib.GetMouseWheelMove() != 0 || Raylib.GetTouchPointCount() > 0;

    /// <summary>The logical screen follows the window's shape: a new frame target and screen size when it changed.</summary>
    private static void Follow(World world, FrameTarget frame)
    {
        var (width, height) = LogicalScreen.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (frame.Resize(width, height))
            Screen.Of(world).SetSize(width, height);
    }

    private static int Screenshot(FrameTarget frame, string path)
    {
        if (frame.ExportPng(path))
        {
            Console.WriteLine($"Screenshot written to {Path.GetFullPath(path)}");
            return 0;
        }
        Console.Error.WriteLine($"Could not write the screenshot to {Path.GetFullPath(path)}.");
        return 1;
    }

    private static void FitWindowToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        var (width, height) = Letterbox.InitialWindow(monitorWidth, monitorHeight, LogicalWidth, LogicalHeight);
        Raylib.SetWindowSize(width, height);
        if (monitorWidth > 0 && monitorHeight > 0)
            Raylib.SetWindowPosition((monitorWidth - width) / 2, (monitorHeight - height) / 2);
    }
}
