using Engine.Scene;
using Engine.UI;

namespace Game.Hotel.Story;

/// <summary>Places Didu's portrait on a popup: higher on a popup stretched across the screen, lower on a centred one.</summary>
public sealed class DiduPosManager : Behaviour
{
    public const float CentredY = 185;
    public const float StretchedY = 235;

    public RectTransform? panel_root;
    public RectTransform? miz_char;

    protected override void OnEnable()
    {
        if (panel_root == null || miz_char == null)
            return;
        miz_char.AnchoredPosition = miz_char.AnchoredPosition with { Y = panel_root.AnchorMin.X != 0 ? CentredY : StretchedY };
    }
}
