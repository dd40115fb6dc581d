namespace Game.Board.Chips;

// The special chips the board core tells apart by kind; their behaviour belongs to the special chips and goal items.

public class PartyBalloon : IChip
{
}

public class Luggage : IChip
{
}
