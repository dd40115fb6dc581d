using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>A drawn UI element. With <see cref="RaycastTarget"/> it also catches touches, even where it draws nothing.</summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? rectTransform;

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform
    {
        get
        {
            if (rectTransform == null || !rectTransform.IsAlive)
                rectTransform = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
            return rectTransform;
        }
    }

    /// <summary>Whether the host has anything to draw for it (its colour and group alpha aside).</summary>
    public abstract bool HasContent { get; }
}
