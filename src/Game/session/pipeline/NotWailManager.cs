using Engine.Scene;
using Game.Core.Global;

namespace Game.Session.Pipeline;

/// <summary>
/// Puts a full-screen panel over the board while the rule is busy with anything but waiting, matching or falling, so
/// touches cannot reach the board or its buttons; it steps aside while an in-level popup is open.
/// </summary>
public sealed class NotWailManager : Behaviour
{
    [ThreadStatic]
    public static NotWailManager? instance;

    public GameObject? notWaitPanel;

    /// <summary>The blocker is enabled at all.</summary>
    public bool IsShow = true;

    /// <summary>The check runs; set by whoever starts blocking.</summary>
    public bool IsCheckStart;

    /// <summary>When set, the check is off.</summary>
    public bool swapOnlyInWaitMode;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public void CheckOff()
    {
        IsCheckStart = false;
        if (notWaitPanel is { IsAlive: true, ActiveSelf: true })
            notWaitPanel.SetActive(false);
    }

    public static bool isEvent5MoreShow() =>
        LevelNeighbours.Current.Screens?.Event5MoreQuitPopups.Any(static popup => popup.IsAlive && popup.ActiveSelf) == true;

    protected override void Update()
    {
        if (!IsShow || !IsCheckStart || swapOnlyInWaitMode || notWaitPanel is not { IsAlive: true } panel)
            return;
        if (IsRuleFree())
        {
            if (panel.ActiveSelf)
                panel.SetActive(false);
            return;
        }

        var session = SessionInfo.current;
        if (!panel.ActiveSelf && session?.mBooster == null && GlobalData.Instance.IsFreeBooster == 0)
            panel.SetActive(true);
        else if (LevelNeighbours.Current.Camera?.animate == true || session?.GetMovesCount() == 0)
            panel.SetActive(true);
    }

    private static bool IsRuleFree()
    {
        var screens = LevelNeighbours.Current.Screens;
        if (screens?.IsFailPopupActive == true || isEvent5MoreShow() || screens?.IsRetryPopupActive == true)
            return true;
        return SessionInfo.current?.rule?.GetMode() is null or PlayingMode.Wait or PlayingMode.Gravity or PlayingMode.Matching;
    }
}
