namespace Game.LevelFlow;

/// <summary>
/// What the level-start popup's tags show for a level kind and difficulty: the MP reward cell's common-value key and
/// its multiplier, which tag carries the first-try reward, and the bonus level's "normal" text.
/// </summary>
/// <param name="MpKey">The common value shown in the MP cell; null shows no MP reward.</param>
/// <param name="Multiplier">"x3" or "x5"; null leaves the multiplier label as it is.</param>
/// <param name="FirstTry">The first-try call (reward cell index, tag slot); null makes none.</param>
/// <param name="NormalOrdinary">A normal ordinary level: tag 0 shows the first-try colour, tag 2 hides and tag 3 shows.</param>
/// <param name="BonusNormalText">A normal bonus level: difficulty text 0 shows instead of text 1.</param>
/// <param name="HideDifficultyTag">The retry popup of a normal ordinary level hides tag 0.</param>
public sealed record StartTags(
    string? MpKey,
    string? Multiplier,
    (int Index, int Slot)? FirstTry,
    bool NormalOrdinary = false,
    bool BonusNormalText = false,
    bool HideDifficultyTag = false)
{
    public const string X3 = "x3";
    public const string X5 = "x5";

    /// <summary>The tag sprite index of the first-try colour.</summary>
    public const int FirstTryColour = 3;

    private static readonly (int, int) RewardInTag = (1, 1);

    /// <summary>The tags of the popup opened from the lobby (or a board without a lobby).</summary>
    public static StartTags ForStart(bool bonus, int difficulty) => (bonus, difficulty) switch
    {
        (false, 2) => new("reward_mp_superhard", X5, RewardInTag),
        (false, 1) => new("reward_mp_hard", X3, RewardInTag),
        (false, 0) => new(null, null, (2, 0), NormalOrdinary: true),
        (false, _) => new(null, null, null),
        (true, 2) => new("reward_mp_bonus_superhard", X5, RewardInTag),
        (true, 1) => new("reward_mp_bonus_hard", X3, RewardInTag),
        (true, 0) => new("reward_mp_bonus_normal", null, RewardInTag, BonusNormalText: true),
        (true, _) => new(null, null, RewardInTag),
    };

    /// <summary>
    /// The tags of the retry popup: no first-try reward, and every bonus level shows the normal bonus reward, as the
    /// retry popup always has.
    /// </summary>
    public static StartTags ForRetry(bool bonus, int difficulty) => (bonus, difficulty) switch
    {
        (false, 2) => new("reward_mp_superhard", X5, null),
        (false, 1) => new("reward_mp_hard", X3, null),
        (false, 0) => new(null, null, null, HideDifficultyTag: true),
        (false, _) => new(null, null, null),
        (true, 2) => new("reward_mp_bonus_normal", X5, null),
        (true, 1) => new("reward_mp_bonus_normal", X3, null),
        (true, 0) => new("reward_mp_bonus_normal", null, null, BonusNormalText: true),
        (true, _) => new(null, null, null),
    };
}
