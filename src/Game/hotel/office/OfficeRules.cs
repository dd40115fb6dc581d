using System.Globalization;
using System.Text.Json;
using Protocol.Json;
using Protocol.Numbered;
using Game.Net.Numbered;

namespace Game.Hotel.Office;

/// <summary>The office screens' small rules, apart from their widgets.</summary>
public static class OfficeRules
{
    /// <summary>
    /// The prestige gauge of a point total: the level and the share of it reached; at or past the last level
    /// (<paramref name="lastLevel"/>) that level and an empty gauge.
    /// </summary>
    public static (int Level, float Fill) Prestige(Result_1101_Type_19? table, int points, int lastLevel)
    {
        var value = table.GetValue(points);
        var level = (int)value[0];
        return level >= lastLevel ? (lastLevel, 0f) : (level, value[1]);
    }

    /// <summary>A "new" dot shows until the revision it was cleared for is the running one.</summary>
    public static bool RedDot(int storedRevision, int revision) => storedRevision != revision;

    /// <summary>The heart and the disabled like button after a visit: 1 liked, 0 not; any other value leaves them (null).</summary>
    public static bool? Liked(int expressInterest) => expressInterest switch
    {
        1 => true,
        0 => false,
        _ => null,
    };

    /// <summary>Immediate collections left today, as "(left/limit)".</summary>
    public static string LimitText(int used, int limit) =>
        "(" + (limit - used).ToString(CultureInfo.InvariantCulture) + "/" + limit.ToString(CultureInfo.InvariantCulture) + ")";

    /// <summary>The confirmation's badge and price by the collections used today: 0 → "40" and price 1, 1 → "20" and price 2, 2 → no badge and price 3; null past that (the texts keep what they showed).</summary>
    public static (string? Badge, int PriceIndex)? Exchange(int used) =>
        used is >= 0 and < IncomeExchangeRule.Prices ? (IncomeExchangeRule.Badge(used), IncomeExchangeRule.PriceIndex(used)) : null;

    /// <summary>The tab a press lands on: none for the selected or a locked tab.</summary>
    public static bool TakesFocus(int idx, int focus, IReadOnlyList<bool> locked) => idx != focus && !(idx >= 0 && idx < locked.Count && locked[idx]);

    /// <summary>
    /// The visited player's look as the visit reply carries it; null (no figure) when the player has no avatar or the
    /// look is missing, malformed or of another gender than the player's.
    /// </summary>
    public static Result_1229.ToList? VisitedLook(Result_1230 visit)
    {
        var gender = visit.targetUserInfo?.avatarGender ?? 0;
        if (gender is not (1 or 2) || visit.userAvatarBase is not { ValueKind: JsonValueKind.Object } element)
            return null;
        try
        {
            return element.Deserialize<Result_1229.ToList>(ProtocolJson.Options) is { } look && look.gender == gender ? look : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
