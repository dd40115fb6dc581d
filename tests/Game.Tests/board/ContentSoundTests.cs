/*
 * Checks that a content's sound component turns a bound name into a request to the audio service,
 * and that it can be limited to a running session. The constructor sets up a live audio object
 * with one known sound, and each test reads the outcome from the static AudioAssistant.mixBuffer.
 * That buffer and SessionInfo.current are shared between tests, so both are reset before and after
 * each one.
 */
using Engine.Audio;
using Engine.Scene;
using Game.Board;
using Game.Core.Pages;
using Game.Session;
using Game.Tests.Core;

namespace Game.Tests.Board;

public sealed class ContentSoundTests : BoardTest
{
    public ContentSoundTests()
    {
        SessionInfo.current = null;
        AudioAssistant.mixBuffer.Clear();
        world.Templates.Register("Audio", () =>
        {
            var obj = new GameObject("Audio");
            obj.AddComponent<AudioSource>();
            obj.AddComponent<AudioSource>();
            obj.AddComponent<AudioAssistant>().sounds.Add(new AudioAssistant.Sound { name = "ChipPress", clips = { "chip_press" } });
            return obj;
        });
        // The service has to exist before any test plays a sound, so the template is instantiated
        // here.
        GameObject.Instantiate(world.Templates.Get("Audio")!);
    }

    protected override void Dispose(bool disposing)
    {
        SessionInfo.current = null;
        AudioAssistant.mixBuffer.Clear();
    }

    private ContentSound Sound(bool onlyDuringSession)
    {
        Template<ContentSound>("Chip", sound =>
        {
            sound.onlyDuringSession = onlyDuringSession;
            sound.clips.Add(new ContentSound.Sound { name = "Press", clip = "ChipPress" });
        });
        return GameObject.Instantiate(world.Templates.Get("Chip")!).GetComponent<ContentSound>()!;
    }

    [Fact]
    public void ABoundNameIsPlayedThroughTheAudioService()
    {
        Sound(onlyDuringSession: false).Play("Press");

        Assert.Equal(new[] { "ChipPress" }, AudioAssistant.mixBuffer);
    }

    [Fact]
    public void AnUnboundNamePlaysNothing()
    {
        Sound(onlyDuringSession: false).Play("Landing");

        Assert.Empty(AudioAssistant.mixBuffer);
    }

    [Fact]
    public void ASessionOnlySoundWaitsUntilTheLevelIsPlayed()
    {
        // Three plays cover no session, a session not yet playing, and one that is. The buffer
        // ends with a single entry, so the earlier requests were dropped rather than queued.
        var sound = Sound(onlyDuringSession: true);
        sound.Play("Press");
        SessionInfo.current = new SessionInfo();
        sound.Play("Press");
        Assert.Empty(AudioAssistant.mixBuffer);

        SessionInfo.current.isPlaying = true;
        sound.Play("Press");

        Assert.Equal(new[] { "ChipPress" }, AudioAssistant.mixBuffer);
    }
}
