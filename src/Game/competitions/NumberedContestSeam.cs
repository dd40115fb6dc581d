/*
 * Presents the numbered-packet client to the contest popups as the path-named records they read. A
 * request method sends its packet and hands done to the client; the matching property then
 * converts the reply the client holds at the moment of the read, so callers request first and read
 * inside done. The team, the pass and the waiting results come from the 1201 row, with 0, false or
 * an empty string until it is there. The converters at the end turn missing lists and names into
 * empty ones, so the popups can count and loop over them directly.
 */
using Game.Net.Numbered;
using Game.Net.Tables;
using Protocol.Named;
using Protocol.Numbered;
using RewardRow = Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList;

namespace Game.Competitions;

/// <summary>
/// The contests over the numbered-packet client: event types 8 and 9 of its schedule, times in milliseconds, packets
/// 1516 to 1520 and the level ranking's 1236 read as the path-named records. Its tables and reward maps share the
/// server's item ids with the other edition.
/// </summary>
public sealed class NumberedContestSeam(JsonManager client) : IContestSeam
{
    /// <summary>
    /// Each field pairs one reply type with the static converter at the end of the class that
    /// builds its record; the properties below pass in the reply held at the time of the read.
    /// </summary>
    private readonly Converted<Result_1516, Result_Team_RequestAirHotelInfo> teamEvent = new(TeamEventRecord);
    private readonly Converted<Result_1518, Result_Team_GetPrevAirHotelReward> teamEventResult = new(TeamEventResultRecord);
    private readonly Converted<Result_1519, Result_Team_GetHotelCupInfo> cup = new(CupRecord);
    private readonly Converted<Result_1520, Result_Team_GetPrevHotelCupReward> cupResult = new(CupResultRecord);
    private readonly Converted<Result_1236, Result_Lobby_GetLevelRanking> levelRanking = new(LevelRankingRecord);

    /// <summary>
    /// Null while the client holds no such row. Every reader below allows for that: numbers fall
    /// back to 0, the name to an empty string, and a comparison such as null &gt; 0 is false.
    /// </summary>
    private Result_1201_Type_1? State => client.result_Json_1201_Type_1;

    /// <summary>The reward maps carry the server's item ids, which both editions share.</summary>
    public bool Numbered => false;

    public bool OfflineChosen => TableData.instance.IsSelectOfflinePlay;

    public long Now => client.UtcNowMilliseconds;

    /// <summary>
    /// Without a loaded localization the key itself is returned, so a label then shows for example
    /// team/airhotels/contribution.
    /// </summary>
    public string Text(string key) => Core.Localization.LocalizationAssistant.main is { } texts ? texts[key] : key;

    public string GetSetting(string key) => client.GameObject.World.Services.Settings.GetString(key);

    public void SaveSetting(string key, string value)
    {
        var store = client.GameObject.World.Services.Settings;
        store.SetString(key, value);
        store.Save();
    }

    /// <summary>
    /// 0 stands for having no team: RequestOwnTeam sends nothing below 1 and OwnTeam refuses to
    /// match on it.
    /// </summary>
    public int TeamId => State?.teamId ?? 0;

    /// <summary>
    /// Comes from the 1200 reply, not from State. The popups compare it with uIndex to find the
    /// player's own row in a member list.
    /// </summary>
    public int MyIndex => client.result_Json_1200?.uIndex ?? 0;

    public string MyNickName => client.nickName;

    public bool MyPassRuns => client.CheckTimeLimit(State?.hotelPassTime_u ?? 0);

    public int MyTeamLogo => State?.teamLogoIdx ?? 0;

    public string MyTeamName => State?.teamName ?? "";

    public int MyLevel => client.userData.curLevel;

    /// <summary>
    /// Any kind other than TeamEvent reads the cup's flag. The popups take a value above 0 as a
    /// result still to be fetched.
    /// </summary>
    public int PrevResult(ContestKind kind) => kind == ContestKind.TeamEvent ? State?.requestPrevAirHotels ?? 0 : State?.requestPrevHotelCup ?? 0;

