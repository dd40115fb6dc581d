using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Engine.Data;

namespace Protocol.Json;

/// <summary>
/// JSON of both protocols as the servers really send it: keys are the member names exactly, missing keys leave the
/// member's default, unknown keys are skipped, numbers may come as numeric text ("ret":"1") and text members may
/// come as bare numbers (versions). Numbers are written as numbers, texts as texts.
/// </summary>
public static class ProtocolJson
{
    public static readonly JsonSerializerOptions Options = Create(strict: false);

    /// <summary>
    /// For a server reading requests: a null is read only into a member (or list entry) declared nullable, so a null
    /// where the record has none is refused by the reader, not met by a handler later. Replies stay lenient, as the
    /// client falls back on its own values where a server sends a null.
    /// </summary>
    public static readonly JsonSerializerOptions Requests = Create(strict: true);

    /// <summary>Writes the record by its runtime type, so a request held as its header base still carries its own members.</summary>
    public static string Write<T>(T value) => JsonSerializer.Serialize(value, value?.GetType() ?? typeof(T), Options);

    public static byte[] WriteUtf8<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value, value?.GetType() ?? typeof(T), Options);

    /// <exception cref="JsonException">Not JSON of the record's shape (a JSON null also counts as not a record).</exception>
    public static T Read<T>(string json) => JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("The JSON is null.");

    /// <summary>The "ret" of a reply envelope, whether a number or numeric text.</summary>
    public static RetRead ReadRet(string json) => Engine.Data.Json.ReadRet(json);

    private static JsonSerializerOptions Create(bool strict)
    {
        var options = new JsonSerializerOptions(Engine.Data.Json.Options)
        {
            NumberHandling = JsonNumberHandling.AllowReadingFromString,
        };
        // A type neither list describes (a client's or server's own) is still read by reflection.
        var resolver = JsonTypeInfoResolver.Combine(NamedRecordsJson.Default, NumberedRecordsJson.Default, new DefaultJsonTypeInfoResolver());
        if (strict)
        {
            options.RespectNullableAnnotations = true;
            resolver = resolver.WithAddedModifier(NoNullEntries.Modify);
        }
        options.TypeInfoResolver = resolver;
        options.Converters.Add(new StringOrNumberConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
