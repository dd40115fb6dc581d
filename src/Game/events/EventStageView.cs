using System.Globalization;
using Engine.Scene;
using Engine.UI;

namespace Game.Events;

/// <summary>
/// The stage at stake as every event screen draws it: one lit marker of the family's markers, or for the level-clear
/// event the track's fill, its label and the reached reward boxes.
/// </summary>
public sealed class EventStageView : Behaviour
{
    public GameObject[] steps = [];

    /// <summary>The unlit place of every marker, shown for the family's markers only.</summary>
    public GameObject[] unlit = [];

    /// <summary>The level-clear event's track, shown for that family only.</summary>
    public GameObject? track;
    public Image? imgGaguBar_Reward;
    public Label? text_track;
    public GameObject[] boxes = [];
    public Label? text_stage;

    /// <summary>Lights the stages reached as the info popup and the indicator do (<see cref="LevelEvents.Lit"/>), rather than the one marker at stake.</summary>
    public bool reached;

    /// <summary>The marker lit last time, -1 for none (the track of the level-clear event).</summary>
    public int ShownMarker { get; private set; } = -1;

    /// <summary>Draws a counter; <paramref name="fullAtWrap"/> shows a whole multiple of 16 as a complete track.</summary>
    public void Show(LevelEventFamily family, int count, bool fullAtWrap, Func<string, string> text)
    {
        var markers = LevelEvents.MarkerCount(family);
        ShownMarker = markers > 0 ? LevelEvents.Marker(count, markers) : -1;
        for (var i = 0; i < steps.Length; i++)
            steps[i].SetActive(reached ? LevelEvents.Lit(family, count, i) : i == ShownMarker);
        for (var i = 0; i < unlit.Length; i++)
            unlit[i].SetActive(i < markers);
        var isTrack = family == LevelEventFamily.LevelClear;
        track?.SetActive(isTrack);
        if (imgGaguBar_Reward != null)
        {
            var rect = imgGaguBar_Reward.RectTransform;
            rect.SizeDelta = rect.SizeDelta with { X = isTrack ? Event2Track.FillWidth(count, fullAtWrap) : 0 };
        }
        if (text_track != null)
            text_track.Text = isTrack ? Event2Track.Label(count) : "";
        for (var i = 0; i < boxes.Length && i < Event2Track.m_iClearCnt.Count; i++)
            boxes[i].SetActive(isTrack && Event2Track.BoxReached(count, i));
        if (text_stage != null)
            text_stage.Text = StageText(family, count, text);
    }

    /// <summary>"Stage n of N" (or the track's count) in the player's words.</summary>
    public static string StageText(LevelEventFamily family, int count, Func<string, string> text)
    {
        var title = text(LevelEvents.TitleKey(family));
        if (family == LevelEventFamily.LevelClear)
            return title + "  " + Event2Track.Label(count);
        var markers = LevelEvents.MarkerCount(family);
        return title + "  " + LevelEvents.Stage(family, count).ToString(CultureInfo.InvariantCulture) + "/" + markers.ToString(CultureInfo.InvariantCulture);
    }
}
