using Engine.Scene;
using Engine.UI;
using BankRow = Protocol.Named.Result_Data_GetTableData_BankData.ToList;

namespace Game.Shop;

/// <summary>One row of the bank: a gem row or a bundle row with its badge and reward cells.</summary>
public sealed class BankRowView : Behaviour
{
    public const float FirstRowY = 330;
    public const float RowStep = 112;

    /// <summary>Where the first row of the row's list sits: the short list's top, or the full list's scrolled content's.</summary>
    public float firstRowY = FirstRowY;

    public string productId = "";
    public bool bundle;
    public Label? text_name;
    public Label? text_get_gem;
    public Label? text_badge;
    public Label? text_price;

    /// <summary>The names of the nine reward cells' items as the row last showed them; empty for a hidden cell.</summary>
    public string[] cells = new string[BundleCells.Count];

    public void Fill(BankRow row, string price, int iapDiscountBonus, string name)
    {
        ShopTexts.Set(text_name, name);
        ShopTexts.Set(text_price, price);
        var gems = ShopTexts.Item(Protocol.Named.RewardItemIds.Gem, row.gem);
        if (!bundle)
        {
            var bonus = row.item1Cnt > 0 ? " +" + ShopTexts.Number(row.item1Cnt) : "";
            ShopTexts.Set(text_get_gem, ShopTexts.Pictured(Protocol.Named.RewardItemIds.Gem, row.gem) + bonus);
            ShopTexts.Set(text_badge, "");
            return;
        }
        ShopTexts.Set(text_badge, BundleCells.ShowsDiscount(iapDiscountBonus) ? "-" + ShopTexts.Number(row.discount) + "%" : "+" + ShopTexts.Number(row.bonus) + "%");
        var filled = BundleCells.SetPack(row, Core.Global.GlobalData.Instance.IsReskinNet);
        var pictured = new List<string>();
        for (var i = 0; i < filled.Length; i++)
        {
            var gemCell = i == BundleCells.GemCell && filled[i].ItemId == 0;
            cells[i] = !filled[i].Shown ? "" : gemCell ? gems : ShopTexts.Item(filled[i].ItemId, filled[i].ItemCnt);
            if (cells[i].Length > 0)
                pictured.Add(gemCell ? ShopTexts.Pictured(Protocol.Named.RewardItemIds.Gem, row.gem) : ShopTexts.Pictured(filled[i].ItemId, filled[i].ItemCnt));
        }
        // The row shows each item's picture with its count; the cells keep the items' names.
        ShopTexts.Set(text_get_gem, string.Join("  ", pictured));
    }

    /// <summary>Rows the bank sells stack from the top without gaps.</summary>
    public void Place(int index)
    {
        if (GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = new System.Numerics.Vector2(0, firstRowY - index * RowStep);
    }
}
