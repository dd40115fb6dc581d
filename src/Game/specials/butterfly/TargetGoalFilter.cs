using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Items;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Session;
using Game.Session.Goals;

namespace Game.Specials.Butterflies;

/// <summary>
/// Whether a well-scored slot still serves a goal: a goal item whose goal is done, or a chip or block that none of the
/// first three goal counters mentions, is dropped unless the slot carries an overlay.
/// </summary>
public static class TargetGoalFilter
{
    private const string plainChip = "SimpleChip";
    private const int countersRead = 3;

    public static bool Keeps(Slot slot)
    {
        if (ButterflyTargets.CheckModifier(slot))
            return true;
        if (IsFinishedGoalItem(slot.chip))
            return false;
        if (!Matched(slot.chip?.Name, ChipMatches))
            return false;
        return Matched(slot.block?.Name, BlockMatches);
    }

    /// <summary>A goal item of a goal of the level that is already complete.</summary>
    public static bool IsFinishedGoalItem(IChip? chip)
    {
        if (chip == null || SessionInfo.current is not { } session)
            return false;
        return chip.Name switch
        {
            RoomKeyGoal.keyName => Finished<RoomKeyGoal>(session),
            SculptureGoal.dusterName => Finished<SculptureGoal>(session),
            "Passport" => Finished<PassportGoal>(session),
            "Spray" => Finished<InkGoal>(session),
            _ => chip switch
            {
                PartyBalloon => Finished<PartyBalloonGoal>(session),
                Steak => Finished<SteakGoal>(session),
                _ => false,
            },
        };
    }

    /// <summary>The counter-name tests of a block; the first row whose counter test holds decides.</summary>
    public static bool BlockMatches(string counter, string text)
    {
        if (counter.Contains("Macaron", StringComparison.Ordinal))
            return counter.Contains(text, StringComparison.Ordinal) || text == "DessertStand";
        if (counter.Contains("Sculpture", StringComparison.Ordinal))
            return ChipMatches(counter, text);
        if (counter.Contains("TargetCounterRoomKey", StringComparison.Ordinal))
            return counter.Contains(text, StringComparison.Ordinal) || text.Contains("ServiceBell", StringComparison.Ordinal);
        if (counter.Contains("Luggage", StringComparison.Ordinal))
            return counter.Contains(text, StringComparison.Ordinal) || text.Contains("BigTrolley", StringComparison.Ordinal)
                || text.Contains("CakeBoxes_Empty", StringComparison.Ordinal);
        if (counter.Contains("TargetCounterSoda", StringComparison.Ordinal) && text.Contains("Soda", StringComparison.Ordinal))
            return true;
        if (counter.Contains("TargetCounterCloset", StringComparison.Ordinal) && text.Contains("Closet", StringComparison.Ordinal))
            return true;
        if (counter.Contains("Ink", StringComparison.Ordinal) || counter.Contains("ink", StringComparison.Ordinal))
            return text.Contains("Spray", StringComparison.Ordinal);
        return counter.Contains(text, StringComparison.Ordinal);
    }

    /// <summary>The counter-name test of a chip: a sculpture counter also takes a duster.</summary>
    public static bool ChipMatches(string counter, string text)
    {
        if (counter.Contains("Sculpture", StringComparison.Ordinal))
            return counter.Contains(text, StringComparison.Ordinal) || text.Contains("Duster", StringComparison.Ordinal);
        return counter.Contains(text, StringComparison.Ordinal);
    }

    /// <summary>The names of the first three counters of the session's goals, null for a complete one (counted, but passed over).</summary>
    public static IEnumerable<string?> FirstCounters()
    {
        if (SessionInfo.current is not { } session)
            yield break;
        var read = 0;
        foreach (var goal in session.goals)
        {
            if (goal is not ILevelGoal levelGoal)
                continue;
            foreach (var counter in levelGoal.counters)
            {
                if (read++ == countersRead)
                    yield break;
                yield return counter.complete ? null : counter.Name;
            }
        }
    }

    private static bool Matched(string? name, Func<string, string, bool> test)
    {
        var text = plainChip;
        var matched = false;
        foreach (var counter in FirstCounters())
        {
            if (counter == null)
                continue;
            if (name != null)
                text = name;
            matched |= test(counter, text);
        }

        return matched || text == plainChip;
    }

    private static bool Finished<T>(SessionInfo session)
        where T : class, ISessionGoal => session.IsLevelGoal<T>() && session.IsCompleteTarget<T>();
}
