using Engine.Diagnostics;
using Engine.Platform;
using Engine.Scene;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Core.Scenes;
using Game.Net.Tables;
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

    /// <summary>The OK button: the request's and the code's follow-ups, else the action of the popup type.</summary>
    public void OnClickBtn()
    {
        var onBoard = OnBoard;
        Hide();
        RunNewRoomAction();
        if (client.FollowUp(this, mSocket_kind, mErrorCode))
            return;
        switch (mErrorType)
        {
            case ErrorTable.Home:
                GoHome(onBoard);
                break;
            case 1:
                GiveUpAndReload(onBoard, GlobalData.Instance);
                break;
            case 2:
                if (resendKept is { } resend)
                    resend();
                else
                    client.Resend(mSocket_kind, mType);
                break;
            case 4:
                client.Undo(this, mSocket_kind);
                break;
            case ErrorTable.Quit:
                GameObject.World.Services.App.Quit();
                break;
        }
    }

    /// <summary>Raises a screen's follow-up; the client's requests are already sent.</summary>
    internal void RaiseFollowUp(ErrorFollowUp followUp) => FollowUp?.Invoke(followUp);

    /// <summary>The update and offline buttons, by the button object's name.</summary>
    public void OnClickBtnUpdate(string name)
    {
        switch (name)
        {
            case "update":
                OpenStore(client.UpdateUrl(bRet82));
                break;
            case "play":
                Hide();
                client.PlayOn();
                break;
            case "play_offline":
                var onBoard = OnBoard;
                Hide();
                if (!onBoard)
                    EditionOfflineStore.Current.SetOffLineContinue();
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
