/*
 * Injects faults at different points of a frame and checks that the world logs them with enough
 * context and carries on. A case is chosen by name: input and audio faults come from throwing
 * services, the others are set up in a switch before the world is stepped. A Ticker and a posted
 * callback then show that updates, routines and the dispatcher still ran. The second theory does
 * the same for behaviours that throw in Update or LateUpdate. RethrowExceptions has to be off, so
 * that faults are logged instead of ending the test.
 */
using System.Collections;
using Engine.Audio;
using Engine.Hosting;
using Engine.Input;
using Engine.Net;
using Engine.Scene;
using Engine.Services;

namespace Engine.Tests;

/// <summary>One faulty callback, device or scene build is reported with its context; the frame and the game go on.</summary>
public sealed class FrameGuardTests
{
    private sealed class ThrowingInput : IInputSource
    {
        public void Poll(InputFrame frame) => throw new InvalidOperationException("boom in input");
    }

    /// <summary>
    /// Passes everything on to a recording backend except Update, so the per-frame call is the one
    /// fault.
    /// </summary>
    private sealed class ThrowingAudio : IAudioBackend
    {
        private readonly RecordingAudioBackend inner = new();

        public AudioClip? LoadClip(string name) => inner.LoadClip(name);

        public void PlayOneShot(AudioClip clip, float volume) => inner.PlayOneShot(clip, volume);

        public int OpenChannel() => inner.OpenChannel();

        public void Play(int channel, AudioClip clip, float volume, bool loop) => inner.Play(channel, clip, volume, loop);

        public void Stop(int channel) => inner.Stop(channel);

        public void SetVolume(int channel, float volume) => inner.SetVolume(channel, volume);

        public bool IsPlaying(int channel) => inner.IsPlaying(channel);

        public void CloseChannel(int channel) => inner.CloseChannel(channel);

        public void Update(float realDelta) => throw new InvalidOperationException("boom in audio");
    }

    /// <summary>
    /// Counts frames in two ways, through Update and through a routine started in Start, because
    /// the two could stop independently after a fault.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        public int Updates;
        public int RoutineSteps;

        protected override void Start() => StartRoutine(Count());

        protected override void Update() => Updates++;

