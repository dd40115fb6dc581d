using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;
using Engine.Crypto;
using Engine.Platform;
using Engine.Routines;
using Engine.Scene;
using Engine.Storage;
using Game.Core.Analytics;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Net.Named;
using Protocol.Cipher;
using Protocol.Envelope;
using Protocol.Json;
using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>
/// The numbered-packet server client, one per world, kept across scenes. Every request goes through
/// <see cref="SetJsonData"/>: the packet's record is built over the common header, enciphered and posted to the port
/// of the packet's range; the deciphered reply goes to the dispatcher, which acts on its "ret", stores the reply as
/// the packet's latest and runs the packet's completion action.
/// </summary>
public sealed partial class JsonManager : Behaviour, INumberedClient, Core.Sound.IBuildingMusic
{
    public const string ObjectName = "JsonManager";
    public const string Comm = "AOS";
    public const string GameVer = "1101";
    public const string GameId = "11000";
    public const int DefaultRevision = 16466;
    public const float FailurePauseSeconds = 0.2f;
    public const int CEORoomSetStartID = 100001;

    private static readonly WorldSlot<JsonManager> slot = new();

    private readonly RepeatGuard repeatGuard = new();
    private readonly WalletWrites walletWrites = new();

    /// <summary>The packets whose replies carry the wallet: sent one after another.</summary>
    private static readonly IReadOnlySet<int> WalletPackets = new HashSet<int>
    {
        Packets.PlayerState, Packets.ChangeTask, Packets.ClaimRoomReward, Packets.Attendance, Packets.FollowReward,
        Packets.LevelContinue, Packets.LevelBooster, Packets.LevelClear, Packets.BuyItem, Packets.ClearAdReward,
        Packets.BuyMp, Packets.Purchase, Packets.AdGems, PassPackets.RoomServiceClaim, PassPackets.Claim, CollectPackets.Reward,
        PassPackets.SeasonEnd, SoloPackets.StarCeoResult, SoloPackets.GrandprixResult, TeamEventPackets.ClaimBox,
        TeamEventPackets.TeamEventResult, TeamEventPackets.CupResult,
    };

    private readonly RetryBudget retries = new();
    private readonly Dictionary<int, object> latest = [];

    /// <summary>The latest replies about office room sets, kept apart from the player's room sets.</summary>
    private readonly Dictionary<int, object> latestOffice = [];
    private readonly Dictionary<int, Action> actions = [];
    private readonly Dictionary<int, Result_1101> tables = [];
    private readonly Dictionary<int, object?> typedTables = [];
    private WireCodec codec = new(CipherSettings.Default);

    public TrafficLog Traffic { get; } = new();

    public NumberedClientSettings Settings { get; private set; } = NumberedClientSettings.Default;

    public bool bLog { get => Traffic.Enabled; set => Traffic.Enabled = value; }

    public string langCode = "";
    public string countrycode = "";
    public string session = "-1";
    public string userString = "-1";
    public string nickName = "";
    public string dataGroup = "A";
    public string SERVER_URL = NumberedClientSettings.DefaultGateway;
    public int revision = DefaultRevision;
    public int CheckListCnt;

    /// <summary>The next player-state reply refreshes the wallet only.</summary>
    public bool isOnlyCommodities;

    public readonly UserData userData = new();
    public readonly JsonDataHeader jsonDataHeader = new();
    public readonly Json_1105 json_1105_data = new();

    /// <summary>A failure the error popup shows.</summary>
    public event Action<NumberedFailure>? Failed;

    /// <summary>A successful reply was applied: wallet displays show the live lives, coins and gems again.</summary>
    public event Action? WalletChanged;

    /// <summary>The server asks for an update: 2 soft, 3 hard.</summary>
    public event Action<int>? UpdateRequired;

    public static JsonManager instance
    {
        get
        {
            var world = World.Current;
            if (slot.Get(world) is { IsAlive: true } known)
                return known;
            var created = new GameObject(ObjectName).AddComponent<JsonManager>();
            slot.Set(world, created);
            return created;
        }
    }

