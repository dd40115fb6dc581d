using Protocol.Named;
using Protocol.Numbered;

namespace Game.Hotel.Rewards;

/// <summary>
/// The rewards of a reward box, from its row or from the reply of its claim: five (id, count) slots, a negative id being
/// an empty slot.
/// </summary>
public static class BoxRewards
{
    public static (int Id, int Count)[] Slots(Result_Data_GetTableData_ProgressionData.ToList row) =>
        [(row.reward1Id, row.reward1cnt), (row.reward2Id, row.reward2cnt), (row.reward3Id, row.reward3cnt), (row.reward4Id, row.reward4cnt), (row.reward5Id, row.reward5cnt)];

    public static (int Id, int Count)[] Slots(Result_Lobby_GetTaskProgressReward reply) =>
        [(reply.r1id, reply.r1cnt), (reply.r2id, reply.r2cnt), (reply.r3id, reply.r3cnt), (reply.r4id, reply.r4cnt), (reply.r5id, reply.r5cnt)];

    public static (int Id, int Count)[] Slots(Result_1209 reply) =>
        [(reply.r1id, reply.r1cnt), (reply.r2id, reply.r2cnt), (reply.r3id, reply.r3cnt), (reply.r4id, reply.r4cnt), (reply.r5id, reply.r5cnt)];

    /// <summary>The slots that hold a reward, compacted in slot order (an id of 0 counts as one).</summary>
    public static List<(int Id, int Count)> Held(IEnumerable<(int Id, int Count)> slots) => [.. slots.Where(static r => r.Id >= 0)];

    public static List<(int Id, int Count)> Of(Result_Data_GetTableData_ProgressionData.ToList row) => Held(Slots(row));
}
