using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.LevelFlow;
using Game.Lobby.Main;

namespace Game.Events;

/// <summary>
/// The info popup of a level event family: its title, what the stage means, the stages reached and the time left.
/// "touch" closes it and, in the lobby, opens the level-start popup unless that already shows; "close" and the back key
/// only close it. Every showing reads the record and the schedule afresh.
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

    private long mLimitTime;

    protected override void OnEnable()
    {
        var global = GlobalData.Instance;
        if (family != LevelEventFamily.LevelClear)
            global.AddBackKeyPopup(GameObject);
        isCloseToPlay = false;
        LoadingGameManager.Get(GameObject.World)?.SetResultPopupPosX(-3000);
        var seam = EventSeams.Current;
        var text = seam is null ? (Func<string, string>)(static k => k) : seam.Text;
        var type = seam == null ? 0 : LevelEvents.TypeOf(family, seam.Numbered);
        var count = seam?.Count(type) ?? 0;
        mLimitTime = seam?.EndSeconds(type) ?? 0;
        if (text_ok != null)
            text_ok.Text = text("m3/ui/play");
        if (text_title != null)
            text_title.Text = text(LevelEvents.TitleKey(family));
        if (text_info != null)
            text_info.Text = text(LevelEvents.InfoKey(family, family == LevelEventFamily.LevelClear ? Event2Track.Wrap(count) : count));
        stage?.Show(family, count, fullAtWrap: true, text);
        rewardBoxes?.Show(count, seam);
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

    private void DrawTimer(IEventSeam? seam)
    {
        if (text_timer == null || seam == null)
            return;
        text_timer.Text = EventSeams.TimerText(seam, family, mLimitTime);
    }
}
