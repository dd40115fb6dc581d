using System.Collections;
using System.Numerics;
using GameCore;

namespace Game.Board.Camera;

/// <summary>The board camera's moves: the one-shot snap and the glides, which serialise on <see cref="animate"/> and step in unscaled time.</summary>
public sealed class CameraGlide
{
    private readonly GameCamera camera;

    public CameraGlide(GameCamera camera) => this.camera = camera;

    /// <summary>A gliding move is running; the other glides and the level start wait while it is set.</summary>
    public bool animate { get; private set; }

    /// <summary>Ends every move at once, so the next glide starts without waiting.</summary>
    public void Stop()
    {
        camera.StopAllRoutines();
        animate = false;
    }

    /// <summary>
    /// One frame of a glide: at most <paramref name="step"/> world units from <paramref name="position"/> toward the
    /// target, landing exactly on it once it is within reach.
    /// </summary>
    public static Vector3 Step(Vector3 position, Vector3 target, float step)
    {
        var left = target - position;
        var distance = left.Length();
        return distance <= step ? target : position + left / distance * step;
    }

    /// <summary>Snaps onto the area in play (the last page of a scroll level) as soon as a field area exists.</summary>
    public IEnumerator UpdataParametersRoutine()
    {
        yield return FieldAreaReady();
        var design = GameCamera.Session.design;
        area shown;
        float size;
        if (design.scroll)
        {
            if (design.scrollSettings.Count == 0)
                yield break;
            shown = camera.GetScrollArea(design.scrollSettings.Count - 1);
            size = camera.GetTargetSize(true);
        }
        else
        {
            shown = GameCamera.Session.activeArea;
            size = camera.GetTargetSize(false);
        }

        camera.targetSize = size;
        camera.targetPosition = camera.Framing.TargetPosition(shown, size);
        camera.SetSize(size);
        camera.CheckOrthograhicSize();
        camera.Transform.Position = camera.targetPosition;
    }

    /// <summary>The first showing of a level: a scroll level's pages from the last down to the first, else the window.</summary>
    public IEnumerator ShowFieldFirst(float speed)
    {
        while (animate)
            yield return null;
        animate = true;
        yield return FieldAreaReady();
        var design = GameCamera.Session.design;
        if (design.scroll)
        {
            for (var index = design.scrollSettings.Count - 1; index >= 0; index--)
                yield return GlideOnto(camera.GetScrollArea(index), speed);
        }
        else
        {
            yield return GlideOnto(GameCamera.Session.activeArea, speed);
        }

        animate = false;
        yield return null;
    }

    /// <summary>Glides onto the session's current window; a call during a running glide redirects it.</summary>
    public void ShowField(float speed)
    {
        camera.targetSize = camera.GetTargetSize(false);
        camera.targetPosition = camera.Framing.TargetPosition(GameCamera.Session.activeArea, camera.targetSize);
        camera.StartRoutine(ShowFieldRoutine(speed));
    }

    public IEnumerator ShowFieldRoutine(float speed)
    {
        while (animate)
            yield return null;
        animate = true;
        yield return FieldAreaReady();
        camera.SetSize(camera.targetSize);
        camera.CheckOrthograhicSize();
        while (!StepToward(camera.targetPosition, speed))
            yield return null;
        animate = false;
    }

    /// <summary>Slides the view off to the left, easing in and out.</summary>
    public IEnumerator HideFieldRoutine()
    {
        while (animate)
            yield return null;
        animate = true;
        var start = camera.Transform.Position;
        var end = start - new Vector3(GameCamera.HideDistance, 0, 0);
        var t = 0f;
        while (t < 1f)
        {
            t += (0.5f - Math.Abs(0.5f - t) + 0.05f) * camera.GameObject.World.Time.UnscaledDeltaTime * 6f;
            camera.Transform.Position = Vector3.Lerp(start, end, Math.Clamp(t, 0f, 1f));
            if (t < 1f)
                yield return null;
        }

        animate = false;
    }

    // Waits frame by frame for a field area, then reads its layout.
    private static IEnumerator FieldAreaReady()
    {
        while (FieldArea.main == null)
            yield return null;
        FieldArea.main?.UpdateParameters();
    }

    private IEnumerator GlideOnto(area shown, float speed)
    {
        var size = camera.GetTargetSize(false);
        var target = camera.Framing.TargetPosition(shown, size);
        camera.SetSize(size);
        camera.CheckOrthograhicSize();
        while (!StepToward(target, speed))
            yield return null;
    }

    // At most speed × slot offset world units per unscaled second. True once on the target.
    private bool StepToward(Vector3 target, float speed)
    {
        var transform = camera.Transform;
        transform.Position = Step(transform.Position, target, camera.GameObject.World.Time.UnscaledDeltaTime * speed * GameCamera.SlotOffset);
        return transform.Position == target;
    }
}
