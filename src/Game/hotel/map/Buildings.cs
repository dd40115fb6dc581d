using System.Globalization;

namespace Game.Hotel.Map;

/// <summary>The sprite names of the hotels' buildings, one per hotel, which the window paints.</summary>
public static class Buildings
{
    public const string Prefix = "building_";

    public static string Sprite(int hotel) => Prefix + Math.Max(0, hotel).ToString(CultureInfo.InvariantCulture);

    /// <summary>The hotel of a building's sprite name; null for any other name.</summary>
    public static int? Parse(string sprite) =>
        sprite.StartsWith(Prefix, StringComparison.Ordinal)
        && int.TryParse(sprite.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var hotel) ? hotel : null;
}
