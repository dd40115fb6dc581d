namespace Game.Board;

/// <summary>A content lying on or under a slot's other contents.</summary>
public abstract class ISlotModifier : ISlotContent
{
}
