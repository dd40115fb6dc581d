using System.Numerics;
using Engine.Routines;

namespace Engine.Scene;

/// <summary>
/// Place of an object in its parent: position (z is depth), rotation in degrees about the view axis, scale.
/// World y points up. Every object has exactly one. The world matrix and depth are kept until this transform or one
/// above it changes: a falling chip asks for its world position many times a frame.
/// </summary>
public sealed class Transform : Component
{
    // Made with the first child: most objects (every chip) never get one.
    private List<Transform>? children;
    private static readonly List<Transform> noChildren = new();
    private Transform? parent;
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;

    // Valid while not stale. A stale transform has only stale descendants, since a world value is worked out from
    // the parent's, so marking stops at a transform already stale.
    private bool stale = true;
    private Matrix3x2 worldMatrix;
    private float worldZ;

    // One count for every world: a stamp newer than every stamp a cache saw means something changed since.
    private static long lastStamp;

    public Transform? Parent => parent;

    /// <summary>
    /// Stamped anew whenever this transform's local values or parent, its object's components or the layout values
    /// they hold change; stamps only grow, so a cache of something worked out from a chain of transforms stays valid
    /// while the newest stamp on the chain is the one it saw.
    /// </summary>
    public long Stamp { get; private set; }

    internal void Restamp() => Stamp = Interlocked.Increment(ref lastStamp);

    /// <summary>A change of this transform's place (its local position or parent) wakes the sleeping waits: one reads it.</summary>
    public bool WakesSleepers { get; set; }

    public int ChildCount => Kids.Count;

    public IReadOnlyList<Transform> Children => Kids;

    private List<Transform> Kids => children ?? noChildren;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null)
                t = t.parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            // Animations write the same value frame after frame; that leaves the world values below as they are.
            if (!Same(localPosition, value))
                Moved();
            localPosition = value;
        }
    }

    /// <summary>Degrees, counter-clockwise, about the view axis.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (BitConverter.SingleToInt32Bits(localRotation) != BitConverter.SingleToInt32Bits(value))
                Changed();
            localRotation = value;
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (!Same(localScale, value))
                Changed();
            localScale = value;
        }
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale.X, localScale.Y)
        * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);

    public Matrix3x2 WorldMatrix
    {
        get
        {
            Refresh();
            return worldMatrix;
        }
    }

    public Vector3 Position
    {
        get
        {
            if (parent == null)
                return localPosition;
            parent.Refresh();
            var p = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), parent.worldMatrix);
            return new Vector3(p, parent.worldZ + localPosition.Z);
        }
        set
        {
            if (parent == null)
            {
                LocalPosition = value;
                return;
            }
            parent.Refresh();
            Matrix3x2.Invert(parent.worldMatrix, out var inverse);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(p, value.Z - parent.worldZ);
        }
    }

    public float Rotation
    {
        get => parent == null ? localRotation : localRotation + parent.Rotation;
        set => LocalRotation = parent == null ? value : value - parent.Rotation;
    }

    private void Refresh()
    {
        if (!stale)
            return;
        if (parent == null)
        {
            worldMatrix = LocalMatrix;
            worldZ = localPosition.Z;
        }
        else
        {
            parent.Refresh();
            worldMatrix = LocalMatrix * parent.worldMatrix;
            worldZ = parent.worldZ + localPosition.Z;
        }
        stale = false;
    }

    // Bit for bit, so a change of sign of a zero still counts.
    private static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private void Changed()
    {
        Restamp();
        MarkStale();
    }

    // Only the place matters to a sleeping wait: a resting chip still turns and scales with its animations.
    private void Moved()
    {
        Changed();
        if (WakesSleepers)
            RoutineWake.Signal();
    }

    private void MarkStale()
    {
        if (stale)
            return;
        stale = true;
        var kids = Kids;
        for (var i = 0; i < kids.Count; i++)
            kids[i].MarkStale();
    }

    public Vector3 LossyScale
    {
        get
        {
            if (parent == null)
                return localScale;
            var p = parent.LossyScale;
            return new Vector3(localScale.X * p.X, localScale.Y * p.Y, localScale.Z * p.Z);
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), WorldMatrix);
        return new Vector3(p, Position.Z + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inverse);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        return new Vector3(p, world.Z - Position.Z);
    }

    public Transform GetChild(int index) => Kids[index];

    public int GetSiblingIndex()
    {
        if (parent != null)
            return parent.Kids.IndexOf(this);
        return GameObject.Scene?.IndexOfRoot(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (parent == null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }
        var siblings = parent.Kids;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Child by exact name, or a path of names separated by '/'. Inactive children are found too.</summary>
    public Transform? Find(string path)
    {
        // Walked part by part without splitting: every new chip looks up its children by name.
        var current = this;
        var rest = path.AsSpan();
        while (true)
        {
            var cut = rest.IndexOf('/');
            var part = cut < 0 ? rest : rest[..cut];
            Transform? next = null;
            foreach (var child in current.Kids)
            {
                if (part.SequenceEqual(child.GameObject.Name))
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
                return null;
            current = next;
            if (cut < 0)
                return current;
            rest = rest[(cut + 1)..];
        }
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Moves the object under <paramref name="newParent"/> (null: to the top level of its scene).
    /// With <paramref name="worldPositionStays"/> the object keeps its place in the world.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
            return;
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        GameObject.World.Lifecycle.Reparent(this, newParent);

        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var p = newParent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDivide(worldScale.X, p.X), SafeDivide(worldScale.Y, p.Y), SafeDivide(worldScale.Z, p.Z));
        }
    }

    /// <summary>The move itself, inside the life cycle's checks and before its activation changes.</summary>
    internal void ApplyParent(Transform? newParent)
    {
        if (parent != null)
            parent.Kids.Remove(this);
        else
            GameObject.Scene?.RemoveRoot(GameObject);

        parent = newParent;
        if (newParent != null)
            (newParent.children ??= new List<Transform>()).Add(this);
        else
            GameObject.Scene?.AddRoot(GameObject);
        Moved();
    }

    /// <summary>Detaches every child at once, moving them to the top level of the scene.</summary>
    public void DetachChildren()
    {
        var kids = Kids;
        for (var i = kids.Count - 1; i >= 0; i--)
            kids[i].SetParent(null);
    }

    internal void AttachChildRaw(Transform child)
    {
        child.parent = this;
        (children ??= new List<Transform>()).Add(child);
        child.Moved();
    }

    internal void DetachRaw()
    {
        if (parent != null)
            parent.Kids.Remove(this);
        parent = null;
        Moved();
    }

    internal void CopyLocalsFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        Moved();
    }

    internal override Component CloneShallow() => throw new InvalidOperationException("Transforms are copied by their object.");

    private static float SafeDivide(float a, float b) => b == 0 ? a : a / b;
}
