/*
 * Reads one authored table, checks it against its row record and keeps it both as an object and as
 * finished reply text. Load finds the record type by table name, walks the raw JSON so that an
 * error can name the file, row and field, and only then deserializes. Typed readers go through As,
 * while ReplyJson holds the same record already serialized.
 */
using System.Reflection;
using System.Text.Json;
using Protocol.Json;
using Protocol.Named;

namespace Server.Content;

/// <summary>
/// One table as authored in content/Server/&lt;Table&gt;.json: <c>{"version": "…", "data": [rows]}</c>. Every row key
/// must be a field of the table's row record, with a value of that field's kind.
/// </summary>
public sealed class TableFile
{
    private TableFile(string name, string version, object record, string replyJson)
    {
        Name = name;
        Version = version;
        Record = record;
        ReplyJson = replyJson;
    }

    public string Name { get; }
    public string Version { get; }

    /// <summary>The table's reply record (<c>Result_Data_GetTableData_&lt;Table&gt;</c>) with "ret" 1.</summary>
    public object Record { get; }

    /// <summary>The "data/getTableData" reply, written once.</summary>
    public string ReplyJson { get; }

    public static TableFile Load(string folder, string name)
    {
        var fileName = name + ".json";
        var recordType = TableNames.RecordType(name) ?? throw new ContentException(fileName, null, null, "not one of the 19 tables");
        // The record's base class is generic over its row type, so its first type argument
        // supplies the fields to check against.
        var rowType = recordType.BaseType!.GetGenericArguments()[0];
        using var document = ContentFiles.Parse(folder, fileName);
        var root = document.RootElement;
        var version = ContentFiles.RequireVersion(fileName, root);
        if (!root.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array)
            throw new ContentException(fileName, null, "data", "missing or not a list of rows");

        // Names match by exact case, as the comparer is ordinal.
        var fields = rowType.GetProperties(BindingFlags.Public | BindingFlags.Instance).ToDictionary(p => p.Name, p => p.PropertyType, StringComparer.Ordinal);
        var row = 0;
        foreach (var element in data.EnumerateArray())
        {
            // Counted before the checks, so error messages number the rows from 1.
            row++;
            if (element.ValueKind != JsonValueKind.Object)
                throw new ContentException(fileName, row, null, "a row must be an object");
            // Members that are present get checked; a field the row leaves out raises no error
            // here.
            foreach (var member in element.EnumerateObject())
            {
                if (!fields.TryGetValue(member.Name, out var type))
                    throw new ContentException(fileName, row, member.Name, "no such field in this table");
                if (!Fits(type, member.Value))
                    throw new ContentException(fileName, row, member.Name, $"expected {Describe(type)}, found {member.Value.ValueKind}");
            }
        }

        var record = (Result_JsonBase)JsonSerializer.Deserialize(root.GetRawText(), recordType, ProtocolJson.Options)!;
        // Set before serializing, so the object and its text both carry it.
        record.ret = 1;
        return new TableFile(name, version, record, JsonSerializer.Serialize(record, recordType, ProtocolJson.Options));
    }

    /// <summary>
    /// A wrong type argument throws instead of giving null.
    /// </summary>
    public TRecord As<TRecord>() where TRecord : class =>
        Record as TRecord ?? throw new InvalidOperationException($"{Name} is not a {typeof(TRecord).Name}.");

    /// <summary>
    /// Accepts a value only if the field can hold it: 5 fits an int, 5.5 does not, and 3000000000
    /// fits a long but not an int. Null, booleans, arrays and objects fit no field.
    /// </summary>
    private static bool Fits(Type type, JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => type == typeof(string),
        JsonValueKind.Number when type == typeof(int) => value.TryGetInt32(out _),
        JsonValueKind.Number when type == typeof(long) => value.TryGetInt64(out _),
        JsonValueKind.Number => type == typeof(float) || type == typeof(double),
        _ => false,
    };

    private static string Describe(Type type) => type == typeof(string) ? "text" : type == typeof(int) ? "a 32-bit whole number" : type == typeof(long) ? "a whole number" : "a number";
}
