using Game.Core.Global;
using Game.Net.Numbered;
using Game.Net.Tables;

namespace Game.Lobby.Navigation;

/// <summary>
/// The schedule as the numbered client holds it. The tags ask by the path-named event numbers; this edition runs the
/// hotel cup as 9, the air hotels as 8, the competition as 10 and its one collect event as 12 (the second collect
/// token never shows).
/// </summary>
public sealed class NumberedEventSchedule(JsonManager client) : IEventSchedule
{
    private readonly ScheduleView view = client.EventView();

    public int OpenLevel(string commonSid) => view.OpenLevel(commonSid);

    public bool Runs(int eventType) =>
        Numbered(eventType) is { } type && client.CheckTimeLimit(client.result_Json_1103.GetEventLimitTime(type, view));

    public bool IsOpen(int eventType) => Numbered(eventType) is { } type && client.result_Json_1103.IsEventOpen(type, view);

    public bool HotelPassActive => client.CheckTimeLimit(client.result_Json_1201_Type_1?.hotelPassTime_u ?? 0);

    public bool PlaysGrandPrix =>
        !view.OfflineGate && GlobalData.Instance.isBonusLevel == 1 && client.result_Json_1103.IsEventOpen(LoginRecord.GrandPrix, view)
        && client.result_Json_1201_Type_1?.grandprix_eIndex is { } entry and not 0
        && entry == client.result_Json_1103.GetEventIndex(LoginRecord.GrandPrix, view.NowMs);

    /// <summary>This edition's number of a path-named event type; null for one it does not run.</summary>
    public static int? Numbered(int namedType) => namedType switch
    {
        EventTypes.AirHotels => LoginRecord.AirHotel,
        EventTypes.HotelCup => LoginRecord.HotelCup,
        EventTypes.Competition => LoginRecord.StarCeo,
        EventTypes.CollectByChips => LoginRecord.Collect,
        _ => null,
    };
}
