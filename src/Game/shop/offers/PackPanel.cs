using Engine.Scene;
using Engine.UI;
using Game.Hotel.Rewards;
using BankRow = Protocol.Named.Result_Data_GetTableData_BankData.ToList;

namespace Game.Shop.Offers;

/// <summary>
/// One pack of a two-pack offer, with its normal face and its sold-out cover: the discount or bonus badge, the gems,
/// the item cells, the purchases left and the store price. A pack without a bank row hides and cannot be bought.
/// </summary>
public sealed class PackPanel : Behaviour
{
    public Label? text_seller, text_seller_soldout, text_bonus, text_bonus_soldout;
    public ItemsMpReNew? item_gem, item_gem_soldout;
    public ItemsMpReNew?[] items_renew = [];
    public ItemsMpReNew?[] items_soldout_renew = [];
    public Label? text_leftNumber;
    public Label? text_price;
    public GameObject? soldout;

    /// <summary>The row's item shown in cell 0; later cells take the following items.</summary>
    public int firstItem = 1;

    /// <summary>The purchases left, the count standing for "{count}".</summary>
    public const string LeftKey = "m3/ui/offer_left";

    public BankRow? Row { get; private set; }

    public bool SoldOut => soldout is { ActiveSelf: true };

    public void SetPack(BankRow? row, IOfferSeam seam, int iapDiscountBonus)
    {
        Row = row;
        GameObject.SetActive(row != null);
        if (row == null)
            return;
        var discount = BundleCells.ShowsDiscount(iapDiscountBonus);
        foreach (var label in new[] { text_seller, text_seller_soldout })
            Badge(label, discount, row.discount);
        foreach (var label in new[] { text_bonus, text_bonus_soldout })
            Badge(label, !discount, row.bonus);
        ShopTexts.Set(text_price, seam.Price(row.productID));
        item_gem?.SetGem(row.gem);
        item_gem_soldout?.SetGem(row.gem);
        Cells(items_renew, row);
        Cells(items_soldout_renew, row);
        ShopTexts.Set(text_leftNumber, Lobby.Screens.CaptionPhrases.Counted(LeftKey, "{count} left", seam.LeftPurchaseCnt(row)));
        soldout?.SetActive(seam.SoldOut(row));
    }

    private void Cells(ItemsMpReNew?[] cells, BankRow row)
    {
        for (var k = 0; k < cells.Length; k++)
        {
            if (cells[k] is not { } cell)
                continue;
            var n = firstItem + k;
            var (id, cnt) = n <= Protocol.Named.ItemSlots.Count ? row.Item(n) : (0, 0);
            cell.GameObject.SetActive(id >= 1);
            if (id >= 1)
                cell.SetItem(id, cnt);
        }
    }

    private static void Badge(Label? label, bool shown, int value)
    {
        if (label == null)
            return;
        label.Transform.Parent?.GameObject.SetActive(shown);
        label.Text = ShopTexts.Number(value) + "%";
    }
}
