using Engine.Diagnostics;
using Game.Core.Global;
using Game.Core.Profile;
using Game.Net.Tables;
using Protocol.Named;
using static Protocol.Named.Result_Lobby_GetUserInfo;

namespace Game.Net.Named;

/// <summary>The merges and follow-up requests of the dispatch rows.</summary>
public sealed partial class JsonReskinManager
{
    /// <summary>The tables in the order the version check walks them.</summary>
    public static readonly IReadOnlyList<string> TableOrder =
    [
        "AssignRoomData", "BankData", "BonusLevelData", "BuildingData", "CommonData", "EventData", "EventRewardData",
        "FirstTryRewardData", "HotelPassData", "ItemData", "LevelRewardData", "LoginRewardData", "MPShopData", "ObstacleData",
        "ProgressionData", "RoomServiceData", "TaskData", "LevelData", "ErrorData",
    ];

    /// <summary>The settings key of a table's cached copy.</summary>
    public static string TableCacheKey(string name) => "result_" + name;

    /// <summary>The settings key of a cached table's version, with the two misspelt keys the game has always used.</summary>
    public static string TableVersionKey(string name) => name switch
    {
        "ObstacleData" => "temp_ObstacleDataa_ver",
        "RoomServiceData" => "temp_LRoomServiceData_ver",
        _ => "temp_" + name + "_ver",
    };

    /// <summary>Applies a change to the live player record; before the first player record there is none to change.</summary>
    internal void Live(Action<Result_Lobby_GetUserInfo> change)
    {
        if (result_lobby_getUserInfo is { } live)
            change(live);
    }

    internal void LiveInfo(Action<Result_Lobby_GetUserInfo, UserInfo> change)
    {
        if (result_lobby_getUserInfo is { userInfo: { } info } live)
            change(live, info);
    }

    /// <summary>The schedule index of the running event of a type, 0 when none runs or there is no schedule.</summary>
    internal int RunningEventIndex(int eventType) => result_EventData.GetEventIndex(eventType, UtcNowseconds);

    /// <summary>Expires timed items of the live record; the unlimited-lives reminder goes when nothing has just run out.</summary>
    internal void ExpireTimedItems(Result_Lobby_GetUserInfo live)
    {
        if (PlayerItems.CheckUserItemLimitTime(live, UtcNowseconds))
            GameObject.World.Services.Notifications.Cancel(PlayerItems.UnlimitedLivesNotification);
    }

    /// <summary>Mirrors the boosters into the match-3 inventory, expires timed items and saves the profile.</summary>
    public void UpdateItemInfo()
    {
        if (result_lobby_getUserInfo is not { } live)
            return;
        var profile = CurrentUser.main;
        if (profile != null && live.userItem is { } item)
            PlayerItems.MirrorInventory(item, profile);
        ExpireTimedItems(live);
        profile?.Save();
    }

    /// <summary>Takes a server-given value for one reward item id, then mirrors the boosters (nothing before the first player record).</summary>
    public void SetItem(int itemId, int cnt) => ChangeItems(live => PlayerItems.SetItem(live, itemId, cnt, UtcNowseconds));

    /// <summary>Adds (or, negative, takes) one reward item id, then mirrors the boosters.</summary>
    public void SetItemPlus(int itemId, int cnt) => ChangeItems(live => PlayerItems.SetItemPlus(live, itemId, cnt, UtcNowseconds));

    public void SetItemConmonSid(string sid, int cnt) => ChangeItems(live => PlayerItems.SetItemConmonSid(live, sid, cnt, CurrentUser.main));

    public void SetItemConmonSidPlus(string sid) => ChangeItems(live => PlayerItems.SetItemConmonSidPlus(live, sid, CurrentUser.main));

    public void CheckUserItemLimitTime() => Live(ExpireTimedItems);

    private void ChangeItems(Action<Result_Lobby_GetUserInfo> change)
    {
        Live(change);
        UpdateItemInfo();
    }

    /// <summary>Whole-number common value of the server's common table (the shipped one until it is there); 0 when absent or no number.</summary>
    public int GetPriceItem(string commonSid) => CommonValues.Int(CommonTable, commonSid);

    /// <summary>The text of the last common row of that key, white space ignored at both ends; "" when none.</summary>
    public string GetCommmonData(string commonSid) => CommonValues.Text(CommonTable, commonSid);

    internal void OnServerStatus(Result_Auth_GetServerStatus status)
    {
        if (Settings.TryAcceptServer(status.serverip, out var server))
            SERVER_URL = server;
        else
            Log.Warning("The status reply names a server that is not allowed; the configured server stays in use.");
        CheckListCnt = 0;
        if (status.status == 1)
            SetJsonData(NamedPaths.GetServerTime);
        else if (status.status > 1)
            RaiseUpdateRequired(status.status, isRet82: false);
    }

