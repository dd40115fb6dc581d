namespace Game.Board.Blockers;

/// <summary>The carpet: a slot is carpeted while one lies on it; destructions spread it.</summary>
public class CustomBoardModifer : ISlotModifier
{
}
