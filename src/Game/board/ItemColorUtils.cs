namespace Game.Board;

/// <summary>Which colours match. Values are read as unsigned numbers, so any value below 100 is a physical colour.</summary>
public static class ItemColorUtils
{
    /// <summary>Every colour in declaration order.</summary>
    public static readonly IReadOnlyList<ItemColor> allColors = Enum.GetValues<ItemColor>();

    /// <summary>Red to Orange, in declaration order.</summary>
    public static readonly IReadOnlyList<ItemColor> physiscalColors = allColors.Where(IsPhysicalColor).ToArray();

    public static bool IsPhysicalColor(this ItemColor color) => (uint)color < (uint)ItemColor.Unknown;

    public static bool IsUnknown(this ItemColor color) => color == ItemColor.Unknown;

    public static bool IsUniversalColor(this ItemColor color) => color == ItemColor.Universal;

    public static bool IsMatchableColor(this ItemColor color) => IsPhysicalColor(color) || IsUniversalColor(color);

    /// <summary>Physical or still to be chosen; false for Uncolored and Universal.</summary>
    public static bool IsColored(this ItemColor color) => IsPhysicalColor(color) || IsUnknown(color);

    /// <summary>Both matchable, and equal or one of them Universal. Unknown matches nothing, not even itself.</summary>
    public static bool IsMatchWith(this ItemColor a, ItemColor b) =>
        IsMatchableColor(a) && IsMatchableColor(b) && (a == b || IsUniversalColor(a) || IsUniversalColor(b));
}
