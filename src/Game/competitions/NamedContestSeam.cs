/*
 * Adapts the path-named client to what the contest screens read and send. Reads come from the
 * records the client currently holds: the live user info, the event tables and the latest reply of
 * each path. Requests go the other way: a method fills the client's shared send record where the
 * path needs one, sends the path, and the caller's callback then reads the reply through the
 * matching property. The class keeps no state beyond the client, so a property can change between
 * two reads when the client takes in a new record.
 */
using Game.Net.Named;
using Game.Net.Tables;
using Protocol.Named;
using RewardRow = Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList;

namespace Game.Competitions;

/// <summary>The contests over the path-named client: event types 101 and 103, reward rows 101 to 104, times in seconds.</summary>
public sealed class NamedContestSeam(JsonReskinManager client) : IContestSeam
{
    public const string TeamEventPath = "team/requestAirHotelInfo";
    public const string BoxPath = "team/requestAirHotelReward";
    public const string TeamEventResultPath = "team/getPrevAirHotelReward";
    public const string CupPath = "team/getHotelCupInfo";
    public const string CupResultPath = "team/getPrevHotelCupReward";
    public const string LevelRankingPath = "lobby/getLevelRanking";

    /// <summary>
    /// Null while the client holds no user info; the members built on it then give 0, an empty text
    /// or false, so a screen sees a player without a team.
    /// </summary>
    private Result_Lobby_GetUserInfo? Live => client.result_lobby_getUserInfo;

    public bool Numbered => false;

    public bool OfflineChosen => TableDataReskin.instance.IsSelectOfflinePlay;

    public long Now => client.UtcNowseconds;

    public string Text(string key) => client.GetLocalizationAssistantText(key);

    public string GetSetting(string key) => client.GameObject.World.Services.Settings.GetString(key);

    public void SaveSetting(string key, string value)
    {
        var store = client.GameObject.World.Services.Settings;
        store.SetString(key, value);
        store.Save();
    }

    public int TeamId => Live?.userInfo.teamId ?? 0;

    public int MyIndex => client.result_auth_login?.uIndex ?? 0;

    public string MyNickName => Live?.userInfo.nickName ?? "";

    public bool MyPassRuns => Live is { } live && client.CheckTimeLimit(live.userInfo.hotelPassTime_u);

    public int MyTeamLogo => Live?.teamLogoIdx ?? 0;

    public string MyTeamName => Live?.teamName ?? "";

    public int MyLevel => Live?.userInfo.curLevel ?? 0;

    public int PrevResult(ContestKind kind) => kind == ContestKind.TeamEvent ? Live?.requestPrevAirHotels ?? 0 : Live?.requestPrevHotelCup ?? 0;

    /// <summary>
    /// Writes into the held user info itself, so PrevResult gives 0 from here on, until a record
    /// with the flag set again replaces it.
    /// </summary>
    public void ClearPrevResult(ContestKind kind)
    {
        if (Live is not { } live)
            return;
        if (kind == ContestKind.TeamEvent)
            live.requestPrevAirHotels = 0;
        else
            live.requestPrevHotelCup = 0;
    }

    /// <summary>
    /// A missing record compares as null &gt; 0, which is false, so no result waits then.
    /// </summary>
    public bool StarCeoResultWaits => Live?.requestPrevSuperStarCEO > 0;

    public bool GrandprixResultWaits => Live?.requestPrevHotelGrandprix > 0;

    public bool CupJoined => Live?.hotelCupJoined > 0;

    public long EndTime(ContestKind kind) => client.result_EventData.GetEventLimitTime(EventType(kind), EventView.Of(client));

    public long StartTime(ContestKind kind) => client.result_EventData.GetEventStartTime(EventType(kind), Now);

    public bool Running(long endTime) => endTime > 0 && client.CheckTimeLimit(endTime);

    public string Countdown(long endTime) => client.ConvertTimeMS(endTime);

    /// <summary>
    /// The enum's order is part of the lookup: Boxes is 0 and gives 101, CupMembers is 3 and gives
    /// 104. Reordering ContestRows would fetch other rewards.
    /// </summary>
    public RewardRow Reward(ContestRows rows, int step) => client.result_EventRewardData.GetReardInfo(101 + (int)rows, step);

    public (int Gem, int Mp) CurrencyIds => (1001, 1003);

    /// <summary>
    /// The held info may be of another team, so its id must match the player's. The check above 0
    /// keeps a player without a team, whose id is 0, from matching a record with id 0.
    /// </summary>
    public Result_Team_GetTeamInfo? OwnTeam =>
        client.result_team_getTeamInfo is { teamInfo: { } info } held && info.teamId == TeamId && TeamId > 0 ? held : null;

    public void RequestOwnTeam(Action done) => SendTeam(JsonReskinManager.TeamInfoPath, done);

    public Result_Team_RequestAirHotelInfo? TeamEvent => client.Latest<Result_Team_RequestAirHotelInfo>(TeamEventPath);

    public void RequestTeamEvent(Action done) => SendTeam(TeamEventPath, done);

    /// <summary>
    /// The team and step must be in the send record before Send. The first callback reports true,
    /// the second false.
    /// </summary>
    public void ClaimBox(int step, Action<bool> done)
    {
        client.send_team_requestAirHotelReward.teamId = TeamId;
        client.send_team_requestAirHotelReward.step = step;
        client.Send(BoxPath, () => done(true), _ => done(false));
    }

    public Result_Team_GetPrevAirHotelReward? TeamEventResult => client.Latest<Result_Team_GetPrevAirHotelReward>(TeamEventResultPath);

    public void RequestTeamEventResult(Action done) => SendTeam(TeamEventResultPath, done);

    public Result_Team_GetHotelCupInfo? Cup => client.Latest<Result_Team_GetHotelCupInfo>(CupPath);

    public void RequestCup(Action done) => SendTeam(CupPath, done);

    public Result_Team_GetPrevHotelCupReward? CupResult => client.Latest<Result_Team_GetPrevHotelCupReward>(CupResultPath);

    public void RequestCupResult(Action done) => SendTeam(CupResultPath, done);

    public Result_Lobby_GetLevelRanking? LevelRanking => client.Latest<Result_Lobby_GetLevelRanking>(LevelRankingPath);

    public void RequestLevelRanking(Action done) => client.Send(LevelRankingPath, done);

    /// <summary>
    /// Here 1001 is an event type; the same number in CurrencyIds is an item id.
    /// </summary>
    public bool GrandprixOpen => client.result_EventData.IsEventOpen(1001, EventView.Of(client));

    private static int EventType(ContestKind kind) => kind == ContestKind.TeamEvent ? 101 : 103;

    /// <summary>
    /// These paths share one send record, so the team id is written anew before each send.
    /// </summary>
    private void SendTeam(string path, Action done)
    {
        client.send_team_signUpTeam.teamId = TeamId;
        client.Send(path, done);
    }
}
