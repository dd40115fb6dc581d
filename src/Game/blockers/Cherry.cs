using Game.Blockers.Model;
using Game.Board;
using Game.Board.Field;
using Game.Board.Level;
using Game.Board.Render;
using Game.Session;
using GameCore;

namespace Game.Blockers;

/// <summary>Layered jelly blocks drawn together as one surface; a destroyed one drops out of it.</summary>
public class Cherry : LayeredBox
{
    /// <summary>Design blocks whose name holds this word belong to the surface.</summary>
    public const string surfaceWord = "Jelly";

    /// <summary>The surface shared by every cherry of the level; one from an earlier level counts as missing.</summary>
    [ThreadStatic]
    public static SlotRenderer? renderer;

    public SlotRenderer? slotRenderer;

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        base.OnSetupByContentInfo(slot, info);
        if (Surface.IsLive(renderer, GameObject.World) || slotRenderer == null || SessionInfo.current is not { } session)
            return;
        renderer = Surface.Emit(slotRenderer, session.design.slots
            .Where(cell => cell.block?.name.Contains(surfaceWord, StringComparison.Ordinal) == true)
            .Select(cell => cell.position.GetClone()));
    }

    public override void OnChangeLayer(int newLayer)
    {
        Play("LayerDown");
        BlockerLayers.Show(layerObjects, newLayer);
        if (newLayer == 0 && renderer is { IsAlive: true } surface)
            surface.Rebuild(ILiveContent.GetAll<Cherry>(static c => !c.destroying && c.slot != null).Select(static c => c.slot!.position).ToList());
    }
}
