using System.Globalization;
using Game.Core.Global;
using Game.Net.Named;
using Game.Net.Named.Errors;
using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>
/// The numbered client behind the popup group: its failures and update offers open the group's popups, and the popups' buttons act on this client. Without a popup group in the scene the failure actions
/// tied to a popup run at once, so no caller waits for a button that is not there.
/// </summary>
public sealed class NumberedErrorPopups(JsonManager client) : IErrorPopupClient
{
    /// <summary>The requests of the start-up chain: refused before the lobby without a row of their own, they go back to the title.</summary>
    public static readonly IReadOnlySet<int> StartUpPackets = new HashSet<int>
    {
        Packets.Gateway, Packets.ServerTime, Packets.TableVersions, Packets.Table, Packets.LanguageFiles, Packets.EventSchedule,
        Packets.PatchList, Packets.PatchData, Packets.Login, Packets.PlayerState, Packets.LifeSync, Packets.RoomInfo,
        Packets.OfficeSummary, Packets.PassRewards,
    };

    public static void Listen(JsonManager client)
    {
        var popups = new NumberedErrorPopups(client);
        client.Failed += popups.Show;
        client.UpdateRequired += status => Group(client)?.ShowUpdatePopup(status, client.UpdateFromRet82, popups);
    }

    /// <summary>The popup type a failure shows with (a start-up refusal before the lobby without a row: back to the title).</summary>
    public static int PopupType(NumberedFailure failure, bool lobbyEntered) =>
        failure.PopupType == ErrorTable.NoPopup && !lobbyEntered && StartUpPackets.Contains(failure.Packet) ? ErrorTable.Home : failure.PopupType;

    public bool LogsTraffic => client.bLog;

    private void Show(NumberedFailure failure)
    {
        if (Group(client) is not { } group)
        {
            RunFailureActions(failure.Packet);
            return;
        }
        var packet = failure.Packet;
        var type = failure.Type;
        group.Show(PopupType(failure, GlobalData.Instance.IsMainSceneEnter), failure.Code, Name(packet), type,
            () => client.Resend(packet, type), this);
    }

    public bool FollowUp(NetErrorPopupGrpManager popups, string request, int code)
    {
        if (!int.TryParse(request, NumberStyles.None, CultureInfo.InvariantCulture, out var packet))
            packet = 0;
        RunFailureActions(packet);
        if (Teams.Seam.TeamErrorFollowUps.After(Teams.Seam.TeamSeams.Numbered, popups, packet == TeamPackets.SendLife, code))
            return true;
        // The wallet shown may be stale after these refusals: the player state is read again.
        if (code is -1322 or -1308)
        {
            client.SetJsonData(Packets.PlayerState, 1, null);
            return true;
        }
        return false;
    }

    public void Resend(string request, int type)
    {
        if (int.TryParse(request, NumberStyles.None, CultureInfo.InvariantCulture, out var packet))
            client.Resend(packet, type);
    }

    /// <summary>No purchase packet of this client is built yet, so there is nothing to take back.</summary>
    public void Undo(NetErrorPopupGrpManager popups, string request)
    {
    }

    public string? UpdateUrl(bool isRet82) => isRet82 ? client.result_Json_82?.UpdateURL : client.result_Json_1000?.UpdateURL;

    public void PlayOn() => client.ContinueAfterUpdateOffer();

    public string? MaintenanceText() => client.result_Json_81_N is { } reply
        ? MaintenanceMessage.GetPopupMsg(reply, client.langCode, t => client.ConvertTimeErrorPopup(t))
        : null;

    /// <summary>What confirming the error of a packet settles: the offline upload goes on later, the nickname change fails, a refused Apple token signs out.</summary>
    private void RunFailureActions(int packet)
    {
        if (packet == Packets.OfflineUpload)
            client.SetError1235();
        else if (packet == Packets.NickName)
            client.ChangeNikNameFail();
        else if (packet == Packets.AppleTokenCheck)
            client.OnTokenCheckRefused();
    }

    private static NetErrorPopupGrpManager? Group(JsonManager client) => NetErrorPopupGrpManager.Get(client.GameObject.World);

    private static string Name(int packet) => packet.ToString(CultureInfo.InvariantCulture);
}
