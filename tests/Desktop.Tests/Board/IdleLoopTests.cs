using Desktop.Art;
using Desktop.Board;
using Engine.Rendering;
using Game.Specials.Chips;
using GameCore;

namespace Desktop.Tests.Board;

/// <summary>The board's pieces as the window shows them while the player thinks: a few chips shine, the art stays theirs.</summary>
public sealed class IdleLoopTests : WindowBoardTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public void While_a_level_waits_a_few_chips_shine_in_their_own_art_and_the_rest_keep_still(int level)
    {
        LevelStart.Start(world, level);
        Assert.True(WaitsForAMove(), "the level never waited for a move");
        var chips = ILiveContent.GetAll<SimpleChip>().Select(c => (c, sprite: c.GetComponent<SpriteRenderer>()!)).ToList();
        var shone = new HashSet<SimpleChip>();
        var most = 0;

        for (var frame = 0; frame < 1200; frame++)
        {
            world.StepFrames(1, 1f / 60f);
            var shining = chips.Where(c => c.sprite.Sprite!.Contains(SpriteArt.FrameMark)).ToList();
            most = Math.Max(most, shining.Count);
            shone.UnionWith(shining.Select(c => c.c));
            // A step of a chip's loop is that chip's own art in its own colour.
            Assert.All(shining, c => Assert.Equal(ChipSkin.SpriteOf(c.c.color), IdleMotion.AtRest(c.sprite.Sprite!)));
        }

        Assert.NotEmpty(shone);
        Assert.InRange(most, 1, (int)(chips.Count * IdleMotion.ShineShare) + 2);
    }
}
