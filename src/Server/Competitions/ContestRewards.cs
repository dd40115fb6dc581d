using System.Globalization;
using Server.Players;
using Server.Storage;
using RewardRow = Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList;

namespace Server.Competitions;

/// <summary>Grants a reward row to a player and lists what was given as the season-end replies carry it.</summary>
public static class ContestRewards
{
    /// <summary>The timed items, whose counts are minutes.</summary>
    public static bool IsTimed(int itemId) => itemId is >= 101 and <= 104 or ItemGrants.UnlimitedLives;

    /// <summary>
    /// Applies the row's rewards and adds them to <paramref name="list"/> (item id as text to count). A personal rank
    /// list carries timed items in hours, as the clients show its timed counts times 60; the table keeps whole hours there.
    /// </summary>
    public static void Grant(PlayerRow p, RewardRow row, long now, Dictionary<string, int> list, bool hours)
    {
        foreach (var (id, count) in ContestSeasons.Pairs(row))
        {
            if (!ItemGrants.Apply(p, id, count, now))
                continue;
            var key = id.ToString(CultureInfo.InvariantCulture);
            list[key] = list.GetValueOrDefault(key) + (hours && IsTimed(id) ? count / 60 : count);
        }
    }
}
