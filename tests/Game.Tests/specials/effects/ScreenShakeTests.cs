/*
 * Checks that swapping two specials puts a ScreenShake on the camera while a lone bomb puts none,
 * and that the shake is bounded, fades and ends. The board tests create the Camera2D before the
 * swap or the raise, then look for the component on that same camera. The curve test needs no
 * board and samples the static OffsetAt directly.
 */
using Engine.Rendering;
using Engine.Scene;
using Game.Board;
using Game.Specials.Effects;
using Game.Specials.Mixes;

namespace Game.Tests.Specials.Effects;

/// <summary>Big mixes shake the view briefly, dying away; a lone bomb does not.</summary>
public sealed class ScreenShakeTests : SpecialsFixture
{
    [Theory]
    [InlineData(Area, Area)]
    [InlineData(Horizontal, Vertical)]
    public void A_big_mix_shakes_the_view(string first, string second)
    {
        Board(Plain(5, 5));
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        field.Add(TemplateOf<ISlotContent>(first), At(2, 2), ItemColor.Red);
        field.Add(TemplateOf<ISlotContent>(second), At(2, 1), ItemColor.Red);

        Swap(At(2, 2), At(2, 1));

        Assert.NotNull(camera.GetComponent<ScreenShake>());
    }

    [Fact]
    public void A_lone_bomb_leaves_the_view_still()
    {
        Board(Plain(5, 5));
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        field.Add(TemplateOf<ISlotContent>(Area), At(2, 2), ItemColor.Red);

        SetOff(At(2, 2));

        Assert.Null(camera.GetComponent<ScreenShake>());
    }

    [Fact]
    public void The_shake_stays_within_its_strength_dies_away_and_ends()
    {
        const float strength = BigExplosionMix.shakeStrength;
        var early = 0f;
        var late = 0f;
        for (var time = 0f; time < ScreenShake.Seconds; time += 0.005f)
        {
            // Two axes both at full strength would give a length of about 1.41 times the strength,
            // which the 1.5 bound admits.
            var size = ScreenShake.OffsetAt(time, strength).Length();
            Assert.True(size <= strength * 1.5f, $"{size} at {time}");
            // Peaks over the first and last tenth of a second are compared, so one sample that
            // happens to lie near zero cannot decide the result.
            if (time < 0.1f)
                early = MathF.Max(early, size);
            if (time > ScreenShake.Seconds - 0.1f)
                late = MathF.Max(late, size);
        }

        Assert.True(late < early / 4, $"early {early}, late {late}");
        Assert.Equal(System.Numerics.Vector2.Zero, ScreenShake.OffsetAt(ScreenShake.Seconds, strength));
        Assert.Equal(System.Numerics.Vector2.Zero, ScreenShake.OffsetAt(-0.01f, strength));
    }

    [Fact]
    public void A_weaker_shake_does_not_cut_a_stronger_one_short_and_the_shake_ends_on_its_own()
    {
        Board(Plain(3, 3));
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        ScreenShake.Raise(0.2f);
        var shake = camera.GetComponent<ScreenShake>()!;
        world.StepFrames(2);
        var before = shake.Offset;

        // No frame is stepped between the two readings, so a changed offset could only come from
        // this weaker Raise.
        ScreenShake.Raise(0.01f);
        Assert.Equal(before, shake.Offset);

        world.StepFrames(30);
        Assert.False(shake.Shaking);
        Assert.Equal(System.Numerics.Vector2.Zero, shake.Offset);
    }
}
