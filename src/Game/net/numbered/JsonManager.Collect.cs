using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>The collect event's tier claim (1234), sent by the lobby bar after a level that counted pieces.</summary>
public sealed partial class JsonManager
{
    public Result_1234? result_Json_1234 => Latest<Result_1234>(CollectPackets.Reward);

    /// <summary>Claims the tiers the count reached; the action runs after the wallet took them.</summary>
    public void Send1234(Action? action) => SetJsonData(CollectPackets.Reward, 0, action);

    /// <summary>
    /// A run that ended after a clear but before the lobby bar's claim leaves tiers reached and unclaimed: the first
    /// room reply of the next start claims them, with no action (the server grants each tier once).
    /// </summary>
    private void ClaimCollectLeftOver()
    {
        if (Global.event12Clear || result_Json_1200 is not { } login || !result_Json_1103.IsEventOpenNet(LoginRecord.Collect, EventView()))
            return;
        var (from, to) = (login.GetEventPrevCount(LoginRecord.Collect), login.GetEventCount(LoginRecord.Collect));
        if (to <= from || !Net.Tables.TableRows.Of(result_Json_1101_Type_13).Any(t => t.eventType == LoginRecord.Collect && t.totalCnt > from && t.totalCnt <= to))
            return;
        actions.Remove(CollectPackets.Reward);
        SetJsonData(CollectPackets.Reward);
    }

    /// <summary>A refused tier claim shows nothing: the tiers stay the server's to grant at the next claim.</summary>
    private static bool DropsSilently(int packet, int ret) => packet == CollectPackets.Reward && ret <= -2;

    /// <summary>Applies the reply of this part; false when the packet is another one.</summary>
    private bool ApplyCollect(int packet, string reply)
    {
        if (packet != CollectPackets.Reward)
            return false;
        var claim = Read<Result_1234>(reply);
        Keep(packet, claim);
        if (result_Json_1201_Type_1 is { } state)
            state.doubleTokenTime = claim.doubleTokenTime;
        WalletGrants.Merge(userData, claim);
        // A claim without an action leaves the match-3 profile as it was; the sweep runs either way.
        if (actions.ContainsKey(packet))
        {
            MirrorAndSave(sweep: false);
            RunAction(packet);
        }
        Sweep();
        return true;
    }
}
