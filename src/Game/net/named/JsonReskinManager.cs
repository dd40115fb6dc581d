using System.Collections;
using System.Text;
using System.Text.Json;
using Engine;
using Engine.Crypto;
using Engine.Net;
using Engine.Platform;
using Engine.Routines;
using Engine.Scene;
using Engine.Storage;
using Engine.Timing;
using Game.Core.Analytics;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Net.Tables;
using Protocol.Cipher;
using Protocol.Envelope;
using Protocol.Json;
using Protocol.Named;
using static Protocol.Named.Result_Lobby_GetUserInfo;

namespace Game.Net.Named;

/// <summary>
/// The path-named server client, one per world, kept across scenes. Every request goes through <see cref="Send"/>:
/// the path's staged record is copied into a fresh record with the "common" header, enciphered and posted; the
/// deciphered reply goes to the dispatcher, which classifies it by "ret", stores it as the path's latest reply, merges
/// it into the live player record and runs the caller's action. Every request ends in its success action or its
/// failure action (and the <see cref="Failed"/> event the error popups listen to), never in silence.
/// </summary>
public sealed partial class JsonReskinManager : Behaviour, INamedClient
{
    public const string ObjectName = "JsonReskinManager";
    public const string Os = "AOS";
    public const string GameVersion = "1001";
    public const int DefaultRevision = 19588;
    public const float FailurePauseSeconds = 0.2f;

    /// <summary>The protected-storage key of the sign-in refresh token (the name the game has always used).</summary>
    public const string RefreshTokenKey = Game.Profile.SocialSignIn.RefreshTokenKey;

    /// <summary>A reply body above this size is not read.</summary>
    public const int MaxReplyBytes = 16 * 1024 * 1024;

    public const string InApp_Slot_bank = "bank";
    public const string InApp_Slot_continue = "continue";
    public const string InApp_Slot_refill_life = "refill_life";
    public const string InApp_Slot_instant = "instant";
    public const string InApp_Slot_roomservice = "roomservice";
    public const string InApp_Slot_startlv = "startlv";
    public const string InApp_Slot_continue_popup = "continue_popup";
    public const string InApp_Slot_task_popup = "instant_task_popup";
    public const string InApp_Slot_clear_icon = "instant_clear_icon";

    private static readonly WorldSlot<JsonReskinManager> slot = new();

    private readonly ResendPolicy resend = new();
    private readonly WalletWrites walletWrites = new();
    private readonly Dictionary<string, object> latest = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> tables = new(StringComparer.Ordinal);
    private WireCodec codec = new(CipherSettings.Default);
    private long nextExtendAttempt;

    public TrafficLog Traffic { get; } = new();

    public NamedClientSettings Settings { get; private set; } = NamedClientSettings.Default;

    public bool bLog { get => Traffic.Enabled; set => Traffic.Enabled = value; }

    public string langCode = "";
    public string countrycode = "";
    public string session = JsonReskinDataHeader.Common.NoSession;
    public string userString = JsonReskinDataHeader.Common.NoSession;
    public string dataGroup = "A";
    public string nickName = "";
    public ServerAddress SERVER_URL = NamedClientSettings.DefaultServer;

    /// <summary>The JSON of the request being started; the exchange replaces it with its carried text.</summary>
    public string strJson = "";
    public int revision = DefaultRevision;
    public int CheckListCnt;
    public bool bOnlyUserInfoEctData;
    public int bonus_move_ad;
    public int cooldown_bonus_ad;
    public int open_level_bonus_ad;
    public int open_level_event_deded;

    /// <summary>The room-task states of the room set being decorated.</summary>
    public readonly List<Result_Lobby_GetUserRoomInfo.RoomInfo> roomInfo = [];

    /// <summary>A header filled when the client wakes; screens read the game version from it.</summary>
    public readonly JsonReskinDataHeader jsonReskinDataHeader = new();

