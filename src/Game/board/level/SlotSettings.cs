using System.Xml.Linq;
using GameCore;

namespace Game.Board.Level;

/// <summary>One existing board cell and what it holds at the start, in document order.</summary>
public sealed class SlotSettings
{
    public int2 position;
    public List<SlotContent> content = [];

    /// <summary>Keeps the given point; it is not copied.</summary>
    public SlotSettings(int2 position)
    {
        this.position = position;
    }

    public SlotSettings(int x, int y)
        : this(new int2(x, y))
    {
    }

    /// <summary>The first chip record; setting removes every chip record, then appends the new one when there is one.</summary>
    public SlotContent? chip
    {
        get => First(SlotContent.Type.Chip);
        set => Replace(SlotContent.Type.Chip, value);
    }

    /// <summary>The first block record; setting works as for <see cref="chip"/>.</summary>
    public SlotContent? block
    {
        get => First(SlotContent.Type.Block);
        set => Replace(SlotContent.Type.Block, value);
    }

    /// <summary>The block when there is one, else the chip.</summary>
    public SlotContent? current => block ?? chip;

    public bool HasContent(string name) => GetSlotContent(name) is not null;

    // Loops rather than predicates: the board asks these every frame, and a capturing predicate is an allocation.
    public SlotContent? GetSlotContent(string name)
    {
        foreach (var c in content)
        {
            if (c.name == name)
                return c;
        }
        return null;
    }

    /// <summary>
    /// A copy sharing the position. The copy holds the other contents first, then one chip and one block (copies of the
    /// first of each): a second chip or block record is not carried over.
    /// </summary>
    public SlotSettings Clone()
    {
        var copy = (SlotSettings)MemberwiseClone();
        copy.content = content.ConvertAll(c => c.Clone());
        if (chip is { } firstChip)
            copy.chip = firstChip.Clone();
        if (block is { } firstBlock)
            copy.block = firstBlock.Clone();
        return copy;
    }

    public XElement Serialize(string elementName)
    {
        var element = new XElement(elementName, new XAttribute("position", position.ToString()));
        foreach (var c in content)
            element.Add(c.Serialize("c"));
        return element;
    }

    public static SlotSettings Deserialize(XElement element)
    {
        var slot = new SlotSettings(LevelXml.Coordinate(element, "position"));
        foreach (var child in element.Elements("c"))
            slot.content.Add(SlotContent.Deserialize(child));
        return slot;
    }

    private SlotContent? First(SlotContent.Type type)
    {
        foreach (var c in content)
        {
            if (c.type == type)
                return c;
        }
        return null;
    }

    private void Replace(SlotContent.Type type, SlotContent? value)
    {
        content.RemoveAll(c => c.type == type);
        if (value is not null)
            content.Add(value);
    }
}
