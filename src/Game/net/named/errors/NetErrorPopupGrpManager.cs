using Engine;
using Engine.Scene;
using Game.Core.Global;

namespace Game.Net.Named.Errors;

/// <summary>Which of the three panels of the popup group shows.</summary>
public enum ErrorPanel
{
    Board = 0,
    Lobby = 1,
    Opening = 2,
}

/// <summary>
/// The one popup group for network, server-error, maintenance and update popups, one per scene. It keeps the last
/// popup's path, code, type and retry action until the next popup replaces them; the buttons act on what it kept.
/// Its state is plain data (panels, texts, shown buttons); the window's template draws it and calls the handlers.
/// </summary>
public sealed partial class NetErrorPopupGrpManager : Behaviour
{
    public const string ObjectName = "NetErrorPopupGrp";

    /// <summary>The game scene's canvas of the group: over every screen's popups, tips and lifted controls, under the loading curtains.</summary>
    public const string CanvasName = "Canvas_Error";
    public const int SortingOrder = Lobby.Screens.MaskLift.LiftedOrder + 2;

    public const int ButtonCount = 7;

    // A button index means the same button in all three sets.
    public const int BtnOk = 0;
    public const int BtnUpdateHard = 1;
    public const int BtnUpdate = 2;
    public const int BtnPlay = 3;
    public const int BtnPlayOffline = 4;
    public const int BtnTryAgain = 5;
    public const int BtnGoHome = 6;

    /// <summary>The names the update and offline buttons carry; <see cref="OnClickBtnUpdate"/> acts on them.</summary>
    public static readonly IReadOnlyList<string> ButtonNames = ["ok", "update", "update", "play", "play_offline", "try_agin", "go_home"];

    private static readonly WorldSlot<NetErrorPopupGrpManager> slot = new();
    private static readonly WorldSlot<Action<GameObject>> dressing = new();

    /// <summary>The popup group of the current world's scene, or null when the scene has none.</summary>
    public static NetErrorPopupGrpManager? instance => World.CurrentOrNull is { } world ? Get(world) : null;

    public static NetErrorPopupGrpManager? Get(World world) => slot.Get(world) is { IsAlive: true } found ? found : null;

    /// <summary>Popup type of the shown popup: 0 home, 1 give up, 2 resend, 3 offline, 4 undo purchase, 5 quit, -1 none.</summary>
    public int mErrorType = ErrorTable.NoPopup;

    /// <summary>The code shown; -1 for the offline popup.</summary>
    public int mErrorCode = -1;

    /// <summary>Extra value of the failed request (0 from the path-named client).</summary>
    public int mType;

    /// <summary>Path of the failed request.</summary>
    public string mSocket_kind = "";

    /// <summary>The update popup was opened by a forced-update reply ("ret" 82).</summary>
    public bool bRet82;

    /// <summary>The retry kept by the offline popup.</summary>
    public Action? actionNetConnectError;

    /// <summary>The three panels: board, lobby, opening.</summary>
    public IReadOnlyList<ErrorPanelState> popupKind => panels;

    /// <summary>The panel showing, or null.</summary>
    public ErrorPanel? ShownPanel => Array.FindIndex(panels, p => p.Visible) is var index and >= 0 ? (ErrorPanel)index : null;

    public bool IsShowing => ShownPanel != null;

    /// <summary>Raised after every change of panels, texts or buttons; the window redraws on it.</summary>
    public event Action? Changed;

    /// <summary>The window's look of the popup group: builds the panels and their view on the group's object.</summary>
    public static void DressWith(World world, Action<GameObject> dress) => dressing.Set(world, dress);

    /// <summary>
    /// Adds the popup group to a scene under <paramref name="parent"/>, dressed by the window when it gave a look
    /// (headless the group is plain state). The group registers itself as the world's popup group when it wakes.
    /// </summary>
    public static NetErrorPopupGrpManager AddTo(GameObject parent)
    {
        var obj = new GameObject(ObjectName);
        obj.Transform.SetParent(parent.Transform, false);
        var group = obj.AddComponent<NetErrorPopupGrpManager>();
        dressing.Get(parent.World)?.Invoke(obj);
        return group;
    }

    protected override void Awake() => slot.Set(GameObject.World, this);

    protected override void OnDestroy()
    {
        if (slot.Get(GameObject.World) == this)
            slot.Set(GameObject.World, null);
    }
}

/// <summary>One panel of the popup group: shown or not, its description and second texts, its shown buttons.</summary>
public sealed class ErrorPanelState
{
    public bool Visible { get; internal set; }

    public string text_info { get; internal set; } = "";

    public string text_offline { get; internal set; } = "";

    public bool[] Buttons { get; } = new bool[NetErrorPopupGrpManager.ButtonCount];
}
