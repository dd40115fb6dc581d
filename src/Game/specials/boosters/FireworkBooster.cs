using System.Collections;
using System.Numerics;
using Game.Board;
using Game.Board.Camera;
using Game.Specials.Chips;
using Game.Specials.Effects;
using GameCore;

namespace Game.Specials.Boosters;

/// <summary>
/// The kit's firework (item 101): a rocket rises to a random point around the camera, then throws one strike at
/// every slot of the tapped slot's colour. The strikes are not awaited; the level loop waits for flights.
/// </summary>
public sealed class FireworkBooster : ColourPickBooster
{
    /// <summary>Where the rocket starts, from its target.</summary>
    public static readonly Vector3 RocketStart = new(-4, -12, 0);

    /// <summary>The rocket's target lies up to this far from the camera in x and in y.</summary>
    public const float Spread = 2f;

    public RocketEffect? rocketEffect;
    public StrikeEffect? strikeEffect;

    public override void Initialize()
    {
        slot = null;
        base.Initialize();
    }

    public override IEnumerator Logic()
    {
        var targets = Targets();
        yield return Pick(targets);
        if (canceled)
            yield break;

        var tapped = slot!;
        var colour = tapped.color;
        targets = targets.Where(target => target.color == colour).ToList();
        var aim = RocketTarget();
        yield return BoosterStage.Fly(rocketEffect, aim + RocketStart, aim, null, out var rocket);

        var launch = rocket != null && rocket.IsAlive ? rocket.Transform.Position : aim;
        foreach (var target in targets)
        {
            if (strikeEffect == null || Content.Emit(strikeEffect) is not { } strike)
                continue;
            strike.Transform.Position = launch;
            strike.Repaint(colour);
            strike.SetTarget(target.Transform);
            strike.Play();
            strike.onReach += () => target.HitAndScore();
        }

        SpecialActions.RaiseMatchDate();
        BoosterStage.ClearBoosterMode();
    }

    /// <summary>The camera's position shifted by up to <see cref="Spread"/> in x and y, on the board's plane.</summary>
    public static Vector3 RocketTarget()
    {
        var centre = GameCamera.camera?.Transform.Position ?? Vector3.Zero;
        var random = URandom.genericRandom;
        return new Vector3(centre.X + random.Range(-Spread, Spread), centre.Y + random.Range(-Spread, Spread), 0);
    }
}
