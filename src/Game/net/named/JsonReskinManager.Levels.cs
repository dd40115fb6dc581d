using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Core.Profile;
using Game.Net.Tables;
using Game.Session.Pipeline;
using Protocol.Named;

namespace Game.Net.Named;

/// <summary>
/// The level road: prepare, start, booster uses, continues, the clear, the fail and gem purchases, with the values the
/// level stages for them and the bonus-level look-ups they need.
/// </summary>
public sealed partial class JsonReskinManager : ILevelClearClient
{
    /// <summary>Levels from this number on are logged under one shared event name.</summary>
    public const int LastNamedEventLevel = 30;

    public const int ContinueTwoMoves = 8;
    public const int ContinueFiveMoves = 9;
    public const int ContinueGems = 1001;
    public const int ContinueAdvert = -1;

    private readonly ClaimGuard failGuard = new();
    private Action? buyItemFail;

    public int PreparedLevel => send_game_prepare.levelNum;

    /// <summary>The gem price of the last continue asked for (what offline play takes for it).</summary>
    public int ContinueCost { get; private set; }

    public int BonusMoveAd => bonus_move_ad;

    /// <summary>The last "game/clear" on its way or answered; null before the first.</summary>
    public NamedRequest? LevelClear { get; private set; }

    /// <summary>The last "game/fail" on its way or answered; null before the first.</summary>
    public NamedRequest? LevelFail { get; private set; }

    /// <summary>
    /// Once signed in, the board's hand-shake, its clear, its goals and its boosters go through this client (unless a
    /// test plugged in its own); before, the board plays on the device alone.
    /// </summary>
    internal void ServeTheBoard()
    {
        GameNeighbours.Of(GameObject.World).NamedClient ??= this;
        LevelNeighbours.Of(GameObject.World).NamedClient ??= this;
    }

    /// <summary>
    /// Stages the level the player is about to play with the pre-game boosters picked: each of 106 to 109 is 1 when
    /// picked, 2 when picked while its timed free use runs, 0 otherwise. The level-start screen calls it on play.
    /// </summary>
    public void StageLevel(int levelNum, IEnumerable<int> pickedItemIds)
    {
        var picked = pickedItemIds.ToHashSet();
        var item = result_lobby_getUserInfo?.userItem;
        var now = UtcNowseconds;
        int Use(ItemID id, long timedEnd) =>
            !picked.Contains((int)id) ? 0 : timedEnd > 0 && UtcSeconds.CheckTimeLimit(timedEnd, now) ? 2 : 1;
        send_game_prepare.levelNum = levelNum;
        send_game_prepare.doubleRocketUse = Use(ItemID.doubleRocket, item?.doubleRocketTime_u ?? 0);
        send_game_prepare.bombUse = Use(ItemID.bomb, item?.bombTime_u ?? 0);
        send_game_prepare.doubleButterflyUse = Use(ItemID.doubleButterfly, item?.doubleButterflyTime_u ?? 0);
        send_game_prepare.rainbowUse = Use(ItemID.rainbowBall, item?.rainbowTime_u ?? 0);
    }

    public void SendGamePrepare(Action onComplete) => SendGamePrepare(onComplete, null);

    /// <summary>Prepares the staged level; <paramref name="onFailure"/> hears of a refused or lost prepare.</summary>
    public void SendGamePrepare(Action onComplete, Action<NamedFailure>? onFailure)
    {
        if (Global.selectLv is { } design)
            Global.moveMaxCnt = design.movesCountMax;
        Send(NamedPaths.GamePrepare, onComplete, onFailure);
    }

    public void SendGameStart(Action onComplete) => SendGameStart(onComplete, null);

    private void SendGameStart(Action onComplete, Action<NamedFailure>? onFailure)
    {
        send_game_start.instanceId = InstanceId(send_game_start.instanceId);
        if (LevelDesign.selected?.hashValueCustom is { } hash)
            send_game_start.hashValue = hash;
        Send(NamedPaths.GameStart, onComplete, onFailure);
        LogLevelEvent("level_start_", send_game_prepare.levelNum);
    }

    public void SendClear(int level, int totalMoveCnt, int totalPowerUpCnt, Action onComplete, Action onRefused) =>
        SendGameClear(level, totalMoveCnt, totalPowerUpCnt, onComplete, failure =>
        {
            if (failure.Kind == FailureKind.Server)
                onRefused();
        });

    /// <summary>
    /// Claims the won level. The goal members come from the level's row of the server's level table (the referred
    /// level's for a bonus level); the event items are sent undoubled, the doubled count is only shown.
    /// </summary>
    public NamedRequest SendGameClear(int level, int totalMoveCnt, int totalPowerUpCnt, Action? onComplete, Action<NamedFailure>? onFailure = null)
    {
        var global = Global;
        if (global.isBonusLevel == 1 && result_lobby_getUserInfo?.userInfo is { } info)
            level = GetBonusLevel(info.curBonusLevel);
        global.eventObjCnt_End = global.eventObjCnt;
        if (result_lobby_getUserInfo?.userItem is { doubleTokenTime_u: not 0 } item && UtcSeconds.CheckTimeLimit(item.doubleTokenTime_u, UtcNowseconds))
            global.eventObjCnt_End = global.eventObjCnt * 2;
        var clear = send_game_clear;
        clear.instanceId = InstanceId(clear.instanceId);
        clear.moveCnt = totalMoveCnt;
        clear.powerUpCnt = totalPowerUpCnt;
        var row = TableRows.First(result_LevelData, r => r.level == level);
        clear.goal1Name = row?.goal1Sid ?? "";
        clear.goal1Cnt = row?.goal1Cnt ?? 0;
        clear.goal2Name = row?.goal2Sid ?? "";
        clear.goal2Cnt = row?.goal2Cnt ?? 0;
        clear.goal3Name = row?.goal3Sid ?? "";
        clear.goal3Cnt = row?.goal3Cnt ?? 0;
        clear.eventObjCnt = global.eventObjCnt;
        LevelClear = Send(NamedPaths.GameClear, onComplete, onFailure);
        LogLevelEvent("level_clear_", level);
        return LevelClear;
    }

