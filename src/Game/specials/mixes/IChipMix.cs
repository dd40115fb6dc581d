using System.Collections;
using Game.Board;
using Game.Core.Global;
using GameCore;

namespace Game.Specials.Mixes;

/// <summary>
/// A two-special combination: made by the swap at the meeting point, given both chips (<see cref="Prepare"/>), then
/// activated. It plays its effect, runs its destruction and removes itself; the swap waits until it is gone.
/// </summary>
public abstract class IChipMix : ILiveContent
{
    public ContentAnimator? animator;
    public ContentSound? sound;

    /// <summary>The effect emitted when the mix starts; may be null.</summary>
    public IEffect? mixEffect;

    public override void Initialize()
    {
        base.Initialize();
        animator = GetComponent<ContentAnimator>();
        sound = GetComponent<ContentSound>();
    }

    public virtual void OnCreateDestroyingEffect(IEffect effect)
    {
    }

    /// <summary>Takes the two chips: first the one of the slot the swap started from, then its partner, both still in their slots.</summary>
    public abstract void Prepare(IChip firstChip, IChip secondChip);

    public abstract IEnumerator Destroying();

    public void Activate() => StartRoutine(Process());

    public IEnumerator Process()
    {
        var destruction = Destroying();
        if (mixEffect != null)
        {
            if (mixEffect.Name is "BigLineExplosionEffect" or "GrayLineExplosionEffect")
            {
                // The line-bomb mix's intro runs first.
                while (GlobalData.Instance.trf_cross != null && GlobalData.Instance.trf_cross.IsAlive)
                    yield return null;
            }

            if (Content.Emit(mixEffect) is { } effect)
            {
                effect.Transform.Position = Transform.Position;
                OnCreateDestroyingEffect(effect);
                effect.Play();
            }
        }

        while (destruction.MoveNext())
            yield return destruction.Current;
        Kill();
    }
}
