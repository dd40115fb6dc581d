using Game.Board;

namespace Game.Specials.Effects;

/// <summary>A one-shot effect that plays its clip "Effect" once and is complete when the clip has ended.</summary>
public class AnimationEffect : IEffect
{
    public static readonly string clipName = "Effect";

    public override void Initialize()
    {
        animator = GetComponent<ContentAnimator>();
        base.Initialize();
    }

    public override void Launch() => animator?.Play(clipName);

    public override bool IsComplete() => animator == null || !animator.IsAlive || !animator.IsPlaying();

    public IEnumerable<string> GetAnimationNames() => [clipName];
}
