namespace Game.Shop.Lives;

/// <summary>The side offer panel's two pages and their automatic flip every few seconds until "buy" is tapped.</summary>
public sealed class SideOfferPage
{
    public const float FlipSeconds = 5f;

    public int m_iPage { get; private set; }
    public float fChangeTime { get; private set; }
    public bool bBuyClick { get; set; }

    /// <summary>Both pages are offered (the pass can still be bought and none is running).</summary>
    public bool Paged { get; private set; }

    public void Reset(bool paged)
    {
        m_iPage = 0;
        fChangeTime = 0;
        bBuyClick = false;
        Paged = paged;
    }

    /// <summary>One frame; true when the page flips by itself.</summary>
    public bool Tick(float seconds)
    {
        if (!Paged || bBuyClick)
            return false;
        fChangeTime += seconds;
        if (fChangeTime <= FlipSeconds)
            return false;
        Flip();
        return true;
    }

    /// <summary>A flip by an arrow or by the timer: the timer starts again and flips by itself once more.</summary>
    public void Flip()
    {
        if (!Paged)
            return;
        m_iPage = (m_iPage + 1) % 2;
        fChangeTime = 0;
        bBuyClick = false;
    }
}
