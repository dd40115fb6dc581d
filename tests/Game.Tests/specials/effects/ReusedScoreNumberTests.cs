using System.Numerics;
using Game.Board;
using Game.Specials;
using Game.Specials.Effects;
using Game.Tests.Board;
using GameCore;

namespace Game.Tests.Specials.Effects;

/// <summary>A faded score number comes back made over as a later one, showing only what the later one was given.</summary>
public sealed class ReusedScoreNumberTests : BoardFixture
{
    public ReusedScoreNumberTests()
    {
        SpecialTemplates.Register(world.Templates);
        Services(SpecialTemplates.scoreEffect);
        ScoreEffect.mainReference = null;
    }

    private static List<ScoreEffect> Numbers() => ILiveContent.all.OfType<ScoreEffect>().Where(static n => n.IsAlive).ToList();

    // Shows a number a frame, well past the rest a destroyed copy takes, until one is the faded number made over.
    private ScoreEffect ShowUntilMadeOver(ScoreEffect faded, Vector3 at, string score, float scale)
    {
        for (var frame = 0; frame < 300; frame++)
        {
            var number = ScoreEffect.Emit(at, score, ItemColor.Blue, scale)!;
            if (ReferenceEquals(number, faded))
                return number;
            world.StepFrames(1);
        }
        throw new InvalidOperationException("the faded number never came back");
    }

    [Fact]
    public void A_faded_number_made_over_shows_the_later_points_where_and_at_the_size_they_were_won()
    {
        BuildTouchable("R");
        var first = ScoreEffect.Emit(new Vector3(1, 2, 0), "30", ItemColor.Red, 2f)!;
        Assert.True(world.StepUntil(() => !first.IsAlive, 240));

        var later = ShowUntilMadeOver(first, new Vector3(-3, 1, 0), "5", 1f);

        Assert.Equal("5", later.label!.Text);
        Assert.Equal(-3f, later.Transform.Position.X, 3);
        Assert.Equal(1f, later.Transform.Position.Y, 3);
        world.StepFrames(30);
        Assert.Equal(1f, later.Transform.LocalScale.X, 3);
        Assert.Contains(later, Numbers());
        Assert.True(world.StepUntil(() => !later.IsAlive, 240), "the made-over number never fades out");
    }
}
