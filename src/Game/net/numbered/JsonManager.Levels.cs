using System.Collections;
using System.Globalization;
using Engine.Routines;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Profile;
using Game.Session.Pipeline;
using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>
/// The level road: prepare (1308), start at the first move (1300), in-level boosters (1302), continues (1301), the
/// clear (1303), the fail (1304), gem purchases (1305), the clear-ad reward (1309) and the tutorial state (1306/1307).
/// </summary>
public sealed partial class JsonManager : ILevelClearClient
{
    public const int ContinueTwoMoves = 31;
    public const int ContinueFiveMoves = 32;
    public const int ContinueGemsOrAd = -1;

    /// <summary>The seconds the start routine waits before the level start goes out.</summary>
    public const float StartDelaySeconds = 0.2f;

    public readonly Json_1300 json_1300_data = new();
    public readonly Json_1301 json_1301_data = new();
    public readonly Json_1302 json_1302_data = new();
    public readonly Json_1303 json_1303_data = new();
    public readonly Json_1304 json_1304_data = new();
    public readonly Json_1305 json_1305_data = new();
    public readonly Json_1308 json_1308_data = new();
    public readonly Json_1309 json_1309_data = new();

    private Action<bool>? action_json_1304;
    private Action? action_json_1305_fail;

    /// <summary>Actions waiting for the level start's reply: a win or a booster while the start was on its way.</summary>
    private readonly List<Action> afterStart = [];

    /// <summary>What the screens that sent a level packet hear when the server refused it for good.</summary>
    private readonly Dictionary<int, Action> levelRefused = [];

    /// <summary>The clear of this prepared level went out; a second report of the same win is not sent again.</summary>
    private bool clearSent;

    /// <summary>One clear sent: settled by the server's word, with the code when it refused.</summary>
    public sealed class ClearAttempt
    {
        public bool IsSettled { get; internal set; }

        public int? FailureCode { get; internal set; }
    }

    /// <summary>The last clear on its way or answered; null before the first.</summary>
    public ClearAttempt? LevelClear { get; private set; }

    public Result_1300? result_Json_1300 => Latest<Result_1300>(Packets.LevelStart);
    public Result_1301? result_Json_1301 => Latest<Result_1301>(Packets.LevelContinue);
    public Result_1302? result_Json_1302 => Latest<Result_1302>(Packets.LevelBooster);
    public Result_1303? result_Json_1303 => Latest<Result_1303>(Packets.LevelClear);
    public Result_1304? result_Json_1304 => Latest<Result_1304>(Packets.LevelFail);
    public Result_1302? result_Json_1305 => Latest<Result_1302>(Packets.BuyItem);
    public Result_1306? result_Json_1306 => Latest<Result_1306>(Packets.TutorialState);
    public Result_1309? result_Json_1309 => Latest<Result_1309>(Packets.ClearAdReward);

    public int PreparedLevel => json_1308_data.levelNum;

    /// <summary>The code of the last packet refused for good (its error was shown).</summary>
    public int LastRefusal { get; private set; }

    public int BonusMoveAd => bonus_move_ad;

    private int SelectedLevel => Global.selectLv?.number ?? LevelDesign.selected?.number ?? json_1308_data.levelNum;

    /// <summary>
    /// Stages the level about to be played with its pre-game boosters: each of 106 to 109 is 1 when picked, 2 when picked
    /// while its timed use runs, 0 otherwise.
    /// </summary>
    public void StageLevel(int levelNum, IEnumerable<int> pickedItemIds, bool viewAD = false)
    {
        var picked = pickedItemIds.ToHashSet();
        var u = userData;
        int Use(ItemID id, long end) => !picked.Contains((int)id) ? 0 : end > 0 && CheckTimeLimit(end) ? 2 : 1;
        var r = json_1308_data;
        r.levelNum = levelNum;
        r.doubleRocketUse = Use(ItemID.doubleRocket, u.doubleRocketTime);
        r.bombUse = Use(ItemID.bomb, u.bombTime);
        r.doubleButterflyUse = Use(ItemID.doubleButterfly, u.doubleButterflyTime);
        r.rainbowUse = Use(ItemID.rainbowBall, u.rainbowTime);
        r.viewAD = viewAD ? 1 : 0;
    }

