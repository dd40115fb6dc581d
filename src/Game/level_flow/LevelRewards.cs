using Game.Net.Tables;
using Protocol.Named;

namespace Game.LevelFlow;

/// <summary>The first-try reward a level still offers and the clear presents a level gives, as both editions read them.</summary>
public static class LevelRewards
{
    /// <summary>The level's first-try reward while the level has not been tried yet; null when tried or when it has none.</summary>
    public static (int Id, int Count)? FirstTryOffer(int tryCnt, Result_Data_GetTableData_LevelData? table, int level)
    {
        if (tryCnt != 0 || !table.CheckExistFirstTryReward(level))
            return null;
        var info = table.GetFirstTryRewardInfo(level);
        return (info[0], info[1]);
    }

    /// <summary>
    /// The clear presents among the two reward slots: an id of at least <paramref name="lowestId"/> is a present (the
    /// path-named edition counts from 1, the numbered from 0); a slot of no count is empty either way, so a reply that
    /// leaves the slots at their defaults shows none.
    /// </summary>
    public static IReadOnlyList<(int Id, int Count)> Presents((int Id, int Count) first, (int Id, int Count) second, int lowestId) =>
        new[] { first, second }.Where(p => p.Id >= lowestId && p.Count > 0).ToArray();
}
