namespace Game.Core.Profile;

/// <summary>One row of the first-start inventory: the count an item has before it was ever stored.</summary>
public sealed class InitialItem
{
    public ItemID type;
    public int initialCount;

    public InitialItem()
    {
    }

    public InitialItem(ItemID type, int initialCount)
    {
        this.type = type;
        this.initialCount = initialCount;
    }
}
