using Engine.Scene;
using Game.Core.Global;
using Game.Core.Sound;

namespace Game.Lobby.Screens;

/// <summary>The lobby's question on the back key with no popup open: leave the game, or stay.</summary>
public sealed class ExitPopup : Behaviour
{
    public const string ObjectName = "pop_exit";
    public const string LeaveButton = "Btn_Leave";
    public const string StayButton = "Btn_Stay";

    // On the back-key stack while shown: the back key answers "stay".
    protected override void OnEnable() => GlobalData.Instance.AddBackKeyPopup(GameObject);

    protected override void OnDisable() => GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);

    public void OnClickBtn(string name)
    {
        SoundManager.instance.PlayUI(SoundManager.UI_200);
        switch (name)
        {
            case LeaveButton:
                Leave();
                break;
            case StayButton:
                GameObject.SetActive(false);
                break;
        }
    }

    public void OnClickBtn_BackKey() => GameObject.SetActive(false);

    /// <summary>The team tutorial still due is remembered for the next start before the game ends.</summary>
    private void Leave()
    {
        var services = GameObject.World.Services;
        if (GlobalData.Instance.IsShowTeamTuto)
        {
            services.Settings.SetInt(Opening.OpeningManager.TeamTutoKey, 1);
            services.Settings.Save();
        }
        services.App.Quit();
    }
}
