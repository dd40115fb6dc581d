using Game.Board.Level;

namespace Game.Board;

/// <summary>A content set up from its level record when the field is built, or without one when made during play.</summary>
public interface INeedToBeSetup
{
    void OnSetupByContentInfo(Slot slot, SlotContent info);

    void OnSetup(Slot slot);
}
