using System.Text.Json;
using Engine.Scene;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Core.Profile;
using Game.Core.Scenes;
using Game.Net.Offline;
using Game.Net.Tables;
using Protocol.Json;
using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>
/// The offline store of the numbered client, one per world, kept across scenes: the network gate, the offline copy of
/// the wallet and the upload record of progress made offline ("offline_Userdata", "offline_Userdata_Sync").
/// </summary>
public sealed class TableData : OfflineStore, IOfflineUserData
{
    public const string ObjectName = "TableData";
    public const string SaveLoadKey1208 = "offline_1208";

    private static readonly WorldSlot<TableData> slot = new();

    private EmbeddedTables? embedded;

    /// <summary>The upload record of progress made offline; filled from the wallet when it is saved.</summary>
    public Json_1235 json_1235 = new();

    /// <summary>Runs once after the next player state has been applied (set by the offline flow).</summary>
    public Action? actSync;

    public static TableData instance
    {
        get
        {
            var world = Engine.World.Current;
            if (slot.Get(world) is { IsAlive: true } known)
                return known;
            Engine.Diagnostics.Log.Info("Create TableData Instance");
            var created = new GameObject(ObjectName).AddComponent<TableData>();
            slot.Set(world, created);
            return created;
        }
    }

    /// <summary>The shipped tables (the same files the server serves), read on first use.</summary>
    public EmbeddedTables Embedded => embedded ??= EmbeddedTables.Load(GameObject.World.Services.Resources);

    /// <summary>The shipped common values with this edition's own rows, which answer while the server's are not there.</summary>
    public Protocol.Named.Result_Data_GetTableData_CommonData? ShippedCommon => Embedded.NumberedCommon;

    /// <summary>
    /// Chosen offline play takes over the player: the wallet saved by an earlier offline run (its level never below
    /// the client's), or a new player from the common values, in the offline room set. The start counts as done, and a
    /// lobby shown under it reloads on the offline player.
    /// </summary>
    public override void SetOffLine()
    {
        var client = JsonManager.instance;
        var global = GlobalData.Instance;
        IsOffline = true;
        // A player who chose offline play stays offline until the game starts again.
        IsForcedDisConnect = true;
        var saved = ReadSaved<UserData>(SaveLoadKey);
        if (saved is not null)
            saved.curLevel = Math.Max(saved.curLevel, client.userData.curLevel);
        (saved ?? FirstUserData(client)).CopyTo(client.userData);
        if (ReadSaved<Json_1235>(SaveLoadKey1235) is { } sync)
            json_1235 = sync;
        if (string.IsNullOrEmpty(client.nickName))
            client.nickName = json_1235.nickName is { Length: > 0 } name ? name : "-1";
        client.userData.curRoomSet = OfflineRoutes.OfflineRoomSet;
        global.curRoomSet = OfflineRoutes.OfflineRoomSet;
        global.nextRoomSet = OfflineRoutes.OfflineRoomSet;
        global.curLevel = client.userData.curLevel;
        Write(client);
        global.bCheckLevelPatch = true;
        global.bNetInit = true;
        Shop.ADManager.OfflinePlayBegan(GameObject.World);
        Shop.GemSetManager.Redraw(GameObject.World);
        // A lobby shown under it closes its popups and comes back on the offline player.
        GameNeighbours.Of(GameObject.World).Lobby?.OfflineEntered(chosen: true);
    }

    protected override bool SignedIn => JsonManager.instance.result_Json_1200 is not null;

    /// <summary>
    /// Sends the upload: with the device online it ends continued offline play and goes to the server (a log-in would
    /// still be refused as offline); its reply reads the player state again, at whose end <paramref name="act"/> runs.
    /// </summary>
    public override void SyncOfflineContinue(Action? act)
    {
        actSync = act;
        ChangeSyncState(true);
        SaveUserData();
        IsForcedDisConnect = false;
        JsonManager.instance.SetJsonData(Packets.OfflineUpload);
    }

    /// <summary>The tries of the current level, as the last clear or fail left them.</summary>
    public void SaveLevelTry(int tryLvCnt)
    {
        Settings.SetInt(Offline.NamedOfflinePlay.TryLevelCountKey, tryLvCnt);
        Settings.Save();
    }

    /// <summary>An offline answer or a won level changed the player: saved, flushed and marked for upload.</summary>
    public void MarkProgress()
    {
        ChangeSyncState(true);
        Write(JsonManager.instance);
    }

    /// <summary>
    /// Saves the wallet as the offline copy, and into the upload record. The record is uploaded only once progress
    /// was made offline (sync state "1"); in offline play every save is such progress. Offline, the level won on the
    /// device is the player's level.
    /// </summary>
    public void SaveUserData()
    {
        if (IsOffline)
            MarkProgress();
        else
            Write(JsonManager.instance);
    }

    private void Write(JsonManager client)
    {
        var u = client.userData;
        if (IsOffline)
            u.curLevel = Math.Max(u.curLevel, LocalProgress.Current(Settings));
        Save(SaveLoadKey, ProtocolJson.Write(u));
        var r = json_1235;
        r.nickName = client.nickName;
        u.CopyTo(r);
        if (IsOffLineContinue)
            r.userEventInfo = OfflineEventCounts.Claimed(client.result_Json_1200?.userEventInfo, GlobalData.Instance.EventTypeNumber_Offline);
        Save(SaveLoadKey1235, ProtocolJson.Write(r));
        Settings.Save();
    }

    private static UserData FirstUserData(JsonManager client) => new()
    {
        cash = client.GetPriceItem("init_cash"),
        coin = client.GetPriceItem("init_coin"),
        gem = client.GetPriceItem("init_gem"),
        life = client.GetPriceItem("init_life"),
        mp = client.GetPriceItem("init_mp"),
        curRoomSet = client.GetPriceItem("init_roomsetid"),
        curLevel = 1,
        doubleRocketTime = -1,
        bombTime = -1,
        doubleButterflyTime = -1,
        rainbowTime = -1,
    };

    /// <summary>A saved record; null when absent or damaged (a damaged one is left in place, not overwritten by a read).</summary>
    private T? ReadSaved<T>(string key) where T : class
    {
        if (Load(key) is not { } text)
            return null;
        try
        {
            return ProtocolJson.Read<T>(text);
        }
        catch (JsonException)
        {
            Engine.Diagnostics.Log.Warning("A saved offline record does not read; a new one is started.");
            return null;
        }
    }

    /// <summary>Whether progress made offline waits for upload; its record is then <see cref="json_1235"/>.</summary>
    public bool CheckExistOfflineData()
    {
        if (!CheckSyncState() || Load(SaveLoadKey1235) is not { } text)
            return false;
        try
        {
            json_1235 = ProtocolJson.Read<Json_1235>(text);
            return true;
        }
        catch (JsonException)
        {
            // A damaged record cannot be uploaded; it is kept for inspection but no longer counts.
            Engine.Diagnostics.Log.Warning("The stored offline progress does not read; it is not uploaded.");
            return false;
        }
    }

    /// <summary>Forgets the progress made offline once the server has taken it (or the player chose the server's).</summary>
    public void DelData()
    {
        ForgetProgress(SaveLoadKey, SaveLoadKey1235, SaveLoadKeyRoomInfo, SaveLoadKey1208, OnlineCurMaxLv);
        json_1235 = new Json_1235();
    }

    protected override void Awake()
    {
        WorldService.Claim(slot, this);
        GameNeighbours.Of(GameObject.World).NumberedOffline ??= this;
        ProfileLinks.Of(GameObject.World).NumberedUserData ??= this;
    }
}