    // Staged records: callers write them, each send copies them into its own record.
    public Send_Game_Prepare send_game_prepare = new();
    public Send_Game_Start send_game_start = new();
    public Send_Game_UseItem send_game_useItem = new();
    public Send_Game_Clear send_game_clear = new();
    public Send_Game_Fail send_game_fail = new();
    public Send_Game_Continue send_game_continue = new();
    public Send_Game_BuyItem send_game_buyItem = new();
    public Send_Lobby_GetUserRoomInfo send_lobby_getUserRoomInfo = new();
    public Send_Lobby_GetFreeLife send_lobby_getFreeLife = new();
    public Send_GetLevelData send_getLevelData = new();
    public Send_auth_checkLoadingTime send_auth_checkLoadingTime = new();
    public Send_Lobby_GetDailyReward send_lobby_getDailyReward = new();
    public Send_AdvertClaim send_advertClaim = new();
    public Send_Lobby_SetNickName send_lobby_setNickName = new();
    public Send_Shop_BuyMPShopItem send_shop_buyMPShopItem = new();
    public Send_Shop_GetRoomServiceReward send_shop_getRoomServiceReward = new();
    public Send_Shop_Purchase send_shop_purchase = new();
    public Send_Shop_CheckOffer send_shop_checkOffer = new();
    public Send_Shop_GetHotelPassReward send_shop_getHotelPassReward = new();
    public Send_Lobby_SetRoomTask send_lobby_setRoomTask = new();
    public Send_Lobby_GetTaskProgressReward send_lobby_getTaskProgressReward = new();
    public Send_Auth_BindAccount send_auth_bindAccount = new();
    public Send_Auth_DeleteAccount send_auth_deleteAccount = new();
    public Send_Auth_GetRefreshToken send_auth_getRefreshToken = new();
    public Send_Auth_ValidateToken send_auth_validateToken = new();
    public Send_Team_GetRecommendTeamList send_team_getRecommendTeamList = new();
    public Send_Team_CreateTeam send_team_createTeam = new();
    public Send_Team_FindTeam send_team_findTeam = new();
    public Send_Team_SignUpTeam send_team_signUpTeam = new();
    public Send_Team_AcceptMember send_team_aceptMember = new();
    public Send_Team_KickMember send_team_kickMember = new();
    public Send_Team_ChangeMemberStatus send_team_changeMemberStatus = new();
    public Send_Team_GetChattingList send_team_getChattingList = new();
    public Send_Team_WriteMessage send_team_writeMessage = new();
    public Send_Team_SendLife send_team_sendLife = new();
    public Send_Team_GetTeamPassReward send_team_getTeamPassReward = new();
    public Send_Team_ChangeTeamInfo send_team_changeTeamInfo = new();
    public Send_Team_RequestAirHotelReward send_team_requestAirHotelReward = new();
    public Send_Team_GetLeaderBoard send_team_getLeaderBoard = new();

    /// <summary>The live player record; absent until the first "lobby/getUserInfo" reply.</summary>
    public Result_Lobby_GetUserInfo? result_lobby_getUserInfo;

    /// <summary>A failure the error popup shows: every failed request, whether or not its caller listens.</summary>
    public event Action<NamedFailure>? Failed;

    /// <summary>A successful reply was applied: wallet displays show the live lives, coins and gems again.</summary>
    public event Action? WalletChanged;

    /// <summary>The server asks for an update: 2 soft, 3 hard (also for "ret" 82).</summary>
    public event Action<int>? UpdateRequired;

    /// <summary>The client of the current world; made on a new object "JsonReskinManager" when there is none.</summary>
    public static JsonReskinManager instance
    {
        get
        {
            var world = World.Current;
            if (slot.Get(world) is { IsAlive: true } known)
                return known;
            var created = new GameObject(ObjectName).AddComponent<JsonReskinManager>();
            slot.Set(world, created);
            return created;
        }
    }

