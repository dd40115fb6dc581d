namespace Engine.Animation;

/// <summary>
/// Play state of one clip in a <see cref="ClipPlayer"/>. Enabled means playing. Time is the play time in seconds;
/// it keeps growing over the loops of a looping clip and is clamped to the length of a once clip.
/// </summary>
public sealed class ClipState
{
    private double time;
    private bool enabled;
    private float speed = 1;

    internal ClipState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    public float Length => Clip.Length;

    public bool Loop => Clip.Wraps;

    public float Time
    {
        get => (float)time;
        set
        {
            time = float.IsFinite(value) ? Math.Max(value, 0) : 0;
            FromStart = true;
        }
    }

    public float NormalizedTime
    {
        get => Length > 0 ? (float)(time / Length) : 1;
        set => Time = value * Length;
    }

    /// <summary>Play rate; 0 holds the clip for code that sets <see cref="Time"/> and samples by hand.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Clip speed must be 0 or more.");
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            PlayCount++;
            FromStart = true;
            if (value)
                Owner?.Wake();
        }
    }

    /// <summary>The player that advances this state; told when the state starts playing.</summary>
    internal ClipPlayer? Owner { get; set; }

    /// <summary>Changes on every start and stop, so an advance notices an event handler that restarted or stopped the clip.</summary>
    internal int PlayCount { get; private set; }

    /// <summary>The next advance fires events at the current time too (nothing fired there yet).</summary>
    internal bool FromStart { get; set; }

    internal double PlayTime
    {
        get => time;
        set => time = value;
    }

    internal void Rewind()
    {
        time = 0;
        FromStart = true;
    }

    internal ClipState Copy(ClipPlayer owner) => new(Name, Clip) { time = time, enabled = enabled, speed = speed, FromStart = FromStart, Owner = owner };
}
