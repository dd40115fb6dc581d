/*
 * Answers the room-service popup from the numbered client's stored tables and replies, and
 * forwards claims and list requests to it. It holds no state, so a layout made after a reply reads
 * the new list.
 */
using Game.Hotel.Rooms;
using Game.Net.Numbered;
using BankRow = Protocol.Named.Result_Data_GetTableData_BankData.ToList;
using Row = Protocol.Named.Result_Data_GetTableData_RoomServiceData.ToList;

namespace Game.Shop.RoomService;

/// <summary>The carts over the numbered client: the room-service (type 16) and bank (type 9) tables, 1403 and 1404.</summary>
public sealed class NumberedRoomServiceSeam(JsonManager client) : IRoomServiceSeam
{
    public IReadOnlyList<Row?> Rows => client.result_Json_1101_Type_16?.data ?? [];

    /// <summary>
    /// Empty both when nothing is taken and when no reply is held; EnsureClaimed covers the second
    /// case, and its callback lays the carts out again.
    /// </summary>
    public IReadOnlyList<int> Claimed => client.result_Json_1403?.roomServiceList ?? [];

    public BankRow? Bank(int productIdx) => Net.Tables.TableRows.First(client.result_Json_1101_Type_9, r => r.productIdx == productIdx);

    public int GemId => Hotel.Rewards.RewardItems.GemId(named: false);

    public bool IsOpen => client.IsOpenRoomService();

    public string TimeText => client.GetRoomServiceTime();

    /// <summary>
    /// The connection check comes from the table data, not the client; zero means offline, and
    /// CartPressed then offers a retry.
    /// </summary>
    public bool Online => TableData.instance.CheckInterNet(false) != 0;

    public string Text(string key) => Events.EventItemNames.Text(key);

    public string ItemName(int itemId) => Events.EventItemNames.Of(client, itemId);

    public string ProductName(string productId) => client.GetBuyItemName(productId);

    public void ConnectionError(Action retry) => NamedRoomSeam.ShowConnectionError(retry);

    public void Claim(int roomServiceIdx, Action done) => client.SendRoomServiceReward(roomServiceIdx, done);

    public void RefreshClaimed(Action done) => client.SendRoomServiceList(done);

    public void EnsureClaimed(Action? fetched) => client.EnsureRoomServiceList(fetched);
}
