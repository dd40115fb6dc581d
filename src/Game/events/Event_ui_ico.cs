using Engine.Scene;
using Engine.UI;
using Game.Lobby.Loader;

namespace Game.Events;

/// <summary>
/// A lobby icon of one level event family: shown while the event runs on the server's schedule and the selected level
/// has reached the event's opening level (never when chosen offline play has no network; the welcome event's only up
/// to its last level), with its countdown; pressing it opens the family's info popup, the one already made when there is one.
/// </summary>
public sealed class Event_ui_ico : Behaviour
{
    public LevelEventFamily family = LevelEventFamily.Streak;
    public GameObject? content;
    public Label? text_timer;

    public bool Shown { get; private set; }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    public void OnClickBtn(string name)
    {
        if (!Shown)
            return;
        MainLoadManager.Get(GameObject.World)?.LoadEventPopup(LevelEvents.PopupKind(family), shown: true, bExistCheck: true);
    }

    private void Refresh()
    {
        var seam = EventSeams.Current;
        var type = seam == null ? 0 : LevelEvents.TypeOf(family, seam.Numbered);
        // Below its opening level an event counts nothing, so its icon would only show a stage that cannot move.
        Shown = type != 0 && seam!.IsOpen(type) && seam.Reaches(type);
        content?.SetActive(Shown);
        if (!Shown || text_timer == null)
            return;
        text_timer.Text = EventSeams.TimerText(seam!, family, seam!.EndSeconds(type));
    }
}
