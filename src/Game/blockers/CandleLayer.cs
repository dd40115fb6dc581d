/*
 * Sets the flame's sorting order to the candle's plus one at every update, so it follows later
 * changes; if either is missing or dead, nothing changes.
 */
using Engine.Rendering;
using Engine.Scene;

namespace Game.Blockers;

/// <summary>Keeps a candle's flame drawn just above its candle.</summary>
public sealed class CandleLayer : Behaviour
{
    public SpriteRenderer? spriteRenderer;
    public ParticleEffect? particleSystemRenderer;

    protected override void Update()
    {
        if (spriteRenderer is { IsAlive: true } candle && particleSystemRenderer is { IsAlive: true } flame)
            flame.SortingOrder = candle.SortingOrder + 1;
    }
}
