/*
 * Gives the pass screens the same answers as the path-named seam, but from the numbered results
 * the client has stored. Times kept in milliseconds are turned into the seconds the interface
 * promises, and results that have not arrived read as empty, 0 or false. Requests are passed
 * straight to the client, which calls back later.
 */
using Game.Hotel.Rooms;
using Game.Net.Numbered;
using Protocol.Named;

namespace Game.Events.Pass;

/// <summary>
/// The pass over the numbered client: the stage table (type 17), the login record's points, the player state's
/// premium end, the claimed lists of 1406, the season from the schedule in UTC milliseconds, and 1405, 1407 and 1216.
/// </summary>
public sealed class NumberedPassSeam(JsonManager client) : IPassSeam
{
    /// <summary>
    /// Integer division drops the part second: 90,500 ms gives 90.
    /// </summary>
    public long NowSeconds => client.UtcNowMilliseconds / 1000;

    public IReadOnlyList<Result_Data_GetTableData_HotelPassData.ToList?> Rows => client.result_Json_1101_Type_17?.data ?? [];

    public int Points => client.result_Json_1200?.requiredPassExp ?? 0;

    /// <summary>
    /// A missing state or an end time of 0 gives false before CheckTimeLimit is asked.
    /// </summary>
    public bool Premium => client.result_Json_1201_Type_1 is { hotelPassTime_u: > 0 } state && client.CheckTimeLimit(state.hotelPassTime_u);

    public PassClaimed Claimed => client.result_Json_1406?.hotelPassRewardList is { } lists
        ? new PassClaimed([.. lists.passType0], [.. lists.passType1])
        : PassClaimed.None;

    public int Common(string key) => client.GetPriceItem(key);

    public bool Activity => client.CheckHotelPassActivity();

    public bool CanActivation => client.CheckCanActivation(0);

    /// <summary>
    /// Must be in the same unit as NowSeconds, since PassSeams.Countdown takes both; it treats 0 or
    /// less as no season.
    /// </summary>
    public long SeasonEnd => client.PassSeasonEnd / 1000;

    public bool Online => TableData.instance.CheckInterNet(false) != 0;

    public bool OfflineChosen => TableData.instance.IsSelectOfflinePlay;

    public string Text(string key) => EventItemNames.Text(key);

    public string ItemName(int itemId) => EventItemNames.Of(client, itemId);

    /// <summary>
    /// The store id is the prefix and the product name joined; ProductName looks the name up by
    /// this full id.
    /// </summary>
    public string ProductId => Shop.Offers.NumberedOfferSeam.ProductPrefix + PassTrack.ProductName;

    public string ProductName => client.GetBuyItemName(ProductId);

    public void ConnectionError(Action retry) => NamedRoomSeam.ShowConnectionError(retry);

    public void Claim(int track, int idx, Action done, Action? refused = null) => client.Send1407(track, idx, done, refused);

    public void CheckOnSale(Action onSale) => client.Send1405(onSale);

    public bool PrevRewardDue => client.result_Json_1201_Type_1?.requestPrevPassReward == 1;

    public void CollectPrevious(Action<PassSeasonEndReward> done) =>
        client.Send1216(() =>
        {
            // With no stored reply, done is not called; a reply without an item list still reports
            // its gems, with an empty list.
            if (client.result_Json_1216 is { } reply)
                done(new PassSeasonEndReward(reply.receivedItemListObj ?? [], reply.luckyGem));
        });
}
