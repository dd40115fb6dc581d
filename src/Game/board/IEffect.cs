using System.Collections;
using Engine.Rendering;
using Engine.Routines;
using Game.Board.Field;
using Game.Core.Kit;
using GameCore;

namespace Game.Board;

/// <summary>
/// Base of the board's effects, emitted from templates like every board object. Things to know:
/// - callers configure a fresh copy, then <see cref="Play"/>; an effect with <see cref="killAfterLifetime"/> also plays
///   itself on its first frame, after the caller had the chance to configure it;
/// - a played effect is killed by its kill timer once <see cref="IsComplete"/> holds, unless it belongs to a pool
///   (<see cref="isPreLoad"/>), which only deactivates it for reuse.
/// </summary>
public abstract class IEffect : ILiveContent, IEnumerator
{
    public bool killAfterLifetime = true;
    public ContentSound? sound;
    public ContentAnimator? animator;

    /// <summary>Seconds between <see cref="Play"/> and the launch.</summary>
    public float m_fDelayTime;

    public bool isStarted;
    public bool isPreLoad;

    public override void Initialize()
    {
        sound = GetComponent<ContentSound>();
        animator = GetComponent<ContentAnimator>();
        base.Initialize();
    }

    public abstract bool IsComplete();

    public abstract void Launch();

    /// <summary>Starts the effect once: at once, or after <see cref="m_fDelayTime"/>.</summary>
    public void Play()
    {
        if (isStarted)
            return;
        isStarted = true;
        if (m_fDelayTime > 0)
        {
            StartRoutine(DelayedStart());
            return;
        }

        GameObject.SetActive(true);
        ClearTrail();
        Launch();
        AfterLaunch();
    }

    public void SetDelayTime(float delay) => m_fDelayTime = delay;

    /// <summary>Makes a pooled effect playable again.</summary>
    public void SetPreLoad(bool preload)
    {
        isStarted = false;
        isPreLoad = preload;
        GameObject.SetActive(true);
    }

    public bool IsPreLoad() => isPreLoad;

    /// <summary>Tints every sprite of the effect, inactive ones included, in the colour, keeping each sprite's alpha.</summary>
    public virtual void Repaint(ItemColor color)
    {
        var real = RealColors.Get(color);
        // Every cleared piece's sparks are painted.
        var sprites = SpareList<SpriteRenderer>.Take();
        GameObject.GetComponentsInChildren(sprites, includeInactive: true);
        foreach (var sprite in sprites)
            sprite.Color = real with { A = sprite.Color.A };
        SpareList<SpriteRenderer>.Give(sprites);
    }

    protected override void Start()
    {
        base.Start();
        if (killAfterLifetime)
            Play();
    }

    private IEnumerator DelayedStart()
    {
        yield return WaitSeconds.Of(m_fDelayTime);
        GameObject.SetActive(true);
        ClearTrail();
        Launch();
        if (!isPreLoad)
            AfterLaunch();
    }

    private void AfterLaunch()
    {
        if (killAfterLifetime)
            RunRoutine(this);
        if (Transform.Parent == null && FieldAssistant.main?.sceneFolder is { IsAlive: true } folder)
            Transform.SetParent(folder, true);
    }

    // The effect is its own kill timer, a step each frame until it is complete: nothing to allocate per launch.
    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext()
    {
        if (!IsComplete())
            return true;
        if (!isPreLoad)
            Kill();
        return false;
    }

    void IEnumerator.Reset()
    {
    }

    private void ClearTrail() => GetComponent<TrailEffect>()?.Clear();
}