    public Result_Auth_GetServerStatus? result_auth_getServerStatus => Latest<Result_Auth_GetServerStatus>(NamedPaths.GetServerStatus);
    public Result_Auth_GetServerTime? result_auth_getServerTime => Latest<Result_Auth_GetServerTime>(NamedPaths.GetServerTime);
    public Result_Auth_Login? result_auth_login => Latest<Result_Auth_Login>(NamedPaths.Login);
    public Result_Data_GetDataVersion? result_data_getDataVersion => Latest<Result_Data_GetDataVersion>(NamedPaths.GetDataVersion);
    public Result_Data_GetLevelDataVersion? result_data_getLevelDataVersion => Latest<Result_Data_GetLevelDataVersion>(NamedPaths.GetLevelDataVersion);
    public Result_Data_GetLevelData? result_data_getLevelData => Latest<Result_Data_GetLevelData>(NamedPaths.GetLevelData);
    public Result_Lobby_GetUserRoomInfo? result_lobby_getUserRoomInfo => Latest<Result_Lobby_GetUserRoomInfo>(NamedPaths.GetUserRoomInfo);
    public Result_Game_Prepare? result_game_prepare => Latest<Result_Game_Prepare>(NamedPaths.GamePrepare);
    public Result_Game_Start? result_game_start => Latest<Result_Game_Start>(NamedPaths.GameStart);
    public Result_Game_UseItem? result_game_useItem => Latest<Result_Game_UseItem>(NamedPaths.GameUseItem);
    public Result_Game_Clear? result_game_clear => Latest<Result_Game_Clear>(NamedPaths.GameClear);
    public Result_Game_Fail? result_game_fail => Latest<Result_Game_Fail>(NamedPaths.GameFail);
    public Result_Game_Continue? result_game_continue => Latest<Result_Game_Continue>(NamedPaths.GameContinue);
    public Result_Game_BuyItem? result_game_buyItem => Latest<Result_Game_BuyItem>(NamedPaths.GameBuyItem);

    /// <summary>The last maintenance reply ("ret" 81) and forced-update reply ("ret" 82).</summary>
    public Result_81_N? result_Json_81_N { get; internal set; }
    public Result_82? result_Json_82 { get; internal set; }

    public Result_Data_GetTableData_ErrorData? result_ErrorData => Table<Result_Data_GetTableData_ErrorData>("ErrorData");
    public Result_Data_GetTableData_CommonData? result_CommonData => Table<Result_Data_GetTableData_CommonData>("CommonData");
    public Result_Data_GetTableData_EventData? result_EventData => Table<Result_Data_GetTableData_EventData>("EventData");
    public Result_Data_GetTableData_AssignRoomData? result_AssignRoomData => Table<Result_Data_GetTableData_AssignRoomData>("AssignRoomData");
    public Result_Data_GetTableData_BankData? result_BankData => Table<Result_Data_GetTableData_BankData>("BankData");
    public Result_Data_GetTableData_BonusLevelData? result_BonusLevelData => Table<Result_Data_GetTableData_BonusLevelData>("BonusLevelData");
    public Result_Data_GetTableData_BuildingData? result_BuildingData => Table<Result_Data_GetTableData_BuildingData>("BuildingData");
    public Result_Data_GetTableData_EventRewardData? result_EventRewardData => Table<Result_Data_GetTableData_EventRewardData>("EventRewardData");
    public Result_Data_GetTableData_FirstTryRewardData? result_FirstTryRewardData => Table<Result_Data_GetTableData_FirstTryRewardData>("FirstTryRewardData");
    public Result_Data_GetTableData_HotelPassData? result_HotelPassData => Table<Result_Data_GetTableData_HotelPassData>("HotelPassData");
    public Result_Data_GetTableData_ItemData? result_ItemData => Table<Result_Data_GetTableData_ItemData>("ItemData");
    public Result_Data_GetTableData_LevelData? result_LevelData => Table<Result_Data_GetTableData_LevelData>("LevelData");
    public Result_Data_GetTableData_LevelRewardData? result_LevelRewardData => Table<Result_Data_GetTableData_LevelRewardData>("LevelRewardData");
    public Result_Data_GetTableData_LoginRewardData? result_LoginRewardData => Table<Result_Data_GetTableData_LoginRewardData>("LoginRewardData");
    public Result_Data_GetTableData_MPShopData? result_MPShopData => Table<Result_Data_GetTableData_MPShopData>("MPShopData");
    public Result_Data_GetTableData_ObstacleData? result_ObstacleData => Table<Result_Data_GetTableData_ObstacleData>("ObstacleData");
    public Result_Data_GetTableData_ProgressionData? result_ProgressionData => Table<Result_Data_GetTableData_ProgressionData>("ProgressionData");
    public Result_Data_GetTableData_RoomServiceData? result_RoomServiceData => Table<Result_Data_GetTableData_RoomServiceData>("RoomServiceData");
    public Result_Data_GetTableData_TaskData? result_TaskData => Table<Result_Data_GetTableData_TaskData>("TaskData");

