using System.Collections;
using System.Globalization;
using Engine.Diagnostics;
using Game.Core.Global;
using Game.Net.Offline;
using Game.Net.Tables;
using Protocol.Named;
using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>
/// The start-up chain (gateway, server time, tables, language files, event schedule, level patches, log-in, player
/// state, lives, rooms) and the session's upkeep.
/// </summary>
public sealed partial class JsonManager
{
    /// <summary>After a renewal that failed, the next one waits this long.</summary>
    public const long RenewalRetryMs = 30_000;

    /// <summary>Language files above this size are not stored.</summary>
    public const int MaxLanguageBytes = 4 * 1024 * 1024;

    /// <summary>The rewarded-ad values of the common table, read once the tables are settled.</summary>
    public int bonus_move_ad;
    public int cooldown_bonus_ad;
    public int open_level_bonus_ad;

    private string send_nickName = "";
    private Action? action_json_1204_fail;
    private long renewalExpiry;
    private bool uploadDeferred;

    /// <summary>The server's progress is ahead of the progress made offline: the player chooses which to keep.</summary>
    public event Action? OfflineProgressBehind;

    private TableData Offline => TableData.instance;
    private long nextRenewalAttempt;

    /// <summary>
    /// Waits, frame by frame, for the embedded server's ports (it may still be starting), then points the client at
    /// it and starts the chain. No server leaves the client in offline play.
    /// </summary>
    public Engine.Routines.Routine ConnectWhenReady(Task<(string Host, IReadOnlyList<int> Ports)?> server) => StartRoutine(Connect(server));

    private IEnumerator Connect(Task<(string Host, IReadOnlyList<int> Ports)?> server)
    {
        while (!server.IsCompleted)
            yield return null;
        if (!server.IsCompletedSuccessfully || server.Result is not { } found || !NumberedClientSettings.IsHost(found.Host))
        {
            Log.Warning("No usable game server; the numbered client stays offline.");
            ServerMissing = true;
            // Played offline, the progress is kept for the next start that finds the server.
            if (!Global.IsMainSceneEnter)
                AnswerOffline(Packets.Gateway, 0);
            yield break;
        }
        Configure(Settings with { Gateway = found.Host, Ports = new Protocol.Envelope.NumberedEnvelope { Ports = found.Ports } });
        IsConnected = true;
        StartUp();
    }

    /// <summary>The server's host and ports are known: the chain can be started (again).</summary>
    public bool IsConnected { get; private set; }

    /// <summary>The host found no server: nothing will answer, so nobody waits for the chain.</summary>
    public bool ServerMissing { get; private set; }

    /// <summary>Starts the chain at the gateway.</summary>
    public void StartUp() => SetJsonData(Packets.Gateway);

    /// <summary>The player chose to play on after a soft-update offer.</summary>
    public void ContinueAfterUpdateOffer() => SetJsonData(Packets.ServerTime);

