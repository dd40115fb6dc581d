/*
 * Turns a JSON value into an int for callers holding a parsed element (TryRead, which reports
 * failure as false) or a streaming reader (Read, which throws JsonException). Both send string
 * values through TryParse, so they accept the same numeric text.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine.Data;

/// <summary>Reads an int that the server sends either as a JSON number or as a numeric string.</summary>
internal static class JsonInt
{
    public static bool TryRead(JsonElement element, out int value)
    {
        // The fallback arm assigns nothing, so value needs its zero here.
        value = 0;
        return element.ValueKind switch
        {
            JsonValueKind.Number => element.TryGetInt32(out value),
            JsonValueKind.String => TryParse(element.GetString(), out value),
            _ => false,
        };
    }

    public static int Read(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            // A number such as 1.5 or 3000000000 fails the guard and reaches the default case,
            // which throws.
            case JsonTokenType.Number when reader.TryGetInt32(out var number):
                return number;
            case JsonTokenType.String when TryParse(reader.GetString(), out var parsed):
                return parsed;
            // Null counts as 0 here, while TryRead returns false for it.
            case JsonTokenType.Null:
                return 0;
            default:
                throw new JsonException($"Expected an integer or a numeric string, found {Describe(ref reader)}.");
        }
    }

    /// <summary>
    /// Accepts "-12" and "+5"; null, "", " 5", "1.5" and "1,000" fail.
    /// </summary>
    private static bool TryParse(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static string Describe(ref Utf8JsonReader reader) =>
        reader.TokenType is JsonTokenType.String or JsonTokenType.Number
            ? $"'{Encoding.UTF8.GetString(reader.ValueSpan)}'"
            : reader.TokenType.ToString();
}
