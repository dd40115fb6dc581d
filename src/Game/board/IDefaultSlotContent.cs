using Game.Board.Level;

namespace Game.Board;

/// <summary>A plain default content (the plain chip, the chip generator); only such chips are replaced by new contents.</summary>
public interface IDefaultSlotContent
{
    bool CanBeSetInNewSlot(LevelDesign design, SlotSettings slot);
}
