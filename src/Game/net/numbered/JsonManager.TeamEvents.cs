using Protocol.Numbered;
using P = Protocol.Numbered.TeamEventPackets;

namespace Game.Net.Numbered;

/// <summary>
/// The team contests: the team event's standing (1516), a box claimed (1517), the last ended team event (1518), the
/// cup's standing (1519) and the last ended cup (1520). The rewards' wallets are merged before the screens hear.
/// </summary>
public sealed partial class JsonManager
{
    public readonly Json_1517 json_1517_data = new();

    private Action<bool>? action_json_1517;

    public Result_1516? result_Json_1516 => Latest<Result_1516>(P.TeamEvent);
    public Result_1517? result_Json_1517 => Latest<Result_1517>(P.ClaimBox);
    public Result_1518? result_Json_1518 => Latest<Result_1518>(P.TeamEventResult);
    public Result_1519? result_Json_1519 => Latest<Result_1519>(P.Cup);
    public Result_1520? result_Json_1520 => Latest<Result_1520>(P.CupResult);

    public void Send1516(int teamId, Action? action) => SetJsonData(P.TeamEvent, teamId, action);

    /// <summary>Claims box <paramref name="step"/>; <paramref name="action"/> hears true on the grant, false when it was refused.</summary>
    public void Send1517(int teamId, int step, Action<bool>? action)
    {
        json_1517_data.teamId = teamId;
        json_1517_data.step = step;
        action_json_1517 = action;
        SetJsonData(P.ClaimBox, teamId);
    }

    public void Send1518(int teamId, Action? action) => SetJsonData(P.TeamEventResult, teamId, action);

    public void Send1519(int teamId, Action? action) => SetJsonData(P.Cup, teamId, action);

    public void Send1520(int teamId, Action? action) => SetJsonData(P.CupResult, teamId, action);

    private JsonDataHeader TeamEventRecord(int packet, int type) =>
        packet == P.ClaimBox ? new Json_1517 { teamId = type, step = json_1517_data.step } : new Json_1516 { teamId = type };

    /// <summary>Applies a contest reply; false when the packet is none of them.</summary>
    private bool ApplyTeamEvent(int packet, string reply)
    {
        switch (packet)
        {
            case P.TeamEvent:
                Keep(packet, Read<Result_1516>(reply));
                break;
            case P.ClaimBox:
                var box = Read<Result_1517>(reply);
                Keep(packet, box);
                MergeReward(box);
                // The standing held redraws its boxes from the claimed list.
                if (result_Json_1516 is { } standing)
                    standing.receivedStepList = [.. box.receivedStepList ?? []];
                action_json_1517?.Invoke(true);
                return true;
            case P.TeamEventResult:
                var result = Read<Result_1518>(reply);
                Keep(packet, result);
                MergeReward(result);
                break;
            case P.Cup:
                Keep(packet, Read<Result_1519>(reply));
                break;
            case P.CupResult:
                var cup = Read<Result_1520>(reply);
                Keep(packet, cup);
                MergeReward(cup);
                break;
            default:
                return false;
        }
        RunAction(packet);
        return true;
    }

    /// <summary>The reward's wallet, without its level and room set.</summary>
    private void MergeReward(ContestWalletBlock wallet)
    {
        WalletGrants.Merge(userData, wallet);
        MirrorAndSave(sweep: true);
    }

    /// <summary>A refused box claim: its caller hears false once; an answer handled elsewhere (-1302) runs nothing.</summary>
    private void OnTeamEventRefused(int packet, int ret)
    {
        if (packet != P.ClaimBox || ret == Protocol.Envelope.ResultCodes.TeamAlreadyHandled)
            return;
        var action = action_json_1517;
        action_json_1517 = null;
        action?.Invoke(false);
    }
}
