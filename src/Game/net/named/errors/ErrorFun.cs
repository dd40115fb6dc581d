using Game.Core.Global;
using Game.Core.Scenes;
using Game.Net.Tables;
using Protocol.Named;

namespace Game.Net.Named.Errors;

/// <summary>Which popup a failed request opens.</summary>
public enum ErrorRoute
{
    /// <summary>No popup: the caller's failure action is the whole answer.</summary>
    None,

    /// <summary>The server-error popup with the popup type of the error table (code 4: back to the title).</summary>
    ServerError,

    /// <summary>The connection popup: play offline, try again (the same request) or back to the title.</summary>
    ConnectError,

    /// <summary>No network before the lobby was first entered: offline play begins.</summary>
    OfflinePlay,
}

/// <summary>
/// What the player sees of a failed request, after the client's resend policy gave up. Every failure ends in a popup
/// or in its caller's failure action, on every scene; none leaves the game waiting.
/// </summary>
public static class ErrorFun
{
    /// <summary>The two requests whose missing network, before the lobby was entered, starts offline play.</summary>
    public static readonly IReadOnlySet<string> OfflineStartPaths = new HashSet<string>(StringComparer.Ordinal)
    {
        NamedPaths.GetServerStatus, NamedPaths.GameClear,
    };

    /// <summary>Reads the game cannot go on without: when their resends are spent the player goes back to the title.</summary>
    public static readonly IReadOnlySet<string> GiveUpHomePaths = new HashSet<string>(StringComparer.Ordinal)
    {
        NamedPaths.GetDataVersion, NamedPaths.GetUserRoomInfo, "lobby/lifeSync", NamedPaths.GameStart, NamedPaths.GetUserInfo, NamedPaths.Login,
    };

    /// <param name="onBoard">The board root is showing.</param>
    /// <param name="lobbyEntered">The lobby was entered since the title scene last ran.</param>
    /// <param name="offlinePlay">Offline play is on: the offline store answers what it can.</param>
    /// <param name="callerAnswers">The request's caller has its own failure action.</param>
    public static ErrorRoute Route(NamedFailure failure, bool onBoard, bool lobbyEntered, bool offlinePlay, bool callerAnswers)
    {
        switch (failure.Kind)
        {
            case FailureKind.Offline:
                if (offlinePlay)
                    return ErrorRoute.None;
                return !lobbyEntered && OfflineStartPaths.Contains(failure.Path) ? ErrorRoute.OfflinePlay : ErrorRoute.ConnectError;
            case FailureKind.Transport:
                // Before the lobby a lost server leaves the choice of offline play; a read the game cannot go on
                // without, and anything on the board, goes back to the title; elsewhere a caller that answers its
                // own failure is left to it, and any other request offers to try again.
                if (!lobbyEntered && !onBoard)
                    return ErrorRoute.ConnectError;
                if (onBoard || GiveUpHomePaths.Contains(failure.Path))
                    return ErrorRoute.ServerError;
                return callerAnswers ? ErrorRoute.None : ErrorRoute.ConnectError;
            case FailureKind.ForcedUpdate:
                // The update popup is opened with the forced-update record itself.
                return ErrorRoute.None;
            default:
                return ErrorRoute.ServerError;
        }
    }

    /// <summary>Opens the popup of a failure in the world's popup group; without a group only offline play can begin.</summary>
    public static void Apply(JsonReskinManager client, NamedFailure failure, bool callerAnswers, Action resend)
    {
        var world = client.GameObject.World;
        var global = GlobalData.Instance;
        var store = TableDataReskin.instance;
        var route = RouteHere(client, failure, callerAnswers);
        var popups = NetErrorPopupGrpManager.Get(world);
        if (route != ErrorRoute.None && NamedPaths.StartUpChain.Contains(failure.Path))
            Startup.NetStartup.Stop(world);
        switch (route)
        {
            case ErrorRoute.OfflinePlay:
                store.IsSelectOfflinePlay = true;
                store.SetOffLine();
                break;
            case ErrorRoute.ConnectError when failure.Kind == FailureKind.Offline:
                popups?.NetConnectError(resend);
                break;
            case ErrorRoute.ConnectError:
                popups?.ShowConnectError(resend);
                break;
            case ErrorRoute.ServerError:
                popups?.Show(PopupType(failure, global.IsMainSceneEnter), failure.Code, failure.Path, 0, resend);
                break;
        }
    }

    /// <summary>Whether a failure of a request with its own failure action opens no popup where the game is now.</summary>
    public static bool LeftToCaller(JsonReskinManager client, NamedFailure failure) => RouteHere(client, failure, callerAnswers: true) == ErrorRoute.None;

    private static ErrorRoute RouteHere(JsonReskinManager client, NamedFailure failure, bool callerAnswers)
    {
        var onBoard = M3SceneManager.Get(client.GameObject.World) is { } roots && roots.CheckSceneKind(GlobalData.SceneKind.Game);
        return Route(failure, onBoard, GlobalData.Instance.IsMainSceneEnter, TableDataReskin.instance.IsOffline, callerAnswers);
    }

    /// <summary>
    /// The popup type a failure shows with. A start-up request refused before the lobby, by a code the error table has
    /// no row for (or before the table is in), goes back to the title, which starts the chain again: a popup that only
    /// closed would leave the opening waiting for ever.
    /// </summary>
    public static int PopupType(NamedFailure failure, bool lobbyEntered) =>
        failure.PopupType == ErrorTable.NoPopup && !lobbyEntered && NamedPaths.StartUpChain.Contains(failure.Path)
            ? ErrorTable.Home
            : failure.PopupType;

    /// <summary>The update popup of a status reply (2 soft, 3 hard) or of a forced-update reply.</summary>
    public static void ShowUpdate(JsonReskinManager client, int status, bool isRet82) =>
        NetErrorPopupGrpManager.Get(client.GameObject.World)?.ShowUpdatePopup(status, isRet82);
}
