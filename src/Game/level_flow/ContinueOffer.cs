namespace Game.LevelFlow;

/// <summary>
/// The out-of-moves popup's count of showings in one level and the continue price it sets: each new showing raises the
/// count up to 4, a re-showing of the same decision (back from the bank) does not, an ad continue takes one back, and a
/// showing that offered a moves item starts the count over.
/// </summary>
public sealed class ContinueOffer
{
    public const int MaxShowCount = 4;

    /// <summary>Gem prices by show count 1 to 4 when the common values name none.</summary>
    public static readonly int[] DefaultPrices = [450, 650, 850, 1050];

    /// <summary>The price before the first showing.</summary>
    public const int StartPrice = 300;

    /// <summary>1 to 4 in a level; 0 before the first showing.</summary>
    public int ShowCount { get; private set; }

    /// <summary>The hand-shake with the session: 0 a new showing, 1 shown, 2 decided.</summary>
    public int RetryState { get; set; }

    /// <summary>The showing offers a +2 or +5 moves item.</summary>
    public bool ItemOffered { get; private set; }

    public int Cost { get; private set; } = StartPrice;

    /// <summary>
    /// The moves item a popup offers: the +2 item while any is owned, else the +5 item, with the count owned.
    /// </summary>
    public static string MovesItemText(int move2, int move5) => move2 >= 1
        ? "+2 × " + move2.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : "+5 × " + move5.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The common-value key of a show count's price.</summary>
    public static string PriceKey(int showCount) => "price_continue_" + showCount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// A showing: <paramref name="hasItem"/> tells whether the player owns a moves item, <paramref name="price"/> reads the
    /// price of a show count (null for none configured).
    /// </summary>
    public void Show(bool hasItem, Func<int, int?> price)
    {
        if (ItemOffered)
        {
            ItemOffered = false;
            ShowCount = 0;
        }
        if (hasItem)
        {
            ItemOffered = true;
            ShowCount = 1;
            RetryState = 1;
        }
        else if (ShowCount <= MaxShowCount - 1)
        {
            if (RetryState == 0)
                ShowCount++;
            RetryState = 1;
            ShowCount = Math.Max(ShowCount, 1);
        }
        else
        {
            ShowCount = MaxShowCount;
            RetryState = 1;
        }
        Cost = price(ShowCount) ?? DefaultPrices[ShowCount - 1];
    }

    /// <summary>An ad continue does not advance the price.</summary>
    public void AdContinued()
    {
        if (ShowCount is >= 1 and <= 3)
            ShowCount--;
    }

    /// <summary>A purchase beside the popup paid for the continue: the count steps back one.</summary>
    public void BoughtBeside()
    {
        if (ShowCount > 0)
            ShowCount--;
    }

    /// <summary>A new level entered from the lobby starts counting again.</summary>
    public void SetInitCount() => ShowCount = 0;
}
