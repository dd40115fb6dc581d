using System.Text.Json;
using Engine.Scene;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Core.Profile;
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

    /// <summary>The shipped common values, which answer while the server's are not there.</summary>
    public Protocol.Named.Result_Data_GetTableData_CommonData? ShippedCommon => Embedded.Get<Protocol.Named.Result_Data_GetTableData_CommonData>("CommonData");

    /// <summary>
    /// Saves the wallet as the offline copy, and into the upload record. The record is uploaded only once progress
    /// was made offline (sync state "1").
    /// </summary>
    public void SaveUserData()
    {
        var client = JsonManager.instance;
        var u = client.userData;
        Save(SaveLoadKey, ProtocolJson.Write(u));
        var r = json_1235;
        r.nickName = client.nickName;
        u.CopyTo(r);
        Save(SaveLoadKey1235, ProtocolJson.Write(r));
        Settings.Save();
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
