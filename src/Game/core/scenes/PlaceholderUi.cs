/*
 * Assembles simple screens out of code-made objects. Canvas gives the root; Panel, Label and
 * Button each hang a new child under the parent they are given, through the shared helpers Child
 * and Centred. Localize is a later step: it takes a finished label and attaches the component that
 * carries its phrase key and font.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Core.Localization;

namespace Game.Core.Scenes;

/// <summary>Builds the plain screens shown until the lobby, the board and the title screen have their own.</summary>
internal static class PlaceholderUi
{
    private static readonly Vector2 ButtonSize = new(320, 110);

    public static GameObject Canvas(string name)
    {
        var obj = new GameObject(name);
        obj.AddComponent<Canvas>();
        obj.AddComponent<RectTransform>();
        return obj;
    }

    /// <summary>A child that fills its parent.</summary>
    public static GameObject Panel(GameObject parent, string name)
    {
        var obj = Child(parent, name);
        obj.AddComponent<RectTransform>().StretchToParent();
        return obj;
    }

    public static Label Label(GameObject parent, string name, string text, float y)
    {
        var label = Centred(parent, name, new Vector2(600, 120), y).AddComponent<Label>();
        label.Text = text;
        label.FontSize = 64f;
        // The text takes no pointer hits, so it cannot block a control that it overlaps.
        label.RaycastTarget = false;
        return label;
    }

    public static Button Button(GameObject parent, string name, string text, float y)
    {
        var obj = Centred(parent, name, ButtonSize, y);
        var image = obj.AddComponent<Image>();
        image.Sprite = "button";
        image.Color = new Color(0.2f, 0.55f, 0.9f, 1f);
        var button = obj.AddComponent<Button>();
        // The caption sits on a child stretched over the whole button, so it follows the button's
        // size.
        var label = Panel(obj, "Text").AddComponent<Label>();
        label.Text = text;
        label.RaycastTarget = false;
        return button;
    }

    /// <summary>Shows the phrase of <paramref name="key"/> on the label, in its language's face or else <paramref name="face"/>.</summary>
    public static DinaLabel Localize(Label label, string key, string face)
    {
        var obj = label.GameObject;
        var wasActive = obj.ActiveSelf;
        // Switched off while the component is added and filled, so that key and font are in place
        // before it is active. The earlier state is then restored, and a label that came in hidden
        // stays hidden.
        obj.SetActive(false);
        var localized = obj.AddComponent<DinaLabel>();
        localized.localized = true;
        localized.key = key;
        localized.font_data = LabelFonts.For(face);
        obj.SetActive(wasActive);
        return localized;
    }

    private static GameObject Centred(GameObject parent, string name, Vector2 size, float y)
    {
        var obj = Child(parent, name);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        // Only the height varies: the board root, for example, puts its title at 120 and its exit
        // button at -120.
        rect.AnchoredPosition = new Vector2(0, y);
        return obj;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        return obj;
    }
}
