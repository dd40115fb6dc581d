/*
 * Runs a test server, sends it the requests of a client's start-up and compares the replies with
 * data loaded from TestServer.ContentFolder. The long first test goes step by step from server
 * status through login to level partitions and room tasks, with later steps using values from
 * earlier replies. The other tests look closer at table replies, refused lookups and repeated
 * logins. Each test starts its own host, while the expected content is loaded once and shared.
 */
using System.Text.Json;
using Protocol.Envelope;
using Protocol.Json;
using Protocol.Named;
using Server.Content;
using Server.Tests.Hosting;

namespace Server.Tests;

public class StartUpChainTests
{
    /// <summary>
    /// Expected amounts are looked up here instead of being written as literals, so the tests
    /// follow a change to the content files.
    /// </summary>
    private static readonly StaticData data = StaticData.Load(TestServer.ContentFolder);

    [Fact]
    public async Task The_chain_answers_in_order_with_our_address_the_clock_the_tables_and_a_seeded_player()
    {
        await using var host = await TestServer.StartAsync();
        var client = host.NewClient();
        // Times in the replies are compared with this moment exactly, without a tolerance, because
        // the host runs on a test clock.
        var now = TestServer.Start.ToUnixTimeSeconds();

        var status = await client.SendAsync<Result_Auth_GetServerStatus>(NamedPaths.GetServerStatus);
        Assert.Equal((1, 1), (status.ret, status.status));
        Assert.Equal(host.Server.HostAndPort, status.serverip);

        var time = await client.SendAsync<Result_Auth_GetServerTime>(NamedPaths.GetServerTime);
        Assert.Equal(now, time.now_u);
        // Midnight UTC as a literal date, so moving TestServer.Start to another day may call for a
        // new date here.
        Assert.Equal(new DateTimeOffset(2027, 3, 2, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), time.resetTime);

        var versions = await client.SendAsync<Result_Data_GetDataVersion>(NamedPaths.GetDataVersion);
        // The version reply has a property for each table, found by reflection under the table's
        // own name. For a name without such a property GetProperty returns null, and the test ends
        // in an exception, not in this assertion's message.
        foreach (var name in TableNames.All)
            Assert.False(string.IsNullOrEmpty((string?)typeof(Result_Data_GetDataVersion).GetProperty(name)!.GetValue(versions)), name);

        var login = await client.LoginAsync();
        Assert.Equal(now + 3600, login.sessionExpireTime);
        Assert.True(login.session.Length >= 43);
        Assert.True(login.uIndex > 0);

        var user = await client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);
        Assert.Equal(1, user.ret);
        Assert.Equal(data.Common.Int("init_coin"), user.userInfo.coin);
        Assert.Equal(data.Common.Int("init_gem"), user.userInfo.gem);
        Assert.Equal(data.Common.Int("init_life"), user.userInfo.life);
        Assert.Equal(data.Common.Int("init_roomsetid"), user.userInfo.curRoomSet);
        Assert.Equal(1, user.userInfo.curLevel);
        Assert.Equal(0, user.tryCnt);
        Assert.Contains(user.userEventInfo, e => e.eventType == 7);

        var partitions = await client.SendAsync<Result_Data_GetLevelDataVersion>(NamedPaths.GetLevelDataVersion);
        Assert.Equal(data.Partitions.Count, partitions.versionList.Count);
        // Partitions are asked for by their position in the version list, counting from 0, and
        // each must carry the version listed at that position.
        for (var i = 0; i < partitions.versionList.Count; i++)
        {
            var partition = await client.SendAsync<Result_Data_GetLevelData>(NamedPaths.GetLevelData, new Send_GetLevelData { partitionNum = i });
            Assert.Equal(partitions.versionList[i], partition.version);
            Assert.All(partition.data, row => Assert.Equal(data.Level(row.level)!.move, row.move));
        }

        var rooms = await client.SendAsync<Result_Lobby_GetUserRoomInfo>(NamedPaths.GetUserRoomInfo, new Send_Lobby_GetUserRoomInfo { roomSetId = user.userInfo.curRoomSet });
        // Task ids carry their room set: set 11 owns the ids between 11000 and 12000, both ends
        // left out. The comparison below also fixes the order, which must be that of the task
        // table.
        var first = user.userInfo.curRoomSet * 1000;
        Assert.Equal(data.Table<Result_Data_GetTableData_TaskData>().data.Select(t => t.taskId).Where(id => id > first && id < first + 1000),
            rooms.roomInfo.Select(r => r.taskId));
        Assert.All(rooms.roomInfo, r => Assert.Equal(0, r.state));

