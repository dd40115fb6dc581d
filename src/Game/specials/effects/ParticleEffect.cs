using Engine.Timing;
using Game.Board;
using Game.Core.Kit;
using GameCore;
using Particles = Engine.Rendering.ParticleEffect;

namespace Game.Specials.Effects;

/// <summary>An explosion: plays every particle system of its object once and is complete when the longest has run out.</summary>
public class ParticleEffect : IEffect
{
    /// <summary>The particle system found last by the launch.</summary>
    public Particles? ps;

    /// <summary>Game time at which the effect is complete.</summary>
    public float deathTime;

    public override void Launch()
    {
        sound?.Play("Destroying");
        var seed = NewSeed();
        var longest = 0f;
        var systems = SpareList<Particles>.Take();
        GameObject.GetComponentsInChildren(systems, includeInactive: true);
        foreach (var system in systems)
        {
            ps = system;
            if (!system.IsPlaying)
            {
                system.Seed = seed;
                system.Play(false);
            }

            longest = MathF.Max(longest, system.Duration + system.StartLifetimeMultiplier);
        }

        SpareList<Particles>.Give(systems);

        deathTime = (float)Time.TimeSinceStart + longest;
    }

    /// <summary>The seed the particles are drawn from.</summary>
    protected virtual uint NewSeed() => (uint)URandom.genericRandom.Range(int.MinValue, int.MaxValue);

    /// <summary>The sparks take the colour too, keeping their alpha.</summary>
    public override void Repaint(ItemColor color)
    {
        base.Repaint(color);
        var real = RealColors.Get(color);
        var systems = SpareList<Particles>.Take();
        GameObject.GetComponentsInChildren(systems, includeInactive: true);
        foreach (var system in systems)
            system.StartColor = real with { A = system.StartColor.A };
        SpareList<Particles>.Give(systems);
    }

    public override bool IsComplete() => Time.TimeSinceStart >= deathTime;

    public IEnumerable<string> GetSoundNames() => ["Destroying"];
}
