/*
 * Builds UI object trees in code, in layers. Child makes the bare named object, Stretched or Box
 * gives it a rect transform, and the other builders add the visible component and return it, or
 * the content rect for a scroll list. Callers reach the object itself through the returned
 * component. Nothing is cached, so a repeated call with the same name makes a second object.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Core.Pages;

namespace Game.Core.Kit;

/// <summary>Builds the plain views of the kit's screens in code: panels of the page system, labels, images and buttons.</summary>
public static class KitUi
{
    /// <summary>A page-system panel that fills its parent, hidden until its page shows it.</summary>
    public static CPanel Panel(Transform parent, string name)
    {
        var panel = Stretched(parent, name).AddComponent<CPanel>();
        panel.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>The page that shows only <paramref name="panel"/>.</summary>
    public static UIAssistant.Page Page(string name, CPanel panel) => new() { name = name, panels = [panel] };

    public static GameObject Stretched(Transform parent, string name)
    {
        var obj = Child(parent, name);
        obj.AddComponent<RectTransform>().StretchToParent();
        return obj;
    }

    /// <summary>
    /// Anchors and pivot keep the RectTransform defaults, so the position is relative to those; a
    /// caller that needs other anchoring sets it on the result.
    /// </summary>
    public static GameObject Box(Transform? parent, string name, Vector2 size, Vector2 position)
    {
        var obj = Child(parent, name);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }

    public static Label Label(Transform parent, string name, Vector2 size, Vector2 position, float fontSize = 36f)
    {
        var label = Box(parent, name, size, position).AddComponent<Label>();
        label.FontSize = fontSize;
        // Text takes no part in raycasts, so a label laid over a button does not catch its taps.
        label.RaycastTarget = false;
        return label;
    }

    public static Image Image(Transform? parent, string name, Vector2 size, Vector2 position, string? sprite = null)
    {
        var image = Box(parent, name, size, position).AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A button with a background image and a caption label named "Text".</summary>
    public static Button Button(Transform parent, string name, Vector2 size, Vector2 position, string caption = "")
    {
        var obj = Box(parent, name, size, position);
        // Added directly because Image() would switch RaycastTarget off, and the button needs a
        // graphic that taps can hit.
        var background = obj.AddComponent<Image>();
        background.Sprite = "button";
        background.Color = new Color(0.2f, 0.55f, 0.9f);
        var button = obj.AddComponent<Button>();
        var label = Stretched(obj.Transform, "Text").AddComponent<Label>();
        label.Text = caption;
        label.RaycastTarget = false;
        return button;
    }

    /// <summary>A vertical scroll view; rows go under the returned content.</summary>
    public static RectTransform ScrollList(Transform parent, string name)
    {
        var view = Stretched(parent, name);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = Child(view.Transform, "Content").AddComponent<RectTransform>();
        // Both anchors sit on the top edge (y = 1) and span x from 0 to 1, so the content follows
        // the view's width. With the pivot also at the top, added height extends downwards. No
        // height is set here.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Viewport = view.GetComponent<RectTransform>();
        scroll.Content = content;
        return content;
    }

    private static GameObject Child(Transform? parent, string name)
    {
        var obj = new GameObject(name);
        // A null parent leaves the object at the root of its scene.
        if (parent != null)
            obj.Transform.SetParent(parent, false);
        return obj;
    }
}
