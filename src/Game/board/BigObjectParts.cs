using Engine.Rendering;

namespace Game.Board;

/// <summary>What a block and a modifier covering several slots share: the covered slots and their set-up.</summary>
internal static class BigObjectParts
{
    /// <summary>Sets the object up at its anchor, then attaches it to every slot of its shape.</summary>
    public static void BigSetup(ISlotContent content, Slot slot, List<Slot> slots)
    {
        content.Setup(slot);
        BigObjectHelper.Setup(slot, slots, content);
    }

    public static Color DefaultEditorColor => Color.White;
}
