using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Core.Profile;
using Game.Specials.Boosters;

namespace Desktop.Board;

/// <summary>The window's in-game booster row under the board (glove, hammer, sledgehammer) and the overlay with its cancel button.</summary>
public static class BoosterHud
{
    private static readonly string[] captions = ["Glove", "Hammer", "Sledge"];
    private static readonly Color face = new(0.25f, 0.32f, 0.6f, 1f);

    /// <summary>The first-start stock of each in-game booster in the window.</summary>
    public const int StartStock = 3;

    /// <summary>Builds the row inactive: the launcher shows it once the level is selected, so the slots lock for that level.</summary>
    public static GameObject Build(GameObject canvas, TemplateRegistry templates)
    {
        new GameObject(nameof(BoosterAssistant)).AddComponent<BoosterAssistant>();
        var row = new GameObject("BoosterRow");
        row.Transform.SetParent(canvas.Transform, false);
        row.AddComponent<RectTransform>();
        row.SetActive(false);
        for (var i = 0; i < BoosterTemplates.inGame.Count; i++)
        {
            var button = Button(row, captions[i], new Vector2(-220 + 220 * i, -440), out var label);
            var slot = button.GameObject.AddComponent<MBoosterButtonSlot>();
            slot.template = templates.Get(BoosterTemplates.inGame[i])?.GetComponent<IBooster>();
            if (slot.template != null)
                ProfileAssistant.main?.firstStartInventory.Add(new InitialItem { type = slot.template.itemID, initialCount = StartStock });
            slot.counter = label;
            button.Target = slot;
            var lockIcon = Text(button.GameObject, captions[i] + " locked", Vector2.Zero);
            slot.ico_lock = lockIcon.GameObject;
            slot.unlock = [label.GameObject];
        }

        var overlay = new GameObject("BoosterUI");
        overlay.Transform.SetParent(canvas.Transform, false);
        overlay.AddComponent<RectTransform>().SizeDelta = new Vector2(680, 90);
        var cancel = Button(overlay, "Cancel", new Vector2(0, -540), out _);
        var ui = overlay.AddComponent<BoosterUI>();
        ui.cancel = cancel;
        cancel.MethodName = null;
        cancel.Clicked += ui.Cancel;
        overlay.SetActive(false);
        return row;
    }

    private static Button Button(GameObject parent, string caption, Vector2 position, out Label label)
    {
        var obj = new GameObject(caption);
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200, 80);
        rect.AnchoredPosition = position;
        obj.AddComponent<Image>().Color = face;
        var button = obj.AddComponent<Button>();
        label = Text(obj, caption, Vector2.Zero);
        return button;
    }

    private static Label Text(GameObject parent, string text, Vector2 position)
    {
        var obj = new GameObject(text);
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200, 80);
        rect.AnchoredPosition = position;
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 30;
        label.RaycastTarget = false;
        return label;
    }
}
