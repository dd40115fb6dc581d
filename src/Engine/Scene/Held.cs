using System.Runtime.CompilerServices;

namespace Engine.Scene;

/// <summary>
/// A kept reference to a scene object or one of its components (or to something a component is) that stops
/// answering once the engine makes the object over into a later copy: a holder that outlives the object then sees
/// null rather than the new copy alive. Until then it reads as the plain reference, dead or alive; two are equal
/// when they read as the same object.
/// </summary>
public readonly struct Held<T> : IEquatable<Held<T>> where T : class
{
    private readonly T? target;
    private readonly int incarnation;
    // What the target is, worked out once: a held reference is read far more often than it is made.
    private readonly Kind kind;

    public Held(T? target)
    {
        this.target = target;
        kind = target switch
        {
            GameObject => Kind.Object,
            Component => Kind.Component,
            _ => Kind.Other,
        };
        incarnation = IncarnationOf();
    }

    /// <summary>The object held, or null when nothing was held or it has since become a later copy.</summary>
    public T? Value => IncarnationOf() == incarnation ? target : null;

    /// <summary>The object held is still the same life and not destroyed.</summary>
    public bool IsAlive
    {
        get
        {
            if (Value is not { } value)
                return false;
            return kind switch
            {
                Kind.Object => Unsafe.As<GameObject>(value).IsAlive,
                Kind.Component => Unsafe.As<Component>(value).IsAlive,
                _ => true,
            };
        }
    }

    public static implicit operator Held<T>(T? target) => new(target);

    public static implicit operator T?(Held<T> held) => held.Value;

    public bool Equals(Held<T> other) => ReferenceEquals(Value, other.Value);

    public override bool Equals(object? obj) => obj is Held<T> other && Equals(other);

    public override int GetHashCode() => Value is { } value ? RuntimeHelpers.GetHashCode(value) : 0;

    public static bool operator ==(Held<T> left, Held<T> right) => left.Equals(right);

    public static bool operator !=(Held<T> left, Held<T> right) => !left.Equals(right);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int IncarnationOf() => kind switch
    {
        Kind.Object => Unsafe.As<GameObject>(target)!.Incarnation,
        Kind.Component => Unsafe.As<Component>(target)!.AttachedTo?.Incarnation ?? 0,
        _ => 0,
    };

    private enum Kind : byte
    {
        Other,
        Object,
        Component,
    }
}
