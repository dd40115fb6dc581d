using Game.Board;
using Game.Board.Level;
using Game.Board.Render;
using Game.Session;
using GameCore;

namespace Game.Blockers.Walls;

/// <summary>
/// How a level declares walls: in the wall extension's cell records, "v" = 1 puts a wall on the cell's left edge and
/// "h" = 1 on its bottom edge. A vertical wall is keyed by the cell to its right, a horizontal one by the cell above it.
/// </summary>
public static class WallLayout
{
    public const string vertKey = "v";
    public const string horizKey = "h";

    /// <summary>The key of the wall on a straight side of the cell; none for another side or when the design has no cell there.</summary>
    public static CustomWall.Coord GetCoord(int2 coord, Side side, IReadOnlyDictionary<int2, SlotSettings> cells)
    {
        if (!side.IsStraight() || !cells.ContainsKey(coord + side))
            return new CustomWall.Coord(false, coord, false);
        var upOrRight = side.Y() > 0 || (side.Y() == 0 && side.X() > 0);
        return new CustomWall.Coord(true, upOrRight ? coord + side : coord.GetClone(), side.Y() == 0);
    }

    /// <summary>Whether the record declares the wall on that side; a flag counts only when it is exactly 1.</summary>
    public static bool IsWall(int2 coord, Side side, IReadOnlyDictionary<int2, SlotSettings> cells, LevelExtensionInfo info)
    {
        var key = GetCoord(coord, side, cells);
        if (!key.exist || info[key.coord, false] is not { } set)
            return false;
        var flag = key.vert ? vertKey : horizKey;
        return set.HasParameter(flag) && set[flag].Bool;
    }

    /// <summary>
    /// Cuts the neighbour link of every board cell on each side the record walls off, listing each wall once; then every
    /// cell recomputes its falling targets and the border renderer redraws from the lists.
    /// </summary>
    /// <param name="cut">Told of each cut link (cell, side, the neighbour it had) before the link goes.</param>
    public static void Build(LevelExtensionInfo info, List<int2> vertical, List<int2> horizontal, BorderRenderer? borders, Action<Slot, Side, Slot?>? cut = null)
    {
        var cells = new Dictionary<int2, SlotSettings>();
        foreach (var cell in SessionInfo.current?.design.slots ?? [])
            cells.TryAdd(cell.position, cell);
        foreach (var slot in Slot.all.Values)
        {
            foreach (var side in Utils.straightSides)
            {
                if (!Slot.all.ContainsKey(slot.position + side) || !IsWall(slot.position, side, cells, info))
                    continue;
                cut?.Invoke(slot, side, slot[side]);
                slot.nearSlot[side] = null;
                if (side == Side.Top)
                    horizontal.Add(slot.position + int2.up);
                else if (side == Side.Left)
                    vertical.Add(slot.position.GetClone());
            }
        }

        foreach (var slot in Slot.all.Values)
            slot.CulculateFallingSlot();
        borders?.Rebuild(vertical, horizontal);
    }
}
