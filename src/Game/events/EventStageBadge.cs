using Engine.Scene;

namespace Game.Events;

/// <summary>Draws the player's stage of a family's event each time its screen shows (the quit warning's stage at stake).</summary>
public sealed class EventStageBadge : Behaviour
{
    public LevelEventFamily family = LevelEventFamily.Streak;
    public EventStageView? stage;

    /// <summary>The level-clear track shows complete at a whole multiple of 16.</summary>
    public bool fullAtWrap = true;

    protected override void OnEnable()
    {
        var seam = EventSeams.Current;
        var text = seam is null ? (Func<string, string>)(static k => k) : seam.Text;
        stage?.Show(family, seam?.Count(LevelEvents.TypeOf(family, seam.Numbered)) ?? 0, fullAtWrap, text);
    }
}
