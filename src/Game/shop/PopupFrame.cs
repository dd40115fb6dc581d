using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Screens;

namespace Game.Shop;

/// <summary>The frame of a shop popup: a full-screen root, the dimmed backdrop, the panel and its gold title at the top.</summary>
public static class PopupFrame
{
    public const float TitleHeight = 80;
    public const float TitleMargin = 20;

    /// <summary>A dialog with its title on top; with <paramref name="titleKey"/> the title follows the chosen language.</summary>
    public static (GameObject Root, GameObject Panel) Make(string name, Vector2 size, string title, float titleSize = 50, string? titleKey = null)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>().StretchToParent();
        var panel = LobbyWidgets.Dialog(root, size);
        var label = LobbyWidgets.Label(panel, "Title", title, new Vector2(size.X - 40, TitleHeight), new Vector2(0, size.Y / 2 - TitleHeight / 2 - TitleMargin), titleSize, LobbyWidgets.Gold);
        if (titleKey != null)
            LobbyWidgets.Phrase(label, titleKey);
        return (root, panel);
    }
}
