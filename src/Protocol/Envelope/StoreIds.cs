using System.Globalization;

namespace Protocol.Envelope;

/// <summary>
/// The editions sell the same products under their own start of the store id; the numbered edition also numbers
/// its gem products from 101 ("gems_1" there is "gems_101").
/// </summary>
public static class StoreIds
{
    public const string GemsName = "gems_";
    public const int NumberedGemBase = 100;

    /// <summary><paramref name="id"/> under <paramref name="to"/> when it starts with <paramref name="from"/>; any other id as it is.</summary>
    public static string Renamed(string id, string from, string to)
    {
        if (!id.StartsWith(from, StringComparison.Ordinal))
            return id;
        var name = id[from.Length..];
        if (name.StartsWith(GemsName, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(GemsName.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            && number < NumberedGemBase)
            name = GemsName + (number + NumberedGemBase).ToString(CultureInfo.InvariantCulture);
        return to + name;
    }
}
