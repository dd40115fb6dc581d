using System.Collections;
using System.Numerics;
using GameCore;

namespace Game.Board.Camera;

// The camera's moves: the one-shot snap and the glides, which serialise on animate and step in unscaled time.
public sealed partial class GameCamera
{
    /// <summary>How far the hide glide moves the camera to the left, in world units.</summary>
    public const float HideDistance = 5f;

    /// <summary>Snaps onto the area in play (the last page of a scroll level) as soon as a field area exists.</summary>
    public IEnumerator UpdataParametersRoutine()
    {
        yield return FieldAreaReady();
        var design = Session.design;
        area shown;
        float size;
        if (design.scroll)
        {
            if (design.scrollSettings.Count == 0)
                yield break;
            shown = GetScrollArea(design.scrollSettings.Count - 1);
            size = GetTargetSize(true);
        }
        else
        {
            shown = Session.activeArea;
            size = GetTargetSize(false);
        }

        targetSize = size;
        targetPosition = Framing.TargetPosition(shown, size);
        SetSize(size);
        CheckOrthograhicSize();
        Transform.Position = targetPosition;
    }

    /// <summary>The first showing of a level: a scroll level's pages from the last down to the first, else the window.</summary>
    public IEnumerator ShowFieldFirst(float speed)
    {
        while (animate)
            yield return null;
        animate = true;
        yield return FieldAreaReady();
        var design = Session.design;
        if (design.scroll)
        {
            for (var index = design.scrollSettings.Count - 1; index >= 0; index--)
                yield return GlideOnto(GetScrollArea(index), speed);
        }
        else
        {
            yield return GlideOnto(Session.activeArea, speed);
        }

        animate = false;
        yield return null;
    }

    /// <summary>Glides onto the session's current window; a call during a running glide redirects it.</summary>
    public void ShowField(float speed)
    {
        targetSize = GetTargetSize(false);
        targetPosition = Framing.TargetPosition(Session.activeArea, targetSize);
        StartRoutine(ShowFieldRoutine(speed));
    }

    public IEnumerator ShowFieldRoutine(float speed)
    {
        while (animate)
            yield return null;
        animate = true;
        yield return FieldAreaReady();
        SetSize(targetSize);
        CheckOrthograhicSize();
        while (!StepToward(targetPosition, speed))
            yield return null;
        animate = false;
    }

    /// <summary>Slides the view off to the left, easing in and out.</summary>
    public IEnumerator HideFieldRoutine()
    {
        while (animate)
            yield return null;
        animate = true;
        var start = Transform.Position;
        var end = start - new Vector3(HideDistance, 0, 0);
        var t = 0f;
        while (t < 1f)
        {
            t += (0.5f - Math.Abs(0.5f - t) + 0.05f) * GameObject.World.Time.UnscaledDeltaTime * 6f;
            Transform.Position = Vector3.Lerp(start, end, Math.Clamp(t, 0f, 1f));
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
        var size = GetTargetSize(false);
        var target = Framing.TargetPosition(shown, size);
        SetSize(size);
        CheckOrthograhicSize();
        while (!StepToward(target, speed))
            yield return null;
    }

    // One frame of a glide: at most speed × slot offset world units per unscaled second. True once on the target.
    private bool StepToward(Vector3 target, float speed)
    {
        var step = GameObject.World.Time.UnscaledDeltaTime * speed * SlotOffset;
        var position = Transform.Position;
        var left = target - position;
        var distance = left.Length();
        Transform.Position = distance <= step ? target : position + left / distance * step;
        return Transform.Position == target;
    }
}
