using Protocol.Envelope;
using Protocol.Named;
using Server.Content;
using Server.Routes;
using Server.Storage;
using Server.Wire;
using Row = Protocol.Named.Result_Data_GetTableData_RoomServiceData.ToList;

namespace Server.Events;

/// <summary>
/// The room-service carts on the server: served in the table's order, each once per pass along the chain, only while
/// the service takes orders; a free cart by its claim, a paid one by the purchase of its product.
/// </summary>
public static class RoomServiceCarts
{
    /// <summary>The numbers of the carts taken, in taking order; keys of a later pass along the chain carry its number.</summary>
    public static async Task<List<int>> ClaimedAsync(GameDb db, GameQueries queries, int playerId, CancellationToken cancel)
    {
        var claimed = new List<int>();
        await foreach (var key in queries.GrantKeys(db, playerId, GrantKinds.RoomService).WithCancellation(cancel))
        {
            if ((GrantKinds.Parts(key, 1) ?? GrantKinds.Parts(key, 2)) is [var idx, ..])
                claimed.Add(idx);
        }
        return claimed;
    }

    public static bool IsOpen(long now) => RoomServiceChain.IsOpen(now, StartUpRoutes.NextReset(now));

    /// <summary>The cart to take next and its number; refused while closed or without carts.</summary>
    public static (Row Row, int Number) Next(StaticData data, IReadOnlyList<int> claimed, long now)
    {
        if (!IsOpen(now))
            throw new ReplyException(ResultCodes.ClaimRejected, "the room service takes no orders now");
        var rows = data.Table<Result_Data_GetTableData_RoomServiceData>().data;
        if (rows.Count == 0)
            throw new ReplyException(ResultCodes.ClaimRejected, "no carts");
        var row = RoomServiceChain.GetLastIdx(claimed, rows.Count);
        return (rows[row], row + 1);
    }

    /// <summary>Enters the cart as taken; the key of a later pass along the chain carries the pass, so it is new.</summary>
    public static void Take(GameDb db, int playerId, int number, IReadOnlyList<int> claimed, int rowCount, long now)
    {
        var pass = rowCount > 0 ? claimed.Count / rowCount : 0;
        var key = pass == 0 ? GrantKinds.RoomServiceKey(playerId, number) : GrantKinds.RoomServiceKey(playerId, number) + ":" + pass.ToString(System.Globalization.CultureInfo.InvariantCulture);
        db.Grants.Add(new GrantRow { PlayerId = playerId, Kind = GrantKinds.RoomService, Key = key, CreatedU = now });
    }
}
