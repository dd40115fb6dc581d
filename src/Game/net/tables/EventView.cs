using Game.Core.Global;
using Game.Net.Named;
using Protocol.Named;

namespace Game.Net.Tables;

/// <summary>
/// What the event lookups compare the schedule with: the device's UTC second, whether chosen offline play hides the
/// events, the selected and the reached level, and the common values that open the events.
/// </summary>
public sealed record EventView(long Now, bool OfflineHidesEvents, int SelectLevel, int CurLevel, Result_Data_GetTableData_CommonData? Common)
{
    /// <summary>The collect events' opening level as the client read it at log-in; without one, the common value now.</summary>
    public int? OpenLevelDeded { get; init; }

    public int OpenLevel(string commonSid) => CommonValues.Int(Common, commonSid);

    /// <summary>The view of the running game: the client's clock, schedule-related values and player, the selected level.</summary>
    public static EventView Of(JsonReskinManager client)
    {
        var store = TableDataReskin.instance;
        return new EventView(
            client.UtcNowseconds,
            store.IsSelectOfflinePlay && store.CheckInterNet(false) == 0,
            GlobalData.Instance.selectLv?.number ?? 0,
            client.result_lobby_getUserInfo?.userInfo?.curLevel ?? 0,
            client.result_CommonData)
        {
            OpenLevelDeded = client.open_level_event_deded,
        };
    }

    /// <summary>The opening level of an event type; null for a type the player does not reach by level.</summary>
    public static string? OpeningKey(int eventType) => eventType switch
    {
        EventTypes.Consecutive => "open_level_event_consecutive",
        EventTypes.FirstTry => "open_level_event_first_try",
        EventTypes.Competition => "open_level_competition",
        EventTypes.CollectByChips or EventTypes.CollectByButterfly => "open_level_event_deded",
        EventTypes.HotelPass => "open_level_hotelpass",
        EventTypes.AirHotels => "open_level_team_airhotels",
        EventTypes.HotelCup => "open_level_team_hotelcup",
        _ => null,
    };
}

/// <summary>The event types of the path-named edition.</summary>
public static class EventTypes
{
    public const int Consecutive = 1;
    public const int FirstTry = 2;
    public const int Competition = 3;
    public const int CollectByChips = 4;
    public const int CollectByButterfly = 5;
    public const int HotelPass = 7;
    public const int AirHotels = 101;
    public const int HotelCup = 103;
    public const int HotelCupMembers = 104;
    public const int GrandPrix = 1001;
}
