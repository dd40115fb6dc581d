/*
 * Turns JSON text into plain collections and scalars and back. Deserialize parses the text and
 * lets Read copy the element tree recursively, with ReadNumber choosing the numeric type;
 * Serialize lets Write walk a value by its runtime type into a memory stream, decoded as UTF-8. No
 * state is kept between calls.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace GameCore;

/// <summary>
/// JSON over plain values: objects are maps from text to value, arrays are lists, numbers are 64-bit integers when
/// their text has no "." and doubles otherwise.
/// </summary>
public static class JSONUtility
{
    /// <summary>The value of the text; nothing for no text.</summary>
    /// <exception cref="FormatException">The text is not JSON.</exception>
    public static object? Deserialize(string? text)
    {
        // Only null or empty text yields null; text of blanks alone reaches the parser and ends as
        // a FormatException.
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            // The document is disposed on return, so Read must copy everything into ordinary
            // objects and never hand out a JsonElement.
            using var document = JsonDocument.Parse(text);
            return Read(document.RootElement);
        }
        catch (JsonException e)
        {
            throw new FormatException("The text is not valid JSON: " + e.Message, e);
        }
    }

    public static string Serialize(object? value)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so it must be disposed, and thereby flushed, before the
        // stream is read.
        using (var writer = new Utf8JsonWriter(stream))
            Write(writer, value);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static object? Read(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var map = new Dictionary<string, object?>();
                // Assigning through the indexer lets a repeated property name overwrite the
                // earlier value instead of throwing.
                foreach (var property in element.EnumerateObject())
                    map[property.Name] = Read(property.Value);
                return map;
            case JsonValueKind.Array:
                return element.EnumerateArray().Select(Read).ToList();
            case JsonValueKind.String:
                return element.GetString();
            case JsonValueKind.Number:
                return ReadNumber(element.GetRawText());
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            default:
                return null;
        }
    }

    // A number that does not fit its kind reads as 0 of that kind.
    private static object ReadNumber(string text)
    {
        // The point alone picks the type: "1.0" becomes the double 1, "1" the long 1, and "1e3",
        // having no point, fails the integer parse and becomes 0.
        if (text.Contains('.'))
            return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) ? real : 0.0;
        return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole) ? whole : 0L;
    }

    private static void Write(Utf8JsonWriter writer, object? value)
    {
        // Case order matters: strings and maps are also IEnumerable, so both must be matched
        // before the list case or they would be written as arrays.
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case char character:
                writer.WriteStringValue(character.ToString());
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case double or float or decimal:
                // A whole double is written without a point, so 2.0 becomes 2 and reads back as a
                // long. NaN and infinities make the writer throw.
                writer.WriteNumberValue(Convert.ToDouble(value, CultureInfo.InvariantCulture));
                break;
            case sbyte or byte or short or ushort or int or uint or long:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            // Kept apart from the other integers because Convert.ToInt64 overflows above
            // long.MaxValue.
            case ulong big:
                writer.WriteNumberValue(big);
                break;
            case IDictionary map:
                writer.WriteStartObject();
                foreach (DictionaryEntry entry in map)
                {
                    // Keys become text, so a map keyed by numbers reads back keyed by strings.
                    writer.WritePropertyName(Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "");
                    Write(writer, entry.Value);
                }

                writer.WriteEndObject();
                break;
            case IEnumerable list:
                writer.WriteStartArray();
                foreach (var item in list)
                    Write(writer, item);
                writer.WriteEndArray();
                break;
            default:
                // Remaining types are stored as their text; an enum value, for instance, is
                // written as its name.
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
