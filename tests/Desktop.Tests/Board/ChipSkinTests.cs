using Desktop.Art;
using Desktop.Board;
using Engine.Rendering;
using Game.Board;
using Game.Specials.Chips;
using GameCore;

namespace Desktop.Tests.Board;

/// <summary>A chip's art follows its colour on the frame after the colour changes, however long the chip had rested.</summary>
public sealed class ChipSkinTests : WindowBoardTest
{
    [Fact]
    public void Resting_chips_given_a_new_colour_show_its_art_on_the_next_frame()
    {
        LevelStart.Start(world, 1);
        Assert.True(WaitsForAMove(), "the level never waited for a move");
        world.StepFrames(120, 1f / 60f);
        var chips = ILiveContent.GetAll<SimpleChip>().Select(c => (chip: c, sprite: c.GetComponent<SpriteRenderer>()!)).ToList();

        foreach (var (chip, _) in chips)
            chip.color = chip.color == ItemColor.Red ? ItemColor.Blue : ItemColor.Red;
        world.StepFrames(1, 1f / 60f);

        Assert.NotEmpty(chips);
        Assert.All(chips, c => Assert.Equal(ChipSkin.SpriteOf(c.chip.color), IdleMotion.AtRest(c.sprite.Sprite!)));
    }
}
