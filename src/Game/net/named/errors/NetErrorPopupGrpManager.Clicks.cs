using Engine.Diagnostics;
using Engine.Platform;
using Engine.Scene;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Core.Scenes;
using Game.Net.Tables;
using Protocol.Envelope;
using Protocol.Named;

namespace Game.Net.Named.Errors;

/// <summary>What a screen outside the client redoes after the player closed an error popup.</summary>
public enum ErrorFollowUp
{
    /// <summary>The team hub reloads (after a refused life gift).</summary>
    TeamHubRefresh,

    /// <summary>The make-deputy, kick-out and demote-deputy confirmations close.</summary>
    TeamConfirmsClose,

    /// <summary>The team chat redraws.</summary>
    TeamChatRedraw,

    /// <summary>The team-info popup shows the team again.</summary>
    TeamInfoShow,

    /// <summary>The room-set screen restores the task's previous state.</summary>
    RoomTaskRestore,

    /// <summary>The nickname screen takes the refusal.</summary>
    NickNameFail,

    /// <summary>The gem purchase's failure runs.</summary>
    GemPurchaseFail,
}

/// <summary>The buttons of the popup group and their follow-ups.</summary>
public sealed partial class NetErrorPopupGrpManager
{
    public const string NewRoomPopupName = "pop_open_newroom";
    public const string SyncOfflinePath = "auth/syncOfflineData";

    /// <summary>Loading states the curtain takes: 0 reloads the scene "Game", 3 returns to the opening scene.</summary>
    public const int LoadingReload = 0;
    public const int LoadingToOpening = 3;

    public const float Error1235Seconds = 0.2f;

    /// <summary>A screen's part of a follow-up; the client's requests are already sent when it is raised.</summary>
    public event Action<ErrorFollowUp>? FollowUp;

    /// <summary>
    /// The loading curtain with a loading state; without a listener the scene change happens at once
    /// (state 3 the opening scene, state 0 the scene "Game").
    /// </summary>
    public event Action<int>? LoadingRequested;

    /// <summary>The OK button: the path's and the code's follow-ups, else the action of the popup type.</summary>
    public void OnClickBtn()
    {
        var onBoard = OnBoard;
        Hide();
        RunNewRoomAction();
        var client = JsonReskinManager.instance;
        var global = GlobalData.Instance;
        switch (mSocket_kind)
        {
            case NamedPaths.GameUseItem:
                global.bNetBoosterInGame = true;
                global.bNetBoosterInGameError = true;
                break;
            case "lobby/setNickName":
                FollowUp?.Invoke(ErrorFollowUp.NickNameFail);
                break;
            case "team/sendLife":
                client.Send1510(TeamId(client), 0, () => FollowUp?.Invoke(ErrorFollowUp.TeamHubRefresh));
                break;
            case SyncOfflinePath:
                SetError1235();
                break;
        }
        switch (mErrorCode)
        {
            case -1322 or ResultCodes.RefetchUserInfo:
                client.SetJsonData(NamedPaths.GetUserInfo);
                return;
            case -1320:
                client.Send1506(client.result_team_getTeamInfo?.teamInfo?.teamId ?? TeamId(client), () => FollowUp?.Invoke(ErrorFollowUp.TeamConfirmsClose));
                return;
            case -1318:
                client.Send1510(TeamId(client), 0, () => FollowUp?.Invoke(ErrorFollowUp.TeamChatRedraw));
                return;
            case -1309:
                client.Send1506(client.result_team_getTeamInfo?.teamInfo?.teamId ?? TeamId(client), () => FollowUp?.Invoke(ErrorFollowUp.TeamInfoShow));
                return;
        }
        switch (mErrorType)
        {
            case ErrorTable.Home:
                GoHome(onBoard);
                break;
            case 1:
                GiveUpAndReload(onBoard, global);
                break;
            case 2:
                if (resendKept is { } resend)
                    resend();
                else
                    client.SetJsonData(mSocket_kind, "");
                break;
            case 4:
                if (mSocket_kind == "lobby/setRoomTask")
                    FollowUp?.Invoke(ErrorFollowUp.RoomTaskRestore);
                else if (mSocket_kind == NamedPaths.GameBuyItem)
                    FollowUp?.Invoke(ErrorFollowUp.GemPurchaseFail);
                break;
            case ErrorTable.Quit:
                GameObject.World.Services.App.Quit();
                break;
        }
    }