    public Result_1000? result_Json_1000 => Latest<Result_1000>(Packets.Gateway);
    public Result_1001? result_Json_1001 => Latest<Result_1001>(Packets.ServerTime);
    public Result_1100? result_Json_1100 => Latest<Result_1100>(Packets.TableVersions);
    public Result_1102? result_Json_1102 => Latest<Result_1102>(Packets.LanguageFiles);
    public Result_1103? result_Json_1103 => Latest<Result_1103>(Packets.EventSchedule);
    public Result_1104? result_Json_1104 => Latest<Result_1104>(Packets.PatchList);
    public Result_1200? result_Json_1200 => Latest<Result_1200>(Packets.Login);
    public Result_1201_Type_1? result_Json_1201_Type_1 => Latest<Result_1201_Type_1>(Packets.PlayerState);
    public Result_1203? result_Json_1203 => Latest<Result_1203>(Packets.RoomInfo);
    public Result_1203? result_Json_1203_ceo => LatestOffice<Result_1203>(Packets.RoomInfo);
    public Result_1208? result_Json_1208 => Latest<Result_1208>(Packets.RoomRewards);
    public Result_1208? result_Json_1208_ceo => LatestOffice<Result_1208>(Packets.RoomRewards);
    public Result_1214? result_Json_1214 => Latest<Result_1214>(Packets.OfficeSummary);

    /// <summary>The claimed hotel-pass stages; both protocols share the form of the list.</summary>
    public Protocol.Named.Result_Shop_GetHotelPassRewardList? result_Json_1406 => Latest<Protocol.Named.Result_Shop_GetHotelPassRewardList>(Packets.PassRewards);
    public Result_1210? result_Json_1210 => Latest<Result_1210>(Packets.Renewal);
    /// <summary>The last maintenance ("ret" 81) and forced-update ("ret" 82) replies; both protocols share their form.</summary>
    public Protocol.Named.Result_81_N? result_Json_81_N { get; private set; }
    public Protocol.Named.Result_82? result_Json_82 { get; private set; }

    public int CurrentLevel => userData.curLevel;

    /// <summary>Whole milliseconds since 1970 on the world's UTC clock.</summary>
    public long UtcNowMilliseconds => UtcMilliseconds.Of(Clock.UtcNow);

    public bool CheckTimeLimit(double miliSeconds) => UtcMilliseconds.CheckTimeLimit(miliSeconds, UtcNowMilliseconds);

    public string ConvertTime(double miliSeconds) => UtcMilliseconds.ConvertTime(miliSeconds, UtcNowMilliseconds);

    public string ConvertTimeMS(double miliSeconds) =>
        UtcMilliseconds.ConvertTimeMS(miliSeconds, UtcNowMilliseconds, static key => Core.Localization.LocalizationAssistant.main?[key] ?? key, Core.Localization.LocalizationAssistant.CurrentLanguage);

    public string ConvertTimeErrorPopup(double miliSeconds) => UtcMilliseconds.ConvertTimeErrorPopup(miliSeconds, Clock.Zone);

    /// <summary>The test tools show in debug builds only.</summary>
    public bool IsSendBox() => GameObject.World.Services.App.IsDebugBuild;

    public int GetBulidVersion() => revision;

    private Engine.Timing.IClock Clock => GameObject.World.Services.Clock;

    private ISettingsStore Store => GameObject.World.Services.Settings;

    private GlobalData Global => GlobalData.Instance;

    public T? Latest<T>(int packet) where T : class => latest.GetValueOrDefault(packet) as T;

    /// <summary>The latest reply of a packet, dropped by reading it, so each reply is used once.</summary>
    public T? Take<T>(int packet) where T : class
    {
        var reply = Latest<T>(packet);
        latest.Remove(packet);
        return reply;
    }

    public T? LatestOffice<T>(int packet) where T : class => latestOffice.GetValueOrDefault(packet) as T;

    /// <summary>Room-set ids above this one are office room sets.</summary>
    public static bool IsOfficeRoomSet(int roomSetId) => roomSetId >= CEORoomSetStartID;

