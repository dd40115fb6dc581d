using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// A 2D area on an object for point queries and trigger areas. Areas follow the object's world position and scale;
/// rotation is not applied. Only enabled colliders on active objects take part.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private readonly List<Collider2D> overlapping = new();

    public Vector2 Offset { get; set; }

    private bool isTrigger;
    private Physics2DSystem? listedIn;

    /// <summary>A trigger reports each collider it newly overlaps through <see cref="TriggerEntered"/>.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
                return;
            isTrigger = value;
            listedIn?.TriggerCountChanged(value ? 1 : -1);
        }
    }

    /// <summary>Raised on a trigger once per entry of another collider, during the frame's animation phase.</summary>
    public event Action<Collider2D>? TriggerEntered;

    internal long Sequence { get; private set; }

    internal List<Collider2D> Overlapping => overlapping;

    internal abstract ColliderShape WorldShape();

    public bool OverlapPoint(Vector2 worldPoint) => WorldShape().Contains(worldPoint);

    protected Vector2 WorldCentre()
    {
        var p = Transform.TransformPoint(new Vector3(Offset, 0));
        return new Vector2(p.X, p.Y);
    }

    protected Vector2 WorldScale()
    {
        var s = Transform.LossyScale;
        return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
    }

    internal void RaiseTriggerEntered(Collider2D other) => TriggerEntered?.Invoke(other);

    protected override void OnEnable()
    {
        var physics = GameObject.World.GetSystem<Physics2DSystem>();
        Sequence = physics.NextSequence();
        physics.Add(this);
        listedIn = physics;
    }

    protected override void OnDisable()
    {
        overlapping.Clear();
        GameObject.World.GetSystem<Physics2DSystem>().Remove(this);
        listedIn = null;
    }

    /// <summary>Listeners belong to the original; a copy starts with none, like its overlaps.</summary>
    protected internal override void OnCloned()
    {
        overlapping.Clear();
        TriggerEntered = null;
        listedIn = null;
    }
}
