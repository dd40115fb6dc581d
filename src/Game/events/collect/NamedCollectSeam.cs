/*
 * Adapts the path-named client's state to the collect interface, so the reward track reads through
 * one contract. Nothing is stored here: each read goes back to the client or the table data, so a
 * caller that needs consistent values should read the type once and pass it on.
 */
using Game.Hotel.Rooms;
using Game.Net.Named;
using Game.Net.Tables;
using Tier = Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList;

namespace Game.Events.Collect;

/// <summary>The collect event over the path-named client: types 4 (red chips) and 5 (butterflies).</summary>
public sealed class NamedCollectSeam(JsonReskinManager client) : ICollectSeam
{
    public long NowSeconds => client.UtcNowseconds;

    /// <summary>
    /// Chips are tested first, so they win when both events are open; butterflies are reported only
    /// while chips are closed.
    /// </summary>
    public int OpenType =>
        client.result_EventData.IsEventOpen(CollectTrack.ChipsType, EventView.Of(client)) ? CollectTrack.ChipsType
        : client.result_EventData.IsEventOpen(CollectTrack.ButterflyType, EventView.Of(client)) ? CollectTrack.ButterflyType
        : 0;

    public IReadOnlyList<Tier?> Rows => client.result_EventRewardData?.data ?? [];

    /// <summary>
    /// Before the user info has arrived the count reads as 0, the same as no progress.
    /// </summary>
    public int Count(int eventType) => client.result_lobby_getUserInfo?.GetEventCount(eventType) ?? 0;

    public int PrevCount(int eventType) => client.result_lobby_getUserInfo?.GetEventPrevCount(eventType) ?? 0;

    public long EndSeconds(int eventType) => client.result_EventData.GetEventLimitTime(eventType, EventView.Of(client));

    public bool Online => client.CanSend;

    public bool OfflineChosen => TableDataReskin.instance.IsSelectOfflinePlay;

    public string Text(string key) => client.GetLocalizationAssistantText(key);

    public string ItemName(int itemId) => EventItemNames.Of(client, itemId);

    public void ConnectionError(Action retry) => NamedRoomSeam.ShowConnectionError(retry);

    public void Claim(Action done) => client.Send1234(done);
}
