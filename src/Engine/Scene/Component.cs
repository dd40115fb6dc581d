using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Engine.Scene;

/// <summary>
/// Something attached to a scene object. Components are made with <see cref="GameObject.AddComponent{T}"/>,
/// never with <c>new</c> by game code, and do no work in their constructors.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;
    // A flag rather than a reference to itself, which a copy would take over from its template.
    private readonly bool isBehaviour;

    protected Component()
    {
    }

    private protected Component(bool isBehaviour) => this.isBehaviour = isBehaviour;

    /// <summary>This component as a behaviour, or null: known at its making, so the life cycle's passes test no type.</summary>
    internal Behaviour? AsBehaviour => isBehaviour ? Unsafe.As<Behaviour>(this) : null;

    // The failure is thrown elsewhere, so this stays a field read the callers take in.
    public GameObject GameObject => gameObject ?? NotAttached();

    public Transform Transform => GameObject.Transform;

    public bool IsAttached => gameObject != null;

    /// <summary>The object, or null while not attached.</summary>
    internal GameObject? AttachedTo => gameObject;

    /// <summary>False once the object (or this component) has been destroyed.</summary>
    public bool IsAlive => gameObject != null && gameObject.IsAlive && !removed;

    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    internal bool removed;

    // Kept on the template, so each copy takes it over with the other fields instead of looking its type up again.
    private ClonePlan? clonePlan;

    /// <summary>How a copy of this component is remapped.</summary>
    internal ClonePlan Plan() => clonePlan ??= ClonePlan.For(GetType());

    internal void Attach(GameObject owner) => gameObject = owner;

    [DoesNotReturn]
    private GameObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Copy made by <see cref="GameObject.Instantiate(GameObject, Transform?, bool)"/>; engine references are remapped afterwards.</summary>
    internal virtual Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.ForgetLife();
        return copy;
    }

    /// <summary>A kept component of a destroyed copy made over into what <see cref="CloneShallow"/> of <paramref name="template"/> gives.</summary>
    internal void CopyOver(Component template)
    {
        FieldCopy.Into(this, template);
        ForgetLife();
    }

    /// <summary>Clears what a copy must not take over from its template's life.</summary>
    internal virtual void ForgetLife()
    {
    }

    /// <summary>
    /// Runs on a fresh copy after instantiation has remapped its references into the copied tree.
    /// Lists, arrays and dictionaries held in fields are already copied; override to copy other mutable state.
    /// </summary>
    protected internal virtual void OnCloned()
    {
    }
}
