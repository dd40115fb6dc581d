using Engine.Rendering;
using GameCore;

namespace Game.Board;

/// <summary>A modifier covering several slots; its anchor is <see cref="ISlotContent.slot"/>.</summary>
public abstract class IBigModifier : ISlotModifier, IBigObject
{
    public Color editorColor = BigObjectParts.DefaultEditorColor;

    /// <summary>The slots the object covers once set up.</summary>
    public List<Slot> slots = new();

    public virtual List<Slot> GetSlots() => slots;

    public virtual void BigSetup(Slot slot) => BigObjectParts.BigSetup(this, slot, slots);

    public virtual Color GetEditorColor() => editorColor;

    public virtual IEnumerable<int2> Shape() => BigObjectHelper.DefaultShape();
}