    private bool ApplyPacket(int packet, string reply, int type)
    {
        switch (packet)
        {
            case Packets.Gateway:
                OnGateway(Read<Result_1000>(reply));
                break;
            case Packets.ServerTime:
                Keep(packet, Read<Result_1001>(reply));
                SetJsonData(Packets.TableVersions);
                break;
            case Packets.TableVersions:
                OnVersions(Read<Result_1100>(reply));
                break;
            case Packets.Table:
                OnTable(type, reply);
                break;
            case Packets.LanguageFiles:
                OnLanguageFiles(Read<Result_1102>(reply));
                break;
            case Packets.EventSchedule:
                Keep(packet, Read<Result_1103>(reply));
                Store.SetString(StaticCache.ScheduleDay, StaticCache.DayKey(Clock.UtcNow));
                Save(StaticCache.ScheduleText, reply);
                break;
            case Packets.PatchList:
                OnPatchList(Read<Result_1104>(reply));
                break;
            case Packets.PatchData:
                OnPatchData(Read<Result_1105>(reply));
                break;
            case Packets.Login:
                OnLogin(Read<Result_1200>(reply));
                break;
            case Packets.SocialLogin:
                OnSocialLogin(Read<Result_1200>(reply));
                break;
            case Packets.PlayerState:
                // Its completion action runs once, at the end of the steps after the player state.
                return type != 1 || OnPlayerState(Read<Result_1201_Type_1>(reply));
            case Packets.OfflineUpload:
                Offline.DelData();
                Store.DeleteKey("TestRun");
                LoginAfterAction();
                break;
            case Packets.LifeSync:
                OnLifeSync(Read<Result_1202>(reply));
                return true;
            case Packets.RoomInfo:
                OnRoomInfo(type, Read<Result_1203>(reply));
                return true;
            case Packets.RoomRewards:
                if (IsOfficeRoomSet(type))
                    KeepOffice(packet, Read<Result_1208>(reply));
                else
                    Keep(packet, Read<Result_1208>(reply));
                break;
            case Packets.OfficeSummary:
                Keep(packet, Read<Result_1214>(reply));
                // The income popup's action runs once per summary it asked for.
                RunAction(packet);
                actions.Remove(packet);
                return true;
            case Packets.PassRewards:
                Keep(packet, Read<Protocol.Named.Result_Shop_GetHotelPassRewardList>(reply));
                break;
            case Packets.Renewal:
                OnRenewal(Read<Result_1210>(reply));
                break;
            case Packets.NickName:
                nickName = send_nickName;
                break;
            case Packets.Binding:
                OnBound(Read<Result_1212>(reply));
                break;
            case Packets.DeleteAccount:
                OnAccountDeleted();
                break;
            case Packets.AppleCode:
                OnAppleCode(Read<Result_1004>(reply));
                break;
            case Packets.AppleTokenCheck:
                OnTokenChecked();
                break;
            case Packets.RoomSetReset:
                OnRoomSetReset(Read<Result_1203>(reply));
                break;
            case var _ when ApplyLevel(packet, reply) || ApplyGrants(packet, reply, type) || ApplyLives(packet, reply) || ApplyShop(packet, reply) || ApplyOffice(packet, reply) || ApplyAvatar(packet, reply) || ApplyTeams(packet, reply)
                || ApplyFollow(packet, reply) || ApplyPass(packet, reply) || ApplyTeamEvent(packet, reply) || ApplyPrestige(packet, reply)
                || ApplySolo(packet, reply) || ApplyLevelRanking(packet, reply) || ApplyCollect(packet, reply):
                return true;
            case Packets.AccountReset:
                // Test tool: the device forgets its player and the game ends; the next start is a new player.
                Core.Profile.UserUtils.RemoveProfileFromDevice();
                GameObject.World.Services.App.Quit();
                break;
        }
        RunAction(packet);
        return true;
    }

    private void OnGateway(Result_1000 reply)
    {
        Keep(Packets.Gateway, reply);
        CheckListCnt = 0;
        // Only a plain host of ours: a server-given address could otherwise point the client anywhere.
        if (Settings.AcceptsServer(reply.serverip))
            SERVER_URL = reply.serverip!;
        else if (!string.IsNullOrEmpty(reply.serverip))
            Log.Warning("The gateway named a server that is not allowed; the gateway host is kept.");
        if (reply.status == 1)
            SetJsonData(Packets.ServerTime);
        else if (reply.status >= 2)
            OfferUpdate(reply.status, isRet82: false);
    }

