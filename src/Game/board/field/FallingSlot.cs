using GameCore;

namespace Game.Board.Field;

/// <summary>One step of a falling path: the slots the arrow shows on, where each falls to and in which direction.</summary>
public sealed class FallingSlot
{
    public readonly List<Slot> arSlot = new();
    public readonly List<Slot?> arFallingSlot = new();
    public readonly List<Side> arFallingSide = new();

    /// <summary>Falling steps from the source.</summary>
    public readonly int grade;

    public FallingSlot(int grade) => this.grade = grade;

    public void Add(Slot slot, Slot? fallsTo, Side side)
    {
        arSlot.Add(slot);
        arFallingSlot.Add(fallsTo);
        arFallingSide.Add(side);
    }
}

/// <summary>The falling paths of one chip source.</summary>
public sealed class FallingSlotGrp
{
    public readonly List<FallingSlot> slotList = new();

    /// <summary>The largest grade among the steps; 0 without steps.</summary>
    public int MaxGrade => slotList.Count == 0 ? 0 : slotList.Max(static s => s.grade);
}
