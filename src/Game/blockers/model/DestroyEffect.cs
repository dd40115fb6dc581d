using Engine.Scene;
using Game.Board.Field;

namespace Game.Blockers.Model;

/// <summary>A piece's own destroy effect: a child that is detached, so it outlives the piece, and shown.</summary>
public static class DestroyEffect
{
    public static void Show(Transform? effect)
    {
        if (effect is not { IsAlive: true })
            return;
        effect.SetParent(FieldAssistant.main?.sceneFolder, true);
        effect.GameObject.SetActive(true);
    }
}
