using Engine.Diagnostics;
using Game.Core.Global;
using Game.Core.Localization;
using Game.Core.Scenes;
using Game.Net.Tables;
using Protocol.Envelope;

namespace Game.Net.Named.Errors;

/// <summary>Opening the popups: server error, offline, update.</summary>
public sealed partial class NetErrorPopupGrpManager
{
    public const string OfflineDescKey = "ui/offline/desc_notice";
    public const string OfflineHomeKey = "ui/offline/go_home_screen";

    /// <summary>The home button's caption on the title, where no lobby exists yet: it starts the title again.</summary>
    public const string OfflineTitleKey = "ui/offline/go_title_screen";
    public const string ConfirmKey = "m3/ui/confirm";
    public const string UpdateSoftKey = "m3/ui/update_soft_desc";
    public const string UpdateHardKey = "m3/ui/update_hard_desc";

    /// <summary>Button kinds of <see cref="SetBtns"/>.</summary>
    public const int KindOk = 0;
    public const int KindSoftUpdate = 2;
    public const int KindHardUpdate = 3;
    public const int KindOffline = 4;

    /// <summary>The popup type of the offline popup.</summary>
    public const int OfflineType = 3;

    private readonly ErrorPanelState[] panels = [new(), new(), new()];

    /// <summary>The resend kept for popup type 2; null sends the kept request again from its staged record.</summary>
    private Action? resendKept;

    /// <summary>The client the shown popup was opened for; its buttons act through it.</summary>
    private IErrorPopupClient client = NamedErrorPopupClient.Instance;

    /// <summary>The localization key of a result code's text: "error/" and the code in decimal.</summary>
    public static string ErrorKey(int code) => "error/" + code.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The server-error popup with the OK button. Code 81 shows the stored maintenance message and quits on OK; any
    /// other code shows its localized text. <paramref name="resend"/> is what OK runs for popup type 2;
    /// <paramref name="from"/> the client whose request failed (the path-named one when not given).
    /// </summary>
    public void Show(int popupType, int errCode, string path, int type, Action? resend = null, IErrorPopupClient? from = null)
    {
        client = from ?? NamedErrorPopupClient.Instance;
        SetBtns(KindOk);
        mErrorType = popupType;
        mErrorCode = errCode;
        string text;
        if (errCode == ResultCodes.Maintenance)
        {
            text = MaintenanceText();
            mErrorType = ErrorTable.Quit;
        }
        else
        {
            text = Localized(ErrorKey(errCode));
        }
        SetTexts(text, null);
        mSocket_kind = path;
        mType = type;
        resendKept = resend;
        OpenByScene(touchContainer: true);
        Log.Info("ErrType = " + mErrorType + " ErrCode = " + errCode);
        RaiseChanged();
    }

    /// <summary>
    /// The offline popup for a request that could not be sent; <paramref name="action"/> is the retry. In the lobby,
    /// with the network back and offline play not chosen, no popup opens: the retry runs at once.
    /// </summary>
    public void NetConnectError(Action? action)
    {
        var store = EditionOfflineStore.Current;
        if (!store.IsSelectOfflinePlay && store.CheckInterNet(true) != 0 && Scenes is { } roots && roots.CheckSceneKind(GlobalData.SceneKind.Main))
        {
            actionNetConnectError = action;
            // Progress marked offline goes up first; the retry runs at the end of the log-in that follows.
            if (store.CheckSyncState())
                store.SyncOfflineContinue(action);
            else
                action?.Invoke();
            return;
        }
        ShowConnectError(action);
    }

