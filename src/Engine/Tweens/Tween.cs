using Engine.Animation;
using Engine.Scene;
using Engine.Timing;

namespace Engine.Tweens;

/// <summary>
/// A running change of a value over time, advanced by the <see cref="TweenSystem"/> in phase 5. Things to know:
/// - the start value is read when the delay is over, so a tween made now starts from whatever the value is then;
/// - on completion the end value is applied, then OnComplete, then Finally run;
/// - <see cref="Kill"/> stops it where it is and runs only Finally (with complete: true it completes first);
/// - when its <see cref="Target"/> object is destroyed it is dropped silently: no value is written and no callback runs.
/// </summary>
public abstract class Tween
{
    private double elapsed;
    private bool started;
    private float duration;
    private int loops = 1;

    protected Tween(float duration) => Duration = duration;

    public float Duration
    {
        get => duration;
        private set => duration = float.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A tween's duration must be 0 or more.");
    }

    public Func<float, float> Easing { get; set; } = Ease.Linear;

    /// <summary>Seconds before the value starts changing.</summary>
    public float Delay { get; set; }

    /// <summary>How many times it plays (1 by default); -1 repeats until killed.</summary>
    public int Loops
    {
        get => loops;
        set => loops = value == -1 || value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Loops must be -1 (forever) or 1 or more.");
    }

    public LoopMode LoopMode { get; set; }

    /// <summary>Runs on capped real time, so it goes on while the game is paused.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>The object the tween belongs to: destroying it drops the tween; <see cref="TweenSystem.Kill(GameObject, bool)"/> finds it.</summary>
    public GameObject? Target { get; set; }

    public Action? Completed { get; set; }

    public Action? Finished { get; set; }

    /// <summary>Neither completed nor killed yet.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    internal bool Listed { get; set; }

    /// <summary>Stops the tween. With <paramref name="complete"/> the end value is applied and OnComplete runs; Finally always runs.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (Target != null && !Target.IsAlive)
        {
            IsActive = false;
            return;
        }
        if (complete)
        {
            Complete();
            return;
        }
        IsActive = false;
        Finished?.Invoke();
    }

    /// <summary>Reads the start value.</summary>
    protected abstract void Begin();

    /// <summary>Writes the value at an eased progress.</summary>
    protected abstract void Apply(float eased);

    internal void Advance(GameTime time)
    {
        if (!IsActive)
            return;
        if (Target != null && !Target.IsAlive)
        {
            IsActive = false;
            return;
        }
        elapsed += AnimationTime.Delta(time, IgnoreTimeScale);
        var played = elapsed - Delay;
        if (played < -EventCursor.Tolerance)
            return;
        if (!started)
        {
            started = true;
            Begin();
        }
        if (Loops >= 0 && played >= (double)duration * Loops - EventCursor.Tolerance)
        {
            Complete();
            return;
        }
        if (duration <= 0)
        {
            Apply(Easing(1));
            return;
        }
        var loop = (long)Math.Floor(played / duration);
        var progress = (float)(played / duration - loop);
        Apply(Easing(Forward(loop) ? progress : 1 - progress));
    }

    private void Complete()
    {
        if (!started)
        {
            started = true;
            Begin();
        }
        var last = Loops > 0 ? Loops - 1 : 0;
        Apply(Easing(Forward(last) ? 1 : 0));
        IsComplete = true;
        IsActive = false;
        Completed?.Invoke();
        Finished?.Invoke();
    }

    private bool Forward(long loop) => LoopMode == LoopMode.Restart || loop % 2 == 0;
}
