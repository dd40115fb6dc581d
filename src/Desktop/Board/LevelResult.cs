using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Session;

namespace Desktop.Board;

/// <summary>
/// The end of a level: won or lost, the stars earned and the score, over the whole screen; a tap anywhere goes on
/// (back to the lobby). Also tells the player when a level cannot be opened.
/// </summary>
public sealed class LevelResult : Behaviour
{
    public const string PanelName = "LevelResult";
    public const string ResultName = "Result";
    public const string TapText = "Tap to continue";

    public Label? result;
    public Label? score;
    public Image[] stars = [];

    /// <summary>Runs on the tap that closes the result.</summary>
    public event Action? Closed;

    public static LevelResult Build(GameObject canvas)
    {
        var obj = HudUi.Cover(canvas, PanelName);
        var shade = obj.AddComponent<Image>();
        shade.Sprite = "panel";
        shade.Color = new Color(0.05f, 0.06f, 0.12f, 0.88f);
        var panel = obj.AddComponent<LevelResult>();
        var button = obj.AddComponent<Button>();
        button.MethodName = null;
        button.Clicked += panel.Close;
        panel.result = HudUi.Label(obj, ResultName, "", new Vector2(680, 120), new Vector2(0, 220), 64, HudUi.Gold);
        panel.stars = [.. Enumerable.Range(0, 3).Select(i =>
            HudUi.Image(obj, "Star" + (i + 1).ToString(CultureInfo.InvariantCulture), "star_white", new Vector2(130, 130), new Vector2((i - 1) * 150, 60 + (i == 1 ? 30 : 0))))];
        panel.score = HudUi.Label(obj, "Score", "", new Vector2(680, 80), new Vector2(0, -80), 44);
        HudUi.Label(obj, "Tap", TapText, new Vector2(680, 80), new Vector2(0, -260), 36, HudUi.Dim);
        obj.SetActive(false);
        return panel;
    }

    /// <summary>Shows how the session ended: the stars it earned when won, none when lost.</summary>
    public void Show(SessionInfo session, bool won)
    {
        Show(won ? LevelHud.Won : LevelHud.Lost, won ? session.GetStarCount() : 0);
        if (score != null)
            score.Text = "Score " + session.score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows a line of text with <paramref name="lit"/> stars lit.</summary>
    public void Show(string text, int lit)
    {
        if (result != null)
            result.Text = text;
        if (score != null)
            score.Text = "";
        for (var i = 0; i < stars.Length; i++)
            stars[i].Color = i < lit ? HudUi.Gold : HudUi.Dim;
        GameObject.SetActive(true);
    }

    public void Close()
    {
        GameObject.SetActive(false);
        Closed?.Invoke();
    }
}
