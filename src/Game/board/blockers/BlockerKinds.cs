namespace Game.Board.Blockers;

// The blockers the board core tells apart by kind; their behaviour belongs to the blockers and board objects.

/// <summary>A layered content at layer 0 stays above it.</summary>
public class SandwitchesMaker : IBigBlock
{
}
