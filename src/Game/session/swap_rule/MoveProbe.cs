namespace Game.Session.SwapRule;

/// <summary>
/// One possible swap found in a <see cref="MatchGrid"/>: the cells it swaps, its weight and the cell whose match is
/// the move's solution after the swap (<see cref="MoveProbe.MixCell"/> for a two-special mix).
/// </summary>
public readonly record struct MoveProbe(int from, int to, int potencial, int solutionCell)
{
    public const int MixCell = -1;

    /// <summary>The weight of a swap of two specials that make a mix.</summary>
    public const int MixPotencial = 1000;

    public bool isMix => solutionCell == MixCell;
}