    /// <summary>Installs each table whose cached or shipped copy has the server's version, fetches the others; logs in once all are there.</summary>
    internal void CheckTableVersions(Result_Data_GetDataVersion versions)
    {
        var store = TableDataReskin.instance;
        var choices = store.ChooseTables(versions, dataGroup);
        store.SetData(versions);
        foreach (var choice in choices)
        {
            if (choice.Record is { } record)
            {
                InstallTable(choice.Name, record);
                CountTable();
            }
            else
            {
                Send(NamedPaths.GetTableData, type: choice.Name);
            }
        }
    }

    internal void OnTableData(string name, object record, string text)
    {
        InstallTable(name, record);
        var store = TableDataReskin.instance;
        store.StoreFetched(name, text, TableVersions.Get(result_data_getDataVersion, name));
        store.SetData(name, dataGroup, record);
        CountTable();
    }

    internal void OnLogin(Result_Auth_Login login)
    {
        session = login.session;
        userString = login.userString;
        // Signed in with the bank table loaded: the store client starts, and purchases left unconfirmed come back.
        Shop.IAPManager.instance.StartStore(result_BankData.GetProduct());
        _ = Shop.ADManager.instance;
        // A merge asked before this log-in and never answered must not turn its full record into a merge.
        bOnlyUserInfoEctData = false;
        Send(NamedPaths.GetUserInfo);
        bonus_move_ad = GetPriceItem("bonus_move_ad");
        cooldown_bonus_ad = GetPriceItem("cooldown_bonus_ad");
        open_level_bonus_ad = GetPriceItem("open_level_bonus_ad");
        open_level_event_deded = GetPriceItem("open_level_event_deded");
        Send(NamedPaths.GetLevelDataVersion);
    }

    /// <summary>The renewal's session goes into the headers too: a server that rotates sessions would refuse the old one.</summary>
    internal void OnExtendSession(Result_Auth_ExtendSession extension)
    {
        if (result_auth_login is { } login)
        {
            login.session = extension.session;
            login.sessionExpireTime = extension.sessionExpireTime;
        }
        session = extension.session;
    }

    internal void OnUserInfo(Result_Lobby_GetUserInfo reply)
    {
        Normalize(reply);
        if (bOnlyUserInfoEctData)
        {
            var previous = result_lobby_getUserInfo;
            reply.UpdateInstanceShop(previous?.instanceShop);
            reply.UpdateLifeBox(previous?.lifeBox);
            reply.UpdateUserEventInfo(previous?.userEventInfo);
            result_lobby_getUserInfo = reply;
            return;
        }
        result_lobby_getUserInfo = reply;
        var global = GlobalData.Instance;
        global.curRoomSet = reply.userInfo.curRoomSet;
        global.nextRoomSet = reply.userInfo.curRoomSet;
        global.curLevel = reply.userInfo.curLevel;
        nickName = reply.userInfo.nickName;
    }

    internal void AfterUserInfo()
    {
        // The merge answers one request: the next record is a full one again, with its follow-ups.
        if (bOnlyUserInfoEctData)
        {
            bOnlyUserInfoEctData = false;
            return;
        }
        if (result_lobby_getUserInfo is not { } live)
            return;
        send_lobby_getUserRoomInfo.roomSetId = live.userInfo.curRoomSet;
        Send(NamedPaths.GetUserRoomInfo);
        Send(NamedPaths.GetUserEventInfo);
        Send(NamedPaths.GetRoomServiceRewardList);
        Send(NamedPaths.GetHotelPassRewardList);
        Send(NamedPaths.GetInstanceShopInfo);
        TableDataReskin.instance.Play.OnLogIn(live);
    }

    internal void RefillRoomInfo(int requestedRoomSet, List<Result_Lobby_GetUserRoomInfo.RoomInfo>? rows)
    {
        if (requestedRoomSet < (result_lobby_getUserInfo?.userInfo?.curRoomSet ?? 0))
            return;
        roomInfo.Clear();
        roomInfo.AddRange(rows?.Where(r => r is not null).Select(r => r.Clone()) ?? []);
    }

    internal void OnClear(Result_Game_Clear clear)
    {
        LiveInfo((live, info) =>
        {
            var from = clear.userInfo;
            info.curLevel = from.curLevel;
            info.curBonusLevel = from.curBonusLevel;
            CopyWallet(from, info);
            live.userItem = clear.userItem.Clone();
            live.UpdateUserEventInfo(clear.userEventInfo);
            live.UpdateInstanceShop(clear.instanceShop);
            live.CheckEvent_Exp(true, GlobalData.Instance, UtcNowseconds, RunningEventIndex);
            live.tryCnt = clear.tryCnt;
        });
        UpdateItemInfo();
    }

