using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Data;

/// <summary>An int member the server sends as a number or as a numeric string ("1" and 1 both read as 1); written as a number.</summary>
public sealed class IntOrStringConverter : JsonConverter<int>
{
    public override bool HandleNull => true;

    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonInt.Read(ref reader);

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