    /// <summary>
    /// Resets the flag on the client's side without sending a packet. The popups call it just
    /// before they request the result, so a second pass does not ask for the same one again.
    /// </summary>
    public void ClearPrevResult(ContestKind kind)
    {
        if (State is not { } state)
            return;
        if (kind == ContestKind.TeamEvent)
            state.requestPrevAirHotels = 0;
        else
            state.requestPrevHotelCup = 0;
    }

    /// <summary>
    /// The lifted comparison gives false when State is null, so SeasonEndChain opens nothing before
    /// the row has arrived.
    /// </summary>
    public bool StarCeoResultWaits => State?.requestPrevSuperStarCEO > 0;

    public bool GrandprixResultWaits => State?.requestPrevHotelGrandprix > 0;

    public bool CupJoined => State?.hotelCupJoined > 0;

    public long EndTime(ContestKind kind) => client.result_Json_1103.GetEventLimitTime(EventType(kind), client.EventView());

    public long StartTime(ContestKind kind) => client.result_Json_1103.GetEventStartTime(EventType(kind), Now);

    /// <summary>
    /// An end time of 0 or less means not running, decided without asking the client. The team
    /// event popup sends no request for the live state in that case.
    /// </summary>
    public bool Running(long endTime) => endTime > 0 && client.CheckTimeLimit(endTime);

    public string Countdown(long endTime) => client.ConvertTimeMS(endTime);

    /// <summary>The reward table keeps the server's own rows 101 to 104 in both editions.</summary>
    public RewardRow Reward(ContestRows rows, int step) => client.result_Json_1101_Type_13.GetReardInfo(101 + (int)rows, step);

    public (int Gem, int Mp) CurrencyIds => (1001, 1003);

    /// <summary>
    /// The held 1506 reply counts when it has a teamInfo and that names the player's current team.
    /// The TeamId &gt; 0 test keeps a player without a team (0) from matching a reply whose teamId
    /// is also 0. A null result makes the popups request the team.
    /// </summary>
    public Result_Team_GetTeamInfo? OwnTeam =>
        client.result_Json_1506 is { teamInfo: { } info } held && info.teamId == TeamId && TeamId > 0 ? held : null;

    /// <summary>The team's info (1506); without a team, or refused, the caller goes on without it.</summary>
    public void RequestOwnTeam(Action done)
    {
        if (TeamId < 1)
        {
            // Runs done at once, inside this call, so a caller must have its own state ready
            // before it asks.
            done();
            return;
        }
        // done is passed for both outcomes, so the continuation must cope with OwnTeam still being
        // null.
        Game.Teams.Seam.TeamSeams.Numbered.Send1506(TeamId, done, done);
    }

    public Result_Team_RequestAirHotelInfo? TeamEvent => teamEvent.Of(client.result_Json_1516, client.result_Json_1516?.receivedStepList);

    public void RequestTeamEvent(Action done) => client.Send1516(TeamId, done);

    /// <summary>
    /// step counts from 1, while the popup's box arrays count from 0. done receives whether the
    /// claim was granted.
    /// </summary>
    public void ClaimBox(int step, Action<bool> done) => client.Send1517(TeamId, step, done);

    public Result_Team_GetPrevAirHotelReward? TeamEventResult => teamEventResult.Of(client.result_Json_1518);

    public void RequestTeamEventResult(Action done) => client.Send1518(TeamId, done);

    public Result_Team_GetHotelCupInfo? Cup => cup.Of(client.result_Json_1519);

    public void RequestCup(Action done) => client.Send1519(TeamId, done);

    public Result_Team_GetPrevHotelCupReward? CupResult => cupResult.Of(client.result_Json_1520);

    public void RequestCupResult(Action done) => client.Send1520(TeamId, done);

    public Result_Lobby_GetLevelRanking? LevelRanking => levelRanking.Of(client.result_Json_1236);

