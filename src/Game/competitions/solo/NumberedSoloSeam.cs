/*
 * Gives the solo contest screens the same answers as the path-named seam, but from numbered
 * packets. Requests send a packet and call back; the reply properties then pass the stored packet
 * through a converter, so the screens see named records alone. Entries and waiting results live in
 * the 1201 reply, while the player's standing lives in the 1200 login reply, so clearing an entry
 * leaves the standing alone. The schedule and the reward table number the contests differently,
 * which is why two type lookups exist.
 */
using Game.Core.Global;
using Game.Net.Numbered;
using Game.Net.Tables;
using Protocol.Named;
using Protocol.Numbered;
using Entry = Protocol.Named.Result_Lobby_GetCompetitionInfo.SuperStarCEOList;
using GrandprixMyInfo = Protocol.Named.Result_Lobby_GetUserInfo.GrandprixMyInfo;
using RewardRow = Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList;

namespace Game.Competitions.Solo;

/// <summary>
/// The solo contests over the numbered-packet client: event types 10 and 11 of its schedule, times in milliseconds,
/// packets 1221 to 1225 read as the path-named records. The reward table keeps the server's own types 3 and 1001.
/// </summary>
public sealed class NumberedSoloSeam(JsonManager client, IContestSeam common) : ISoloSeam
{
    /// <summary>
    /// One converter per reply packet. All four build their rankings through Rows, as the packets
    /// share the row type of 1221.
    /// </summary>
    private readonly Converted<Result_1221, Result_Lobby_GetCompetitionInfo> starCeo = new(r => new() { superStarCEO_list = Rows(r.superStarCEO_list) });
    private readonly Converted<Result_1222, Result_Lobby_GetCompetitionReward> starCeoResult = new(StarCeoResultRecord);
    private readonly Converted<Result_1224, Result_Lobby_GetHotelGrandPrixInfo> grandprix = new(GrandprixRecord);
    private readonly Converted<Result_1225, Result_Lobby_GetHotelGrandPrixReward> grandprixResult = new(GrandprixResultRecord);

    private Result_1201_Type_1? State => client.result_Json_1201_Type_1;

    public IContestSeam Common => common;

    public long EndTime(SoloKind kind) => client.result_Json_1103.GetEventLimitTime(ScheduleType(kind), client.EventView());

    public int SeasonIndex(SoloKind kind) => client.result_Json_1103.GetEventIndex(ScheduleType(kind), client.UtcNowMilliseconds);

    /// <summary>
    /// Takes EventTypes and not ScheduleType, because this table is keyed by the other numbering;
    /// mixing them would look up the wrong rows.
    /// </summary>
    public RewardRow Reward(SoloKind kind, int step) =>
        client.result_Json_1101_Type_13.GetReardInfo(kind == SoloKind.StarCeo ? EventTypes.Competition : EventTypes.GrandPrix, step);

    public int Entry(SoloKind kind) => kind == SoloKind.StarCeo ? State?.superStarCEO_eIndex ?? 0 : State?.grandprix_eIndex ?? 0;

    public void ClearEntry(SoloKind kind)
    {
        if (State is not { } state)
            return;
        if (kind == SoloKind.StarCeo)
            state.superStarCEO_eIndex = 0;
        else
            state.grandprix_eIndex = 0;
    }

    public bool ResultWaits(SoloKind kind) => (kind == SoloKind.StarCeo ? State?.requestPrevSuperStarCEO : State?.requestPrevHotelGrandprix) > 0;

    public void ClearResult(SoloKind kind)
    {
        if (State is not { } state)
            return;
        if (kind == SoloKind.StarCeo)
            state.requestPrevSuperStarCEO = 0;
        else
            state.requestPrevHotelGrandprix = 0;
    }

    public bool PlaysGrandprix
    {
        get
        {
            // The player must be entered in the very season now running: entry 5 while season 6
            // runs gives false. The test for 0 is needed because SeasonIndex is also 0 when no
            // season runs, and 0 == 0 would otherwise pass as joined.
            var entry = Entry(SoloKind.Grandprix);
            return !TableData.instance.IsSelectOfflinePlay && GlobalData.Instance.isBonusLevel == 1 && GrandprixOpen
                && entry != 0 && entry == SeasonIndex(SoloKind.Grandprix);
        }
    }

    public bool GrandprixOpen => common.GrandprixOpen;

