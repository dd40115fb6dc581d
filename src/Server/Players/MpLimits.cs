using System.Globalization;

namespace Server.Players;

/// <summary>The points shop's limit periods on the server's clock (UTC): 1 the account, 2 a day, 3 a week from Monday, 4 a month.</summary>
public static class MpLimits
{
    public const int Account = 1;
    public const int Daily = 2;
    public const int Weekly = 3;
    public const int Monthly = 4;

    /// <summary>A number naming the period that holds <paramref name="now"/>; equal numbers mean one period.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A limit type other than 1 to 4.</exception>
    public static long Period(int limitType, long now)
    {
        var day = Math.DivRem(now, 86400, out var rest) - (rest < 0 ? 1 : 0);
        switch (limitType)
        {
            case Account:
                return 0;
            case Daily:
                return day;
            case Weekly:
                // 1970-01-01 was a Thursday: three days on, weeks start on Mondays.
                return (long)Math.Floor((day + 3) / 7.0);
            case Monthly:
                var date = DateTimeOffset.FromUnixTimeSeconds(now).UtcDateTime;
                return date.Year * 12L + date.Month - 1;
            default:
                throw new ArgumentOutOfRangeException(nameof(limitType), limitType.ToString(CultureInfo.InvariantCulture), "limit type must be 1 to 4");
        }
    }
}
