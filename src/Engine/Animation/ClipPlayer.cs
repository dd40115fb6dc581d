using Engine.Routines;
using Engine.Scene;
using Engine.Timing;

namespace Engine.Animation;

/// <summary>
/// Plays clips registered by name on its object. Things to know:
/// - clips advance in phase 5 on scaled time, or capped real time with <see cref="IgnoreTimeScale"/>;
/// - events fire on the advance that passes their time, by message to the object's components;
/// - a once clip that reaches its end shows its last pose, stops and rewinds to 0;
/// - <see cref="Play"/> stops the other clips; a clip that is already playing goes on without rewinding;
/// - a name the object does not bind does nothing, and a wait on it is over at once;
/// - only while a clip plays is the player advanced: an idle one costs the frame nothing.
/// </summary>
public sealed class ClipPlayer : Behaviour, IAnimated
{
    private List<ClipState> states = new(4);
    private bool advanced;
    private SampleTargets? targets;

    public bool IgnoreTimeScale { get; set; }

    public IReadOnlyList<ClipState> States => states;

    /// <summary>The state of the named clip, or null when the object does not bind it.</summary>
    public ClipState? this[string name]
    {
        get
        {
            foreach (var state in states)
            {
                if (state.Name == name)
                    return state;
            }
            return null;
        }
    }

    /// <summary>Registers a clip under its own name or <paramref name="name"/>; a clip of the same name is replaced.</summary>
    public ClipState AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var state = new ClipState(name ?? clip.Name, clip) { Owner = this };
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Name == state.Name)
            {
                states[i] = state;
                return state;
            }
        }
        states.Add(state);
        return state;
    }

    public bool HasClip(string name) => this[name] != null;

    /// <summary>Plays the clip and stops the others; false when the object does not bind it.</summary>
    public bool Play(string name)
    {
        var state = this[name];
        if (state == null)
        {
            AnimationWarnings.Unbound("clip", name, GameObject);
            return false;
        }
        foreach (var other in states)
        {
            if (other != state)
                StopState(other);
        }
        if (!state.Enabled)
        {
            state.Rewind();
            state.Enabled = true;
        }
        return true;
    }

    /// <summary>Plays the clip and gives a wait that lasts while it plays.</summary>
    public ClipWait PlayAndWait(string name) => Play(name) ? new ClipWait(this[name]) : ClipWait.Done;

    /// <summary>A wait that lasts while the named clip plays, without starting it.</summary>
    public IWait WaitFor(string name) => this[name] is { } state ? new ClipWait(state) : ClipWait.Done;

    public void Stop()
    {
        foreach (var state in states)
            StopState(state);
    }

    public void Stop(string name)
    {
        if (this[name] is { } state)
            StopState(state);
    }

    public bool IsPlaying(string name) => this[name]?.Enabled ?? false;

    /// <summary>Whether any clip plays.</summary>
    public bool IsPlaying()
    {
        foreach (var state in states)
        {
            if (state.Enabled)
                return true;
        }
        return false;
    }

    /// <summary>Applies the poses of the playing clips at their current times.</summary>
    public void Sample()
    {
        foreach (var state in states)
        {
            if (state.Enabled)
                Apply(state.Clip, state.Clip.LocalTime(state.PlayTime));
        }
    }

    /// <summary>Shows the clip's last pose without playing it: enable, time = length, sample, disable.</summary>
    public void JumpToEnd(string name)
    {
        if (this[name] is not { } state)
        {
            AnimationWarnings.Unbound("clip", name, GameObject);
            return;
        }
        state.Enabled = true;
        state.Time = state.Length;
        Apply(state.Clip, state.Length);
        state.Enabled = false;
    }

    /// <summary>Fires the first event calling <paramref name="method"/> of any bound clip, as if the clip had reached it.</summary>
    public bool FireEvent(string method)
    {
        foreach (var state in states)
        {
            if (state.Clip.FindEvent(method) is { } e)
            {
                GameObject.SendMessage(e.Method, e.Argument);
                return true;
            }
        }
        AnimationWarnings.Unbound("clip event", method, GameObject);
        return false;
    }

    protected override void OnEnable()
    {
        if (IsPlaying())
            Join();
    }

    protected override void OnDisable() => Sleep();

    internal override void ForgetLife()
    {
        base.ForgetLife();
        // A copy samples its own object: sharing the template's targets would have the two look them up in turn.
        targets = null;
    }

    protected internal override void OnCloned()
    {
        advanced = false;
        var copies = new List<ClipState>(states.Count);
        foreach (var state in states)
            copies.Add(state.Copy(this));
        states = copies;
    }

    /// <summary>A clip started: the player joins the animation system's pass, from the next pass when one is running.</summary>
    internal void Wake()
    {
        if (IsActiveAndEnabled)
            Join();
    }

    private void Join()
    {
        if (advanced)
            return;
        advanced = true;
        GameObject.World.GetSystem<AnimationSystem>().Register(this);
    }

    private void Sleep()
    {
        if (!advanced)
            return;
        advanced = false;
        GameObject.World.GetSystem<AnimationSystem>().Unregister(this);
    }

    void IAnimated.Advance(GameTime time)
    {
        var dt = AnimationTime.Delta(time, IgnoreTimeScale);
        for (var i = 0; i < states.Count; i++)
        {
            var state = states[i];
            if (state.Enabled && !AdvanceState(state, dt))
                return;
        }

        if (!IsPlaying())
            Sleep();
    }

    /// <summary>False when an event handler switched this player or its object off.</summary>
    private bool AdvanceState(ClipState state, float dt)
    {
        var step = dt * state.Speed;
        if (step <= 0)
            return true;
        var clip = state.Clip;
        var from = state.PlayTime;
        var to = from + step;
        var ended = !clip.Wraps && to >= clip.Length - EventCursor.Tolerance;
        if (ended)
            to = clip.Length;
        var fromStart = state.FromStart;
        state.PlayTime = to;
        state.FromStart = false;

        var token = state.PlayCount;
        var cursor = new EventCursor(clip, from, to, fromStart);
        while (cursor.Next(out var e))
        {
            GameObject.SendMessage(e.Method, e.Argument);
            if (!IsActiveAndEnabled || !GameObject.IsAlive)
                return false;
            if (state.PlayCount != token)
                return true;
        }

        Apply(clip, clip.LocalTime(to));
        if (ended)
            StopState(state);
        return true;
    }

    private void Apply(AnimationClip clip, float localTime) =>
        ClipSampler.Apply(clip, localTime, GameObject, ref targets);

    private static void StopState(ClipState state)
    {
        state.Enabled = false;
        state.Rewind();
    }
}
