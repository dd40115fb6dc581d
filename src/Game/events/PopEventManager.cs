using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.LevelFlow;
using Game.Lobby.Main;

namespace Game.Events;

/// <summary>
/// The info popup of a level event family: its title, what the stage means, the stages reached and the time left.
/// "touch" closes it and, in the lobby, opens the level-start popup unless that already shows; "close" and the back key
/// only close it. Every showing reads the record and the schedule afresh (<see cref="EventNotice"/>): the stage only
/// while a run of the event holds, else that the event has ended.
/// </summary>
public sealed class PopEventManager : Behaviour
{
    public const string CloseButton = "close";
    public const string PlayButton = "touch";

    public LevelEventFamily family = LevelEventFamily.Streak;
    public Label? text_title;
    public Label? text_info;
    public Label? text_timer;
    public Label? text_ok;
    public EventStageView? stage;

    /// <summary>The level-clear event's reward boxes and their tooltips.</summary>
    public Event2RewardBoxes? rewardBoxes;

    /// <summary>The welcome event's stage tooltips.</summary>
    public Event4RewardTips? rewardTips;

    public bool isCloseToPlay { get; private set; }

    protected override void OnEnable()
    {
        var global = GlobalData.Instance;
        if (family != LevelEventFamily.LevelClear)
            global.AddBackKeyPopup(GameObject);
        isCloseToPlay = false;
        LoadingGameManager.Get(GameObject.World)?.SetResultPopupPosX(-3000);
        var seam = EventSeams.Current;
        var text = seam is null ? (Func<string, string>)(static k => k) : seam.Text;
        var notice = EventNotice.Of(seam, family);
        if (text_ok != null)
            text_ok.Text = text("m3/ui/play");
        if (text_title != null)
            text_title.Text = text(LevelEvents.TitleKey(family));
        if (text_info != null)
            text_info.Text = text(notice.InfoKey(family));
        stage?.Show(family, notice.Count, fullAtWrap: true, text);
        rewardBoxes?.Show(notice.Count, seam);
        rewardTips?.Show(seam);
        DrawTimer(seam);
    }

    protected override void OnDisable()
    {
        GlobalData.Instance.CheckRemoveBackKeyPopup(GameObject);
        LoadingGameManager.Get(GameObject.World)?.SetResultPopupPosX(0);
    }

    protected override void Update() => DrawTimer(EventSeams.Current);

    public void OnClickBtn_BackKey() => OnClickBtn(CloseButton);

    public void OnClickBtn(string name)
    {
        switch (name)
        {
            case CloseButton:
                AniEnd();
                break;
            case PlayButton:
                var main = MainManager.Get(GameObject.World);
                isCloseToPlay = main is { IsAlive: true } && main.GameObject.ActiveInHierarchy && main.popups[MainManager.POPUP_PLAY] is not { ActiveSelf: true };
                AniEnd();
                break;
        }
    }

    /// <summary>The end of the closing: hidden, and on to the level-start popup when "touch" asked for it.</summary>
    public void AniEnd()
    {
        GameObject.SetActive(false);
        var main = MainManager.Get(GameObject.World);
        if (isCloseToPlay && main != null)
        {
            isCloseToPlay = false;
            main.ShowPopup(MainManager.POPUP_PLAY);
        }
        else if (main is { GameObject.ActiveInHierarchy: true })
        {
            main.ReturnToLobby();
        }
    }

    /// <summary>The time left in the run holding now: a run that ends while the popup shows gives way to the next.</summary>
    private void DrawTimer(IEventSeam? seam)
    {
        if (text_timer == null || seam == null)
            return;
        text_timer.Text = EventNotice.Of(seam, family).Timer(seam, family);
    }
}
