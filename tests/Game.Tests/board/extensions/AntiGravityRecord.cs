using Game.Board;
using Game.Board.Level;
using GameCore;

namespace Game.Tests.Board.Extensions;

/// <summary>Anti-gravity records written the short way: "x,y=Top,Left" gives cell (x, y) those sides, "x,y=" an empty set.</summary>
public static class AntiGravityRecord
{
    public const string Name = "AntiGravitation";

    public static LevelExtensionInfo Of(params string[] cells)
    {
        var info = new LevelExtensionInfo(Name);
        foreach (var cell in cells)
        {
            var (coord, sides) = Split(cell);
            var set = new SlotExtension(coord);
            foreach (var side in sides.Split(',', StringSplitOptions.RemoveEmptyEntries))
                set[side].Bool = true;
            info.slotParameters.Add(set);
        }

        return info;
    }

    /// <summary>The cell's falling links the same short way: "Top>0,2 Left>-" (a dash for no target).</summary>
    public static string Links(Slot slot) =>
        string.Join(" ", slot.falling.Select(static l => $"{l.Key}>{(l.Value is { } next ? $"{next.position.x},{next.position.y}" : "-")}"));

    public static (int2 Coord, string Text) Split(string cell)
    {
        var parts = cell.Split('=');
        var xy = parts[0].Split(',');
        return (new int2(int.Parse(xy[0]), int.Parse(xy[1])), parts[1]);
    }
}
