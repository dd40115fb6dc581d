using Engine.Scene;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Net.Named;
using Game.Session;

namespace Game.LevelFlow;

/// <summary>
/// The quit popup of a level under way: play on, or give up, which reports the level failed to the server and, on its
/// word, leads to the level's retry popup. A refused or lost report leaves the popup open to try again.
/// </summary>
public sealed class PopExitLevelManager : Behaviour
{
    public const string PlayOn = "play_on";
    public const string Close = "close_popup";
    public const string GiveUpButton = "give_up";

    public const float PressLockSeconds = 1f;

    /// <summary>This popup is a level event's quit warning: its give-up is the last word.</summary>
    public bool eventWarning;

    /// <summary>The goals still open, with their icons.</summary>
    public GoalSlots? goalSlots;

    private bool bGiveUp;
    private bool bTouch;
    private bool IsSend;
    private float fTime;

    protected override void OnEnable()
    {
        GlobalData.Instance.AddBackKeyPopup(GameObject);
        LevelFlowServer.HaltLevel();
        bTouch = false;
        IsSend = false;
        bGiveUp = false;
        goalSlots?.ShowCounters(LevelFailMamanger.GoalCounters());
        Core.Scenes.M3SceneManager.Get(GameObject.World)?.InfoUpShow(Lobby.Topbar.InfoUpManager.KIND_LIFE);
    }

    protected override void OnDisable() => GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);

    private static ILevelRoad? Client => LevelFlowServer.Road;

    public void OnClickBtn_BackKey() => OnClickBtn(Close);

    public void OnClickBtn(string name)
    {
        if (bTouch)
            return;
        bTouch = true;
        switch (name)
        {
            case PlayOn or Close:
                Lobby.Screens.PopupMotion.Close(anim, AniEnd);
                break;
            case GiveUpButton when !eventWarning && Game.Events.LevelEventHandOver.ToQuitWarning(GameObject.World):
                GameObject.SetActive(false);
                break;
            case GiveUpButton when Client is { } client:
                if (IsSend)
                    return;
                IsSend = true;
                client.Fail(client.PreparedLevel, GlobalData.Instance.moveCount, ok =>
                {
                    IsSend = false;
                    if (ok)
                        Action_SendEnd();
                }, () => IsSend = false);
                break;
            case GiveUpButton:
                Action_SendEnd();
                break;
        }
    }

    /// <summary>The fail was taken: the session ends and the retry popup follows the closing.</summary>
    public void Action_SendEnd()
    {
        bGiveUp = true;
        SessionAssistant.main?.Quit();
        Lobby.Screens.PopupMotion.Close(anim, AniEnd);
    }

    /// <summary>The popup's opening and closing; without one it closes at once.</summary>
    public Engine.Animation.Animator? anim;

    /// <summary>The end of the closing: back to the level, or the retry popup after the give-up.</summary>
    public void AniEnd()
    {
        Core.Scenes.M3SceneManager.Get(GameObject.World)?.InfoUpOff();
        GameObject.SetActive(false);
        if (bGiveUp)
            GlobalData.Instance.GiveUp(true);
    }

    protected override void Update()
    {
        if (!bTouch)
            return;
        fTime += GameObject.World.Time.DeltaTime;
        if (fTime < PressLockSeconds)
            return;
        fTime = 0;
        bTouch = false;
    }
}
