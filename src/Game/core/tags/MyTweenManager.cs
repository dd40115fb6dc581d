using Engine.Scene;
using Engine.Tweens;

namespace Game.Core.Tags;

/// <summary>Plays a set of tweens, anywhere in the scene, from their start whenever it is enabled, and rewinds them when disabled.</summary>
public sealed class MyTweenManager : Behaviour
{
    public TweenPlayer[] tweens = [];

    protected override void OnEnable()
    {
        foreach (var tween in Alive())
            tween.Restart();
    }

    protected override void OnDisable()
    {
        foreach (var tween in Alive())
            tween.Rewind();
    }

    private IEnumerable<TweenPlayer> Alive() => tweens.Where(static t => t != null && t.IsAlive);
}