    /// <summary>
    /// The offline popup whatever the network says: for a request the server did not answer although the device has a
    /// network, where retrying at once would only fail again.
    /// </summary>
    public void ShowConnectError(Action? action)
    {
        client = NamedErrorPopupClient.Instance;
        actionNetConnectError = action;
        if (action != null && client.LogsTraffic)
            Log.Info("action target = " + action.Target + " method = " + action.Method.Name);
        SetBtns(EditionOfflineStore.Current.IsSelectOfflinePlay ? KindOk : KindOffline);
        mErrorType = OfflineType;
        mErrorCode = -1;
        resendKept = null;
        SetTexts(Localized(OfflineDescKey), Localized(OnOpening ? OfflineTitleKey : OfflineHomeKey));
        var shown = OpenByScene(touchContainer: true);
        if (shown == ErrorPanel.Board)
            panels[(int)ErrorPanel.Board].text_offline = Localized(ConfirmKey);
        RaiseChanged();
    }

    /// <summary>The update popup: status 2 soft (update or play on), 3 hard (update only).</summary>
    public void ShowUpdatePopup(int status, bool isRet82, IErrorPopupClient? from = null)
    {
        client = from ?? NamedErrorPopupClient.Instance;
        bRet82 = isRet82;
        SetBtns(status);
        var key = status == KindSoftUpdate ? UpdateSoftKey : status == KindHardUpdate ? UpdateHardKey : null;
        if (key != null)
            SetTexts(Localized(key), null);
        OpenByScene(touchContainer: false);
        RaiseChanged();
    }

    /// <summary>Hides every button, then shows those of <paramref name="kind"/> in the sets of the current scene.</summary>
    public void SetBtns(int kind)
    {
        foreach (var panel in panels)
            Array.Clear(panel.Buttons);
        int[] shown = kind switch
        {
            KindOk => [BtnOk],
            KindSoftUpdate => [BtnUpdate, BtnPlay],
            KindHardUpdate => [BtnUpdateHard],
            KindOffline => [BtnPlayOffline, BtnTryAgain, BtnGoHome],
            _ => [],
        };
        ErrorPanel[] sets = OnOpening ? [ErrorPanel.Opening] : [ErrorPanel.Board, ErrorPanel.Lobby];
        foreach (var set in sets)
        {
            foreach (var index in shown)
                panels[(int)set].Buttons[index] = true;
        }
    }

    /// <summary>Hides every panel.</summary>
    public void Hide()
    {
        foreach (var panel in panels)
            panel.Visible = false;
        RaiseChanged();
    }

    /// <summary>The maintenance text of the last "ret" 81 reply in the player's language, times in local time.</summary>
    private string MaintenanceText() => client.MaintenanceText() ?? Localized(ErrorKey(ResultCodes.Maintenance));

    private void SetTexts(string info, string? offline)
    {
        foreach (var panel in panels)
        {
            panel.text_info = info;
            if (offline != null)
                panel.text_offline = offline;
        }
    }

    /// <summary>Opens the panel of the scene: the opening's, else the board's or the lobby's, hiding the other.</summary>
    private ErrorPanel OpenByScene(bool touchContainer)
    {
        var shown = PanelOfScene();
        foreach (var panel in panels)
            panel.Visible = false;
        panels[(int)shown].Visible = true;
        ContainerShown = touchContainer || ContainerShown;
        return shown;
    }

    private ErrorPanel PanelOfScene() => OnOpening ? ErrorPanel.Opening : OnBoard ? ErrorPanel.Board : ErrorPanel.Lobby;

    /// <summary>The container two levels above the panels was made visible by a popup.</summary>
    public bool ContainerShown { get; private set; }

    /// <summary>The board root is showing.</summary>
    private bool OnBoard => Scenes is { } roots && roots.CheckSceneKind(GlobalData.SceneKind.Game);

    private bool OnOpening => Scenes == null || GameObject.World.Scenes.ActiveScene.Name == GameScenes.Opening;

    private M3SceneManager? Scenes => M3SceneManager.Get(GameObject.World);

    private static string Localized(string key) => LocalizationAssistant.main is { IsAlive: true } text ? text[key] : key;

    private void RaiseChanged() => Changed?.Invoke();
}
