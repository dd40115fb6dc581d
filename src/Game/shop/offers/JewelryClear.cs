namespace Game.Shop.Offers;

/// <summary>
/// What the result screen shows of the jewelry box after a clear: the gems added, the fill shown, whether the notice
/// plays and in which state, whether the result's icon shows, and the "OpenJewelryBox" key after it.
/// </summary>
public readonly record struct JewelryClear(int Added, int FillShown, bool Notice, bool Full, bool Icon, int Key)
{
    /// <summary>
    /// <paramref name="fill"/> is the box's fill from the clear's reply (the server has added the clear's gems).
    /// A clear that added nothing to a box that is not full plays no notice.
    /// </summary>
    public static JewelryClear Of(int multiple, int clearGems, int fill, int capacity, int key, bool iconAllowed)
    {
        var added = Math.Max(0, multiple) * Math.Max(0, clearGems);
        var full = capacity > 0 && fill >= capacity;
        if (!full)
            return new JewelryClear(added, fill, added > 0, false, false, key);
        return new JewelryClear(added, capacity, key == 0, true, iconAllowed, key == 0 ? 1 : key);
    }
}
