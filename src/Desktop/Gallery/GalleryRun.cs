using Desktop.Hosting;
using Game.Core.Global;

namespace Desktop.Gallery;

/// <summary>
/// Writes the gallery: each edition played in the window against the embedded server through its stages, then the
/// art sheets, then the index page. Exit 3 when a state was not reached.
/// </summary>
public static class GalleryRun
{
    public static readonly GameEdition[] Editions = [GameEdition.Named, GameEdition.Numbered];

    public static int Run(HostOptions options, EmbeddedServer server, string folder)
    {
        Directory.CreateDirectory(folder);
        var capture = new GalleryCapture(folder);
        foreach (var edition in Editions)
        {
            // Each edition's window plays a world of its own; the board's statics are left from the one before.
            BoardReset.Run();
            capture.Finished = false;
            if (edition == Editions[^1])
                capture.Paint(ArtSheet.All());
            var start = GameStart.WithServer(world =>
            {
                GameStart.Start(world);
                GalleryDriver.Attach(GalleryScript.For(edition), capture);
            }, server, edition);
            var code = DesktopHost.Run(options with { Unpaced = true }, start, watcher: capture);
            if (code != 0)
                return code;
        }
        File.WriteAllText(Path.Combine(folder, GalleryIndex.FileName), GalleryIndex.Html(capture.Shots));
        var missed = capture.Shots.Where(s => !s.Reached).ToList();
        foreach (var shot in missed)
            Console.Error.WriteLine($"Not reached: {shot.Caption}");
        Console.WriteLine($"Gallery of {capture.Shots.Count - missed.Count} pictures written to {Path.GetFullPath(folder)}");
        return missed.Count == 0 ? 0 : 3;
    }
}
