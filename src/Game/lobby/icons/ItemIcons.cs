using System.Numerics;

namespace Game.Lobby.Icons;

/// <summary>
/// Which item icon slot and which size a reward item identifier gets, for the path-named and the numbered edition.
/// An identifier outside the table takes slot 0 and keeps its size.
/// </summary>
public static class ItemIcons
{
    public const int IconCount = 17;

    private static readonly Vector2 Booster = new(98, 98);
    private static readonly Vector2 Moves = new(90, 81);
    private static readonly Vector2 Life = new(83.5f, 67.5f);
    private static readonly Vector2 Token = new(97.91791f, 97.91791f);
    private static readonly Vector2 Gem = new(90, 73);
    private static readonly Vector2 Coin = new(83, 80);
    private static readonly Vector2 Mp = new(90, 79);
    private static readonly Vector2 Cash = new(86, 68);

    public readonly record struct Icon(int Slot, Vector2? Size);

    /// <summary>The sprite of an icon slot.</summary>
    public static string SpriteOf(int slot) => "item_icon_" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The icon of an inventory booster: that of the reward item it is bought as; null for another item.</summary>
    public static string? SpriteOf(Core.Profile.ItemID booster) =>
        Net.Named.PlayerItems.PriceKeys.Where(k => k.Inventory == booster).Select(k => SpriteOf(For(k.ItemId, pathNamed: true).Slot)).FirstOrDefault();

    /// <summary>The unlimited lives' look, where the lives show while they run.</summary>
    public static string UnlimitedLivesSprite => SpriteOf(For(Protocol.Named.RewardItemIds.UnlimitedLives, pathNamed: true).Slot);

    public static Icon For(int itemId, bool pathNamed) => (pathNamed ? Named(itemId) : Numbered(itemId)) ?? new Icon(0, null);

    private static Icon? Named(int id) => id switch
    {
        1 or 101 or 10001 => new Icon(0, Booster),
        2 or 102 or 10002 => new Icon(1, Booster),
        3 or 103 or 10003 => new Icon(2, Booster),
        4 or 104 or 10004 => new Icon(3, Booster),
        5 => new Icon(4, Booster),
        6 => new Icon(5, Booster),
        7 => new Icon(6, Booster),
        // Two extra moves picture in slot 9, five in slot 8.
        8 => new Icon(9, Moves),
        9 => new Icon(8, Moves),
        10 => new Icon(7, Life),
        105 => new Icon(15, Token),
        1001 => new Icon(11, Gem),
        1002 => new Icon(13, Coin),
        1003 => new Icon(10, Mp),
        100001 => new Icon(16, Life),
        _ => null,
    };

    private static Icon? Numbered(int id) => id switch
    {
        1 or (>= 8 and <= 11) => new Icon(0, Booster),
        2 or (>= 12 and <= 15) => new Icon(1, Booster),
        3 or (>= 16 and <= 19) => new Icon(2, Booster),
        4 or (>= 20 and <= 23) => new Icon(3, Booster),
        5 => new Icon(4, Booster),
        6 => new Icon(5, Booster),
        7 => new Icon(6, Booster),
        >= 24 and <= 29 => new Icon(16, Life),
        30 => new Icon(10, Mp),
        31 => new Icon(9, Moves),
        32 => new Icon(8, Moves),
        33 => new Icon(7, Life),
        34 => new Icon(13, Coin),
        35 => new Icon(14, Cash),
        36 => new Icon(11, Gem),
        >= 42 and <= 44 => new Icon(15, Token),
        _ => null,
    };
}
