/*
 * Maps the six physical colours to opaque tints for sprites; a lookup never fails, since Unknown,
 * Uncolored, Universal and undefined values all fall back to white, and IEffect.Repaint takes only
 * the red, green and blue, keeping each sprite's alpha.
 */
using Engine.Rendering;

namespace Game.Board;

/// <summary>The display colour of each physical colour.</summary>
public static class RealColors
{
    public static readonly IReadOnlyDictionary<ItemColor, Color> colors = new Dictionary<ItemColor, Color>
    {
        [ItemColor.Red] = new(1f, 0.3f, 0f, 1f),
        [ItemColor.Green] = new(0.09f, 0.95f, 0.23f, 1f),
        [ItemColor.Blue] = new(0.04f, 0.41f, 0.99f, 1f),
        [ItemColor.Yellow] = new(0.95f, 1f, 0f, 1f),
        [ItemColor.Purple] = new(0.95f, 0.09f, 0.98f, 1f),
        [ItemColor.Orange] = new(0.11f, 0.92f, 1f, 1f),
    };

    /// <summary>White for anything without an entry.</summary>
    public static Color Get(ItemColor color) => colors.TryGetValue(color, out var real) ? real : Color.White;
}