        Assert.Equal(1, (await client.SendAsync<Result_Lobby_GetUserEventInfo>(NamedPaths.GetUserEventInfo)).ret);
        Assert.Equal(1, (await client.SendAsync<Result_Shop_GetRoomServiceRewardList>(NamedPaths.GetRoomServiceRewardList)).ret);
        Assert.Equal(1, (await client.SendAsync<Result_Shop_GetHotelPassRewardList>(NamedPaths.GetHotelPassRewardList)).ret);
        Assert.Equal(1, (await client.SendAsync<Result_Lobby_GetInstanceShopInfo>(NamedPaths.GetInstanceShopInfo)).ret);
        Assert.Equal(1, (await client.SendAsync<Result_Lobby_ReceivedUserRoomRewardList>(NamedPaths.ReceivedUserRoomRewardList)).ret);
        Assert.Equal(1, (await client.SendAsync<Result_JsonBase>(NamedPaths.CheckLoadingTime, new Send_auth_checkLoadingTime { loadingTime = 3200 })).ret);

        // Only the first five paths are pinned. They also show that LoginAsync sends one request,
        // to Login, between the version and player requests.
        Assert.Equal(
            [NamedPaths.GetServerStatus, NamedPaths.GetServerTime, NamedPaths.GetDataVersion, NamedPaths.Login, NamedPaths.GetUserInfo],
            host.Requests.Paths.Take(5));
    }

    public static TheoryData<string> Tables => new(TableNames.All);

    [Theory]
    [MemberData(nameof(Tables))]
    public async Task Each_table_reply_reads_into_its_record_with_every_row_of_the_file(string table)
    {
        await using var host = await TestServer.StartAsync();
        var client = host.NewClient();

        var json = await client.SendForJsonAsync(NamedPaths.GetTableData, new Send_GetTableData { tableName = table });

        var record = (Result_JsonBase)JsonSerializer.Deserialize(json, TableNames.RecordType(table)!, ProtocolJson.Options)!;
        Assert.Equal(1, record.ret);
        // Rows are counted in the raw JSON of both file and reply, so the count doesn't depend on
        // how the typed record reads them.
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestServer.ContentFolder, table + ".json")));
        using var reply = JsonDocument.Parse(json);
        Assert.Equal(file.RootElement.GetProperty("data").GetArrayLength(), reply.RootElement.GetProperty("data").GetArrayLength());
        Assert.True(reply.RootElement.GetProperty("data").GetArrayLength() > 0);
        // Asked again, the reply enciphered the first time is sent as it was kept.
        Assert.Equal(json, await client.SendForJsonAsync(NamedPaths.GetTableData, new Send_GetTableData { tableName = table }));
    }

    [Fact]
    public async Task An_unknown_table_or_partition_is_a_clear_error()
    {
        await using var host = await TestServer.StartAsync();
        var client = host.NewClient();

        Assert.Equal(ResultCodes.BadRequest, (await client.SendAsync<Result_JsonBase>(NamedPaths.GetTableData, new Send_GetTableData { tableName = "Players" })).ret);
        Assert.Equal(ResultCodes.BadRequest, (await client.SendAsync<Result_JsonBase>(NamedPaths.GetLevelData, new Send_GetLevelData { partitionNum = 99 })).ret);
    }

    [Fact]
    public async Task A_second_login_of_the_device_finds_the_same_player_with_a_new_session()
    {
        await using var host = await TestServer.StartAsync();
        // Two separate clients share one device id, which is what ties a login to its player. The
        // device-B login at the end shows that another id gives another player.
        var first = host.NewClient("device-A");
        var again = host.NewClient("device-A");

        var one = await first.LoginAsync();
        var two = await again.LoginAsync();

        Assert.Equal(one.uIndex, two.uIndex);
        Assert.Equal(one.userString, two.userString);
        Assert.NotEqual(one.session, two.session);
        Assert.NotEqual(one.uIndex, (await host.NewClient("device-B").LoginAsync()).uIndex);
    }
}