    /// <summary>The current UTC second of the world's clock.</summary>
    public long UtcNowseconds => UtcSeconds.Of(Clock.UtcNow);

    public int GetBulidVersion() => revision;

    /// <summary>The test tools of the lobby show in debug builds only, whatever server is in use.</summary>
    public bool IsSendBox() => GameObject.World.Services.App.IsDebugBuild;

    private IClock Clock => GameObject.World.Services.Clock;

    private ISettingsStore Store => GameObject.World.Services.Settings;

    private GlobalData Global => GlobalData.Instance;

    /// <summary>The latest reply of a path, or null before the first.</summary>
    public T? Latest<T>(string path) where T : class => latest.GetValueOrDefault(path) as T;

    /// <summary>The current copy of a server table, or null before it is installed.</summary>
    public T? Table<T>(string name) where T : class => tables.GetValueOrDefault(name) as T;

    /// <summary>Uses other settings (a test server, the embedded server's port); the address goes back to the status server.</summary>
    public void Configure(NamedClientSettings settings)
    {
        Settings = settings;
        codec = new WireCodec(settings.Cipher);
        SERVER_URL = settings.Server;
        bLog = settings.TrafficLog;
    }

    /// <summary>Sends the request of a path with its staged record; no action of its own.</summary>
    public void SetJsonData(string path, string type = "") => Send(path, type: type);

    /// <summary>
    /// Sends the request of <paramref name="path"/>. Its record is built now from the staged record (the table name is
    /// <paramref name="type"/> for "data/getTableData"); exactly one of the two actions runs, once.
    /// </summary>
    public NamedRequest Send(string path, Action? onSuccess = null, Action<NamedFailure>? onFailure = null, string type = "") =>
        Send(path, onSuccess, onFailure, type, requestId: null);

    /// <summary>
    /// A write the server answers once carries a request id, <paramref name="requestId"/> when it repeats an earlier
    /// request's (a resend that builds its record again), else a new one.
    /// </summary>
    internal NamedRequest Send(string path, Action? onSuccess, Action<NamedFailure>? onFailure, string type, string? requestId)
    {
        if (!NamedEnvelope.IsPath(path))
            throw new ArgumentException($"'{path}' is not an area/action path.", nameof(path));
        var record = BuildRecord(path, type);
        if (NamedPaths.AnsweredOnce.Contains(path))
            record.common.requestId = requestId ?? Guid.NewGuid().ToString("N");
        var request = new NamedRequest(path, type, record, onSuccess, onFailure);
        Begin(request);
        return request;
    }

    /// <summary>Fills a request header: the session, the device and its data group, the codes and the current second.</summary>
    public void SetHeader(JsonReskinDataHeader.Common common)
    {
        var device = GameObject.World.Services.Device;
        var idfa = device.UniqueId;
        common.os = Os;
        common.session = session;
        common.idfa = idfa;
        common.gameVersion = GameVersion;
        common.countryCode = countrycode;
        common.languageCode = langCode;
        common.time = UtcNowseconds;
        common.dataGroup = ABTestManager.instance.GetDataGroup(idfa.Length > 0 ? idfa[^1..] : null);
        dataGroup = common.dataGroup;
    }

    /// <summary>The language code from the device and the chosen language, the country from the interface culture.</summary>
    public void SetLangGode()
    {
        var device = GameObject.World.Services.Device;
        var stored = Store.HasKey(LanguageCodes.LanguageKey) ? Store.GetString(LanguageCodes.LanguageKey) : null;
        langCode = LanguageCodes.LangCode(device.SystemLanguage, device.RegionThreeLetter, device.RegionTwoLetter, stored);
        countrycode = device.RegionThreeLetter;
        Engine.Diagnostics.Log.Info("countrycode = " + countrycode + " cultureName = " + device.UiCulture);
    }

    /// <summary>The body cipher of the client's settings, as the server speaks it.</summary>
    public string AESEncrypt256(string text) => codec.SealJson(text);

