using Protocol.Numbered;
using Server.Routes;

namespace Server.Numbered;

/// <summary>
/// The numbered collect event's tier claim (1234) by the path-named rule (the same handler serves both): each tier the
/// player's count reached is granted once, the count growing only from accepted clears.
/// </summary>
public sealed class NumberedCollectRoutes(CollectRoutes collect, LobbyRoutes lobby, NumberedLevelRoutes levels)
{
    public void AddTo(NumberedPackets packets) =>
        packets.Add(new NumberedPacket(CollectPackets.Reward, true, async c =>
        {
            c.Read<JsonDataHeader>();
            var claim = await collect.RewardAsync(c.Named());
            var events = await lobby.EventInfoAsync(c.Named());
            return NumberedLevelRoutes.Wallet(new Result_1234
            {
                doubleTokenTime = Millis.Of(claim.userItem.doubleTokenTime_u),
                userEventInfo = NumberedEventRows.Events(events.userEventInfo),
            }, claim.userInfo, claim.userItem, await levels.CashAsync(c));
        }));
}
