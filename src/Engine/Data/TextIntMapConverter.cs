/*
 * Converts between a JSON object and an ordinal, case-sensitive dictionary, leaving each value to
 * JsonInt.Read, which throws on anything but an integer, numeric text or null.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Data;

/// <summary>A text → int map (an object of counts keyed by id text); values may be numbers or numeric strings.</summary>
public sealed class TextIntMapConverter : JsonConverter<Dictionary<string, int>>
{
    public override Dictionary<string, int>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"Expected an object of counts, found {reader.TokenType}.");
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        // Each pass starts on a property name and ends on its value; the loop leaves the reader on
        // the closing brace, where a converter must stop.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var key = reader.GetString()!;
            reader.Read();
            // The indexer lets a repeated key overwrite: {"a":1,"a":"2"} gives 2.
            map[key] = JsonInt.Read(ref reader);
        }
        return map;
    }

    public override void Write(Utf8JsonWriter writer, Dictionary<string, int> value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (var (key, count) in value)
            writer.WriteNumber(key, count);
        writer.WriteEndObject();
    }
}
