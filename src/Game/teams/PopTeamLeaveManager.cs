using Engine.UI;

namespace Game.Teams;

/// <summary>
/// Confirms leaving the team; the leave button stays off while the resignation runs. Closing returns to team info
/// (the hub asks for it anew, the host shows the one it had); leaving closes the hub's popups or the contest canvas.
/// </summary>
public sealed class PopTeamLeaveManager : TeamPopup
{
    public Button? btn_leave;
    public Action? mAction;

    public void SetAction(Action? action) => mAction = action;

    protected override void OnEnable()
    {
        base.OnEnable();
        SetLeavable(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        mAction = null;
    }

    public void OnClickBtn(string name)
    {
        if (name != "bt_close" && Offline(() => OnClickBtn(name)))
            return;
        switch (name)
        {
            case "bt_close":
                ScaleOut(() =>
                {
                    mAction = null;
                    if (InHub)
                        Hub?.ShowPopupTeamInfo(MyTeamId, false);
                    else
                        Host?.ClosePopup_Leave();
                });
                break;
            case "bt_leave":
                if (btn_leave is { Interactable: false })
                    return;
                SetLeavable(false);
                Client.Send1507(MyTeamId, () => ScaleOut(() =>
                {
                    var action = mAction;
                    mAction = null;
                    action?.Invoke();
                    if (InHub)
                        Hub?.ClosePopup();
                    else
                        Host?.ClosePopup_Leave_Main();
                }), () => SetLeavable(true));
                break;
        }
    }

    public override void OnClickBtn_BackKey() => OnClickBtn("bt_close");

    private void SetLeavable(bool on)
    {
        if (btn_leave != null)
            btn_leave.Interactable = on;
    }
}
