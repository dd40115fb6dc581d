using Engine.Scene;
using Engine.Storage;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Core.Profile;
using Game.Net.Named;
using Game.Net.Offline;
using Protocol.Named;

namespace Game.Net.Tables;

/// <summary>
/// The table store of the path-named client, one per world, kept across scenes: the shipped copy of every table, the
/// table caches in the settings store with the version check that picks a table's copy at start-up, the level-data
/// partitions; framed values and the network gate are the shared offline store's.
/// </summary>
public sealed partial class TableDataReskin : OfflineStore, IOfflineUserData
{
    public const string ObjectName = "TableDataReskin";
    public const string receivedUserRoomRewardList = "receivedUserRoomRewardList";

    private static readonly WorldSlot<TableDataReskin> slot = new();

    private EmbeddedTables? embedded;
    private LevelPartitions? partitions;
    private NamedOfflinePlay? play;

    /// <summary>The store of the current world; made on a new object "TableDataReskin" when there is none.</summary>
    public static TableDataReskin instance
    {
        get
        {
            var world = Engine.World.Current;
            if (slot.Get(world) is { IsAlive: true } known)
                return known;
            Engine.Diagnostics.Log.Info("Create TableDataReskin Instance");
            var created = new GameObject(ObjectName).AddComponent<TableDataReskin>();
            slot.Set(world, created);
            return created;
        }
    }

    /// <summary>The shipped tables, read from the content on first use.</summary>
    public EmbeddedTables Embedded => embedded ??= EmbeddedTables.Load(GameObject.World.Services.Resources);

    /// <summary>The shipped version of every table.</summary>
    public Result_Data_GetDataVersion result_Json_1100 => Embedded.Versions;

    /// <summary>The shipped common values, read while the server's are not there.</summary>
    public Result_Data_GetTableData_CommonData? result_Json_1101_Type_6 => Embedded.Get<Result_Data_GetTableData_CommonData>("CommonData");

    public LevelPartitions Partitions => partitions ??= new LevelPartitions(Settings);

    /// <summary>The progress of offline play and its reconciliation.</summary>
    public NamedOfflinePlay Play => play ??= new NamedOfflinePlay(this);

    public override void SyncOfflineContinue(Action? act) => Play.SyncOfflineContinue(act);

    /// <summary>Saves the offline progress (the profile calls it whenever it is saved).</summary>
    public void SaveUserData() => Play.SaveUserData();

    /// <summary>A whole-number value of the shipped common table; 0 when absent or not a number.</summary>
    public int GetPriceItem(string commonSid) => CommonValues.Int(result_Json_1101_Type_6, commonSid);

    /// <summary>
    /// The start-up check of every table against the server's versions, in the order the client walks them: the cached
    /// copy, else the shipped copy of the client's data group, else a fetch.
    /// </summary>
    public List<TableChoice> ChooseTables(Result_Data_GetDataVersion server, string dataGroup)
    {
        var settings = Settings;
        return JsonReskinManager.TableOrder.Select(name => TableVersionCheck.Choose(
            name,
            TableVersions.Get(server, name),
            TableCache.StoredVersion(settings, name),
            () => Warned(name, TableCache.Read(settings, name)),
            Embedded.Version(name),
            Embedded.Get(name, dataGroup))).ToList();
    }

    /// <summary>
    /// Keeps a table the server sent: its reply JSON framed, its server version plainly. Not flushed: the tables of a
    /// start are written to disk together once the last is in (<see cref="FlushTables"/>); a table lost to a crash
    /// before that is only fetched again.
    /// </summary>
    public void StoreFetched(string name, string replyJson, string serverVersion) => TableCache.Save(Settings, name, replyJson, serverVersion, flush: false);

    /// <summary>Writes the tables kept since the last flush to disk.</summary>
    public void FlushTables() => Settings.Save();

    /// <summary>
    /// Brings the shipped copies up to newer cached copies before offline play uses them: a cached table whose version
    /// is not the shipped one and that reads replaces it (for the level and obstacle tables, the data group's copy).
    /// </summary>
    public void CheckVersionData(string dataGroup)
    {
        var settings = Settings;
        foreach (var name in TableNames.All.Where(n => n != "EventData"))
        {
            if (TableCache.StoredVersion(settings, name) == Embedded.Version(name) || TableCache.Read(settings, name) is not { } cached)
                continue;
            Embedded.Replace(name, dataGroup, cached);
        }
    }

