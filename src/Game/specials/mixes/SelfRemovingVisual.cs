using Engine.Scene;

namespace Game.Specials.Mixes;

/// <summary>
/// A mix visual that removes itself when its animation ends. Others wait for it to be gone, so one whose animation
/// never sends the end event removes itself after <see cref="fallbackSeconds"/> all the same.
/// </summary>
public abstract class SelfRemovingVisual : Behaviour
{
    public float fallbackSeconds = 3f;

    private float age;

    /// <summary>The animation's end event.</summary>
    public void AniEnd() => GameObject.Destroy(GameObject);

    protected override void Update()
    {
        age += Engine.Timing.Time.DeltaTime;
        if (age >= fallbackSeconds)
            GameObject.Destroy(GameObject);
    }
}

/// <summary>The colour-bomb mix effect; claimed chips hold until it is gone.</summary>
public class CakeMixEff2 : SelfRemovingVisual
{
}

/// <summary>The take-off picture of two butterflies mixed; the mix goes on once it is gone.</summary>
public class ButterflyMix : SelfRemovingVisual
{
}
