/*
 * Answers the solo contest screens from the path-named client's replies and keeps no state of its
 * own. A request sends a path and calls back, after which the caller reads the reply through the
 * property for the same path. Season times and reward rows come from the client's event tables,
 * looked up by the type EventType gives. Entries, waiting results and the player's standing live
 * in the user info reply, and the clearing and rank methods change that record in place, so later
 * reads see the change.
 */
using Game.Core.Global;
using Game.Net.Named;
using Game.Net.Tables;
using Protocol.Named;
using GrandprixMyInfo = Protocol.Named.Result_Lobby_GetUserInfo.GrandprixMyInfo;
using RewardRow = Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList;

namespace Game.Competitions.Solo;

/// <summary>The solo contests over the path-named client: event types 3 and 1001, their reward rows, times in seconds.</summary>
public sealed class NamedSoloSeam(JsonReskinManager client, IContestSeam common) : ISoloSeam
{
    /// <summary>
    /// Each path constant for a readable reply goes to both Send and Latest, so a request and the
    /// property reading its reply cannot drift apart.
    /// </summary>
    public const string StarCeoPath = "lobby/getCompetitionInfo";
    public const string StarCeoResultPath = "lobby/getCompetitionReward";
    public const string JoinPath = "lobby/joinHotelGrandPrix";
    public const string GrandprixPath = "lobby/getHotelGrandPrixInfo";
    public const string GrandprixResultPath = "lobby/getHotelGrandPrixReward";

    /// <summary>
    /// Null while there is no user info reply; then entries read as 0, no result waits, and the
    /// clearing and rank methods do nothing.
    /// </summary>
    private Result_Lobby_GetUserInfo? Live => client.result_lobby_getUserInfo;

    public IContestSeam Common => common;

    public long EndTime(SoloKind kind) => client.result_EventData.GetEventLimitTime(EventType(kind), EventView.Of(client));

    public int SeasonIndex(SoloKind kind) => client.result_EventData.GetEventIndex(EventType(kind), client.UtcNowseconds);

    public RewardRow Reward(SoloKind kind, int step) => client.result_EventRewardData.GetReardInfo(EventType(kind), step);

    public int Entry(SoloKind kind) => kind == SoloKind.StarCeo ? Live?.userInfo.superStarCEO_eIndex ?? 0 : Live?.userInfo.grandprix_eIndex ?? 0;

    public void ClearEntry(SoloKind kind)
    {
        if (Live?.userInfo is not { } info)
            return;
        if (kind == SoloKind.StarCeo)
            info.superStarCEO_eIndex = 0;
        else
            info.grandprix_eIndex = 0;
    }

    /// <summary>
    /// A missing record makes the left side null, and null &gt; 0 is false in C#, so no result
    /// waits.
    /// </summary>
    public bool ResultWaits(SoloKind kind) => (kind == SoloKind.StarCeo ? Live?.requestPrevSuperStarCEO : Live?.requestPrevHotelGrandprix) > 0;

    public void ClearResult(SoloKind kind)
    {
        if (Live is not { } live)
            return;
        if (kind == SoloKind.StarCeo)
            live.requestPrevSuperStarCEO = 0;
        else
            live.requestPrevHotelGrandprix = 0;
    }

    /// <summary>
    /// Offline play rules the contest out before the event table is asked about the schedule, the
    /// bonus level flag and the player's entry.
    /// </summary>
    public bool PlaysGrandprix =>
        !TableDataReskin.instance.IsSelectOfflinePlay
        && client.result_EventData.IsPlayGrandPrix(EventView.Of(client), GlobalData.Instance.isBonusLevel, Entry(SoloKind.Grandprix));

    public bool GrandprixOpen => common.GrandprixOpen;

    /// <summary>
    /// A standing with ranking 0 counts as absent, so callers that get a record can rely on a place
    /// of 1 or more.
    /// </summary>
    public GrandprixMyInfo? GrandprixMine => Live?.grandprix_myInfo is { ranking: > 0 } mine ? mine : null;

    /// <summary>
    /// The popup calls this before it refreshes the lobby's button. With no standing yet, a place
    /// of 12 makes a record holding just that place, its other fields at their defaults.
    /// </summary>
    public void SetGrandprixRank(int ranking)
    {
        if (Live is not { } live)
            return;
        live.grandprix_myInfo ??= new GrandprixMyInfo();
        live.grandprix_myInfo.ranking = ranking;
    }

    public Result_Lobby_GetCompetitionInfo? StarCeo => client.Latest<Result_Lobby_GetCompetitionInfo>(StarCeoPath);

    public void RequestStarCeo(Action done) => client.Send(StarCeoPath, done);

    public Result_Lobby_GetCompetitionReward? StarCeoResult => client.Latest<Result_Lobby_GetCompetitionReward>(StarCeoResultPath);

    public void RequestStarCeoResult(Action done) => client.Send(StarCeoResultPath, done);

    public Result_Lobby_GetHotelGrandPrixInfo? Grandprix => client.Latest<Result_Lobby_GetHotelGrandPrixInfo>(GrandprixPath);

    public void RequestGrandprix(Action done) => client.Send(GrandprixPath, done);

    public Result_Lobby_GetHotelGrandPrixReward? GrandprixResult => client.Latest<Result_Lobby_GetHotelGrandPrixReward>(GrandprixResultPath);

    public void RequestGrandprixResult(Action done) => client.Send(GrandprixResultPath, done);

    // A refused join answers too, so the invitation's button comes back.
    public void Join(Action<bool> done) => client.Send(JoinPath, () => done(true), _ => done(false));

    /// <summary>
    /// EndTime, SeasonIndex and Reward all go through here. Any kind but StarCeo falls to the
    /// invitation contest, here and in the methods above, so a new kind would need its own branch
    /// in each.
    /// </summary>
    private static int EventType(SoloKind kind) => kind == SoloKind.StarCeo ? EventTypes.Competition : EventTypes.GrandPrix;
}
