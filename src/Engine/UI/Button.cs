using System.Reflection;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A pressable element. A click raises <see cref="Clicked"/>, then calls <see cref="MethodName"/> (default "OnClickBtn")
/// on <see cref="Target"/> or, without one, on the nearest component at or above the button that has it: with the
/// button object's exact name, or with <see cref="IntArgument"/> when set; a parameterless method also answers.
/// </summary>
public sealed class Button : Selectable
{
    public const string DefaultMethod = "OnClickBtn";

    public event Action? Clicked;

    /// <summary>Null turns the dispatch by name off.</summary>
    public string? MethodName { get; set; } = DefaultMethod;

    public Component? Target { get; set; }

    /// <summary>When set, the dispatch passes this number instead of the object's name.</summary>
    public int? IntArgument { get; set; }

    /// <summary>Clicks the button as a touch would; false (and nothing happens) when it is not interactable.</summary>
    public bool Press()
    {
        if (!IsInteractable())
            return false;
        PointerClick();
        return true;
    }

    /// <summary>Drops every click listener and the dispatch by name, so that only listeners added later run.</summary>
    public void RemoveAllListeners()
    {
        Clicked = null;
        MethodName = null;
    }

    internal override void PointerClick()
    {
        Clicked?.Invoke();
        if (MethodName != null && IsAlive)
            Dispatch(MethodName);
    }

    private void Dispatch(string method)
    {
        object argument = IntArgument is { } number ? number : Name;
        var argumentType = argument.GetType();
        var (receiver, info) = Target != null && Target.IsAlive
            ? (Target, Messages.Find(Target.GetType(), method, argumentType))
            : FindReceiver(method, argumentType);
        if (receiver != null && info != null)
            Messages.Invoke(receiver, info, argument);
    }

    private (Component?, MethodInfo?) FindReceiver(string method, Type argumentType)
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is Transform || component is Selectable || !component.IsAlive)
                    continue;
                var info = Messages.Find(component.GetType(), method, argumentType);
                if (info != null)
                    return (component, info);
            }
        }
        return (null, null);
    }

    /// <summary>Listeners belong to the original; a copy keeps only the dispatch by name.</summary>
    protected internal override void OnCloned() => Clicked = null;
}
