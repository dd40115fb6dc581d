/*
 * Paints character portraits into bitmaps through SceneArt and compares them: the emotions of one
 * character with each other, then the characters among themselves. It also checks that the
 * portrait table has a sprite for each emotion, and that Portraits.Parse reads a sprite name back
 * and refuses malformed ones. The tests own the painted bitmaps and dispose them even when a
 * comparison fails.
 */
using Desktop.Hotel.Art;
using Desktop.Tests.Hotel;
using Game.Hotel.Story;
using SkiaSharp;

namespace Desktop.Tests.Story;

/// <summary>The story's characters painted off screen: each emotion a face and pose of its own, each character a look of its own.</summary>
public sealed class FigureArtTests
{
    public static TheoryData<CharacterKind> Cast => [.. Enum.GetValues<CharacterKind>()];

    private static SKBitmap Portrait(string character, int emotion) => SceneArt.Paint(Portraits.Sprite(character, emotion), 100, 140);

    [Theory]
    [MemberData(nameof(Cast))]
    public void Each_emotion_of_a_character_is_a_figure_of_its_own(CharacterKind kind)
    {
        // ToList paints each face once, here; a lazy sequence would paint again when enumerated
        // for disposal and leave the compared bitmaps undisposed.
        var faces = Enumerable.Range(0, Portraits.Faces).Select(e => Portrait(kind.ToString(), e)).ToList();
        try
        {
            PaintedPictures.AllPaintedAndDistinct(faces, 2, kind.ToString());
        }
        finally
        {
            faces.ForEach(static f => f.Dispose());
        }
    }

    [Fact]
    public void Every_character_looks_like_no_other()
    {
        // All are painted with emotion 0, so a difference comes from the character and not from
        // the expression.
        var cast = Enum.GetValues<CharacterKind>().Select(k => Portrait(k.ToString(), 0)).ToList();
        try
        {
            PaintedPictures.AllPaintedAndDistinct(cast, 4, "the cast");
        }
        finally
        {
            cast.ForEach(static f => f.Dispose());
        }
    }

    [Fact]
    public void The_portrait_table_has_every_character_with_a_sprite_per_emotion_and_the_unknown_one_shows_the_basic_face()
    {
        var table = Portraits.Table();
        Assert.Equal(Enum.GetValues<CharacterKind>().Length, table.Count);
        var didu = table[(int)CharacterKind.Didu].sp_emotion;
        // The array is indexed by the enum's values, so NA needs a slot too, filled with the same
        // sprite name as Basic_1.
        Assert.Equal(Enum.GetValues<Emotion>().Length, didu.Length);
        Assert.Equal(didu[(int)Emotion.Basic_1], didu[(int)Emotion.NA]);
        Assert.Equal(("didu", (int)Emotion.Surprised_3), Portraits.Parse(didu[(int)Emotion.Surprised_3]));
    }

    /// <summary>
    /// Each row spoils one part of the name: the number, a letter in its place, an empty character,
    /// a missing prefix.
    /// </summary>
    [Theory]
    [InlineData("figure_didu_5")]
    [InlineData("figure_didu_x")]
    [InlineData("figure__1")]
    [InlineData("didu_1")]
    public void A_name_that_is_no_portrait_is_not_painted_as_one(string name)
    {
        Assert.Null(Portraits.Parse(name));
        using var bitmap = SceneArt.Paint(name, 32, 32);
        Assert.Equal(0, PaintedPictures.Covered(bitmap));
    }
}