    /// <summary>The update and offline buttons, by the button object's name.</summary>
    public void OnClickBtnUpdate(string name)
    {
        var client = JsonReskinManager.instance;
        switch (name)
        {
            case "update":
                OpenStore(bRet82 ? client.result_Json_82?.UpdateURL : client.result_auth_getServerStatus?.updateURL);
                break;
            case "play":
                Hide();
                client.SetJsonData(NamedPaths.GetServerTime);
                break;
            case "play_offline":
                var onBoard = OnBoard;
                Hide();
                if (!onBoard)
                    TableDataReskin.instance.SetOffLineContinue();
                RunNewRoomAction();
                break;
            case "try_agin":
                Hide();
                actionNetConnectError?.Invoke();
                break;
            case "go_home":
                var fromBoard = OnBoard;
                Hide();
                GoHome(fromBoard);
                break;
        }
    }

    /// <summary>
    /// After a failed offline-progress upload: logs in again shortly after. The offline progress is kept for the next
    /// upload rather than forgotten, so a passing fault never loses the player's offline play.
    /// </summary>
    public void SetError1235() => StartRoutine(Error1235());

    /// <summary>Whether an address may be opened as the store: an absolute http or https address.</summary>
    public static bool IsStoreAddress(string? url) =>
        UrlPolicy.IsAllowed(url) && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp) && uri.Host.Length > 0;

    private System.Collections.IEnumerator Error1235()
    {
        yield return new Engine.Routines.WaitSeconds(Error1235Seconds);
        JsonReskinManager.instance.SetJsonData(NamedPaths.Login);
    }

    private void OpenStore(string? url)
    {
        if (IsStoreAddress(url))
            GameObject.World.Services.Urls.OpenUrl(url!);
        else
            Log.Warning("The update address is not an http or https address; it is not opened.");
    }

    private void GoHome(bool onBoard)
    {
        if (OnOpening)
        {
            GlobalData.Instance.ChangeScene(GlobalData.SceneKind.Opening);
            return;
        }
        if (onBoard)
            GameNeighbours.Of(GameObject.World).LevelFlow?.CheckShowOff();
        Load(LoadingToOpening);
    }

    private void GiveUpAndReload(bool onBoard, GlobalData global)
    {
        if (OnOpening)
        {
            global.loadingState = LoadingReload;
            global.state = 0;
            GameObject.World.Scenes.LoadScene(GameScenes.Game);
            return;
        }
        if (onBoard)
        {
            var flow = GameNeighbours.Of(GameObject.World).LevelFlow;
            GiveUpRequested = true;
            flow?.CheckShowOff();
        }
        Load(LoadingReload);
    }

    /// <summary>Set when OK gave up the level; the level flow reads it as the give-up mark of the reload.</summary>
    public bool GiveUpRequested { get; set; }

    private void Load(int state)
    {
        GlobalData.Instance.loadingState = state;
        if (LoadingRequested != null)
        {
            LoadingRequested(state);
            return;
        }
        if (state == LoadingToOpening)
            GlobalData.Instance.ChangeScene(GlobalData.SceneKind.Opening);
        else
            GameObject.World.Scenes.LoadScene(GameScenes.Game);
    }

    private static int TeamId(JsonReskinManager client) => client.result_lobby_getUserInfo?.userInfo?.teamId ?? 0;

    // The new-room popup's retry runs whichever way the player leaves the popup, once.
    private void RunNewRoomAction()
    {
        if (actionNetConnectError is not { Target: Behaviour { IsAlive: true } owner } kept
            || !owner.GameObject.Name.Contains(NewRoomPopupName, StringComparison.Ordinal))
            return;
        actionNetConnectError = null;
        kept();
    }
}
