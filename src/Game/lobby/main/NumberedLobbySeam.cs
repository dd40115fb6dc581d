/*
 * Lets the lobby work on the numbered client by translating in both directions. Reads go through
 * Record, which UserRecord assembles from the state, wallet and login replies and which is cached
 * until one of its sources changes. Event questions first pass through Numbered, which turns the
 * lobby's event number into this client's number or null. Writes go to the client's wallet and
 * request data, not to the assembled record, because that is a copy and is replaced at the next
 * rebuild.
 */
using Engine.Diagnostics;
using Game.Lobby.Navigation;
using Game.Net.Named;
using Game.Net.Named.Errors;
using Game.Net.Numbered;
using Game.Net.Tables;
using Protocol.Named;
using Protocol.Numbered;

namespace Game.Lobby.Main;

/// <summary>
/// The lobby's seam over the numbered client: its player state and wallet read as the lobby's player record (times in
/// seconds), its schedule asked by the path-named event numbers, its lives and refill packets.
/// </summary>
public sealed class NumberedLobbySeam : ILobbySeam
{
    private static JsonManager Client => JsonManager.instance;

    private static TableData Store => TableData.instance;

    /// <summary>
    /// Whole-number division drops the part second: 1999 ms gives 1. The record's times are in
    /// seconds too, so the two can be compared.
    /// </summary>
    public long Now => Client.UtcNowMilliseconds / 1000;

    /// <summary>The record built from the client's state and wallet, rebuilt only when one of them changed (the lobby reads it every frame).</summary>
    public Result_Lobby_GetUserInfo? Record
    {
        get
        {
            // Read once, so that the comparison, the rebuild and the stored cache key all speak of
            // the same client.
            var client = Client;
            // Started without a network no state came: offline play shows the wallet the offline store holds.
            var state = client.result_Json_1201_Type_1 ?? (Store.IsOffline ? offlineState : null);
            // With no state reply and the store not offline there is no player to show, so callers
            // must accept null. A record cached earlier is not handed out in its place.
            if (state is null)
                return null;
            var login = client.result_Json_1200;
            // State and login are compared by reference, so a new reply triggers a rebuild by
            // itself. The wallet is not compared at all: a change inside it, or inside a state
            // object that stays the same, shows up only once the client's Changes counter has
            // moved.
            if (record == null || recordClient != client || recordChanges != client.Changes || recordState != state || recordLogin != login)
            {
                record = UserRecord(state, client.userData, login);
                (recordClient, recordChanges, recordState, recordLogin) = (client, client.Changes, state, login);
            }
            return record;
        }
    }

    /// <summary>
    /// One instance is kept for the seam's lifetime because the cache compares states by reference;
    /// a new object at each read would look like a new state and rebuild the record every time. It
    /// stays at its defaults, so offline only the wallet's values carry data.
    /// </summary>
    private readonly Result_1201_Type_1 offlineState = new();

    /// <summary>
    /// This and the four fields below form one cache entry: the built record and the sources it was
    /// built from. They have to be set together, or a stale record would pass as current.
    /// </summary>
    private Result_Lobby_GetUserInfo? record;
    private JsonManager? recordClient;
    private long recordChanges;
    private Result_1201_Type_1? recordState;
    private Result_1200? recordLogin;

    /// <summary>
    /// A player without a nickname is recognised by the None value of the nickname rules, not by
    /// null.
    /// </summary>
    public bool HasNickName => Client.nickName != Profile.Settings.NickNameRules.None;

    public int Online => Store.CheckInterNet(false);

    public bool OfflineChosen => Store.IsSelectOfflinePlay;

    public bool OfflineContinue => Store.IsOffLineContinue;

    public event Action? Changed
    {
        // The handler sits on the client's wallet event, so it stays registered until the same
        // handler is removed.
        add => Client.WalletChanged += value;
        remove => Client.WalletChanged -= value;
    }

    public int CommonValue(string key) => Client.GetPriceItem(key);

    public bool NumberedEvents => true;

    /// <summary>The level event in this edition's numbers: 1 streak, 2 level clear, 3 first try, 4 welcome.</summary>
    public int OpenEventType() => Client.result_Json_1103.GetOpenEventType(Client.EventView());

    /// <summary>
    /// An event this client does not run has no number, so the answer is false without asking the
    /// schedule. The second collect event, CollectByButterfly, ends this way, while CollectByChips
    /// is asked under the Collect number.
    /// </summary>
    public bool IsEventOpen(int eventType) => Numbered(eventType) is { } type && Client.result_Json_1103.IsEventOpen(type, Client.EventView());

