/*
 * Checks when a TweenPlayer starts, rewinds and finishes, using a headless world that is stepped
 * by hand. The track scales an object from 0 to 1 in half a second, which takes 30 frames, so the
 * expected scale is the number of frames played divided by 30.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scene;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public sealed class TweenPlayerTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the world exists by the time the
    /// GameObject is created.
    /// </summary>
    private readonly World world = Headless.CreateWorld();
    private readonly GameObject obj;
    private readonly TweenPlayer player;

    public TweenPlayerTests()
    {
        obj = new GameObject("Badge");
        // Inactive before the player is added, so that nothing plays until a test shows the
        // object, by which time Track is set.
        obj.SetActive(false);
        player = obj.AddComponent<TweenPlayer>();
        player.Track = TweenTrack.LocalScale(Vector3.Zero, Vector3.One, 0.5f);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The track moves all three axes alike, so X is enough to check.
    /// </summary>
    private float Scale => obj.Transform.LocalScale.X;

    [Fact]
    public void Plays_when_its_object_is_shown()
    {
        obj.SetActive(true);
        // Holds before any frame has run: showing the object applies the start value at once.
        Assert.Equal(0f, Scale);

        world.StepFrames(15);
        Assert.Equal(0.5f, Scale, 3);
        Assert.True(player.IsPlaying);

        world.StepFrames(15);
        Assert.Equal(1f, Scale);
        Assert.False(player.IsPlaying);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("component")]
    public void Switching_off_rewinds_and_switching_on_plays_from_the_start(string how)
    {
        obj.SetActive(true);
        world.StepFrames(15);

        Switch(how, false);
        Assert.Equal(0f, Scale);
        Assert.False(player.IsPlaying);
        // Frames that pass while it is off must not move the tween.
        world.StepFrames(5);
        Assert.Equal(0f, Scale);

        Switch(how, true);
        world.StepFrames(6);
        // 6 of 30 frames give 0.2. Going on from the old position would give (15 + 6) / 30 = 0.7.
        Assert.Equal(0.2f, Scale, 3);
    }

    [Fact]
    public void Restart_plays_again_from_the_start()
    {
        obj.SetActive(true);
        world.StepFrames(20);

        player.Restart();
        Assert.Equal(0f, Scale);
        // A full 30 frames are needed again, as the 20 played before the restart no longer count.
        world.StepFrames(30);

        Assert.Equal(1f, Scale);
    }

    [Fact]
    public void A_copy_plays_its_own_tween()
    {
        obj.SetActive(true);
        world.StepFrames(15);

        // Copied halfway through, when the original is at 0.5. The copy starts from 0 and is at
        // 0.5 when the original finishes; shared progress would bring both to the same value.
        var copy = GameObject.Instantiate(obj);
        world.StepFrames(15);

        Assert.Equal(1f, Scale);
        Assert.Equal(0.5f, copy.Transform.LocalScale.X, 3);
    }

    private void Switch(string how, bool on)
    {
        if (how == "object")
            obj.SetActive(on);
        else
            player.Enabled = on;
    }
}