    /// <summary>Prepares the staged level (1308); <paramref name="refused"/> hears of a prepare the server did not take.</summary>
    public void SendStartReady(Action? action, Action? refused = null)
    {
        if (Global.selectLv is { } design)
            Global.moveMaxCnt = design.movesCountMax;
        json_1300_data.levelNum = json_1308_data.levelNum;
        clearSent = false;
        afterStart.Clear();
        Refusal(Packets.LevelPrepare, refused);
        SetJsonData(Packets.LevelPrepare, 0, action);
    }

    /// <summary>Sends the level start after a short wait, unless it is already out; <paramref name="action"/> then waits for its reply.</summary>
    public void SendStatAndAction(Action? action) => StartRoutine(IE_SendStartAndAction(action));

    private IEnumerator IE_SendStartAndAction(Action? action)
    {
        var global = Global;
        if (global.IsStartLevelSuccess)
        {
            action?.Invoke();
            yield break;
        }
        if (global.IsStartLevel)
        {
            // The start is on its way: what the caller wanted (the clear of a won level) follows its reply, never dropped.
            if (action is not null)
                afterStart.Add(action);
            yield break;
        }
        global.IsStartLevel = true;
        if (action is not null)
            afterStart.Add(action);
        yield return new WaitSeconds(StartDelaySeconds);
        if (global.isBonusLevel == 1)
            json_1300_data.levelNum = userData.curBonusLevel;
        json_1300_data.hashValue = LevelDesign.selected?.hashValueCustom ?? json_1300_data.hashValue;
        SetJsonData(Packets.LevelStart);
    }

    /// <summary>Reports an in-level booster (5 glove, 6 hammer, 7 sledgehammer); before the start went out, it follows the start's reply.</summary>
    public void SendUseItem(int itemId)
    {
        var global = Global;
        global.bNetBoosterInGameError = false;
        global.bNetBoosterInGame = false;
        if (itemId is >= 5 and <= 7 && !global.IsStartLevel)
        {
            SendStatAndAction(() => SendBooster(itemId));
            return;
        }
        SendBooster(itemId);
    }

    /// <summary>The staged level's flag of a pre-game booster (106 to 109): 0 not chosen, 1 from the stock, 2 free while its timed use runs.</summary>
    public int PreGameBoosterUse(int itemId) => itemId switch
    {
        (int)ItemID.doubleRocket => json_1308_data.doubleRocketUse,
        (int)ItemID.bomb => json_1308_data.bombUse,
        (int)ItemID.doubleButterfly => json_1308_data.doubleButterflyUse,
        (int)ItemID.rainbowBall => json_1308_data.rainbowUse,
        _ => 0,
    };

    private void SendBooster(int itemId)
    {
        json_1302_data.levelNum = SelectedLevel;
        json_1302_data.itemID = itemId;
        SetJsonData(Packets.LevelBooster, 0, null);
    }

    /// <summary>
    /// A continue after the moves ran out: the client's move limit grows at once by the continue's moves (a resend of
    /// the same continue does not add them again).
    /// </summary>
    public void SendContinueData1301(int level, Action? action, int itemID, int showAD, Action? refused = null)
    {
        json_1301_data.levelNum = level;
        json_1301_data.itemID = itemID;
        json_1301_data.viewADContinue = showAD;
        Global.moveMaxCnt += ContinueMoves(itemID, showAD);
        Refusal(Packets.LevelContinue, refused);
        SetJsonData(Packets.LevelContinue, 0, action);
    }

    public static int ContinueMoves(int itemID, int showAD) => itemID switch
    {
        ContinueFiveMoves => 5,
        ContinueTwoMoves => 2,
        _ => showAD != 0 ? 1 : 5,
    };

    /// <summary>Whether the out-of-moves popup may offer a continue for an ad today.</summary>
    public bool CheckExistContinueAD(bool adReady) =>
        adReady && !Global.IsTryShowAd && (result_Json_1201_Type_1?.viewADContinueCnt ?? 0) <= GetPriceItem("daily_count_bonus_ad_continue");

    public void SendClear(int level, int totalMoveCnt, int totalPowerUpCnt, Action onComplete, Action onRefused) =>
        SendClearData1303(level, totalMoveCnt, totalPowerUpCnt, onComplete, onRefused);

