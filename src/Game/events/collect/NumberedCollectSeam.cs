/*
 * Adapts the numbered client's packets to the same collect interface, where there is one collect
 * type and the client's clock runs in milliseconds. Values are read from the client's latest
 * results on every call, with empty rows or zero counts until those results exist.
 */
using Game.Hotel.Rooms;
using Game.Net.Numbered;
using Game.Net.Tables;
using Tier = Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList;

namespace Game.Events.Collect;

/// <summary>The collect event over the numbered client: its one collect type (12), the schedule packet (UTC ms) and 1234.</summary>
public sealed class NumberedCollectSeam(JsonManager client) : ICollectSeam
{
    /// <summary>
    /// Whole-number division drops the fraction, so 1,999 ms reads as 1 second.
    /// </summary>
    public long NowSeconds => client.UtcNowMilliseconds / 1000;

    public int OpenType => client.result_Json_1103.IsEventOpen(CollectTrack.NumberedType, client.EventView()) ? CollectTrack.NumberedType : 0;

    public IReadOnlyList<Tier?> Rows => client.result_Json_1101_Type_13?.data ?? [];

    public int Count(int eventType) => client.result_Json_1200?.GetEventCount(eventType) ?? 0;

    public int PrevCount(int eventType) => client.result_Json_1200?.GetEventPrevCount(eventType) ?? 0;

    /// <summary>
    /// Divided by 1000 like NowSeconds; both must stay in seconds or the time left between them is
    /// wrong.
    /// </summary>
    public long EndSeconds(int eventType) => client.result_Json_1103.GetEventLimitTime(eventType, client.EventView()) / 1000;

    public bool Online => TableData.instance.CheckInterNet(false) != 0;

    public bool OfflineChosen => TableData.instance.IsSelectOfflinePlay;

    public string Text(string key) => EventItemNames.Text(key);

    public string ItemName(int itemId) => EventItemNames.Of(client, itemId);

    public void ConnectionError(Action retry) => NamedRoomSeam.ShowConnectionError(retry);

    public void Claim(Action done) => client.Send1234(done);
}
