using Game.Board;
using Game.Session;

namespace Game.Specials.Butterflies;

/// <summary>
/// Remembers that a target search found nothing, so a flight whose target is empty does not walk the board again
/// every frame while nothing on it has changed (no content listed, unlisted, dying or moving, the same claims and goals).
/// </summary>
public sealed class EmptySearchMemo
{
    private (int board, int claims, int goals, int slots)? emptyAt;

    /// <summary>Whether the last search found nothing and the board is as it was then.</summary>
    public bool StillEmpty(List<Slot> stack) => emptyAt == Now(stack);

    public void Found(bool empty, List<Slot> stack) => emptyAt = empty ? Now(stack) : null;

    private static (int, int, int, int) Now(List<Slot> stack) =>
        (BoardIndex.Version, stack.Count, SessionInfo.current?.goals.Count(static g => !g.IsComplete()) ?? 0, Slot.allActive.Count);
}
