using Engine.Timing;

namespace Game.Specials.Effects;

/// <summary>
/// A cleared piece's sparks: seeded from where and when they burst, so showing them never moves the game's random
/// sequence (a level plays the same with or without them).
/// </summary>
public sealed class ClearBurstEffect : ParticleEffect
{
    protected override uint NewSeed()
    {
        var position = Transform.Position;
        // Not HashCode: it differs between runs, and a counted frame's picture must not.
        var x = BitConverter.SingleToUInt32Bits(position.X) * 0x9E3779B1u;
        x ^= BitConverter.SingleToUInt32Bits(position.Y) * 0x85EBCA77u;
        x ^= (uint)(Time.TimeSinceStart * 1000) * 0xC2B2AE3Du;
        return x ^ (x >> 16);
    }
}
