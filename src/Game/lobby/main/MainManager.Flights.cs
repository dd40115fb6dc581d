using Engine.Animation;
using Engine.Scene;
using Game.Hotel.Rewards;
using Game.Lobby.Topbar;

namespace Game.Lobby.Main;

public sealed partial class MainManager
{
    /// <summary>
    /// A reward's fly-in, one frame later, from <paramref name="start"/> to the wallet counter of <paramref name="kind"/>
    /// (1 lives, 2 gems, 3 coins); a kind without a counter here flies nothing.
    /// </summary>
    public void CreateDayItemGetEffect(int kind, Transform start, string sprite)
    {
        var targets = FlightTargets();
        if (kind <= RewardItems.Booster || kind >= targets.Length || targets[kind] == null)
            return;
        StartRoutine(NextFrame(() =>
        {
            if (start.IsAlive)
                DayItemGetEffectManager.Create(GameObject, targets, []).SetKind(kind, start, sprite);
        }));
    }

    /// <summary>The wallet counters rewards fly to, by fly-in kind.</summary>
    public Transform?[] FlightTargets() => [null, life?.Transform, tx_gem.FirstOrDefault()?.Transform, tx_coin.FirstOrDefault()?.Transform];

    /// <summary>A fly-in, one frame later, from <paramref name="start"/> to a screen's own <paramref name="end"/>, which plays <paramref name="arrival"/>.</summary>
    public void CreateDayItemGetEffect(Animator? arrival, Transform end, Transform start, string sprite) =>
        StartRoutine(NextFrame(() =>
        {
            if (start.IsAlive && end.IsAlive)
                DayItemGetEffectManager.Create(GameObject, [], []).SetKind(arrival, end, start, sprite);
        }));

    private static System.Collections.IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }
}
