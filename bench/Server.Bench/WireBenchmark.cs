using BenchmarkDotNet.Attributes;
using Protocol.Cipher;
using Protocol.Json;
using Protocol.Named;

namespace Server.Bench;

/// <summary>The wire cost of a large player record: JSON both ways and the body cipher both ways.</summary>
[MemoryDiagnoser]
public class WireBenchmark
{
    private readonly WireCodec codec = new(CipherSettings.Default);
    private Result_Lobby_GetUserInfo record = null!;
    private string json = "";
    private string carried = "";

    [GlobalSetup]
    public void Setup()
    {
        record = LargeUserInfo();
        json = ProtocolJson.Write(record);
        carried = codec.SealJson(json);
    }

    [Benchmark]
    public string WriteJson() => ProtocolJson.Write(record);

    [Benchmark]
    public Result_Lobby_GetUserInfo ReadJson() => ProtocolJson.Read<Result_Lobby_GetUserInfo>(json);

    [Benchmark]
    public string Seal() => codec.SealJson(json);

    [Benchmark]
    public string Open() => codec.Open(carried);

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
