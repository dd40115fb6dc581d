using Game.Board;
using GameCore;

namespace Game.Blockers.Walls;

/// <summary>
/// The breakable walls of a level: one record per cut link, in the order they were cut, and the keys of the walls still
/// standing. Removing a wall restores both links and drops its key; records are never deleted, so removing a wall
/// again changes nothing. The cells whose links changed are kept until taken, so only they recompute their falling.
/// </summary>
public sealed class WallRecords
{
    public readonly List<CustomWall.NearSlotGrp> records = [];
    public readonly List<int2> vertWall = [];
    public readonly List<int2> horizWall = [];
    private readonly HashSet<Slot> touched = [];
    private bool keysChanged;

    public void Clear()
    {
        records.Clear();
        vertWall.Clear();
        horizWall.Clear();
        touched.Clear();
        keysChanged = false;
    }

    /// <summary>The wall on side <paramref name="side"/> of the cell: the first record it owns on that side, or null.</summary>
    public CustomWall.NearSlotGrp? WallOn(Slot? cell, Side side) =>
        cell == null ? null : records.Find(r => ReferenceEquals(r.mSlot, cell) && r.mSide == side);

    /// <summary>Every record the cell owns, in record order.</summary>
    public List<CustomWall.NearSlotGrp> WallsOf(Slot? cell) =>
        cell == null ? [] : records.FindAll(r => ReferenceEquals(r.mSlot, cell));

    public void Remove(Slot? cell, Side side) => Remove(WallOn(cell, side));

    public void Remove(CustomWall.NearSlotGrp? wall)
    {
        if (wall == null)
            return;
        var (owner, side, neighbour) = (wall.mSlot, wall.mSide, wall.mSideSlot);
        Link(owner, side, neighbour);
        if (neighbour != null)
            Link(neighbour, side.MirrorSide(), owner);
        var (keys, key) = side switch
        {
            Side.Right => (vertWall, neighbour?.position),
            Side.Top => (horizWall, neighbour?.position),
            Side.Left => (vertWall, owner.position),
            _ => (horizWall, owner.position),
        };
        if (key != null && keys.Remove(key))
            keysChanged = true;
    }

    /// <summary>The cells whose links changed since the last call, and whether any key went; both are forgotten.</summary>
    public (List<Slot> cells, bool changed) TakeChanges()
    {
        var cells = touched.ToList();
        var changed = keysChanged || cells.Count > 0;
        touched.Clear();
        keysChanged = false;
        return (cells, changed);
    }

    private void Link(Slot cell, Side side, Slot? to)
    {
        if (ReferenceEquals(cell[side], to))
            return;
        cell.nearSlot[side] = to;
        touched.Add(cell);
    }
}
