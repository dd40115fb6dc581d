/*
 * Checks on a bare player row, without a server, that avatar parts are granted once and that
 * stored avatars read back complete.
 */
using Server.Numbered;
using Server.Players;
using Server.Storage;

namespace Server.Tests;

public class AvatarGrantTests
{
    [Fact]
    public void A_pack_that_holds_an_avatar_part_owns_it_once_and_other_ids_stay_no_item()
    {
        var player = new PlayerRow();

        Assert.True(ItemGrants.Apply(player, 111013, 1, 0));
        // A repeated grant still reports success but adds no second entry.
        Assert.True(ItemGrants.Apply(player, 111013, 2, 0));
        Assert.False(ItemGrants.Apply(player, 99999, 1, 0));

        Assert.Equal([111013], PlayerAvatar.Read(player).Parts);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{not json")]
    [InlineData("{\"Looks\":[{\"gender\":2,\"gene_skin\":4}],\"Parts\":[1011002]}")]
    public void A_stored_avatar_reads_as_two_looks_male_first(string stored)
    {
        var avatar = PlayerAvatar.Read(new PlayerRow { Avatar = stored });

        Assert.Equal([1, 2], avatar.Looks.Select(l => l.gender));
        // Only the third text stores a look, for gender 2. Its skin 4 must survive, while the
        // missing first look is filled with defaults.
        Assert.Equal(stored.Contains("gene_skin") ? 4 : 1, avatar.LookOf(2).gene_skin);
        Assert.Equal(1011000, avatar.LookOf(1).category_101);
    }
}
