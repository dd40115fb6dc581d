/*
 * Lets a player claim the next room-service cart when it costs nothing. The handler runs inside
 * one player write: it reads the carts already claimed, has RoomServiceCarts work out the next
 * one, turns down a wrong number or a paid cart, then records the claim and grants the row's
 * items.
 */
using Protocol.Envelope;
using Protocol.Named;
using Server.Content;
using Server.Events;
using Server.Players;
using Server.Storage;
using Server.Wire;

namespace Server.Routes;

/// <summary>"shop/getRoomServiceReward": the next cart of the chain when it is free; a paid one comes with its purchase.</summary>
public sealed class RoomServiceRoutes(StaticData data, PlayerWrites writes, GameQueries queries)
{
    public const string RewardPath = "shop/getRoomServiceReward";

    public void AddTo(RouteTable routes) =>
        routes.Add(new NamedRoute<Send_Shop_GetRoomServiceReward, Result_Shop_GetRoomServiceReward>(RewardPath, true, ["roomServiceIdx"], RewardAsync));

    internal Task<Result_Shop_GetRoomServiceReward> RewardAsync(RequestContext c, Send_Shop_GetRoomServiceReward r) =>
        writes.WriteAsync(c.PlayerId, async (db, p) =>
        {
            var claimed = await RoomServiceCarts.ClaimedAsync(db, queries, p.Id, c.Cancel);
            var (row, number) = RoomServiceCarts.Next(data, claimed, c.Now);
            // The client's number only confirms the server's own choice: with cart 4 next, a
            // request for 3 ends here, before any claim or item is added.
            if (r.roomServiceIdx != number)
                throw new ReplyException(ResultCodes.ClaimRejected, "not the cart next in the chain");
            // A productIdx of -1 marks a free cart; ShopRoutes takes the others when their product
            // is bought.
            if (row.productIdx != -1)
                throw new ReplyException(ResultCodes.ClaimRejected, "a paid cart comes with its purchase");
            RoomServiceCarts.Take(db, p.Id, number, claimed, data.Table<Result_Data_GetTableData_RoomServiceData>().data.Count, c.Now);
            for (var n = 1; n <= ItemSlots.Count; n++)
            {
                // Item slots count from 1, and an id of 0 or less is an empty slot.
                var (id, cnt) = row.Item(n);
                if (id > 0)
                    ItemGrants.Apply(p, id, cnt, c.Now);
            }
            return new Result_Shop_GetRoomServiceReward
            {
                userInfo = PlayerRecords.UserInfo(p),
                userItem = PlayerRecords.UserItem(p),
                roomServiceList = [.. claimed, number],
            };
        }, ResultCodes.AlreadyFinished, c.Cancel);
}
