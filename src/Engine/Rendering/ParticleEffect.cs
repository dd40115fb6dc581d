namespace Engine.Rendering;

/// <summary>
/// A particle effect as visual data for the host. Headless it only keeps its play state: a non-looping effect stops
/// after <see cref="Duration"/> seconds of game time. Game logic must never wait on an effect.
/// </summary>
public sealed class ParticleEffect : Renderer2D
{
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    public float StartLifetimeMultiplier { get; set; } = 1f;

    public uint Seed { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds since the last <see cref="Play"/>.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Raised by <see cref="Clear"/>, so the host drops the particles already emitted.</summary>
    public event Action<ParticleEffect>? Cleared;

    protected override void Awake()
    {
        if (PlayOnAwake)
            Play();
    }

    /// <summary>Plays from the start; with <paramref name="withChildren"/> the effects of the children too.</summary>
    public void Play(bool withChildren = true)
    {
        ForSelfAndChildren(withChildren, static e =>
        {
            e.IsPlaying = true;
            e.Elapsed = 0;
        });
    }

    public void Stop(bool withChildren = true) => ForSelfAndChildren(withChildren, static e => e.IsPlaying = false);

    public void Clear(bool withChildren = true) => ForSelfAndChildren(withChildren, static e => e.Cleared?.Invoke(e));

    protected override void Update()
    {
        if (!IsPlaying)
            return;
        Elapsed += GameObject.World.Time.DeltaTime;
        if (!Loop && Elapsed >= Duration)
            IsPlaying = false;
    }

    private void ForSelfAndChildren(bool withChildren, Action<ParticleEffect> action)
    {
        action(this);
        if (!withChildren)
            return;
        foreach (var child in GameObject.GetComponentsInChildren<ParticleEffect>(includeInactive: true))
        {
            if (child != this)
                action(child);
        }
    }
}
