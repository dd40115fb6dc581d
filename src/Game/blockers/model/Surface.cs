using Game.Board.Field;
using Game.Board.Render;
using GameCore;

namespace Game.Blockers.Model;

/// <summary>The one surface a kind of blocker shares, drawn under the field's folder.</summary>
public static class Surface
{
    public static SlotRenderer? Emit(SlotRenderer template, IEnumerable<int2> positions)
    {
        if (Content.Emit(template) is not { } surface)
            return null;
        surface.Transform.SetParent(FieldAssistant.main?.sceneFolder, false);
        surface.Transform.Reset();
        surface.Rebuild(positions.ToList());
        return surface;
    }
}
