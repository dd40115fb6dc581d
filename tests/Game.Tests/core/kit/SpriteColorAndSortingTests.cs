/*
 * Checks that SetSpriteColor tints or swaps the picture of the component its target names, that
 * repainting a slot content reaches the parts below it, and that sorting settings land on the
 * right renderer. Part builds one tinted part and Swapper turns such a part into a picture
 * swapper; the tests then set a colour and mostly read it back through the part itself. Parts
 * start with the Faded tint, whose alpha of 0.5 tells a kept alpha from a replaced one.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Board;
using Game.Core.Kit;
using Game.Tests.Core;
using GameCore;

namespace Game.Tests.Core.Kit;

/// <summary>A coloured content, so the board's repaint reaches its parts.</summary>
public sealed class PaintedChip : IChip, IColored
{
    /// <summary>
    /// Repaint writes the new colour here as well as on the parts, so the test can check both.
    /// </summary>
    public ItemColor color { get; set; }
}

public sealed class SpriteColorAndSortingTests : BoardTest
{
    private static readonly Color Faded = new(0.2f, 0.2f, 0.2f, 0.5f);

    /// <summary>Each target kind: how to add it with a faded tint and how to read its tint back.</summary>
    public static TheoryData<SetSpriteColor.Target> Targets => new()
    {
        SetSpriteColor.Target.Sprite,
        SetSpriteColor.Target.Image,
        SetSpriteColor.Target.Text,
        SetSpriteColor.Target.ParticleSystem,
        SetSpriteColor.Target.TrailRenderer,
    };

    /// <summary>
    /// Puts the component that target names on the object before adding SetSpriteColor. With a
    /// parent, the part becomes a child of it, which is where Repaint looks for parts to restyle.
    /// </summary>
    private static SetSpriteColor Part(SetSpriteColor.Target target, GameObject? parent = null)
    {
        var obj = new GameObject("Part");
        if (parent != null)
            obj.Transform.SetParent(parent.Transform, false);
        switch (target)
        {
            case SetSpriteColor.Target.Sprite:
                obj.AddComponent<SpriteRenderer>().Color = Faded;
                break;
            case SetSpriteColor.Target.Image:
                obj.AddComponent<Image>().Color = Faded;
                break;
            case SetSpriteColor.Target.Text:
                obj.AddComponent<Label>().Color = Faded;
                break;
            case SetSpriteColor.Target.ParticleSystem:
                obj.AddComponent<ParticleEffect>().StartColor = Faded;
                break;
            case SetSpriteColor.Target.TrailRenderer:
                var trail = obj.AddComponent<TrailEffect>();
                trail.StartColor = Faded;
                // The tail starts fully transparent, and the fading test relies on this:
                // recolouring has to carry the alpha of 0 over.
                trail.EndColor = Color.Clear;
                break;
        }
        var part = obj.AddComponent<SetSpriteColor>();
        part.target = target;
        return part;
    }

    private static SetSpriteColor Swapper()
    {
        var part = Part(SetSpriteColor.Target.Sprite);
        part.action = SetSpriteColor.Action.ChangeSprite;
        part.sprites =
        [
            new SetSpriteColor.SpriteInfo { color = ItemColor.Green, sprite = "" },
            new SetSpriteColor.SpriteInfo { color = ItemColor.Red, sprite = "chip_red" },
        ];
        // The picture shown before any colour is set. Finding it unchanged afterwards means that
        // no swap took place.
        part.sprite = "chip_blue";
        return part;
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void AColourTintsTheTargetWithItsDisplayColourKeepingTheAlphaUnlessAsked(SetSpriteColor.Target target)
    {
        var part = Part(target);
        var blue = RealColors.Get(ItemColor.Blue);

        // With false, the red, green and blue come from the display colour and the alpha stays at
        // Faded's 0.5. With true, the display colour's own alpha replaces it.
        part.SetColor(ItemColor.Blue, false);
        Assert.Equal(blue with { A = 0.5f }, part.color);

        part.SetColor(ItemColor.Blue, true);
        Assert.Equal(blue, part.color);
    }

    [Fact]
    public void ATrailKeepsFadingOutWhenRecoloured()
    {
        var part = Part(SetSpriteColor.Target.TrailRenderer);

        part.SetColor(ItemColor.Green, true);

        var trail = part.GetComponent<TrailEffect>()!;
        Assert.Equal(RealColors.Get(ItemColor.Green), trail.StartColor);
        // Even when alpha is asked for, the end colour keeps 0 and takes just the new hue;
        // otherwise the trail would stop at a hard edge instead of fading.
        Assert.Equal(RealColors.Get(ItemColor.Green) with { A = 0f }, trail.EndColor);
    }

    [Fact]
    public void APartWithoutItsTargetIgnoresColours()
    {
        var part = new GameObject("Bare").AddComponent<SetSpriteColor>();
        // The target asks for an Image that the object does not have. SetColor then does nothing
        // instead of throwing, and the part reads as white with no picture.
        part.target = SetSpriteColor.Target.Image;

        part.SetColor(ItemColor.Red, true);

        Assert.Equal(Color.White, part.color);
        Assert.Null(part.sprite);
    }

    [Theory]
    [InlineData(ItemColor.Red, "chip_red")]
    [InlineData(ItemColor.Green, "chip_blue")]
    [InlineData(ItemColor.Yellow, "chip_blue")]
    public void ASwapperTakesOnlyAListedPicture(ItemColor color, string shown)
    {
        var part = Swapper();

        // Red swaps to its listed picture. Green has an entry that yields no picture and Yellow
        // has no entry, and both leave "chip_blue" in place.
        part.SetColor(color, false);

        Assert.Equal(shown, part.sprite);
        // A swapper changes the picture alone, so the tint stays as it was.
        Assert.Equal(Faded, part.color);
    }

    [Fact]
    public void OnlyASwapperListsPictures()
    {
        var part = Swapper();
        Assert.Equal("chip_red", part.GetSprite(ItemColor.Red));
        Assert.Null(part.GetSprite(ItemColor.Green));

        // The list is still filled, so the null below comes from the action, not from a missing
        // entry.
        part.action = SetSpriteColor.Action.ChangeColor;
        Assert.Null(part.GetSprite(ItemColor.Red));
    }

    [Fact]
    public void RepaintingAColouredContentRestylesItsPartsInactiveOnesIncluded()
    {
        var chip = new GameObject("Chip").AddComponent<PaintedChip>();
        var shown = Part(SetSpriteColor.Target.Sprite, chip.GameObject);
        var hidden = Part(SetSpriteColor.Target.Image, chip.GameObject);
        // Hidden after being attached, so the repaint must search inactive children too; otherwise
        // the part would show its old colour once it is switched on.
        hidden.GameObject.SetActive(false);

        ISlotContent.Repaint(chip, ItemColor.Purple);

        Assert.Equal(ItemColor.Purple, chip.color);
        // The alpha of 0.5 survives, so a repaint recolours parts without asking for the alpha to
        // be replaced.
        Assert.Equal(RealColors.Get(ItemColor.Purple) with { A = 0.5f }, shown.color);
        Assert.Equal(RealColors.Get(ItemColor.Purple) with { A = 0.5f }, hidden.color);
    }

    [Fact]
    public void RepaintingAnUncolouredContentLeavesItsPartsAlone()
    {
        var chip = new GameObject("Chip").AddComponent<TestChip>();
        var part = Part(SetSpriteColor.Target.Sprite, chip.GameObject);

        ISlotContent.Repaint(chip, ItemColor.Purple);

        // The part is set up like those in the previous test, so the kept tint is down to the kind
        // of content on the parent.
        Assert.Equal(Faded, part.color);
    }

    /// <summary>
    /// Mesh is expected to move the sprite renderer, just as Sprite does.
    /// </summary>
    [Theory]
    [InlineData(SetSortingLayer.SortingLayerType.Sprite, "sprite")]
    [InlineData(SetSortingLayer.SortingLayerType.Trail, "trail")]
    [InlineData(SetSortingLayer.SortingLayerType.Mesh, "sprite")]
    [InlineData(SetSortingLayer.SortingLayerType.Particle, "")]
    public void TheSetterMovesTheRendererOfItsTypeWhenItStarts(SetSortingLayer.SortingLayerType type, string moved)
    {
        var obj = new GameObject("Sorted");
        // Kept inactive while type and sorting are assigned, so the setter does not start with
        // default values. The frame stepped after activation is what lets it start.
        obj.SetActive(false);
        var sprite = obj.AddComponent<SpriteRenderer>();
        var trail = obj.AddComponent<TrailEffect>();
        var setter = obj.AddComponent<SetSortingLayer>();
        setter.type = type;
        setter.sorting = new SortingLayerAndOrder(SortingLayers.Of(world).IndexOf("Chips"), 7);
        obj.SetActive(true);

        Frame();

        // Both renderers are checked in each case, so moving the wrong one fails as surely as not
        // moving the right one.
        Assert.Equal(moved == "sprite" ? ("Chips", 7) : (SortingLayers.Default, 0), (sprite.SortingLayer, sprite.SortingOrder));
        Assert.Equal(moved == "trail" ? ("Chips", 7) : (SortingLayers.Default, 0), (trail.SortingLayer, trail.SortingOrder));
    }

    /// <summary>
    /// One index lies below the range and one beyond the world's layers.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(99)]
    public void ALayerIndexTheWorldLacksDrawsOnTheDefaultLayer(int layerID)
    {
        var sprite = new GameObject("Sorted").AddComponent<SpriteRenderer>();
        // Begins on another layer, so ending on the default one proves that the fallback was
        // applied. The order of 3 is still taken over.
        sprite.SortingLayer = "UI";

        new SortingLayerAndOrder(layerID, 3).ApplyTo(sprite);

        Assert.Equal((SortingLayers.Default, 3), (sprite.SortingLayer, sprite.SortingOrder));
    }
}
