using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Desktop.Tests.Drawing;

/// <summary>Pieces of a small frame for the drawing tests.</summary>
internal static class DrawingScene
{
    /// <summary>A label of the moves on a canvas of its own.</summary>
    public static Label MovesLabel()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var text = new GameObject("Moves");
        text.Transform.SetParent(canvas.Transform, false);
        text.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 50);
        var label = text.AddComponent<Label>();
        label.Text = "Moves: 30";
        return label;
    }
}
