using Game.Board;
using GameCore;

namespace Game.Blockers.Walls;

/// <summary>Which breakable walls an explosion, a butterfly or two butterflies together bring down.</summary>
public static class WallRemoval
{
    /// <summary>
    /// A bomb's group: a single row or column loses the walls beside its cells, the cell beyond the first one loses all
    /// of its walls, and a larger group loses the walls between its cells; the outline stays. Nothing happens unless the
    /// cell's first recorded wall still stands, as seen from the key of the neighbour it separates.
    /// </summary>
    public static void Explosion(WallRecords walls, Slot cell, IReadOnlyList<Slot> group)
    {
        var first = walls.records.Find(r => ReferenceEquals(r.mSlot, cell));
        if (first?.mSideSlot is not { } guard || !(walls.vertWall.Contains(guard.position) || walls.horizWall.Contains(guard.position)))
            return;
        var xs = group.Select(static g => g.x).Distinct().Count();
        var ys = group.Select(static g => g.y).Distinct().Count();
        if (xs == 1)
        {
            foreach (var g in group)
            {
                walls.Remove(g, Side.Top);
                walls.Remove(g, Side.Bottom);
            }
        }

        if (ys == 1)
        {
            foreach (var g in group)
            {
                walls.Remove(g, Side.Left);
                walls.Remove(g, Side.Right);
            }
        }

        if (group.Count >= 2 && Beyond(group[0], group[1]) is { } dir)
        {
            foreach (var wall in walls.WallsOf(Slot.HasSlot(group[0].position + dir)))
                walls.Remove(wall);
        }

        if (ys > 1)
        {
            foreach (var row in group.GroupBy(static g => g.y).OrderBy(static r => r.Key).Select(static r => new CustomWall.SlotGrp(r)))
            {
                if (row.slots.Count < 2)
                    continue;
                foreach (var p in row.slots)
                {
                    if (p.x > row.min_X)
                        walls.Remove(p, Side.Left);
                    if (p.x < row.max_X)
                        walls.Remove(p, Side.Right);
                }
            }
        }

        if (xs > 1)
        {
            foreach (var column in group.GroupBy(static g => g.x).OrderBy(static c => c.Key).Select(static c => new CustomWall.SlotGrp(c)))
            {
                if (column.slots.Count < 2)
                    continue;
                foreach (var p in column.slots)
                {
                    if (p.y < column.max_Y)
                        walls.Remove(p, Side.Top);
                    if (p.y > column.min_Y)
                        walls.Remove(p, Side.Bottom);
                }
            }
        }
    }

    /// <summary>A butterfly takes down every wall of its own cell.</summary>
    public static void Butterfly(WallRecords walls, Slot cell)
    {
        foreach (var wall in walls.WallsOf(cell))
            walls.Remove(wall);
    }

    /// <summary>Two butterflies together open the walls inside the 3 × 3 block around the first one, as far as its hits reached.</summary>
    public static void Combo(WallRecords walls, Slot? first, IReadOnlyList<Slot> group)
    {
        if (first == null)
            return;
        var l = first.position;
        foreach (var wall in walls.WallsOf(first))
        {
            walls.Remove(wall);
            if (wall.mSide == Side.Right)
                AboveAndBelow(walls, l + int2.right);
            else if (wall.mSide == Side.Left)
                AboveAndBelow(walls, l + int2.left);
        }

        foreach (var s in group)
        {
            if (s.x == l.x && s.y > l.y)
            {
                walls.Remove(first, Side.Top);
                Beside(walls, l + int2.up);
            }
            else if (s.x == l.x && s.y < l.y)
            {
                walls.Remove(first, Side.Bottom);
                Beside(walls, l + int2.down);
            }
            else if (s.y == l.y && s.x > l.x)
            {
                walls.Remove(first, Side.Left);
                AboveAndBelow(walls, l + int2.left);
            }
            else if (s.y == l.y && s.x < l.x)
            {
                walls.Remove(first, Side.Right);
                AboveAndBelow(walls, l + int2.right);
            }
        }
    }

    /// <summary>The step from the first cell away from the second, for two cells in one row or column.</summary>
    private static int2? Beyond(Slot g0, Slot g1)
    {
        if (g0.x == g1.x)
            return g0.y < g1.y ? int2.down : int2.up;
        if (g0.y == g1.y)
            return g0.x < g1.x ? int2.left : int2.right;
        return null;
    }

    /// <summary>The walls between a cell and the cells above and below it.</summary>
    private static void AboveAndBelow(WallRecords walls, int2 cell)
    {
        walls.Remove(Slot.HasSlot(cell + int2.up), Side.Bottom);
        walls.Remove(Slot.HasSlot(cell + int2.down), Side.Top);
    }

    /// <summary>The walls between a cell and the cells left and right of it.</summary>
    private static void Beside(WallRecords walls, int2 cell)
    {
        walls.Remove(Slot.HasSlot(cell + int2.right), Side.Left);
        walls.Remove(Slot.HasSlot(cell + int2.left), Side.Right);
    }
}
