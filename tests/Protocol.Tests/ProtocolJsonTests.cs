/*
 * Pins how ProtocolJson turns records into JSON and back: tolerant reading, exact written keys,
 * and a record type behind a table name. The first class feeds literal JSON through Read and Write
 * and checks the members or text that come out. The second finds the record classes by reflection
 * and asks both option sets which resolver supplied the metadata. The tests share no mutable
 * state.
 */
using Protocol.Json;
using Protocol.Named;

namespace Protocol.Tests;

public class ProtocolJsonTests
{
    [Theory]
    [InlineData("{\"ret\":1,\"instanceId\":42}", 1, 42)]
    [InlineData("{\"ret\":\"1\",\"instanceId\":\"42\"}", 1, 42)]
    [InlineData("{\"instanceId\":42}", 0, 42)]
    [InlineData("{\"ret\":-2104,\"unknown\":{\"x\":[1,2]}}", -2104, 0)]
    public void Replies_read_numbers_as_text_missing_and_unknown_keys(string json, int ret, int instanceId)
    {
        // A quoted number reads like a bare one, a missing key leaves 0, and an unknown key is
        // skipped with its nested array instead of failing the read.
        var reply = ProtocolJson.Read<Result_Game_Prepare>(json);

        Assert.Equal(ret, reply.ret);
        Assert.Equal(instanceId, reply.instanceId);
    }

    [Fact]
    public void A_version_sent_as_a_bare_number_reads_as_its_digits()
    {
        var reply = ProtocolJson.Read<Result_Data_GetDataVersion>("{\"ret\":1,\"LevelData\":20261227,\"BankData\":\"3\"}");

        Assert.Equal("20261227", reply.LevelData);
        Assert.Equal("3", reply.BankData);
        // ErrorData is absent from the JSON, so it stays an empty string, not null.
        Assert.Equal("", reply.ErrorData);
    }

    [Fact]
    public void Records_are_written_with_the_exact_keys_and_numbers_as_numbers()
    {
        var json = ProtocolJson.Write(new Send_Auth_Login { deviceInfo = "Pixel" });

        // Just deviceInfo is set, so these are the record's defaults. The text search also fixes
        // the form: quoted "-1" beside bare -1, and no white space between keys.
        Assert.Contains("\"socialID\":\"-1\"", json);
        Assert.Contains("\"socialType\":-1", json);
        Assert.Contains("\"common\":{\"os\":\"\",\"session\":\"-1\"", json);
        Assert.Contains("\"time\":0", json);
    }

    [Fact]
    public void A_header_only_request_is_an_object_with_the_single_key_common()
    {
        var json = ProtocolJson.Write(new JsonReskinDataHeader());

        using var document = System.Text.Json.JsonDocument.Parse(json);
        var keys = document.RootElement.EnumerateObject().Select(p => p.Name).ToList();
        Assert.Equal(["common"], keys);
        Assert.Equal(8, document.RootElement.GetProperty("common").EnumerateObject().Count());
    }

    [Fact]
    public void A_clear_without_a_first_try_reward_reads_it_as_absent()
    {
        var reply = ProtocolJson.Read<Result_Game_Clear>("{\"ret\":1,\"userInfo\":{\"curLevel\":5,\"lifeUnLimitTime_u\":4102444800}}");

        Assert.Null(reply.firstTryReward);
        Assert.Equal(5, reply.userInfo.curLevel);
        // 4102444800 exceeds int.MaxValue (2147483647), so this member has to be wider than an
        // int.
        Assert.Equal(4102444800, reply.userInfo.lifeUnLimitTime_u);
    }

    [Fact]
    public void Every_table_name_has_a_record_whose_rows_read_from_json()
    {
        foreach (var name in TableNames.All)
        {
            var type = TableNames.RecordType(name);
            Assert.NotNull(type);
            var record = System.Text.Json.JsonSerializer.Deserialize("{\"ret\":1,\"data\":[{}]}", type, ProtocolJson.Options);
            Assert.NotNull(record);
        }
        Assert.Equal(19, TableNames.All.Distinct().Count());
        Assert.Null(TableNames.RecordType("Levels"));
    }

    [Fact]
    public void A_request_held_as_its_header_base_is_written_with_its_own_members()
    {
        // The variable has the base type on purpose: serializing by declared type would drop
        // tableName.
        JsonReskinDataHeader request = new Send_GetTableData { tableName = "ErrorData" };

        Assert.Contains("\"tableName\":\"ErrorData\"", ProtocolJson.Write(request));
    }
}

public class ProtocolJsonMetadataTests
{
    /// <summary>
    /// A new public top-level class in either namespace becomes a case by itself. Full names are
    /// passed because the test turns them back into types with Assembly.GetType.
    /// </summary>
    public static TheoryData<string> Records() =>
        [.. typeof(ProtocolJson).Assembly.GetTypes()
            .Where(static t => t is { IsClass: true, IsAbstract: false, IsGenericTypeDefinition: false, IsNested: false, IsPublic: true }
                && t.Namespace is "Protocol.Named" or "Protocol.Numbered")
            .Select(static t => t.FullName!)];

    // A record left off the build-time lists still works by reflection, but a first start pays to build its reader.
    [Theory]
    [MemberData(nameof(Records))]
    public void Every_record_of_both_protocols_reads_through_build_time_metadata_with_either_options(string record)
    {
        var type = typeof(ProtocolJson).Assembly.GetType(record)!;

        // Metadata built by reflection would come from DefaultJsonTypeInfoResolver, which is not a
        // JsonSerializerContext, so the type check tells the two apart.
        Assert.IsAssignableFrom<System.Text.Json.Serialization.JsonSerializerContext>(ProtocolJson.Options.GetTypeInfo(type).OriginatingResolver);
        Assert.IsAssignableFrom<System.Text.Json.Serialization.JsonSerializerContext>(ProtocolJson.Requests.GetTypeInfo(type).OriginatingResolver);
    }
}