    /// <summary>
    /// Unmapped events give false here as well, so false does not tell a closed event from one that
    /// is not run.
    /// </summary>
    public bool OnlyEventOpen(int eventType) => Numbered(eventType) is { } type && Client.result_Json_1103.CheckOnlyEventOpen(type, Client.EventView());

    /// <summary>
    /// The schedule answers in milliseconds and the lobby counts in seconds, hence the conversion.
    /// An event without a number gives 0.
    /// </summary>
    public long EventLimitTime(int eventType) =>
        Numbered(eventType) is { } type ? UtcMilliseconds.ToSeconds(Client.result_Json_1103.GetEventLimitTime(type, Client.EventView())) : 0;

    /// <summary>The pass's own rule: its season runs and the player reached its opening level (not the collect event's).</summary>
    public bool HotelPassActive => Client.CheckHotelPassActivity();

    public bool TeamRedDot => Client.CheckTeamRedDot();

    public event Action? TeamChanged
    {
        // Team changes have their own event on the client, apart from the wallet's, so MainManager
        // can refresh the team button without redoing its counters.
        add => Client.TeamChanged += value;
        remove => Client.TeamChanged -= value;
    }

    public bool? SoldOut(string productId)
    {
        // Null means no instant-slot row exists for the product. With a row, the purchase count is
        // checked against the login reply, and a missing login reply gives false.
        var row = Net.Tables.TableRows.Last(Client.result_Json_1101_Type_9, r => r.productID == productId && r.purchaseSlot == JsonReskinManager.InApp_Slot_instant);
        if (row == null)
            return null;
        return Client.result_Json_1200?.IsSoldOut(row.productIdx, row.purchaseCnt) ?? false;
    }

    public void LifeSync(Action done) => Client.LifeSync(done);

    public void LifeBoxList(Action done) => Client.Send1220(done);

    public void MpShopInfo(Action done) => Client.SendShowMpShop(done);


    public void EnterLobby()
    {
        Store.SaveUserData();
        Client.SetAlarm();
    }

    public void StageSelectedLevel(int level, bool bonus, int roomSet)
    {
        var client = Client;
        // Three separate requests carry a level number, and each gets the selected one, so none
        // goes out with the level of an earlier selection. A bonus level's number is written here
        // too, though it leaves the player's level alone.
        client.json_1300_data.levelNum = level;
        client.json_1308_data.levelNum = level;
        client.json_1302_data.levelNum = level;
        var user = client.userData;
        // The player's level never drops here. At level 25, selecting 24 keeps 25 and selecting 26
        // gives 26, while a bonus level keeps 25 whatever its number.
        user.curLevel = SelectedLevelSync.CurLevel(user.curLevel, level, bonus);
        // The room set follows the same rising rule but has no bonus exception: 3 stays 3 when 2
        // is passed.
        user.curRoomSet = SelectedLevelSync.CurRoomSet(user.curRoomSet, roomSet);
    }

    public void ConnectionError(Action retry)
    {
        // The popup decides when the retry runs; with no popup manager the callback is dropped and
        // only the warning remains.
        if (NetErrorPopupGrpManager.instance is { } errors)
            errors.NetConnectError(retry);
        else
            Log.Warning("No network: the lobby button needs the server.");
    }

    /// <summary>The path-named number of an event as this edition numbers it; the pass and the level events keep theirs.</summary>
    private static int? Numbered(int namedType) => namedType switch
    {
        EventTypes.Consecutive => EventSchedule.Consecutive,
        EventTypes.FirstTry => EventSchedule.FirstTry,
        EventTypes.HotelPass => LoginRecord.HotelPass,
        EventTypes.GrandPrix => LoginRecord.GrandPrix,
        _ => NumberedEventSchedule.Numbered(namedType),
    };