    /// <summary>The current copy of a static table (packet 1101 type), or null before it is installed.</summary>
    public Result_1101? Table(int type) => tables.GetValueOrDefault(type);

    /// <summary>
    /// A static table read as the record of the same table in the path-named protocol (both serve the same files);
    /// null before it is installed or when its rows do not read as that record.
    /// </summary>
    public T? TableAs<T>(int type) where T : class
    {
        if (typedTables.TryGetValue(type, out var known))
            return known as T;
        T? typed = null;
        if (Table(type) is { } table)
        {
            try
            {
                typed = ProtocolJson.Read<T>(ProtocolJson.Write(table));
            }
            catch (JsonException)
            {
                Engine.Diagnostics.Log.Warning($"Table type {type.ToString(CultureInfo.InvariantCulture)} does not read as {typeof(T).Name}.");
            }
        }
        typedTables[type] = typed;
        return typed;
    }

    private void InstallTable(int type, Result_1101 table)
    {
        tables[type] = table;
        typedTables.Remove(type);
    }

    public int GetBGM_Kind(int buildingIdx) => TableRows.BgmKind(Table(StaticStage.Buildings), buildingIdx);

    public int ResendsUsed(int packet) => retries.Used(packet);

    public void Configure(NumberedClientSettings settings)
    {
        Settings = settings;
        codec = new WireCodec(settings.Cipher);
        SERVER_URL = settings.Gateway;
        bLog = settings.TrafficLog;
    }

    /// <summary>Stores a string in the settings store in the game's framed form.</summary>
    public void Save(string prefKey, string text) => StaticCache.Save(Store, prefKey, text);

    /// <summary>The string stored by <see cref="Save"/>; null when absent or empty.</summary>
    public string? Load(string prefKey) => StaticCache.Load(Store, prefKey);

    public void Del(string prefKey) => StaticCache.Del(Store, prefKey);

    /// <summary>Fills a request header with the session, the device and its data group, the codes and the current millisecond.</summary>
    public void SetHeader(JsonDataHeader header)
    {
        var idfa = GameObject.World.Services.Device.UniqueId;
        header.comm = Comm;
        header.session = session;
        header.idfa = idfa;
        header.gamever = GameVer;
        header.gameid = GameId;
        header.countryCode = countrycode;
        header.langCode = langCode;
        header.time = UtcNowMilliseconds;
        header.dataGroup = ABTestManager.instance.GetDataGroup(idfa.Length > 0 ? idfa[^1..] : null);
        dataGroup = header.dataGroup;
    }

    public void SetLangGode()
    {
        var device = GameObject.World.Services.Device;
        var stored = Store.HasKey(LanguageCodes.LanguageKey) ? Store.GetString(LanguageCodes.LanguageKey) : null;
        langCode = LanguageCodes.LangCode(device.SystemLanguage, device.RegionThreeLetter, device.RegionTwoLetter, stored);
        countrycode = device.RegionThreeLetter;
    }

    protected override void Awake()
    {
        WorldService.Claim(slot, this);
        Configure(NumberedClientSettings.FromStore(Store));
        SetLangGode();
        SetHeader(jsonDataHeader);
        Store.DeleteKey("TestRun");
        Store.DeleteKey("TestLevel");
        InitializeIdentityService();
        NumberedErrorPopups.Listen(this);
        // The offline store answers the network gate from the first request on.
        _ = TableData.instance;
        Core.Sound.SoundLinks.Of(GameObject.World).NumberedBuildings ??= this;
    }

    /// <summary>
    /// Sends one packet. <paramref name="type"/> is the packet's one number (a table type, a room set) or 0.
    /// Repeats within the guard's window and packets that name nothing to send are dropped silently.
    /// </summary>
    public void SetJsonData(int packet, int type = 0) => Send(packet, type, resend: false);

    /// <summary>Files the action that runs after the packet's next successful reply, and sends it.</summary>
    public void SetJsonData(int packet, int type, Action? action)
    {
        if (action is null)
            actions.Remove(packet);
        else
            actions[packet] = action;
        SetJsonData(packet, type);
    }