    /// <summary>
    /// Claims the won level with the goals of its row in the level table (the referred level's on a bonus level). A
    /// clear is sent once per prepared level; its resends go out until the server answers.
    /// </summary>
    public void SendClearData1303(int level, int totalMoveCnt, int totalPowerUpCnt, Action? action, Action? refused = null)
    {
        if (clearSent)
            return;
        clearSent = true;
        var global = Global;
        var lookup = global.isBonusLevel == 1 ? GetBonusLevel(userData.curBonusLevel) : level;
        global.eventObjCnt_End = global.eventObjCnt;
        if (result_Json_1201_Type_1 is { doubleTokenTime: not 0 } state && state.doubleTokenTime - UtcNowMilliseconds >= 0)
            global.eventObjCnt_End = 2 * global.eventObjCnt;
        var r = json_1303_data;
        r.eventObjCnt = global.eventObjCnt;
        r.levelNum = level;
        r.moveCnt = totalMoveCnt;
        r.powerUpCnt = totalPowerUpCnt;
        FillGoals(r, lookup);
        SaveTempClearData(ClearData.Of(r));
        LevelClear = new ClearAttempt();
        Refusal(Packets.LevelClear, refused);
        SetJsonData(Packets.LevelClear, 0, action);
    }

    /// <summary>Drops the hold of an earlier give-up, so that the next one is sent.</summary>
    public void ActionClear1304() => action_json_1304 = null;

    /// <summary>Reports the level lost or given up; a give-up while one is on its way is not sent again (unless a retry).</summary>
    public void SendFailData1304(int level, int totalMoveCnt, Action<bool>? action, bool bRetry = false, Action? refused = null)
    {
        var global = Global;
        global.eventObjCnt = 0;
        global.eventObjCnt_End = 0;
        if (action_json_1304 is not null && !bRetry)
            return;
        var lookup = global.isBonusLevel == 1 ? GetBonusLevel(userData.curBonusLevel) : level;
        action_json_1304 = action ?? (_ => { });
        var r = json_1304_data;
        r.levelNum = level;
        r.moveCnt = totalMoveCnt;
        FillGoals(r, lookup);
        Refusal(Packets.LevelFail, refused);
        SetJsonData(Packets.LevelFail, 0, null);
    }

    /// <summary>Buys a pack with gems by its price key.</summary>
    public void BuyGameItem(string commonSid, Action? action, Action? action_fail)
    {
        action_json_1305_fail = action_fail;
        json_1305_data.commonSid = commonSid;
        SetJsonData(Packets.BuyItem, 0, action);
    }

    /// <summary>The error popup took back a failed purchase: the caller's failure action runs (and stays).</summary>
    public void FailBuyGameItem() => action_json_1305_fail?.Invoke();

    /// <summary>The reward of the ad watched after a clear, for the level of the last clear.</summary>
    public void Send1309(int isBonusLevel, Action? action, Action? refused = null)
    {
        json_1309_data.levelNum = json_1303_data.levelNum;
        json_1309_data.isBonusLevel = isBonusLevel;
        Refusal(Packets.ClearAdReward, refused);
        SetJsonData(Packets.ClearAdReward, 0, action);
    }

    /// <summary>Asks the server for the tutorial state of a level; a plain check's reply goes back to the lobby.</summary>
    public void CheckTutoState(int level)
    {
        Global.Is1360_not_1307_reflush = true;
        SetJsonData(Packets.TutorialState, level);
    }

    /// <summary>The level a bonus level plays; past the table's end the bonus levels start over at 1.</summary>
    public int GetBonusLevel(int idx) => BonusRow(idx)?.refLevel ?? 0;

    public int GetBonusLevelMoveWeight(int idx) => BonusRow(idx)?.moveWeight ?? 0;

