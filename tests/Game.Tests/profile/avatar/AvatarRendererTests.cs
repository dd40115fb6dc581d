/*
 * Drives the avatar renderer in a headless world and compares the sprites its image layers show
 * with the names expected from the shipped sprite tables. The constructor builds one renderer
 * under a bare UI root, and the tests dress it with ShowLook or a Change call and read the layers
 * back through Shown. Looks and Change calls take the gender as 1 or 2, while avatarInfos is
 * indexed from 0. The last test leaves the hand-picked parts behind and walks the shipped part
 * table, which ShippedParts reads from the content folder.
 */
using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Profile.Avatar;
using Look = Protocol.Numbered.Result_1229.ToList;

namespace Game.Tests.Profile.Avatar;

/// <summary>The renderer's layer rules on the shipped sprite tables, and every shipped part drawing something.</summary>
public sealed class AvatarRendererTests : IDisposable
{
    /// <summary>
    /// xunit creates a new instance of the class per test case, so a world and its figures are not
    /// carried over from one test to the next; Dispose ends the world.
    /// </summary>
    private readonly World world = Headless.CreateWorld();
    private readonly CanvasAvatarManager avatar;

    public AvatarRendererTests()
    {
        var root = new GameObject("ui");
        root.AddComponent<RectTransform>();
        avatar = AvatarFigure.Create(root, "avatar", 480, Vector2.Zero);
    }

    public void Dispose() => world.Dispose();

    private AvatarInfo Male => avatar.avatarInfos[0];
    private AvatarInfo Female => avatar.avatarInfos[1];

    /// <summary>The sprites a group shows, "" for a hidden image.</summary>
    private static string[] Shown(IEnumerable<Image?> group) => [.. group.Select(i => AvatarLayers.Shown(i) ? i!.Sprite ?? "" : "")];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_hat_hides_the_hair_layers_and_hair_with_layers_hides_the_hat_again(int gender)
    {
        var info = avatar.avatarInfos[gender - 1];

        // Hats and hair go through the same ChangeHair call. 150003 is drawn on the helmet image
        // and empties the hair layers; 150002 has a back and a front layer and empties the helmet
        // image in turn.
        avatar.ChangeHair(150003, gender);
        Assert.Equal("av_hat_150003", Shown([info.helmet])[0]);
        Assert.All(Shown(info.hair), s => Assert.Equal("", s));

        avatar.ChangeHair(150002, gender);
        Assert.Equal("", Shown([info.helmet])[0]);
        Assert.Equal(["av_hair_150002_back", "av_hair_150002_front"], Shown(info.hair));
    }

    [Fact]
    public void Every_five_seconds_the_shown_figure_makes_one_move_and_stands_still_again_while_the_hidden_one_keeps_still()
    {
        avatar.ShowLook(new Look(1));
        // 4.9 seconds stays just short of the five-second mark, so both figures must still be
        // idle. The wait below then has to catch the move soon after it starts.
        world.Advance(4.9f);
        Assert.Equal(("idle", "idle"), (Male.anim!.CurrentStateName, Female.anim!.CurrentStateName));

        Assert.True(world.StepUntil(() => Male.anim.CurrentStateName != "idle", 30), "no move after five seconds");
        Assert.Matches("^action[123]$", Male.anim.CurrentStateName);
        Assert.Equal("idle", Female.anim.CurrentStateName);

        world.Advance(1f);
        Assert.Equal("idle", Male.anim.CurrentStateName);
        // The move may turn or scale the figure, so rotation 0 and scale 1 show that it ends in
        // the rest pose and leaves no offset for the next move to build on.
        var figure = Male.gender!.Transform;
        Assert.Equal((0f, 1f, 1f), (figure.LocalRotation, figure.LocalScale.X, figure.LocalScale.Y));
    }