    /// <exception cref="CipherFormatException">Not Base64, or does not decipher.</exception>
    public string Decrypt256(string text) => codec.Open(text);

    protected override void Awake()
    {
        WorldService.Claim(slot, this);
        Configure(NamedClientSettings.FromStore(Store));
        SetLangGode();
        SetHeader(jsonReskinDataHeader.common);
        Store.DeleteKey("TestRun");
        Store.DeleteKey("TestLevel");
        SignIn.Start();
    }

    private void Begin(NamedRequest request)
    {
        if (ReplyRows.All.TryGetValue(request.Path, out var row) && row.Wallet)
            walletWrites.Start(request, () => BeginNow(request));
        else
            BeginNow(request);
    }

    private void BeginNow(NamedRequest request)
    {
        if (!HasNetwork())
        {
            // Offline play answers what it can in place of the server.
            if (GameNeighbours.Of(GameObject.World).NamedOffline is not TableDataReskin store || !store.Play.Handle(request))
                Report(request, new NamedFailure(request.Path, FailureKind.Offline, ResultCodes.NoResult, ErrorTable.PopupType(ResultCodes.NoResult, null)));
            walletWrites.Done(request);
            return;
        }
        if (GameNeighbours.Of(GameObject.World).NamedOffline is TableDataReskin { IsOffline: true, IsSelectOfflinePlay: false } back)
        {
            back.IsOffline = false;
            Engine.Diagnostics.Log.Info("--- OffLine >>> OnLine ---");
        }
        // The status request always goes to the status server, which names the game server.
        if (request.Path == NamedPaths.GetServerStatus)
            SERVER_URL = Settings.Server;
        SetHeader(request.Record.common);
        strJson = JsonSerializer.Serialize(request.Record, request.Record.GetType(), ProtocolJson.Options);
        if (request.Path == NamedPaths.GameStart)
            Global.IsStartLevel = true;
        StartRoutine(SendJsonWait(request));
    }

    /// <summary>Whether a request would go out now rather than fail at once as offline.</summary>
    public bool CanSend => HasNetwork();

    private bool HasNetwork()
    {
        var offline = GameNeighbours.Of(GameObject.World).NamedOffline;
        return offline != null
            ? offline.CheckInterNet(false) != 0
            : GameObject.World.Services.Device.Reachability != NetworkReachability.NotReachable;
    }

    /// <summary>One exchange: one attempt, its outcome handed to the dispatcher or the resend policy.</summary>
    private IEnumerator SendJsonWait(NamedRequest request)
    {
        var url = NamedEnvelope.Url(Settings.Scheme, SERVER_URL, request.Path);
        var plain = strJson;
        strJson = codec.SealJson(plain);
        Traffic.Send(url, request.Path, plain);
        var http = GameObject.World.Services.Http.Post(url, Encoding.UTF8.GetBytes(strJson), NamedEnvelope.Timeout);
        yield return http;
        if (!http.Succeeded)
        {
            Traffic.TransportError(request.Path, http.Error);
            // A resend goes through the wallet queue again.
            walletWrites.Ended(request, () => OnTransportFailure(request));
            yield return new WaitSecondsRealtime(FailurePauseSeconds);
            yield break;
        }
        var reply = http.Bytes.Length <= MaxReplyBytes ? TryOpen(http.Text) : null;
        if (reply is null)
        {
            Traffic.TransportError(request.Path, "the reply does not decipher");
            walletWrites.Ended(request, () => ReportMalformed(request));
            yield break;
        }
        Traffic.Received(request.Path, request.Type, reply);
        walletWrites.Ended(request, () => Dispatch(request, reply));
    }

    private string? TryOpen(string carried)
    {
        try
        {
            return codec.Open(carried);
        }
        catch (CipherFormatException)
        {
            return null;
        }
    }

    private void OnTransportFailure(NamedRequest request)
    {
        switch (resend.OnFailure(request))
        {
            case ResendDecision.Resend:
                StartRoutine(ResendAfterSpacing(() => Begin(request)));
                break;
            case ResendDecision.ResendUse:
                var item = ((Send_Game_UseItem)request.Record).itemID;
                var id = request.Record.common.requestId;
                StartRoutine(ResendAfterSpacing(() => ResendUseItem(item, id)));
                break;
            default:
                Err_Code(ResultCodes.NoResult, request, FailureKind.Transport);
                break;
        }
    }

