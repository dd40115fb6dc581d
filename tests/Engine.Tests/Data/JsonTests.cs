/*
 * Fixes how Json maps text to plain classes with public fields, and how its converters cope with
 * replies that send the same member in different shapes. Tests read a small JSON text into Reply,
 * whose members each carry one converter or none, and compare the result. ReadRet is tested apart,
 * since it pulls a single code out of a text without a target class and reports trouble as a
 * status instead of throwing.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Data;

namespace Engine.Tests.Data;

public sealed class JsonTests
{
    /// <summary>
    /// Fields and one property are mixed on purpose, so both kinds are seen to be read and written.
    /// Lower-case names stand exactly as they appear in the JSON.
    /// </summary>
    public sealed class Reply
    {
        public int ret;
        public string? userString;
        /// <summary>
        /// Starts as an empty list, so a reply without this key leaves it empty rather than null.
        /// </summary>
        public List<int> items = [];
        public long Big { get; set; }

        [JsonConverter(typeof(IntOrStringConverter))]
        public int taskTotalCnt;

        [JsonConverter(typeof(StringOrNumberConverter))]
        public string? errorCode;

        [JsonConverter(typeof(SingleOrListConverter<Entry>))]
        public List<Entry>? userAvatarBase;

        [JsonConverter(typeof(TextIntMapConverter))]
        public Dictionary<string, int>? receivedItemListObj;
    }

    public sealed class Entry
    {
        public int id;
        public string? name;
    }

    [Fact]
    public void KeysAreMemberNamesExactlyAndUnknownOrMissingKeysAreHarmless()
    {
        // "Ret" and "USERSTRING" differ from the members only in case and must count as unknown:
        // ret stays 1, not 5. Nine billion does not fit an int, so Big shows that long values
        // survive.
        var reply = Json.Read<Reply>("{\"ret\":1,\"Ret\":5,\"USERSTRING\":\"x\",\"unknown\":{\"a\":[1]},\"Big\":9000000000}")!;

        Assert.Equal(1, reply.ret);
        Assert.Null(reply.userString);
        Assert.Empty(reply.items);
        Assert.Equal(9_000_000_000, reply.Big);
    }

    [Fact]
    public void WriterWritesEveryMemberWithNullsAndNumbers()
    {
        var json = Json.Write(new Reply { ret = 1, items = [2, 3] });

        Assert.Contains("\"ret\":1", json);
        Assert.Contains("\"userString\":null", json);
        Assert.Contains("\"items\":[2,3]", json);
        Assert.Contains("\"taskTotalCnt\":0", json);
        Assert.Contains("\"Big\":0", json);
    }

    [Theory]
    [InlineData("{\"taskTotalCnt\":12}", 12)]
    [InlineData("{\"taskTotalCnt\":\"12\"}", 12)]
    [InlineData("{\"taskTotalCnt\":\"-3\"}", -3)]
    [InlineData("{\"taskTotalCnt\":null}", 0)]
    public void IntOrStringReadsNumbersAndNumericStrings(string json, int expected)
    {
        // A null becomes 0 here, since the field cannot hold null.
        Assert.Equal(expected, Json.Read<Reply>(json)!.taskTotalCnt);
    }

    [Theory]
    [InlineData("{\"taskTotalCnt\":\"twelve\"}")]
    [InlineData("{\"taskTotalCnt\":1.5}")]
    [InlineData("{\"taskTotalCnt\":true}")]
    [InlineData("{\"ret\":\"1\"}")]
    public void NonIntegersAreRefusedWithAJsonError(string json)
    {
        // The last case has a numeric string for ret, which has no converter; leniency belongs to
        // the marked members and is not a general setting.
        Assert.Throws<JsonException>(() => Json.Read<Reply>(json));
    }

    [Theory]
    [InlineData("{\"errorCode\":\"E12\"}", "E12")]
    [InlineData("{\"errorCode\":120}", "120")]
    [InlineData("{\"errorCode\":null}", null)]
    public void StringOrNumberKeepsTheTextOfEither(string json, string? expected)
    {
        // A number becomes its text, 120 giving "120", so a caller compares strings whichever form
        // was sent.
        Assert.Equal(expected, Json.Read<Reply>(json)!.errorCode);
    }

    [Theory]
    [InlineData("{\"userAvatarBase\":{\"id\":7,\"name\":\"a\"}}", 1)]
    [InlineData("{\"userAvatarBase\":[{\"id\":7},{\"id\":8}]}", 2)]
    [InlineData("{\"userAvatarBase\":[]}", 0)]
    public void SingleOrListAcceptsOneObjectOrAList(string json, int count)
    {
        // A lone object becomes a list of one, so callers can loop without asking which shape
        // arrived.
        var list = Json.Read<Reply>(json)!.userAvatarBase!;

        Assert.Equal(count, list.Count);
        if (count > 0)
            Assert.Equal(7, list[0].id);
    }

    [Fact]
    public void TextIntMapReadsCountsByIdText()
    {
        var map = Json.Read<Reply>("{\"receivedItemListObj\":{\"1001\":3,\"1002\":\"4\"}}")!.receivedItemListObj!;

        Assert.Equal(3, map["1001"]);
        Assert.Equal(4, map["1002"]);
        // Counts are written back as numbers, so the "4" that was read as text comes out as 4.
        Assert.Contains("\"receivedItemListObj\":{\"1001\":3,\"1002\":4}", Json.Write(new Reply { receivedItemListObj = map }));
    }

    [Theory]
    [InlineData("{\"ret\":1}", RetStatus.Found, 1)]
    [InlineData("{\"ret\":\"81\"}", RetStatus.Found, 81)]
    [InlineData("{\"ret\":-2,\"data\":[]}", RetStatus.Found, -2)]
    [InlineData("{\"data\":1}", RetStatus.Missing, 0)]
    [InlineData("{\"ret\":1.5}", RetStatus.NotInteger, 0)]
    [InlineData("{\"ret\":\"one\"}", RetStatus.NotInteger, 0)]
    [InlineData("{\"ret\":null}", RetStatus.NotInteger, 0)]
    [InlineData("[1]", RetStatus.NotAnObject, 0)]
    [InlineData("not json", RetStatus.NotAnObject, 0)]
    [InlineData("", RetStatus.NotAnObject, 0)]
    public void ReadRetTellsFoundMissingAndUnusableApart(string json, RetStatus status, int value)
    {
        // Unparseable and empty texts share NotAnObject with arrays, so this call does not throw
        // on them.
        var read = Json.ReadRet(json);

        Assert.Equal(status, read.Status);
        Assert.Equal(value, read.Value);
        // Value is 0 whenever no code was found, which looks like a real code of 0. Code is null
        // in those cases, so it or Status has to be consulted.
        Assert.Equal(status == RetStatus.Found ? value : null, read.Code);
    }
}