        private IEnumerator Count()
        {
            while (true)
            {
                RoutineSteps++;
                // Yielding null hands control back until the next frame, so the endless loop takes
                // one step at a time.
                yield return null;
            }
        }
    }

    /// <summary>
    /// The first text picks the case and the second must appear in the log message. "input polling"
    /// has no branch in the switch, since the throwing source is already in place.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "http completion", "completion of POST http://127.0.0.1/x" },
        { "sign-in continuation", "LocalIdentityService" },
        { "scene build", "building scene 'Broken'" },
        { "scene build after a load request", "building scene 'Broken'" },
        { "input polling", "input polling" },
        { "audio update", "AudioSystem" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_throwing_callback_is_reported_and_the_frame_goes_on(string fault, string context)
    {
        var services = new EngineServices
        {
            Input = fault == "input polling" ? new ThrowingInput() : new ScriptedInput(),
            Audio = fault == "audio update" ? new ThrowingAudio() : new RecordingAudioBackend(),
        };
        using var world = Headless.CreateWorld(services: services);
        world.RethrowExceptions = false;
        world.Scenes.Register("Broken", _ =>
        {
            // Created before the throw, so the scene is left partly built. The test expects that
            // object to stay and keep running.
            new GameObject("Built").AddComponent<Ticker>();
            throw new InvalidOperationException("boom in build");
        });
        var ticker = new GameObject("Ticker").AddComponent<Ticker>();
        var afterwards = 0;

        switch (fault)
        {
            case "http completion":
                var http = (FakeHttpTransport)services.Http;
                var exchange = http.Post("http://127.0.0.1/x", [], TimeSpan.FromSeconds(1));
                exchange.Completed += _ => throw new InvalidOperationException("boom in completion");
                http.Reply(exchange, 200, "ok");
                break;
            case "sign-in continuation":
                var identity = (LocalIdentityService)services.Identity;
                identity.SignIn(SignInCredential.Google("token"), _ => throw new InvalidOperationException("boom in sign-in"));
                // Cancelling ends the pending sign-in, which is what calls the throwing
                // continuation.
                identity.Cancel();
                break;
            case "scene build":
                world.Scenes.LoadSceneNow("Broken");
                // Loading a scene replaces the earlier objects, so the counts must come from the
                // Ticker built by the broken scene.
                ticker = GameObject.FindFirst<Ticker>()!;
                break;
            case "scene build after a load request":
                world.Scenes.LoadScene("Broken");
                // LoadScene merely files a request; this step carries it out. The new Ticker is
                // fetched afterwards, and the count of 3 below shows that the loading step gave it
                // no Update.
                world.Step(1f / 60f);
                ticker = GameObject.FindFirst<Ticker>()!;
                break;
            case "audio update":
                // Gets the world's audio system in place before stepping, so that the frames reach
                // the throwing backend Update.
                AudioSystem.Of(world);
                break;
        }
        // Posted after the fault is set up, so a count of one shows the dispatcher got past it and
        // ran this callback exactly once.
        services.Dispatcher.Post(() => afterwards++);
        world.StepFrames(3);

        // Both parts must be in the same message: the context says where it happened, "boom" shows
        // the exception's own text was kept.
        Assert.Contains(world.Logged, l => l.Message.Contains(context) && l.Message.Contains("boom"));
        Assert.Equal(1, afterwards);
        Assert.Equal(3, ticker.Updates);
        // A lower bound, unlike the exact update count, because starting a routine may already run
        // its first step.
        Assert.True(ticker.RoutineSteps >= 3);
    }

    /// <summary>
    /// Throws in exactly one of the two passes, chosen by Late. The count goes up before the throw,
    /// so Calls shows how often the pass came back to this behaviour.
    /// </summary>
    private sealed class Faulty : Behaviour
    {
        public bool Late;
        public int Calls;

        protected override void Update() => Fail(!Late);

        protected override void LateUpdate() => Fail(Late);

        private void Fail(bool now)
        {
            if (!now)
                return;
            Calls++;
            throw new InvalidOperationException("boom in pass");
        }
    }

    /// <summary>
    /// Placed before and after the faulty objects to show that neither side of the pass loses a
    /// call.
    /// </summary>
    private sealed class PassCounter : Behaviour
    {
        public int Updates;
        public int LateUpdates;

        protected override void Update() => Updates++;

        protected override void LateUpdate() => LateUpdates++;
    }

    [Theory]
    [InlineData(false, "Update of Faulty on 'Faulty'")]
    [InlineData(true, "LateUpdate of Faulty on 'Faulty'")]
    public void A_throwing_update_is_reported_and_the_rest_of_the_pass_runs(bool late, string context)
    {
        using var world = Headless.CreateWorld();
        world.RethrowExceptions = false;
        var before = new GameObject("Before").AddComponent<PassCounter>();
        // Two in a row: the pass must go on after each of them, not only after the first.
        var faulty = new[] { new GameObject("Faulty").AddComponent<Faulty>(), new GameObject("Faulty").AddComponent<Faulty>() };
        foreach (var f in faulty)
            f.Late = late;
        var after = new GameObject("After").AddComponent<PassCounter>();

        world.StepFrames(3);

        // Two faulty behaviours over three frames make six reports, so repeats are not merged and
        // a behaviour that throws is not switched off.
        Assert.Equal(6, world.Logged.Count(l => l.Message.Contains(context) && l.Message.Contains("boom in pass")));
        Assert.All(faulty, f => Assert.Equal(3, f.Calls));
        // Both passes are counted: a throw in Update must not cost the frame its LateUpdate
        // either.
        Assert.All(new[] { before, after }, c => Assert.Equal((3, 3), (c.Updates, c.LateUpdates)));
    }
}
