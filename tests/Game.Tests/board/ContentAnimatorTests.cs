/*
 * Checks how the chip animator binds names to clips and drives playback over simulated frames.
 * Each test gets an instance through Animator, which registers a "Chip" template with a fixed clip
 * list and instantiates it. The test then calls Play, Stop, Complete or PlayAndWait and steps time
 * with Frames. Expected times assume a frame of 1/60 second against a clip of 0.5 seconds, so
 * frame counts and clip length must change together.
 */
using Engine.Animation;
using Engine.Scene;
using Engine.Timing;
using Game.Board;
using Game.Tests.Core;

namespace Game.Tests.Board;

public sealed class ContentAnimatorTests : BoardTest
{
    private ContentAnimator Animator(bool ignoreTimeScale = false, bool loop = false)
    {
        // The list holds a duplicate name and an entry without a clip on purpose: "Awake" must
        // bind to its first clip, chip_awake, and "Landing" must behave as unbound.
        Template<ContentAnimator>("Chip", animator =>
        {
            animator.ignoreTimeScale = ignoreTimeScale;
            animator.clips.Add(new ContentAnimator.Clip { name = "Awake", clip = new AnimationClip("chip_awake", 0.5f, loop) });
            animator.clips.Add(new ContentAnimator.Clip { name = "Awake", clip = new AnimationClip("chip_other", 0.5f) });
            animator.clips.Add(new ContentAnimator.Clip { name = "Landing" });
        });
        return GameObject.Instantiate(world.Templates.Get("Chip")!).GetComponent<ContentAnimator>()!;
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Frame();
    }

    [Fact]
    public void PlayRunsTheClipBoundToTheName()
    {
        var animator = Animator();

        animator.Play("Awake");

        Assert.Equal("Awake", animator.current_clip);
        Assert.True(animator.IsPlaying("Awake"));
        Assert.True(animator.anim!.IsPlaying("chip_awake"));
        Assert.Equal("chip_awake", animator["Awake"]!.clip!.Name);
    }

    [Fact]
    public void ACopyBindsTheClipsItHoldsWhenItWakesNotThoseOfItsTemplate()
    {
        // Called only to register the template; the instance it returns is not used.
        Animator();
        // The copy is created hidden so that its list can still be extended before SetActive wakes
        // it, which is when names are bound.
        var copy = GameObject.InstantiateHidden(world.Templates.Get("Chip")!).GetComponent<ContentAnimator>()!;
        // The entry without a clip comes first: the later one with a clip binds the name.
        copy.clips.Add(new ContentAnimator.Clip { name = "Landing", clip = new AnimationClip("chip_land", 0.5f) });
        copy.GameObject.SetActive(true);
        var other = GameObject.Instantiate(world.Templates.Get("Chip")!).GetComponent<ContentAnimator>()!;

        copy.Play("Landing");
        other.Play("Landing");

        Assert.Equal("Landing", copy.current_clip);
        Assert.True(copy.anim!.IsPlaying("chip_land"));
        Assert.Null(other.current_clip);
        Assert.False(other.anim!.HasClip("chip_land"));
    }

    [Theory]
    [InlineData("Destroying")]
    [InlineData("Landing")]
    public void NamesWithoutAClipDoNothing(string name)
    {
        var animator = Animator();

        animator.Play(name);

        Assert.Null(animator.current_clip);
        Assert.False(animator.IsPlaying());
        Assert.False(animator.PlayAndWait(name).KeepWaiting);
    }

    [Fact]
    public void StopOfAnUnknownNameStillClearsTheCurrentClip()
    {
        var animator = Animator();
        animator.Play("Awake");

        // Stopping an unbound name resets current_clip but leaves the running clip alone, so
        // IsPlaying cannot be derived from current_clip.
        animator.Stop("Destroying");

        Assert.Null(animator.current_clip);
        Assert.True(animator.IsPlaying("Awake"));
        animator.Stop("Awake");
        Assert.False(animator.IsPlaying());
    }

    [Fact]
    public void PlayAndWaitHoldsWhileTheClipPlays()
    {
        var animator = Animator();

        var wait = animator.PlayAndWait("Awake");
        // 20 frames are about 0.33 s, inside the 0.5 s clip; 15 more make about 0.58 s, past its
        // end.
        Frames(20);
        Assert.True(wait.KeepWaiting);
        Frames(15);

        Assert.False(wait.KeepWaiting);
    }

    [Fact]
    public void CompleteStopsALoopingClipAtTheStartOfALoop()
    {
        var animator = Animator(loop: true);
        animator.Play("Awake");
        // Complete is called at 0.2 s. After 15 more frames (0.45 s) the first loop is still
        // running, and 8 more (0.58 s) cross the 0.5 s boundary where it stops.
        Frames(12);

        animator.Complete("Awake");
        Frames(15);
        Assert.True(animator.IsPlaying("Awake"));
        Frames(8);

        Assert.False(animator.IsPlaying("Awake"));
    }

    [Theory]
    [InlineData(true, 10f / 60f)]
    [InlineData(false, 0f)]
    public void APausedGameMovesOnlyClipsThatIgnoreTheTimeScale(bool ignoreTimeScale, float expected)
    {
        var animator = Animator(ignoreTimeScale, loop: true);
        animator.Play("Awake");
        Time.TimeScale = 0;

        // Ten frames move an unscaled clip by 10/60 s, about 0.167, while a scaled one stays at 0.
        Frames(10);

        Assert.Equal(expected, animator.anim!["chip_awake"]!.Time, 3);
    }
}
