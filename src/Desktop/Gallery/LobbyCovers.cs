using Desktop.Lobby;
using Engine;
using Engine.UI;
using Game.Hotel.Story;
using Game.Lobby.Main;

namespace Desktop.Gallery;

/// <summary>
/// What a player presses to get back to the bare lobby: a story conversation's Skip, then the Close of a lobby popup
/// left open (some let touches through, so a tap on the lobby behind them leaves them open).
/// </summary>
public static class LobbyCovers
{
    /// <summary>The button that takes the topmost cover away; null when the lobby shows bare.</summary>
    public static Button? Closer(World world)
    {
        if ((TapTargets.Find(world, StoryLayer.SkipName) ?? TapTargets.Find(world, StoryLayer.TaskSkipName)) is { } skip)
            return skip;
        if (MainManager.Get(world)?.popups.FirstOrDefault(p => p is { IsAlive: true, ActiveSelf: true }) is not { } popup)
            return null;
        return popup.GetComponentsInChildren<Button>().FirstOrDefault(Closes) ?? TapTargets.Dismissal(world, null);
    }

    // Most popups close through a "close" of some kind; the task list goes back.
    private static bool Closes(Button button)
    {
        var name = button.GameObject.Name;
        return button.IsInteractable()
            && (name.EndsWith("close", StringComparison.OrdinalIgnoreCase) || name == Game.Hotel.Rooms.TaskUIManager.BackButton);
    }
}
