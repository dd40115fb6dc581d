using Engine.Scene;
using Game.Hotel.Rewards;

namespace Game.Events;

/// <summary>
/// The level-clear event's reward panel beside the result, shown when the clear reached one of its boxes: the box and
/// what it gave, from the event reward table; its Next hides it and brings on the result's next step.
/// </summary>
public sealed class PopEvent2RewardCaseSide : Behaviour
{
    public const string NextButton = "btn_event2_next";

    public PresentOptionManager[] presentOptions = [];

    /// <summary>One box picture per group.</summary>
    public GameObject?[] boxs = [];

    private Action? then;

    /// <summary>The box the counter ends on (a whole multiple of 16 is the last box): shown with its group's rewards.</summary>
    public void Show(Action next)
    {
        then = next;
        GameObject.SetActive(true);
        foreach (var box in boxs)
            box?.SetActive(false);
        var seam = EventSeams.Current;
        var count = seam?.Count(LevelEvents.TypeOf(LevelEventFamily.LevelClear, numbered: true)) ?? 0;
        var (group, step) = count > 15 && count % Event2Track.Steps == 0 ? (4, Event2Track.m_iLimit[3]) : Event2Track.GroupStep(Event2Track.Wrap(count));
        var complete = step == Event2Track.m_iLimit[group - 1];
        LevelFlow.LevelResultGetPresentManager.Lay(presentOptions, complete ? Event2RewardBoxes.Rewards(seam, group) : []);
        if (complete && group - 1 < boxs.Length)
            boxs[group - 1]?.SetActive(true);
    }

    public void OnClickBtn(string name)
    {
        if (name != NextButton)
            return;
        Core.Sound.SoundManager.instance.PlayUI(Core.Sound.SoundManager.UI_200);
        OnClickNext();
    }

    public void OnClickNext()
    {
        GameObject.SetActive(false);
        var next = then;
        then = null;
        next?.Invoke();
    }
}
