using Engine.Routines;

namespace Engine.Scene;

/// <summary>An asynchronous template load. A step routine may yield it; <see cref="Completed"/> runs once, on the main thread.</summary>
public sealed class TemplateLoad : IWait
{
    internal TemplateLoad(string name) => Name = name;

    public string Name { get; }

    public bool IsDone { get; private set; }

    /// <summary>The loaded template; null while loading or when the load failed.</summary>
    public GameObject? Template { get; private set; }

    public bool Succeeded => Template != null;

    public bool KeepWaiting => !IsDone;

    public event Action<TemplateLoad>? Completed;

    internal void Complete(GameObject? template)
    {
        Template = template;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
