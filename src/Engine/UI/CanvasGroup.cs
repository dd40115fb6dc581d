using Engine.Animation;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Alpha and touch flags for a UI subtree; nested groups multiply. A disabled group has no effect. Clips and tween
/// tracks fade the whole subtree through its alpha.
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;

    /// <summary>False makes the buttons, toggles, sliders and inputs below it not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets touches pass through the subtree to what lies below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
