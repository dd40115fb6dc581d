using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Items;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Session;
using Game.Session.Goals;
using GameCore;

namespace Game.Specials.Butterflies;

/// <summary>
/// The butterfly's target choice: every active slot worth a flight, scored by the open goals and thinned so that only
/// good targets remain whenever good targets exist. Things to know:
/// - callers draw one entry uniformly, whatever its score; scores only thin the map;
/// - the walk also registers the luggage paths (<see cref="LuggagePaths"/>) and changes nothing on the board.
/// </summary>
public static class ButterflyTargets
{
    public const int usefulScore = 3;
    public const int keptBesidePrime = 4;
    public const int primeScore = 10;
    public const int lowScore = 2;

    private const string wineName = "Wine";
    private const string bellName = RoomKeyGoal.bellName;
    private const string keyName = RoomKeyGoal.keyName;
    private const string rocketName = "Rocket";

    private static readonly HashSet<string> alwaysBlocks = ["BigTrolley", "Phone", "Bubble", "DessertStand", "Pamplet", "Soda", "Closet"];

    /// <summary>The candidate slots with their scores (a new map each call).</summary>
    public static Dictionary<Slot, int> FindTargets(bool any, Slot? thisSlot, List<Slot>? targets, List<Slot> stack, List<ButterflyTargetLuggage> luggage)
    {
        var openGoals = TargetAssess.OpenGoals();
        var map = new Dictionary<Slot, int>();
        foreach (var slot in Slot.allActive.Values)
        {
            if (ReferenceEquals(slot, thisSlot) || SkippedAsClaimed(slot, stack))
                continue;
            var content = slot.GetCurrentContent();
            if (content == null || content is Butterfly || content.Name == rocketName)
                continue;
            if (content.Name.StartsWith("CakeBoxes", StringComparison.Ordinal) && content.Name.Contains("Empty", StringComparison.Ordinal) && !CheckModifier(slot))
                continue;
            if (content is Luggage)
            {
                LuggagePaths.Register(luggage, slot, openGoals);
                continue;
            }

            if (content is IBomb || (!any && content is not IChip))
                continue;
            if (!(content.destroyable != null && !content.destroying) && !AdmitsBlock(slot, content, targets ?? stack, map))
                continue;
            if (!map.ContainsKey(slot))
                map[slot] = TargetAssess.Score(slot, openGoals);
        }

        if (SessionInfo.current?.IsLevelGoal<SnowGoal>() != true)
            RemoveWhere(map, static s => s.CheckModifier(static m => m is Snow));
        if (targets != null)
        {
            foreach (var excluded in targets)
                map.Remove(excluded);
        }

        return Thin(map);
    }

    /// <summary>The goal filter and the final thinning of a walked map.</summary>
    public static Dictionary<Slot, int> Thin(Dictionary<Slot, int> map)
    {
        if (map.Count == 0 || map.Values.Max() < usefulScore)
            return map;
        var low = new Dictionary<Slot, int>();
        foreach (var (slot, score) in map.Reverse().ToList())
        {
            if (score <= lowScore)
            {
                low[slot] = score;
                map.Remove(slot);
            }
            else if (!TargetGoalFilter.Keeps(slot))
            {
                map.Remove(slot);
            }
        }

        if (map.Count == 0)
            return low;
        if (map.Values.Max() < primeScore)
            return map;
        RemoveWhere(map, s => map[s] < keptBesidePrime && !(map[s] == usefulScore && IsOpenWine(s)));
        return map;
    }

    /// <summary>Whether the slot carries at least one overlay.</summary>
    public static bool CheckModifier(Slot slot) => slot.modifiers.Count > 0;

    /// <summary>Whether one butterfly hit uses the slot up: not for a content with layers left or an indestructible block.</summary>
    public static bool CheckRemoveTarget(Slot slot) => slot.GetCurrentContent() switch
    {
        ILayered { layer: > 1 } => false,
        IBlock and not IDestroyable => false,
        _ => true,
    };

    // A slot another butterfly heads for stays a candidate only while it can take more than that one hit.
    private static bool SkippedAsClaimed(Slot slot, List<Slot> stack)
    {
        if (!stack.Contains(slot))
            return false;
        var content = slot.GetCurrentContent();
        if (TargetAssess.IsNamed(content, bellName))
            return TargetAssess.OpenGoalNamed(keyName);
        if (TargetAssess.IsNamed(content, wineName))
            return TargetAssess.OpenGoalNamed(wineName);
        return CheckRemoveTarget(slot);
    }

    // Indestructible blocks a butterfly still helps by hitting.
    private static bool AdmitsBlock(Slot slot, ISlotContent content, List<Slot> reference, Dictionary<Slot, int> map)
    {
        if (content is not IBlock)
            return false;
        var name = content.Name;
        if (name == wineName)
            return TargetAssess.OpenGoalNamed(wineName);
        if (alwaysBlocks.Contains(name))
            return true;
        if (name != bellName || !TargetAssess.OpenGoalNamed(keyName))
            return false;
        if (reference.Count == 0)
            return true;
        var keys = BoardIndex.Chips.Count(static c => c.IsAlive && c.Name == keyName);
        var claimed = reference.Count(static s => TargetAssess.IsNamed(s.GetCurrentContent(), keyName));
        if (keys >= 1 && keys == claimed)
            map[slot] = primeScore;
        return true;
    }

    private static bool IsOpenWine(Slot slot) => TargetAssess.IsNamed(slot.GetCurrentContent(), wineName) && TargetAssess.OpenGoalNamed(wineName);

    private static void RemoveWhere(Dictionary<Slot, int> map, Func<Slot, bool> condition)
    {
        foreach (var slot in map.Keys.Where(condition).ToList())
            map.Remove(slot);
    }
}
