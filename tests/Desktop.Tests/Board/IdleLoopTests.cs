using Desktop.Art;
using Desktop.Board;
using Engine.Rendering;
using Engine.Scene;
using Game.Board;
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

    [Fact]
    public void A_special_repainted_in_the_middle_of_a_step_shows_that_step_in_its_new_art_at_once()
    {
        var piece = new GameObject("Bomb");
        var sprite = piece.AddComponent<SpriteRenderer>();
        sprite.Sprite = "bomb_red";
        piece.AddComponent<IdleLoop>();
        world.StepFrames(2, 1f / 60f);
        // Just after a step begins: a step lasts an eighth of a second, seven or eight frames.
        var shown = sprite.Sprite;
        for (var frame = 0; frame < 20 && sprite.Sprite == shown; frame++)
            world.StepFrames(1, 1f / 60f);
        world.StepFrames(2, 1f / 60f);

        var step = sprite.Sprite!;
        Assert.Contains(SpriteArt.FrameMark, step);
        sprite.Sprite = "bomb_blue";
        world.StepFrames(1, 1f / 60f);
        Assert.Equal("bomb_blue" + step[step.LastIndexOf(SpriteArt.FrameMark)..], sprite.Sprite);
    }
}