    private void Send(int packet, int type, bool resend)
    {
        if (!HasNetwork())
        {
            if (!AnswerOffline(packet, type))
                Err_Code(ReplyCode.Unreadable, packet, type);
            return;
        }
        if (HoldForRenewal(packet, type))
            return;
        if (packet == Packets.Gateway)
            SERVER_URL = Settings.Gateway;
        if (BuildRecord(packet, type) is not { } record)
            return;
        if (!repeatGuard.Pass(packet, GameObject.World.Time.RealtimeSinceStartup, RequestOf(packet, record), resend))
            return;
        if (WalletPackets.Contains(packet))
            walletWrites.Start(record, () => Post(packet, type, record));
        else
            Post(packet, type, record);
    }

    private void Post(int packet, int type, JsonDataHeader record)
    {
        SetHeader(record);
        var json = ProtocolJson.Write(record);
        if (packet == Packets.LevelStart)
        {
            Global.IsStartLevel = true;
            LogStartFunnel(((Json_1300)record).levelNum);
        }
        StartRoutine(SendJsonWait(packet, type, json, record));
    }

    /// <summary>
    /// What makes a send the same request as the last one: its members (before the header's time is set) and the
    /// step that waits on it, so another screen's send of the same packet is no double tap.
    /// </summary>
    private string RequestOf(int packet, JsonDataHeader record) =>
        actions.TryGetValue(packet, out var action)
            ? $"{action.Method.DeclaringType?.FullName}.{action.Method.Name} {ProtocolJson.Write(record)}"
            : ProtocolJson.Write(record);

    private bool HasNetwork()
    {
        var offline = GameNeighbours.Of(GameObject.World).NumberedOffline;
        return offline != null
            ? offline.CheckInterNet(false) != 0
            : GameObject.World.Services.Device.Reachability != NetworkReachability.NotReachable;
    }

    /// <summary>The record of a packet, or null when the packet names nothing to send (a table type that is no table, room set 0).</summary>
    private JsonDataHeader? BuildRecord(int packet, int type) => packet switch
    {
        Packets.Table => StaticStage.IsFetchedType(type) || type == 15 ? new Json_1101 { type = type, dataversion = StaticStage.VersionOf(result_Json_1100, type) } : null,
        Packets.PatchData => new Json_1105 { level_list = [.. json_1105_data.level_list] },
        Packets.Login => BuildLogin(),
        Packets.PlayerState => new Json_1201 { type = type },
        Packets.RoomInfo or Packets.RoomRewards => type == 0 ? null : new Json_1203 { roomSetId = type },
        Packets.RoomSetReset => IsSendBox() ? new Json_1002 { roomSetId = type } : null,
        Packets.AccountReset => IsSendBox() ? new JsonDataHeader() : null,
        Packets.OfflineUpload => UploadRecord(),
        Packets.Binding => BindingRecord(),
        Packets.SocialLogin => SocialLoginRecord(),
        Packets.AppleCode => new Json_1004 { authorizationCode = json_1004_data.authorizationCode },
        Packets.AppleTokenCheck => new Json_1005 { refresh_token = json_1005_data.refresh_token },
        Packets.NickName => new Json_1204 { nickName = send_nickName },
        Packets.DeleteAccount => DeletionRecord(),
        Packets.ChangeTask => new Json_1206 { roomSetId = json_1206_data.roomSetId, taskId = json_1206_data.taskId, objId = json_1206_data.objId, state = json_1206_data.state },
        Packets.ClaimRoomReward => new Json_1209 { progressionIdx = json_1209_data.progressionIdx, roomSetId = json_1209_data.roomSetId },
        Packets.Attendance => new Json_1211 { rewardType = json_1211_data.rewardType, ADFlag = json_1211_data.ADFlag, adToken = json_1211_data.adToken },
        Packets.AdGems or Packets.AdLife => new Json_AdvertClaim { adToken = json_advertClaim.adToken },
        Packets.OfficeVisit or Packets.OfficeLike => new Json_1231 { target_uIndex = type },
        Packets.AcceptLife => new Json_1217 { mIndex = type },
        _ when IsLevelPacket(packet) => LevelRecord(packet, type),
        Packets.BuyMp or Packets.Purchase => ShopRecord(packet),
        PassPackets.RoomServiceClaim or PassPackets.Claim => PassRecord(packet),
        _ when IsAvatarPacket(packet) => AvatarRecord(packet, type),
        _ when IsTeamPacket(packet) => TeamRecord(packet, type),
        _ when TeamEventPackets.Contains(packet) => TeamEventRecord(packet, type),
        _ => new JsonDataHeader(),
    };

