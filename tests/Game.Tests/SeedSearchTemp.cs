/*
 * Runs the autopilot level tests over chosen levels and several seeds, to show which seeds win a
 * level. Levels come from the SEARCH_LEVELS environment variable, and Search hands each pair to
 * the test class for that level range.
 */
using Game.Blockers.Big;
using Game.Blockers.Items;
using Game.Tests.Blockers;
using Game.Tests.Blockers.Big;
using Game.Tests.Blockers.Items;

namespace Game.Tests;

[Collection(Game.Tests.Core.BoardStatics.Name)]
public sealed class SeedSearchTemp
{
    public static TheoryData<int, int> Cases()
    {
        var data = new TheoryData<int, int>();
        // A comma-separated list such as "12,95"; unset or empty gives no cases, and an entry that
        // is not a number throws.
        var levels = (Environment.GetEnvironmentVariable("SEARCH_LEVELS") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse);
        foreach (var level in levels)
            for (var seed = 1; seed <= 8; seed++)
                data.Add(level, seed * 11);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Search(int level, int seed)
    {
        // The order of the tests matters: 80 to 89 and 98 upwards fall through to the item levels.
        // Each fixture is built by hand, so using must dispose it.
        if (level < 50)
        {
            using var t = new Game.Tests.Specials.Levels.SpecialLevelsTests();
            t.The_autopilot_wins_a_special_level_within_its_moves(level, seed);
        }
        else if (level < 80)
        {
            using var t = new BlockerLevelsTests();
            t.A_blocker_level_builds_with_its_blockers_and_the_autopilot_plays_it_to_a_win(level, seed);
        }
        else if (level is >= 90 and <= 97)
        {
            using var t = new BigObjectLevelsTests();
            t.A_big_object_level_builds_with_its_objects_and_the_autopilot_plays_it_to_a_win(level, seed);
        }
        else
        {
            using var t = new ItemLevelsTests();
            t.An_item_level_builds_with_its_pieces_and_the_autopilot_plays_it_to_a_win(level, seed);
        }
    }
}
