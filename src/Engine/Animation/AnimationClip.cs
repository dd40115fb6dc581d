namespace Engine.Animation;

/// <summary>
/// Clip data: a name, a length in seconds, whether it loops, events in time order and optional curves.
/// Immutable, so templates and their copies share clips.
/// </summary>
public sealed class AnimationClip
{
    private readonly AnimationEvent[] events;
    private readonly ClipCurve[] curves;

    public AnimationClip(string name, float length, bool loop = false,
        IEnumerable<AnimationEvent>? events = null, IEnumerable<ClipCurve>? curves = null)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException("A clip needs a name.", nameof(name));
        if (!float.IsFinite(length) || length < 0)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length of 0 seconds or more.");
        Name = name;
        Length = length;
        Loop = loop;
        this.events = events?.ToArray() ?? [];
        foreach (var e in this.events)
        {
            if (!float.IsFinite(e.Time) || e.Time < 0 || e.Time > length)
                throw new ArgumentException($"Event {e.Method} of clip '{name}' at {e.Time} s lies outside 0..{length} s.", nameof(events));
        }
        // a stable sort keeps events authored at the same time in their listed order
        this.events = this.events.OrderBy(static e => e.Time).ToArray();
        this.curves = curves?.ToArray() ?? [];
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    /// <summary>True when the clip wraps; a zero-length clip always plays once.</summary>
    public bool Wraps => Loop && Length > 0;

    public IReadOnlyList<AnimationEvent> Events => events;

    public IReadOnlyList<ClipCurve> Curves => curves;

    internal AnimationEvent[] EventArray => events;

    internal ClipCurve[] CurveArray => curves;

    /// <summary>The first event of this clip calling <paramref name="method"/>, or null.</summary>
    public AnimationEvent? FindEvent(string method)
    {
        foreach (var e in events)
        {
            if (e.Method == method)
                return e;
        }
        return null;
    }

    /// <summary>Local clip time for a play time: wrapped for looping clips, clamped to the length otherwise.</summary>
    public float LocalTime(double playTime)
    {
        if (Wraps)
        {
            var local = playTime % Length;
            // the very end of a loop shows the last pose, not the first
            return (float)(local == 0 && playTime > 0 ? Length : local);
        }
        return (float)Math.Clamp(playTime, 0, Length);
    }

    public override string ToString() => Name;
}