    private void OnVersions(Result_1100 versions)
    {
        Keep(Packets.TableVersions, versions);
        foreach (var type in StaticStage.CheckedTypes)
        {
            var cached = Load(StaticCache.TableKey(type)) is { } text ? ReadOrNull<Result_1101>(text) : null;
            if (cached is not null)
                InstallTable(type, cached);
            // An unreadable copy counts as none: fetched again, never installed empty.
            if (cached is not null && Store.GetString(StaticCache.TableVersionKey(type)) == StaticStage.VersionOf(versions, type))
                CheckListCnt++;
            else
                SetJsonData(Packets.Table, type);
        }
        if (CheckListCnt == StaticStage.CheckedTypes.Count)
        {
            CheckListCnt = 0;
            SetJsonData(Packets.LanguageFiles);
            SettleSchedule();
        }
    }

    private void SettleSchedule()
    {
        if (StaticCache.ScheduleIsToday(Store, Clock.UtcNow) && Load(StaticCache.ScheduleText) is { } text && ReadOrNull<Result_1103>(text) is { } schedule)
            Keep(Packets.EventSchedule, schedule);
        else
            SetJsonData(Packets.EventSchedule);
    }

    private void OnTable(int type, string reply)
    {
        if (!StaticStage.IsFetchedType(type))
            return;
        InstallTable(type, Read<Result_1101>(reply));
        Store.SetString(StaticCache.TableVersionKey(type), StaticStage.VersionOf(result_Json_1100, type) ?? "");
        Save(StaticCache.TableKey(type), reply);
        Store.Save();
        if (++CheckListCnt == StaticStage.CheckedTypes.Count)
        {
            CheckListCnt = 0;
            SetJsonData(Packets.LanguageFiles);
            SetJsonData(Packets.EventSchedule);
        }
    }

    private void OnLanguageFiles(Result_1102 files)
    {
        Keep(Packets.LanguageFiles, files);
        foreach (var file in files.data ?? [])
        {
            if (string.IsNullOrEmpty(file.langCode) || file.version is null)
                continue;
            var key = "langCode_" + file.langCode;
            // A language never downloaded reads as the offered version: only a stored, different version is fetched.
            var stored = Store.HasKey(key) ? Store.GetString(key) : file.version;
            if (stored != file.version)
                StartRoutine(GetText(file.dURL, key, file.version));
        }
        SetJsonData(Packets.PatchList);
        bonus_move_ad = GetPriceItem("bonus_move_ad");
        cooldown_bonus_ad = GetPriceItem("cooldown_bonus_ad");
        open_level_bonus_ad = GetPriceItem("open_level_bonus_ad");
        Shop.GemSetManager.Redraw(GameObject.World);
    }

