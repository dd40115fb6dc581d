namespace Game.Shop;

/// <summary>
/// The quantity of one points-shop purchase: between 1 and the units still allowed, never more than the MP pays for.
/// What the dialog shows is always drawn from it, so an entry the MP cannot pay for opens with buy disabled.
/// </summary>
public sealed class MpQuantity
{
    public MpQuantity(int price, int limitCnt, int buyCnt)
    {
        Price = price;
        LimitCnt = limitCnt;
        Left = Math.Max(0, limitCnt - buyCnt);
    }

    public int Price { get; }
    public int LimitCnt { get; }

    /// <summary>Units still allowed in the period.</summary>
    public int Left { get; }

    public int Count { get; private set; } = 1;

    public long Total => (long)Count * Price;

    public static bool SoldOut(int limitCnt, int buyCnt) => buyCnt >= limitCnt;

    /// <summary>Whether "buy" may be pressed with <paramref name="mp"/>.</summary>
    public bool CanBuy(int mp) => Left >= Count && Count >= 1 && mp >= Total;

    public bool CanUp(int mp) => Count < Left && mp >= (long)Price * (Count + 1);

    /// <summary>Takes <paramref name="count"/> when the MP pays for it and the limit allows it; false leaves the count.</summary>
    public bool ChangePrice(int count, int mp)
    {
        if (count < 1 || count > Math.Max(1, Left) || mp < (long)count * Price)
            return false;
        Count = count;
        return true;
    }

    public bool Down(int mp) => Count >= 2 && ChangePrice(Count - 1, mp);

    public bool Up(int mp) => Count < Left && ChangePrice(Count + 1, mp);

    public bool Min(int mp) => ChangePrice(1, mp);

    /// <summary>The most units the MP pays for within the limit; 1 when it pays for none.</summary>
    public bool Max(int mp)
    {
        if (Count >= Left)
            return false;
        var affordable = Price <= 0 ? Left : (int)Math.Min(Left, mp / Price);
        return ChangePrice(Math.Max(1, affordable), mp);
    }
}
