using System.Globalization;

namespace Game.Hotel.Story;

/// <summary>The sprite names of the characters' portraits, one per character and emotion, which the window paints as figures.</summary>
public static class Portraits
{
    public const string Prefix = "figure_";

    /// <summary>The emotions a portrait has a face for; <see cref="Emotion.NA"/> shows the basic one.</summary>
    public const int Faces = (int)Emotion.NA;

    public static string Sprite(string character, int emotion) =>
        Prefix + character.ToLowerInvariant() + "_" + (emotion is >= 0 and < Faces ? emotion : 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>The portrait table indexed by <see cref="CharacterKind"/>, each with a sprite per emotion in order.</summary>
    public static List<ConverStationCharacter> Table() =>
        [.. Enum.GetValues<CharacterKind>().Select(static kind => new ConverStationCharacter
        {
            sp_emotion = [.. Enumerable.Range(0, Faces + 1).Select(e => Sprite(kind.ToString(), e))],
        })];

    /// <summary>The character and emotion of a portrait's sprite name; null for any other name.</summary>
    public static (string Character, int Emotion)? Parse(string sprite)
    {
        if (!sprite.StartsWith(Prefix, StringComparison.Ordinal))
            return null;
        var cut = sprite.LastIndexOf('_');
        if (cut <= Prefix.Length || !int.TryParse(sprite.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var emotion) || emotion >= Faces)
            return null;
        return (sprite[Prefix.Length..cut], emotion);
    }
}
