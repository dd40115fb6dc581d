/*
 * Answers the pass screens from records the client already holds, read afresh on each access, with
 * no copy kept here. Claims, the sale check and the season-end collection go out as client
 * requests that call back later. Where the table, player record or claimed lists are missing, the
 * answer is an empty table, 0 points, no premium and no claims.
 */
using Game.Hotel.Rooms;
using Game.Net.Named;
using Game.Net.Tables;
using Protocol.Named;

namespace Game.Events.Pass;

/// <summary>The pass over the path-named client: its stage table, the live player record and the claimed lists it fetches.</summary>
public sealed class NamedPassSeam(JsonReskinManager client) : IPassSeam
{
    public long NowSeconds => client.UtcNowseconds;

    public IReadOnlyList<Result_Data_GetTableData_HotelPassData.ToList?> Rows => client.result_HotelPassData?.data ?? [];

    public int Points => client.result_lobby_getUserInfo?.requiredPassExp ?? 0;

    /// <summary>
    /// A missing player record or an end time of 0 gives false before CheckTimeLimit is asked.
    /// </summary>
    public bool Premium => client.result_lobby_getUserInfo?.userInfo is { hotelPassTime_u: > 0 } info && client.CheckTimeLimit(info.hotelPassTime_u);

    /// <summary>
    /// Copies both lists into a new record on each read, so a value already taken does not change
    /// with a later reply.
    /// </summary>
    public PassClaimed Claimed => client.Latest<Result_Shop_GetHotelPassRewardList>(NamedPaths.GetHotelPassRewardList)?.hotelPassRewardList is { } lists
        ? new PassClaimed([.. lists.passType0], [.. lists.passType1])
        : PassClaimed.None;

    public int Common(string key) => client.GetPriceItem(key);

    public bool Activity => client.CheckHotelPassActivity();

    public bool CanActivation => client.CheckCanActivation(0);

    public long SeasonEnd => client.result_EventData.GetEventLimitTime(JsonReskinManager.EventTypeHotelPass, EventView.Of(client));

    public bool Online => client.CanSend;

    public bool OfflineChosen => TableDataReskin.instance.IsSelectOfflinePlay;

    public string Text(string key) => client.GetLocalizationAssistantText(key);

    public string ItemName(int itemId) => EventItemNames.Of(client, itemId);

    public string ProductId => PassTrack.Product;

    public string ProductName => client.GetBuyItemName(PassTrack.Product);

    public void ConnectionError(Action retry) => NamedRoomSeam.ShowConnectionError(retry);

    public void Claim(int track, int idx, Action done, Action? refused = null) => client.Send1407(track, idx, done, refused);

    public void CheckOnSale(Action onSale) => client.Send1405(onSale);

    public bool PrevRewardDue => client.result_lobby_getUserInfo?.requestPrevPassReward == 1;

    public void CollectPrevious(Action<PassSeasonEndReward> done)
    {
        // Cleared before the request goes out, so PrevRewardDue is already false while the reply
        // is pending.
        if (client.result_lobby_getUserInfo is { } record)
            record.requestPrevPassReward = 0;
        client.SendGetPrevHotelPassReward(() =>
        {
            // With no stored reply, done is not called at all.
            if (client.Latest<Result_Lobby_GetPrevHotelPassReward>("lobby/getPrevHotelPassReward") is { } reply)
                done(new PassSeasonEndReward(reply.receivedItemListObj, reply.luckyGem));
        });
    }
}
