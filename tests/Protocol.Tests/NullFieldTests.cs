using System.Collections;
using System.Reflection;
using System.Text.Json;
using Protocol.Json;

namespace Protocol.Tests;

/// <summary>A JSON null where a request record declares none is refused by the server's reader, for every request record of both protocols; replies stay lenient.</summary>
public class NullFieldTests
{
    /// <summary>The request records: the path-named "Send_" records and the numbered "Json_" packets.</summary>
    private static IEnumerable<Type> Requests => typeof(ProtocolJson).Assembly.GetTypes()
        .Where(t => t is { IsClass: true, IsAbstract: false, IsPublic: true } && (t.Name.StartsWith("Send_", StringComparison.Ordinal) || t.Name.StartsWith("Json_", StringComparison.Ordinal)));

    /// <summary>Each record's members declared non-null that a JSON null could fill, and lists whose entries are declared non-null.</summary>
    public static TheoryData<Type, string, bool> Fields
    {
        get
        {
            var context = new NullabilityInfoContext();
            var fields = new TheoryData<Type, string, bool>();
            foreach (var type in Requests)
            {
                foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite && !p.PropertyType.IsValueType))
                {
                    var nullability = context.Create(property);
                    if (nullability.WriteState == NullabilityState.NotNull)
                        fields.Add(type, property.Name, false);
                    if (typeof(IList).IsAssignableFrom(property.PropertyType) && nullability.GenericTypeArguments is [{ ReadState: NullabilityState.NotNull, Type.IsValueType: false }])
                        fields.Add(type, property.Name, true);
                }
            }
            return fields;
        }
    }

    [Theory]
    [MemberData(nameof(Fields))]
    public void A_null_member_or_list_entry_is_not_of_the_records_shape(Type record, string member, bool entry)
    {
        var json = entry ? $"{{\"{member}\":[null]}}" : $"{{\"{member}\":null}}";

        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize(json, record, ProtocolJson.Requests));
        Assert.NotNull(JsonSerializer.Deserialize(json, record, ProtocolJson.Options));
    }

    [Fact]
    public void Every_request_record_has_fields_to_check_and_a_nullable_member_still_reads_null()
    {
        Assert.True(Fields.Count() > 60);
        var clear = JsonSerializer.Deserialize<Numbered.Json_1303>("{\"goal1Name\":null,\"moveCnt\":3}", ProtocolJson.Requests)!;
        Assert.Equal((null, 3), (clear.goal1Name, clear.moveCnt));
    }
}
