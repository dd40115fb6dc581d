using Engine.Scene;
using Engine.UI;

namespace Game.Events;

/// <summary>
/// The event indicator beside the board: the stage of the level event that applies to the level, the level-clear
/// event's gauge, and the time left, redrawn every frame from the server's end time. It shows nothing while no event
/// applies. Pressing it opens the event's info popup, except beside a result that shows a clear reward of its own.
/// </summary>
public sealed class PopEventSide : Behaviour
{
    public const string ButtonName = "bt_event_side";

    public GameObject? content;
    public Label? text_timer;
    public EventStageView? stage;

    public LevelEventFamily Shown { get; private set; }

    /// <summary>The last counter drawn; -1 before the first.</summary>
    public int beforeCnt { get; private set; } = -1;

    private int type;
    private long mLimitTime;

    protected override void OnEnable()
    {
        beforeCnt = -1;
        Refresh();
    }

    protected override void Update() => Refresh();

    public void OnClickBtn(string name)
    {
        var hub = Game.LevelFlow.LoadingGameManager.Get(GameObject.World);
        if (Shown == LevelEventFamily.None || hub == null || hub.IsLevelResultActive && EventSeams.Current?.LevelHasClearReward == true)
            return;
        hub.EventPopups.InfoPopup(Shown).SetActive(true);
    }

    private void Refresh()
    {
        var seam = EventSeams.Current;
        var (family, open) = EventSeams.Open(seam);
        if (family != Shown || open != type)
        {
            Shown = family;
            type = open;
            beforeCnt = -1;
        }
        content?.SetActive(family != LevelEventFamily.None);
        if (seam == null || family == LevelEventFamily.None)
            return;
        var count = seam.Count(type);
        if (count != beforeCnt)
        {
            beforeCnt = count;
            mLimitTime = seam.EndSeconds(type);
            stage?.Show(family, count, fullAtWrap: false, seam.Text);
        }
        if (text_timer != null)
            text_timer.Text = family == LevelEventFamily.WelcomeCeo ? seam.Text("event_type4_end_level") : EventSeams.Countdown(seam, mLimitTime);
    }
}
