using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Game.Events;

/// <summary>
/// The lobby's column of level-event icons: the icons shown stand one above another from its foot, in the column's
/// order, so a few running events never reach up into the side buttons above the column.
/// </summary>
public sealed class LevelEventColumn : Behaviour
{
    public const float Foot = -55;
    public const float Step = 115;

    /// <summary>The icons, lowest first.</summary>
    public List<Event_ui_ico> icons = [];

    protected override void LateUpdate()
    {
        var y = Foot;
        foreach (var icon in icons)
        {
            if (!icon.Shown || icon.GameObject.GetComponent<RectTransform>() is not { } rect)
                continue;
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
            y += Step;
        }
    }
}
