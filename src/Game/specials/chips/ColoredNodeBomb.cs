/*
 * Gives the colour bomb a colour of its own: through OwnColor, NodeBombStrike.ChooseColor prefers
 * it to the partner's colour or a random one.
 */
using System.Xml.Linq;
using Game.Board;
using Game.Board.Level;

namespace Game.Specials.Chips;

/// <summary>A colour bomb of one colour: it reports that colour and strikes it.</summary>
public class ColoredNodeBomb : NodeBomb, IColored
{
    public ItemColor color { get; set; } = ItemColor.Unknown;

    public override ItemColor OwnColor => color;

    public override void OnSetupByContentInfo(Slot slot, SlotContent info) => Repaint(this, info[ColorAttribute.name].ItemColor);

    public override void OnSetup(Slot slot)
    {
        // Null from the helper means no repaint, so a colour set earlier is kept.
        if (ColorAttribute.RandomUnlessPhysical(color) is { } random)
            Repaint(this, random);
    }

    public override void Serialize(XElement xContent) => ColorAttribute.Write(xContent, color);

    public override void Deserialize(XElement xContent, SlotContent slotContent) => ColorAttribute.Read(xContent, slotContent);
}
