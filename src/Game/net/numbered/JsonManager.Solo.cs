using Protocol.Numbered;
using P = Protocol.Numbered.SoloPackets;

namespace Game.Net.Numbered;

/// <summary>
/// The solo contests: the star competition's ranking (1221) and last result (1222), joining the invitation contest
/// (1223), its ranking (1224) and last result (1225). The results' wallets are merged before the screens hear.
/// </summary>
public sealed partial class JsonManager
{
    private Action<bool>? action_json_1223;

    public Result_1221? result_Json_1221 => Latest<Result_1221>(P.StarCeo);
    public Result_1222? result_Json_1222 => Latest<Result_1222>(P.StarCeoResult);
    public Result_1223? result_Json_1223 => Latest<Result_1223>(P.Join);
    public Result_1224? result_Json_1224 => Latest<Result_1224>(P.Grandprix);
    public Result_1225? result_Json_1225 => Latest<Result_1225>(P.GrandprixResult);

    public void Send1221(Action? action) => SetJsonData(P.StarCeo, 0, action);

    public void Send1222(Action? action) => SetJsonData(P.StarCeoResult, 0, action);

    /// <summary>Joins the running invitation contest; <paramref name="action"/> hears true on a join, false once when refused.</summary>
    public void Send1223(Action<bool>? action)
    {
        action_json_1223 = action;
        SetJsonData(P.Join, 0);
    }

    public void Send1224(Action? action) => SetJsonData(P.Grandprix, 0, action);

    public void Send1225(Action? action) => SetJsonData(P.GrandprixResult, 0, action);

    /// <summary>Applies a solo contest reply; false when the packet is none of them.</summary>
    private bool ApplySolo(int packet, string reply)
    {
        switch (packet)
        {
            case P.StarCeo:
                Keep(packet, Read<Result_1221>(reply));
                break;
            case P.StarCeoResult:
                var starResult = Read<Result_1222>(reply);
                Keep(packet, starResult);
                MergeReward(starResult);
                break;
            case P.Join:
                var joined = Read<Result_1223>(reply);
                Keep(packet, joined);
                if (result_Json_1201_Type_1 is { } state)
                    state.grandprix_eIndex = joined.grandprix_eIndex;
                action_json_1223?.Invoke(true);
                return true;
            case P.Grandprix:
                Keep(packet, Read<Result_1224>(reply));
                break;
            case P.GrandprixResult:
                var result = Read<Result_1225>(reply);
                Keep(packet, result);
                MergeReward(result);
                break;
            default:
                return false;
        }
        RunAction(packet);
        return true;
    }

    /// <summary>A refused join: its caller hears false once, so the invitation's button comes back.</summary>
    private void OnSoloRefused(int packet)
    {
        if (packet != P.Join)
            return;
        var action = action_json_1223;
        action_json_1223 = null;
        action?.Invoke(false);
    }
}
