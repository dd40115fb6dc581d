using Desktop.Art;
using Desktop.Hosting;
using Desktop.Text;

namespace Desktop.Gallery;

/// <summary>
/// Between the world's drivers and the window: a driver asks for the next drawn frame to be written, and says when
/// its edition is through; the window writes the picture once the frame is drawn, then paints the art sheets left,
/// one a frame, before it closes.
/// </summary>
public sealed class GalleryCapture(string folder) : IFrameWatcher
{
    private readonly List<GalleryShot> shots = [];
    private GalleryShot? pending;
    private readonly Queue<ArtSheet> sheets = [];

    public string Folder { get; } = folder;

    public IReadOnlyList<GalleryShot> Shots => shots;

    /// <summary>True once the edition's run has nothing more to show: the window closes.</summary>
    public bool Finished { get; set; }

    public bool IsPending => pending != null;

    public void Request(GalleryShot shot) => pending = shot;

    /// <summary>Sheets painted once the edition is through, in the same window.</summary>
    public void Paint(IEnumerable<ArtSheet> more)
    {
        foreach (var sheet in more)
            sheets.Enqueue(sheet);
    }

    /// <summary>Adds a picture written outside the window's frame (a sheet of art).</summary>
    public void Add(GalleryShot shot) => shots.Add(shot);

    public bool Drawn(FrameTarget frame, ArtCache art, FontLibrary fonts)
    {
        if (pending is { } shot)
        {
            pending = null;
            Write(frame, shot);
        }
        if (!Finished)
            return true;
        if (!sheets.TryDequeue(out var sheet))
            return false;
        ArtSheetPainter.Paint(sheet, frame, art, fonts);
        Write(frame, new GalleryShot(sheet.File, sheet.Caption));
        return true;
    }

    private void Write(FrameTarget frame, GalleryShot shot)
    {
        if (frame.ExportPng(Path.Combine(Folder, shot.File)))
            shots.Add(shot);
        else
            Console.Error.WriteLine($"Could not write {shot.File} into {Folder}.");
    }
}
