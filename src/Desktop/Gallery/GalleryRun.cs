using Desktop.Hosting;
using Game.Core.Global;

namespace Desktop.Gallery;

/// <summary>
/// Writes the gallery: each edition played in the window through its runs, a new player's against the embedded
/// server and a seasoned player's against a second one that starts new players past the events' opening levels,
/// then the art sheets, then the index page. Exit 3 when a state was not reached.
/// </summary>
public static class GalleryRun
{
    public static readonly GameEdition[] Editions = [GameEdition.Named, GameEdition.Numbered];

    public static int Run(HostOptions options, EmbeddedServer server, string folder)
    {
        Directory.CreateDirectory(folder);
        var capture = new GalleryCapture(folder);
        // Its own data folder: the device is new to it, so its player starts at the seasoned level.
        var seasonedData = Path.Combine(Engine.Platform.DataFolder.Resolve(), "gallery-server");
        using var seasoned = EmbeddedServer.Start(HostLog.Write, dataFolder: seasonedData, startLevel: GalleryScript.SeasonedLevel);
        EmbeddedServer[] servers = [server, seasoned];
        foreach (var edition in Editions)
        {
            var runs = GalleryScript.Runs(edition);
            for (var i = 0; i < runs.Count; i++)
            {
                // Each window plays a world of its own; the board's statics are left from the one before.
                BoardReset.Run();
                capture.Finished = false;
                if (edition == Editions[^1] && i == runs.Count - 1)
                    capture.Paint(ArtSheet.All());
                var stages = runs[i];
                var start = GameStart.WithServer(world =>
                {
                    GameStart.Start(world);
                    GalleryDriver.Attach(stages, capture);
                }, servers[i], edition);
                var code = DesktopHost.Run(options with { Unpaced = true }, start, watcher: capture);
                if (code != 0)
                    return code;
            }
        }
        File.WriteAllText(Path.Combine(folder, GalleryIndex.FileName), GalleryIndex.Html(capture.Shots));
        var missed = capture.Shots.Where(s => !s.Reached).ToList();
        foreach (var shot in missed)
            Console.Error.WriteLine($"Not reached: {shot.Caption}");
        Console.WriteLine($"Gallery of {capture.Shots.Count - missed.Count} pictures written to {Path.GetFullPath(folder)}");
        return missed.Count == 0 ? 0 : 3;
    }
}