    /// <summary>The numbered player state and wallet as the lobby's player record; UTC milliseconds become seconds.</summary>
    public static Result_Lobby_GetUserInfo UserRecord(Result_1201_Type_1 state, UserData wallet, Result_1200? login)
    {
        // Each time field has to pass through this: 1700000000000 ms becomes 1700000000 s. A raw
        // copy would be a thousand times too large next to Now, and its timer would seem to run
        // practically for ever.
        static long S(long ms) => UtcMilliseconds.ToSeconds(ms);
        // Missing texts become empty strings and missing lists become empty lists, so readers of
        // those need no null check. Without a login reply the offers are therefore empty. Sources
        // are mixed: most booster times come from the wallet, but the double token time comes from
        // the state. Some names differ as well, such as freeADLife filling viewADLifeCnt.
        return new Result_Lobby_GetUserInfo
        {
            userInfo = new Result_Lobby_GetUserInfo.UserInfo
            {
                coin = wallet.coin,
                gem = wallet.gem,
                mp = wallet.mp,
                life = wallet.life,
                lifeTime_u = S(wallet.lifeTime),
                lifeUnLimitTime_u = S(wallet.lifeUnlimitTime),
                curLevel = wallet.curLevel,
                curBonusLevel = wallet.curBonusLevel,
                curRoomSet = wallet.curRoomSet,
                teamId = state.teamId,
                teamResignTime_u = S(state.teamResignTime_u),
                airHotels_eIndex = state.airHotels_eIndex,
                hotelCup_eIndex = state.hotelCup_eIndex,
                superStarCEO_eIndex = state.superStarCEO_eIndex,
                grandprix_eIndex = state.grandprix_eIndex,
                attendanceDay = state.attendanceDay ?? "",
                dailyAttendance = state.dailyAttendance,
                dailyAttendanceGroup = state.dailyAttendanceGroup,
                newRegisteredUserDay = state.newUserRegistDay ?? "",
                newUserAttendance = state.newUserAttendance,
                cumulativeAttendance = state.cumulativeAttendance,
                viewADGemTime_u = S(state.viewADGemTime),
                viewADGameClearTime_u = S(state.viewADGameClearTime),
                viewADLifeTime_u = S(state.viewADLifeTime),
                viewADBoosterTime_u = S(state.viewADTime),
                viewADContinueTime_u = S(state.viewADTimeContinue),
                SNSShareReward = state.SNSShareReward,
                hotelPassTime_u = S(state.hotelPassTime_u),
                requestLifeCoolTime_u = S(state.requestLifeCoolTime_u),
            },
            userItem = new Result_Lobby_GetUserInfo.UserItem
            {
                doubleRocket = wallet.cntDoubleRocket,
                bomb = wallet.cntBomb,
                doubleButterfly = wallet.cntDoubleButterfly,
                rainbow = wallet.cntRainbow,
                glove = wallet.cntGlove,
                hammer = wallet.cntHammer,
                sledgeHammer = wallet.cntSledgeHammer,
                move2 = wallet.cntMove2,
                move5 = wallet.cntMove5,
                doubleRocketTime_u = S(wallet.doubleRocketTime),
                bombTime_u = S(wallet.bombTime),
                doubleButterflyTime_u = S(wallet.doubleButterflyTime),
                rainbowTime_u = S(wallet.rainbowTime),
                doubleTokenTime_u = S(state.doubleTokenTime),
            },
            lifeBox = (state.lifeBox ?? []).Select(g => new Result_Lobby_GetUserInfo.ToList_LifeBox { mIndex = g.mIndex, senderNickName = g.senderNickName ?? "", hotelPassTime_u = S(g.hotelPassTime_u) }).ToList(),
            tryCnt = state.tryCnt,
            hotelCupJoined = state.hotelCupJoined,
            teamName = state.teamName ?? "",
            teamLogoIdx = state.teamLogoIdx,
            teamSignUpTime_u = S(state.teamSignUpTime_u),
            maxBoardIdx = state.maxBoardIdx,
            viewADLifeCnt = state.freeADLife,
            viewADGemCnt = state.viewADGemCnt,
            viewADGameClearCnt = state.viewADGameClearCnt,
            viewADBoosterCnt = state.viewADBoosterCnt,
            viewADContinueCnt = state.viewADContinueCnt,
            canReceiveDailyReward = state.canReceiveDailyReward,
            canReceiveNRUReward = state.canReceiveNRUReward,
            requestPrevPassReward = state.requestPrevPassReward,
            requestPrevAirHotels = state.requestPrevAirHotels,
            requestPrevHotelCup = state.requestPrevHotelCup,
            requestPrevSuperStarCEO = state.requestPrevSuperStarCEO,
            requestPrevHotelGrandprix = state.requestPrevHotelGrandprix,
            instanceShop = (login?.instanceShop ?? []).Select(o => new Result_Lobby_GetUserInfo.InstanceShop { productIdx = o.productIdx, purchaseCnt = o.purchaseCnt, conditionVal = o.conditionVal, endTime_u = S(o.endTime_u) }).ToList(),
        };
    }
}