    /// <summary>The login reply's standing, which the running ranking keeps up to date.</summary>
    public GrandprixMyInfo? GrandprixMine =>
        client.result_Json_1200?.grandprix_myInfo is { ranking: > 0 } mine
            ? new GrandprixMyInfo { eIndex = Entry(SoloKind.Grandprix), ranking = mine.ranking, eCnt = mine.eCnt, uIndex = mine.uIndex }
            : null;

    /// <summary>
    /// The way to change the standing: GrandprixMine builds a new record on each read, so writing
    /// to what it returns would not reach the login reply. A standing made here takes the login's
    /// uIndex, and without a login reply nothing happens.
    /// </summary>
    public void SetGrandprixRank(int ranking)
    {
        if (client.result_Json_1200 is not { } login)
            return;
        login.grandprix_myInfo ??= new Result_1200.ToList3 { uIndex = login.uIndex };
        login.grandprix_myInfo.ranking = ranking;
    }

    public Result_Lobby_GetCompetitionInfo? StarCeo => starCeo.Of(client.result_Json_1221);

    public void RequestStarCeo(Action done) => client.Send1221(done);

    public Result_Lobby_GetCompetitionReward? StarCeoResult => starCeoResult.Of(client.result_Json_1222);

    public void RequestStarCeoResult(Action done) => client.Send1222(done);

    public Result_Lobby_GetHotelGrandPrixInfo? Grandprix => grandprix.Of(client.result_Json_1224);

    public void RequestGrandprix(Action done) => client.Send1224(done);

    public Result_Lobby_GetHotelGrandPrixReward? GrandprixResult => grandprixResult.Of(client.result_Json_1225);

    public void RequestGrandprixResult(Action done) => client.Send1225(done);

    /// <summary>
    /// The client's own callback already carries the outcome as a bool, so it is handed on
    /// unchanged.
    /// </summary>
    public void Join(Action<bool> done) => client.Send1223(done);

    private static int ScheduleType(SoloKind kind) => kind == SoloKind.StarCeo ? LoginRecord.StarCeo : LoginRecord.GrandPrix;

    /// <summary>
    /// A missing prize list becomes an empty one, so the end reward panel has no cells to draw
    /// instead of a null to handle.
    /// </summary>
    private static Result_Lobby_GetCompetitionReward StarCeoResultRecord(Result_1222 r) =>
        new() { superStarCEO_list = Rows(r.superStarCEO_list), rankRewardList = new(r.rankRewardList ?? []) };

    /// <summary>
    /// This packet carries the player's standing as a list, of which the first element counts; a
    /// null or empty list gives null.
    /// </summary>
    private static Result_Lobby_GetHotelGrandPrixInfo GrandprixRecord(Result_1224 r) =>
        new() { grandprix_list = Rows(r.grandprix_list), grandprix_myInfo = r.grandprix_myInfo?.FirstOrDefault() is { } mine ? Row(mine) : null };

    /// <summary>
    /// Here the standing is a single object, unlike in 1224. When it is null, the end reward panel
    /// takes the place as 0 and shows "-".
    /// </summary>
    private static Result_Lobby_GetHotelGrandPrixReward GrandprixResultRecord(Result_1225 r) => new()
    {
        grandprix_list = Rows(r.grandprix_list),
        grandprix_myInfo = r.grandprix_myInfo is { } mine ? Row(mine) : null,
        rankRewardList = new(r.rankRewardList ?? []),
    };

    /// <summary>
    /// Null rows are dropped before Row reads their fields, which would otherwise throw. A missing
    /// list becomes empty, which the popups treat as nothing to show, and the server's order is
    /// kept.
    /// </summary>
    private static List<Entry> Rows(List<Result_1221.ToList>? rows) => (rows ?? []).Where(r => r is not null).Select(Row).ToList();

    /// <summary>
    /// Missing names become empty strings so labels never get null. The pass time is copied without
    /// changing its unit, and the row later hands it to Common.Running to decide on the gold name.
    /// </summary>
    private static Entry Row(Result_1221.ToList r) => new()
    {
        nickName = r.nickName ?? "",
        uIndex = r.uIndex,
        ranking = r.ranking,
        eCnt = r.eCnt,
        teamName = r.teamName ?? "",
        teamId = r.teamId,
        teamLogoIdx = r.teamLogoIdx,
        hotelPassTime_u = r.hotelPassTime_u,
    };
}
