/*
 * Moves a content rectangle by changing its AnchoredPosition, driven by drags, the wheel, code and
 * time. BeginDrag, Drag and EndDrag place the content under the pointer, while LateUpdate measures
 * the drag speed and, once released, lets Settle apply inertia or the spring. Bounds are compared
 * in canvas units by TryBounds and OffsetToBounds; moves are divided by ContentParentScale before
 * they reach AnchoredPosition. Restrict removes movement on an axis that is switched off.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A scroll view moving <see cref="Content"/> inside <see cref="Viewport"/> (default: its own rect). Normalized
/// positions run 0..1 (vertical 1 = top, horizontal 0 = left) and go past the ends while the content is pulled
/// beyond them, springing back over <see cref="Elasticity"/> seconds when let go. Moves on unscaled time in LateUpdate;
/// <see cref="ValueChanged"/> is raised there whenever the position changed during the frame.
/// </summary>
public sealed class ScrollRect : Behaviour
{
    private const float SnapDistance = 0.01f;

    private Vector2 dragStartPointer;
    private Vector2 dragStartContent;
    /// <summary>
    /// Content position at the end of the last LateUpdate, from which the drag speed is measured.
    /// </summary>
    private Vector2 previousContent;
    /// <summary>
    /// NaN equals nothing, so the first LateUpdate always stores a position; it is recognised there
    /// and raises no event.
    /// </summary>
    private Vector2 reportedPosition = new(float.NaN, float.NaN);
    /// <summary>
    /// Speed of the spring back, carried between frames by SmoothDamp and kept apart from the
    /// inertia in Velocity.
    /// </summary>
    private Vector2 springVelocity;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Seconds the content takes to spring back after being pulled past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Part of the velocity kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    public event Action<Vector2>? ValueChanged;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    /// <summary>
    /// With a view of height 100 at y 0 and content of height 300, the excess is 200: content y
    /// -200 reads 1 (tops aligned) and content y 0 reads 0. Content that fits has no excess, so its
    /// distance from the top is measured in view heights instead.
    /// </summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (!TryBounds(out var view, out var content))
                return 1f;
            var excess = content.Height - view.Height;
            return excess <= 0
                ? 1f + (view.YMax - content.YMax) / MathF.Max(view.Height, 1f)
                : (view.Y - content.Y) / excess;
        }
        // Solves the getter's formula for the content's top edge and moves by the difference. The
        // value is not clamped, so one outside 0..1 places the content past an end and Settle
        // springs it back.
        set
        {
            if (!TryBounds(out var view, out var content))
                return;
            var excess = content.Height - view.Height;
            var targetTop = excess <= 0
                ? view.YMax - (value - 1f) * view.Height
                : view.Y - value * excess + content.Height;
            MoveContent(new Vector2(0, targetTop - content.YMax));
        }
    }

    /// <summary>
    /// Left edges aligned read 0. The view width replaces the excess when the content fits, which
    /// avoids dividing by zero or a negative number.
    /// </summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            if (!TryBounds(out var view, out var content))
                return 0f;
            var excess = content.Width - view.Width;
            return (view.X - content.X) / (excess <= 0 ? MathF.Max(view.Width, 1f) : excess);
        }
        set
        {
            if (!TryBounds(out var view, out var content))
                return;
            var excess = content.Width - view.Width;
            var targetLeft = view.X - value * (excess <= 0 ? view.Width : excess);
            MoveContent(new Vector2(targetLeft - content.X, 0));
        }
    }

    public void StopMovement()
    {
        Velocity = Vector2.Zero;
        springVelocity = Vector2.Zero;
    }

    internal void BeginDrag(Vector2 screen)
    {
        if (Content == null)
            return;
        IsDragging = true;
        StopMovement();
        dragStartPointer = ScreenToCanvas(screen);
        dragStartContent = Content.AnchoredPosition;
    }

    /// <summary>
    /// Works from the positions stored by BeginDrag instead of adding up steps, so the resistance
    /// past an end does not accumulate from one move to the next.
    /// </summary>
    internal void Drag(Vector2 screen)
    {
        if (!IsDragging || Content == null || !TryBounds(out var view, out _))
            return;
        var delta = (ScreenToCanvas(screen) - dragStartPointer) / ContentParentScale();
        delta = Restrict(delta);
        Content.AnchoredPosition = dragStartContent + delta;
        // Measured after the content was moved to the full, unresisted position. The correction
        // below takes back all of the overshoot except the part RubberBand allows.
        var offset = Restrict(OffsetToBounds());
        var scale = ContentParentScale();
        // Past an end the content follows the finger less and less.
        var pulled = new Vector2(RubberBand(offset.X, view.Width), RubberBand(offset.Y, view.Height));
        Content.AnchoredPosition += (offset - pulled) / scale;
    }

    /// <summary>
    /// Velocity is left alone so that Settle can carry on with the speed measured during the drag.
    /// </summary>
    internal void EndDrag() => IsDragging = false;

    internal void Scroll(float wheel)
    {
        if (Content == null)
            return;
        StopMovement();
        // Vertical wins when both axes are on. A positive wheel value moves the content down,
        // towards its top end.
        var step = Vertical ? new Vector2(0, -wheel * ScrollSensitivity) : new Vector2(wheel * ScrollSensitivity, 0);
        Content.AnchoredPosition += step / ContentParentScale();
        // Bounds are read again after the step, so the wheel stops at the ends with no spring.
        Content.AnchoredPosition += Restrict(OffsetToBounds()) / ContentParentScale();
    }

    protected override void LateUpdate()
    {
        if (Content == null || !TryBounds(out _, out _))
            return;
        var dt = GameObject.World.Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        if (IsDragging)
        {
            // Blends a tenfold dt share of the newest speed into the old one, smoothing uneven
            // pointer moves: a 0.02 s frame counts for 20%, and frames of 0.1 s or more replace it
            // entirely.
            if (dt > 0)
                Velocity = Vector2.Lerp(Velocity, (position - previousContent) / dt, MathF.Min(dt * 10f, 1f));
        }
        else if (dt > 0)
        {
            Settle(dt);
        }
        previousContent = Content.AnchoredPosition;
        var now = NormalizedPosition;
        if (now != reportedPosition)
        {
            var first = float.IsNaN(reportedPosition.X);
            reportedPosition = now;
            if (!first)
                ValueChanged?.Invoke(now);
        }
    }

    /// <summary>
    /// Treats each axis on its own: out of bounds it springs back, in bounds it glides, otherwise
    /// it rests. The refs point into local copies, which are written back after the loop, except
    /// for springVelocity, which is updated in place.
    /// </summary>
    private void Settle(float dt)
    {
        var content = Content!;
        var offset = Restrict(OffsetToBounds()) / ContentParentScale();
        var position = content.AnchoredPosition;
        var velocity = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? offset.X : offset.Y;
            ref var p = ref axis == 0 ? ref position.X : ref position.Y;
            ref var v = ref axis == 0 ? ref velocity.X : ref velocity.Y;
            ref var spring = ref axis == 0 ? ref springVelocity.X : ref springVelocity.Y;
            if (o != 0)
            {
                var target = p + o;
                // The lower limit on the time keeps SmoothDamp from dividing by zero when
                // Elasticity is 0.
                p = SmoothDamp(p, target, ref spring, MathF.Max(Elasticity, 0.001f), dt);
                if (MathF.Abs(target - p) < SnapDistance)
                {
                    p = target;
                    spring = 0;
                }
                // Inertia may have carried the content past the end in an earlier frame; from here
                // only the spring moves it.
                v = 0;
            }
            else if (Inertia && v != 0)
            {
                // The power makes the decay independent of frame rate: at 0.135, a speed of 1000
                // is 135 after one second however many frames it took. Below 1 unit per second it
                // stops.
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < 1f)
                    v = 0;
                p += v * dt;
            }
            else
            {
                v = 0;
            }
        }
        Velocity = velocity;
        content.AnchoredPosition = position;
    }

    /// <summary>Canvas-unit move that brings the content back within the viewport's ends.</summary>
    private Vector2 OffsetToBounds()
    {
        if (!TryBounds(out var view, out var content))
            return Vector2.Zero;
        var offset = Vector2.Zero;
        // Content that fits is held at the left edge, and below at the top edge. Larger content is
        // moved only when a gap shows at one end: a view spanning y 0..100 with content at
        // -250..50 gives +50.
        if (content.Width <= view.Width || content.X > view.X)
            offset.X = view.X - content.X;
        else if (content.XMax < view.XMax)
            offset.X = view.XMax - content.XMax;
        if (content.Height <= view.Height || content.YMax < view.YMax)
            offset.Y = view.YMax - content.YMax;
        else if (content.Y > view.Y)
            offset.Y = view.Y - content.Y;
        return offset;
    }

    private bool TryBounds(out Rect view, out Rect content)
    {
        var viewport = Viewport ?? GetComponent<RectTransform>();
        if (Content == null || viewport == null)
        {
            view = content = default;
            return false;
        }
        view = viewport.GetCanvasRect();
        content = Content.GetCanvasRect();
        return true;
    }

    private void MoveContent(Vector2 canvasDelta)
    {
        if (Content == null)
            return;
        Content.AnchoredPosition += Restrict(canvasDelta) / ContentParentScale();
        StopMovement();
    }

    private Vector2 Restrict(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    /// <summary>
    /// Converts canvas distances to the parent's units, in which AnchoredPosition is changed. A
    /// zero scale counts as 1, since callers divide by the result.
    /// </summary>
    private Vector2 ContentParentScale()
    {
        var parent = Content?.Transform.Parent;
        if (parent == null)
            return Vector2.One;
        var scale = UILayout.FrameOf(parent.GameObject).Scale;
        return new Vector2(scale.X == 0 ? 1 : scale.X, scale.Y == 0 ? 1 : scale.Y);
    }

    private Vector2 ScreenToCanvas(Vector2 screen)
    {
        var canvas = UILayout.RootCanvasOf(GameObject);
        // Without a canvas, y is still negated so that up stays positive, as the drag difference
        // needs.
        return canvas == null ? new Vector2(screen.X, -screen.Y) : canvas.ScreenToCanvas(screen);
    }

    private static float RubberBand(float overStretch, float viewSize)
    {
        if (overStretch == 0 || viewSize <= 0)
            return 0;
        // Grows ever more slowly and stays below viewSize: an overshoot of 100 in a view of 200
        // shows as about 43.
        return (1 - 1 / (MathF.Abs(overStretch) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretch);
    }

    /// <summary>
    /// Steps a critically damped spring, with exp approximating e^-x. From 10 towards 0 at rest,
    /// with smoothTime 0.1 and dt 0.016, the first step ends near 9.59.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // The two comparisons agree when the result has passed the target from either side; it is
        // then pinned there so the content does not swing.
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = 0;
        }
        return result;
    }

    protected internal override void OnCloned() => ValueChanged = null;
}
