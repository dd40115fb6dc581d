using System.Collections;
using Engine.Routines;
using Game.Session;
using Game.Session.Pipeline;

namespace Game.Specials.Boosters;

/// <summary>Pre-game booster 108: every butterfly of the level sends a second flight (the session's buff flag).</summary>
public sealed class DoubleButterflyBooster : ISingleUseBooster
{
    public override IEnumerator Logic()
    {
        yield return WaitSeconds.Of(FlyingBooster.StartDelay);
        if (SessionInfo.current is { } session)
            session.boosterDoubleButterfly = true;
        LevelNeighbours.Current.Screens?.CheckDoubleButterfly();
    }
}
