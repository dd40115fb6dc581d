namespace Game.Board;

/// <summary>A content that stands in its slot and stops falling.</summary>
public abstract class IBlock : ISlotContent
{
    /// <summary>Whether a chip may stand in the same slot as this block; by default a block fills its cell.</summary>
    public virtual bool CanItContainChip() => false;
}