    /// <summary>Drops the hold of an earlier give-up, so that the next one is sent.</summary>
    public void ActionClear_gameFail() => failGuard.Release();

    /// <summary>
    /// Reports the level lost or given up. A give-up while one is on its way is not sent again: its action runs with the
    /// first one's success (<paramref name="bRetry"/> sends anyway). The event items of the level are gone either way.
    /// </summary>
    public void SendGameFail(int level, int totalMoveCnt, Action<bool>? action, bool bRetry = false, Action<NamedFailure>? onFailure = null)
    {
        var global = Global;
        global.eventObjCnt = 0;
        global.eventObjCnt_End = 0;
        Action? done = action is null ? null : () => action(true);
        failGuard.Claim((0, 0), done, finish =>
        {
            send_game_fail.instanceId = InstanceId(send_game_fail.instanceId);
            send_game_fail.moveCnt = totalMoveCnt;
            return LevelFail = Send(NamedPaths.GameFail, finish, onFailure);
        }, force: bRetry);
    }

    /// <summary>Takes extra moves after the moves ran out; the level's move limit as the client counts it grows at once.</summary>
    public void SendGameContinue(int level, Action? action, int itemID, int showAD, int mCost = 0, Action<NamedFailure>? onFailure = null)
    {
        send_game_continue.instanceId = InstanceId(send_game_continue.instanceId);
        send_game_continue.itemID = itemID;
        send_game_continue.viewADContinue = showAD;
        ContinueCost = mCost;
        Global.moveMaxCnt += ContinueMoves(itemID, showAD);
        Send(NamedPaths.GameContinue, action, onFailure);
        GameObject.World.Services.Analytics.LogEvent("level_continue", "level_continue", 1);
    }

    /// <summary>The moves a continue adds to the client's move limit.</summary>
    public static int ContinueMoves(int itemID, int showAD) => itemID switch
    {
        ContinueFiveMoves => 5,
        ContinueTwoMoves => 2,
        _ => showAD != 0 ? 1 : 5,
    };

    /// <summary>Buys one item for gems by its price key; <paramref name="action_fail"/> is what a closed failure popup runs.</summary>
    public void SendGameBuyItem(string commonSid, Action? action, Action? action_fail)
    {
        buyItemFail = action_fail;
        send_game_buyItem.commonSid = commonSid;
        Send(NamedPaths.GameBuyItem, action);
    }

    /// <summary>The error popup closed a failed purchase: its caller's failure action runs (and stays for the next close).</summary>
    public void FailBuyGameItem() => buyItemFail?.Invoke();

    /// <summary>The level a bonus level refers to; 0 for an empty bonus table.</summary>
    public int GetBonusLevel(int idx) => BonusRow(idx)?.refLevel ?? 0;

    /// <summary>The moves a bonus level adds; 0 for an empty bonus table.</summary>
    public int GetBonusLevelMoveWeight(int idx) => BonusRow(idx)?.moveWeight ?? 0;

    /// <summary>Gives a level design the server's move limit and difficulty; a level the table does not hold stays as it is.</summary>
    public void SetSyncLevel(LevelDesign selected)
    {
        if (TableRows.First(result_LevelData, r => r.level == selected.number) is not { } row)
            return;
        var move = row.move;
        if (Global.isBonusLevel == 1 && result_lobby_getUserInfo?.userInfo is { } info)
            move += GetBonusLevelMoveWeight(info.curBonusLevel);
        selected.movesCount = move;
        selected.movesCountMax = move;
        selected.moveInfinite = move > LevelDesign.finiteMovesLimit;
        selected.difficult = row.difficult;
    }

    public int SetSyncLevelGoals(int count, string name)
    {
        if (LevelDesign.selected is not { } selected || TableRows.First(result_LevelData, r => r.level == selected.number) is not { } row)
            return count;
        if (row.goal1Sid == name)
            return row.goal1Cnt;
        if (row.goal2Sid == name)
            return row.goal2Cnt;
        return row.goal3Sid == name ? row.goal3Cnt : count;
    }

    /// <summary>
    /// The bonus-table row of <paramref name="idx"/>, the last of equal ones. An index past the table's end starts the
    /// bonus levels over at 1. An empty table has none and changes nothing.
    /// </summary>
    private Result_Data_GetTableData_BonusLevelData.ToList? BonusRow(int idx)
    {
        var rows = TableRows.Of(result_BonusLevelData).ToList();
        if (rows.Count == 0)
            return null;
        if (rows.Count < idx)
        {
            LiveInfo((_, info) => info.curBonusLevel = 1);
            idx = 1;
        }
        return rows.LastOrDefault(r => r.bonusLevel == idx) ?? rows[0];
    }

    /// <summary>The prepared instance while online; offline (or in continued offline play) the staged one stays.</summary>
    private int InstanceId(int staged) =>
        HasNetwork() && !TableDataReskin.instance.IsOffLineContinue ? result_game_prepare?.instanceId ?? staged : staged;

    private void LogLevelEvent(string prefix, int level)
    {
        var name = level <= LastNamedEventLevel ? prefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture) : prefix + "30_over";
        GameObject.World.Services.Analytics.LogEvent(name, name, 1);
    }
}