    private static IEnumerator ResendAfterSpacing(Action send)
    {
        yield return new WaitSecondsRealtime(ResendPolicy.SpacingSeconds);
        send();
    }

    /// <summary>
    /// Reports a result code found outside an exchange (a screen's own check of a reply): the log line and the popup
    /// the error table gives the code. <paramref name="type"/> is the extra argument of the path, as for a request.
    /// </summary>
    public void Err_Code(int ret, string path, string type = "")
    {
        var kind = ret == ResultCodes.NoResult ? FailureKind.Malformed : ret == ResultCodes.Maintenance ? FailureKind.Maintenance : FailureKind.Server;
        Err_Code(ret, new NamedRequest(path, type, BuildRecord(path, type), null, null), kind);
    }

    /// <summary>Reports a result code: the log line, the popup type from the error table, the caller's failure action.</summary>
    internal void Err_Code(int code, NamedRequest request, FailureKind kind)
    {
        TrafficLog.ErrorCode(code, request.Path);
        var failure = new NamedFailure(request.Path, kind, code, ErrorTable.PopupType(code, result_ErrorData));
        // The collect-event claim is sent without the player asking; its refusal only reaches its caller.
        if (request.Path == ReplyRows.DededEventReward && kind == FailureKind.Server)
            request.Fail(failure);
        else
            Report(request, failure);
    }

    internal void ReportMalformed(NamedRequest request) => Err_Code(ResultCodes.NoResult, request, FailureKind.Malformed);

    private void Report(NamedRequest request, NamedFailure failure)
    {
        if (request.Path == NamedPaths.GameStart)
            Global.IsStartLevel = false;
        var callerAnswers = request.HasFailureAction;
        request.Fail(failure);
        Failed?.Invoke(failure);
        Errors.ErrorFun.Apply(this, failure, callerAnswers, () => Send(request.Path, type: request.Type));
    }

    /// <summary>Sends a request again as it was built (offline play hands back one it need not answer).</summary>
    internal void Resend(NamedRequest request) => Begin(request);

    /// <summary>A request offline play does not answer: its caller hears of it, no popup opens.</summary>
    internal void FailOffline(NamedRequest request)
    {
        if (request.Path == NamedPaths.GameStart)
            Global.IsStartLevel = false;
        request.Fail(new NamedFailure(request.Path, FailureKind.Offline, ResultCodes.NoResult, ErrorTable.NoPopup));
    }

    internal void Succeeded(NamedRequest request)
    {
        resend.OnSuccess(request);
        request.Succeed();
    }

    internal void Keep(string path, object record) => latest[path] = record;

    /// <summary>The latest reply of a path, dropped by reading it, so each reply is used once.</summary>
    public T? Take<T>(string path) where T : class
    {
        var reply = Latest<T>(path);
        latest.Remove(path);
        return reply;
    }

    internal void InstallTable(string name, object record) => tables[name] = record;

    internal void RaiseWalletChanged() => WalletChanged?.Invoke();

    internal void RaiseUpdateRequired(int status, bool isRet82)
    {
        UpdateRequired?.Invoke(status);
        Errors.ErrorFun.ShowUpdate(this, status, isRet82);
    }

    internal int ResendsUsed(string budgetKey) => resend.Used(budgetKey);

    /// <summary>A fresh record of the path, with the staged members copied in; header-only paths get the bare header.</summary>
    private JsonReskinDataHeader BuildRecord(string path, string type)
    {
        switch (path)
        {
            case NamedPaths.GetTableData:
                return new Send_GetTableData { tableName = type };
            case NamedPaths.Login:
                return BuildLogin();
            case NamedPaths.GamePrepare:
                var global = Global;
                var prepare = Copy(send_game_prepare);
                prepare.isBonusLevel = global.isBonusLevel;
                if (global.isBonusLevel == 1 && result_lobby_getUserInfo?.userInfo is { } info)
                    prepare.levelNum = info.curBonusLevel;
                return prepare;
            default:
                return Staged(path) is { } staged ? Copy(staged) : new JsonReskinDataHeader();
        }
    }

