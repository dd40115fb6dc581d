using System.Text.Json;
using Protocol.Json;
using Protocol.Named;
using Protocol.Numbered;
using Server.Content;
using Step = Protocol.Named.Result_Data_GetTableData_ProgressionData.ToList;

namespace Server.Numbered;

/// <summary>
/// The progression rows in the numbered protocol's reward ids. The numbered client shows and flies a progression reward
/// by its own ids (gems 36, coins 34 …), so the reward boxes' rows it reads are written in them; the grant itself stays
/// the path-named one.
/// </summary>
public static class NumberedProgressionRows
{
    /// <summary>The step with its rewards in numbered ids; an empty slot (a negative id) stays empty.</summary>
    public static Step Step(Step step)
    {
        // The table was checked at start: every reward in it has a numbered id.
        static (int Id, int Count) Item(int id, int count) => id < 0 ? (id, count) : NumberedItemIds.Of(id, count) ?? (id, count);
        var (id1, cnt1) = Item(step.reward1Id, step.reward1cnt);
        var (id2, cnt2) = Item(step.reward2Id, step.reward2cnt);
        var (id3, cnt3) = Item(step.reward3Id, step.reward3cnt);
        var (id4, cnt4) = Item(step.reward4Id, step.reward4cnt);
        var (id5, cnt5) = Item(step.reward5Id, step.reward5cnt);
        return new Step
        {
            progressionIdx = step.progressionIdx, roomSetId = step.roomSetId, taskRewardCnt = step.taskRewardCnt, taskTotalCnt = step.taskTotalCnt,
            reward1Id = id1, reward1cnt = cnt1,
            reward2Id = id2, reward2cnt = cnt2,
            reward3Id = id3, reward3cnt = cnt3,
            reward4Id = id4, reward4cnt = cnt4,
            reward5Id = id5, reward5cnt = cnt5,
        };
    }

    /// <summary>
    /// The progression table's 1101 reply in numbered ids; a reward the numbered protocol cannot name stops the server
    /// at start, naming the table's row and field.
    /// </summary>
    public static string ProgressionReply(string replyJson, string file)
    {
        var reply = ProtocolJson.Read<Result_1101>(replyJson);
        var rows = new List<JsonElement>();
        foreach (var (element, index) in (reply.data ?? []).Select((e, i) => (e, i)))
        {
            var step = element.Deserialize<Step>(ProtocolJson.Options)!;
            for (var slot = 1; slot <= 5; slot++)
            {
                var (id, count) = Slot(step, slot);
                if (id >= 0 && NumberedItemIds.Of(id, count) is null)
                    throw new ContentException(file, index + 1, $"reward{slot}Id", $"{id} is a reward the numbered edition has no id for");
            }
            rows.Add(JsonSerializer.SerializeToElement(Step(step), ProtocolJson.Options));
        }
        reply.data = rows;
        return ProtocolJson.Write(reply);
    }

    private static (int Id, int Count) Slot(Step step, int slot) => slot switch
    {
        1 => (step.reward1Id, step.reward1cnt),
        2 => (step.reward2Id, step.reward2cnt),
        3 => (step.reward3Id, step.reward3cnt),
        4 => (step.reward4Id, step.reward4cnt),
        _ => (step.reward5Id, step.reward5cnt),
    };
}
