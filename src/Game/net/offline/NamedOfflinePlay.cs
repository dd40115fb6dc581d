using Engine.Diagnostics;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Net.Named;
using Game.Net.Tables;
using Protocol.Json;
using Protocol.Named;
using static Protocol.Named.Result_Lobby_GetUserInfo;

namespace Game.Net.Offline;

/// <summary>
/// The progress of the path-named edition's offline play, kept by its table store: the upload record, the offline
/// room set, the saves into the settings store (one flushed write each, so a kill never leaves half a save) and the
/// reconciliation at the next log-in.
/// </summary>
public sealed class NamedOfflinePlay(TableDataReskin store)
{
    public const string TryLevelCountKey = "tryLvCnt";
    public const string NickNameKey = "m3/ui/changename_name";
    public const string FirstNickName = "CEO";

    /// <summary>The progress to upload ("offline_Userdata_Sync"); also the staged record of the upload.</summary>
    public Send_Auth_SyncOfflineData json_1235 = new();

    /// <summary>The room-task states of offline play.</summary>
    public List<Send_Auth_SyncOfflineData.RoomInfo> roomInfo = [];

    /// <summary>Runs once at the end of the next log-in that found nothing more to upload.</summary>
    public Action? actSync;

    /// <summary>The log-in rule has run in this run: online saves may write the progress records from then on.</summary>
    private bool loggedIn;

    /// <summary>The wallet of the last save, so that a reply that changed nothing writes nothing.</summary>
    private int[]? savedBalances;

    private JsonReskinManager Client => JsonReskinManager.instance;

    /// <summary>The offline answer to a request that found no network; false leaves it to the client's failure report.</summary>
    public bool Handle(NamedRequest request)
    {
        var path = request.Path;
        Log.Info("--- OffLine --- " + path);
        var global = GlobalData.Instance;
        if (!global.IsMainSceneEnter && (path == NamedPaths.GetServerStatus || path == NamedPaths.GameClear))
            store.IsSelectOfflinePlay = true;
        if (OfflineDeferral.Pending(store) && Deferred(request))
        {
            // Offline play waits for the screen to close; the request fails now rather than hang unanswered.
            Client.FailOffline(request);
            return true;
        }
        if (store.IsSelectOfflinePlay && !store.IsOffLineContinue)
            store.SetOffLine();
        var flags = new OfflineFlags(store.IsSelectOfflinePlay, store.IsOffLineContinue, global.curRoomSet, store.CheckInterNet(true) != 0);
        return OfflineRoutes.Follow(store, OfflineRoutes.Choose(path, flags),
            () => Client.Resend(request),
            () =>
            {
                new OfflineAnswers(Client, store, this).Answer(request);
                Client.RaiseWalletChanged();
            },
            () => Client.FailOffline(request));
    }

    private bool Deferred(NamedRequest request)
    {
        var lobby = GameNeighbours.Of(store.GameObject.World).Lobby;
        return OfflineDeferral.Defers(request.Path, Client.send_lobby_setRoomTask.roomSetId, lobby?.ScreensOfflinePlayWaitsFor ?? default);
    }

