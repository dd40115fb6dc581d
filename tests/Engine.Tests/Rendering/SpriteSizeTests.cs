/*
 * Checks how in-memory sprite sizes are worked out, and that an atlas answers for a name it lists
 * only when that sprite also has a size.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class SpriteSizeTests
{
    [Fact]
    public void Display_size_is_the_bounds_scaled_by_the_share_of_the_texture()
    {
        var sizes = new MemorySpriteSizes().Add("icon_star", rect: new Vector2(64, 32), texture: new Vector2(256, 128), pixelsPerUnit: 32);

        var info = sizes.Find("icon_star")!.Value;

        // Bounds are rect over pixels per unit: 64/32 = 2 and 32/32 = 1.
        Assert.Equal(new Vector2(2, 1), info.Bounds);
        // Each bound is scaled by its share of the texture: 2 * 64/256 = 0.5 and 1 * 32/128 =
        // 0.25.
        Assert.Equal(new Vector2(0.5f, 0.25f), info.DisplaySize);
    }

    [Fact]
    public void An_atlas_finds_only_its_own_sprites()
    {
        var sizes = new MemorySpriteSizes { Default = null }.Add("blocks_red", new Vector2(100), new Vector2(100));
        var atlas = new SpriteAtlas("altlas_targetIcon", ["blocks_red", "blocks_ghost"], sizes);

        Assert.Equal("blocks_red", atlas.Find("blocks_red")?.Name);
        Assert.Null(atlas.Find("blocks_blue"));
        Assert.Null(atlas.Find("blocks_ghost"));
        Assert.Null(sizes.Find(""));
        Assert.Equal(["blocks_red", "blocks_ghost"], atlas.Sprites);
    }
}
