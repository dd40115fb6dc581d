using System.Collections;
using Engine.Routines;
using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>The reply dispatcher: "ret" decides between success, resend, error popup, maintenance, update and silence.</summary>
public sealed partial class JsonManager
{
    /// <summary>The update status of a forced-update reply ("ret" 82): a hard update.</summary>
    public const int ForcedUpdateStatus = 3;

    /// <summary>The last update offer came from a forced-update reply (its address), not from the gateway's status.</summary>
    public bool UpdateFromRet82 { get; private set; }

    private void OfferUpdate(int status, bool isRet82)
    {
        UpdateFromRet82 = isRet82;
        UpdateRequired?.Invoke(status);
    }

    /// <summary>Dispatches one deciphered reply; a reply without a usable "ret" shows -9999.</summary>
    public void GetResult_Json(int packet, string reply, int type)
    {
        // Every branch may touch the held player state: its handlers change it in place.
        stateChanges++;
        try
        {
            Dispatch(packet, reply, type);
        }
        finally
        {
            stateChanges++;
        }
    }

    private void Dispatch(int packet, string reply, int type)
    {
        var ret = ReplyCode.Read(reply);
        switch (ReplyCode.ActionOf(ret, packet))
        {
            case ReplyAction.Success:
                retries.Succeeded(packet);
                AnsweredWithSession(packet);
                if (Apply(packet, reply, type))
                    RaiseWalletChanged();
                break;
            case ReplyAction.Retry:
                ErrorFun(packet, type);
                break;
            case ReplyAction.Error when RenewsAfterRefusal(packet, type, ret) || HandledElsewhere(packet, ret) || DropsSilently(packet, ret):
                break;
            case ReplyAction.Error:
                Err_Code(ret, packet, type);
                if (packet == Packets.Binding && ret == ReplyCode.Unreadable)
                    SignOutSocial(false);
                break;
            case ReplyAction.AccountExists when packet == Packets.Binding:
                OnAccountExists(reply);
                break;
            case ReplyAction.ErrorThenWallet:
            case ReplyAction.ErrorThenPlayerState:
                Err_Code(ret, packet, type);
                StartRoutine(RefreshPlayerState(ReplyCode.ActionOf(ret, packet) == ReplyAction.ErrorThenWallet));
                break;
            case ReplyAction.Maintenance:
                result_Json_81_N = ReadOrNull<Protocol.Named.Result_81_N>(reply);
                Err_Code(ret, packet, type);
                break;
            case ReplyAction.ForcedUpdate:
                result_Json_82 = ReadOrNull<Protocol.Named.Result_82>(reply);
                OfferUpdate(ForcedUpdateStatus, isRet82: true);
                OnSoloRefused(packet);
                break;
            default:
                // No popup for this code, yet a refusal all the same: what waits on the packet must not wait for good.
                OnSoloRefused(packet);
                break;
        }
    }

    /// <summary>
    /// A transport failure, "ret" -1 or a level retry: the packet is sent again after 0.3 s while its budget of three
    /// lasts, then the -9999 error shows on whatever scene is up, so no chain stalls in silence. A server that cannot
    /// be reached at the very start is taken as no network: offline play begins instead of the error.
    /// </summary>
    public void ErrorFun(int packet, int type)
    {
        if (retries.TryResend(packet))
            StartRoutine(IE_Send_Retry(packet, type));
        else if (!(packet == Packets.Gateway && !Global.IsMainSceneEnter && AnswerOffline(packet, type)))
            Err_Code(ReplyCode.Unreadable, packet, type);
    }

    /// <summary>Sends a failed packet again at the player's word (the error popup): no double tap, so the repeat guard lets it pass.</summary>
    public void Resend(int packet, int type) => Send(packet, type, resend: true);

    private IEnumerator IE_Send_Retry(int packet, int type)
    {
        yield return new WaitSecondsRealtime(RetryBudget.SpacingSeconds);
        Send(packet, type, resend: true);
    }

    /// <summary>
    /// Reports an error code with the popup type from the error-code table; the popup group shows it
    /// (<see cref="NumberedErrorPopups"/>), and its OK settles what waits on the failed packet.
    /// </summary>
    public void Err_Code(int ret, int packet, int type)
    {
        Named.TrafficLog.ErrorCode(ret, packet.ToString(System.Globalization.CultureInfo.InvariantCulture));
        LastRefusal = ret;
        if (IsLevelPacket(packet))
            OnLevelRefused(packet, ret);
        else
            OnGrantRefused(packet);
        OnTeamEventRefused(packet, ret);
        OnSoloRefused(packet);
        Failed?.Invoke(new NumberedFailure(packet, type, ret, TableRows.PopupType(Table(StaticStage.ErrorCodes), ret)));
    }

    private IEnumerator RefreshPlayerState(bool onlyCommodities)
    {
        yield return new WaitSecondsRealtime(RetryBudget.SpacingSeconds);
        isOnlyCommodities = onlyCommodities;
        SetJsonData(Packets.PlayerState, 1);
    }

    private T? ReadOrNull<T>(string json) where T : class
    {
        try
        {
            return Read<T>(json);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>Applies a successful reply; false when its handling handed over to another flow (no wallet refresh).</summary>
    private bool Apply(int packet, string reply, int type)
    {
        try
        {
            return ApplyPacket(packet, reply, type);
        }
        catch (System.Text.Json.JsonException)
        {
            // A success whose fields do not fit the record: shown like an unreadable reply, nothing applied.
            Err_Code(ReplyCode.Unreadable, packet, type);
            return false;
        }
    }
}