    /// <summary>
    /// Chosen offline play takes over the player: the saved offline record (or a new player from the shipped common
    /// values), the offline room set with its saved task states and the room rewards claimed in earlier runs.
    /// </summary>
    public void EnterChosen()
    {
        var client = Client;
        var global = GlobalData.Instance;
        if (Read<Send_Auth_SyncOfflineData>(OfflineStore.SaveLoadKey1235) is { } saved)
            json_1235 = saved;
        global.curRoomSet = OfflineRoutes.OfflineRoomSet;
        global.nextRoomSet = OfflineRoutes.OfflineRoomSet;
        InitRoomInfo();
        if (string.IsNullOrEmpty(client.nickName) && json_1235.nickName is null or "" or "-1")
            client.nickName = FirstNickName;
        var live = Read<Result_Lobby_GetUserInfo>(OfflineStore.SaveLoadKey) ?? FirstUserData();
        live.userInfo ??= new UserInfo();
        live.userItem ??= new UserItem();
        live.tryCnt = LoadLevelTry();
        client.result_lobby_getUserInfo = live;
        if (Read<Result_Lobby_GetUserRoomInfo>(OfflineStore.SaveLoadKeyRoomInfo) is { roomInfo: [{ roomSetId: OfflineRoutes.OfflineRoomSet }, ..] } rooms)
        {
            client.Keep(NamedPaths.GetUserRoomInfo, rooms);
            for (var i = 0; i < rooms.roomInfo.Count && i < json_1235.roomInfo.Count; i++)
                json_1235.roomInfo[i].state = rooms.roomInfo[i].state;
        }
        RebuildRoomLists();
        if (live.userInfo.curRoomSet > OfflineRoutes.OfflineRoomSet)
            FinishOfflineRoomSet();
        client.Keep(NamedPaths.ReceivedUserRoomRewardList,
            Read<Result_Lobby_ReceivedUserRoomRewardList>(TableDataReskin.receivedUserRoomRewardList)
            ?? client.Latest<Result_Lobby_ReceivedUserRoomRewardList>(NamedPaths.ReceivedUserRoomRewardList)
            ?? new Result_Lobby_ReceivedUserRoomRewardList());
        live.userInfo.curRoomSet = OfflineRoutes.OfflineRoomSet;
        global.curLevel = live.userInfo.curLevel;
        client.bonus_move_ad = store.GetPriceItem("bonus_move_ad");
        client.cooldown_bonus_ad = store.GetPriceItem("cooldown_bonus_ad");
        client.open_level_bonus_ad = store.GetPriceItem("open_level_bonus_ad");
        client.ServeTheBoard();
        GameNeighbours.Of(store.GameObject.World).Lobby?.OfflineEntered(chosen: true);
    }

    /// <summary>Continued offline play keeps the server's player; only the board is answered locally from now on.</summary>
    public void EnterContinued()
    {
        Client.ServeTheBoard();
        GameNeighbours.Of(store.GameObject.World).Lobby?.OfflineEntered(chosen: false);
    }

    /// <summary>
    /// Saves the offline progress: the live record, the upload record taken from it (with the level rule), the offline
    /// room states and the claimed room rewards, written and flushed together. Online, nothing is written before the
    /// log-in rule has read the stored progress, nor while progress is marked for upload: the server's record must
    /// never overwrite progress the server has not confirmed.
    /// </summary>
    public void SaveUserData()
    {
        var client = Client;
        if (client.result_lobby_getUserInfo is not { userInfo: { } info } live)
            return;
        if (!store.IsOffline && !store.IsOffLineContinue && (!loggedIn || store.CheckSyncState()))
            return;
        var global = GlobalData.Instance;
        var level = info.curLevel;
        if (global.isBonusLevel == 1)
            info.curLevel = store.GetPriceItem("last_level") + 1;
        Log.Info("Save User Data");
        store.Save(OfflineStore.SaveLoadKey, ProtocolJson.Write(live));
        if (live.userItem != null)
            savedBalances = SyncRecord.Balances(live);
        info.curLevel = level;
        var sync = json_1235;
        if (!string.IsNullOrEmpty(client.nickName) && sync.nickName is null or "" or "-1")
            sync.nickName = client.nickName;
        else if (string.IsNullOrEmpty(client.nickName) && sync.nickName is { Length: > 0 } and not "-1")
            client.nickName = sync.nickName;
        var old = sync.curLevel;
        SyncRecord.TakeWallet(sync, live);
        sync.curLevel = SyncRecord.Level(old, info.curLevel, global.isBonusLevel == 1, store.CheckInterNet(false) == 0,
            client.GetPriceItem("last_level"), out var bonus);
        if (store.CheckInterNet(false) == 0)
            global.isBonusLevel = bonus ? 1 : 0;
        if (store.IsOffLineContinue)
        {
            sync.userEventInfo.Clear();
            if (global.EventTypeNumber_Offline is 1 or 2)
                sync.userEventInfo.Add(new Send_Auth_SyncOfflineData.ToList { eventType = global.EventTypeNumber_Offline, eCnt = live.GetEventCount(global.EventTypeNumber_Offline) });
        }
        store.Save(OfflineStore.SaveLoadKey1235, ProtocolJson.Write(sync));
        if (info.curRoomSet == OfflineRoutes.OfflineRoomSet && client.result_lobby_getUserRoomInfo is { } rooms)
            store.Save(OfflineStore.SaveLoadKeyRoomInfo, ProtocolJson.Write(rooms));
        SaveRoomRewardList(flush: false);
        store.Flush();
    }

