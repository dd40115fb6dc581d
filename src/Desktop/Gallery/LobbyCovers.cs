using Desktop.Lobby;
using Engine;
using Engine.UI;
using Game.Hotel.Story;
using Game.Lobby.Main;

namespace Desktop.Gallery;

/// <summary>
/// What a player presses to get back to the bare lobby: a story conversation's Skip, a login reward's Claim, the
/// Close of a lobby popup left open (some let touches through, so a tap on the lobby behind them leaves them open),
/// or that of another popup over the lobby.
/// </summary>
public static class LobbyCovers
{
    /// <summary>The button that takes the topmost cover away; null when the lobby shows bare.</summary>
    public static Button? Closer(World world)
    {
        if ((TapTargets.Find(world, StoryLayer.SkipName) ?? TapTargets.Find(world, StoryLayer.TaskSkipName)) is { } skip)
            return skip;
        // The login rewards have no close: they are claimed.
        if (TapTargets.Find(world, Game.Shop.Login.PopDailyLoginRewardsManager.ClaimButton) is { GameObject.ActiveInHierarchy: true } claim)
            return claim;
        if (MainManager.Get(world) is not { } main)
            return null;
        // The level events' notices of a later arrival are popups of their own.
        if (main.popups.Concat(main.event_popups).FirstOrDefault(p => p is { IsAlive: true, ActiveSelf: true }) is { } popup)
            return popup.GetComponentsInChildren<Button>().FirstOrDefault(Closes) ?? TapTargets.Dismissal(world, null);
        // The feature and event popups are not the lobby's own: what covers the middle of the screen is closed.
        return main.UiState != 0 ? TapTargets.Dismissal(world, null) : null;
    }

    // Popups close through a "close" or go "back" ("Btn_Close", "bt_close", "Btn_Back", "Back" ...).
    private static bool Closes(Button button)
    {
        var name = button.GameObject.Name;
        return button.IsInteractable()
            && (name.EndsWith("close", StringComparison.OrdinalIgnoreCase) || name.EndsWith("back", StringComparison.OrdinalIgnoreCase));
    }
}
