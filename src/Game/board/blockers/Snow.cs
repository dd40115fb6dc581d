namespace Game.Board.Blockers;

/// <summary>Snow over a slot: it takes the slot's hits alone and locks the chip under it.</summary>
public class Snow : ISlotModifier
{
}
