using Engine.Scene;
using Engine.UI;
using Game.Core.Global;

namespace Game.Hotel.Rewards;

/// <summary>
/// A reward option slot: one icon of a fixed set and a label with the count, a duration or the item's name. The
/// task-reward kind (<see cref="ui"/>) pads small counts, names every timed booster and can be greyed out.
/// </summary>
public sealed class PresentOptionManager : Behaviour
{
    public const string GreyMaterial = "grayscale";

    public int idx;
    public bool ui;
    public Label? text_num;
    public GameObject?[] ico = [];

    /// <summary>The item's localized name by id; the path-named item table by default.</summary>
    public Func<int, string?> itemName = DefaultName;

    public int ShownIcon { get; private set; } = -1;

    public bool Grey { get; private set; }

    public void SetItem(int itemID, int cnt)
    {
        foreach (var icon in ico)
            icon?.SetActive(false);
        var named = GlobalData.Instance.IsReskinNet;
        if (itemName(itemID) is { } name && text_num != null)
            text_num.Text = name;
        var found = PresentOptionIcons.For(itemID, named);
        // The task-reward slot stops at the name for numbered ids past the table.
        var index = ui ? found.Ui : found.Option;
        ShownIcon = index;
        if (index < 0 || index >= ico.Length)
            return;
        ico[index]?.SetActive(true);
        if (PresentOptionIcons.LabelOf(found, cnt, ui, RewardTexts.Item) is { } label && text_num != null)
            text_num.Text = label;
    }

    /// <summary>Greys the slot's icons and label out, or gives them their colours back.</summary>
    public void SetGrayScale(bool bGrayScale)
    {
        Grey = bGrayScale;
        foreach (var icon in ico)
        {
            if (icon?.GetComponent<Image>() is { } image)
                image.Color = bGrayScale ? Greyed : Engine.Rendering.Color.White;
        }
        if (text_num != null)
            text_num.Color = bGrayScale ? Greyed : Engine.Rendering.Color.White;
    }

    private static readonly Engine.Rendering.Color Greyed = new(0.55f, 0.55f, 0.55f, 1f);

    private static string? DefaultName(int itemId)
    {
        var table = Net.Named.JsonReskinManager.instance.result_ItemData;
        var row = Net.Tables.TableRows.First(table, r => r.itemId == itemId);
        return row is null ? null : RewardTexts.Item(row.itemSid);
    }
}