    [Fact]
    public void A_split_female_one_piece_draws_the_split_bottom_its_hem_its_cloak_and_hides_the_whole_piece()
    {
        // The look starts with a whole dress on the ops image, so the empty ops layer asserted at
        // the end proves that the split piece removed it.
        avatar.ShowLook(new Look(2) { category_103 = 1033003 });
        Assert.Equal(["av_dress_1033003"], Shown(Female.ops));

        avatar.ChangeOps(1032001, 2);

        // One part id spreads over four groups here: three split bottom layers, the hem on bottom
        // image 1, the upper half on top image 0 and the cloak on cloak image 0.
        Assert.Equal(["av_gownb_1032001_1_1", "av_gownb_1032001_1_2", "av_gownb_1032001_1_3"], Shown(Female.bottom_s));
        Assert.Equal(["", "av_gownb_1032001_hem"], Shown(Female.bottom));
        Assert.Equal(["av_gown_1032001", ""], Shown(Female.top));
        Assert.Equal(["av_gown_1032001_Cloak", ""], Shown(Female.cloak));
        Assert.Equal([""], Shown(Female.ops));
    }

    [Fact]
    public void A_whole_female_dress_leaves_top_and_bottom_and_a_split_bottom_uses_the_split_layers()
    {
        avatar.ShowLook(new Look(2) { category_102 = 1022002 });
        // These trousers have two split layers, so the third image must stay empty, and the
        // unsplit bottom group must not show anything beside them.
        Assert.Equal(["av_pants_1022002_1_1", "av_pants_1022002_1_2", ""], Shown(Female.bottom_s));
        Assert.All(Shown(Female.bottom), s => Assert.Equal("", s));

        avatar.ChangeOps(1032003, 2);

        Assert.Equal(["av_dress_1032003"], Shown(Female.ops));
        // The look sets just category_102, so this top comes from the look's defaults. It has to
        // stay under the dress, as do the split trousers checked next.
        Assert.Equal(["av_top_1012000", "av_top_1012000_sleeves"], Shown(Female.top));
        Assert.Equal(["av_pants_1022002_1_1", "av_pants_1022002_1_2", ""], Shown(Female.bottom_s));
    }

    [Fact]
    public void A_top_takes_off_a_cloak_and_an_unknown_male_one_piece_changes_nothing()
    {
        avatar.ShowLook(new Look(1) { category_103 = 1031002 });
        Assert.Equal(["av_suit_1031002_Cloak", ""], Shown(Male.cloak));
        // Top and bottom are recorded before the unknown id is applied, so the comparison holds
        // whatever sprites the suit uses there.
        var before = Shown([.. Male.top, .. Male.bottom]);

        avatar.ChangeOps(1039999, 1);
        Assert.Equal(before, Shown([.. Male.top, .. Male.bottom]));
        Assert.Equal(["av_suit_1031002_Cloak", ""], Shown(Male.cloak));

        // The cloak belongs to the one-piece suit, so putting on a separate top has to clear it as
        // well as replace the top layers.
        avatar.ChangeTop(1011004, 1);
        Assert.All(Shown(Male.cloak), s => Assert.Equal("", s));
        Assert.Equal(["av_top_1011004", "av_top_1011004_sleeves"], Shown(Male.top));
    }

    [Fact]
    public void Boots_fill_both_shoe_layers_and_a_two_layer_hand_item_moves_off_image_0()
    {
        avatar.ShowLook(new Look(1) { category_104 = 1041004, category_109 = 1091003 });
        // The three groups are joined in the order left shoe, left second layer, right second
        // layer, and each gives one sprite. Going back to plain shoes below must empty the second
        // layer again.
        Assert.Equal(["av_shoeL_1041004", "av_bootL_1041004", "av_bootR_1041004"], Shown([.. Male.shoes_L, .. Male.shoes_L_2, .. Male.shoes_R_2]));
        Assert.Equal(["av_hand_1091003", "", ""], Shown(Male.hand));

        avatar.ChangeShoes(1041001, 1);
        avatar.ChangeHand(1091002, 1);

        Assert.Equal(["", "av_shoeR_1041001"], Shown([.. Male.shoes_L_2, .. Male.shoes_R]));
        // Item 1091003 used image 0, while 1091002 uses images 1 and 2. Image 0 must be emptied on
        // the change, or the old item would show together with the new one.
        Assert.Equal(["", "av_handA_1091002", "av_handB_1091002"], Shown(Male.hand));
    }

