/*
 * Exposes the live menu through a per-thread static reference and, when play starts, marks the
 * current session's booster choice as made; without a session nothing happens.
 */
using Engine.Scene;
using Game.Session;

namespace Game.Specials.Boosters;

/// <summary>The kit's booster menu.</summary>
public sealed class BoosterMenu : Behaviour
{
    [ThreadStatic]
    public static BoosterMenu? main;

    protected override void Awake() => main = this;

    protected override void OnDestroy()
    {
        // A newer menu may already have replaced this one, so only the registered instance clears
        // the reference.
        if (main == this)
            main = null;
    }

    public void StartLevel()
    {
        if (SessionInfo.current is { } session)
            session.boosterSelected = true;
    }
}
