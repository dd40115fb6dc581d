/*
 * Checks SceneArt by painting bitmaps off screen and measuring them with PaintedPictures, with no
 * window or server. The look tests take their cases from the keys of RoomObjects.Kinds, so a new
 * kind is tested without a change here. The name tests cover the text form of room art: Parse
 * turns a valid name into a RoomArt, and an invalid one into null and a blank picture.
 */
using Desktop.Hotel;
using Desktop.Hotel.Art;
using SkiaSharp;

namespace Desktop.Tests.Hotel;

/// <summary>The room art painted off screen: every look of every object is drawn and each is visibly its own.</summary>
public sealed class RoomArtTests
{
    public static TheoryData<string> Kinds => [.. RoomObjects.Kinds.Keys];

    private static SKBitmap PaintLook(string kind, int look) => SceneArt.Paint(SceneArt.Look(kind, look, RoomTheme.Lobby), 96, 96);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_look_of_an_object_is_painted_and_differs_from_the_others(string kind)
    {
        // Range takes a start and a count: three variants give -1, 0, 1, 2, where -1 is the worn
        // look. ToList paints them once, so the bitmaps compared are the ones disposed below.
        var looks = Enumerable.Range(-1, RoomObjects.Kinds[kind].Variants.Length + 1).Select(l => PaintLook(kind, l)).ToList();
        try
        {
            // Picture 0 is the worn look, then the variants.
            PaintedPictures.AllPaintedAndDistinct(looks, 8, kind);
        }
        finally
        {
            looks.ForEach(static l => l.Dispose());
        }
    }

    [Fact]
    public void A_room_reads_as_its_kind_by_the_decor_its_shell_carries()
    {
        // Object, look and size are equal, so only the theme can make the difference.
        using var lobby = SceneArt.Paint(SceneArt.Look("wall", 0, RoomTheme.Lobby), 90, 160);
        using var garden = SceneArt.Paint(SceneArt.Look("wall", 0, RoomTheme.Garden), 90, 160);
        Assert.True(PaintedPictures.Difference(lobby, garden) > 4);
    }

    [Theory]
    [InlineData("room:sofa:worn:lobby", "sofa", -1, RoomTheme.Lobby)]
    [InlineData("room:bed:2:bedroom", "bed", 2, RoomTheme.Bedroom)]
    [InlineData("room_icon:desk:1", "desk", 1, null)]
    public void A_room_art_name_reads_back_as_its_object_look_and_room(string name, string kind, int look, RoomTheme? theme) =>
        Assert.Equal(new SceneArt.RoomArt(kind, look, theme), SceneArt.Parse(name));

    [Theory]
    [InlineData("room:throne:0:lobby")]
    [InlineData("room:sofa:3:lobby")]
    [InlineData("room:sofa:-1:lobby")]
    [InlineData("room:sofa:0:castle")]
    [InlineData("room:sofa:0:7")]
    [InlineData("room:sofa:0")]
    [InlineData("room_icon:sofa")]
    public void A_malformed_name_paints_an_empty_picture_instead_of_failing_the_frame(string name)
    {
        Assert.Null(SceneArt.Parse(name));
        using var bitmap = SceneArt.Paint(name, 32, 32);
        Assert.Equal(0, PaintedPictures.Covered(bitmap));
    }
}