    [Fact]
    public void Gender_0_hides_both_figures_and_a_visit_to_a_player_without_avatar_hides_the_renderer()
    {
        avatar.ChangeGender(2);
        Assert.Equal((false, true), (Male.gender!.ActiveSelf, Female.gender!.ActiveSelf));

        avatar.ChangeGender(0);
        Assert.Equal((false, false), (Male.gender.ActiveSelf, Female.gender.ActiveSelf));

        // A first argument of 0 switches off the whole renderer object, not just the figures. The
        // second visit must switch on both the renderer and the male figure, which ChangeGender(0)
        // had hidden.
        avatar.ChangeVisiting(0, new Look(1));
        Assert.False(avatar.GameObject.ActiveSelf);
        avatar.ChangeVisiting(1, new Look(1));
        Assert.True(avatar.GameObject.ActiveSelf && Male.gender.ActiveSelf);
    }

    /// <summary>Every part of the shipped table, worn alone on the default look, shows a layer named after it or its colour.</summary>
    [Fact]
    public void Every_shipped_part_draws_something_of_its_own()
    {
        foreach (var row in ShippedParts())
        {
            // Rows with gender 3 are tried on the male figure; the others go on the figure of
            // their own gender.
            var gender = row.gender == 3 ? 1 : row.gender;
            var look = new Look(gender);
            look.Set(row.category, row.avatarId);
            avatar.ShowLook(look);
            var info = avatar.avatarInfos[gender - 1];
            // Face parts have no id in a sprite name to look for, so they are checked by index:
            // the id less the category's base. For example, 130002 must activate eye_shape[2], and
            // 170004 must give lips[0] the colour AvatarPalette.Lip[4]. Other categories must show
            // a sprite whose name contains the id.
            var drawn = row.category switch
            {
                13 => info.eye_shape[row.avatarId - 130000]!.ActiveSelf,
                16 => info.lips[row.avatarId - 160000]!.GameObject.ActiveSelf,
                17 => info.lips[0]!.Color == AvatarPalette.Lip[row.avatarId - 170000],
                18 => info.eyeshadow!.Color == AvatarPalette.Eye[row.avatarId - 180000],
                19 => info.blusher!.Color == AvatarPalette.Blusher[row.avatarId - 190000],
                _ => info.gender!.GetComponentsInChildren<Image>().Any(i => AvatarLayers.Shown(i) && i.Sprite!.Contains(row.avatarId.ToString(), StringComparison.Ordinal)),
            };
            Assert.True(drawn, $"part {row.avatarId} of category {row.category} draws nothing");
        }
    }

    private static List<Protocol.Numbered.Result_1101_Type_18.ToList> ShippedParts()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // The tests run from a build output folder, so the search climbs parent by parent until it
        // meets the one that holds content/Server.
        while (folder != null && !Directory.Exists(Path.Combine(folder.FullName, "content", "Server")))
            folder = folder.Parent;
        var json = File.ReadAllText(Path.Combine(folder!.FullName, "content", "Server", "Numbered", "AvatarData.json"));
        var rows = JsonSerializer.Deserialize<Protocol.Numbered.Result_1101_Type_18>(json)!.data!;
        // Without this minimum an empty or cut-down table would let the loop over the parts pass
        // with little or nothing checked.
        Assert.All(Protocol.Numbered.Result_1229.Categories, c => Assert.True(rows.Count(r => r.category == c) >= 10, $"category {c} has fewer than 10 parts"));
        return rows;
    }
}
