/*
 * Applies random rotation and scale once, on waking; a range whose interval is 0 leaves its part
 * unchanged and draws no random number.
 */
using System.Numerics;
using Engine.Scene;
using GameCore;

namespace Game.Core.Tags;

/// <summary>Gives a decoration a random turn and size when it wakes up.</summary>
public sealed class RandomTransform : Behaviour
{
    public FloatRange rotationZ = new(0f);
    public FloatRange scaleX = new(1f);
    public FloatRange scaleY = new(1f);
    public FloatRange scale = new(1f);

    protected override void Awake()
    {
        var random = GameObject.World.Services.Random;
        if (rotationZ.interval != 0)
            Transform.LocalRotation += random.Range(rotationZ.min, rotationZ.max);
        var local = Transform.LocalScale;
        // Replaces the authored X scale, whereas the rotation above is added to the authored one.
        if (scaleX.interval != 0)
            local.X = random.Range(scaleX.min, scaleX.max);
        if (scaleY.interval != 0)
            local.Y = random.Range(scaleY.min, scaleY.max);
        // One shared factor, applied last, keeps the proportions: X 2 and Y 3 times 0.5 give 1 and
        // 1.5.
        if (scale.interval != 0)
            local *= random.Range(scale.min, scale.max);
        Transform.LocalScale = local;
    }
}
