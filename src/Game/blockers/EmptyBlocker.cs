using Game.Blockers.Model;
using Game.Board;
using Game.Board.Level;
using Game.Board.Render;
using Game.Session;

namespace Game.Blockers;

/// <summary>An inert cell filler: nothing hits it, nothing enters it, it never leaves, and it never gets carpet.</summary>
public class EmptyBlocker : IBlock, INeedToBeSetup
{
    /// <summary>The hidden surface of the level's empty blockers; one from an earlier level counts as missing.</summary>
    [ThreadStatic]
    public static SlotRenderer? renderer;

    public SlotRenderer? slotRenderer;

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        if (Surface.IsLive(renderer, GameObject.World) || slotRenderer == null || SessionInfo.current is not { } session)
            return;
        renderer = Surface.Emit(slotRenderer, session.design.slots
            .Where(cell => cell.block?.name == Name)
            .Select(cell => cell.position.GetClone()));
        renderer?.GameObject.SetActive(false);
    }

    public void OnSetup(Slot slot)
    {
    }
}
