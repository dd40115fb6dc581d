using Protocol.Named;

namespace Game.Hotel.Rewards;

/// <summary>The rewards of a reward box's row: its five (id, count) slots, a negative id being an empty slot.</summary>
public static class BoxRewards
{
    public static (int Id, int Count)[] Slots(Result_Data_GetTableData_ProgressionData.ToList row) =>
        [(row.reward1Id, row.reward1cnt), (row.reward2Id, row.reward2cnt), (row.reward3Id, row.reward3cnt), (row.reward4Id, row.reward4cnt), (row.reward5Id, row.reward5cnt)];

    /// <summary>The slots that hold a reward, in slot order (an id of 0 counts as one).</summary>
    public static List<(int Id, int Count)> Of(Result_Data_GetTableData_ProgressionData.ToList row) =>
        Slots(row).Where(static r => r.Id >= 0).ToList();
}
