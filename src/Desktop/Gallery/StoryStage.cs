using Desktop.Lobby;
using Engine;
using Game.Hotel.Story;

namespace Desktop.Gallery;

/// <summary>A story conversation over the lobby, pictured once its Skip has stood on screen for a moment.</summary>
public sealed class StoryStage(GalleryShot shot) : GalleryStage
{
    private int shown;

    public override IEnumerable<GalleryShot> Shots => [shot];

    public override bool Step(World world, GalleryCapture capture, double seconds)
    {
        var skip = TapTargets.Find(world, StoryLayer.SkipName) ?? TapTargets.Find(world, StoryLayer.TaskSkipName);
        shown = skip is { GameObject.ActiveInHierarchy: true } ? shown + 1 : 0;
        if (shown < ShowFrames && seconds < MaxSeconds)
            return false;
        capture.Request(shot with { Reached = shown >= ShowFrames });
        return true;
    }
}
