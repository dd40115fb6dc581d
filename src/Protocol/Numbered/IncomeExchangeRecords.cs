namespace Protocol.Numbered;

/// <summary>The office income's immediate collection (1233): header only; the reply carries the wallet after it.</summary>
public static class IncomeExchangePackets
{
    public const int Exchange = 1233;
}

/// <summary>An immediate collection: the new gem and cash totals, the cash it credited and today's collections so far.</summary>
public sealed class Result_1233 : Result_JsonBase
{
    public int gem { get; set; }
    public int cash { get; set; }
    public int getCash { get; set; }
    public int exchangeIncomeCnt { get; set; }
}

/// <summary>
/// What an immediate collection costs, for the client's confirmation and the server's charge alike: the n-th
/// collection of the day (0-based) pays the room set's n-th price, the third and any later one the third; the first
/// two carry their discount badge.
/// </summary>
public static class IncomeExchangeRule
{
    public const int Prices = 3;

    public static int PriceIndex(int used) => Math.Clamp(used, 0, Prices - 1);

    public static string? Badge(int used) => used switch
    {
        0 => "40",
        1 => "20",
        _ => null,
    };

    /// <summary>Another collection today is allowed while fewer than the daily limit were made.</summary>
    public static bool CanExchange(int used, int limit) => used < limit;
}
