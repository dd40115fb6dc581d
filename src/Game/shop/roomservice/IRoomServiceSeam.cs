using BankRow = Protocol.Named.Result_Data_GetTableData_BankData.ToList;
using Row = Protocol.Named.Result_Data_GetTableData_RoomServiceData.ToList;

namespace Game.Shop.RoomService;

/// <summary>What the room-service popup reads and sends, the same for both editions.</summary>
public interface IRoomServiceSeam
{
    IReadOnlyList<Row?> Rows { get; }

    /// <summary>The numbers of the carts taken, in taking order.</summary>
    IReadOnlyList<int> Claimed { get; }

    /// <summary>The first bank row of a product number; null when the bank has none.</summary>
    BankRow? Bank(int productIdx);

    int GemId { get; }

    bool IsOpen { get; }

    string TimeText { get; }

    bool Online { get; }

    string Text(string key);

    string ItemName(int itemId);

    string ProductName(string productId);

    void ConnectionError(Action retry);

    /// <summary>Takes a free cart; <paramref name="done"/> once the reply with the new list is applied.</summary>
    void Claim(int roomServiceIdx, Action done);

    /// <summary>Fetches the list of carts taken again, after a purchase took a cart.</summary>
    void RefreshClaimed(Action done);

    /// <summary>Fetches the list of carts taken when none is held yet; <paramref name="fetched"/> runs after such a fetch only.</summary>
    void EnsureClaimed(Action? fetched);
}
