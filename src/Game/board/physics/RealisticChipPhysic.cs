/*
 * Chooses the slot a chip moves to next. When the gravity phase starts, OnStartFalling walks the
 * falling links from the unblocked generator slots and stores what it reaches in straightSlots.
 * GetFallingSlot tries the straight link first and, if something at rest blocks it, the two
 * diagonals through CheckTarget, which consults that set; CheckWall can still veto the choice. The
 * set is a snapshot, so a block that dies later changes nothing in it until the next Gravity
 * event.
 */
using Engine;
using Game.Board.Generators;
using Game.Core.Global;
using Game.Session;
using GameCore;

namespace Game.Board.Physics;

/// <summary>
/// Chips fall along their links and also slide diagonally past obstacles, into cells that no generator can fill
/// straight from above.
/// </summary>
public sealed class RealisticChipPhysic : IChipPhysic
{
    /// <summary>Every slot new chips reach by falling straight from a generator; rebuilt when the gravity phase starts.</summary>
    public readonly HashSet<Slot> straightSlots = new();
    public readonly HashSet<Slot> closed = new();
    /// <summary>
    /// Work queue of the walk in OnStartFalling, empty again when that method returns.
    /// </summary>
    public readonly List<Slot> opened = new();

    public override void Initialize()
    {
        // Unsubscribing first keeps a single subscription when Initialize runs more than once.
        Project.onPlayingModeChanged -= OnStartFalling;
        Project.onPlayingModeChanged += OnStartFalling;
    }

    public void OnStartFalling(PlayingMode mode)
    {
        if (mode != PlayingMode.Gravity)
            return;
        straightSlots.Clear();
        closed.Clear();
        opened.Clear();
        foreach (var s in Slot.all.Values)
        {
            if (!IsLive(s.block) && s.CheckModifier(static m => m is SlotGenerator or SlotGeneratorExtended))
                opened.Add(s);
        }

        straightSlots.UnionWith(opened);
        // Breadth-first walk over a list that grows while it is read, hence the index loop: a
        // foreach would throw on the first Add. straightSlots.Add returns false for a slot already
        // reached, so loops in the links still end.
        for (var head = 0; head < opened.Count; head++)
        {
            var s = opened[head];
            closed.Add(s);
            foreach (var target in s.falling.Values)
            {
                if (target != null && target.IsAlive && !IsLive(target.block) && straightSlots.Add(target))
                    opened.Add(target);
            }
        }

        opened.Clear();
    }

    public override Slot? GetFallingSlot(Slot? currentSlot)
    {
        if (currentSlot == null)
            return null;
        var downSide = Side.Null;
        Slot? below = null;
        // The first living link decides which way is down; further links are ignored.
        foreach (var (side, link) in currentSlot.falling)
        {
            if (link != null && link.IsAlive)
            {
                downSide = side;
                below = link;
                break;
            }
        }

        if (below == null)
            return null;
        if (IsAvailableForFalling(below))
            return CheckWall(currentSlot, below);
        // The chip below is still moving and may free its slot, so this one waits instead of
        // sliding aside.
        if (below.chip is { IsAlive: true, falling: true })
            return null;
        var restingBelow = IsResting(below);
        var restingAbove = IsResting(currentSlot[downSide.MirrorSide()]);
        // A chip held between resting chips above and below may slide only past a missing, dead or
        // blocked side slot, not past an open empty one.
        var locked = restingAbove && restingBelow;
        var direction = World.Current.Services.Random.Value() > 0.5f ? 1 : -1;
        if (CheckTarget(currentSlot, locked, downSide, -direction, out var diagonal)
            || CheckTarget(currentSlot, locked, downSide, direction, out diagonal))
            return CheckWall(currentSlot, diagonal!);
        return null;
    }

    public bool CheckTarget(Slot slot, bool locked, Side directionSide, int offsetDirection, out Slot? target)
    {
        var diagonal = slot[directionSide.RotateSide(offsetDirection)];
        var beside = slot[directionSide.RotateSide(2 * offsetDirection)];
        target = diagonal;
        if (!IsAvailableForFalling(diagonal) || diagonal!.CheckModifier(static m => m is SlotGeneratorExtended))
            return false;
        if (beside != null && beside.IsAlive && !IsLive(beside.block) && IsLive(beside.chip))
            return false;
        if (beside == null || !beside.IsAlive || IsLive(beside.block))
            return true;
        // The side slot is open but empty here. A diagonal slot in straightSlots is left for the
        // chips that fall into it from a generator.
        return !locked && !straightSlots.Contains(diagonal);
    }

    /// <summary>Vertical walls (on a cell's left edge) stop diagonal slides across them.</summary>
    public static Slot? CheckWall(Slot currentSlot, Slot target)
    {
        var global = GlobalData.Instance;
        var walls = global.wall_vert_List;
        if (walls.Count == 0 && global.wall_horiz_List.Count == 0)
            return target;
        if (walls.Contains(target.position))
        {
            if (currentSlot.x < target.x)
                return null;
            if (currentSlot.x == target.x)
                return target;
            for (var y = target.y; y >= 0; y--)
            {
                if (walls.Contains(new int2(target.x + 1, y)))
                    return null;
            }

            return target;
        }

        // The target's right edge is the left edge of the cell at x + 1: a slide from (3, 4) to
        // (2, 3) is refused by a wall at (3, 3).
        return currentSlot.x > target.x && walls.Contains(new int2(target.x + 1, target.y)) ? null : target;
    }

    private static bool IsResting(Slot? s) =>
        s != null && s.IsAlive && !IsLive(s.block) && s.chip is { IsAlive: true, falling: false };

    private static bool IsLive(ISlotContent? content) => content != null && content.IsAlive;
}
