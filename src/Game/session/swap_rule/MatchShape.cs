using Game.Board;

namespace Game.Session.SwapRule;

/// <summary>
/// What matches around one cell: the run lengths on each axis (not counting the cell), how many square cells were found
/// and how many contents take part. The shape flags follow from the runs.
/// </summary>
public readonly record struct MatchShape(int x, int y, ItemColor color, int horizontalRun, int verticalRun, int squareCells, int count)
{
    public bool horizontal => horizontalRun > 1;

    public bool vertical => verticalRun > 1;

    public bool horizontal_4 => horizontalRun > 2;

    public bool vertical_4 => verticalRun > 2;

    public bool horizontal_5 => horizontalRun > 3;

    public bool vertical_5 => verticalRun > 3;

    public bool square => squareCells > 0;

    /// <summary>The weight of the match; its number of contents.</summary>
    public int potential => count;
}
