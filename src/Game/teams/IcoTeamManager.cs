using System.Globalization;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Protocol.Named;

namespace Game.Teams;

/// <summary>A team's logo by its number, with one of two frames around it.</summary>
public sealed class IcoTeamManager : Behaviour
{
    public Image? img_paint_flag;

    /// <summary>The logo's number, drawn on it while the logo pictures are plain colours.</summary>
    public Label? text_number;

    /// <summary>0 the frame of logos above 44, 1 the frame of the others.</summary>
    public GameObject?[] lines = new GameObject?[2];

    public int mIdx;

    /// <summary>The logo images; 0 is no team.</summary>
    public static int Count => TeamRules.LogoCount;

    public static Color ColorOf(int idx) => idx <= 0
        ? new Color(0.35f, 0.35f, 0.4f)
        : Hue(idx * 0.137f % 1f);

    public void SetIcon(int idx)
    {
        mIdx = idx;
        var shown = idx is >= 0 and < TeamRules.LogoCount ? idx : 0;
        if (img_paint_flag != null)
            img_paint_flag.Color = ColorOf(shown);
        if (text_number != null)
            text_number.Text = shown > 0 ? shown.ToString(CultureInfo.InvariantCulture) : "";
        var frame = TeamScreenRules.LogoFrame(idx);
        for (var i = 0; i < lines.Length; i++)
            lines[i]?.SetActive(i == frame);
    }

    public int SetRandom()
    {
        var idx = TeamScreenRules.RandomLogo(Random.Shared, Count);
        SetIcon(idx);
        return idx;
    }

    public int GetIdx() => mIdx;

    private static Color Hue(float h)
    {
        var x = h * 6f;
        var f = x - MathF.Floor(x);
        return (int)MathF.Floor(x) switch
        {
            0 => new Color(0.9f, 0.3f + 0.6f * f, 0.3f),
            1 => new Color(0.9f - 0.6f * f, 0.9f, 0.3f),
            2 => new Color(0.3f, 0.9f, 0.3f + 0.6f * f),
            3 => new Color(0.3f, 0.9f - 0.6f * f, 0.9f),
            4 => new Color(0.3f + 0.6f * f, 0.3f, 0.9f),
            _ => new Color(0.9f, 0.3f, 0.9f - 0.6f * f),
        };
    }
}
