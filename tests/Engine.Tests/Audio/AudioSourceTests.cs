/*
 * Exercises AudioSource against a recording backend, checking which calls reach the backend rather
 * than any sound. The constructor builds a fresh world, a manual clock and a backend that knows
 * three clips, so a test never sees another test's calls. A test drives the source, steps the
 * world if time matters, then filters the recorded calls by kind through Calls. Channel numbers
 * come from the recorded Play calls and are used to ask the backend for the current volume.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scene;
using Engine.Timing;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// With LoadsAnyName off, a name outside these three fails to load, which the missing clip test
    /// depends on. The second argument is the clip length in seconds and decides when a clip
    /// without looping ends.
    /// </summary>
    private readonly RecordingAudioBackend backend = new RecordingAudioBackend { LoadsAnyName = false }
        .Define("Lobby", 30)
        .Define("Click", 0.2f)
        .Define("Landing", 0.5f);

    private readonly World world;
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        // The world must exist before the GameObject below, whose constructor takes no world and
        // so joins the current one.
        world = Headless.CreateWorld(services: new EngineServices { Clock = new ManualClock(Headless.DefaultStart), Audio = backend });
        source = new GameObject("Sound").AddComponent<AudioSource>();
    }

    public void Dispose() => world.Dispose();

    private AudioCall[] Calls(AudioCallKind kind) => backend.Calls.Where(c => c.Kind == kind).ToArray();

    [Fact]
    public void Play_sends_the_clip_to_the_source_channel()
    {
        source.Clip = "Lobby";
        source.Loop = true;
        source.Volume = 0.8f;

        source.Play();

        var play = Assert.Single(Calls(AudioCallKind.Play));
        Assert.Equal(("Lobby", 0.8f, true), (play.Clip, play.Volume, play.Loop));
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_clip_that_does_not_loop_stops_after_its_length(bool loop, bool playingAfter)
    {
        source.Clip = "Landing";
        source.Loop = loop;
        source.Play();

        // At 1/60 s a frame, the 0.5 s clip lasts 30 frames. Checking after 29 and again after 31
        // brackets the end and leaves a frame either way for rounding.
        world.StepFrames(29);
        Assert.True(source.IsPlaying);
        world.StepFrames(2);
        Assert.Equal(playingAfter, source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_plays_at_the_volume_set_just_before_it()
    {
        source.Volume = 0.5f;
        source.PlayOneShot("Click");
        source.Volume = 0.2f;
        source.PlayOneShot("Click", 0.5f);

        // The second volume is the source's 0.2 times the call's 0.5, giving 0.1. The first stays
        // 0.5, so a later volume change does not touch a one-shot already sent. The product is a
        // float, hence the tolerance.
        Assert.Equal(new[] { 0.5f, 0.1f }, Calls(AudioCallKind.OneShot).Select(c => c.Volume).ToArray(), new ToleranceComparer());
    }

    [Fact]
    public void Volume_changes_reach_the_playing_music_at_once()
    {
        source.Clip = "Lobby";
        source.Play();
        var channel = Calls(AudioCallKind.Play)[0].Channel;

        source.Volume = 0.3f;

        Assert.Equal(0.3f, backend.VolumeOf(channel));
    }

    [Fact]
    public void Mute_silences_music_and_drops_one_shots_until_unmuted()
    {
        source.Clip = "Lobby";
        source.Volume = 0.6f;
        source.Play();
        var channel = Calls(AudioCallKind.Play)[0].Channel;

        source.Mute = true;
        source.PlayOneShot("Click");
        // Muting sets the channel to zero but leaves it playing, so unmuting can bring back 0.6
        // without a new Play. The one-shot is dropped, not held for later.
        Assert.Equal(0f, backend.VolumeOf(channel));
        Assert.True(source.IsPlaying);
        Assert.Empty(Calls(AudioCallKind.OneShot));

        source.Mute = false;
        Assert.Equal(0.6f, backend.VolumeOf(channel));
    }

    [Fact]
    public void A_missing_clip_is_silent_and_logged_once()
    {
        source.Clip = "NoSuchTrack";

        source.Play();
        source.Play();
        source.PlayOneShot("NoSuchTrack");

        Assert.Empty(backend.Calls);
        Assert.False(source.IsPlaying);
        // Three attempts at the same name give one warning, so a call repeated each frame cannot
        // flood the log.
        Assert.Single(world.Logged, l => l.Level == LogLevel.Warning && l.Message.Contains("NoSuchTrack"));
    }

    [Fact]
    public void A_switched_off_source_plays_nothing_and_disabling_stops_it()
    {
        source.Clip = "Lobby";
        source.Play();

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.Play();
        source.PlayOneShot("Click");

        // The single Play is the one made before disabling; the attempts afterwards add nothing.
        Assert.Single(Calls(AudioCallKind.Play));
        Assert.Empty(Calls(AudioCallKind.OneShot));
    }

    [Fact]
    public void Copies_of_a_playing_source_get_their_own_channel()
    {
        source.Clip = "Lobby";
        source.Play();

        var copy = GameObject.Instantiate(source.GameObject).GetComponent<AudioSource>()!;
        copy.Play();
        copy.Stop();

        // Stopping the copy must leave the first source running, which would fail if the clone had
        // taken over its channel number.
        Assert.True(source.IsPlaying);
        var channels = Calls(AudioCallKind.Play).Select(c => c.Channel).Distinct().Count();
        Assert.Equal(2, channels);
    }

    [Fact]
    public void The_recording_backend_ignores_bad_calls()
    {
        var recording = new RecordingAudioBackend();
        // None of these channel numbers was ever opened, and the clip below is null. Such calls
        // are neither thrown on nor recorded, so counts in other tests reflect real playback.
        recording.Play(99, new AudioClip("x", 1), 1, false);
        recording.Stop(99);
        recording.SetVolume(-1, 1);
        recording.PlayOneShot(null!, 1);
        recording.CloseChannel(42);
        recording.Update(1);

        Assert.Empty(recording.Calls);
        Assert.False(recording.IsPlaying(99));
        Assert.Null(recording.LoadClip(""));
    }

    [Fact]
    public void Headless_worlds_get_a_recording_backend()
    {
        using var headless = Headless.CreateWorld();
        var sound = new GameObject("Sound").AddComponent<AudioSource>();
        // The name was never defined, yet the one-shot is recorded, so the default headless
        // backend accepts unknown names.
        sound.PlayOneShot("Any");

        var recorded = Assert.IsType<RecordingAudioBackend>(headless.Services.Audio);
        Assert.Single(recorded.Calls);
        // The second world became current when it was created, so the fixture's world is put back
        // before the test ends.
        world.MakeCurrent();
    }

    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) < 1e-5f;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
