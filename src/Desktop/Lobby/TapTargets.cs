using Engine;
using Engine.Scene;
using Engine.UI;
using Game.Core.Localization;
using Game.Lobby.Screens;
using Game.Shop.Login;

namespace Desktop.Lobby;

/// <summary>Where a player's tap on a button lands: the topmost graphic that catches touches at the button's centre.</summary>
public static class TapTargets
{
    /// <summary>The first active, interactable button of that name in the loaded scenes; null when none is.</summary>
    public static Button? Find(World world, string name) => First(world, b => b.GameObject.Name == name && b.IsInteractable());

    /// <summary>The button of that name a tap reaches now (one on screen and on top); else <see cref="Find"/>'s.</summary>
    public static Button? FindReached(World world, string name) =>
        First(world, b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy && b.IsInteractable() && Reaches(world, b)) ?? Find(world, name);

    private static Button? First(World world, Func<Button, bool> match)
    {
        foreach (var scene in world.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.GetComponentsInChildren<Button>().FirstOrDefault(match) is { } button)
                    return button;
            }
        }
        return null;
    }

    /// <summary>What a tap at the button's centre hits; null when nothing there catches touches.</summary>
    public static Graphic? Hit(World world, Button button) =>
        button.GameObject.GetComponent<RectTransform>() is { } rect ? world.GetSystem<UIEventSystem>().Raycast(rect.GetScreenRect().Centre) : null;

    /// <summary>Whether the button is the topmost thing at its centre, so that a player's tap reaches it.</summary>
    public static bool Reaches(World world, Button button) =>
        Hit(world, button) is { } hit && hit.Transform.IsChildOf(button.Transform);

    /// <summary>
    /// Taps as a player would: the button when it is on top, else the button (if any) of what covers it. False when the
    /// tap did not reach the button.
    /// </summary>
    public static bool Tap(World world, Button button)
    {
        var hit = Hit(world, button);
        if (hit != null && hit.Transform.IsChildOf(button.Transform))
            return button.Press();
        if (hit?.GetComponentInParent<Selectable>() is Button cover && cover.IsInteractable())
            cover.Press();
        return false;
    }

    /// <summary>
    /// The button that closes what covers <paramref name="button"/> (the middle of the screen when the button does not
    /// show, as lobby buttons do not under a popup), nearest the covering graphic, so in the topmost popup: a Close
    /// button or a login reward's Claim; null when nothing covers the button or nothing closes the cover.
    /// </summary>
    public static Button? Dismissal(World world, Button? button)
    {
        var screen = Engine.Rendering.Screen.Of(world);
        var hit = button != null ? Hit(world, button) : world.GetSystem<UIEventSystem>().Raycast(new System.Numerics.Vector2(screen.Width / 2f, screen.Height / 2f));
        if (hit == null || (button != null && hit.Transform.IsChildOf(button.Transform)))
            return null;
        for (var at = hit.Transform; at != null && (button == null || !button.Transform.IsChildOf(at)); at = at.Parent)
        {
            if (at.GameObject.GetComponentsInChildren<Button>().FirstOrDefault(Closes) is { } close)
                return close;
        }
        return null;
    }

    // A popup's close: its caption is a close phrase, or its name says so (most are "close", "bt_close", "Btn_Close").
    private static readonly string[] closeKeys = [LobbyWidgets.CloseKey, "m3/ui/setting_close"];

    private static bool Closes(Button button) =>
        button.IsInteractable()
        && (button.GameObject.Name == PopDailyLoginRewardsManager.ClaimButton
            || button.GameObject.Name.EndsWith("close", StringComparison.OrdinalIgnoreCase)
            || button.Transform.Find("Text")?.GameObject.GetComponent<DinaLabel>() is { key: { } key } && closeKeys.Contains(key));
}
