/*
 * Paints the map sprites by name through SceneArt and checks how much of each bitmap is covered
 * and that the sprites of one family differ. Covered gives a share, from 0 for a blank bitmap to 1
 * for a full one. An unknown name must still give a bitmap, but a blank one.
 */
using Desktop.Hotel.Art;
using Desktop.Tests.Hotel;
using Game.Hotel.Map;
using Game.Hotel.Rooms.LevelMap;
using SkiaSharp;

namespace Desktop.Tests.Story;

/// <summary>The maps' art painted off screen: each hotel's building, each land and each button state its own picture.</summary>
public sealed class MapArtTests
{
    /// <summary>
    /// Each row is one family, compared only within itself; of the buildings, at most the first
    /// five are taken.
    /// </summary>
    public static TheoryData<string[]> Families => new()
    {
        { Enumerable.Range(0, HotelIds.HotelCount).Select(Buildings.Sprite).Take(5).ToArray() },
        { Enumerable.Range(0, LevelMapScreen.GroundKinds).Select(LevelMapScreen.GroundSprite).ToArray() },
        { new[] { "normal", "current", "locked" }.Select(static l => LevelMapScreen.ButtonPrefix + l).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void Each_picture_of_a_family_is_painted_and_its_own(string[] names)
    {
        var pictures = names.Select(static n => SceneArt.Paint(n, 64, 96)).ToList();
        try
        {
            // The family's first name stands for it in a failure message.
            PaintedPictures.AllPaintedAndDistinct(pictures, 4, names[0]);
        }
        finally
        {
            pictures.ForEach(static p => p.Dispose());
        }
    }

    [Fact]
    public void The_world_map_is_sea_and_land_all_over()
    {
        // A value of exactly 1 means that not even a single pixel may stay unpainted.
        using var map = SceneArt.Paint(HotelScreens.WorldMapLand, 72, 128);
        Assert.Equal(1, PaintedPictures.Covered(map));
    }

    [Theory]
    [InlineData("building_x")]
    [InlineData("map_ground_3")]
    [InlineData("map_ground_")]
    public void A_name_of_no_building_or_land_paints_nothing(string name)
    {
        using var picture = SceneArt.Paint(name, 16, 16);
        Assert.Equal(0, PaintedPictures.Covered(picture));
    }
}
