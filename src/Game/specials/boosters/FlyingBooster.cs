using System.Collections;
using Engine.Routines;
using Game.Board;
using Game.Specials.Effects;

namespace Game.Specials.Boosters;

/// <summary>
/// A pre-game booster that flies special chips from the "BottomDeep" emitter onto random plain chips. Its logic ends
/// once every flight it launched has landed (or could not be launched).
/// </summary>
public abstract class FlyingBooster : ISingleUseBooster
{
    public const int LaunchSound = 0;
    public const int LandingSound = 1;
    public const float StartDelay = 0.1f;
    public const float LaunchGap = 0.2f;

    public NodeEffect? effect;

    /// <summary>Flights launched and not yet landed.</summary>
    protected int pending;

    protected static WaitSeconds StartWait => new(StartDelay);

    protected static WaitSeconds GapWait => new(LaunchGap);

    /// <summary>Waits frame by frame until every flight has landed.</summary>
    protected IEnumerator Landed()
    {
        while (pending >= 1)
            yield return null;
    }

    /// <summary>Flies to <paramref name="target"/>; on landing <paramref name="place"/> picks the chip to put there.</summary>
    protected void Launch(Engine.Scene.GameObject? emitter, Slot? target, Func<Board.IChip?> place) =>
        PreGameTargets.Launch(effect, emitter, target, () =>
        {
            PreGameTargets.Place(place(), target!);
            pending--;
            BoosterStage.Sound(LandingSound);
        }, () => pending--);
}
