namespace Server.Storage;

/// <summary>
/// A grant keyed by an id (a clear of an instance, a purchase transaction, a reward step). The unique index on
/// (Kind, Key) is what keeps a grant to once, however many requests race for it.
/// </summary>
public sealed class GrantRow
{
    public long Id { get; set; }
    public int PlayerId { get; set; }
    public string Kind { get; set; } = "";
    public string Key { get; set; } = "";
    public long CreatedU { get; set; }
}

public static class GrantKinds
{
    public const string LevelClear = "clear";
    public const string LevelFail = "fail";

    /// <summary>A room set's task-progression reward; key <see cref="RoomRewardKey"/>.</summary>
    public const string RoomReward = "room-reward";

    /// <summary>A room-service cart; key <see cref="RoomServiceKey"/>.</summary>
    public const string RoomService = "room-service";

    /// <summary>A store purchase; key the store's transaction id, unique of itself.</summary>
    public const string Purchase = "purchase";

    /// <summary>A season-pass stage reward; key <see cref="PassRewardKey"/>.</summary>
    public const string PassReward = "pass-reward";

    /// <summary>A collect event's tier; key <see cref="CollectTierKey"/>.</summary>
    public const string CollectTier = "collect-tier";

    /// <summary>The gems of the advert watched after a clear; key the cleared instance's id, so once per clear.</summary>
    public const string ClearAdvert = "clear-ad";

    /// <summary>A watched advert's reward; key its completion token's nonce, so a token pays once.</summary>
    public const string Advert = "advert";

    /// <summary>A level's tutorial reported done; key <see cref="TutorialKey"/>.</summary>
    public const string Tutorial = "tutorial";

    public static string TutorialKey(int playerId, int level) => Key(playerId, level);

    /// <summary>A daily login reward; key <see cref="DayKey"/>, so one claim per server day.</summary>
    public const string DailyLogin = "daily-login";

    /// <summary>A new-user login reward; key <see cref="DayKey"/>.</summary>
    public const string NewUserLogin = "new-user-login";

    public static string DayKey(int playerId, long day) => Key(playerId, checked((int)day));

    /// <summary>An applied offline upload; key: the player's id and the upload's digest.</summary>
    public const string OfflineSync = "offline-sync";

    /// <summary>A social account bound to the row's player; key <see cref="SocialKey"/>, unique across players.</summary>
    public const string SocialAccount = "social";

    public static string SocialKey(int socialType, string socialId) => socialType.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + socialId;

    // Keys are unique across players, so each starts with the player's id; the claimed lists read them back.
    public static string RoomRewardKey(int playerId, int roomSetId, int progressionIdx) => Key(playerId, roomSetId, progressionIdx);

    public static string RoomServiceKey(int playerId, int idx) => Key(playerId, idx);

    /// <param name="season">The eIndex of the pass season.</param>
    /// <param name="track">0 free, 1 premium.</param>
    public static string PassRewardKey(int playerId, int season, int track, int stage) => Key(playerId, season, track, stage);

    /// <param name="run">The eIndex of the collect event's run.</param>
    public static string CollectTierKey(int playerId, int run, int step) => Key(playerId, run, step);

    /// <summary>The numbers after the player's id in a key; null for a key of another shape.</summary>
    public static int[]? Parts(string key, int count)
    {
        var parts = key.Split(':');
        if (parts.Length != count + 1)
            return null;
        var numbers = new int[count];
        for (var i = 0; i < count; i++)
        {
            if (!int.TryParse(parts[i + 1], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out numbers[i]))
                return null;
        }
        return numbers;
    }

    private static string Key(int playerId, params int[] parts) =>
        string.Join(':', parts.Prepend(playerId).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
