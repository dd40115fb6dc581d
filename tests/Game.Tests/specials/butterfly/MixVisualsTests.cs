/*
 * Checks both ways a SelfRemovingVisual ends, by timeout and by AniEnd, running each test once for
 * every kind that Visuals names and Make builds.
 */
using Engine.Scene;
using Game.Specials.Mixes;

namespace Game.Tests.Specials.Butterflies;

/// <summary>The mix visuals others wait for remove themselves at their animation's end, or after 3 s without one.</summary>
public sealed class MixVisualsTests : FlyingSpecialsFixture
{
    public static TheoryData<string> Visuals() => new() { nameof(CakeMixEff2), nameof(ButterflyMix) };

    private static SelfRemovingVisual Make(string kind)
    {
        // The object carries no animation, so nothing but the time limit or an explicit AniEnd
        // call can end the visual.
        var obj = new GameObject(kind);
        return kind == nameof(CakeMixEff2) ? obj.AddComponent<CakeMixEff2>() : obj.AddComponent<ButterflyMix>();
    }

    [Theory]
    [MemberData(nameof(Visuals))]
    public void A_visual_whose_animation_never_ends_removes_itself_after_three_seconds(string kind)
    {
        var visual = Make(kind);

        // 174 frames are 2.9 s, just short of the limit; 8 more make 182 frames, about 3.03 s,
        // just past it.
        world.StepFrames(174, Dt);
        Assert.True(visual.IsAlive);
        world.StepFrames(8, Dt);

        Assert.False(visual.IsAlive);
    }

    [Theory]
    [MemberData(nameof(Visuals))]
    public void A_visual_removes_itself_when_its_animation_ends(string kind)
    {
        var visual = Make(kind);
        world.StepFrames(3, Dt);

        visual.AniEnd();
        world.Step(Dt);

        Assert.False(visual.IsAlive);
    }
}
