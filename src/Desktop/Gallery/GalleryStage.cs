using Engine;

namespace Desktop.Gallery;

/// <summary>One step of an edition's gallery run: brings the game to a state and asks for its pictures.</summary>
public abstract class GalleryStage
{
    /// <summary>Seconds a stage is given before it is left as not reached.</summary>
    public const double MaxSeconds = 30;

    /// <summary>Frames a state is left to draw in before its picture is taken.</summary>
    public const int ShowFrames = 30;

    /// <summary>The pictures the stage takes.</summary>
    public abstract IEnumerable<GalleryShot> Shots { get; }

    /// <summary>Called once a frame, with the seconds since the stage began, until it returns true.</summary>
    public abstract bool Step(World world, GalleryCapture capture, double seconds);

    private readonly HashSet<GalleryShot> taken = [];
    private int sinceClose;

    /// <summary>Closes what covers the lobby, a moment apart as a player would; true while something still does.</summary>
    protected bool ClosingCovers(World world)
    {
        if (LobbyCovers.Closer(world) is not { } close)
            return false;
        if (++sinceClose > ShowFrames)
        {
            close.Press();
            sinceClose = 0;
        }
        return true;
    }

    /// <summary>Asks for a picture of the frame being made, once per shot.</summary>
    protected void Take(GalleryCapture capture, GalleryShot shot)
    {
        if (taken.Add(shot))
            capture.Request(shot);
    }

    /// <summary>Lists the shots the stage did not get to as not reached; true, so a stage can end with it.</summary>
    protected bool ListMissed(GalleryCapture capture)
    {
        foreach (var missed in Shots.Where(s => !taken.Contains(s)))
            capture.Add(missed with { Reached = false });
        return true;
    }

    /// <summary>Stops whatever the stage left following the game.</summary>
    public virtual void End() { }
}
