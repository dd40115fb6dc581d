/*
 * Finds by reflection which fields of each request record may not be null, then sends the record
 * once per field with just that one made null. NonNullMembers lists the fields, WithNull writes
 * the JSON, and the codec seals it and opens the reply. For the named paths the records come from
 * the server's own route table through RequestOf, so a new route is covered without a change here;
 * the numbered packets are listed by hand in Packets.
 */
using System.Collections;
using System.Net;
using System.Reflection;
using System.Text.Json.Nodes;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Cipher;
using Protocol.Envelope;
using Protocol.Json;
using Protocol.Named;
using Protocol.Numbered;
using Server.Tests.Hosting;
using Server.Wire;

namespace Server.Tests;

/// <summary>A JSON null in a field that has none is a bad request at the reader, on every path and the numbered packets, and the server keeps serving.</summary>
public class NullFieldRequestTests
{
    private static readonly WireCodec codec = new(CipherSettings.Default);

    /// <summary>The non-nullable reference members of a record, each with whether it is a list whose entries are non-nullable too.</summary>
    private static IEnumerable<(string Name, bool List)> NonNullMembers(Type record)
    {
        var context = new NullabilityInfoContext();
        // Passes over read-only properties, value types, which carry no reference annotation, and
        // the common header.
        foreach (var property in record.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite && !p.PropertyType.IsValueType && p.Name != "common"))
        {
            var nullability = context.Create(property);
            // WriteState tells whether null may be assigned, which is what matters for a value the
            // reader fills in.
            if (nullability.WriteState == NullabilityState.NotNull)
                yield return (property.Name, false);
            // Judged apart from the list itself. A List<string> property comes out twice, once as
            // a null list and once as a list holding a null; a List<string>? only the second way;
            // a List<int> only the first. Arrays have no generic argument and do not match the
            // pattern.
            if (typeof(IList).IsAssignableFrom(property.PropertyType) && nullability.GenericTypeArguments is [{ ReadState: NullabilityState.NotNull, Type.IsValueType: false }])
                yield return (property.Name, true);
        }
    }

    private static Type RequestOf(NamedRoute route)
    {
        // The gate's own type does not tell what the wrapped route reads, so the search goes on
        // with the inner one.
        if (route is Server.Wire.OperatorGate gate)
            return RequestOf(gate.Inner);
        // Climbs the base types until it meets TextRoute<>, whose type argument is the request
        // record; a route class may sit any number of steps below it.
        for (var type = route.GetType(); type is not null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(TextRoute<>))
                return type.GetGenericArguments()[0];
        }
        // Throws so that a route whose record cannot be found fails the test instead of being
        // skipped unnoticed.
        throw new InvalidOperationException(route.Path + " reads no record");
    }

    /// <summary>The record as the client writes it with one member made null (or a list of one null).</summary>
    private static string WithNull(object request, string member, bool entry)
    {
        var json = JsonNode.Parse(ProtocolJson.Write(request))!.AsObject();
        // Assigning null writes an explicit JSON null and does not remove the field. The cast
        // makes null the single entry of the array, giving [null]. The C# member name serves as
        // the JSON key, so the two must be spelled alike.
        json[member] = entry ? new JsonArray((JsonNode?)null) : null;
        return json.ToJsonString();
    }

    [Fact]
    public async Task Every_path_answers_a_null_field_as_a_bad_request()
    {
        await using var host = await TestServer.StartAsync();
        var client = host.NewClient();
        await client.LoginAsync();
        var routes = host.Server.Services.GetRequiredService<RouteTable>();
        var answers = new List<(string Path, string Member, int? Ret)>();

        foreach (var path in routes.Paths)
        {
            var type = RequestOf(routes.Find(path)!);
            foreach (var (member, entry) in NonNullMembers(type))
            {
                // Creates a new request for each member, so nulls do not pile up from one round to
                // the next. The record needs a public constructor without parameters.
                var request = client.Fill((JsonReskinDataHeader)Activator.CreateInstance(type)!);
                var (status, body) = await client.PostAsync(path, codec.SealJson(WithNull(request, member, entry)));
                Assert.Equal(HttpStatusCode.OK, status);
                answers.Add((path, member, ProtocolJson.ReadRet(codec.Open(body)).Code));
            }
        }

        // Guards against an empty pass: if reflection found no fields, the check below would have
        // nothing to look at and would succeed.
        Assert.True(answers.Count > 30, $"{answers.Count} fields");
        // Assert.All reports every failing entry, and comparing whole tuples puts the path and the
        // member into the message.
        Assert.All(answers, a => Assert.Equal((a.Path, a.Member, (int?)ResultCodes.BadRequest), a));
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
        // The same session must still be served after all the refusals.
        Assert.Equal(1, (await LevelPlay.UserAsync(client)).ret);
    }

    /// <summary>
    /// Each packet number must stand beside the record that packet reads; a wrong pair would test
    /// fields the server does not look for.
    /// </summary>
    public static TheoryData<int, Type> Packets => new()
    {
        { Protocol.Numbered.Packets.OfflineUpload, typeof(Json_1235) },
        { Protocol.Numbered.Packets.Purchase, typeof(Json_1402) },
        { Protocol.Numbered.Packets.LevelClear, typeof(Json_1303) },
        { Protocol.Numbered.Packets.ChangeTask, typeof(Json_1206) },
    };

    [Theory]
    [MemberData(nameof(Packets))]
    public async Task A_numbered_packet_answers_a_null_field_as_a_bad_request(int packet, Type record)
    {
        await using var host = await TestServer.StartNumberedAsync();
        var client = host.NewNumberedClient();
        await client.LoginAsync();

        foreach (var (member, entry) in NonNullMembers(record))
        {
            var request = client.Fill((JsonDataHeader)Activator.CreateInstance(record)!);
            var (status, body) = await client.PostAsync(packet, codec.SealJson(WithNull(request, member, entry)));
            Assert.Equal(HttpStatusCode.OK, status);
            // The member stands on both sides so that a failure names the field; the loop ends at
            // the first one.
            Assert.Equal((member, (int?)ResultCodes.BadRequest), (member, ProtocolJson.ReadRet(codec.Open(body)).Code));
        }
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }
}
