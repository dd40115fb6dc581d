using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Data;

/// <summary>
/// JSON records on the wire and in caches: keys are member names exactly (case-sensitive), fields count as members,
/// unknown keys are ignored, a missing key leaves the member's default, and the writer writes every member (null as null).
/// Values that vary in shape use the targeted converters of this folder, never a global lenient switch.
/// </summary>
public static class Json
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = null,
        DictionaryKeyPolicy = null,
        PropertyNameCaseInsensitive = false,
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        NumberHandling = JsonNumberHandling.Strict,
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <exception cref="JsonException">The text is not JSON of the record's shape.</exception>
    public static T? Read<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>Reads the "ret" code of a reply envelope without its typed record.</summary>
    public static RetRead ReadRet(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return new RetRead(RetStatus.NotAnObject, 0);
            if (!root.TryGetProperty("ret", out var ret))
                return new RetRead(RetStatus.Missing, 0);
            return JsonInt.TryRead(ret, out var value)
                ? new RetRead(RetStatus.Found, value)
                : new RetRead(RetStatus.NotInteger, 0);
        }
        catch (JsonException)
        {
            return new RetRead(RetStatus.NotAnObject, 0);
        }
    }
}
