using System.Numerics;
using Engine.Scene;

namespace Engine.Tweens;

/// <summary>
/// Plays a <see cref="Track"/> on its object: from the start each time it is enabled (or its object shown), back at
/// the start value when disabled. Switching it off and on restarts it.
/// </summary>
public sealed class TweenPlayer : Behaviour
{
    private ValueTween<Vector4>? running;
    private Vector4 current;

    public TweenTrack? Track { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    public bool IsPlaying => running is { IsActive: true };

    /// <summary>Plays the track from its start value; nothing while the player is off or has no track.</summary>
    public void Restart()
    {
        Stop();
        if (Track is not { } track || !IsActiveAndEnabled)
            return;
        var obj = GameObject;
        current = track.From;
        track.Apply(obj, current);
        running = obj.World.GetSystem<TweenSystem>()
            .To(() => current, v =>
            {
                current = v;
                track.Apply(obj, v);
            }, track.To, track.Duration)
            .From(track.From)
            .SetEase(track.Easing)
            .SetDelay(track.Delay)
            .SetLoops(track.Loops, track.LoopMode)
            .SetUnscaled(track.IgnoreTimeScale)
            .SetTarget(obj);
    }

    /// <summary>Stops the tween and puts the start value back.</summary>
    public void Rewind()
    {
        Stop();
        if (Track is { } track)
        {
            current = track.From;
            track.Apply(GameObject, current);
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Restart();
    }

    protected override void OnDisable() => Rewind();

    protected internal override void OnCloned() => running = null;

    private void Stop()
    {
        running?.Kill();
        running = null;
    }
}
