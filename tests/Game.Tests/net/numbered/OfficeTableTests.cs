/*
 * Checks three lookups in table data: the office level reached by a point total, the avatar parts
 * of a category, and the choice between a stored level patch and the shipped level. The tables are
 * small and built in code, so each expected number can be worked out from the rows shown. The
 * patch tests hash their own text with LevelHash, so stored hash and text agree unless a case
 * breaks them on purpose.
 */
using Game.Net.Numbered;
using Protocol.Numbered;
using Game.Lobby.Opening;
using AvatarRow = Protocol.Numbered.Result_1101_Type_18.ToList;
using CeoRow = Protocol.Numbered.Result_1101_Type_19.ToList;

namespace Game.Tests.Net.Numbered;

public class OfficeTableTests
{
    /// <summary>
    /// Level 1 covers 0 to 99 points and level 2 covers 100 to 299, where the table ends.
    /// </summary>
    private static readonly Result_1101_Type_19 levels = new()
    {
        data = [new CeoRow { ceoLv = 1, accumulatedpPoints = 0, requiredpPoints = 100 }, new CeoRow { ceoLv = 2, accumulatedpPoints = 100, requiredpPoints = 200 }],
    };

    /// <summary>
    /// 150 points are 50 into level 2, so the share is 50 / 200 = 0.25 and 150 are missing. From
    /// 300 on there is no next level: the level stays 2, the share stops at 1 and nothing is
    /// missing.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f, 100f)]
    [InlineData(150, 2, 0.25f, 150f)]
    [InlineData(299, 2, 0.995f, 1f)]
    [InlineData(300, 2, 1f, 0f)]
    [InlineData(5000, 2, 1f, 0f)]
    public void The_office_level_of_a_point_total_and_its_share_stop_at_the_last_level(int points, int level, float share, float missing)
    {
        Assert.Equal(level, levels.GetLv(points));
        Assert.Equal([level, share], levels.GetValue(points), (a, b) => Math.Abs(a - b) < 1e-4);
        Assert.Equal([level, share, missing], levels.GetValue3(points), (a, b) => Math.Abs(a - b) < 1e-4);
    }

    /// <summary>
    /// Parts 2 and 4 tie at sort index 7 and keep their table order. Part 3 has the highest index
    /// but belongs to category 12, so it is left out.
    /// </summary>
    [Fact]
    public void The_parts_of_a_category_come_highest_sort_index_first_and_unknown_parts_have_no_sale()
    {
        var parts = new Result_1101_Type_18
        {
            data = [
                new AvatarRow { avatarId = 1, category = 11, sortIdx = 3 },
                new AvatarRow { avatarId = 2, category = 11, sortIdx = 7, gender = 2, saleDate_u = 99 },
                new AvatarRow { avatarId = 3, category = 12, sortIdx = 9 },
                new AvatarRow { avatarId = 4, category = 11, sortIdx = 7 },
                new AvatarRow { avatarId = 5, category = 11, sortIdx = 1 },
            ],
        };

        Assert.Equal([2, 4, 1, 5], parts.GetSlotData(11).Select(r => r.avatarId));
        Assert.Equal((99L, 2), (parts.GetLimitTime(2), parts.GetGender(2)));
        Assert.Equal((0L, 0), (parts.GetLimitTime(42), parts.GetGender(42)));
    }

    /// <summary>
    /// The hash fits the patch and differs from the shipped one, so the versions alone decide. 2_9
    /// is older than 3_4 because the first number counts first. A missing stored version or an
    /// unreadable server version keeps the shipped level.
    /// </summary>
    [Theory]
    [InlineData(null, "1_1", false)]
    [InlineData("3_5", "3_4", true)]
    [InlineData("2_9", "3_4", false)]
    [InlineData("4_1", "3_4", true)]
    [InlineData("3_4", "3_5", false)]
    [InlineData("3_4", "no version", false)]
    public void A_stored_patch_replaces_the_shipped_level_when_it_is_as_new_as_the_servers_levels_and_differs(
        string? storedVersion, string serverVersion, bool taken)
    {
        const string patch = "<level number=\"7\"/>";
        var hash = Game.Board.Level.LevelHash.Of(patch);

        Assert.Equal(taken ? patch : null, LevelPatches.Choose(storedVersion, hash, patch, serverVersion, shippedHash: "shipped"));
    }

    /// <summary>
    /// The last case appends a space to the text. Its hash no longer fits, so the patch is refused
    /// even though 3_5 is newer than the server's 3_4.
    /// </summary>
    [Fact]
    public void A_patch_at_the_servers_version_is_taken_only_when_its_hash_differs_and_its_text_still_matches_its_hash()
    {
        const string patch = "<level number=\"7\"/>";
        var hash = Game.Board.Level.LevelHash.Of(patch);

        Assert.Equal(patch, LevelPatches.Choose("3_4", hash, patch, "3_4", shippedHash: "shipped"));
        Assert.Null(LevelPatches.Choose("3_4", hash, patch, "3_4", shippedHash: hash));
        Assert.Null(LevelPatches.Choose("3_5", hash, patch + " ", "3_4", shippedHash: "shipped"));
    }
}
