/*
 * Checks the avatar looks kept per gender: how a default look is filled, how a received wardrobe
 * is completed, when a part counts as selected and how a changed look is merged. The tests work on
 * Result_1229 and its rows directly, without client or server. Gene values serve as markers:
 * defaults have gene 1, so any other value shows that a look came from the input.
 */
using Game.Net.Numbered;
using Protocol.Numbered;
using Look = Protocol.Numbered.Result_1229.ToList;

namespace Game.Tests.Net.Numbered;

public class AvatarWardrobeTests
{
    [Theory]
    [InlineData(1, 1011000, 1021000, 1030000, 1041000, 1101000)]
    [InlineData(2, 1012000, 1022000, 1032000, 1042000, 1102000)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(5, 0, 0, 0, 0, 0)]
    public void A_default_look_has_genes_1_body_parts_by_category_and_the_clothes_of_its_gender(int gender, int top, int bottom, int onePiece, int shoes, int bag)
    {
        var look = new Look(gender);

        Assert.Equal((gender, 1, 1, 1), (look.gender, look.gene_skin, look.gene_iris, look.gene_hair));
        Assert.All(Enumerable.Range(11, 10), c => Assert.Equal(c * 10000, look.Get(c)));
        // A garment id is category * 10000 + gender * 1000: category 101 for gender 2 gives
        // 1010000 + 2000 = 1012000. The one-piece of gender 1 has no gender part and stays
        // 1030000. Genders other than 1 and 2 get 0.
        Assert.Equal([top, bottom, onePiece, shoes, bag], new[] { 101, 102, 103, 104, 110 }.Select(look.Get));
    }

    /// <summary>
    /// Each row holds the player's gender, the looks received and the genders expected afterwards.
    /// A missing gender 1 or 2 is filled in, but a list with only gender 3 is left as it is.
    /// </summary>
    public static TheoryData<int, Look[]?, int[]> Wardrobes => new()
    {
        // A player without an avatar sees the defaults whatever the server sent.
        { 0, [Custom(1, 7), Custom(2, 7)], [1, 2] },
        { 1, null, [1, 2] },
        { 1, [], [1, 2] },
        { 2, [Custom(2, 7)], [1, 2] },
        { 1, [Custom(1, 7)], [1, 2] },
        { 1, [Custom(3, 7)], [3] },
        { 1, [Custom(1, 7), Custom(2, 7)], [1, 2] },
    };

    [Theory]
    [MemberData(nameof(Wardrobes))]
    public void A_received_wardrobe_ends_with_one_look_per_gender_male_first(int avatarGender, Look[]? received, int[] genders)
    {
        var wardrobe = new Result_1229 { userAvatarBase = received?.ToList() };

        AvatarWardrobe.Normalise(wardrobe, avatarGender);

        Assert.Equal(genders, wardrobe.userAvatarBase!.Select(l => l.gender));
        // Received looks are kept (gene 7) unless the player has none; added ones are defaults (gene 1).
        var kept = avatarGender != 0 && received is { Length: > 0 };
        // With only Custom(2, 7) received, gender 2 keeps gene 7 and the added gender 1 has gene
        // 1.
        foreach (var look in wardrobe.userAvatarBase!)
            Assert.Equal(kept && received!.Any(r => r.gender == look.gender) ? 7 : 1, look.gene_skin);
    }

    [Theory]
    [InlineData(1, 1011000, 101, true)]
    [InlineData(2, 1012000, 101, true)]
    [InlineData(1, 1012000, 101, false)]
    [InlineData(0, 1011000, 101, false)]
    [InlineData(1, 1011000, 21, false)]
    [InlineData(3, 1011000, 101, false)]
    public void A_part_is_selected_only_in_the_look_of_its_gender_and_category(int gender, int avatarId, int category, bool selected)
    {
        var wardrobe = new Result_1229 { userAvatarBase = [new Look(1), new Look(2)] };

        // Gender, category and id must all agree. 1012000 is worn in the look of gender 2, so
        // asking for it under gender 1 fails, and genders 0 and 3 have no look here.
        Assert.Equal(selected, wardrobe.CheckSelected(gender, avatarId, category));
    }

    [Fact]
    public void A_merged_look_changes_only_the_look_of_its_gender_and_keeps_that_gender()
    {
        var wardrobe = new Result_1229 { userAvatarBase = [new Look(1), new Look(2)] };
        var reply = Custom(1, 4);
        reply.category_101 = 1011005;

        // The first argument picks the look. The reply itself says gender 1, yet its genes and
        // clothes go to gender 2, whose gender must stay 2.
        wardrobe.UpdateDataBase(2, reply);

        Assert.Equal((2, 4, 1011005), (wardrobe.userAvatarBase[1].gender, wardrobe.userAvatarBase[1].gene_hair, wardrobe.userAvatarBase[1].category_101));
        Assert.Equal((1, 1, 1011000), (wardrobe.userAvatarBase[0].gender, wardrobe.userAvatarBase[0].gene_hair, wardrobe.userAvatarBase[0].category_101));
    }

    private static Look Custom(int gender, int gene) => new(gender) { gene_skin = gene, gene_iris = gene, gene_hair = gene };
}
