/*
 * Answers the error popup's buttons by passing them to the current JsonReskinManager. On OK the
 * popup group calls FollowUp first; only when that returns false does it go on to the popup type's
 * action, which may call Resend or Undo. No state is kept here: request path and code come in as
 * arguments, replies are read from the manager.
 */
using Game.Core.Global;
using Protocol.Envelope;
using Protocol.Named;

namespace Game.Net.Named.Errors;

/// <summary>The path-named client behind the popup group: its follow-ups by path and by code.</summary>
public sealed class NamedErrorPopupClient : IErrorPopupClient
{
    public static readonly NamedErrorPopupClient Instance = new();

    /// <summary>
    /// Looked up at each use, so the shared Instance never holds on to an earlier manager.
    /// </summary>
    private static JsonReskinManager Client => JsonReskinManager.instance;

    public bool LogsTraffic => Client.bLog;

    public bool FollowUp(NetErrorPopupGrpManager popups, string request, int code)
    {
        var client = Client;
        var global = GlobalData.Instance;
        switch (request)
        {
            case NamedPaths.GameUseItem:
                global.bNetBoosterInGame = true;
                global.bNetBoosterInGameError = true;
                break;
            case "lobby/setNickName":
                popups.RaiseFollowUp(ErrorFollowUp.NickNameFail);
                break;
            case NetErrorPopupGrpManager.SyncOfflinePath:
                popups.SetError1235();
                break;
        }
        // The path's step above has already run and does not end the method: a refused
        // "lobby/setNickName" with code -1322 raises NickNameFail, then requests the user info and
        // returns true.
        if (Teams.Seam.TeamErrorFollowUps.After(Teams.Seam.TeamSeams.Named, popups, request == "team/sendLife", code))
            return true;
        if (code is not (-1322 or ResultCodes.RefetchUserInfo))
            return false;
        client.SetJsonData(NamedPaths.GetUserInfo);
        return true;
    }

    /// <summary>
    /// Reached only when the popup kept no resend; the type is ignored and the request goes out
    /// with an empty argument.
    /// </summary>
    public void Resend(string request, int type) => Client.SetJsonData(request, "");

    public void Undo(NetErrorPopupGrpManager popups, string request)
    {
        // Any other path falls through and nothing is taken back.
        if (request == "lobby/setRoomTask")
            popups.RaiseFollowUp(ErrorFollowUp.RoomTaskRestore);
        else if (request == NamedPaths.GameBuyItem)
            popups.RaiseFollowUp(ErrorFollowUp.GemPurchaseFail);
    }

    /// <summary>
    /// Null until the matching reply has arrived; the popup group then logs a warning instead of
    /// opening the store.
    /// </summary>
    public string? UpdateUrl(bool isRet82) => isRet82 ? Client.result_Json_82?.UpdateURL : Client.result_auth_getServerStatus?.updateURL;

    public void PlayOn() => Client.SetJsonData(NamedPaths.GetServerTime);

    public string? MaintenanceText()
    {
        var client = Client;
        return client.result_Json_81_N is { } reply ? MaintenanceMessage.GetPopupMsg(reply, client.langCode, TimeZoneInfo.Local) : null;
    }
}
