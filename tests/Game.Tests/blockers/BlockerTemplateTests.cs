/*
 * Checks that the registered gift box template is wired to the templates of the specials it places
 * and has its node effect.
 */
using Game.Blockers;
using Game.Specials;
using Game.Tests.Core;

namespace Game.Tests.Blockers;

public sealed class BlockerTemplateTests : BoardTest
{
    [Fact]
    public void The_gift_box_template_knows_the_specials_it_places()
    {
        BlockerTemplates.Register(world.Templates);
        SpecialTemplates.Register(world.Templates);

        var box = world.Templates.Get(nameof(GiftBoxes))!.GetComponent<GiftBoxes>()!;

        // Names are compared in a fixed order, and a missing reference yields null, so the failure
        // shows which one is absent.
        Assert.Equal(
            new[] { SpecialTemplates.verticalBomb, SpecialTemplates.horizontalBomb, SpecialTemplates.grayBomb, ButterflyAndRainbowTemplates.butterfly },
            new[] { box.referenceRokcekV, box.referenceRokcekH, box.referenceBomb, box.referenceButterfly }.Select(r => r?.GameObject.Name));
        Assert.NotNull(box.nodeEffect);
    }
}
