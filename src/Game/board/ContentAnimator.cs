using System.Collections;
using Engine.Animation;
using Engine.Routines;
using Engine.Scene;
using Engine.Timing;

namespace Game.Board;

/// <summary>
/// Plays a content's clips by the names the board uses ("Awake", "Destroying", ...). Names the template does not
/// bind do nothing, so callers never test for a clip before playing it.
/// </summary>
public sealed class ContentAnimator : Behaviour
{
    /// <summary>One name the board asks for, bound to a clip of the template.</summary>
    public sealed class Clip
    {
        public string name = "";
        public AnimationClip? clip;
    }

    /// <summary>Looping clips end within this many seconds of a loop start when completed.</summary>
    private const float LoopStartWindow = 0.1f;

    public List<Clip> clips = new();

    private bool keepsTimeWhilePaused;

    /// <summary>Keep animating while the game is paused (time scale 0).</summary>
    public bool ignoreTimeScale
    {
        get => keepsTimeWhilePaused;
        set
        {
            keepsTimeWhilePaused = value;
            if (value && anim != null)
                AddPausedPush();
        }
    }

    /// <summary>The name last played; null once stopped.</summary>
    public string? current_clip;

    public ClipPlayer? anim;

    private Bindings bound = Bindings.none;

    /// <summary>The first entry with that name, or null.</summary>
    public Clip? this[string name] => clips.FirstOrDefault(entry => entry.name == name);

    protected override void Awake()
    {
        anim = GetComponent<ClipPlayer>() ?? GameObject.AddComponent<ClipPlayer>();
        if (keepsTimeWhilePaused)
            AddPausedPush();
        bound = Bindings.Of(clips);
        foreach (var clip in bound.clips)
            anim.AddClip(clip);
    }

    public void Play(string name)
    {
        if (!bound.TryGet(name, out var clip))
            return;
        current_clip = name;
        anim!.Play(clip.Name);
    }

    /// <summary>Plays the clip and gives a wait that holds while it plays; already over for an unknown name.</summary>
    public IWait PlayAndWait(string name)
    {
        if (!bound.TryGet(name, out var clip))
            return ClipWait.Done;
        current_clip = name;
        return anim!.PlayAndWait(clip.Name);
    }

    public void Stop(string name)
    {
        if (bound.TryGet(name, out var clip))
            anim!.Stop(clip.Name);
        current_clip = null;
    }

    /// <summary>Lets a looping clip run on to the start of a loop, then stops it there instead of cutting it off.</summary>
    public void Complete(string name)
    {
        if (bound.TryGet(name, out var clip) && anim![clip.Name] is { } state)
            StartRoutine(CompleteAtLoopStart(state));
    }

    public bool IsPlaying(string name) => bound.TryGet(name, out var clip) && anim!.IsPlaying(clip.Name);

    /// <summary>Whether any clip plays.</summary>
    public bool IsPlaying() => anim != null && anim.IsPlaying();

    // Most contents never ignore the time scale, so the push that runs every frame is a component of its own, added
    // only to those that do: a board holds hundreds of animators.
    private void AddPausedPush()
    {
        if (GetComponent<PausedClipPush>() == null)
            GameObject.AddComponent<PausedClipPush>();
    }

    /// <summary>A paused game stops the player; clips that must run on (pause screens) are pushed by real time.</summary>
    internal void PushWhilePaused()
    {
        if (!ignoreTimeScale || Time.TimeScale != 0 || current_clip == null || !IsPlaying())
            return;
        if (bound.TryGet(current_clip, out var clip) && anim![clip.Name] is { } state)
        {
            state.Time += Time.UnscaledDeltaTime;
            anim.Sample();
        }
    }

    /// <summary>
    /// The first entry with a clip for each name, in the entries' order. A content binds a few clips, so a scan of a
    /// short array beats a dictionary; and as a plain object a new copy of a content shares its template's (never
    /// changed) until its own Awake binds anew, instead of copying a collection.
    /// </summary>
    private sealed class Bindings
    {
        public static readonly Bindings none = new([], []);

        public readonly string[] names;
        public readonly AnimationClip[] clips;

        private Bindings(string[] names, AnimationClip[] clips)
        {
            this.names = names;
            this.clips = clips;
        }

        public static Bindings Of(List<Clip> entries)
        {
            var names = new string[entries.Count];
            var clips = new AnimationClip[entries.Count];
            var count = 0;
            foreach (var entry in entries)
            {
                if (entry.clip == null || Array.IndexOf(names, entry.name, 0, count) >= 0)
                    continue;
                names[count] = entry.name;
                clips[count++] = entry.clip;
            }

            if (count == 0)
                return none;
            Array.Resize(ref names, count);
            Array.Resize(ref clips, count);
            return new Bindings(names, clips);
        }

        public bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AnimationClip? clip)
        {
            for (var i = 0; i < names.Length; i++)
            {
                if (string.Equals(names[i], name, StringComparison.Ordinal))
                {
                    clip = clips[i];
                    return true;
                }
            }

            clip = null;
            return false;
        }
    }

    private IEnumerator CompleteAtLoopStart(ClipState state)
    {
        while (state.Time % state.Length > LoopStartWindow)
            yield return null;
        state.Time = 0;
        yield return null;
        anim!.Stop(state.Name);
    }
}

/// <summary>Pushes the object's content clips on by real time while the game is paused.</summary>
internal sealed class PausedClipPush : Behaviour
{
    protected override void Update() => GetComponent<ContentAnimator>()?.PushWhilePaused();
}
