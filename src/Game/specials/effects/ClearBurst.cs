using System.Numerics;
using Game.Board;
using Game.Board.Field;
using GameCore;

namespace Game.Specials.Effects;

/// <summary>The burst of sparks in the piece's colour where a plain piece is cleared.</summary>
public static class ClearBurst
{
    public static void Emit(Vector3 position, ItemColor color)
    {
        if (Content.GetTemplate(SpecialTemplates.clearBurst) == null || Content.Emit<IEffect>(SpecialTemplates.clearBurst) is not { } effect)
            return;
        effect.Transform.Position = position;
        if (FieldAssistant.main?.sceneFolder is { IsAlive: true } folder)
            effect.Transform.SetParent(folder, true);
        if (color.IsPhysicalColor())
            effect.Repaint(color);
        effect.Play();
    }
}
