using Game.Core.Kit.Ads;
using Game.Core.NetworkTime;
using Game.Core.Profile;

namespace Game.Core.Kit;

/// <summary>The kit's named integer values that screens compare against (item masks, labels, comparers).</summary>
public static class Reference
{
    private static readonly Dictionary<string, Func<int>> table = new(StringComparer.Ordinal)
    {
        // Lives above the refilling slots: the ones bought or given.
        ["ExtraLifes"] = static () => Math.Max(0, Count(ItemID.life) - Count(ItemID.lifeslot)),
        ["TimeIsKnown"] = static () => TrueTime.IsKnown ? 1 : 0,
        ["Ready Rewarded Ad"] = static () => Advertising.main is { IsAlive: true } ads ? ads.CountOfReadyAds(AdType.Rewarded) : 0,
    };

    public static IReadOnlyDictionary<string, Func<int>> references => table;

    public static IReadOnlyList<string> keys => [.. table.Keys];

    /// <summary>The named value; 0 for an unknown name.</summary>
    public static int Get(string name) => table.TryGetValue(name, out var value) ? value() : 0;

    private static int Count(ItemID item) => CurrentUser.main?[item] ?? 0;
}
