/*
 * Resolves the art of the special chip templates and compares shapes, bodies and fills, without
 * starting a level. The constructor registers the board templates in a headless world, and Art
 * turns a template and a colour into the recipe that the tests compare. Dispose resets the board
 * statics before it disposes of the world.
 */
using Desktop.Art;
using Desktop.Board;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Game.Board;
using Game.Specials;

namespace Desktop.Tests.Board;

/// <summary>The special chips as the window draws them: each kind its own shape, readable without its colour.</summary>
public sealed class SpecialSkinsTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();

    public SpecialSkinsTests() => BoardTemplates.Register(world.Templates, 0.7f);

    public void Dispose()
    {
        BoardStatics.Reset();
        world.Dispose();
    }

    /// <summary>The art the template shows in a colour: its skin's art with the colour, or its fixed sprite.</summary>
    private ArtRecipe Art(string template, ItemColor color)
    {
        var obj = world.Templates.Get(template)!;
        // A template with a ChipSkin gets its sprite from the skin's art and the colour; for one
        // without, the colour is ignored and the sprite set on its renderer is used.
        var sprite = obj.GetComponent<ChipSkin>() is { } skin ? ChipSkin.SpriteOf(skin.art, color) : obj.GetComponent<SpriteRenderer>()!.Sprite!;
        return SpriteArt.Resolve(sprite);
    }

    [Fact]
    public void EachSpecialChipKindHasAShapeOfItsOwn()
    {
        string[] kinds =
        [
            SpecialTemplates.horizontalBomb, SpecialTemplates.verticalBomb, SpecialTemplates.grayBomb,
            SpecialTemplates.customChip, SpecialTemplates.lavaChip,
        ];
        var shapes = kinds.Select(kind => Art(kind, ItemColor.Red).Shape).ToList();

        // A single placeholder among the five would still be distinct from the others, so the
        // count below could not reveal it.
        Assert.DoesNotContain(ArtShape.Placeholder, shapes);
        Assert.Equal(kinds.Length, shapes.Distinct().Count());
        // The gray line bombs are left out of the list above because they share the shape of the
        // coloured bomb of the same direction.
        Assert.Equal(Art(SpecialTemplates.horizontalBomb, ItemColor.Red).Shape, Art(SpecialTemplates.horizontalGrayBomb, ItemColor.Unknown).Shape);
        Assert.Equal(Art(SpecialTemplates.verticalBomb, ItemColor.Red).Shape, Art(SpecialTemplates.verticalGrayBomb, ItemColor.Unknown).Shape);
    }

    [Fact]
    public void ALineBombOfEachColourWearsTheOutlineOfThatColoursChipsAndTheGrayOnesAreGrey()
    {
        foreach (var color in ItemColorUtils.physiscalColors)
        {
            var bomb = Art(SpecialTemplates.horizontalBomb, color);
            var chip = SpriteArt.Resolve(ChipSkin.SpriteOf(color));
            // The bomb's own shape marks its kind, so the chip's outline is compared with the
            // bomb's Body instead.
            Assert.Equal(chip.Shape, bomb.Body);
            Assert.Equal(chip.Fill, bomb.Fill);
        }

        var grey = SpriteArt.Resolve("grey_square").Fill;
        Assert.All([SpecialTemplates.horizontalGrayBomb, SpecialTemplates.verticalGrayBomb, SpecialTemplates.grayBomb],
            kind => Assert.Equal(grey, Art(kind, ItemColor.Unknown).Fill));
    }

    [Fact]
    public void AnIceChipShowsItsColourUnderOneIceLayerPerLayer()
    {
        var ice = world.Templates.Get(SpecialTemplates.iceChip)!;
        // Each direct child of the template is taken as an ice layer, so a child without a
        // SpriteRenderer would break this line.
        var layers = ice.Transform.Children.Select(static c => c.GameObject.GetComponent<SpriteRenderer>()!.Sprite).ToList();

        Assert.Equal(ArtShape.ChipDiamond, Art(SpecialTemplates.iceChip, ItemColor.Blue).Shape);
        Assert.Equal(SpecialTemplates.iceLayers, layers.Count);
        Assert.All(layers, layer => Assert.Equal(ArtShape.Ice, SpriteArt.Resolve(layer!).Shape));
    }
}
