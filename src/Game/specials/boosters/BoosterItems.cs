using Game.Core.Profile;

namespace Game.Specials.Boosters;

/// <summary>The booster rows of the inventory: which are pre-game, which report their use, and their button index.</summary>
public static class BoosterItems
{
    public const int GloveIndex = 0;
    public const int HammerIndex = 1;
    public const int SledgehammerIndex = 2;

    /// <summary>Items 106 to 109: chosen before the level, never shown on the booster overlay.</summary>
    public static bool IsPreGame(ItemID item) => item is >= ItemID.doubleRocket and <= ItemID.rainbowBall;

    /// <summary>Items 103 to 105: their uses are reported and the server's stock is the authority.</summary>
    public static bool IsServerCounted(ItemID item) => item is ItemID.hammer or ItemID.sledgehammer or ItemID.gloveNew;

    /// <summary>The in-game button, mask and tutorial hand of an item; -1 for items without one.</summary>
    public static int ButtonIndex(ItemID item) => item switch
    {
        ItemID.gloveNew => GloveIndex,
        ItemID.hammer => HammerIndex,
        ItemID.sledgehammer => SledgehammerIndex,
        _ => -1,
    };

    /// <summary>The lowest level on which the in-game slot of an item is open; 0 for items that are never locked.</summary>
    public static int UnlockLevel(ItemID item) => item switch
    {
        ItemID.hammer => 20,
        ItemID.sledgehammer => 24,
        ItemID.gloveNew => 12,
        _ => 0,
    };
}
