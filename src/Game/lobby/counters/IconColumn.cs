using Engine.Scene;
using Engine.UI;

namespace Game.Lobby.Counters;

/// <summary>
/// A column of lobby icons: the shown ones stack from <see cref="Top"/> down over <see cref="Height"/>, their cells
/// spaced by the column's spacing times <see cref="Unit"/> (the spacing rules are in the layout's units, not pixels).
/// </summary>
public sealed record IconColumn(float Top, float Height, float Unit)
{
    public void Stack(IEnumerable<GameObject?> icons, float spacing)
    {
        var shown = icons.Where(static o => o is { ActiveSelf: true }).Select(static o => o!.GetComponent<RectTransform>()).OfType<RectTransform>().ToList();
        var centres = LobbyRules.ColumnCentres(Top, Height, spacing * Unit, shown.Count);
        for (var i = 0; i < shown.Count; i++)
            shown[i].AnchoredPosition = shown[i].AnchoredPosition with { Y = centres[i] };
    }
}