    private Json_1235 UploadRecord()
    {
        var offline = TableData.instance;
        var record = ProtocolJson.Read<Json_1235>(ProtocolJson.Write(offline.json_1235));
        if (!offline.IsOffLineContinue && record.nickName is null or "-1")
            record.nickName = Core.Localization.LocalizationAssistant.main?["m3/ui/changename_name"] ?? record.nickName;
        return record;
    }

    private Json_1200 BuildLogin()
    {
        SetLoginInfo();
        SetUserInfoOnly();
        var social = loginInfo.socialID != "-1";
        return new Json_1200
        {
            socialID = social ? loginInfo.socialID : "-1",
            socialType = social ? SocialTypeNumber() : -1,
            deviceInfo = DeviceInfo(),
            revision = revision,
        };
    }

    private int SocialTypeNumber() =>
        int.TryParse(loginInfo.socialType, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var type) ? type : -1;

    /// <summary>A model name above 50 characters is cut to 49, as the server has always received it.</summary>
    private string DeviceInfo()
    {
        var model = GameObject.World.Services.Device.Model;
        return model.Length > 50 ? model[..49] : model;
    }

    /// <summary>One exchange: post, wait, decipher, dispatch. A body that does not decipher is shown as -9999.</summary>
    private IEnumerator SendJsonWait(int packet, int type, string json, JsonDataHeader record)
    {
        var url = Settings.Ports.Url(Settings.Scheme, SERVER_URL, packet);
        var name = packet.ToString(CultureInfo.InvariantCulture);
        Traffic.Send(url, name, json);
        var http = GameObject.World.Services.Http.Post(url, Encoding.UTF8.GetBytes(codec.SealJson(json)), NumberedEnvelope.Timeout);
        yield return http;
        if (!http.Succeeded)
        {
            Traffic.TransportError(name, http.Error);
            // A retry goes through the wallet queue again.
            walletWrites.Ended(record, () => ErrorFun(packet, type));
            yield return new WaitSecondsRealtime(FailurePauseSeconds);
            yield break;
        }
        string reply;
        try
        {
            reply = codec.Open(http.Text);
        }
        catch (CipherFormatException)
        {
            Traffic.TransportError(name, "the reply does not decipher");
            walletWrites.Ended(record, () => Err_Code(ReplyCode.Unreadable, packet, type));
            yield break;
        }
        Traffic.Received(name, type.ToString(CultureInfo.InvariantCulture), reply);
        walletWrites.Ended(record, () => GetResult_Json(packet, reply, type));
    }

    private T Read<T>(string json) where T : class => JsonSerializer.Deserialize<T>(json, ProtocolJson.Options)!;

    internal void Keep(int packet, object record)
    {
        latest[packet] = record;
        stateChanges++;
    }

    private void KeepOffice(int packet, object record) => latestOffice[packet] = record;

    private void RunAction(int packet)
    {
        if (actions.TryGetValue(packet, out var action))
            action();
    }

    private void RaiseWalletChanged()
    {
        stateChanges++;
        WalletChanged?.Invoke();
    }

    private long stateChanges;

    /// <summary>
    /// Grows with every wallet write, every kept or handled reply and every change made to the held player state in
    /// place (<see cref="StateChanged"/>): what is built from them stays good while it stands still.
    /// </summary>
    public long Changes => userData.Version + stateChanges;

    /// <summary>The held player state was changed in place, outside a reply.</summary>
    public void StateChanged() => stateChanges++;
}