    /// <summary>
    /// A server reply changed the wallet: it is saved at once, so that offline play begun after a restart or a kill
    /// goes on from what the server acknowledged, not from an older copy the upload would then hand back.
    /// </summary>
    public void SaveAcknowledgedWallet()
    {
        if (Client.result_lobby_getUserInfo is not { userInfo: not null, userItem: not null } live
            || (savedBalances is { } saved && saved.AsSpan().SequenceEqual(SyncRecord.Balances(live))))
            return;
        SaveUserData();
    }

    public void SaveRoomRewardList(bool flush = true)
    {
        if (Client.Latest<Result_Lobby_ReceivedUserRoomRewardList>(NamedPaths.ReceivedUserRoomRewardList) is { } claimed)
            store.Save(TableDataReskin.receivedUserRoomRewardList, ProtocolJson.Write(claimed));
        if (flush)
            store.Flush();
    }

    public void SaveLevelTry(int tryLvCnt)
    {
        store.SetPlain(TryLevelCountKey, tryLvCnt);
        store.Flush();
    }

    public int LoadLevelTry() => store.GetPlain(TryLevelCountKey);

    /// <summary>Whether stored offline progress must be reconciled: pending upload, or room states of an offline game.</summary>
    public bool CheckExistOfflineData()
    {
        if (store.Load(OfflineStore.SaveLoadKey1235) is not { } text)
            return false;
        if (TryRead<Send_Auth_SyncOfflineData>(text) is not { } record)
        {
            // A damaged record cannot be uploaded; it is left in place rather than counted.
            Log.Warning("The stored offline progress does not read; it is not uploaded.");
            return false;
        }
        json_1235 = record;
        if (store.CheckSyncState() || record.roomInfo.Count > 0)
            return true;
        DelData();
        return false;
    }

    /// <summary>
    /// The log-in rule, once the full player record of a log-in is in. True when the log-in ends now; false while the
    /// upload it started is on its way (a second log-in follows its success).
    /// </summary>
    public bool OnLogIn(Result_Lobby_GetUserInfo server)
    {
        loggedIn = true;
        var stored = CheckExistOfflineData();
        var outcome = LoginRule.Decide(stored, json_1235.curLevel, SyncRecord.Balances(json_1235), server.userInfo.curLevel, SyncRecord.Balances(server));
        Log.Info("Offline progress at log-in: " + outcome);
        switch (outcome)
        {
            case LoginOutcome.NothingStored:
                if (store.IsOffLineContinue)
                {
                    store.IsOffLineContinue = false;
                    store.IsForcedDisConnect = false;
                    store.ChangeSyncState(false);
                }
                break;
            case LoginOutcome.ServerAhead:
                DelData();
                break;
            case LoginOutcome.Upload:
                Upload();
                return false;
        }
        SaveUserData();
        var then = actSync;
        actSync = null;
        then?.Invoke();
        return true;
    }

    /// <summary>
    /// The lobby entry: the progress is saved; in continued offline play with the device's network back, marked
    /// progress is uploaded and unmarked play simply ends.
    /// </summary>
    public void OnLobbyEntry()
    {
        SaveUserData();
        if (!store.IsOffLineContinue || store.CheckInterNet(true) == 0)
            return;
        if (store.CheckSyncState())
        {
            SyncOfflineContinue(null);
            return;
        }
        store.IsOffLineContinue = false;
        store.IsForcedDisConnect = false;
        store.IsOffline = false;
        store.ChangeSyncState(false);
        store.Flush();
    }

    /// <summary>Uploads the offline progress now, with the network back during a run; <paramref name="act"/> runs after the next log-in.</summary>
    public void SyncOfflineContinue(Action? act)
    {
        actSync = act;
        store.ChangeSyncState(true);
        SaveUserData();
        store.IsForcedDisConnect = false;
        Upload();
    }

