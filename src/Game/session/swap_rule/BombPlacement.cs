using Engine.Randomness;

namespace Game.Session.SwapRule;

/// <summary>One content of a match as the choice of the special chip's slot sees it.</summary>
/// <param name="swapped">The content's slot is one of the two slots of the latest player swap.</param>
/// <param name="meets">The content meets the caller's condition (always true without one).</param>
/// <param name="toMove">The content is a chip that gravity has just moved into its slot.</param>
public readonly record struct PlacementCandidate(int x, int y, bool swapped, bool meets, bool isChip, bool toMove);

/// <summary>
/// Where a match puts the special chip it makes: a swapped slot first, the analysed cell of a square, the corner of an
/// L or T, else the middle of the line unless a chip fell into it.
/// </summary>
public static class BombPlacement
{
    /// <summary>
    /// The index of the chosen content, or -1 for none. <paramref name="landedTaken"/> is the content whose just-moved
    /// mark is used up by the choice, or -1. The first content is the analysed one.
    /// </summary>
    public static int Choose(IReadOnlyList<PlacementCandidate> contents, bool square, bool lineOnBothAxes, bool hasCondition,
        EngineRandom random, out int landedTaken)
    {
        landedTaken = -1;
        for (var i = 0; i < contents.Count; i++)
        {
            if (contents[i].meets && contents[i].swapped)
                return i;
        }

        if (contents.Count == 0)
            return -1;
        if (square)
        {
            if (contents[0].meets)
                return 0;
            return RandomMeeting(contents, random) is var meeting and >= 0 ? meeting : random.Range(0, contents.Count);
        }

        if (lineOnBothAxes && contents.All(c => c.meets) && Corner(contents) is var corner and >= 0)
            return corner;

        var chosen = Middle(contents, out landedTaken);
        if (hasCondition && !contents[chosen].meets)
            return RandomMeeting(contents, random);
        return chosen;
    }

    // The content that shares its row or its column with every other content.
    private static int Corner(IReadOnlyList<PlacementCandidate> contents)
    {
        for (var i = 0; i < contents.Count; i++)
        {
            var c = contents[i];
            if (contents.All(o => o.x == c.x || o.y == c.y))
                return i;
        }

        return -1;
    }

    // A lone chip that fell into the line takes it; several fallen chips give the middle of the chips.
    private static int Middle(IReadOnlyList<PlacementCandidate> contents, out int landedTaken)
    {
        landedTaken = -1;
        var chosen = contents.Count / 2;
        for (var i = 0; i < contents.Count; i++)
        {
            if (contents[i].isChip && contents[i].toMove)
            {
                chosen = i;
                landedTaken = i;
                break;
            }
        }

        if (landedTaken < 0)
            return chosen;
        for (var i = landedTaken + 1; i < contents.Count; i++)
        {
            if (contents[i].isChip && contents[i].toMove)
                return contents.Count(c => c.isChip) / 2;
        }

        return chosen;
    }

    private static int RandomMeeting(IReadOnlyList<PlacementCandidate> contents, EngineRandom random)
    {
        var meeting = 0;
        foreach (var c in contents)
        {
            if (c.meets)
                meeting++;
        }

        if (meeting == 0)
            return -1;
        var pick = random.Range(0, meeting);
        for (var i = 0; i < contents.Count; i++)
        {
            if (contents[i].meets && pick-- == 0)
                return i;
        }

        return -1;
    }
}
