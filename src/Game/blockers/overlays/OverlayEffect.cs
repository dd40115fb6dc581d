using System.Numerics;
using Game.Board;
using GameCore;

namespace Game.Blockers.Overlays;

/// <summary>The break effect an overlay shows where it loses a layer.</summary>
public static class OverlayEffect
{
    /// <summary>Emits and plays a copy of the effect template at the position; nothing without a template.</summary>
    public static void PlayAt(IEffect? template, Vector3 position)
    {
        if (template == null || Content.Emit(template) is not { } effect)
            return;
        effect.Transform.Position = position;
        effect.Play();
    }
}