    /// <summary>Downloads one language file: https only, size-capped; a failure keeps the stored file.</summary>
    private IEnumerator GetText(string? url, string loadKey, string newValue)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning("A language file address that is not https was skipped.");
            yield break;
        }
        var http = GameObject.World.Services.Http.Get(uri.AbsoluteUri, TimeSpan.FromSeconds(60));
        yield return http;
        if (!http.Succeeded || http.Bytes.Length > MaxLanguageBytes)
        {
            Log.Warning("A language file could not be downloaded: " + (http.Error ?? "too large"));
            yield break;
        }
        Store.SetString(loadKey, newValue);
        Store.SetString(loadKey + "_val", http.Text);
        Store.Save();
        if (Core.Localization.DownloadKeys.LanguageOf(loadKey) is { } language)
            Core.Localization.LocalizationAssistant.main?.CheckReLoadLanguage(language);
    }

    private void OnPatchList(Result_1104 list)
    {
        Keep(Packets.PatchList, list);
        var due = (list.patch_list ?? [])
            .Where(p => p.dataGroup is not null && PatchRule.IsDue(Stored(p.level, "version", p.dataGroup), Stored(p.level, "hash", p.dataGroup), p.version, p.hash))
            .Select(p => p.level)
            .ToList();
        if (due.Count > 0)
        {
            json_1105_data.level_list = due;
            SetJsonData(Packets.PatchData);
        }
        else
        {
            PatchesSettled();
        }
    }

    private void OnPatchData(Result_1105 data)
    {
        var stored = false;
        foreach (var patch in data.patch_data_list ?? [])
        {
            if (patch.dataGroup is not { } group || patch.data is null
                || !PatchRule.IsDue(Stored(patch.level, "version", group), Stored(patch.level, "hash", group), patch.version, patch.hash))
                continue;
            Store.SetString(PatchRule.Key(patch.level, "version", group), patch.version!);
            Store.SetString(PatchRule.Key(patch.level, "dataGroup", group), group);
            Store.SetString(PatchRule.Key(patch.level, "hash", group), patch.hash ?? "");
            Store.SetString(PatchRule.Key(patch.level, "data", group), patch.data);
            stored = true;
        }
        if (stored)
            Store.Save();
        PatchesSettled();
    }

    private string? Stored(int level, string field, string group)
    {
        var key = PatchRule.Key(level, field, group);
        return Store.HasKey(key) ? Store.GetString(key) : null;
    }

    private void PatchesSettled()
    {
        Global.bCheckLevelPatch = true;
        SetJsonData(Packets.Login);
    }

    private void OnLogin(Result_1200 login)
    {
        Keep(Packets.Login, login);
        login.CheckEvent_Exp(isClear: false, Global, result_Json_1201_Type_1, result_Json_1103, UtcNowMilliseconds);
        result_Json_1101_Type_17.SetLoginFocus(login.requiredPassExp);
        session = login.session ?? "-1";
        nickName = login.nickName ?? "";
        userString = login.userString ?? "-1";
        renewalExpiry = login.sessionExpireTime;
        nextRenewalAttempt = 0;
        SendAwaitingRenewal();
        // Signed in with the bank table loaded: the store client starts, and purchases left unconfirmed come back.
        Shop.IAPManager.instance.StartStore(Net.Tables.BankLookups.GetProduct(result_Json_1101_Type_9));
        if (HasOfflineProgress() && login.newUser == "1")
        {
            // A new account takes the offline progress at once, under the name the player is asked to change.
            var name = Localized("m3/ui/changename_name");
            Offline.json_1235.nickName = name;
            nickName = name;
            SetJsonData(Packets.OfflineUpload);
            return;
        }
        // Whatever else "newUser" says, the start goes on: a login that sent nothing further left the title screen waiting.
        // An Apple account from before this run goes on only with a live refresh token.
        CheckEnableToken(LoginAfterAction);
    }

    private bool HasOfflineProgress() => !uploadDeferred && Offline.CheckExistOfflineData();

    private static string Localized(string key) => Core.Localization.LocalizationAssistant.main?[key] ?? key;

    /// <summary>The requests that follow a log-in: the player state, the office summary, the pass rewards.</summary>
    public void LoginAfterAction()
    {
        isOnlyCommodities = false;
        SetJsonData(Packets.PlayerState, 1);
        SetJsonData(Packets.OfficeSummary);
        SetJsonData(Packets.PassRewards, 0, null);
    }

    /// <summary>Applies the player state; false when it handed over to the offline upload or the player's choice.</summary>
    private bool OnPlayerState(Result_1201_Type_1 state)
    {
        Keep(Packets.PlayerState, state);
        var global = Global;
        global.curRoomSet = state.curRoomSet;
        global.nextRoomSet = state.curRoomSet;
        global.curLevel = state.curLevel;
        var u = userData;
        state.CopyTo(u);
        u.pointCEO = state.pointCEO;
        var offline = Offline;
        if (HasOfflineProgress())
        {
            switch (OfflineProgress.Compare(offline.json_1235, u))
            {
                case OfflineComparison.Ahead:
                    SetJsonData(Packets.OfflineUpload);
                    return false;
                case OfflineComparison.Behind:
                    AwaitsProgressChoice = true;
                    OfflineProgressBehind?.Invoke();
                    return false;
            }
        }
        else if (offline.IsOffLineContinue)
        {
            offline.IsOffLineContinue = false;
            offline.IsForcedDisConnect = false;
            offline.ChangeSyncState(false);
        }
        LoginAfterAction2();
        return true;
    }

    /// <summary>The player chose the server's progress over the offline one: it is forgotten and the start goes on.</summary>
    public void ContinueWithServerProgress()
    {
        AwaitsProgressChoice = false;
        Offline.DelData();
        LoginAfterAction2();
    }

    /// <summary>The player state waits for the player's choice between the server's and the offline progress.</summary>
    public bool AwaitsProgressChoice { get; private set; }

    /// <summary>The choice was declined: the offline progress stays stored for the next log-in, this start goes on with the server's.</summary>
    public void KeepOfflineProgressForLater()
    {
        AwaitsProgressChoice = false;
        uploadDeferred = true;
        LoginAfterAction2();
    }

    /// <summary>
    /// A failed upload keeps the offline progress for the next log-in (a transient error must not lose it) and lets
    /// this start go on with the server's progress.
    /// </summary>
    public void SetError1235() => StartRoutine(IE_Error1235());

    private IEnumerator IE_Error1235()
    {
        yield return new Engine.Routines.WaitSecondsRealtime(FailurePauseSeconds);
        uploadDeferred = true;
        LoginAfterAction();
    }

    /// <summary>
    /// After a player state: the lives sync (unless only the wallet was refreshed), the bonus-level flag from the
    /// level reached, then the player state's completion action once.
    /// </summary>
    public void LoginAfterAction2()
    {
        Offline.SaveUserData();
        if (!isOnlyCommodities)
            SetJsonData(Packets.LifeSync, 0, null);
        isOnlyCommodities = false;
        var last = GetLastLevel();
        Global.isBonusLevel = last > 0 && userData.curLevel > last ? 1 : 0;
        if (actions.Remove(Packets.PlayerState, out var afterState))
            afterState();
        if (Offline.actSync is { } sync)
        {
            Offline.actSync = null;
            sync();
        }
        ResendStoredClear();
    }

    /// <summary>Test tool: the reset room set's tasks are open again; the game goes on at its highest room set.</summary>
    private void OnRoomSetReset(Result_1203 rooms)
    {
        Keep(Packets.RoomInfo, rooms);
        if (rooms.roomInfo is { Count: > 0 } rows)
        {
            var highest = rows.Max(r => r.roomSetId);
            userData.curRoomSet = highest;
            if (result_Json_1201_Type_1 is { } state)
                state.curRoomSet = highest;
            SetJsonData(Packets.RoomInfo, highest);
        }
        Global.ChangeScene(GlobalData.SceneKind.Main);
    }

    /// <summary>
    /// The lives; a sync nobody filed an action for also refreshes the rooms: the player's room set, then the office's
    /// room info and rewards.
    /// </summary>
    private void OnLifeSync(Result_1202 lives)
    {
        Keep(Packets.LifeSync, lives);
        levelRefused.Remove(Packets.LifeSync);
        WalletGrants.Merge(userData, lives);
        if (Global.bNetInit)
            SetAlarm();
        else
            EnsureRoomServiceList(null);
        if (actions.ContainsKey(Packets.LifeSync))
        {
            RunAction(Packets.LifeSync);
            return;
        }
        SetJsonData(Packets.RoomInfo, userData.curRoomSet, null);
        var global = Global;
        if (global.curRoomSetCEO == 0)
            global.curRoomSetCEO = CEORoomSetStartID;
        SetJsonData(Packets.RoomInfo, global.curRoomSetCEO, null);
        SetJsonData(Packets.RoomRewards, global.curRoomSetCEO);
    }

    /// <summary>
    /// The player's first room reply of a start ends it (<c>bNetInit</c>); an office's is kept apart and ends nothing,
    /// since it may come back before the player's.
    /// </summary>
    private void OnRoomInfo(int roomSetId, Result_1203 rooms)
    {
        var global = Global;
        var refreshOffice = false;
        if (IsOfficeRoomSet(roomSetId))
        {
            global.CheckReflashIncome = false;
            KeepOffice(Packets.RoomInfo, rooms);
        }
        else
        {
            Keep(Packets.RoomInfo, rooms);
            userData.curRoomSet = GetMaxRoomSet(rooms, global.curRoomSetCEO, global.nextRoomSet);
            refreshOffice = global.CheckReflashIncome;
            if (!global.bNetInit)
                ClaimCollectLeftOver();
            global.bNetInit = true;
        }
        // The caller's action runs once.
        levelRefused.Remove(Packets.RoomInfo);
        if (actions.Remove(Packets.RoomInfo, out var action))
            action();
        if (refreshOffice)
            SetJsonData(Packets.RoomInfo, global.curRoomSetCEO, null);
    }

    /// <summary>
    /// Renews the session once it has expired. The renewal's session goes into the header too, and a failed renewal
    /// is tried again after a pause instead of never.
    /// </summary>
    public void CheckSessionExpireTime()
    {
        if (result_Json_1200 is not { } login || login.sessionExpireTime < 1 && renewalExpiry < 1)
            return;
        var now = UtcNowMilliseconds;
        if (login.sessionExpireTime == -1)
        {
            // A renewal is on its way, or failed: after the pause the old expiry is restored and the renewal repeats.
            if (nextRenewalAttempt > 0 && now >= nextRenewalAttempt)
            {
                nextRenewalAttempt = 0;
                login.sessionExpireTime = renewalExpiry;
            }
            return;
        }
        if (login.sessionExpireTime >= now)
            return;
        renewalExpiry = login.sessionExpireTime;
        login.sessionExpireTime = -1;
        nextRenewalAttempt = now + RenewalRetryMs;
        SetJsonData(Packets.Renewal);
    }

    private void OnRenewal(Result_1210 renewal)
    {
        Keep(Packets.Renewal, renewal);
        nextRenewalAttempt = 0;
        if (!string.IsNullOrEmpty(renewal.session))
            session = renewal.session;
        renewalExpiry = renewal.sessionExpireTime;
        if (result_Json_1200 is { } login)
        {
            login.session = session;
            login.sessionExpireTime = renewal.sessionExpireTime;
        }
        SendAwaitingRenewal();
    }

    /// <summary>Changes the nickname; the success action stays filed (a resend runs it again), the failure action runs once.</summary>
    public void ChangeNickName(string name, Action? action, Action? action_fail)
    {
        send_nickName = name;
        action_json_1204_fail = action_fail;
        SetJsonData(Packets.NickName, 0, action);
    }

    /// <summary>After the error of a nickname change: runs and forgets its failure action.</summary>
    public void ChangeNikNameFail()
    {
        var fail = action_json_1204_fail;
        action_json_1204_fail = null;
        fail?.Invoke();
    }

    /// <summary>What the schedule lookups compare with, as the game stands now.</summary>
    public ScheduleView EventView()
    {
        var offline = Offline;
        return new ScheduleView(UtcNowMilliseconds, offline.IsSelectOfflinePlay && offline.CheckInterNet(false) == 0,
            Global.selectLv?.number ?? 0, userData.curLevel, GetPriceItem);
    }

    /// <summary>The last regular level ("last_level"); -1 when the table names none.</summary>
    public int GetLastLevel() =>
        int.TryParse(GetCommmonData("last_level"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var last) ? last : -1;

    /// <summary>A common value as text; before the server's table is there, the shipped one answers.</summary>
    public string GetCommmonData(string commonSid) => CommonValues.Text(CommonTable, commonSid);

    public int GetPriceItem(string commonSid) => CommonValues.Int(CommonTable, commonSid);

    private Result_Data_GetTableData_CommonData? CommonTable =>
        result_Json_1101_Type_6 is { data: not null } table ? table : Offline.ShippedCommon;
}
