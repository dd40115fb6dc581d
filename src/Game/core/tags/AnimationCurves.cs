using System.Numerics;
using Engine.Animation;
using Engine.Scene;

namespace Game.Core.Tags;

/// <summary>Moves its object from one target to another in <see cref="lerpTime"/>, bent sideways by a curve.</summary>
public sealed class AnimationCurves : Behaviour
{
    public Transform? targetA;
    public Transform? targetB;
    public AnimationCurve lerpCurve = AnimationCurve.Linear((0f, 0f), (1f, 0f));
    public Vector3 lerpOffset;
    public float lerpTime = 0.4f;

    private float timer;

    /// <summary>The flight is over, or has nowhere to go.</summary>
    public bool Arrived => timer >= lerpTime || !GameObject.Exists(targetA) || !GameObject.Exists(targetB);

    public void SetPosInit()
    {
        if (GameObject.Exists(targetA))
            Transform.Position = targetA!.Position;
    }

    protected override void OnEnable() => timer = 0;

    protected override void Update()
    {
        if (!GameObject.Exists(targetA) || !GameObject.Exists(targetB))
            return;
        timer = Math.Min(timer + GameObject.World.Time.DeltaTime, lerpTime);
        // A zero duration jumps to the end instead of dividing by zero.
        var t = lerpTime > 0 ? timer / lerpTime : 1f;
        Transform.Position = Vector3.Lerp(targetA!.Position, targetB!.Position, Math.Clamp(t, 0f, 1f)) + lerpOffset * lerpCurve.Evaluate(t);
    }
}
