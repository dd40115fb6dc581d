using System.Numerics;
using Engine.Scene;
using Game.Board.Field;
using Game.Board.Render;
using GameCore;

namespace Game.Blockers.Overlays;

/// <summary>Copies of a kind's surface template, laid over the board folder of the current field.</summary>
public static class SurfaceCopy
{
    /// <summary>How far each layer's surface is lifted above the one below, in world units.</summary>
    public const float LayerLift = 0.02f;

    /// <summary>
    /// A live copy under the field's folder, placed at the lift of <paramref name="layer"/> and drawn that many orders above
    /// the template; <paramref name="flat"/> puts it at depth 0 in the folder. Null without a template or a field.
    /// </summary>
    public static SlotRenderer? Emit(SlotRenderer? template, int layer, bool flat)
    {
        var folder = CurrentFolder;
        if (template == null || folder == null || Content.Emit(template) is not { } copy)
            return null;
        copy.Transform.SetParent(folder, false);
        copy.Transform.Reset();
        copy.Transform.Position = new Vector3(0, LayerLift * layer, 0);
        if (flat)
            copy.Transform.LocalPosition = copy.Transform.LocalPosition with { Z = 0 };
        // The template's sorting is shared by reference with its copies; each copy gets its own.
        if (template.sorting is { } sorting)
            copy.sorting = new SortingLayerAndOrder(sorting.layerID, sorting.order + layer);
        return copy;
    }

    /// <summary>A renderer never made, killed or left from an earlier field counts as missing.</summary>
    public static bool IsLive(SlotRenderer? renderer) =>
        renderer != null && renderer.IsAlive && !renderer.GameObject.DestroyRequested
        && CurrentFolder is { } folder && ReferenceEquals(renderer.Transform.Parent, folder);

    /// <summary>The folder of the field being played, or null.</summary>
    private static Transform? CurrentFolder => FieldAssistant.main?.sceneFolder is { IsAlive: true } folder ? folder : null;
}
