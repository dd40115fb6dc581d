using Engine.Scene;
using Engine.UI;

namespace Game.Events;

/// <summary>
/// The event indicator beside the board: the stage of the level event that applies to the level, the level-clear
/// event's gauge, and the time left, redrawn every frame from the server's end time. It shows nothing while no event
/// applies. Beside a won level's result it plays the change to the new stage and a second later hands back to the
/// result. Pressing it opens the event's info popup, except beside a result that shows a clear reward of its own.
/// </summary>
public sealed class PopEventSide : Behaviour
{
    public const string ButtonName = "bt_event_side";

    /// <summary>The change to the new stage: the panel swells and settles.</summary>
    public const float ChangeSeconds = 0.5f;

    /// <summary>The wait after the change before the result goes on.</summary>
    public const float HandBackSeconds = 1f;

    public GameObject? content;
    public Label? text_timer;
    public EventStageView? stage;

    public LevelEventFamily Shown { get; private set; }

    /// <summary>The last counter drawn; -1 before the first.</summary>
    public int beforeCnt { get; private set; } = -1;

    private int type;

    protected override void OnEnable()
    {
        beforeCnt = -1;
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>The hand-back to the result is under way.</summary>
    public bool HandingBack { get; private set; }

    /// <summary>
    /// Beside the result: the change to the stage reached (none at stage 0), then a second later <paramref name="done"/>.
    /// Hidden or without an event, it hands back at once.
    /// </summary>
    public void HandBack(Action done)
    {
        if (!GameObject.ActiveInHierarchy || Shown == LevelEventFamily.None)
        {
            done();
            return;
        }
        StartRoutine(IE_SideAniEnd(done));
    }

    private System.Collections.IEnumerator IE_SideAniEnd(Action done)
    {
        HandingBack = true;
        if (beforeCnt > 0 && content != null)
        {
            for (var t = 0f; t < ChangeSeconds; t += Engine.Timing.Time.DeltaTime)
            {
                var swell = 1f + 0.15f * MathF.Sin(MathF.PI * t / ChangeSeconds);
                content.Transform.LocalScale = new System.Numerics.Vector3(swell, swell, 1);
                yield return null;
            }
            content.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        yield return new Engine.Routines.WaitSeconds(HandBackSeconds);
        HandingBack = false;
        done();
    }

    public void OnClickBtn(string name)
    {
        var hub = Game.LevelFlow.LoadingGameManager.Get(GameObject.World);
        if (Shown == LevelEventFamily.None || hub == null || hub.IsLevelResultActive && EventSeams.Current?.ResultShowsOwnReward(Shown) == true)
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
            stage?.Show(family, count, fullAtWrap: false, seam.Text);
        }
        // The run holding now: a rolling event's next run follows at once, and the time left is its own.
        if (text_timer != null)
            text_timer.Text = EventSeams.TimerText(seam, family, seam.EndSeconds(type));
    }
}
