/*
 * Answers the room-service popup from the tables and replies that the path-named client holds, and
 * passes claims and refreshes on to it. It keeps no copy, so each read sees what the client has at
 * that moment. EnsureClaimed drops its callback, so the popup's first layout stands until a cart
 * is taken.
 */
using Game.Hotel.Rooms;
using Game.Net.Named;
using Game.Net.Tables;
using Protocol.Named;
using BankRow = Protocol.Named.Result_Data_GetTableData_BankData.ToList;
using Row = Protocol.Named.Result_Data_GetTableData_RoomServiceData.ToList;

namespace Game.Shop.RoomService;

/// <summary>The carts over the path-named client: the room-service and bank tables and the list of carts taken.</summary>
public sealed class NamedRoomServiceSeam(JsonReskinManager client) : IRoomServiceSeam
{
    public IReadOnlyList<Row?> Rows => client.result_RoomServiceData?.data ?? [];

    /// <summary>
    /// Reads the latest reply under the path RefreshClaimed sends to; before any reply it is empty,
    /// and the chain then starts at its first cart.
    /// </summary>
    public IReadOnlyList<int> Claimed => client.Latest<Result_Shop_GetRoomServiceRewardList>(NamedPaths.GetRoomServiceRewardList)?.roomServiceList ?? [];

    /// <summary>
    /// Null here makes CartView.Of build a paid cart that is not sellable.
    /// </summary>
    public BankRow? Bank(int productIdx) => TableRows.First(client.result_BankData, r => r.productIdx == productIdx);

    public int GemId => Hotel.Rewards.RewardItems.GemId(named: true);

    public bool IsOpen => client.IsOpenRoomService();

    public string TimeText => client.GetRoomServiceTime();

    public bool Online => client.CanSend;

    public string Text(string key) => client.GetLocalizationAssistantText(key);

    public string ItemName(int itemId) => Events.EventItemNames.Of(client, itemId);

    public string ProductName(string productId) => client.GetBuyItemName(productId);

    public void ConnectionError(Action retry) => NamedRoomSeam.ShowConnectionError(retry);

    public void Claim(int roomServiceIdx, Action done) => client.SendRoomServiceReward(roomServiceIdx, done);

    public void RefreshClaimed(Action done) => client.Send(NamedPaths.GetRoomServiceRewardList, done);

    /// <summary>The path-named log-in fetches the list whatever the clock says.</summary>
    public void EnsureClaimed(Action? fetched)
    {
    }
}
