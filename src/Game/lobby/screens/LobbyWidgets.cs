using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game.Lobby.Screens;

/// <summary>The plain pieces the lobby, its popups and the board's HUD are built of, on the 720 × 1280 layout.</summary>
public static class LobbyWidgets
{
    /// <summary>Plain rectangles for backdrops, rounded panels for dialogs.</summary>
    public const string Solid = "pixel";
    public const string PanelSprite = "panel";

    /// <summary>A panel drawn white, so a light tint shows as itself rather than mixed with the plain panel's own colour.</summary>
    public const string WhitePanelSprite = "panel_white";

    public static readonly Color Face = new(0.25f, 0.32f, 0.6f, 1f);
    public static readonly Color Panel = new(0.12f, 0.14f, 0.26f, 0.97f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Gold = new(1f, 0.85f, 0.3f, 1f);

    public static GameObject Rect(GameObject parent, string name, Vector2 size, Vector2 position)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }

    public static GameObject Cover(GameObject parent, string name)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        obj.AddComponent<RectTransform>().StretchToParent();
        return obj;
    }

    public static Label Label(GameObject parent, string name, string text, Vector2 size, Vector2 position, float fontSize, Color? color = null)
    {
        var label = Rect(parent, name, size, position).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Color.White;
        label.RaycastTarget = false;
        return label;
    }

    public static Image Image(GameObject obj, string sprite, Color color, bool catchesTouches = false)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = catchesTouches;
        return image;
    }

    /// <summary>The caption every popup's close button shows, and its phrase in the chosen language.</summary>
    public const string CloseText = "Close";
    public const string CloseKey = "m3/ui/close";

    /// <summary>Captions many buttons share, and their phrases: such a button's caption follows the language.</summary>
    private static readonly Dictionary<string, string> sharedCaptions = new(StringComparer.Ordinal)
    {
        [CloseText] = CloseKey,
        ["Back"] = "m3/ui/back",
        ["OK"] = "m3/ui/ok",
        ["World map"] = "m3/ui/world_map",
    };

    /// <summary>A button answered by its name through the nearest OnClickBtn above it; a shared caption ("Close", "Back") follows the language.</summary>
    public static Button Button(GameObject parent, string name, string text, Vector2 size, Vector2 position, Color? face = null)
    {
        var obj = Rect(parent, name, size, position);
        Image(obj, "button", face ?? Face, catchesTouches: true);
        var button = obj.AddComponent<Button>();
        var label = Cover(obj, "Text").AddComponent<Label>();
        label.Text = text;
        label.FontSize = 34;
        label.RaycastTarget = false;
        if (sharedCaptions.TryGetValue(text, out var key))
            Phrase(label, key);
        return button;
    }

    /// <summary>Gives a button made by <see cref="Button"/> its picture, its caption moved to a small line under it.</summary>
    public static Button Iconed(Button button, string icon, float captionSize = 20)
    {
        var height = button.GetComponent<RectTransform>()!.SizeDelta.Y;
        var side = height * 0.62f;
        Image(Rect(button.GameObject, "icon", new Vector2(side, side), new Vector2(0, (height - side) / 2 - 3)), icon, Color.White);
        var caption = Text(button);
        caption.FontSize = captionSize;
        caption.RectTransform.OffsetMin = new Vector2(2, 2);
        caption.RectTransform.OffsetMax = new Vector2(-2, -side - 2);
        return button;
    }

    /// <summary>Shows a lobby icon made by <see cref="Button"/> as its picture, its caption hidden; a countdown on it stays.</summary>
    public static Button Pictured(Button button, string icon, float side, float y)
    {
        Text(button).GameObject.SetActive(false);
        Image(Rect(button.GameObject, "icon", new Vector2(side, side), new Vector2(0, y)), icon, Color.White);
        return button;
    }

    /// <summary>Sets a column button's picture just left of it, so its caption and countdown keep their room.</summary>
    public static GameObject Beside(GameObject button, string icon, float side = 44)
    {
        var width = button.GetComponent<RectTransform>()!.SizeDelta.X;
        var obj = Rect(button, "icon", new Vector2(side, side), new Vector2(-(width + side) / 2 - 2, 0));
        Image(obj, icon, Color.White);
        return obj;
    }

    /// <summary>A reward cell's locked look: the cell dimmed under a padlock.</summary>
    public static GameObject LockCover(GameObject parent, Vector2 size)
    {
        var cover = Rect(parent, "ico_lock", size, Vector2.Zero);
        Image(cover, Solid, new Color(0f, 0f, 0f, 0.5f));
        Image(Rect(cover, "icon", size * 0.48f, Vector2.Zero), "icon_lock", Color.White);
        return cover;
    }

    /// <summary>The label of a button made by <see cref="Button"/>.</summary>
    /// <summary>Shows the phrase of <paramref name="key"/> on the label in the current language, redrawn when it changes.</summary>
    public static Label Phrase(Label label, string key)
    {
        Core.Scenes.PlaceholderUi.Localize(label, key, FontFaces.Regular);
        return label;
    }

    /// <summary>Empties the label for good, phrase and all; returns the key of the phrase it showed, null for a plain text.</summary>
    public static string? Clear(Label label)
    {
        label.Text = "";
        if (label.GameObject.GetComponent<Game.Core.Localization.DinaLabel>() is not { localized: true } phrased)
            return null;
        phrased.localized = false;
        phrased.text = "";
        return phrased.key;
    }

    public static Label Text(Button button) => button.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;

    /// <summary>The dimmed backdrop <see cref="Dialog"/> made under <paramref name="root"/>.</summary>
    public static GameObject? BackdropOf(GameObject root) => root.Transform.Find(BackdropName)?.GameObject;

    public const string BackdropName = "popup_back";

    /// <summary>A dimmed full-screen backdrop that swallows touches, with a panel in the middle.</summary>
    public static GameObject Dialog(GameObject root, Vector2 size)
    {
        Image(Cover(root, BackdropName), Solid, Dim, catchesTouches: true);
        var panel = Rect(root, "Panel", size, Vector2.Zero);
        Image(panel, PanelSprite, Panel, catchesTouches: true);
        return panel;
    }
}
