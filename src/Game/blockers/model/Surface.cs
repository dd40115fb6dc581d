using Game.Board.Field;
using Game.Board.Render;
using GameCore;

namespace Game.Blockers.Model;

/// <summary>The one surface a kind of blocker shares, drawn under the field's folder.</summary>
public static class Surface
{
    /// <summary>A surface still standing in this world; one left by an earlier field or world counts as missing.</summary>
    public static bool IsLive(SlotRenderer? surface, Engine.World world) => surface is { IsAlive: true } && surface.GameObject.World == world;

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
