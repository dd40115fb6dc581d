namespace Engine.Rendering;

/// <summary>
/// The enabled colliders of a world. Each frame, in the animation phase, every enabled trigger compares itself with
/// the other colliders and reports those it newly overlaps; a collider that left and comes back is reported again.
/// </summary>
public sealed class Physics2DSystem : IFrameSystem
{
    public int Order => FrameOrder.Physics;

    private readonly List<Collider2D> colliders = new(256);
    private readonly List<Collider2D> triggerSnapshot = new(8);
    private long nextSequence;

    // Most frames of a board have no trigger among hundreds of colliders: then the frame's pass ends at once.
    private int triggers;

    // Several triggers at once (a strike's flights) each compared themselves with every collider, working each one's
    // shape out again: a shape is kept for the pass until a trigger's handler runs, which may move or change colliders.
    private ColliderShape[] shapes = [];
    private long[] shapeStamps = [];
    private long shapeStamp;

    public IReadOnlyList<Collider2D> Colliders => colliders;

    internal long NextSequence() => nextSequence++;

    internal void Add(Collider2D collider)
    {
        colliders.Add(collider);
        if (collider.IsTrigger)
            triggers++;
    }

    internal void Remove(Collider2D collider)
    {
        if (colliders.Remove(collider) && collider.IsTrigger)
            triggers--;
        for (var i = 0; i < colliders.Count; i++)
            colliders[i].Overlapping.Remove(collider);
    }

    /// <summary>
    /// The collider containing the point; where several do, the one nearest the camera (smallest z),
    /// then the one enabled last.
    /// </summary>
    public Collider2D? OverlapPoint(System.Numerics.Vector2 worldPoint)
    {
        Collider2D? best = null;
        var bestZ = 0f;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.OverlapPoint(worldPoint))
                continue;
            var z = collider.Transform.Position.Z;
            if (best == null || z < bestZ || (z == bestZ && collider.Sequence > best.Sequence))
            {
                best = collider;
                bestZ = z;
            }
        }
        return best;
    }

    internal void TriggerCountChanged(int change) => triggers += change;

    public void Advance(World world)
    {
        if (triggers == 0)
            return;
        shapeStamp++;
        // A trigger's handler may enable or disable colliders; walk a copy of the triggers.
        triggerSnapshot.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].IsTrigger)
                triggerSnapshot.Add(colliders[i]);
        }
        for (var t = 0; t < triggerSnapshot.Count; t++)
        {
            var trigger = triggerSnapshot[t];
            if (!trigger.IsActiveAndEnabled)
                continue;
            var shape = trigger.WorldShape();
            var overlapping = trigger.Overlapping;
            for (var i = overlapping.Count - 1; i >= 0; i--)
            {
                if (!shape.Overlaps(overlapping[i].WorldShape()))
                    overlapping.RemoveAt(i);
            }
            for (var i = 0; i < colliders.Count; i++)
            {
                var other = colliders[i];
                // The shape test rejects nearly every collider, so it goes before the search of the overlaps.
                if (other == trigger || !shape.Overlaps(ShapeOf(i)) || overlapping.Contains(other))
                    continue;
                overlapping.Add(other);
                shapeStamp++;
                trigger.RaiseTriggerEntered(other);
                if (!trigger.IsActiveAndEnabled)
                    break;
            }
        }
    }

    private ColliderShape ShapeOf(int index)
    {
        if (index >= shapes.Length)
        {
            Array.Resize(ref shapes, Math.Max(colliders.Count, 2 * shapes.Length));
            Array.Resize(ref shapeStamps, shapes.Length);
        }
        if (shapeStamps[index] != shapeStamp)
        {
            shapes[index] = colliders[index].WorldShape();
            shapeStamps[index] = shapeStamp;
        }
        return shapes[index];
    }
}
