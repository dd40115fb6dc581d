using System.Xml.Linq;
using Game.Board;
using Game.Board.Level;

namespace Game.Specials.Chips;

/// <summary>
/// A colour bomb bound to a target colour: it strikes every slot of that colour (every destroyable content with a colour
/// bomb partner). The colour is written through <see cref="color"/> but the bomb reports none, so no colour rule sees it.
/// </summary>
public class NodeGrayBomb : NodeBomb, IColored
{
    public ItemColor mTargetColor = ItemColor.Unknown;

    public ItemColor color
    {
        get => ItemColor.Unknown;
        set => mTargetColor = value;
    }

    public override void OnSetupByContentInfo(Slot slot, SlotContent info) => mTargetColor = info[ColorAttribute.name].ItemColor;

    public override void OnSetup(Slot slot)
    {
        if (ColorAttribute.RandomUnlessPhysical(mTargetColor) is { } random)
            mTargetColor = random;
    }

    public override void Serialize(XElement xContent) => ColorAttribute.Write(xContent, mTargetColor);

    public override void Deserialize(XElement xContent, SlotContent slotContent) => ColorAttribute.Read(xContent, slotContent);

    public override List<Slot> GetTargets(IChip? secondChip) => TargetsOf(secondChip);

    public override List<Slot> GetTargetsBomb(IChip? secondChip) => TargetsOf(secondChip);

    private List<Slot> TargetsOf(IChip? secondChip) =>
        secondChip is NodeBomb ? NodeBombTargets.Destroyables() : NodeBombTargets.Where(s => s.color == mTargetColor);
}