    /// <summary>
    /// Enters chosen offline play: the network counts as absent, the client takes the shipped tables (brought up to
    /// newer cached copies) where it has none, and a fresh player record when it has none, and the network start is
    /// done, so the opening goes on. Only once, and only after the player (or a missing network) chose offline play.
    /// </summary>
    public override void SetOffLine()
    {
        if (!IsSelectOfflinePlay || IsOffline)
            return;
        IsForcedDisConnect = true;
        IsOffline = true;
        EnterOffline(chosen: true);
    }

    protected override bool SignedIn => JsonReskinManager.instance.result_lobby_getUserInfo is not null;

    protected override void OffLineContinued()
    {
        IsOffline = true;
        EnterOffline(chosen: false);
    }

    /// <summary>Fetches, one after the other, the level-data partitions whose stored version is not the server's.</summary>
    public void OnLevelDataVersion(JsonReskinManager client, Result_Data_GetLevelDataVersion versions) => FetchPartition(client, Partitions.Begin(versions));

    /// <summary>Patches the client's level table with a fetched partition, then fetches the next.</summary>
    public void OnLevelData(JsonReskinManager client, int partitionNum, Result_Data_GetLevelData reply) =>
        FetchPartition(client, Partitions.Applied(
            partitionNum,
            reply,
            client.result_LevelData,
            TableVersions.Get(client.result_data_getDataVersion, "LevelData")));

    protected override void Awake()
    {
        WorldService.Claim(slot, this);
        var neighbours = GameNeighbours.Of(GameObject.World);
        neighbours.NamedOffline ??= this;
        ProfileLinks.Of(GameObject.World).NamedUserData ??= this;
        DeleteProgressWhenAsked();
    }

    private void EnterOffline(bool chosen)
    {
        Engine.Diagnostics.Log.Info("--- OffLine --- the shipped tables stand in for the server's");
        var client = JsonReskinManager.instance;
        if (client.result_data_getDataVersion is null)
            client.Keep(NamedPaths.GetDataVersion, Copy(Embedded.Versions));
        // Copies: purchases count into the client's catalogue, never into the shipped one.
        if (client.Latest<Result_Shop_GetMPShopInfo>(ReplyRows.MpShopInfo) is not { MPShopList.Count: > 0 })
            client.Keep(ReplyRows.MpShopInfo, Copy(result_Json_1400));
        CheckVersionData(client.dataGroup);
        foreach (var name in JsonReskinManager.TableOrder)
        {
            // A few tables are taken only when the client has none; the others also when the client's is empty.
            var whenAbsentOnly = name is "FirstTryRewardData" or "LevelRewardData" or "MPShopData" or "ObstacleData";
            if (client.Table<object>(name) is { } held && (whenAbsentOnly || HasRows(held)))
                continue;
            if (Embedded.Get(name, client.dataGroup) is { } shipped)
                client.InstallTable(name, shipped);
        }
        client.result_lobby_getUserInfo ??= new Result_Lobby_GetUserInfo();
        Shop.GemSetManager.Redraw(GameObject.World);
        if (chosen)
            Play.EnterChosen();
        else
            Play.EnterContinued();
        Startup.NetStartup.Finish(GameObject.World, online: false);
    }

    private void FetchPartition(JsonReskinManager client, int? partition)
    {
        if (partition is not { } number)
            return;
        client.send_getLevelData.partitionNum = number;
        client.Send(NamedPaths.GetLevelData, onFailure: _ => FetchPartition(client, Partitions.Failed()));
    }

    private static T Copy<T>(T record) where T : class => Protocol.Json.ProtocolJson.Read<T>(Protocol.Json.ProtocolJson.Write(record));

    private static object? Warned(string name, object? cached)
    {
        if (cached is null)
            Engine.Diagnostics.Log.Warning($"The cached table {name} is damaged; it is taken from elsewhere.");
        return cached;
    }
}