    /// <summary>The staged record a path sends; the team paths that carry only a team id share one.</summary>
    private JsonReskinDataHeader? Staged(string path) => path switch
    {
        NamedPaths.GetLevelData => send_getLevelData,
        NamedPaths.GameStart => send_game_start,
        NamedPaths.GameUseItem => send_game_useItem,
        NamedPaths.GameClear => send_game_clear,
        NamedPaths.GameFail => send_game_fail,
        NamedPaths.GameContinue => send_game_continue,
        NamedPaths.GameBuyItem => send_game_buyItem,
        NamedPaths.GetUserRoomInfo => send_lobby_getUserRoomInfo,
        NamedPaths.CheckLoadingTime => send_auth_checkLoadingTime,
        "lobby/getFreeLife" => send_lobby_getFreeLife,
        ReplyRows.DailyReward => send_lobby_getDailyReward,
        "lobby/getFreeADLife" or "shop/getFreeADGem" => send_advertClaim,
        ReplyRows.SetNickName => send_lobby_setNickName,
        "lobby/setRoomTask" => send_lobby_setRoomTask,
        "lobby/getTaskProgressReward" => send_lobby_getTaskProgressReward,
        "shop/buyMPShopItem" => send_shop_buyMPShopItem,
        "shop/getRoomServiceReward" => send_shop_getRoomServiceReward,
        NamedPaths.ShopPurchase => send_shop_purchase,
        OfferPaths.CheckOffer => send_shop_checkOffer,
        ReplyRows.PassReward => send_shop_getHotelPassReward,
        "auth/bindAccount" or SwitchAccountPath => send_auth_bindAccount,
        Offline.OfflineRoutes.SyncOfflineData => TableDataReskin.instance.Play.json_1235,
        "auth/deleteAccount" => send_auth_deleteAccount,
        "auth/getRefreshToken" => send_auth_getRefreshToken,
        "auth/validateToken" => send_auth_validateToken,
        "team/getRecommendTeamList" => send_team_getRecommendTeamList,
        "team/createTeam" => send_team_createTeam,
        "team/findTeam" => send_team_findTeam,
        "team/signUpTeam" or "team/getTeamInfo" or "team/requestLife" or "team/requestAirHotelInfo" or "team/getHotelCupInfo"
            or "team/getPrevHotelCupReward" or "team/getPrevAirHotelReward" => send_team_signUpTeam,
        "team/acceptMember" or "team/rejectMember" => send_team_aceptMember,
        "team/kickMember" => send_team_kickMember,
        "team/changeMemberStatus" => send_team_changeMemberStatus,
        "team/getChattingList" => send_team_getChattingList,
        "team/writeMessage" => send_team_writeMessage,
        "team/sendLife" => send_team_sendLife,
        "team/getTeamPassReward" => send_team_getTeamPassReward,
        "team/changeTeamInfo" => send_team_changeTeamInfo,
        "team/requestAirHotelReward" => send_team_requestAirHotelReward,
        "team/getLeaderBoard" => send_team_getLeaderBoard,
        _ => null,
    };

    private Send_Auth_Login BuildLogin()
    {
        var model = GameObject.World.Services.Device.Model;
        // The social account signed in, as a claim the server does not trust on its own.
        SignIn.SetLoginInfo();
        SignIn.SetUserInfoOnly();
        var social = SignIn.loginInfo;
        return new Send_Auth_Login
        {
            socialID = social.socialID,
            socialType = social.socialID == "-1" ? -1 : int.Parse(social.socialType, System.Globalization.CultureInfo.InvariantCulture),
            // A model name above 50 characters is cut to 49, as the server has always received it.
            deviceInfo = model.Length > 50 ? model[..49] : model,
            revision = revision,
        };
    }

    // A copy, so a caller staging the next request never changes one already on its way.
    private static T Copy<T>(T staged) where T : JsonReskinDataHeader =>
        (T)JsonSerializer.Deserialize(JsonSerializer.Serialize(staged, staged.GetType(), ProtocolJson.Options), staged.GetType(), ProtocolJson.Options)!;
}
