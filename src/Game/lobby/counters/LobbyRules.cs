using Game.Net.Named;
using Protocol.Named;

namespace Game.Lobby.Counters;

/// <summary>The lobby's counter and button rules, as plain functions of the player's state.</summary>
public static class LobbyRules
{
    /// <summary>The lives cap when the common values lack one.</summary>
    public const int DefaultMaxLife = 5;

    /// <summary>The MP shop button shows above this level.</summary>
    public const int MpShopAfterLevel = 30;

    /// <summary>The bank's free-gems dot can show above this level.</summary>
    public const int BankDotAfterLevel = 7;

    public static bool UnlimitedLives(Result_Lobby_GetUserInfo record, long now) =>
        UtcSeconds.CheckTimeLimit(record.userInfo.lifeUnLimitTime_u, now);

    /// <summary>
    /// The lives cap, the same for the wallet and the countdown: the pass cap while the premium pass runs, otherwise
    /// the plain cap (so a full count never flips between "full" and a countdown).
    /// </summary>
    public static int LifeCap(Result_Lobby_GetUserInfo record, long now, int maxLife, int passLives)
    {
        var plain = maxLife > 0 ? maxLife : DefaultMaxLife;
        return passLives > 0 && UtcSeconds.CheckTimeLimit(record.userInfo.hotelPassTime_u, now) ? passLives : plain;
    }

    /// <summary>Seconds left until <paramref name="t"/>, written "mm:ss", or "h:mm:ss" from an hour on; "00:00" once passed.</summary>
    public static string Countdown(long t, long now) => Topbar.Countdown.Text(t - now);

    /// <summary>Spacing of the event icon column by its number of active icons.</summary>
    public static float EventIconSpacing(int active) => active switch
    {
        < 3 => -260,
        3 => -150,
        _ => -30,
    };

    /// <summary>Spacing of the side offer column by its number of active buttons.</summary>
    public static float OfferSpacing(int active) => active switch
    {
        < 3 => -260,
        3 => -160,
        _ => -20,
    };

    /// <summary>
    /// The centres, top down, of <paramref name="count"/> icons sharing a column <paramref name="height"/> tall from
    /// <paramref name="top"/>: each gets an equal cell, the cells <paramref name="spacing"/> apart (a negative spacing
    /// overlaps their margins), so fewer icons sit further apart.
    /// </summary>
    public static float[] ColumnCentres(float top, float height, float spacing, int count)
    {
        if (count <= 0)
            return [];
        var cell = (height - (count - 1) * spacing) / count;
        return [.. Enumerable.Range(0, count).Select(i => top - cell / 2 - i * (cell + spacing))];
    }

    public static bool MpShopShown(bool offline, int curLevel) => !offline && curLevel > MpShopAfterLevel;

    /// <summary>The team button shows online from the level the team opens at.</summary>
    public static bool TeamShown(bool offline, int curLevel, int openLevelTeam) => !offline && curLevel >= openLevelTeam;

    public static bool BankDotShown(bool online, bool adReady, int viewedToday, int dailyCount, int selectLevel, long viewTime, long now) =>
        online && adReady && viewedToday < dailyCount && selectLevel > BankDotAfterLevel && !UtcSeconds.CheckTimeLimit(viewTime, now);
}