    /// <summary>The gem price of the n-th continue of a level ("price_continue_1" to 4); the default without a row.</summary>
    public int GetPriceContinue(int cnt, int defaultPrice)
    {
        var key = cnt is >= 1 and <= 4 ? "price_continue_" + cnt.ToString(CultureInfo.InvariantCulture) : "";
        var price = defaultPrice;
        foreach (var row in CommonTable?.data ?? [])
        {
            if (row?.commonSid == key && int.TryParse(row.dValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                price = value;
        }
        return price;
    }

    /// <summary>
    /// Whether a level's tutorial counts as done: always on a bonus level; when its table row has a tutorial that was
    /// shown ("tutoEnd_" + level); and for the three levels that teach an in-level booster, when none of it is in stock.
    /// </summary>
    public bool IsTutoEnd(int selectLv)
    {
        if (Global.isBonusLevel == 1)
            return true;
        var key = "tutoEnd_" + selectLv.ToString(CultureInfo.InvariantCulture);
        if (Tables.TableRows.Of(result_Json_1101_Type_7).Any(r => r.level == selectLv && r.tutorial == 1) && Store.GetInt(key) == 1)
            return true;
        return selectLv switch
        {
            15 => userData.cntGlove < 1,
            20 => userData.cntHammer < 1,
            23 => userData.cntSledgeHammer < 1,
            _ => false,
        };
    }

    /// <summary>Gives a level design the server's move limit and difficulty; a level the table does not hold stays as it is.</summary>
    public void SetSyncLevel(LevelDesign selected)
    {
        if (LevelRow(selected.number) is not { } row)
            return;
        var move = row.move + (Global.isBonusLevel == 1 ? GetBonusLevelMoveWeight(userData.curBonusLevel) : 0);
        selected.movesCount = move;
        selected.movesCountMax = move;
        selected.moveInfinite = move > LevelDesign.finiteMovesLimit;
        selected.difficult = row.difficult;
    }

    public int SetSyncLevelGoals(int count, string name)
    {
        if (LevelDesign.selected is not { } selected || LevelRow(selected.number) is not { } row)
            return count;
        if (row.goal1Sid == name)
            return row.goal1Cnt;
        if (row.goal2Sid == name)
            return row.goal2Cnt;
        return row.goal3Sid == name ? row.goal3Cnt : count;
    }

    public Protocol.Named.Result_Data_GetTableData_LevelData.ToList? LevelRow(int level) =>
        Tables.TableRows.First(result_Json_1101_Type_7, r => r.level == level);

    private Protocol.Named.Result_Data_GetTableData_BonusLevelData.ToList? BonusRow(int idx)
    {
        var rows = Tables.TableRows.Of(result_Json_1101_Type_12).ToList();
        if (rows.Count == 0)
            return null;
        if (rows.Count < idx)
        {
            userData.curBonusLevel = 1;
            idx = 1;
        }
        return rows.LastOrDefault(r => r.bonusLevel == idx) ?? rows[0];
    }

    private void FillGoals(ILevelGoals goals, int level)
    {
        var row = LevelRow(level);
        goals.goal1Name = row?.goal1Sid ?? "";
        goals.goal1Cnt = row?.goal1Cnt ?? 0;
        goals.goal2Name = row?.goal2Sid ?? "";
        goals.goal2Cnt = row?.goal2Cnt ?? 0;
        goals.goal3Name = row?.goal3Sid ?? "";
        goals.goal3Cnt = row?.goal3Cnt ?? 0;
    }

    private void Refusal(int packet, Action? refused)
    {
        if (refused is null)
            levelRefused.Remove(packet);
        else
            levelRefused[packet] = refused;
    }

    /// <summary>The request of a level packet; on a bonus level the server hears the bonus level's own index.</summary>
    private JsonDataHeader? LevelRecord(int packet, int type)
    {
        var global = Global;
        var bonus = global.isBonusLevel;
        var index = bonus == 1 ? userData.curBonusLevel : -1;
        int Level(int staged) => index >= 0 ? index : staged;
        return packet switch
        {
            Packets.LevelStart => new Json_1300 { levelNum = Level(json_1300_data.levelNum), hashValue = json_1300_data.hashValue, isBonusLevel = bonus },
            Packets.LevelContinue => new Json_1301 { levelNum = Level(json_1301_data.levelNum), itemID = json_1301_data.itemID, viewADContinue = json_1301_data.viewADContinue, isBonusLevel = bonus },
            Packets.LevelBooster => new Json_1302 { levelNum = Level(json_1302_data.levelNum), itemID = json_1302_data.itemID, isBonusLevel = bonus },
            Packets.LevelClear => Copy(json_1303_data, r => { r.levelNum = Level(r.levelNum); r.isBonusLevel = bonus; }),
            Packets.LevelFail => Copy(json_1304_data, r => { r.levelNum = Level(r.levelNum); r.isBonusLevel = bonus; }),
            Packets.BuyItem => new Json_1305 { commonSid = json_1305_data.commonSid },
            Packets.TutorialState => new Json_1306 { levelNum = type, isBonusLevel = bonus },
            Packets.TutorialRefresh => new Json_1307 { levelNum = type },
            Packets.LevelPrepare => Copy(json_1308_data, r => { r.levelNum = Level(r.levelNum); r.isBonusLevel = bonus; }),
            Packets.ClearAdReward => new Json_1309 { levelNum = json_1309_data.levelNum, isBonusLevel = json_1309_data.isBonusLevel },
            _ => null,
        };
    }

    private static T Copy<T>(T staged, Action<T> adjust) where T : class
    {
        var copy = Protocol.Json.ProtocolJson.Read<T>(Protocol.Json.ProtocolJson.Write(staged));
        adjust(copy);
        return copy;
    }

    private static bool IsLevelPacket(int packet) => packet is >= Packets.LevelStart and <= Packets.ClearAdReward;

    /// <summary>The funnel event of a level start of the first ten levels.</summary>
    private void LogStartFunnel(int levelNum)
    {
        string? name = levelNum switch
        {
            1 => "Step_05_1_level_1_start",
            2 => "Step_08_1_level_2_start",
            3 => "Step_09_1_level_3_start",
            4 => "Step_10_1_level_4_start",
            5 => "Step_11_1_level_5_start",
            6 => "Step_12_1_level_6_start",
            7 => "Step_13_1_level_7_start",
            8 => "Step_14_1_level_8_start",
            9 => "Step_15_1_level_9_start",
            10 => "Step_18_1_level_10_start",
            _ => null,
        };
        if (name is not null)
            GameObject.World.Services.Analytics.LogEvent(name, name, 1);
    }

    /// <summary>Applies a level packet's success; false when the packet is no level packet.</summary>
    private bool ApplyLevel(int packet, string reply)
    {
        var global = Global;
        var u = userData;
        var state = result_Json_1201_Type_1;
        levelRefused.Remove(packet);
        switch (packet)
        {
            case Packets.LevelPrepare:
                global.IsStartLevelReady = true;
                levelContinues = 0;
                RunOnce(packet);
                return true;
            case Packets.LevelStart:
                var start = Read<Result_1300>(reply);
                Keep(packet, start);
                WalletGrants.Merge(u, start);
                if (state is not null)
                    (state.viewADBoosterCnt, state.viewADTime) = (start.viewADBoosterCnt, start.viewADTime);
                Sweep();
                if (global.IsStartLevel)
                    global.IsStartLevelSuccess = true;
                var waiting = afterStart.ToList();
                afterStart.Clear();
                foreach (var next in waiting)
                    next();
                return true;
            case Packets.LevelContinue:
                var go = Read<Result_1301>(reply);
                Keep(packet, go);
                u.gem = go.myGem;
                levelContinues = go.conCnt;
                if (state is not null)
                    (state.viewADTimeContinue, state.viewADContinueCnt) = (go.viewADTimeContinue, go.viewADContinueCnt);
                if (json_1301_data.itemID != ContinueGemsOrAd)
                    SetItem(json_1301_data.itemID, go.itemCnt);
                RunOnce(packet);
                Offline.SaveUserData();
                return true;
            case Packets.LevelBooster:
                var used = Read<Result_1302>(reply);
                Keep(packet, used);
                global.bNetBoosterInGame = true;
                u.gem = used.myGem;
                SetItem(json_1302_data.itemID, used.itemCnt);
                RunOnce(packet);
                Offline.SaveUserData();
                return true;
            case Packets.LevelClear:
                RemoveTempClearData();
                OnClear(Read<Result_1303>(reply));
                if (LevelClear is { } answered)
                    answered.IsSettled = true;
                return true;
            case Packets.LevelFail:
                OnFail(Read<Result_1304>(reply));
                return true;
            case Packets.BuyItem:
                var bought = Read<Result_1302>(reply);
                Keep(packet, bought);
                u.gem = bought.myGem;
                SetItemConmonSid(json_1305_data.commonSid, bought.itemCnt);
                RunAction(packet);
                Offline.SaveUserData();
                return true;
            case Packets.TutorialState:
                Keep(packet, Read<Result_1306>(reply));
                if (global.Is1360_not_1307_reflush)
                    global.ChangeScene(GlobalData.SceneKind.Main);
                return true;
            case Packets.TutorialRefresh:
                global.Is1360_not_1307_reflush = false;
                SetJsonData(Packets.TutorialState, SelectedLevel);
                return true;
            case Packets.ClearAdReward:
                var ad = Read<Result_1309>(reply);
                Keep(packet, ad);
                u.gem = ad.gem;
                if (state is not null)
                    (state.viewADGameClearTime, state.viewADGameClearCnt) = (ad.viewADGameClearTime, ad.viewADGameClearCnt);
                RunOnce(packet);
                Offline.SaveUserData();
                return true;
        }
        return false;
    }

    private void OnClear(Result_1303 clear)
    {
        var global = Global;
        Keep(Packets.LevelClear, clear);
        WalletGrants.Merge(userData, clear);
        if (result_Json_1201_Type_1 is { } state)
        {
            (state.viewADTime, state.doubleTokenTime, state.tryCnt) = (clear.viewADTime, clear.doubleTokenTime, clear.tryCnt);
        }
        MirrorAndSave(sweep: true);
        userData.curLevel = Math.Max(userData.curLevel, global.isBonusLevel == 1 ? userData.curLevel : json_1303_data.levelNum + 1);
        global.curLevel = userData.curLevel;
        if (result_Json_1200 is { } login)
        {
            login.UpdateUserEventInfo(clear.userEventInfo, true, global, result_Json_1201_Type_1, result_Json_1103, UtcNowMilliseconds);
            login.UpdateInstanceShop(clear.instanceShop);
        }
        if (actions.ContainsKey(Packets.LevelClear))
        {
            RunAction(Packets.LevelClear);
            // The level before the new-player rewards open: the whole state comes again, so the lobby offers them.
            if (userData.curLevel == GetPriceItem("open_level_NRU_login_rewards") - 1)
            {
                isOnlyCommodities = false;
                SetJsonData(Packets.PlayerState, 1);
            }
        }
        else
        {
            SetJsonData(Packets.PlayerState, 1);
        }
        global.moveCount = 0;
        global.moveCountTemp = 0;
        global.IsCheckShowPack = true;
        if (global.isBonusLevel != 1)
            Offline.SaveLevelTry(clear.tryCnt);
    }

    private void OnFail(Result_1304 fail)
    {
        var global = Global;
        Keep(Packets.LevelFail, fail);
        if (result_Json_1201_Type_1 is { } state)
        {
            state.tryCnt = 1;
            state.viewADTime = fail.viewADTime;
        }
        if (global.isBonusLevel != 1)
            Offline.SaveLevelTry(1);
        WalletGrants.Merge(userData, fail);
        Sweep();
        // The server closed the play's instance: a restart must not resume the play and claim it on a new one.
        Game.Session.SessionInfo.EndSavedPlay();
        var action = action_json_1304;
        action_json_1304 = null;
        action?.Invoke(true);
        global.moveCount = 0;
        global.moveCountTemp = 0;
        if (result_Json_1200 is { } login)
        {
            login.UpdateUserEventInfo(fail.userEventInfo);
            login.UpdateInstanceShop(fail.instanceShop);
            // A booster sale that started or moved with this fail is offered once more.
            if (global.state_ShowAction_pack2_fail != 2 && login.GetEndTimeBoosterSale() is var end && end != global.Pack2EndTime)
            {
                global.Pack2EndTime = end;
                global.IsCheckShowPack = true;
                global.state_ShowAction_pack2_fail = 1;
            }
        }
        SetAlarm();
        CurrentUser.main?.Save();
    }

    /// <summary>A level packet the server refused for good (its error was shown): what waits on it hears so.</summary>
    private void OnLevelRefused(int packet, int ret)
    {
        var global = Global;
        switch (packet)
        {
            case Packets.LevelStart:
                global.IsStartLevel = false;
                break;
            case Packets.LevelBooster:
                global.bNetBoosterInGameError = true;
                global.bNetBoosterInGame = true;
                break;
            case Packets.LevelContinue:
                actions.Remove(packet);
                break;
            case Packets.LevelFail:
                var action = action_json_1304;
                action_json_1304 = null;
                action?.Invoke(false);
                break;
            case Packets.LevelClear:
                // The player may report the same win again (the popup's resend): the server counts it once.
                clearSent = false;
                // The server's no is final; a clear that got no answer at all stays kept for the next start.
                if (ret != ReplyCode.Unreadable)
                    RemoveTempClearData();
                if (LevelClear is { } refusedClear)
                    (refusedClear.IsSettled, refusedClear.FailureCode) = (true, ret);
                break;
        }
        if (levelRefused.Remove(packet, out var refused))
            refused();
    }

    private void RunOnce(int packet)
    {
        if (actions.Remove(packet, out var action))
            action();
    }
}
