using System.Globalization;
using Protocol.Named;
using BankRow = Protocol.Named.Result_Data_GetTableData_BankData.ToList;

namespace Game.Net.Tables;

/// <summary>Lookups of the bank table; texts compare exactly.</summary>
public static class BankLookups
{
    /// <summary>Answer of <see cref="GetIndex(Result_Data_GetTableData_BankData?, string, string)"/> for a product the bank does not sell.</summary>
    public const int NotFound = -1;

    /// <summary>Position of the first row with that product and slot; -1 when none, so an unknown product never reads as the first.</summary>
    public static int GetIndex(this Result_Data_GetTableData_BankData? table, string productID, string purchaseSlot) =>
        TableRows.IndexOf(table, r => r.productID == productID && r.purchaseSlot == purchaseSlot);

    /// <summary>Position of the first row of that product number; -1 when none.</summary>
    public static int GetIndex(this Result_Data_GetTableData_BankData? table, int productIdx) =>
        TableRows.IndexOf(table, r => r.productIdx == productIdx);

    public static string GetSlot(this Result_Data_GetTableData_BankData? table, string productID) =>
        TableRows.First(table, r => r.productID == productID)?.purchaseSlot ?? "";

    public static string GetPrice(this Result_Data_GetTableData_BankData? table, string productID) =>
        Price(TableRows.Last(table, r => r.productID == productID));

    public static string GetPrice(this Result_Data_GetTableData_BankData? table, int productIdx, string purchaseSlot) =>
        Price(Slot(table, productIdx, purchaseSlot));

    public static string GetProductID(this Result_Data_GetTableData_BankData? table, int productIdx, string purchaseSlot) =>
        Slot(table, productIdx, purchaseSlot)?.productID ?? "";

    public static string GetProductIdx(this Result_Data_GetTableData_BankData? table, string productID, string purchaseSlot) =>
        TableRows.Last(table, r => r.productID == productID && r.purchaseSlot == purchaseSlot)?.productIdx.ToString(CultureInfo.InvariantCulture) ?? "";

    public static bool IsExist(IEnumerable<BankRow?>? vals, string productID) => vals?.Any(r => r?.productID == productID) == true;

    /// <summary>Copies of the first row of every product id, in table order: the products the store registers.</summary>
    public static List<BankRow> GetProduct(this Result_Data_GetTableData_BankData? table)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        return TableRows.Of(table).Where(r => seen.Add(r.productID ?? "")).Select(TableRows.Copy).ToList();
    }

    private static BankRow? Slot(Result_Data_GetTableData_BankData? table, int productIdx, string purchaseSlot) =>
        TableRows.Last(table, r => r.productIdx == productIdx && r.purchaseSlot == purchaseSlot);

    private static string Price(BankRow? row) => row?.price.ToString(CultureInfo.InvariantCulture) ?? "";
}
