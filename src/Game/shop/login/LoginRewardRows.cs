using Protocol.Named;

namespace Game.Shop.Login;

/// <summary>One reward of a login row: an item id and its count.</summary>
public readonly record struct LoginReward(int ItemId, int ItemCnt);

/// <summary>
/// Look-ups in the login-reward table: the first row, in table order, of a type, group and day. Type 0 is the daily
/// cycle (days 1 to 6 one reward, day 7 three), type 1 the attendance milestones, type 2 the new player's series.
/// </summary>
public static class LoginRewardRows
{
    public const int Daily = 0;
    public const int Milestone = 1;
    public const int NewUser = 2;
    public const int Slots = 8;
    public const int Day7Slots = 3;

    public static Result_Data_GetTableData_LoginRewardData.ToList? Row(IEnumerable<Result_Data_GetTableData_LoginRewardData.ToList>? rows, int day, int type, int group) =>
        rows?.FirstOrDefault(r => r is not null && r.type == type && r.group == group && r.day == day);

    /// <summary>Slot 1's id; -1 when no row matches.</summary>
    public static int GetRewardItemID(IEnumerable<Result_Data_GetTableData_LoginRewardData.ToList>? rows, int day, int type, int group) =>
        Row(rows, day, type, group)?.reward1Id ?? -1;

    /// <summary>Slot 1's count; -1 when no row matches.</summary>
    public static int GetRewardItemCount(IEnumerable<Result_Data_GetTableData_LoginRewardData.ToList>? rows, int day, int type, int group) =>
        Row(rows, day, type, group)?.reward1Cnt ?? -1;

    /// <summary>The first <paramref name="slots"/> slots of the matching row; empty when none matches.</summary>
    public static IReadOnlyList<LoginReward> Rewards(IEnumerable<Result_Data_GetTableData_LoginRewardData.ToList>? rows, int day, int type, int group, int slots = Slots)
    {
        if (Row(rows, day, type, group) is not { } row)
            return [];
        return Enumerable.Range(1, slots).Select(s => row.Reward(s)).Select(r => new LoginReward(r.Id, r.Cnt)).ToList();
    }

    /// <summary>The rewards a card row shows: the slots with an item (id above 0 and a count).</summary>
    public static IEnumerable<LoginReward> Shown(IEnumerable<LoginReward> rewards) => rewards.Where(r => r.ItemId > 0 && r.ItemCnt > 0);
}
