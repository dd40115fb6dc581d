using System.Buffers;
using System.Text;
using BenchmarkDotNet.Attributes;
using Protocol.Cipher;
using Protocol.Json;
using Protocol.Named;

namespace Server.Bench;

/// <summary>
/// The wire cost of a large player record: JSON both ways and the body cipher both ways, as text and the server's way
/// as bytes (a reply from its record to the carried bytes, a request from its carried bytes to the parsed JSON).
/// </summary>
[MemoryDiagnoser]
public class WireBenchmark
{
    private readonly WireCodec codec = new(CipherSettings.Default);
    private Result_Lobby_GetUserInfo record = null!;
    private string json = "";
    private string carried = "";
    private byte[] carriedBytes = [];
    private readonly ArrayBufferWriter<byte> output = new();

    [GlobalSetup]
    public void Setup()
    {
        record = LargeUserInfo();
        json = ProtocolJson.Write(record);
        carried = codec.SealJson(json);
        carriedBytes = Encoding.ASCII.GetBytes(carried);
    }

    [Benchmark]
    public string WriteJson() => ProtocolJson.Write(record);

    [Benchmark]
    public Result_Lobby_GetUserInfo ReadJson() => ProtocolJson.Read<Result_Lobby_GetUserInfo>(json);

    [Benchmark]
    public string Seal() => codec.SealJson(json);

    [Benchmark]
    public string Open() => codec.Open(carried);

    [Benchmark]
    public int ReplyAsText() => Encoding.UTF8.GetByteCount(codec.SealJson(ProtocolJson.Write(record)));

    [Benchmark]
    public int ReplyAsBytes()
    {
        output.ResetWrittenCount();
        codec.Seal(ProtocolJson.WriteUtf8(record), output);
        return output.WrittenCount;
    }

    [Benchmark]
    public int RequestAsText()
    {
        using var document = System.Text.Json.JsonDocument.Parse(codec.Open(Encoding.UTF8.GetString(carriedBytes)));
        return (int)document.RootElement.ValueKind;
    }

    [Benchmark]
    public int RequestAsBytes()
    {
        using var plain = codec.Open(carriedBytes);
        using var document = System.Text.Json.JsonDocument.Parse(plain.Memory);
        return (int)document.RootElement.ValueKind;
    }

    /// <summary>A player deep into the game: many events with rewards, offers and lives in the box.</summary>
    public static Result_Lobby_GetUserInfo LargeUserInfo() => new()
    {
        ret = 1,
        userInfo = new Result_Lobby_GetUserInfo.UserInfo { nickName = "Player With A Long Name", coin = 123456, gem = 789, life = 5, curLevel = 326 },
        userItem = new Result_Lobby_GetUserInfo.UserItem { bomb = 12, doubleRocket = 4, glove = 9 },
        lifeBox = Enumerable.Range(1, 50).Select(i => new Result_Lobby_GetUserInfo.ToList_LifeBox { mIndex = i, senderNickName = $"Friend {i}" }).ToList(),
        userEventInfo = Enumerable.Range(1, 40).Select(i => new Result_Lobby_GetUserInfo.UserEventInfo
        {
            eventType = i,
            eCnt = i * 10,
            prev_eCnt = i * 9,
            eventRewardList = Enumerable.Range(1, 5).Select(r => new Result_Lobby_GetUserInfo.EventRewardList { rewardId = 1000 + r, rewardCnt = r }).ToList(),
        }).ToList(),
        instanceShop = Enumerable.Range(1, 60).Select(i => new Result_Lobby_GetUserInfo.InstanceShop { productIdx = i, purchaseCnt = i % 3, endTime_u = 1_900_000_000 + i }).ToList(),
    };
}
