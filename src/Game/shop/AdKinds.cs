using Protocol.Envelope;

namespace Game.Shop;

/// <summary>The kinds of rewarded ad the screens offer, each with the common value that switches it on.</summary>
public static class AdKinds
{
    public const int Ready = 0;
    public const int Continue = 1;
    public const int LevelClear = 2;
    public const int Bank = 3;
    public const int DailyLogin = 4;
    public const int Heart = 5;

    public static readonly IReadOnlyList<string> Switches =
    [
        "activated_ad_select_booster", "activated_ad_continue", "activated_ad_clear", "activated_ad_bank",
        "activated_ad_loginreward", "activated_ad_life_charge",
    ];

    public static readonly IReadOnlyList<string> Placements =
    [
        AdPlacements.Ready, AdPlacements.Continue, AdPlacements.LevelClear, AdPlacements.Bank, AdPlacements.DailyLogin,
        AdPlacements.Heart,
    ];
}
