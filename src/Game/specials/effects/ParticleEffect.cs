using Engine.Timing;
using Game.Board;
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
        var seed = (uint)URandom.genericRandom.Range(int.MinValue, int.MaxValue);
        var longest = 0f;
        foreach (var system in GameObject.GetComponentsInChildren<Particles>(true))
        {
            ps = system;
            if (!system.IsPlaying)
            {
                system.Seed = seed;
                system.Play(false);
            }

            longest = MathF.Max(longest, system.Duration + system.StartLifetimeMultiplier);
        }

        deathTime = (float)Time.TimeSinceStart + longest;
    }

    public override bool IsComplete() => Time.TimeSinceStart >= deathTime;

    public IEnumerable<string> GetSoundNames() => ["Destroying"];
}