    internal void AfterClear(Result_Game_Clear clear)
    {
        if (send_game_prepare.levelNum == 4)
            OnlyUserInfoEtcData();
        var global = GlobalData.Instance;
        global.moveCount = 0;
        global.moveCountTemp = 0;
        global.IsCheckShowPack = true;
    }

    internal void OnFail(Result_Game_Fail fail)
    {
        // The server closed the play's instance: a restart must not resume the play and claim it on a new one.
        Game.Session.SessionInfo.EndSavedPlay();
        LiveInfo((live, info) =>
        {
            live.tryCnt = 1;
            info.life = fail.userInfo.life;
            info.lifeTime_u = fail.userInfo.lifeTime_u;
            info.lifeUnLimitTime_u = fail.userInfo.lifeUnLimitTime_u;
            info.viewADBoosterTime_u = fail.userInfo.viewADBoosterTime_u;
            live.UpdateUserEventInfo(fail.userEventInfo);
            live.UpdateInstanceShop(fail.instanceShop);
            ExpireTimedItems(live);
        });
    }

    internal void AfterFail()
    {
        var global = GlobalData.Instance;
        global.moveCount = 0;
        global.moveCountTemp = 0;
        if (result_lobby_getUserInfo is { } live && global.state_ShowAction_pack2_fail != 2)
        {
            var end = live.GetEndTimeBoosterSale();
            if (end != global.Pack2EndTime)
            {
                global.Pack2EndTime = end;
                global.IsCheckShowPack = true;
                global.state_ShowAction_pack2_fail = 1;
            }
        }
        CurrentUser.main?.Save();
    }

    /// <summary>Wallet copy with the premium-pass end, and the boosters of a pass or cart reward.</summary>
    internal void TakePassReward(Result_RewardBase reward) => LiveInfo((live, info) =>
    {
        CopyWallet(reward.userInfo, info);
        info.hotelPassTime_u = reward.userInfo.hotelPassTime_u;
        live.userItem = reward.userItem.Clone();
    });

    /// <summary>Wallet copy: coins, gems, MP, lives and both life timers, with the cumulative attendance step when asked.</summary>
    internal static void CopyWallet(UserInfo from, UserInfo to, bool attendance = false)
    {
        if (attendance)
            to.cumulativeAttendance = from.cumulativeAttendance;
        to.coin = from.coin;
        to.gem = from.gem;
        to.mp = from.mp;
        to.life = from.life;
        to.lifeTime_u = from.lifeTime_u;
        to.lifeUnLimitTime_u = from.lifeUnLimitTime_u;
    }

    /// <summary>A live record never holds null lists or null entries, whatever the reply carried.</summary>
    private static void Normalize(Result_Lobby_GetUserInfo record)
    {
        record.lifeBox = record.lifeBox?.Where(e => e is not null).ToList() ?? [];
        record.userEventInfo = record.userEventInfo?.Where(e => e is not null).ToList() ?? [];
        record.instanceShop = record.instanceShop?.Where(e => e is not null).ToList() ?? [];
        record.grandprix_myInfo ??= new GrandprixMyInfo();
        record.teamName ??= "";
    }

    /// <summary>
    /// At the first room reply of a run: a collect event (chips, else butterflies) that runs and whose track is not
    /// complete claims the reward steps the player reached since the last claim.
    /// </summary>
    internal void ClaimReachedCollectReward()
    {
        if (result_lobby_getUserInfo is not { } live || GlobalData.Instance.event12Clear)
            return;
        var view = EventView.Of(this);
        int[] collectTypes = [EventTypes.CollectByChips, EventTypes.CollectByButterfly];
        if (collectTypes.Where(type => result_EventData.IsEventOpenNet(type, view)).Select(type => (int?)type).FirstOrDefault() is not { } running)
            return;
        var (previous, count) = (live.GetEventPrevCount(running), live.GetEventCount(running));
        if (previous < count && result_EventRewardData.CheckExistGetReward(running, previous, count))
            Send1234(null);
    }

    private void CountTable()
    {
        CheckListCnt++;
        if (CheckListCnt != TableOrder.Count)
            return;
        TableDataReskin.instance.FlushTables();
        Send(NamedPaths.Login);
    }

    private Result_Data_GetTableData_CommonData? CommonTable => result_CommonData ?? TableDataReskin.instance.result_Json_1101_Type_6;
}
