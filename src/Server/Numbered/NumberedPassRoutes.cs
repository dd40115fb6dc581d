/*
 * Registers five packets whose handlers read the numbered request, await the path-named handler
 * and repack its result as a numbered reply. The claims and the season end pass through
 * NumberedLevelRoutes.Wallet, which is given the new reply, the user info and items the handler
 * returned, and the cash from levels.CashAsync. The class keeps no state between requests, so the
 * rules for what may be claimed stay in the injected routes.
 */
using Protocol.Named;
using Protocol.Numbered;
using Server.Routes;

namespace Server.Numbered;

/// <summary>
/// The numbered room-service carts (1403, 1404), pass stages (1405, 1407) and ended season (1216), by the path-named
/// rules (the same handlers serve both): carts in chain order each once, stages once and only when reached, premium
/// only with a running pass, the season's end on the server's clock.
/// </summary>
public sealed class NumberedPassRoutes(PassRoutes pass, RoomServiceRoutes roomService, LobbyRoutes lobby, NumberedLevelRoutes levels)
{
    public void AddTo(NumberedPackets packets)
    {
        packets
            .Add(new NumberedPacket(PassPackets.RoomServiceList, true, async c =>
            {
                c.Read<JsonDataHeader>();
                // The list comes from the lobby routes by player id, while the claim below goes to
                // the room-service routes with the named context.
                return new Result_1403 { roomServiceList = await lobby.RoomServiceListAsync(c.PlayerId, c.Cancel) };
            }))
            .Add(new NumberedPacket(PassPackets.RoomServiceClaim, true, async c =>
            {
                var r = c.Read<Json_1404>();
                var cart = await roomService.RewardAsync(c.Named(), new Send_Shop_GetRoomServiceReward { roomServiceIdx = r.roomServiceIdx });
                // CashAsync is awaited as the last argument, after RewardAsync has completed, so
                // the cash is read after the claim.
                return NumberedLevelRoutes.Wallet(new Result_1404 { roomServiceList = cart.roomServiceList }, cart.userInfo, cart.userItem, await levels.CashAsync(c));
            }))
            .Add(new NumberedPacket(PassPackets.OnSale, true, async c =>
            {
                c.Read<JsonDataHeader>();
                // The result is dropped and the client gets a bare reply; an exception here still
                // prevents that reply.
                await pass.OnSaleAsync(c.Named(), new JsonReskinDataHeader());
                return new Protocol.Numbered.Result_JsonBase();
            }))
            .Add(new NumberedPacket(PassPackets.Claim, true, async c =>
            {
                var r = c.Read<Json_1407>();
                var stage = await pass.RewardAsync(c.Named(), new Send_Shop_GetHotelPassReward { type = r.type, idx = r.idx });
                return NumberedLevelRoutes.Wallet(new Result_1407(), stage.userInfo, stage.userItem, await levels.CashAsync(c));
            }))
            .Add(new NumberedPacket(PassPackets.SeasonEnd, true, async c =>
            {
                c.Read<JsonDataHeader>();
                var paid = await pass.SeasonEndAsync(c.Named(), new JsonReskinDataHeader());
                // The received items are converted by NumberedRewardSlots.Items, whereas luckyGem
                // is copied unchanged.
                return NumberedLevelRoutes.Wallet(new Result_1216 { luckyGem = paid.luckyGem, receivedItemListObj = NumberedRewardSlots.Items(paid.receivedItemListObj) },
                    paid.userInfo, paid.userItem, await levels.CashAsync(c));
            }));
    }
}
