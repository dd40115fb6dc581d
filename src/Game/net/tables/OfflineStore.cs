using Engine.Platform;
using Engine.Scene;
using Engine.Storage;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Core.Scenes;

namespace Game.Net.Tables;

/// <summary>
/// What the offline stores of both clients share: the settings keys of offline progress, the offline-play flags,
/// framed settings values, the sync state and the network gate every request asks first.
/// </summary>
public abstract class OfflineStore : Behaviour, IOfflineStore
{
    public const string SaveLoadKey = "offline_Userdata";
    public const string SaveLoadKey1235 = "offline_Userdata_Sync";
    public const string SaveLoadKeyRoomInfo = "offline_roominfo";
    public const string OnlineCurMaxLv = "OnlineCurMaxLv";
    public const string SyncCheck = "online_syncCheck";

    /// <summary>Set only by hand in a test build: the gate then always reports no network.</summary>
    public bool IsOffLineSyncDisConnect;

    /// <summary>Continued offline play: the connection was lost after the game had reached the server.</summary>
    public bool IsOffLineContinue { get; set; }

    /// <summary>The game treats the network as absent although the device may have one.</summary>
    public bool IsForcedDisConnect;

    /// <summary>Offline progress waits to be uploaded; mirrors "online_syncCheck".</summary>
    public bool IsSync;

    /// <summary>Set while the grand-prix popup is shown.</summary>
    public bool bShowPopGrandprix;

    /// <summary>Offline play is active: the client's tables and player record are the store's.</summary>
    public bool IsOffline { get; set; }

    /// <summary>The player chose offline play before the lobby was first reached in this run; never cleared.</summary>
    public bool IsSelectOfflinePlay;

    protected ISettingsStore Settings => GameObject.World.Services.Settings;

    /// <summary>Stores a text in the framed form; does not flush.</summary>
    public void Save(string prefKey, string text) => Settings.SetString(prefKey, FramedStringCodec.Encode(text));

    /// <summary>The framed text under a key; null when absent, empty or not in the framed form.</summary>
    public string? Load(string prefKey) => FramedStringCodec.Decode(Settings.GetString(prefKey));

    /// <summary>Writes every change since the last flush to disk, in one transaction.</summary>
    public void Flush() => Settings.Save();

    public void Delete(string prefKey) => Settings.DeleteKey(prefKey);

    /// <summary>A plain whole number (not framed), 0 when absent.</summary>
    public int GetPlain(string prefKey) => Settings.GetInt(prefKey, 0);

    public void SetPlain(string prefKey, int value) => Settings.SetInt(prefKey, value);

    /// <summary>0 no network, 1 carrier data, 2 other network; <paramref name="bOnLineCheck"/> asks for the device's real state.</summary>
    public int CheckInterNet(bool bOnLineCheck)
    {
        if (IsOffLineSyncDisConnect)
            return 0;
        var reachability = GameObject.World.Services.Device.Reachability;
        if (IsOffLineContinue && !IsSync && reachability != NetworkReachability.NotReachable
            && M3SceneManager.Get(GameObject.World) is { } scenes && scenes.CheckSceneKind(GlobalData.SceneKind.Main))
        {
            IsOffLineContinue = false;
            IsForcedDisConnect = false;
            return Reach(reachability);
        }
        if ((IsForcedDisConnect || IsOffLineContinue) && !bOnLineCheck)
            return 0;
        return Reach(reachability);
    }

    public void ChangeSyncState(bool bSync)
    {
        IsSync = bSync;
        Save(SyncCheck, bSync ? "1" : "0");
    }

    /// <summary>Deletes offline progress stored under these keys, marks nothing for upload and flushes, in one write.</summary>
    public void ForgetProgress(params string[] prefKeys)
    {
        foreach (var key in prefKeys)
            Settings.DeleteKey(key);
        ChangeSyncState(false);
        Settings.Save();
    }

    /// <summary>
    /// Continued offline play chosen on the connection popup after a loss; before the first player record of the run
    /// it enters chosen offline play instead.
    /// </summary>
    public void SetOffLineContinue()
    {
        if (IsOffline)
            return;
        // Never signed in this run, there is no server state to play on: this is the separate offline game.
        if (!SignedIn)
        {
            IsSelectOfflinePlay = true;
            SetOffLine();
            return;
        }
        IsOffLineContinue = true;
        IsForcedDisConnect = true;
        OffLineContinued();
    }

    /// <summary>Chosen offline play: the store's player and tables take over.</summary>
    public abstract void SetOffLine();

    /// <summary>The client holds a player record from the server in this run.</summary>
    protected abstract bool SignedIn { get; }

    /// <summary>The edition's own part of continued offline play, after the flags are set.</summary>
    protected virtual void OffLineContinued()
    {
    }

    /// <summary>With the network back: uploads the offline progress now; <paramref name="act"/> runs after the next log-in.</summary>
    public abstract void SyncOfflineContinue(Action? act);

    public bool CheckSyncState()
    {
        IsSync = Load(SyncCheck) == "1";
        return IsSync;
    }

    private static int Reach(NetworkReachability reachability) => reachability switch
    {
        NetworkReachability.NotReachable => 0,
        NetworkReachability.ViaCarrier => 1,
        _ => 2,
    };
}