    /// <summary>Forgets the offline progress once the server took it (or its state made it worthless); flushed.</summary>
    public void DelData()
    {
        // The offline room states, the claimed room rewards and the try count stay: a later offline game goes on from them.
        store.ForgetProgress(OfflineStore.SaveLoadKey, OfflineStore.SaveLoadKey1235, OfflineStore.OnlineCurMaxLv);
        json_1235 = new Send_Auth_SyncOfflineData();
        roomInfo = [];
    }

    /// <summary>
    /// Sends the upload. Its success forgets the progress and logs in again; any failure keeps it, marked for upload,
    /// for the next log-in: the server applies one upload once, so sending it again is safe.
    /// </summary>
    private void Upload()
    {
        var client = Client;
        store.ChangeSyncState(true);
        store.Flush();
        if (!store.IsOffLineContinue && json_1235.nickName is null or "-1")
            json_1235.nickName = client.GetLocalizationAssistantText(NickNameKey);
        client.Send(OfflineRoutes.SyncOfflineData, () =>
        {
            DelData();
            store.Delete("TestRun");
            client.SetJsonData(NamedPaths.Login);
        }, failure =>
        {
            Log.Warning("The offline progress was not uploaded (" + failure.Kind + " " + failure.Code + "); it is kept for the next log-in.");
        });
    }

    private Result_Lobby_GetUserInfo FirstUserData() => new()
    {
        lifeBox = [],
        userInfo = new UserInfo
        {
            coin = store.GetPriceItem("init_coin"),
            gem = store.GetPriceItem("init_gem"),
            life = store.GetPriceItem("init_life"),
            mp = store.GetPriceItem("init_mp"),
            curRoomSet = store.GetPriceItem("init_roomsetid"),
            curLevel = 1,
        },
        userItem = new UserItem { doubleRocketTime_u = -1, bombTime_u = -1, doubleButterflyTime_u = -1, rainbowTime_u = -1 },
        userEventInfo = [],
        instanceShop = [],
    };

    /// <summary>A fresh offline room set: every shipped task of room set 11 open.</summary>
    private void InitRoomInfo()
    {
        var rooms = new Result_Lobby_GetUserRoomInfo();
        foreach (var task in TableRows.Of(store.Embedded.Get<Result_Data_GetTableData_TaskData>("TaskData")).Where(t => t.taskId is >= 11001 and <= 11999))
            rooms.roomInfo.Add(new Result_Lobby_GetUserRoomInfo.RoomInfo { roomSetId = OfflineRoutes.OfflineRoomSet, taskId = task.taskId });
        Client.Keep(NamedPaths.GetUserRoomInfo, rooms);
        roomInfo = rooms.roomInfo.Select(r => new Send_Auth_SyncOfflineData.RoomInfo(r.roomSetId, r.taskId, 0, r.state)).ToList();
        if (json_1235.roomInfo.Count == 0)
            json_1235.roomInfo = roomInfo.Select(r => new Send_Auth_SyncOfflineData.RoomInfo(r.roomSetId, r.taskId, 0, r.state)).ToList();
    }

    /// <summary>
    /// A player already past the offline room set finds it renovated: every task done, the last one bought and waiting
    /// for its look, in the room lists and the upload record alike, so none of it is for sale again.
    /// </summary>
    private void FinishOfflineRoomSet()
    {
        var rows = Client.result_lobby_getUserRoomInfo?.roomInfo ?? [];
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].state = i == rows.Count - 1 ? 2 : 3;
            if (i < json_1235.roomInfo.Count)
                json_1235.roomInfo[i].state = rows[i].state;
        }
        RebuildRoomLists();
    }

    /// <summary>The store's and the client's working room lists again from the client's room-task record.</summary>
    internal void RebuildRoomLists()
    {
        var client = Client;
        var rows = client.result_lobby_getUserRoomInfo?.roomInfo ?? [];
        roomInfo = rows.Select(r => new Send_Auth_SyncOfflineData.RoomInfo(r.roomSetId, r.taskId, 0, r.state)).ToList();
        client.roomInfo.Clear();
        client.roomInfo.AddRange(rows.Select(r => r.Clone()));
    }

    private T? Read<T>(string key) where T : class => store.Load(key) is { } text ? TryRead<T>(text) : null;

    private static T? TryRead<T>(string text) where T : class
    {
        try
        {
            return ProtocolJson.Read<T>(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
