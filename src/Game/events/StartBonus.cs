using Game.Specials;

namespace Game.Events;

/// <summary>A booster the level-start bonus places.</summary>
public enum BonusBooster
{
    Rocket,
    Bomb,
    Butterfly,
    Rainbow,
}

/// <summary>
/// What a level event's stage gives at level start: one to four boosters, in launch order, each placed onto its own
/// plain chip. Streak stages give rocket, bomb, butterfly, rainbow ball in turn; first-try stages start with butterfly
/// and rocket; the welcome event reads its stage row's item ids.
/// </summary>
public static class StartBonus
{
    private static readonly BonusBooster[] StreakOrder = [BonusBooster.Rocket, BonusBooster.Bomb, BonusBooster.Butterfly, BonusBooster.Rainbow];
    private static readonly BonusBooster[] FirstTryOrder = [BonusBooster.Butterfly, BonusBooster.Rocket, BonusBooster.Bomb, BonusBooster.Rainbow];

    /// <summary>The stage index shown (from 0) for the counter the level started with; -1 when there is no bonus.</summary>
    public static int Lv(LevelEventFamily family, int eventRewardLv) => eventRewardLv < 1 ? -1 : family switch
    {
        LevelEventFamily.Streak or LevelEventFamily.WelcomeCeo => Math.Min(eventRewardLv - 1, 3),
        LevelEventFamily.FirstTry => Math.Min(eventRewardLv - 1, 2),
        _ => -1,
    };

    /// <summary>The boosters of a stage in launch order; the welcome event's come from its reward row's ids.</summary>
    public static IReadOnlyList<BonusBooster> Boosters(LevelEventFamily family, int lv, IReadOnlyList<int>? welcomeIds = null) => family switch
    {
        _ when lv < 0 => [],
        LevelEventFamily.Streak => StreakOrder[..(lv + 1)],
        LevelEventFamily.FirstTry => FirstTryOrder[..(lv + 2)],
        LevelEventFamily.WelcomeCeo => [.. (welcomeIds ?? []).TakeWhile(static id => id != -1).Take(4).Select(OfItem).OfType<BonusBooster>()],
        _ => [],
    };

    /// <summary>The booster of a welcome reward id: 37 rocket, 38 bomb, 39 butterfly, 40 rainbow ball; null for others.</summary>
    public static BonusBooster? OfItem(int itemId) => itemId switch
    {
        37 => BonusBooster.Rocket,
        38 => BonusBooster.Bomb,
        39 => BonusBooster.Butterfly,
        40 => BonusBooster.Rainbow,
        _ => null,
    };

    /// <summary>The phrase key of a booster's name, as the item table names the booster of the same kind.</summary>
    public static string NameKey(BonusBooster booster) => booster switch
    {
        BonusBooster.Rocket => "item/booster_rockets",
        BonusBooster.Bomb => "item/booster_bomb",
        BonusBooster.Butterfly => "item/booster_double_butterfly",
        _ => "item/booster_rainbow",
    };

    /// <summary>
    /// The chip template a booster lands as. <paramref name="rocketDraw"/> is the popup's draw in [0, 2) (0 lying, 1
    /// standing), except for the first-try event, which draws per rocket in [0, 100): below 50 standing.
    /// </summary>
    public static string Template(BonusBooster booster, LevelEventFamily family, int rocketDraw) => booster switch
    {
        BonusBooster.Rocket when family == LevelEventFamily.FirstTry =>
            rocketDraw < 50 ? SpecialTemplates.verticalBomb : SpecialTemplates.horizontalBomb,
        BonusBooster.Rocket => rocketDraw == 0 ? SpecialTemplates.horizontalBomb : SpecialTemplates.verticalBomb,
        BonusBooster.Bomb => SpecialTemplates.grayBomb,
        BonusBooster.Butterfly => ButterflyAndRainbowTemplates.butterfly,
        _ => ButterflyAndRainbowTemplates.rainbowBall,
    };
}
