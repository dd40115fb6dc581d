using Engine.Scene;

namespace Game.Specials.Effects;

/// <summary>The board's pool of strike effects kept inactive for reuse by effects that launch many flights at once.</summary>
public class PreLoadEffectGrpManager : Behaviour
{
    [ThreadStatic]
    public static PreLoadEffectGrpManager? instance;

    public StrikeEffect?[] effects = [];

    /// <summary>The first pooled effect not in use, or null when all are flying.</summary>
    public StrikeEffect? GetStrikeEffect()
    {
        foreach (var effect in effects)
        {
            if (effect != null && effect.IsAlive && !effect.GameObject.ActiveSelf)
                return effect;
        }

        return null;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
