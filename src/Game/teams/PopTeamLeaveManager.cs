using Engine.UI;

namespace Game.Teams;

/// <summary>Confirms leaving the team; the leave button stays off while the resignation runs.</summary>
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
                    Hub?.ShowPopupTeamInfo(MyTeamId, false);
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
                    Hub?.ClosePopup();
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
