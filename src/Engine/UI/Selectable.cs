using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>A UI element that reacts to touches delivered by the <see cref="UIEventSystem"/>.</summary>
public abstract class Selectable : Behaviour
{
    public bool Interactable { get; set; } = true;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Active, enabled, interactable and not inside a non-interactable canvas group.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
            return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group != null && group.Enabled && !group.Interactable)
                return false;
        }
        return true;
    }

    /// <summary>Touch went down on this element (it is interactable).</summary>
    internal virtual void PointerDown(Vector2 screen)
    {
    }

    /// <summary>Touch moved while held after going down on this element.</summary>
    internal virtual void PointerMoved(Vector2 screen)
    {
    }

    /// <summary>Touch went down and up on this element without dragging a scroll view.</summary>
    internal virtual void PointerClick()
    {
    }

    /// <summary>Whether a drag starting here moves the scroll view around it instead.</summary>
    internal virtual bool PassesDragOn => true;
}