    public void RequestLevelRanking(Action done) => client.Send1236(done);

    public bool GrandprixOpen => client.result_Json_1103.IsEventOpen(LoginRecord.GrandPrix, client.EventView());

    /// <summary>
    /// Anything that is not TeamEvent is looked up as the cup, so a further ContestKind would need
    /// its own case here and in the two PrevResult members.
    /// </summary>
    private static int EventType(ContestKind kind) => kind == ContestKind.TeamEvent ? LoginRecord.AirHotel : LoginRecord.HotelCup;

    /// <summary>
    /// The received steps are spread into a collection of the record's own, so a step added to the
    /// reply's list afterwards does not show up in a record already built.
    /// </summary>
    private static Result_Team_RequestAirHotelInfo TeamEventRecord(Result_1516 r) => new()
    {
        teamName = r.teamName ?? "",
        teamLogoIdx = r.teamLogoIdx,
        receivedStepList = [.. r.receivedStepList ?? []],
        airHotel = Members(r.airHotel),
    };

    /// <summary>
    /// Packet 1518 carries the same member row type as 1516, so Members serves both. An absent
    /// reward map becomes an empty one, which the end popup tells apart by Count &gt; 0.
    /// </summary>
    private static Result_Team_GetPrevAirHotelReward TeamEventResultRecord(Result_1518 r) => new()
    {
        airHotel = Members(r.airHotel),
        teamRankRewardList = new(r.teamRankRewardList ?? []),
        rankRewardList = new(r.rankRewardList ?? []),
    };

    private static Result_Lobby_GetLevelRanking LevelRankingRecord(Result_1236 r) => new() { rankingList = r.rankingList ?? [] };

    private static Result_Team_GetHotelCupInfo CupRecord(Result_1519 r) => new() { hotelCup = Teams(r.hotelCup), hotelCupMyTeam = CupMembers(r.hotelCupMyTeam) };

    /// <summary>
    /// The rows have the types of packet 1519, so the live cup and the ended one share Teams and
    /// CupMembers.
    /// </summary>
    private static Result_Team_GetPrevHotelCupReward CupResultRecord(Result_1520 r) => new()
    {
        hotelCup = Teams(r.hotelCup),
        hotelCupMyTeam = CupMembers(r.hotelCupMyTeam),
        teamRankRewardList = new(r.teamRankRewardList ?? []),
        rankRewardList = new(r.rankRewardList ?? []),
    };

    /// <summary>
    /// Select keeps the server's order, and the popup depends on it: rows are drawn in this order
    /// and the divider goes before the first member with eCnt 0.
    /// </summary>
    private static List<Result_Team_RequestAirHotelInfo.ToList> Members(List<Result_1516.ToList>? rows) =>
        (rows ?? []).Select(m => new Result_Team_RequestAirHotelInfo.ToList { uIndex = m.uIndex, nickName = m.nickName ?? "", eCnt = m.eCnt, ranking = m.ranking }).ToList();

    /// <summary>
    /// teamPoint is carried as text, not as a number, so a missing one becomes an empty string and
    /// not 0.
    /// </summary>
    private static List<Result_Team_GetHotelCupInfo.HotelCup> Teams(List<Result_1519.HotelCup>? rows) =>
        (rows ?? []).Select(t => new Result_Team_GetHotelCupInfo.HotelCup { teamId = t.teamId, teamName = t.teamName ?? "", teamLogoIdx = t.teamLogoIdx, ranking = t.ranking, teamPoint = t.teamPoint ?? "" }).ToList();

    private static List<Result_Team_GetHotelCupInfo.HotelCupMyTeam> CupMembers(List<Result_1519.HotelCupMyTeam>? rows) =>
        (rows ?? []).Select(m => new Result_Team_GetHotelCupInfo.HotelCupMyTeam { uIndex = m.uIndex, nickName = m.nickName ?? "", eCnt = m.eCnt, ranking = m.ranking }).ToList();
}
