using Engine.UI;

namespace Game.Lobby.Main;

public sealed partial class MainManager
{
    /// <summary>The lobby canvas, whose width-or-height match screens such as the bank change while they show.</summary>
    public Canvas? canvasScaler_Normal;

    /// <summary>The lobby canvas's own match, kept from the first entry so that a screen's change never becomes the base.</summary>
    public float m_fBaseScaler = 1f;

    private bool baseScalerKept;

    /// <summary>Sets the lobby canvas's match to <paramref name="value"/>; 0 brings back the lobby's own.</summary>
    public void ChangeCanvasScaler(float value) => CanvasMatch.Change(canvasScaler_Normal, value, m_fBaseScaler);

    private void KeepBaseScaler()
    {
        if (baseScalerKept || canvasScaler_Normal == null)
            return;
        m_fBaseScaler = canvasScaler_Normal.MatchWidthOrHeight;
        baseScalerKept = true;
    }
}

/// <summary>A canvas's width-or-height match as a screen asks for it: a value, or 0 for the canvas's own.</summary>
public static class CanvasMatch
{
    public static void Change(Canvas? canvas, float value, float own)
    {
        if (canvas != null)
            canvas.MatchWidthOrHeight = value == 0 ? own : value;
    }
}
