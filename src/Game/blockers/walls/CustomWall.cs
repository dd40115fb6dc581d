using Game.Board;
using Game.Board.Extensions;
using Game.Board.Field;
using Game.Board.Level;
using Game.Board.Render;
using GameCore;

namespace Game.Blockers.Walls;

/// <summary>
/// The breakable walls of a level (the extension named "Wall"): they cut the links between the cells they separate, so
/// nothing swaps or falls across them; bombs and butterflies bring them down, which restores the links.
/// </summary>
public sealed class CustomWall : ILevelExtension, IBreakableWalls
{
    /// <summary>One cut link: the cell, the side the wall stands on, and the neighbour it was linked to.</summary>
    public sealed record NearSlotGrp(Slot mSlot, Side mSide, Slot? mSideSlot);

    /// <summary>The key of a wall: the cell right of a vertical wall or above a horizontal one.</summary>
    public readonly record struct Coord(bool exist, int2 coord, bool vert);

    /// <summary>A row or column of a hit group, in group order, with the bounds of its coordinates.</summary>
    public sealed class SlotGrp
    {
        public readonly List<Slot> slots;
        public readonly int min_X;
        public readonly int max_X;
        public readonly int min_Y;
        public readonly int max_Y;

        public SlotGrp(IEnumerable<Slot> slots)
        {
            this.slots = slots.ToList();
            min_X = this.slots.Min(static s => s.x);
            max_X = this.slots.Max(static s => s.x);
            min_Y = this.slots.Min(static s => s.y);
            max_Y = this.slots.Max(static s => s.y);
        }
    }

    public const string vertKey = WallLayout.vertKey;
    public const string horizKey = WallLayout.horizKey;

    private readonly WallRecords walls = new();

    /// <summary>One record per cut link, in the order of set-up; it never shrinks during a level.</summary>
    public List<NearSlotGrp> arNearSlotGrp => walls.records;

    /// <summary>Keys of the vertical walls still standing.</summary>
    public List<int2> vertWall => walls.vertWall;

    /// <summary>Keys of the horizontal walls still standing.</summary>
    public List<int2> horizWall => walls.horizWall;

    public override void Setup(LevelExtensionInfo info)
    {
        walls.Clear();
        WallLayout.Build(info, vertWall, horizWall, Borders, (slot, side, near) => arNearSlotGrp.Add(new NearSlotGrp(slot, side, near)));
        walls.TakeChanges();
    }

    /// <summary>A later level without walls must not reach this one through the field.</summary>
    public override void OnKill()
    {
        if (FieldAssistant.main is { } field && ReferenceEquals(field.extensionCustomWall, this))
            field.extensionCustomWall = null;
        base.OnKill();
    }

    public bool CheckWall(int2 coord) => vertWall.Contains(coord) || horizWall.Contains(coord);

    public void CheckRebulidWall(Slot hitSlot, Slot[] group)
    {
        WallRemoval.Explosion(walls, hitSlot, Live(group));
        Finish();
    }

    public void CheckRebulidWallButterfly(Slot landingSlot, Slot[] group)
    {
        WallRemoval.Butterfly(walls, landingSlot);
        Finish();
    }

    public void CheckRebulidWallButterflyCombo(Slot landingSlot, Slot secondChipSlot, Slot[] group)
    {
        WallRemoval.Combo(walls, landingSlot, Live(group));
        Finish();
    }

    private BorderRenderer? Borders => GetComponent<BorderRenderer>();

    /// <summary>Only the cells whose links changed recompute their falling (no other cell's targets depend on them); the borders redraw when a wall went.</summary>
    private void Finish()
    {
        var (cells, changed) = walls.TakeChanges();
        foreach (var cell in cells)
            cell.CulculateFallingSlot();
        if (changed)
            Borders?.Rebuild(vertWall, horizWall);
    }

    private static List<Slot> Live(Slot[] group) => group.Where(static s => s != null && s.IsAlive).ToList();
}
