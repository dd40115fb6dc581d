using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Items;
using Game.Blockers.Overlays;
using Game.Blockers.Portals;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Field;
using Game.Core.Global;
using Game.Session;
using GameCore;

namespace Game.Specials.Butterflies;

/// <summary>
/// The chains of slots under luggage pieces that butterflies clear so that the luggage can fall, and the redirect of
/// every butterfly to the first of them that still wants a hit.
/// </summary>
public static class LuggagePaths
{
    /// <summary>Records the path under the luggage of slot <paramref name="luggage"/> when the open goals value it.</summary>
    public static void Register(List<ButterflyTargetLuggage> entries, Slot luggage, IReadOnlyList<ISessionGoal> openGoals)
    {
        if (TargetAssess.Score(luggage, openGoals) < 1)
            return;
        var side = GravitySide(luggage);
        var first = Teleport(luggage) is { } portal ? portal.target : Hittable(luggage[side]) ? luggage[side] : null;
        if (Teleport(luggage) is { target: null })
            return;
        if (first != null)
            FollowFrom(entries, luggage, first, side);
        else
            PassOver(entries, luggage, side);
    }

    /// <summary>The first registered path slot of a luggage still in place that wants a hit (its count goes down), else <paramref name="target"/>.</summary>
    public static Slot CheckLuggageTarget(List<ButterflyTargetLuggage> entries, Slot target)
    {
        foreach (var entry in entries)
        {
            if (entry.targetGroup.Count == 0 || entry.targetSlot.GetCurrentContent() is not Luggage)
                continue;
            foreach (var member in entry.targetGroup)
            {
                if (member.mCnt > 0 && member.slot.GetCurrentContent() is not Luggage)
                {
                    member.mCnt--;
                    return member.slot;
                }
            }
        }

        return target;
    }

    /// <summary>Bottom; on an anti-gravity board the slot's own side, or the side of its first falling link when that differs.</summary>
    public static Side GravitySide(Slot slot)
    {
        if (FieldAssistant.main is not { IsAlive: true, IsAntiGravitation: true })
            return Side.Bottom;
        var side = slot.antiGravitaionSIde;
        if (slot.falling.Count > 0 && slot.falling.GetAt(0).Key is var link && link != side)
            side = link;
        return side;
    }

    /// <summary>An active slot with a destroyable content that is not a luggage.</summary>
    public static bool Hittable(Slot? slot) =>
        slot is { IsAlive: true, isActiveSlot: true } && slot.GetCurrentContent() is IDestroyable and not Luggage;

    /// <summary>Cells from <paramref name="from"/> to the board's edge along a straight side; null for a diagonal.</summary>
    public static int? DistanceToEdge(Slot from, Side side)
    {
        var (width, height) = BoardSize();
        return side switch
        {
            Side.Right => width - from.x,
            Side.Top => height - from.y,
            Side.Left => from.x,
            Side.Bottom => from.y,
            _ => null,
        };
    }

    /// <summary>The first active slot one, two, three ... cells beyond <paramref name="from"/> along a straight side, up to the edge.</summary>
    public static Slot? ScanBeyond(Slot from, Side side)
    {
        if (!side.IsStraight() || DistanceToEdge(from, side) is not { } distance)
            return null;
        var step = side.ToInt2();
        for (var k = 1; k <= distance; k++)
        {
            if (Slot.allActive.TryGetValue(from.position + step * k, out var found))
                return found;
        }

        return null;
    }

    /// <summary>Adds <paramref name="member"/> to the entry of <paramref name="luggage"/>, making the entry when there is none.</summary>
    public static void Add(List<ButterflyTargetLuggage> entries, Slot luggage, Slot member)
    {
        var entry = entries.Find(e => ReferenceEquals(e.targetSlot, luggage));
        if (entry != null)
            entry.AddTarget(member);
        else
            entries.Add(new ButterflyTargetLuggage(luggage, member));
    }

    // From a first path slot the walk stops advancing where the next slot cannot be hit.
    private static void FollowFrom(List<ButterflyTargetLuggage> entries, Slot luggage, Slot first, Side side)
    {
        Add(entries, luggage, first);
        if (DistanceToEdge(first, side) is not { } rounds || rounds < 1)
            return;
        var current = first;
        for (var i = 0; i < rounds; i++)
        {
            if (AntiGravity)
                side = GravitySide(current);
            if (Hittable(current[side]))
            {
                current = current[side]!;
                Add(entries, luggage, current);
            }

            if (Teleport(current) is { } portal)
            {
                if (portal.target == null)
                    return;
                current = portal.target;
                Add(entries, luggage, current);
            }
        }
    }

    // Without a first path slot the walk passes over what cannot be hit and goes on beyond it.
    private static void PassOver(List<ButterflyTargetLuggage> entries, Slot luggage, Side side)
    {
        var current = luggage[side];
        if (current == null && ScanBeyond(luggage, side) is { } beyond)
        {
            current = beyond;
            if (Hittable(beyond))
                Add(entries, luggage, beyond);
            else if (Teleport(beyond) is { } portal)
            {
                if (portal.target == null)
                    return;
                current = portal.target;
                Add(entries, luggage, current);
            }
        }

        if (current == null || DistanceToEdge(current, side) is not { } rounds || rounds < 1)
            return;
        for (var i = 0; i < rounds && current != null; i++)
        {
            if (AntiGravity)
                side = GravitySide(current);
            if (Hittable(current[side]))
            {
                if (!entries.Exists(e => ReferenceEquals(e.targetSlot, luggage)))
                    entries.Add(new ButterflyTargetLuggage(luggage, current));
                current = current[side]!;
                Add(entries, luggage, current);
            }
            else if (Teleport(current) is { } portal)
            {
                if (portal.target == null)
                    return;
                current = portal.target;
                Add(entries, luggage, current);
            }
            else
            {
                current = ScanBeyond(current, side);
            }
        }
    }

    private static bool AntiGravity => FieldAssistant.main is { IsAlive: true, IsAntiGravitation: true };

    private static Teleport? Teleport(Slot slot) => slot.GetModifier(static m => m is Teleport) as Teleport;

    private static (int width, int height) BoardSize()
    {
        var design = GlobalData.Instance.selectLv ?? SessionInfo.current?.design;
        return design == null ? (0, 0) : (design.width, design.height);
    }
}
