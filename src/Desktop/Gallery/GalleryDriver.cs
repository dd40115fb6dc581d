using Engine;
using Engine.Scene;

namespace Desktop.Gallery;

/// <summary>Runs an edition's stages in turn across the game's scenes, one picture at a time, then ends the run.</summary>
public sealed class GalleryDriver : Behaviour
{
    private Queue<GalleryStage> stages = [];
    private GalleryCapture? capture;
    private readonly System.Diagnostics.Stopwatch inStage = new();

    public static void Attach(IEnumerable<GalleryStage> stages, GalleryCapture capture)
    {
        var obj = new GameObject(nameof(GalleryDriver));
        GameObject.KeepAcrossScenes(obj);
        var driver = obj.AddComponent<GalleryDriver>();
        driver.stages = new Queue<GalleryStage>(stages);
        driver.capture = capture;
    }

    protected override void Update()
    {
        // A picture asked for is written after this frame is drawn; the next stage waits for it.
        if (capture == null || capture.IsPending)
            return;
        if (!stages.TryPeek(out var stage))
        {
            capture.Finished = true;
            return;
        }
        // The frames run unpaced, faster than the server answers: a stage is given real time, not frames.
        inStage.Start();
        if (!stage.Step(GameObject.World, capture, inStage.Elapsed.TotalSeconds))
            return;
        stage.End();
        stages.Dequeue();
        inStage.Reset();
    }
}
