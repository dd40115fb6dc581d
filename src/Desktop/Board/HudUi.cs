using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.LevelFlow;
using Game.Lobby.Screens;

namespace Desktop.Board;

/// <summary>The plain pieces the window's board screens are built of: rectangles, labels, pictures and buttons.</summary>
public static class HudUi
{
    public static readonly Color Face = new(0.25f, 0.32f, 0.6f, 1f);
    public static readonly Color Gold = new(1f, 0.85f, 0.3f, 1f);
    public static readonly Color Dim = new(0.45f, 0.47f, 0.55f, 1f);

    /// <summary>A child rectangle of <paramref name="size"/> whose centre lies at <paramref name="position"/> from its parent's centre.</summary>
    public static GameObject Rect(GameObject parent, string name, Vector2 size, Vector2 position) => LobbyWidgets.Rect(parent, name, size, position);

    /// <summary>A child that covers its whole parent.</summary>
    public static GameObject Cover(GameObject parent, string name) => LobbyWidgets.Cover(parent, name);

    public static Label Label(GameObject parent, string name, string text, Vector2 size, Vector2 position, float fontSize, Color? color = null) =>
        LobbyWidgets.Label(parent, name, text, size, position, fontSize, color);

    public static Image Image(GameObject parent, string name, string? sprite, Vector2 size, Vector2 position, Color? color = null)
    {
        var image = Rect(parent, name, size, position).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A button drawn as a coloured face; <paramref name="clicked"/> runs on a press.</summary>
    public static Button Button(GameObject parent, string name, Vector2 size, Vector2 position, Action? clicked = null, Color? face = null)
    {
        var obj = Rect(parent, name, size, position);
        var image = obj.AddComponent<Image>();
        image.Sprite = "button_white";
        image.Color = face ?? Face;
        var button = obj.AddComponent<Button>();
        if (clicked != null)
        {
            button.MethodName = null;
            button.Clicked += clicked;
        }
        return button;
    }

    /// <summary>The sprite of each decimal digit, index = digit.</summary>
    public static readonly string[] DigitSprites = [.. Enumerable.Range(0, 10).Select(static d => "digit_" + d)];

    /// <summary>The size of one digit sprite of a <see cref="Digits"/> row.</summary>
    public static readonly Vector2 DigitSize = new(24, 40);

    /// <summary>
    /// A centred row of <paramref name="count"/> digit images showing a number (0 shown as one digit), centred at
    /// <paramref name="position"/>.
    /// </summary>
    public static SpriteDigit Digits(GameObject parent, string name, Vector2 position, int count)
    {
        var row = Rect(parent, name, new Vector2(DigitSize.X * count, DigitSize.Y), position);
        var digits = row.AddComponent<SpriteDigit>();
        digits.Alignment = SpriteDigitAlignment.CENTER;
        digits.HideIfZero = false;
        digits.DigitSprites = DigitSprites;
        digits.DigitImage = [.. Enumerable.Range(0, count).Select(i =>
            Image(row, name + "_" + i, DigitSprites[0], DigitSize, new Vector2((i - (count - 1) / 2f) * DigitSize.X, 0), Gold))];
        digits.DisplayNumber(0);
        return digits;
    }
}
