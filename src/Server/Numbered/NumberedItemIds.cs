using System.Text.Json;
using Protocol.Json;
using Protocol.Named;
using Protocol.Numbered;
using Server.Content;
using Server.Players;
using Step = Protocol.Named.Result_Data_GetTableData_ProgressionData.ToList;

namespace Server.Numbered;

/// <summary>
/// The numbered protocol's reward item ids for the shared tables' path-named ones. The numbered client shows and flies
/// a progression reward by its own ids (gems 36, coins 34 …), so the reward boxes' rows it reads are written in them;
/// the grant itself stays the path-named one.
/// </summary>
public static class NumberedItemIds
{
    /// <summary>The numbered id of a path-named reward whose count means the same in both; null for the timed ones, whose ids stand for a duration.</summary>
    public static int? Of(int namedId) => namedId switch
    {
        >= 1 and <= 7 => namedId,
        8 => 31,
        9 => 32,
        ItemGrants.Life => 33,
        ItemGrants.Gem => 36,
        ItemGrants.Coin => 34,
        ItemGrants.Mp => 30,
        _ => null,
    };

    /// <summary>The step with its rewards in numbered ids; an empty slot (a negative id) stays empty.</summary>
    public static Step Step(Step step)
    {
        // The table was checked at start: every reward in it has a numbered id.
        static int Id(int id) => id < 0 ? id : Of(id) ?? id;
        return new Step
        {
            progressionIdx = step.progressionIdx, roomSetId = step.roomSetId, taskRewardCnt = step.taskRewardCnt, taskTotalCnt = step.taskTotalCnt,
            reward1Id = Id(step.reward1Id), reward1cnt = step.reward1cnt,
            reward2Id = Id(step.reward2Id), reward2cnt = step.reward2cnt,
            reward3Id = Id(step.reward3Id), reward3cnt = step.reward3cnt,
            reward4Id = Id(step.reward4Id), reward4cnt = step.reward4cnt,
            reward5Id = Id(step.reward5Id), reward5cnt = step.reward5cnt,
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
                var id = SlotId(step, slot);
                if (id >= 0 && Of(id) is null)
                    throw new ContentException(file, index + 1, $"reward{slot}Id", $"{id} is a reward the numbered edition has no id for");
            }
            rows.Add(JsonSerializer.SerializeToElement(Step(step), ProtocolJson.Options));
        }
        reply.data = rows;
        return ProtocolJson.Write(reply);
    }

    private static int SlotId(Step step, int slot) => slot switch
    {
        1 => step.reward1Id,
        2 => step.reward2Id,
        3 => step.reward3Id,
        4 => step.reward4Id,
        _ => step.reward5Id,
    };
}
